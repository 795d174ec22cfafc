/*
 * Builds three purchase popups in code: the thanks for a paid product, the failure message and the
 * test store's payment window. Each recipe creates its window object and a body, adds the parts in
 * order, assigns the parts the window works with to its fields, and returns what Root makes of
 * them. Register passes the recipes on as delegates, so they run only when a template is asked
 * for. Fixed captions get a StoreTexts.Key function, which looks the text up at each call; texts
 * that depend on the purchase are created without one.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;
using System.Numerics;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store;

// The purchase windows: thanks, failure and the test store's payment window.
internal static partial class StoreWindows
{
    private static SceneObject ThanksPopup()
    {
        var window = new UIThanksForPurchasePopup();
        var body = Body(900, 900);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(40, 40, 40, 0)), 64, TitleColor, StoreTexts.Key(body.Runtime, "ThanksForPurchase.Title")));
        // The picture shrinks away as the rewards grow in.
        var image = new UIElement("Image")
        {
            Box = RectBox.Centered(320, 320, 0, 60),
            Components =
            {
                new UITweenAnimation
                {
                    // The window starts this tween by its id, so both sides share the constant. It
                    // ends at scale zero, which is why ShowPurchaseImage sets the root back to one
                    // before it places a picture.
                    id = UIThanksForPurchasePopup.CloseImageAnimation, kind = TweenAnimationKind.Scale, from = Vector2.One, to = Vector2.Zero, duration = 0.25f, ease = Ease.InBack,
                },
            },
        };
        // Rewards and picture share the middle of the body: this row spans 15 to 225 above the
        // centre, the picture -100 to 220. That works because one shrinks while the other grows.
        // When a payment is awaited, the picture stands here only if there are no reward icons.
        var rewards = new UIElement("Rewards")
        {
            Box = RectBox.Centered(820, 210, 0, 120),
            Components =
            {
                new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false },
                new UITweenAnimation
                {
                    id = UIThanksForPurchasePopup.ShowRewardsAnimation, kind = TweenAnimationKind.Scale, from = new Vector2(0.6f), to = Vector2.One, duration = 0.3f, ease = Ease.OutBack,
                },
            },
        };
        // The left inset of 110 clears the coin icon, which ends at 12 + 90 = 102.
        var coinsText = FitNumber(Text("Coins", RectBox.Fill(new Insets(110, 8, 20, 8)), 60, TitleColor));
        // Starts hidden; UpdateRewardsElements shows it and Begin hides it again for the next
        // product. Its top is at -120 + 55 = -65, so a full-size picture reaching down to -100
        // would cover it, while one at the awaited scale of 0.6 ends at -36.
        var coinsBlock = new Panel("CoinsBlock")
        {
            Box = RectBox.Centered(420, 110, 0, -120), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_rowColor, Active = false,
            Children = { Icon("CoinIcon", RectBox.At(TextAnchor.MiddleLeft, 90, 90, 12, 0), EconomyArt.Coin), coinsText },
        };
        // A small spot over the coin icon: the block's left edge is at -210, so the icon's centre
        // is at -210 + 12 + 45 = -153, at the same height of -120.
        var coinsRoot = new UIElement("FlyingCoins") { Box = RectBox.Centered(10, 10, -150, -120) };
        // The label is kept because Begin changes it: "Skip" while a product is queued, "OK" when
        // none is.
        var skip = Button("Skip", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 40), AcceptColor, StoreTexts.Key(body.Runtime, "ThanksForPurchase.Skip"), out var skipLabel);
        // Sits between the button and the coins: measured from the bottom, the button ends at 140,
        // the note takes 160 to 270 and the coins block starts at 275. It stays hidden until
        // ShowAwaited gives it its text.
        var note = Text("Note", RectBox.Edge(RectEdge.Bottom, 110, new Insets(50, 0, 50, 160)), 38, TextColor);
        note.TextBlock.Wrap = true;
        note.SetActive(false);
        foreach (var part in new UIElement[] { image, rewards, coinsBlock, coinsRoot, note, skip }) body.Children.Add(part);
        window._imageRoot = image;
        window._rewardsRoot = rewards;
        window._coinsObj = coinsBlock;
        window._coinsTextElement = coinsText.TextBlock;
        window._coinsRoot = coinsRoot;
        window._skipButtom = skip.GetComponent<Button>();
        window._skipLabel = skipLabel;
        window._noteText = note.TextBlock;
        var root = Root(UIThanksForPurchasePopup.WindowName, window, body, shade: 0.35f);
        var animation = (UITweenWindowAnimation)window.windowAnimation!;
        // Must follow Root, since windowAnimation is expected to be set by then. The two elements
        // are appended so that the targets already there stay; PlayCustomAnimation goes through
        // this same animation object.
        animation.goTargets = [.. animation.goTargets, image, rewards];
        return root;
    }

    /// <summary>
    /// Title and text start without a caption and are handed to the window along with the icon's
    /// image. The column is tight: the text ends 410 from the top and the button begins at 560 - 36
    /// - 110 = 414, so a taller text box would run into it.
    /// </summary>
    private static SceneObject CanceledPopup()
    {
        var window = new UIPurchaseCanceledPopup();
        var body = Body(820, 560);
        var icon = Icon("Icon", RectBox.At(TextAnchor.UpperCenter, 120, 120, 0, -30), EconomyArt.Coin);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 90, new Insets(40, 160, 40, 0)), 56, TitleColor);
        var text = Text("Text", RectBox.Edge(RectEdge.Top, 150, new Insets(50, 260, 50, 0)), 40, TextColor);
        var ok = Button("Ok", RectBox.At(TextAnchor.LowerCenter, 280, 110, 0, 36), AcceptColor, StoreTexts.Key(body.Runtime, "LostConnectionPopup.OK"), out _);
        foreach (var part in new UIElement[] { icon, title, text, ok }) body.Children.Add(part);
        window.Icon = icon.Image;
        window.titleText = title.TextBlock;
        window.textError = text.TextBlock;
        window.okButton = ok.GetComponent<Button>();
        return Root(UIPurchaseCanceledPopup.WindowName, window, body);
    }

    private static readonly Color s_storeBlue = Color.FromHex("#2F6FB3");

    /// <summary>
    /// The four buttons stand for the outcomes of a test payment: approved, left pending, failed or
    /// cancelled. They are placed from the bottom and the texts from the top: the price ends at 445
    /// and the approve button begins at 1000 - 430 - 110 = 460, so an added row needs a taller
    /// body.
    /// </summary>
    private static SceneObject TestStorePopup()
    {
        var window = new UITestStorePopup();
        var body = Body(860, 1000);
        var band = new Panel("Band")
        {
            Box = RectBox.Edge(RectEdge.Top, 120), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_storeBlue,
            Children = { Text("Title", RectBox.Fill(new Insets(30, 10, 30, 10)), 52, ButtonTextColor, StoreTexts.Key(body.Runtime, "TestStore.Title")) },
        };
        var note = Text("Note", RectBox.Edge(RectEdge.Top, 80, new Insets(40, 130, 40, 0)), 32, TextColor, StoreTexts.Key(body.Runtime, "TestStore.Note"));
        var product = Text("Product", RectBox.Edge(RectEdge.Top, 80, new Insets(40, 215, 40, 0)), 52, TitleColor);
        var extras = FitNumber(Text("Extras", RectBox.Edge(RectEdge.Top, 56, new Insets(40, 295, 40, 0)), 36, TitleColor));
        var price = FitNumber(Text("Price", RectBox.Edge(RectEdge.Top, 90, new Insets(40, 355, 40, 0)), 60, TitleColor));
        var approve = Button("Approve", RectBox.At(TextAnchor.LowerCenter, 560, 110, 0, 430), AcceptColor, StoreTexts.Key(body.Runtime, "TestStore.Approve"), out _);
        var pending = Button("LeavePending", RectBox.At(TextAnchor.LowerCenter, 560, 100, 0, 305), s_storeBlue, StoreTexts.Key(body.Runtime, "TestStore.Pending"), out _);
        var fail = Button("Fail", RectBox.At(TextAnchor.LowerCenter, 560, 100, 0, 185), DenyColor, StoreTexts.Key(body.Runtime, "TestStore.Fail"), out _);
        var cancel = Button("Cancel", RectBox.At(TextAnchor.LowerCenter, 560, 100, 0, 65), Color.FromHex("#8A8A8A"), StoreTexts.Key(body.Runtime, "TestStore.Cancel"), out _);
        foreach (var part in new UIElement[] { band, note, product, extras, price, approve, pending, fail, cancel }) body.Children.Add(part);
        // The window gets just the texts that vary with the product; the band's title and the note
        // keep their fixed captions.
        window.productText = product.TextBlock;
        window.extrasText = extras.TextBlock;
        window.priceText = price.TextBlock;
        window.approveButton = approve.GetComponent<Button>();
        window.pendingButton = pending.GetComponent<Button>();
        window.failButton = fail.GetComponent<Button>();
        window.cancelButton = cancel.GetComponent<Button>();
        return Root(UITestStorePopup.WindowName, window, body, shade: 0.7f);
    }
}
