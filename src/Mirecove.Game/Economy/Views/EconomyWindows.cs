using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Views;

/// <summary>
/// The economy's windows built in code: the coin shop "CoinShop", "RewardPopup", "RewardTooltip", the letter popup,
/// the receive popups and the gift popup, registered per world; a template or database entry already registered
/// under one of these names is kept. The cutscenes' in-quest coins ("InQuestRewardPopup") are the story's window.
/// </summary>
internal static partial class EconomyWindows
{
    public static readonly string[] Names =
    [
        UIShopWindow.WindowName, UIRewardPopup.WindowName, UIRewardTooltipPopup.WindowName, UIMultiRewardPopup.WindowName,
        UIReceiveCurrencyPopup.WindowName, UIReceiveKeysPopup.WindowName, UIGiftPopup.WindowName, UIBuyConfirmPopup.WindowName,
    ];

    public static void Register(Runtime runtime)
    {
        EconomyArt.Register(Graphics.Of(runtime).Sprites);
        var templates = WindowTemplates.Of(runtime);
        var recipes = new Dictionary<string, Func<SceneObject>>
        {
            [UIShopWindow.WindowName] = ShopWindow,
            [UIRewardPopup.WindowName] = RewardPopup,
            [UIRewardTooltipPopup.WindowName] = RewardTooltip,
            [UIMultiRewardPopup.WindowName] = LetterPopup,
            [UIReceiveCurrencyPopup.WindowName] = ReceiveCurrencyPopup,
            [UIReceiveKeysPopup.WindowName] = ReceiveKeysPopup,
            [UIGiftPopup.WindowName] = GiftPopup,
            [UIBuyConfirmPopup.WindowName] = () => UIBuyConfirmPopup.Build(runtime),
        };
        foreach (var (name, recipe) in recipes)
            if (!templates.Contains(name)) templates.Register(name, recipe);
        Lives.LivesWindows.Register(runtime);
        DailyBonus.DailyBonusWindows.Register(runtime);
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Names);
    }

    /// <summary>The text of a key of the "Shop" sheet, or the fallback while it is not authored.</summary>
    public static Func<string> Key(Runtime runtime, string key, string fallback, string sheet = ShopItem.Sheet) =>
        () => Said(runtime, key, fallback, sheet);

    /// <summary>The text of a key in the language of <paramref name="runtime"/>, or the fallback while it is not authored.</summary>
    public static string Said(Runtime runtime, string key, string fallback, string sheet = ShopItem.Sheet)
    {
        var language = Language.Of(runtime);
        return language.Has(key, sheet) ? language.Get(key, sheet) : fallback;
    }

    /// <summary>A plus sign between rewards.</summary>
    public static SceneObject? PlusSign()
    {
        var plus = new Panel("Plus") { Box = RectBox.Centered(50, 50), BackgroundName = EconomyArt.Plus };
        plus.Image.RaycastTarget = false;
        return plus;
    }

    /// <summary>A letter reward's view by template name: its icon and its amount text.</summary>
    public static UIRewardItem? RewardItem(string templateName)
    {
        string icon = templateName switch
        {
            "coins" => EconomyArt.Coin,
            "lives_refill" or "oneliverefill" => EconomyArt.Heart,
            "unlimitedlives" => EconomyArt.UnlimitedHeart,
            "iron" => EconomyArt.Booster("Iron"),
            "twocoil" => EconomyArt.Booster("TwoCoil"),
            "diamond" => EconomyArt.Booster("Diamond"),
            "thimbleanddiamond" => EconomyArt.Booster("ThimbleAndDiamond"),
            "scissors" => EconomyArt.Booster("Scissors"),
            _ => EconomyArt.Gift,
        };
        var root = new UIElement("Reward_" + templateName) { Box = RectBox.Centered(120, 150) };
        new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 110, 110), BackgroundName = icon }.SetParent(root, worldPositionStays: false);
        var amount = Text("Amount", RectBox.At(TextAnchor.LowerCenter, 160, 44), 36, TextColor);
        amount.SetParent(root, worldPositionStays: false);
        return root.AddComponent(new UIRewardItem { textElement = amount.TextBlock });
    }

    private static HorizontalLayoutGroup Row(UIElement row, float spacing)
    {
        var layout = row.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = TextAnchor.MiddleCenter });
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        return layout;
    }

    private static Panel Close(UIElement body, out Button button)
    {
        var close = CloseButton(body);
        button = close.GetComponent<Button>()!;
        return close;
    }

    private static readonly Color s_shade = new(0, 0, 0, 0.15f);
}
