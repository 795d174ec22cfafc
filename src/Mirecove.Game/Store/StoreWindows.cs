using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store;

/// <summary>
/// The store's windows built in code: the bank "BankPopup", the thanks "ThanksForPurchasePopup", the failure
/// "PurchaseCanceledPopup" and the desktop test store's payment window "TestStorePopup", registered per world with
/// their database entries; a template already registered under one of these names is kept.
/// </summary>
internal static partial class StoreWindows
{
    private static readonly Color s_rowColor = BankViews.RowColor;
    private static readonly Color s_moreColor = Color.FromHex("#4A90D9");

    public static void Register(Runtime runtime)
    {
        RegisterMissing(runtime,
            (UIBankPopup.WindowName, BankPopup),
            (UIOfferBankPopup.TemplateName, OfferBankPopup),
            (UIThanksForPurchasePopup.WindowName, ThanksPopup),
            (UIPurchaseCanceledPopup.WindowName, CanceledPopup),
            (UITestStorePopup.WindowName, TestStorePopup));
    }

    /// <summary>Each recipe under its name in the world's templates, unless a template of that name is there already,
    /// and the names, in this order, in the window database.</summary>
    public static void RegisterMissing(Runtime runtime, params (string Name, Func<SceneObject> Recipe)[] recipes)
    {
        var templates = WindowTemplates.Of(runtime);
        foreach (var (name, recipe) in recipes)
            if (!templates.Contains(name)) templates.Register(name, recipe);
        UIMainController.Of(runtime)?.popupDatabase?.AddCodeWindows(recipes.Select(r => r.Name));
    }

    private static SceneObject BankPopup()
    {
        var window = new UIPackBankPopup();
        var body = Body(980, 1560);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(120, 30, 120, 0)), 64, TitleColor, StoreTexts.Key(body.Runtime, "Bank.Title"));
        var amount = FitNumber(Text("Amount", RectBox.Fill(new Insets(90, 6, 16, 6)), 48, TextColor));
        var counter = new Panel("Coins")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 360, 84, 0, -140), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_rowColor,
            Children = { Icon("CoinIcon", RectBox.At(TextAnchor.MiddleLeft, 70, 70, 14, 0), EconomyArt.Coin), amount },
        };
        var first = Page("FirstPage", 3, RectBox.Fill(new Insets(40, 250, 40, 190)), fullBank: false, out var firstPage);
        var full = Page("FullBank", 0, RectBox.Fill(new Insets(40, 250, 40, 60)), fullBank: true, out var fullPage);
        var more = Button("LookMore", RectBox.At(TextAnchor.LowerCenter, 440, 110, 0, 50), s_moreColor, StoreTexts.Key(body.Runtime, "Bank.More"), out _);
        foreach (var part in new UIElement[] { title, counter, first, full, more }) body.Children.Add(part);
        var close = CloseButton(body);
        window.pages = [firstPage, fullPage];
        window.coins = amount.TextBlock;
        window.lookMoreButton = more.GetComponent<Button>();
        window.closeButton = close.GetComponent<Button>();
        return Root(UIBankPopup.WindowName, window, body);
    }

    // A page: the packs in a row at the top, the coin products under them (in two columns on the whole bank's page).
    private static UIElement Page(string name, int capacity, RectBox box, bool fullBank, out UIPackBankPopup.Page page)
    {
        var packs = new UIElement("Packs")
        {
            Box = RectBox.Edge(RectEdge.Top, BankViews.PackHeight),
            Components = { new HorizontalLayoutGroup { Spacing = BankViews.PackSpacing, ChildAlignment = TextAnchor.UpperCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false } },
        };
        Component layout = fullBank
            ? new GridLayoutGroup
            {
                CellSize = new System.Numerics.Vector2(440, 150), Spacing = new System.Numerics.Vector2(16, 14),
                ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 2, ChildAlignment = TextAnchor.UpperCenter,
            }
            : new VerticalLayoutGroup { Spacing = 14, ChildAlignment = TextAnchor.UpperCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandHeight = false };
        var list = new UIElement("Coins") { Box = RectBox.Fill(), Components = { layout } };
        var root = new UIElement(name) { Box = box, Active = false, Children = { packs, list } };
        // Made under its hidden page: the container wakes without being enabled, as the page's other parts.
        var container = list.AddComponent(new UINewProductsContainer { capacity = capacity, elementsRoot = list });
        page = new UIPackBankPopup.Page { root = root, packsCapacity = capacity, packsLayout = packs, coinsContainer = container, fullBank = fullBank };
        return root;
    }

    // A picture that takes no taps, placed by the tree it is declared in.
    internal static Panel Icon(string name, RectBox box, string sprite) =>
        new(name) { Box = box, BackgroundName = sprite, Image = { RaycastTarget = false } };
}
