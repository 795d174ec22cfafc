using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Store.Bank;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store;

// The tabbed bank: three tabs over a pager of offer pages, a booster-pack page and a coin page.
public static partial class StoreWindows
{
    public const float OfferBankPageWidth = 900, OfferBankPageHeight = 1120;
    public const int OfferBankOfferPages = 3;

    public static SceneObject OfferBankPopup() => OfferBankPopup(UIOfferBankPopup.TemplateName);

    /// <summary>The tabbed bank under <paramref name="name"/> (a world may make it its "BankPopup").</summary>
    public static SceneObject OfferBankPopup(string name)
    {
        var window = new UIOfferBankPopup();
        var body = Body(980, 1560);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(40, 30, 120, 0)), 64, TitleColor, StoreTexts.Key("Bank.Title")));
        var tabsRow = new UIElement("Tabs") { Box = RectBox.At(TextAnchor.UpperCenter, 660, 100, 0, -140) };
        var row = tabsRow.AddComponent(new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter });
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        var offersTab = Tab(tabsRow, "OffersTab", EconomyArt.Gift);
        var packsTab = Tab(tabsRow, "PacksTab", EconomyArt.Booster(Foundation.Core.BoosterType.Iron.ToString()));
        var coinsTab = Tab(tabsRow, "CoinsTab", EconomyArt.Coin);
        body.Children.Add(tabsRow);

        var leftMiddle = new Vector2(0, 0.5f);
        RectBox PageBox() => new(leftMiddle, leftMiddle, leftMiddle, Vector2.Zero, new Vector2(OfferBankPageWidth, OfferBankPageHeight));
        var content = new UIElement("Strip") { Box = PageBox() };
        var viewport = new Panel("Viewport")
        {
            Box = RectBox.Centered(OfferBankPageWidth, OfferBankPageHeight, 0, -70), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0.001f),
            Children = { content },
        };
        viewport.AddComponent(new RectMask());
        body.Children.Add(viewport);
        var empty = new UIElement("EmptyPage") { Box = PageBox(), Active = false };
        empty.SetParent(content, worldPositionStays: false);
        var pages = new List<RectTransform>();
        for (int i = 0; i < OfferBankOfferPages; i++)
        {
            var offerPage = new UIElement("OfferPage" + i) { Box = PageBox(), Active = false };
            offerPage.SetParent(content, worldPositionStays: false);
            pages.Add(offerPage.RectTransform);
        }
        var packsPage = ListPage("PacksPage", PageBox());
        packsPage.SetParent(content, worldPositionStays: false);
        pages.Add(packsPage.RectTransform);
        var coinsPage = ListPage("CoinsPage", PageBox());
        coinsPage.SetParent(content, worldPositionStays: false);
        pages.Add(coinsPage.RectTransform);

        var scroll = content.AddComponent(new UIScrollRectBank
        {
            bank = window, content = content.RectTransform, emptyPage = empty.RectTransform, pages = pages,
            movementType = Foundation.UI.Scrolling.UIScrollRect.MovementType.Clamped, color = Color.White,
        });
        scroll.tabs[UIScrollRectBank.CoinsTab] = coinsTab.Image;
        scroll.tabs[UIScrollRectBank.PacksTab] = packsTab.Image;
        scroll.tabs[UIScrollRectBank.OffersTab] = offersTab.Image;
        window.scrollRect = scroll;
        window.packsContainer = packsPage.AddComponent(new UIPacksContainer { elementsRoot = packsPage });
        packsPage.SetActive(false);
        window.productsContainer = coinsPage.AddComponent(new UIProductsContainer { elementsRoot = coinsPage });
        window.offersTabButton = offersTab.GetComponent<Button>();
        window.packsTabButton = packsTab.GetComponent<Button>();
        window.coinsTabButton = coinsTab.GetComponent<Button>();
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(name, window, body);
    }

    private static Panel Tab(UIElement row, string name, string icon)
    {
        var tab = new Panel(name) { Box = RectBox.Centered(200, 96), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White };
        var back = new Panel("Back") { Box = RectBox.Fill(new Insets(4)), BackgroundName = SpriteLibrary.RoundedPanel, Color = RowColor };
        back.Image.RaycastTarget = false;
        back.SetParent(tab, worldPositionStays: false);
        Picture(tab, "Icon", RectBox.Centered(70, 70), icon).Image.RaycastTarget = false;
        tab.AddComponent(new Button { TargetGraphic = tab.Image });
        tab.SetParent(row, worldPositionStays: false);
        return tab;
    }

    // A page of rows from the top.
    private static UIElement ListPage(string name, RectBox box)
    {
        var page = new UIElement(name) { Box = box };
        var layout = page.AddComponent(new VerticalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.UpperCenter });
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        return page;
    }
}
