/*
 * Builds the element tree of one business card and gathers its parts into a UISlot, so that other
 * code reaches them through fields. Build puts a single card from Slot under a new list root and
 * hands both to a BusinessStore, whose pool makes the visible copies. Slot does the whole layout
 * except for the progress bar, which comes from Bar together with its status text. No clicks are
 * wired here and no business data is filled in: BusinessStore does both for each copy.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.UI.Progress;
using Mirecove.Game.Quests.Journal;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The journal's business page: the store over a list root, and the slot template it clones per business.</summary>
internal static class BusinessSlotTemplate
{
    /// <summary>
    /// BusinessStore.InitSlots stacks the cards with this size, and the offsets in Slot are worked
    /// out against it. Across, the texts end at 162 + 370 = 532 and the right column starts at 760
    /// - 16 - 200 = 544, so a change of width or height means checking those numbers too.
    /// </summary>
    public const float Width = 760, Height = 250;
    private static readonly Color s_card = Color.FromHex("#F3E3C3"), s_gold = Color.FromHex("#F5A623"), s_blue = Color.FromHex("#4F9FD8");

    /// <summary>
    /// Lays the list over the whole page and returns the store that will fill it.
    /// </summary>
    public static BusinessStore Build(UIElement page, UIQuestJournalWindow window)
    {
        var list = new UIElement("Slots") { Box = RectBox.Fill() };
        list.SetParent(page, worldPositionStays: false);
        var template = Slot();
        template.SceneObject.SetParent(list, worldPositionStays: false);
        // The pattern card must not show as a business of its own. Copies are switched on one by
        // one in BusinessStore.InitSlots.
        template.SceneObject.SetActive(false);
        // The fields are set in the initializer, before the component is attached, because
        // BusinessStore.Awake makes its pool from slotUITemplate and makes none when that is null.
        return page.AddComponent(new BusinessStore { slotUITemplate = template, root = list, journalWindow = window, typeIcons = [.. BusinessArt.TypeIcons] });
    }

    /// <summary>
    /// Offsets count from the named corner, with negative x going left and negative y going down.
    /// From the top, title (12 to 62), description (58 to 108), access line (108 to 146) and hint
    /// (147 to 171) leave the bottom row to start at 250 - 14 - 64 = 172, so there is no spare
    /// height between them.
    /// </summary>
    private static UISlot Slot()
    {
        var card = new Panel("Slot") { Box = RectBox.At(TextAnchor.UpperCenter, Width, Height), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_card };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperLeft, 120, 120, 16, -16), BackgroundName = SpriteLibrary.RoundedPanel };
        var type = new Panel("Type") { Box = RectBox.At(TextAnchor.LowerRight, 48, 48, 8, -8), BackgroundName = SpriteLibrary.RoundedPanel };
        icon.Children.Add(type);
        var title = Text("Title", RectBox.At(TextAnchor.UpperLeft, 370, 50, 162, -12), 36, TitleColor, TextAnchor.MiddleLeft);
        // Room for a description of two lines (the longer languages' take them).
        var description = Text("Description", RectBox.At(TextAnchor.UpperLeft, 370, 50, 162, -58), 22, TextColor, TextAnchor.UpperLeft);
        var line = Text("Access", RectBox.At(TextAnchor.UpperLeft, 370, 38, 162, -108), 28, TitleColor, TextAnchor.MiddleLeft);

        // The right column holds alternatives in the same space: price over buy or rebuild (14 to
        // 64, then 70 to 140), or income over move (14 to 104, then 110 to 166). Showing both sets
        // at once would make them overlap.
        var priceHolder = new UIElement("Price") { Box = RectBox.At(TextAnchor.UpperRight, 200, 50, -16, -14) };
        var coin = new Panel("Coin") { Box = RectBox.At(TextAnchor.MiddleLeft, 44, 44, 0, 0), BackgroundName = EconomyArt.Coin };
        // The left inset of 52 keeps the number clear of the coin, which is 44 wide, with 8 to
        // spare.
        var priceText = FitNumber(Text("Text", RectBox.Fill(new Insets(52, 0, 0, 0)), 34, TitleColor, TextAnchor.MiddleLeft));
        priceHolder.Children.Add(coin);
        priceHolder.Children.Add(priceText);
        // The caption is passed as a function from BusinessWindows.Key, so the text is looked up
        // when it is called and not fixed while the template is built.
        var buy = Button("Buy", RectBox.At(TextAnchor.UpperRight, 200, 70, -16, -70), AcceptColor, BusinessWindows.Key("Slot.Buy", "Buy"), out var buyText);
        var rebuild = Button("ReBuild", RectBox.At(TextAnchor.UpperRight, 200, 70, -16, -70), AcceptColor, BusinessWindows.Key("Slot.ReBuild", "Place"), out var rebuildText);
        // The collect button carries the whole income sentence, on two lines where one is too short.
        var income = Button("Income", RectBox.At(TextAnchor.UpperRight, 200, 90, -16, -14), s_gold, "", out var incomeText);
        ((UIElement)incomeText.SceneObject).Box = RectBox.Fill(new Insets(8, 4, 8, 4));
        incomeText.Wrap = true;
        var move = Button("Move", RectBox.At(TextAnchor.UpperRight, 200, 56, -16, -110), s_blue, BusinessWindows.Key("Slot.Move", "Move"), out var moveText);
        foreach (var label in new[] { buyText, rebuildText, moveText }) label.FontSize = 32;
        incomeText.FontSize = 26;
        // Over the upgrade panel: how its points are earned, or what the free upgrade brings.
        var hint = Text("UpgradeHint", RectBox.At(TextAnchor.UpperLeft, 512, 24, 16, -147), 20, TextColor, TextAnchor.MiddleLeft);

        var level = new Panel("Level") { Box = RectBox.At(TextAnchor.LowerLeft, 120, 60, 16, 14), BackgroundName = SpriteLibrary.RoundedPanel, Color = TitleColor };
        var levelText = Text("Text", RectBox.Fill(new Insets(6)), 30, ButtonTextColor);
        level.Children.Add(levelText);
        var bar = Bar(out var status);
        var play = Button("Play", RectBox.At(TextAnchor.LowerRight, 110, 64, -334, 14), AcceptColor, BusinessWindows.Key("Slot.Play", "Play"), out var playText);
        var buyPoint = Button("BuyPoint", RectBox.At(TextAnchor.LowerRight, 150, 64, -180, 14), s_gold, "", out var pointText);
        ((UIElement)pointText.SceneObject).Box = RectBox.Fill(new Insets(52, 0, 8, 0));
        // The icon covers 8 to 48 from the button's left edge, which is why the label above starts
        // at 52.
        var pointIcon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 40, 40, 8, 0), BackgroundName = EconomyArt.Coin };
        // The icon lies on the button, so it must let taps through for the button to receive them.
        pointIcon.Image.RaycastTarget = false;
        buyPoint.Children.Add(pointIcon);
        var upgrade = Button("Upgrade", RectBox.At(TextAnchor.LowerRight, 160, 64, -16, 14), s_blue, BusinessWindows.Key("Slot.Upgrade", "Upgrade"), out var upgradeText);
        foreach (var label in new[] { playText, pointText, upgradeText }) label.FontSize = 28;
        FitNumber(pointText);

        foreach (var part in new UIElement[] { icon, title, description, line, hint, priceHolder, buy, rebuild, income, move, level, bar, play, buyPoint, upgrade }) card.Children.Add(part);
        icon.Image.RaycastTarget = false;
        // The price component sits on the button itself and is also kept as the slot's
        // upgradePrice, so the same object is both buyUpgradeButton and the price's button.
        var price = buyPoint.AddComponent(new UIPrice { icon = pointIcon.Image, priceText = pointText, button = buyPoint });
        // For buy, move, income and rebuild the slot keeps both the Button component and the
        // element that carries it; BusinessStore.Bind attaches its click handlers to the elements.
        return card.AddComponent(new UISlot
        {
            price = priceText.TextBlock, title = title.TextBlock, description = description.TextBlock, incomeBtnText = incomeText, accessInforamtion = line.TextBlock,
            buyBtn = buy.GetComponent<Button>(), buyBtnObj = buy, moveBtn = move.GetComponent<Button>(), moveBtnObj = move,
            incomeBtn = income.GetComponent<Button>(), incomeBtnObj = income, reBuildBtn = rebuild.GetComponent<Button>(), reBuildBtnObj = rebuild,
            coin = coin, icon = icon.Image, typeIcon = type.Image, priceGO = priceHolder, upgradePrice = price,
            playUpgradeButton = play, buyUpgradeButton = buyPoint, upgradeButton = upgrade, levelBlock = level,
            upgradeProgressBar = bar.GetComponent<UIProgressBar>(), upgradeProgressStatus = status, levelText = levelText.TextBlock, upgradeHint = hint.TextBlock,
        });
    }

    /// <summary>
    /// Makes the bar from a track, a fill and a label. The label's text block goes out through
    /// status, while Slot fetches the UIProgressBar from the returned element.
    /// </summary>
    private static UIElement Bar(out TextBlock status)
    {
        var track = new Panel("Track") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#D9C7A8") };
        var fill = new Panel("Fill") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        var text = Text("Status", RectBox.Fill(), 26, TextColor);
        var bar = new UIElement("Progress") { Box = RectBox.At(TextAnchor.LowerLeft, 160, 44, 148, 24), Children = { track, fill, text } };
        // The slider only displays progress: it drives the fill's rectangle, and Interactable is
        // off so that the player cannot drag it.
        bar.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false });
        bar.AddComponent(new UIProgressBar());
        status = text.TextBlock;
        return bar;
    }
}
