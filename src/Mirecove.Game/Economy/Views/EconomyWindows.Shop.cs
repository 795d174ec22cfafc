/*
 * Builds the coin shop's window and the patterns it copies: an item card, a page dot and an empty
 * page. ShopWindow assembles the frame, then puts the item container and the pager on the same
 * strip inside a masked viewport. ShopItemView builds the card with one panel per Status, using
 * StatusPanel and PriceButton. The patterns are left inactive, and the components get references
 * to them, so items, prices and texts are filled in at run time.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.UI.Scrolling;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Views;

// The coin shop: a pager of pages of three item cards, the page dots, the chosen item's description.
internal static partial class EconomyWindows
{
    /// <summary>
    /// Three slots of 310 take 930 units, which leaves 30 spare on a page of 960. Widening a slot
    /// beyond 320 would push the third card past the page.
    /// </summary>
    public const float ShopPageWidth = 960;
    public const float ShopSlotWidth = 310;

    private static SceneObject ShopWindow()
    {
        var window = new UIShopWindow();
        var body = Body(1040, 840);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 60, TitleColor, Key(body.Runtime, "Shop.Title", "Coin shop")));
        Close(body, out var close);
        window.closeButton = close;

        // Anchored and pivoted at the viewport's left middle, so when the strip is made wider for
        // more pages it grows to the right and the first page stays in place.
        var content = new UIElement("Strip") { Box = new RectBox(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ShopPageWidth, 480)) };
        // An alpha of 0.001 makes the background practically invisible, yet it remains an image
        // that can catch a drag started between the cards.
        var viewport = new Panel("Viewport")
        {
            Box = RectBox.Centered(ShopPageWidth, 500, 0, 50), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0.001f),
            Children = { content },
        };
        // Clips the strip to the viewport, so that neighbouring pages do not show over the
        // window's frame.
        viewport.AddComponent(new RectMask());
        // Has the same box as one page of the strip, and stays inactive as the pager's pattern.
        var empty = new UIElement("EmptyPage") { Box = new RectBox(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ShopPageWidth, 480)), Active = false };
        empty.SetParent(content, worldPositionStays: false);
        var description = Text("Description", RectBox.Edge(RectEdge.Bottom, 90, new Insets(60, 0, 60, 130)), 38, TextColor);
        var dots = new UIElement("Dots") { Box = RectBox.At(TextAnchor.LowerCenter, 600, 60, 0, 60) };
        Row(dots, 24);
        body.Children.Add(viewport);
        body.Children.Add(description);
        body.Children.Add(dots);

        // The container must exist before the pager, which takes it as a reference. It shares the
        // strip with the pager as its elementsRoot.
        var container = content.AddComponent(new UIShopItemContainer { elementsRoot = content.RectTransform, descriptionText = description.TextBlock, slotWidth = ShopSlotWidth });
        container.elementTemplate = ShopItemView(content);
        var pager = content.AddComponent(new UIScrollRectShop
        {
            content = content.RectTransform, emptyPage = empty.RectTransform, container = container, dotHolder = dots.RectTransform,
            templateDot = Dot(dots), movementType = UIScrollRect.MovementType.Clamped,
        });
        window.pager = pager;
        return Root(UIShopWindow.WindowName, window, body);
    }

    /// <summary>
    /// The inner dot fills the 44-unit back less 8 on each side, so it is 28 units wide. Both
    /// images go to the view separately, which lets it change the inner one alone.
    /// </summary>
    private static UIScrollRectPageDot Dot(UIElement holder)
    {
        var dot = new Panel("Dot") { Box = RectBox.Fill(new Insets(8)), BackgroundName = EconomyArt.Dot, Color = TitleColor };
        var back = new Panel("PageDot") { Box = RectBox.Centered(44, 44), BackgroundName = EconomyArt.Dot, Color = new Color(0.5f, 0.35f, 0.2f, 0.3f), Children = { dot } };
        back.SetParent(holder, worldPositionStays: false);
        var button = back.AddComponent(new Button { TargetGraphic = back.Image });
        var view = back.AddComponent(new UIScrollRectPageDot { background = back.Image, dot = dot.Image, button = button, color = TitleColor });
        back.SetActive(false);
        return view;
    }

    /// <summary>
    /// The card is 290 wide in a slot of 310, which leaves 20 units between neighbours. It is
    /// returned inactive, as the pattern for the container.
    /// </summary>
    private static UIShopItem ShopItemView(UIElement parent)
    {
        var card = new UIElement("ShopItem") { Box = RectBox.Centered(290, 470) };
        var back = new Panel("Back") { Box = RectBox.Fill(), BackgroundName = EconomyArt.ShopMiddleLocked };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 170, 170, 0, -40) };
        icon.Image.RaycastTarget = false;
        var name = Text("Name", RectBox.At(TextAnchor.UpperCenter, 270, 60, 0, -220), 40, TitleColor);
        // The order sets the drawing order: the back must come first, or it would cover the icon
        // and the name.
        foreach (var part in new UIElement[] { back, icon, name }) part.SetParent(card, worldPositionStays: false);
        // The select button sits on the back, and the icon takes no taps, so a tap on the picture
        // also selects the card.
        var select = back.AddComponent(new Button { TargetGraphic = back.Image, Transition = Transition.None });

        var locked = StatusPanel(card, "Locked", Status.locked);
        new Panel("LockIcon") { Box = RectBox.At(TextAnchor.MiddleLeft, 64, 64, 40, 0), BackgroundName = EconomyArt.Lock }.SetParent(locked, worldPositionStays: false);
        Text("LockedText", RectBox.Fill(new Insets(100, 0, 10, 0)), 36, TextColor, Key(card.Runtime, "Shop.Locked", "Locked")).SetParent(locked, worldPositionStays: false);

        // Two price buttons are always built, with index 0 on top, and the prices array keeps that
        // order.
        var unlocked = StatusPanel(card, "ForSale", Status.unlocked);
        var prices = new[] { PriceButton(unlocked, 0), PriceButton(unlocked, 1) };

        var bought = StatusPanel(card, "Bought", Status.bought);
        new Panel("Tick") { Box = RectBox.At(TextAnchor.UpperCenter, 64, 64, 0, 0), BackgroundName = EconomyArt.Tick }.SetParent(bought, worldPositionStays: false);
        // Created with an empty caption; the view receives the label as boughtButtonText and sets
        // the wording. The button starts 76 units down, clear of the 64-unit tick.
        var boughtButton = Button("BoughtButton", RectBox.At(TextAnchor.UpperCenter, 240, 76, 0, -76), Color.FromHex("#8BC34A"), "", out var boughtText);
        boughtText.FontSize = 34;
        boughtButton.SetParent(bought, worldPositionStays: false);

        // The GetComponent calls rely on StatusPanel having added a UIShopStatus to each panel.
        // Side and middle sprites are passed as names, so the view can pick one by the card's
        // place and state.
        var view = card.AddComponent(new UIShopItem
        {
            background = back.Image, iconImage = icon.Image, nameText = name.TextBlock, selectButton = select,
            lockedStatus = locked.GetComponent<UIShopStatus>(), unlockedStatus = unlocked.GetComponent<UIShopStatus>(), boughtStatus = bought.GetComponent<UIShopStatus>(),
            prices = prices, boughtButton = boughtButton.GetComponent<Button>(), boughtButtonText = boughtText,
            sideLocked = EconomyArt.ShopSideLocked, middleLocked = EconomyArt.ShopMiddleLocked, sideUnlocked = EconomyArt.ShopSideUnlocked, middleUnlocked = EconomyArt.ShopMiddleUnlocked,
        });
        card.SetParent(parent, worldPositionStays: false);
        card.SetActive(false);
        return view;
    }

    /// <summary>
    /// All status panels share one box at the card's foot, so they would overlap if shown together;
    /// each starts inactive. The panel's top lies 286 units down the 470-unit card, just under the
    /// name, which ends at 280.
    /// </summary>
    private static UIElement StatusPanel(UIElement card, string name, Status status)
    {
        var panel = new UIElement(name) { Box = RectBox.At(TextAnchor.LowerCenter, 270, 170, 0, 14) };
        panel.SetParent(card, worldPositionStays: false);
        panel.AddComponent(new UIShopStatus { status = status, position = panel.Transform });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Buttons are stacked by index: 0 sits at the panel's top and 1 lies 88 lower, a gap of 12
    /// below the 76-unit height. The second ends at 164 of the panel's 170, so a third would not
    /// fit.
    /// </summary>
    private static UIPrice PriceButton(UIElement panel, int index)
    {
        var button = Button("Price" + index, RectBox.At(TextAnchor.UpperCenter, 240, 76, 0, -index * 88), AcceptColor, "", out var label);
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(80, 6, 10, 6));
        // The label's left inset of 80 keeps the number clear of the icon, which spans 14 to 74.
        FitNumber(label);
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 60, 60, 14, 0) };
        icon.Image.RaycastTarget = false;
        icon.SetParent(button, worldPositionStays: false);
        button.SetParent(panel, worldPositionStays: false);
        return button.AddComponent(new UIPrice { button = button, icon = icon.Image, priceText = label });
    }
}
