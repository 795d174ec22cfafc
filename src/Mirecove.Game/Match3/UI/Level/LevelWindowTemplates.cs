/*
 * Builds the popups shown around a level's end as object trees in code, and registers each under
 * its window name. Register hands the template registry one build delegate per name. Each builder
 * creates a window component, lays out its parts in a body, stores the parts the window drives in
 * its fields, and lets Root join the two. The builders hold no game logic: amounts, prices and
 * messages are left blank here for the window classes to fill. The two windows that offer a video
 * share one button box.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using static Mirecove.Game.Match3.UI.Level.LevelWindowHeader;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The windows that frame a level's end, built in code and registered per world: task complete, level
/// complete, out of moves, time up and try again. A template or database entry already registered is kept.</summary>
internal static class LevelWindowTemplates
{
    /// <summary>
    /// Needs only the runtime. The registry is looked up from it and each delegate captures it, so
    /// every window is built for the world it was registered in.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // The entries hold delegates, so making this array builds no window. Both limit fails go
        // through FailOffer and differ in the window component, the title, and what FailOffer adds
        // after testing the component's type.
        var all = new (string Name, Func<SceneObject> Build)[]
        {
            (UIConstants.WINDOW_TASK_COMPLETE, () => TaskComplete(runtime)),
            (UIConstants.WINDOW_COMPLETE_LEVEL, () => LevelComplete(runtime)),
            (UIConstants.WINDOW_OUT_OF_MOVES, () => FailOffer(runtime, UIConstants.WINDOW_OUT_OF_MOVES, new UIOutOfMovesWindow(), "OutOfMoves.Title", "Out of moves!")),
            (UIConstants.WINDOW_TIME_UP, () => FailOffer(runtime, UIConstants.WINDOW_TIME_UP, new UITimeUpWindow(), "TimeUp.Title", "Time is up!")),
            (UIConstants.WINDOW_TRY_LEVEL_AGAIN, () => TryLevelAgain(runtime)),
            (UIConstants.WINDOW_LIZARD_RUN_AWAY, () => LizardRunAway(runtime)),
            (UIConstants.WINDOW_MATCH3_FB_SHARE, () => Share(runtime)),
        };
        // The name is tested before registering, so a template that is already there wins over the
        // one built here.
        foreach (var (name, build) in all)
            if (!templates.Contains(name)) templates.Register(name, build);
        // Without a main controller or its popup database the method ends here, with the templates
        // already registered.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        // Passes the full list of names, including those whose existing template was kept above.
        database.AddCodeWindows(all.Select(w => w.Item1));
    }

    /// <summary>
    /// No button is made and no window field is set: the popup is one line of text filling the 760
    /// by 260 body less 20 on each side, so 720 by 220.
    /// </summary>
    private static SceneObject TaskComplete(Runtime runtime)
    {
        var window = new UITaskCompleteWindow();
        var body = Body(760, 260);
        body.Children.Add(Text("Complete", RectBox.Fill(new Insets(20)), 84, TitleColor, Match3Hud.Key(runtime, "TaskComplete.Text", "Goals complete!")));
        return Root(UIConstants.WINDOW_TASK_COMPLETE, window, body, shade: 0.2f);
    }

    /// <summary>
    /// The upper half shows what was won and the panel below it the player's totals. OpenWindow
    /// fills the won amounts and passes the collection starting totals with the reward subtracted,
    /// so the flight can count up to the real ones.
    /// </summary>
    private static SceneObject LevelComplete(Runtime runtime)
    {
        var window = new UILevelCompleteWindow();
        var body = Body(880, 820);
        body.Children.Add(Title(72, Match3Hud.Key(runtime, "LevelComplete.Title", "Well done!")));
        body.Children.Add(Text("Won", RectBox.Centered(760, 60, 0, 210), 44, TextColor, Match3Hud.Key(runtime, "LevelComplete.Reward", "Your reward")));
        // The centres of these two pictures, (-170, 110) and (110, 110), are repeated in starFrom
        // and coinFrom below. Move them together, or the flights will start away from the
        // pictures.
        var star = Mark("Star", Economy.EconomyArt.Star, 130, -170, 110);
        var coin = Mark("Coin", Economy.EconomyArt.Coin, 130, 110, 110);
        var starText = Text("StarText", RectBox.Centered(140, 90, -25, 110), 64, TextColor, TextAnchor.MiddleLeft);
        var coinText = Text("CoinText", RectBox.Centered(200, 90, 285, 110), 64, TextColor, TextAnchor.MiddleLeft);
        // The player's counters the rewards fly to.
        var counters = new Panel("Counters") { Box = RectBox.Centered(700, 110, 0, -90), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F1DDB8") };
        // Placed relative to the panel, which sits at (0, -90) in the body, so this icon is at
        // (-260, -90) there. That is the starTo box below; the coin icon at 60 matches coinTo in
        // the same way.
        counters.Children.Add(Mark("StarIcon", Economy.EconomyArt.Star, 80, -260, 0));
        var starCounter = Text("Stars", RectBox.Centered(180, 80, -115, 0), 52, TextColor, TextAnchor.MiddleLeft);
        counters.Children.Add(starCounter);
        counters.Children.Add(Mark("CoinIcon", Economy.EconomyArt.Coin, 80, 60, 0));
        var coinCounter = Text("Coins", RectBox.Centered(220, 80, 225, 0), 52, TextColor, TextAnchor.MiddleLeft);
        counters.Children.Add(coinCounter);
        var go = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 380, 130, 0, 50), AcceptColor, Match3Hud.Key(runtime, "LevelComplete.Continue", "Collect"), out _);
        var next = Button("NextLevel", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), Color.FromHex("#F5B301"), Match3Hud.Key(runtime, "LevelComplete.Next", "Next level"), out _);
        // Starts hidden. OpenWindow shows it only if the setting is on and a next level exists,
        // and moves the continue button to suit.
        next.SetActive(false);
        // Fills the body, so boxes centred in it use the same coordinates as boxes centred in the
        // body. The from and to boxes rely on this.
        var flights = new UIElement("Flights") { Box = RectBox.Fill() };
        // The order here is the sibling order; the flight layer goes last, after the pictures and
        // counters the copies pass over.
        foreach (var part in new UIElement[] { star, coin, starText, coinText, counters, go, next, flights }) body.Children.Add(part);
        var collection = flights.AddComponent(new LevelCompleteCollection
        {
            star = star, starAmount = starText, coin = coin, coinAmount = coinText,
            starCounter = starCounter.TextBlock, coinCounter = coinCounter.TextBlock,
            starFrom = RectBox.Centered(110, 110, -170, 110), coinFrom = RectBox.Centered(110, 110, 110, 110),
            starTo = RectBox.Centered(80, 80, -260, -90), coinTo = RectBox.Centered(80, 80, 60, -90),
        });
        // Makes one flying picture per call. Any kind other than "Star" gives a coin.
        collection.makeCopy = kind =>
        {
            var copy = Mark("Fly" + kind, kind == "Star" ? Economy.EconomyArt.Star : Economy.EconomyArt.Coin, 80, 0, 0);
            // Keeps the copy's own box values relative to the flight layer instead of preserving
            // its world position.
            copy.SetParent(flights, worldPositionStays: false);
            // A new copy sits hidden at the layer's centre, so it does not flash there before it
            // is placed.
            copy.SetActive(false);
            return copy;
        };
        // OpenWindow skips text fields that are null, so an assignment missed here shows up as a
        // blank amount, not an error.
        window.coinText = coinText.TextBlock;
        window.starText = starText.TextBlock;
        window.continueObject = go;
        window.nextLevelObject = next;
        window.continueAlone = go.Box;
        // Leaves room for the next-level button: in the 880 wide body the two 360 wide buttons
        // cover 50 to 410 and 470 to 830. Alone, the button keeps its centred 380 wide box.
        window.continueBesideNext = RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50);
        window.collection = collection;
        return Root(UIConstants.WINDOW_COMPLETE_LEVEL, window, body);
    }

    /// <summary>
    /// Shared by both limit fails. The window's SetData fills in the goals, goods and price for
    /// each fail, so only the frame is fixed here.
    /// </summary>
    private static SceneObject FailOffer(Runtime runtime, string name, UIFailOfferWindow window, string titleKey, string title)
    {
        // Out of moves gets 100 more height, as only that window adds the video button above its
        // bottom buttons.
        var body = Body(880, window is UIOutOfMovesWindow ? 960 : 860);
        body.Children.Add(Title(68, Match3Hud.Key(runtime, titleKey, title)));
        Goals(body, window, 160);
        // The row of goods the offer grants, then its price.
        var offer = new Panel("Offer") { Box = RectBox.Centered(760, 230, 0, -60), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F1DDB8") };
        var goods = Row("Goods", RectBox.Centered(560, 200, -80, 0), 16);
        offer.Children.Add(goods);
        // Starts in the panel, outside the row, so the layout gives it no space. PlacePlus moves
        // it into the row behind a good and, when there is none, back to the panel, hidden.
        var plus = Text("Plus", RectBox.Centered(40, 80), 64, TitleColor);
        plus.Text = "+";
        plus.SetActive(false);
        offer.Children.Add(plus);
        offer.Children.Add(Mark("CoinIcon", Economy.EconomyArt.Coin, 70, 245, 0));
        var price = FitNumber(Text("Price", RectBox.Centered(120, 80, 345, 0), 54, TextColor, TextAnchor.MiddleLeft));
        offer.Children.Add(price);
        // Empty until a purchase fails for lack of coins; SetData clears it for the next fail.
        var message = Text("Message", RectBox.Centered(760, 60, 0, -210), 40, DenyColor);
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), AcceptColor, Match3Hud.Key(runtime, "FailOffer.Buy", "Play on"), out _);
        var give = Button("GiveUp", RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50), DenyColor, Match3Hud.Key(runtime, "FailOffer.GiveUp", "Give up"), out _);
        foreach (var part in new UIElement[] { offer, message, buy, give }) body.Children.Add(part);
        window.CoinsCount = price.TextBlock;
        window.MessageText = message.TextBlock;
        window.BoostersContainer = goods.RectTransform;
        // SetData switches this panel off and on again to force a new layout once the goods have
        // changed, so the goods row must stay inside it.
        window.BoostersPanel = offer;
        window.Plus = plus;
        // CreateWindow attaches the click handlers to this button and the next, so both must be
        // set before it runs.
        window.playButton = buy;
        window.closeButton = give;
        if (window is UITimeUpWindow timeUp)
        {
            // The extra time is plain text, not a product view, so it is put in the goods row here
            // to be laid out beside the goods.
            var seconds = Text("Seconds", RectBox.Centered(150, 100), 56, TitleColor);
            goods.Children.Add(seconds);
            timeUp.BonusText = seconds.TextBlock;
        }
        // Out of moves: a watched video plays on with the offer, free.
        if (window is UIOutOfMovesWindow outOfMoves)
            outOfMoves.adButton = Economy.Ads.UIAdvertisementButton.Build(body, s_videoButtonBox, PlayType.OnOutOfMoves, Match3Hud.Key(runtime, "FailOffer.Video", "Watch a video: play on free"));
        return Root(name, window, body);
    }

    /// <summary>
    /// Built apart from FailOffer because its plus signs have a row of their own. It reuses the
    /// FailOffer button keys, so their fallback texts are written in both places and should change
    /// together.
    /// </summary>
    private static SceneObject LizardRunAway(Runtime runtime)
    {
        var window = new UILizardRunAwayWindow();
        var body = Body(880, 860);
        body.Children.Add(Title(64, Match3Hud.Key(runtime, "LizardRunAway.Title", "The lizards ran away!")));
        Goals(body, window, 180);
        var panel = new Panel("Offer") { Box = RectBox.Centered(760, 230, 0, -40), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F1DDB8") };
        var products = Row("Products", RectBox.Centered(560, 190, -90, 0), 60);
        // Signs 40 wide at spacing 150 repeat every 190, the same step as goods 130 wide at
        // spacing 60. Both rows are centred on x -90, so signs numbering one fewer than such goods
        // fall in the gaps between them.
        var pluses = Row("Pluses", RectBox.Centered(560, 80, -90, 10), 150);
        var plus = Text("Plus", RectBox.Centered(40, 80), 64, TitleColor);
        plus.Text = "+";
        plus.SetActive(false);
        panel.Children.Add(products);
        panel.Children.Add(pluses);
        panel.Children.Add(plus);
        panel.Children.Add(Mark("CoinIcon", Economy.EconomyArt.Coin, 70, 230, 0));
        var price = FitNumber(Text("Price", RectBox.Centered(140, 80, 345, 0), 54, TextColor, TextAnchor.MiddleLeft));
        panel.Children.Add(price);
        var message = Text("Message", RectBox.Centered(760, 60, 0, -200), 40, DenyColor);
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), AcceptColor, Match3Hud.Key(runtime, "FailOffer.Buy", "Play on"), out _);
        var give = Button("GiveUp", RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50), DenyColor, Match3Hud.Key(runtime, "FailOffer.GiveUp", "Give up"), out _);
        foreach (var part in new UIElement[] { panel, message, buy, give }) body.Children.Add(part);
        window.BoostersContainer = products.RectTransform;
        window.PlusesContainer = pluses.RectTransform;
        window.Plus = plus;
        window.BoostersPanel = panel;
        window.CoinsCount = price.TextBlock;
        window.MessageText = message.TextBlock;
        window.playButton = buy;
        window.closeButton = give;
        return Root(UIConstants.WINDOW_LIZARD_RUN_AWAY, window, body);
    }

    private static SceneObject Share(Runtime runtime)
    {
        var window = new UIMatch3FBSharingWindow();
        var body = Body(860, 760);
        // Made without a text source, since the window receives this text block and the level
        // line's to fill.
        var title = Title(64);
        // The star is only the starting picture; the window gets the image itself through
        // match3Image.
        var picture = Mark("Picture", Economy.EconomyArt.Star, 260, 0, 90);
        var level = Text("Level", RectBox.Centered(700, 70, 0, -100), 52, TextColor);
        var share = Button("Share", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), Color.FromHex("#3B6FD8"), Match3Hud.Key(runtime, "Share.Share", "Share"), out _);
        var close = Button("Close", RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50), DenyColor, Match3Hud.Key(runtime, "Share.Close", "Not now"), out _);
        foreach (var part in new UIElement[] { title, picture, level, share, close }) body.Children.Add(part);
        window.title = title.TextBlock;
        window.levelText = level.TextBlock;
        window.match3Image = picture.Image;
        window.shareButton = share;
        window.closeButton = close;
        return Root(UIConstants.WINDOW_MATCH3_FB_SHARE, window, body);
    }

    private static SceneObject TryLevelAgain(Runtime runtime)
    {
        var window = new UITryLevelAgainWindow();
        var body = Body(880, 880);
        // Has no text source because the window holds this block as LevelNum.
        var title = Title(72);
        body.Children.Add(title);
        body.Children.Add(Text("Hint", RectBox.Centered(760, 60, 0, 205), 44, TextColor, Match3Hud.Key(runtime, "TryAgain.Text", "Try the level again?")));
        Goals(body, window, 60);
        var message = Text("Message", RectBox.Centered(760, 60, 0, -130), 40, DenyColor);
        var retry = Button("Retry", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), AcceptColor, Match3Hud.Key(runtime, "TryAgain.Retry", "Try again"), out _);
        var leave = Button("Leave", RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50), DenyColor, Match3Hud.Key(runtime, "TryAgain.Leave", "To the map"), out _);
        foreach (var part in new UIElement[] { message, retry, leave }) body.Children.Add(part);
        window.LevelNum = title.TextBlock;
        window.MessageText = message.TextBlock;
        window.retryButton = retry;
        window.closeButton = leave;
        // A watched video retries without taking a heart.
        window.adButton = Economy.Ads.UIAdvertisementButton.Build(body, s_videoButtonBox, PlayType.OnTryAgainLevel, Match3Hud.Key(runtime, "TryAgain.Video", "Video: heart back, free retry"));
        return Root(UIConstants.WINDOW_TRY_LEVEL_AGAIN, window, body);
    }

    /// <summary>
    /// The bottom buttons start 50 up and are 130 high, ending at 180; this box starts at 196,
    /// leaving 16 between. Changing their height or offset means changing this too.
    /// </summary>
    private static readonly RectBox s_videoButtonBox = RectBox.At(TextAnchor.LowerCenter, 560, 70, 0, 196);
}
