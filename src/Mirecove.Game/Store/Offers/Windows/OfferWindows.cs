/*
 * Builds the element trees of the offer popups, the map's sale icons and the mini pack cards.
 * Recipe picks a window builder by template name, and OfferPresenter registers it under that name
 * plus the offer id. Each window builder creates its popup component, lets Frame make the common
 * body, adds its own pieces and ends with Root. No builder is given an offer: they store the
 * elements in fields of the component, which are its link to the tree, so an element that must
 * show an offer's value needs its field set here.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The offer windows and the sale icons, built in code from shapes and the icon pictures. A look names its window by
/// template ("SpecialOfferPopup", "CoinsPackSpecialOffer", "CombinedSpecialOfferPopup", "GiftOfferPopup") and its
/// sale icon ("SaleNotification", "SaleNotificationWithTime").
/// </summary>
internal static class OfferWindows
{
    /// <summary>
    /// SaleNotification compares against this name to decide whether an icon gets a timer.
    /// </summary>
    public const string SaleNotificationName = "SaleNotification";
    public const string SaleNotificationWithTimeName = "SaleNotificationWithTime";

    /// <summary>
    /// Shared by the ribbons of the windows, the pack cards and the sale icons, so a change
    /// recolours all three.
    /// </summary>
    private static readonly Color s_ribbon = Color.FromHex("#E0663A");
    private static readonly Color s_oldPriceColor = Color.FromHex("#9A8A7A");
    private static readonly Color s_cardColor = Color.FromHex("#FFE9C2");
    private static readonly Color s_saleColor = Color.FromHex("#F2A33A");

    /// <summary>The recipe of a window template, or null for a name that is none.</summary>
    public static Func<string, SceneObject>? Recipe(string templateName) => templateName switch
    {
        UISpecialOfferPopup.WindowName => Single,
        UICoinsPackSpecialOffer.WindowName => CoinsPack,
        UICombinedSpecialOfferPopup.WindowName => Combined,
        UIGiftOfferPopup.WindowName => Gift,
        _ => null,
    };

    /// <summary>One offer: the discount ribbon, the picture, up to three rewards in their places, the old price, the
    /// time left and buy with the new price.</summary>
    public static SceneObject Single(string nameId)
    {
        // Frame must come first, since it makes the body that Percent and Prices add to; the
        // window parameter of those two is this popup type.
        var window = new UISpecialOfferPopup();
        var body = Frame(window, 900, 1100);
        Percent(window, body);
        window.offerPicture = Picture(body, "Picture", RectBox.At(TextAnchor.UpperCenter, 220, 220, 0, -230), EconomyArt.Coin);
        for (int i = 0; i < 3; i++)
        {
            // The offsets are -260, 0 and 260, so places 240 wide stand side by side with 20
            // between them. They start empty and go into rewardPlaces from left to right.
            var place = new UIElement("Place" + i) { Box = RectBox.At(TextAnchor.MiddleCenter, 240, 110, (i - 1) * 260, -20) };
            body.Children.Add(place);
            window.rewardPlaces.Add(place);
        }
        Prices(window, body);
        return Root(nameId, window, body);
    }

    /// <summary>A coin pack: the coins as a big number in a row with the other rewards around it.</summary>
    public static SceneObject CoinsPack(string nameId)
    {
        // Goes through the same Frame, Percent and Prices steps as Single, which works because
        // this popup is also a UISpecialOfferPopup. Only the middle differs: a row takes the place
        // of the three fixed reward places.
        var window = new UICoinsPackSpecialOffer();
        var body = Frame(window, 900, 1100);
        Percent(window, body);
        window.offerPicture = Picture(body, "Picture", RectBox.At(TextAnchor.UpperCenter, 260, 260, 0, -200), EconomyArt.Coin);
        var amount = FitNumber(Text("Coins", RectBox.Fill(), 88, TitleColor));
        // The block of 320 reserves room for the number, and the row centres whatever is added
        // beside it. With a view 150 wide on each side it takes 150 + 10 + 320 + 10 + 150 = 640 of
        // the 860.
        var around = new UIElement("AroundCoins")
        {
            Box = RectBox.At(TextAnchor.MiddleCenter, 860, 140, 0, -40),
            Components = { Row(10) },
            Children = { new UIElement("CoinsBlock") { Box = RectBox.Centered(320, 140), Children = { amount } } },
        };
        body.Children.Add(around);
        window.coinsText = amount.TextBlock;
        window.aroundCoins = around;
        Prices(window, body);
        return Root(nameId, window, body);
    }

    /// <summary>A combined offer: a grid of its packs, each a card with its discount, rewards and own buy button.</summary>
    public static SceneObject Combined(string nameId)
    {
        var window = new UICombinedSpecialOfferPopup();
        var body = Frame(window, 980, 900);
        // The insets leave 920 of the body's 980 in width, and three cells with two gaps take 3 *
        // 290 + 2 * 16 = 902. A wider cell or a fourth column needs a wider frame. The bottom
        // inset of 280 keeps the grid above Frame's timer, which reaches up to 260.
        var grid = new UIElement("Packs")
        {
            Box = RectBox.Fill(new Insets(30, 170, 30, 280)),
            Components =
            {
                new GridLayoutGroup
                {
                    // The cell repeats the size of the card that PackCard makes, so the two
                    // numbers have to change together.
                    CellSize = new System.Numerics.Vector2(290, 420), Spacing = new System.Numerics.Vector2(16, 16),
                    ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 3, ChildAlignment = TextAnchor.UpperCenter,
                },
            },
        };
        body.Children.Add(grid);
        window.packsLayout = grid;
        return Root(nameId, window, body);
    }

    /// <summary>A gift: the present, its rewards and one button that takes it.</summary>
    public static SceneObject Gift(string nameId)
    {
        // Calls neither Percent nor Prices, so the window has no ribbon or price elements and its
        // one button is labelled through buttonText.
        var window = new UIGiftOfferPopup();
        var body = Frame(window, 860, 1000);
        window.offerPicture = Picture(body, "Picture", RectBox.At(TextAnchor.UpperCenter, 240, 240, 0, -190), EconomyArt.Gift);
        for (int i = 0; i < 3; i++)
        {
            // Spaced as in Single, at -260, 0 and 260, but 20 lower.
            var place = new UIElement("Place" + i) { Box = RectBox.At(TextAnchor.MiddleCenter, 240, 110, (i - 1) * 260, -40) };
            body.Children.Add(place);
            window.rewardPlaces.Add(place);
        }
        var take = Button("Take", RectBox.At(TextAnchor.LowerCenter, 460, 120, 0, 50), AcceptColor, "", out var label);
        body.Children.Add(take);
        window.buyButton = take.GetComponent<Button>();
        window.buttonText = label;
        return Root(nameId, window, body);
    }

    /// <summary>A sale icon of the map's notifications panel: the offer's picture, its discount and, in the timed
    /// kind, the time left.</summary>
    public static UISaleNotificationElement SaleNotification(string templateName)
    {
        // Any name other than SaleNotificationName gives the timed kind, so an unknown name gets a
        // timer as well.
        bool timed = templateName != SaleNotificationName;
        var percent = FitNumber(Text("Percent", RectBox.Fill(new Insets(2)), 28, ButtonTextColor));
        // The ribbon takes no pointer hits, so a tap where it covers the badge still reaches the
        // badge, whose image is the button's target.
        var ribbon = new Panel("Ribbon")
        {
            Box = RectBox.At(TextAnchor.UpperRight, 70, 36, 6, 8), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_ribbon, Image = { RaycastTarget = false },
            Children = { percent },
        };
        var badge = new Panel("Sale")
        {
            Box = RectBox.Centered(130, 150), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_saleColor,
            Children = { StoreWindows.Icon("Icon", RectBox.At(TextAnchor.UpperCenter, 84, 84, 0, -6), "OfferSale"), ribbon },
        };
        // Only the timed class has timerText, so the timer is made and bound in this branch; the
        // percent and button fields are common to both kinds and are set below.
        UISaleNotificationElement element;
        if (timed)
        {
            var timer = FitNumber(Text("Timer", RectBox.At(TextAnchor.LowerCenter, 124, 44, 0, 6), 30, ButtonTextColor));
            badge.Children.Add(timer);
            element = new UISaleNotificationWithTimeElement { timerText = timer.TextBlock };
        }
        else element = new UISaleNotificationElement();
        element.percentText = percent.TextBlock;
        element.percentRoot = ribbon;
        element.button = badge.AddComponent(new Button { TargetGraphic = badge.Image });
        badge.AddComponent(element);
        return element;
    }

    /// <summary>A mini pack's card in the combined window.</summary>
    public static UISpecialOfferElement PackCard()
    {
        var percent = FitNumber(Text("Text", RectBox.Fill(new Insets(6)), 34, ButtonTextColor));
        var ribbon = new Panel("Percent")
        {
            Box = RectBox.At(TextAnchor.UpperLeft, 120, 56, 8, -8), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_ribbon,
            Children = { percent },
        };
        // Scaled by 1.5, the column of 180 draws 270 wide, which still fits the card's 290. The
        // layout group neither resizes nor stretches its children, so each reward view keeps its
        // own size.
        var rewards = new UIElement("Rewards")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 180, 200, 0, -80),
            Transform = { LocalScale = new System.Numerics.Vector2(OfferViews.PlacedScale) },
            Components = { new VerticalLayoutGroup { Spacing = 4, ChildAlignment = TextAnchor.UpperCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandHeight = false } },
        };
        // The pack's coins, above its other rewards (shown only for a pack that pays coins).
        var coinsAmount = FitNumber(Text("Amount", RectBox.Fill(new Insets(70, 0, 0, 0)), 44, TitleColor, TextAnchor.MiddleLeft));
        // The amount starts 70 from the left, clear of the icon's 64. The whole block is handed
        // over as coinsElement, so icon and number can be shown or hidden together.
        var coins = new UIElement("Coins")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 250, 70, 0, -74),
            Children = { StoreWindows.Icon("Icon", RectBox.At(TextAnchor.MiddleLeft, 64, 64, 0, 0), Economy.EconomyArt.Coin), coinsAmount },
        };
        var oldPrice = FitNumber(Text("OldPrice", RectBox.At(TextAnchor.LowerCenter, 240, 40, 0, 110), 30, s_oldPriceColor));
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerCenter, 250, 90, 0, 14), AcceptColor, "", out var label);
        FitNumber(label);
        var card = new Panel("Pack")
        {
            Box = RectBox.Centered(290, 420), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_cardColor,
            Children = { ribbon, rewards, coins, oldPrice, buy },
        };
        var element = card.AddComponent(new UISpecialOfferElement
        {
            percentText1 = percent.TextBlock, oldPriceText = oldPrice.TextBlock, buttonText = label, rewardsRow = rewards, buyButton = buy.GetComponent<Button>(),
            coinsText = coinsAmount.TextBlock, coinsElement = coins,
        });
        // The listener can be added only now, as it needs the finished element and its buyButton.
        // The window builders just store their button in the popup and attach no listener here.
        element.buyButton!.OnClick.AddListener(element.OnBuyButtonClick);
        return element;
    }

    // The body with the title, the description, the time left and the close button.
    private static Panel Frame(UIBaseSpecialOfferPopup window, float width, float height)
    {
        // Fills the fields common to the popups and returns the body for the caller's own pieces.
        // Sizes follow the arguments where they can: the description is 120 narrower than the
        // body, so 780 in a body of 900.
        var body = Body(width, height);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(140, 30, 140, 0)), 60, TitleColor);
        body.Children.Add(title);
        var description = Text("Description", RectBox.At(TextAnchor.UpperCenter, width - 120, 70, 0, -120), 34, TextColor);
        body.Children.Add(description);
        var time = FitNumber(Text("Text", RectBox.Fill(new Insets(70, 0, 0, 0)), 52, TitleColor));
        // Sits from 190 to 260 above the bottom edge, between the button (50 to 170) and the old
        // price (270 to 330) that Prices adds. Moving one of them means checking the other two.
        var timer = new UIElement("Timer")
        {
            Box = RectBox.At(TextAnchor.LowerCenter, 420, 70, 0, 190),
            Children = { StoreWindows.Icon("Clock", RectBox.At(TextAnchor.MiddleLeft, 60, 60, 0, 0), "OfferClock"), time },
        };
        body.Children.Add(timer);
        var close = CloseButton(body);
        window.titleText = title.TextBlock;
        window.descriptionText = description.TextBlock;
        window.timerText = time.TextBlock;
        window.timerElement = timer;
        window.closeButton = close.GetComponent<Button>();
        return body;
    }

    private static void Percent(UISpecialOfferPopup window, UIElement body)
    {
        // The bottom inset of 40 leaves that strip to the second text, so number and label do not
        // overlap within the ribbon's 110.
        var number = FitNumber(Text("Text", RectBox.Fill(new Insets(8, 6, 8, 40)), 50, ButtonTextColor));
        var off = FitNumber(Text("Off", RectBox.Edge(RectEdge.Bottom, 40, new Insets(8, 0, 8, 4)), 28, ButtonTextColor));
        var ribbon = new Panel("Percent")
        {
            Box = RectBox.At(TextAnchor.UpperLeft, 200, 110, 30, -130), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_ribbon,
            Children = { number, off },
        };
        body.Children.Add(ribbon);
        // The root is the parent of both texts, so hiding it hides the whole discount.
        window.percentRoot = ribbon;
        window.percentText1 = number.TextBlock;
        window.percentText2 = off.TextBlock;
    }

    private static void Prices(UISpecialOfferPopup window, UIElement body)
    {
        var oldPrice = FitNumber(Text("OldPrice", RectBox.At(TextAnchor.LowerCenter, 400, 60, 0, 270), 40, s_oldPriceColor));
        // The strike is a child of the old price and so appears and vanishes with it; its width is
        // a fixed 180, whatever the text's length.
        oldPrice.Children.Add(new Panel("Strike") { Box = RectBox.Centered(180, 4), BackgroundName = SpriteLibrary.White, Color = s_oldPriceColor, Image = { RaycastTarget = false } });
        body.Children.Add(oldPrice);
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerCenter, 460, 120, 0, 50), AcceptColor, "", out var price);
        FitNumber(price);
        body.Children.Add(buy);
        window.oldPriceElement = oldPrice;
        window.oldPriceText = oldPrice.TextBlock;
        window.newPriceText = price;
        window.buyButton = buy.GetComponent<Button>();
    }

    /// <summary>
    /// Children keep their own widths and are packed around the middle, with the spacing as the
    /// only gap.
    /// </summary>
    private static HorizontalLayoutGroup Row(float spacing) =>
        new() { Spacing = spacing, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false };
}
