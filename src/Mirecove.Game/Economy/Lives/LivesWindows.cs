/*
 * Builds four lives popups as scene trees and registers them as window templates. Register passes
 * the builder methods on without calling them. Each builder creates its window component, lays out
 * a body, copies the controls the window needs into its public fields, and returns what Root makes
 * of the two. The windows hook up clicks and fill in texts later, in CreateWindow and OpenWindow.
 * They read many of those fields through null checks, so a forgotten assignment gives a dead
 * button or a blank text rather than an error.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Lives;

/// <summary>The lives popups built in code: "LivesPopup", "GetMoreLives", "LivesFullPopup" and "MissingForNDaysPopup".</summary>
internal static class LivesWindows
{
    // The friends' buttons: the social network's blue.
    private static readonly Color s_friendsColor = Color.FromHex("#3F6AD9");

    /// <summary>
    /// Holds the same names Register uses as template keys; a popup added there must be listed here
    /// too, or the popup database is not told of it.
    /// </summary>
    public static readonly string[] Names = [UIConstants.POPUP_LIVES, UIConstants.POPUP_MORE_LIVES, UIConstants.POPUP_LIVES_FULL, UIConstants.POPUP_MISSING_N_DAYS];

    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // A template already registered under a name is kept, so calling Register again does not
        // replace it.
        if (!templates.Contains(UIConstants.POPUP_LIVES)) templates.Register(UIConstants.POPUP_LIVES, LivesPopup);
        if (!templates.Contains(UIConstants.POPUP_MORE_LIVES)) templates.Register(UIConstants.POPUP_MORE_LIVES, MoreLives);
        if (!templates.Contains(UIConstants.POPUP_LIVES_FULL)) templates.Register(UIConstants.POPUP_LIVES_FULL, LivesFull);
        if (!templates.Contains(UIConstants.POPUP_MISSING_N_DAYS)) templates.Register(UIConstants.POPUP_MISSING_N_DAYS, MissingForNDays);
        // The templates are in place by now, so a runtime without a controller or popup database
        // loses only the step of listing the names.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Names);
    }

    private static SceneObject LivesPopup()
    {
        var window = new UILivesPopup();
        var body = Body(760, 680);
        Heart(body, out var count, out var infinity);
        // Starts blank, since ShowState writes it. The insets keep it between the heart, which
        // ends 240 below the top, and the friends' buttons, which reach 264 above the bottom: 680
        // - 260 - 290 leaves 130 in height.
        var main = Text("MainText", RectBox.Fill(new Insets(40, 260, 40, 290)), 44, TextColor);
        main.SetParent(body, worldPositionStays: false);
        // Both friends' buttons are always built; OpenWindow hides them when no IFriendLives
        // service is found.
        var send = Button("SendLives", RectBox.At(TextAnchor.LowerLeft, 320, 100, 40, 164), s_friendsColor, EconomyWindows.Key(body.Runtime, "LivesInbox.Send", "Send lives", "Facebook"), out _);
        send.SetParent(body, worldPositionStays: false);
        var ask = Button("AskLives", RectBox.At(TextAnchor.LowerRight, 320, 100, -40, 164), s_friendsColor, EconomyWindows.Key(body.Runtime, "GetMoreLives.AskFriends", "Ask friends", "Facebook"), out _);
        ask.SetParent(body, worldPositionStays: false);
        var ok = Button("Ok", RectBox.At(TextAnchor.LowerCenter, 280, 110, 0, 36), AcceptColor, EconomyWindows.Key(body.Runtime, "Ok", "OK", "Common"), out _);
        ok.SetParent(body, worldPositionStays: false);
        window.sendButton = send.GetComponent<Button>();
        window.askButton = ask.GetComponent<Button>();
        window.mainText = main.TextBlock;
        // The same label goes into two fields: as a scene object, which ShowState hides while
        // lives are unlimited, and as a text block, which takes the number.
        window.heartsCounText = count;
        window.heartsCount = count.TextBlock;
        window.infinityIcon = infinity;
        window.okButton = ok.GetComponent<Button>();
        var root = Root(UIConstants.POPUP_LIVES, window, body);
        // The updater lives on the root, so it can be added only after Root returns. The
        // unlimited-lives text is written from its tick alone, so without it that text would stay
        // blank.
        window.timerUpdater = root.AddComponent(new UIUpdater());
        return root;
    }

    private static SceneObject MoreLives()
    {
        var window = new UIMoreLivesPopUp();
        var body = Body(780, 900);
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 56, TitleColor, EconomyWindows.Key(body.Runtime, "GetMoreLives.Title", "More lives", "Common")).SetParent(body, worldPositionStays: false);
        // The title ends 120 below the top, so the heart is lowered to 130. It then ends at 330,
        // where the timer's description begins, and the timer follows at 390.
        Heart(body, out var count, out _, -130);
        var description = Text("TimerDescription", RectBox.At(TextAnchor.UpperCenter, 700, 60, 0, -330), 40, TextColor, EconomyWindows.Key(body.Runtime, "GetMoreLives.TimerTitle", "Next life in:", "Common"));
        description.SetParent(body, worldPositionStays: false);
        var timer = Text("Timer", RectBox.At(TextAnchor.UpperCenter, 400, 70, 0, -390), 54, TitleColor);
        timer.SetParent(body, worldPositionStays: false);
        var buy = Button("BuyButton", RectBox.At(TextAnchor.LowerCenter, 420, 120, 0, 40), AcceptColor, EconomyWindows.Key(body.Runtime, "GetMoreLives.Refill", "Refill", "Common"), out var caption);
        ((UIElement)caption.SceneObject).Box = RectBox.Fill(new Insets(20, 12, 170, 12));
        // Measured from the button's right edge, the price covers 10 to 100 and the coin 90 to
        // 160, both within the 170 that the caption's right inset leaves free.
        var coin = new Panel("Coin") { Box = RectBox.At(TextAnchor.MiddleRight, 70, 70, -90, 0), BackgroundName = EconomyArt.Coin };
        // Lets a tap on the coin reach the buy button beneath it.
        coin.Image.RaycastTarget = false;
        coin.SetParent(buy, worldPositionStays: false);
        var price = FitNumber(Text("Price", RectBox.At(TextAnchor.MiddleRight, 90, 70, -10, 0), 44, ButtonTextColor));
        price.SetParent(buy, worldPositionStays: false);
        buy.SetParent(body, worldPositionStays: false);
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        close.SetParent(body, worldPositionStays: false);
        // Build receives the body itself, so no SetParent follows. From the bottom up, the buy
        // button spans 40 to 160, this one 180 to 280, and the friends' row starts at 300.
        window.adButton = Ads.UIAdvertisementButton.Build(body, RectBox.At(TextAnchor.LowerCenter, 420, 100, 0, 180), PlayType.OnGetMoreLives, EconomyWindows.Key(body.Runtime, "GetMoreLives.Video", "Watch: +1 life", "Common"));
        var ask = Button("AskFriends", RectBox.At(TextAnchor.LowerLeft, 330, 90, 40, 300), s_friendsColor, EconomyWindows.Key(body.Runtime, "GetMoreLives.AskFriends", "Ask friends", "Facebook"), out _);
        ask.SetParent(body, worldPositionStays: false);
        window.askFriendsButton = ask.GetComponent<Button>();
        var send = Button("SendLives", RectBox.At(TextAnchor.LowerRight, 330, 90, -40, 300), s_friendsColor, EconomyWindows.Key(body.Runtime, "LivesInbox.Send", "Send lives", "Facebook"), out _);
        send.SetParent(body, worldPositionStays: false);
        window.sendFriendsButton = send.GetComponent<Button>();
        // Kept as a whole object, like the description, because ShowHearts switches both off at
        // full hearts.
        window._buyButton = buy;
        window._timerDescriptionText = description;
        window._timerText = timer.TextBlock;
        window._coinsText = price.TextBlock;
        window._heartsCounText = count.TextBlock;
        window.closeButton = close.GetComponent<Button>();
        var root = Root(UIConstants.POPUP_MORE_LIVES, window, body);
        window._timerUpdater = root.AddComponent(new UIUpdater());
        return root;
    }

    /// <summary>
    /// The texts are all set here and nothing ticks, so the window receives only its play button.
    /// </summary>
    private static SceneObject LivesFull()
    {
        var window = new UILivesFullPopup();
        var body = Body(760, 520);
        Heart(body, out _, out _);
        Text("MainText", RectBox.Fill(new Insets(40, 300, 40, 170)), 44, TextColor, EconomyWindows.Key(body.Runtime, "Lives.Full", "Your lives are full!", "Common")).SetParent(body, worldPositionStays: false);
        var play = Button("PlayButton", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 36), AcceptColor, EconomyWindows.Key(body.Runtime, "HUD.Play", "Play", "Common"), out _);
        play.SetParent(body, worldPositionStays: false);
        window.playButton = play.GetComponent<Button>();
        return Root(UIConstants.POPUP_LIVES_FULL, window, body);
    }

    private static SceneObject MissingForNDays()
    {
        var window = new UIMissingForNDaysPopup();
        var body = Body(960, 640);
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(40, 20, 40, 0)), 56, TitleColor, EconomyWindows.Key(body.Runtime, "MissingForNDaysPopup.Title", "Welcome back!", "Common")).SetParent(body, worldPositionStays: false);
        Text("Text", RectBox.Edge(RectEdge.Top, 70, new Insets(40, 110, 40, 0)), 40, TextColor, EconomyWindows.Key(body.Runtime, "MissingForNDaysPopup.Text", "We missed you! Pick a gift.", "Common")).SetParent(body, worldPositionStays: false);
        var layout = new UIElement("Gifts") { Box = RectBox.Centered(860, 240, 0, 10) };
        layout.SetParent(body, worldPositionStays: false);
        // The offsets come out as -290, 0 and 290. With slots 220 wide that leaves gaps of 70, and
        // the row spans 800 of the layout's 860.
        for (int i = 0; i < 3; i++)
            EconomyWindows.GiftSlot("Gift" + (i + 1), RectBox.Centered(220, 220, (i - 1) * 290, 0), out _).SetParent(layout, worldPositionStays: false);
        // The window gets the row as a whole, not the single slots.
        window.layout = layout;
        // Init shows this button only when the absence's pack is missing or has no products;
        // otherwise opening a gift ends the popup.
        var close = Button("Ok", RectBox.At(TextAnchor.LowerCenter, 280, 110, 0, 36), AcceptColor, EconomyWindows.Key(body.Runtime, "RewardPopup.Collect", "Collect"), out _);
        close.SetParent(body, worldPositionStays: false);
        window.closeButton = close.GetComponent<Button>();
        return Root(UIConstants.POPUP_MISSING_N_DAYS, window, body);
    }

    // A big heart with the count on it, and the unlimited-lives heart in its place while lives are unlimited.
    private static void Heart(UIElement body, out Label count, out SceneObject infinity, float y = -40)
    {
        var heart = new Panel("Heart") { Box = RectBox.At(TextAnchor.UpperCenter, 200, 200, 0, y), BackgroundName = EconomyArt.Heart };
        heart.Image.RaycastTarget = false;
        heart.SetParent(body, worldPositionStays: false);
        // Built inactive, so popups that discard this output keep the plain heart; only LivesPopup
        // stores it, for ShowState to switch on.
        var unlimited = new Panel("Unlimited") { Box = RectBox.Fill(), BackgroundName = EconomyArt.UnlimitedHeart, Active = false };
        unlimited.Image.RaycastTarget = false;
        unlimited.SetParent(heart, worldPositionStays: false);
        var label = Text("HeartsCount", RectBox.Fill(), 80, Color.White);
        label.SetParent(heart, worldPositionStays: false);
        count = label;
        infinity = unlimited;
    }
}
