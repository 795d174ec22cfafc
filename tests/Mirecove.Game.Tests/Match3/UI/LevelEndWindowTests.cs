/*
 * Plays levels from the map to their end and checks the windows that follow a win, a loss, a quit
 * or an escaped lizard, with the coins, hearts and moves they change. InLevel brings a test into a
 * running level, Shown steps frames until a named window is fully open, and Tap presses a button
 * in it through the input system. A loss is usually brought about by processing the first move,
 * emptying the move count and continuing the session. TheBoard and CurrentBoard follow the running
 * level, so after a retry they must be read again, not kept.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>A level framed by its windows, from the map and back, in the game as it ships (a restart included).</summary>
public sealed partial class LevelEndWindowTests
{
    // The star and coin copies: each lands a whole share, the last one the exact total.
    [Theory]
    [InlineData(0, 1, 3, new[] { 0, 0, 1 })]
    [InlineData(10, 150, 10, new[] { 25, 40, 55, 70, 85, 100, 115, 130, 145, 160 })]
    [InlineData(5, 7, 3, new[] { 7, 9, 12 })]
    [InlineData(0, 0, 2, new[] { 0, 0 })]
    public void EveryCopyAddsItsShareAndTheLastTheRest(int start, int count, int copies, int[] shown)
    {
        // The share is a whole-number division with the remainder left to the last copy. For 5
        // plus 7 in 3 copies each share is 2, so the counter reads 7, 9 and then 12; for 1 in 3
        // copies the share is 0 and the last copy brings the 1.
        for (int i = 0; i < copies; i++) Assert.Equal(shown[i], LevelCompleteCollection.ValueAfter(start, count, i + 1, copies));
    }

    // The fail number counts the current fail: the first fail offers the first deal, later ones stop at the last.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    [InlineData(0, 0)]
    public void TheFailDealFollowsTheFailNumber(int failNumber, int index)
    {
        var deals = new[] { new DealForFail { price = 1 }, new DealForFail { price = 2 }, new DealForFail { price = 3 } };
        // The index is the fail number less one, held within the list: fail 9 of three deals gives
        // index 2, and fail 0 gives index 0.
        Assert.Same(deals[index], UIFailOfferWindow.OfferFor(deals, failNumber));
        // An empty list has no deal to fall back on, so the answer is null whatever the fail
        // number.
        Assert.Null(UIFailOfferWindow.OfferFor(Array.Empty<DealForFail>(), failNumber));
    }

    private static void ConsentGiven(Engine.Hosting.HeadlessHost host) => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);

    // A main level from the map: the player's own, or <paramref name="level"/> (one past the tutorials).
    private static StartupWorld InLevel(int level = 0)
    {
        var world = new StartupWorld(ConsentGiven);
        world.BootToMap();
        // The level is set after the boot, when the progress exists, and before the play button
        // reads it. With 0 the player's own level stays.
        if (level > 0) GameController.Instance!.GetProgress().Match3Level = level;
        world.PlayFromMap();
        // The scene switch has to be over before the session is looked at; then the wait goes on
        // until the board is playing and its logic exists.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        // The goals shown at the start are tapped away, so the level is open to play when the
        // caller gets the world.
        world.TapAwayGoals();
        return world;
    }

    /// <summary>
    /// Returns the named window as T once it is completely open, or fails the test with a picture
    /// of the window queue and the board. A window that is still opening does not count, as a tap
    /// could come too early.
    /// </summary>
    private static T Shown<T>(StartupWorld w, string name) where T : UIBaseWindow
    {
        // The window may not have been made yet, in which case the lookup gives null and the wait
        // simply goes on.
        bool open() => UIMainController.Instance!.GetWindow(name) is { } window && window.IsWindowCompletelyOpen();
        // The limit is 30 seconds of game time counted in frames, 1800 of them at 60 frames a
        // second, and the loop stops at the first frame that finds the window open.
        for (int frame = 0; frame < 30 * w.Host.Fps && !open(); frame++) w.Host.StepFrames(1);
        var ui = UIMainController.Instance!;
        // The message is put together on each call, also when the window is open, so the board
        // parts use null-conditional access to survive a missing session or logic.
        Assert.True(open(), $"{name} did not open in 30 s; open: [{string.Join(", ", ui.ActiveWindows.Select(x => x.Name + (x.IsWindowCompletelyOpen() ? "" : " (opening)")))}], waiting: [{string.Join(", ", ui.WaitingWindows.Select(x => x.Name))}], playing: {TheBoard.Session?.isPlaying}, finished: {TheBoard.Logic?.IsFinished}, can finish: {TheBoard.Session?.CanIFinish()}, board shown: {Mirecove.Game.Match3.Board.Presentation.FieldCamera.Instance?.IsFieldShown}, task panel: {ui.GetWindow(UIConstants.WINDOW_TASK_PANEL)?.IsWindowVisible()}");
        return (T)ui.GetWindow(name)!;
    }

    /// <summary>
    /// Finds the button by its path below Body, as in "AdButton/Watch", and taps the centre of its
    /// rectangle on the screen. The tap goes through the input system, so a closed window does not
    /// react to it; the two frames let the press take effect.
    /// </summary>
    private static void Tap(StartupWorld w, UIBaseWindow window, string button)
    {
        var target = window.SceneObject.Find("Body/" + button)!;
        w.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)target.Transform, null).Center);
        w.Host.StepFrames(2);
    }

    /// <summary>
    /// The number of moves the offer sells. Single throws unless exactly one product of the offer
    /// is a source of moves.
    /// </summary>
    private static int Moves(UIOutOfMovesWindow offer) => offer.Offer!.Products.Single(p => p.Source is Game.Economy.Products.Match3MovesSource).Count;

    [Fact]
    public void AWonLevelCreditsItsRewardOnceAndReturnsToTheMapWithTheNextLevel()
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        // The balances are read before the win, so the checks below compare what was gained and do
        // not depend on the starting save.
        int coins = game.GetCoins(), stars = game.GetStars(), hearts = game.GetHearts(), level = game.GetMatch3Level();
        // The level's frames until its end make no end window: it is made as the level ends.
        Assert.False(UIMainController.Instance!.HasWindow(UIConstants.WINDOW_COMPLETE_LEVEL));
        TheBoard.Logic!.ForceFinish();
        var done = Shown<UILevelCompleteWindow>(w, UIConstants.WINDOW_COMPLETE_LEVEL);
        // The rewards may list one currency in several entries, so they are added up by type.
        int wonCoins = done.Rewards.Where(r => r.type == SoftCurrencyType.Coins).Sum(r => r.count);
        int wonStars = done.Rewards.Where(r => r.type == SoftCurrencyType.Stars).Sum(r => r.count);
        Assert.True(wonCoins > 0);
        // The goal panel's coin slot, where the end show flew the coins in, reads what the window shows.
        var slot = Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.ProgressPanel!.GetSlot(Mirecove.Game.Match3.Rules.Logic.LevelLogic.CoinSlotId)!;
        Assert.Equal((wonCoins.ToString(), wonCoins), (done.coinText!.Text, slot.Count));

        Tap(w, done, "Continue");
        Tap(w, done, "Continue");                                     // a second tap collects nothing more
        w.StepUntil(w.OnMap, 30);

        // A won level leaves the hearts as they were and moves the player on by exactly one level,
        // even after the second tap on Continue.
        Assert.Equal((coins + wonCoins, stars + wonStars, hearts, level + 1), (game.GetCoins(), game.GetStars(), game.GetHearts(), game.GetMatch3Level()));
        w.Restart();
        w.BootToMap();
        // The restart brings up a new game, so the controller has to be fetched again. The same
        // numbers after it show that the reward was saved and was not paid a second time at boot.
        game = GameController.Instance!;
        Assert.Equal((coins + wonCoins, stars + wonStars, hearts, level + 1), (game.GetCoins(), game.GetStars(), game.GetHearts(), game.GetMatch3Level()));
    }

    /// <summary>An endless level gives no stars: its complete window shows neither a star nor a star count.</summary>
    [Fact]
    public void AnEndlessLevelsCompleteWindowShowsTheCoinsAndNoStarCount()
    {
        using var w = new StartupWorld(ConsentGiven);
        w.BootToMap();
        // The endless level is opened directly through its task window, by branch type and key, so
        // InLevel, which plays a main level, is not used here.
        var start = UIMatch3TaskWindow.OpenForLevel(w.Host.Runtime, 1, Match3Type.Event, UIMaxMatch3LevelPopup.InfinityLevelsKey)!;
        w.StepUntil(start.IsWindowCompletelyOpen, 5);
        w.Tap(start._playButtonGO!);
        w.StepUntil(() => w.ActiveScene == SceneLoader.Match3SceneName && !w.Loader.IsSwitching);
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        w.TapAwayGoals();
        TheBoard.Logic!.ForceFinish();
        // Fifty leftover moves turn into bombs whose cascades run for most of half a minute, as long as the board
        // makes them: the player's skip ends the show, and the window follows it.
        var skip = Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.SkipEndButtonTrans!.SceneObject;
        // The skip button exists before it can be used, so the test waits until it is active in
        // the hierarchy before it taps.
        w.StepUntil(() => skip.ActiveInHierarchy, 10);
        w.Host.StepFrames(2);
        w.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)skip.Transform, null).Center);
        var done = Shown<UILevelCompleteWindow>(w, UIConstants.WINDOW_COMPLETE_LEVEL);

        // A star entry with a count of 0 is acceptable; what must not appear is one that pays
        // something.
        Assert.DoesNotContain(done.Rewards, r => r.type == SoftCurrencyType.Stars && r.count > 0);
        // ActiveInHierarchy also accepts a star text hidden through a parent, since what matters
        // is that the player does not see it.
        Assert.False(done.starText!.SceneObject.ActiveInHierarchy);
        Assert.False(done.collection!.star!.ActiveInHierarchy);
        Assert.True(done.coinText!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ALostLevelSellsMovesOnceThenGivesUpForOneHeartAndRetriesTheSameLevel()
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        // The coins are added before the balance is noted, so the purchase can be paid and the
        // later differences contain just its price.
        game.AddCoins(1000, false);
        int coins = game.GetCoins(), hearts = game.GetHearts();
        // Type and key are kept along with the number, as the same level number can exist in
        // another branch.
        var (level, type, key) = (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey);
        TheBoard.Logic!.ProcessFirstMove();
        // With no moves left, continuing the session is what makes the level notice that it has
        // run out and bring up the offer.
        CurrentBoard.Model.MovesCount = 0;
        TheBoard.Session!.ContinueSession();

        var offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
        int price = offer.OfferPrice!.Value, added = Moves(offer);
        var buy = offer.SceneObject.Find("Body/Buy")!;
        // The purchase below calls the window's action directly, so this ties that action to the
        // button a player would press.
        Assert.True(buy.ActiveInHierarchy && offer.playButton == buy, "the buy button is not the window's own");
        offer.ButtonPlayAction();
        Tap(w, offer, "Buy");                                          // the window is gone: nothing is bought twice
        Assert.Equal(coins - price, game.GetCoins());
        // The count stood at 0, so after the purchase it equals the moves in the offer exactly; a
        // second purchase would show here as well as in the coins.
        Assert.Equal(added, CurrentBoard.Model.MovesCount);
        Assert.True(TheBoard.Session.isPlaying);

        // The session is already playing again after the purchase, so emptying the moves is enough
        // to bring the second offer.
        CurrentBoard.Model.MovesCount = 0;
        offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
        offer.ButtonAdvertisementAction(adCompleted: false);            // an ad that did not play to its end gives nothing
        Assert.True(offer.IsWindowVisible());
        Assert.Equal(0, CurrentBoard.Model.MovesCount);
        Tap(w, offer, "GiveUp");
        var again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        // Giving up costs one heart, taken by the time the try-again window is open; the coins
        // below show that the second offer charged nothing.
        Assert.Equal(hearts - 1, game.GetHearts());
        Assert.Equal(coins - price, game.GetCoins());

        Tap(w, again, "Retry");
        // The abandoned board was left with 0 moves, so a count above 0 marks the retried level
        // and not the old one.
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && CurrentBoard.Model.MovesCount > 0, 15);
        Assert.Equal((level, type, key), (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey));
        // The heart was paid when giving up, so the retry itself must not take another.
        Assert.Equal(hearts - 1, game.GetHearts());
    }

    /// <summary>
    /// Follows one video on the out-of-moves offer and one on the try-again window. The two
    /// occasions cool down separately, so watching the first does not use up the second.
    /// </summary>
    [Fact]
    public void AWatchedVideoPlaysOnOutOfMovesAndRetriesAfterGivingUpEachForItsOwnWindow()
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        var video = Engine.Video.VideoPlayer.Of(w.Host.Runtime);
        TheBoard.Logic!.ProcessFirstMove();
        CurrentBoard.Model.MovesCount = 0;
        TheBoard.Session!.ContinueSession();
        var offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
        int coins = game.GetCoins(), added = Moves(offer);

        Tap(w, offer, "AdButton/Watch");
        Assert.True(video.IsPlaying);
        // Half a second beyond the video's length leaves time for its end to be noticed and the
        // reward to be given.
        w.Host.StepSeconds(Game.Economy.Ads.StandInVideoAds.Seconds + 0.5);
        Assert.Equal(added, CurrentBoard.Model.MovesCount);               // free moves, no coins
        Assert.Equal(coins, game.GetCoins());
        Assert.True(TheBoard.Session.isPlaying);

        CurrentBoard.Model.MovesCount = 0;
        offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
        Assert.False(offer.SceneObject.Find("Body/AdButton/Watch")!.ActiveSelf);   // this occasion cools down
        Tap(w, offer, "GiveUp");
        var again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        // Read after giving up, so the heart that cost is already gone and the last check sees the
        // video's heart alone.
        int hearts = game.GetHearts();
        Assert.True(again.SceneObject.Find("Body/AdButton/Watch")!.ActiveSelf);    // a different occasion is ready
        Tap(w, again, "AdButton/Watch");
        w.Host.StepSeconds(Game.Economy.Ads.StandInVideoAds.Seconds + 0.5);
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && CurrentBoard.Model.MovesCount > 0, 15);
        Assert.False(again.IsWindowVisible());
        Assert.Equal(hearts + 1, game.GetHearts());                     // the video's heart; the retry took none
    }

    // Left through the quit window or given up when the moves ran out: the heart the try cost is taken, the video
    // pays one back and its retry takes none, the retry's goals shown as it starts them.
    [Theory]
    [InlineData("Quit")]
    [InlineData("OutOfMoves")]
    public void AfterGivingUpTheVideoPaysTheHeartBackAndRetriesFreeWithTheGoalsTheRetryStartsWith(string how)
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        // A fixed start of 3 gives the steps below plain numbers: 2 after giving up and 3 again
        // after the video.
        game.GetProgress().Hearts = 3;
        TheBoard.Logic!.ProcessFirstMove();
        var goals = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic).GetMainTaskList();
        // The needs are copied into a list of their own before the progress is changed, so they
        // can be compared with the window and with the new level.
        var full = goals.Select(g => g.Need).ToList();
        // A window that showed what was still missing would now be one short on the first goal, so
        // this tells full goals from remaining ones.
        goals[0].Collected = 1;                                          // the abandoned try got somewhere
        if (how == "Quit")
        {
            Mirecove.Game.Match3.UI.Panels.UIMatch3Window.AskToQuit(w.Host.Runtime);
            var quit = Shown<Mirecove.Game.Match3.UI.Panels.UIQuitMatch3Window>(w, UIConstants.WINDOW_QUIT_MATCH3);
            Tap(w, quit, "Leave");
            // The second tap checks that leaving twice does not cost a second heart.
            Tap(w, quit, "Leave");
        }
        else
        {
            CurrentBoard.Model.MovesCount = 0;
            TheBoard.Session!.ContinueSession();
            Tap(w, Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES), "GiveUp");
        }
        var again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        Assert.Equal(2, game.GetHearts());
        Assert.Equal(full, again.Goals.Select(g => g.Count));
        Assert.Contains("heart back", again.SceneObject.Find("Body/AdButton/Watch/Text")!.GetComponent<TextBlock>()!.Text);
        // The texts are switched while the window is open, so it has to relabel itself; two frames
        // pass before each language is checked for texts that are cut off.
        foreach (var language in new[] { "EN", "DE", "ES", "FR", "RU" })
        {
            Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Game.Content.Localization.LanguageCode>(language), false);
            w.Host.StepFrames(2);
            Tests.Foundation.UI.WholeTexts.AssertWhole(again.SceneObject, language);
        }
        // The language is set through a static call with no world passed in, so English is put
        // back before the test goes on.
        Game.Content.Localization.Language.SwitchLanguage(Game.Content.Localization.LanguageCode.EN, false);

        Tap(w, again, "AdButton/Watch");
        w.Host.StepSeconds(Game.Economy.Ads.StandInVideoAds.Seconds + 0.5);
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && CurrentBoard.Model.MovesCount > 0, 15);
        Assert.False(again.IsWindowVisible());
        Assert.Equal(3, game.GetHearts());
        // Need less collected equals the full need for each goal, so the one piece collected in
        // the abandoned try was not carried over.
        Assert.Equal(full, ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetMainTaskList().Select(g => g.Need - g.Collected));
    }

    // The video retry cools down after it was watched: the next try-again window says when the next one comes, and
    // offers it again once that time has passed.
    [Fact]
    public void AVideoRetryCoolingDownSaysWhenTheNextOneComes()
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        game.GetProgress().Hearts = 3;
        // Looks the board up again on each call, so it also works on the second level, the one the
        // video retry started.
        void GiveUp()
        {
            TheBoard.Logic!.ProcessFirstMove();
            CurrentBoard.Model.MovesCount = 0;
            TheBoard.Session!.ContinueSession();
            Tap(w, Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES), "GiveUp");
        }
        GiveUp();
        var again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        // Found once and read again at the second showing, where the try-again window must still
        // be using this same text object.
        var wait = again.SceneObject.Find("Body/AdButton/Wait")!;
        Assert.False(wait.ActiveSelf);
        Tap(w, again, "AdButton/Watch");
        w.Host.StepSeconds(Game.Economy.Ads.StandInVideoAds.Seconds + 0.5);
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && CurrentBoard.Model.MovesCount > 0, 15);

        GiveUp();
        again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        Assert.False(again.SceneObject.Find("Body/AdButton/Watch")!.ActiveSelf);
        Assert.True(wait.ActiveInHierarchy);
        string first = wait.GetComponent<TextBlock>()!.Text;
        Assert.StartsWith("Next free video in ", first);
        // The world's clock is moved by hand, apart from the frames. A step of over a minute
        // changes the text whether it counts in seconds or in minutes, and the 1.5 seconds of
        // frames after it let the window refresh.
        w.Now = w.Now.AddSeconds(61);
        w.Host.StepSeconds(1.5);
        Assert.NotEqual(first, wait.GetComponent<TextBlock>()!.Text);

        // The timer gives the seconds that remain for this occasion, so one second more lies just
        // past the end of the wait.
        w.Now = w.Now.AddSeconds(Game.Economy.Ads.AdvertisementManager.Instance!.GetAdsTimer(Game.Backend.Save.Sections.PlayType.OnTryAgainLevel) + 1);
        w.Host.StepSeconds(1.5);
        Assert.True(again.SceneObject.Find("Body/AdButton/Watch")!.ActiveSelf);
        Assert.False(wait.ActiveSelf);
    }

    // hearts at the start, unlimited lives: the hearts shown, the hearts after giving up, the window that follows
    [Theory]
    [InlineData(3, false, 2, UIConstants.WINDOW_TRY_LEVEL_AGAIN)]
    [InlineData(1, false, 0, null)]                     // the last heart: back to the map
    [InlineData(3, true, 3, UIConstants.WINDOW_TRY_LEVEL_AGAIN)] // unlimited lives cost nothing
    public void GivingUpInTheQuitWindowTakesOneHeartOnce(int hearts, bool unlimited, int heartsAfter, string? next)
    {
        using var w = InLevel();
        var game = GameController.Instance!;
        if (unlimited) game.UseInfinityLives(3600);
        // Set after the unlimited lives are switched on, so the starting number is the one of the
        // test case either way.
        game.GetProgress().Hearts = hearts;
        TheBoard.Logic!.ProcessFirstMove();
        Mirecove.Game.Match3.UI.Panels.UIMatch3Window.AskToQuit(w.Host.Runtime);
        var quit = Shown<Mirecove.Game.Match3.UI.Panels.UIQuitMatch3Window>(w, UIConstants.WINDOW_QUIT_MATCH3);

        var goals = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic).GetMainTaskList();
        Assert.Equal(goals.Count, quit.Goals.Count);
        // No goal has been reached after the first move, so no goal may show its tick.
        Assert.All(quit.Goals, g => Assert.False(g.completeIcon!.ActiveSelf));
        Assert.All(quit.Goals, g => Assert.True(g.defeatIcon!.ActiveSelf));      // each goal not reached shows its cross
        // The heart number and the infinity sign exclude each other: limited lives show the
        // number, unlimited lives show the sign.
        Assert.Equal(!unlimited, quit.m_number!.ActiveSelf);
        Assert.Equal(unlimited, quit.m_infinity!.ActiveSelf);
        if (!unlimited) Assert.Equal(hearts.ToString(), quit.m_numberText!.Text);

        Tap(w, quit, "Leave");
        Tap(w, quit, "Leave");
        // A second passes so that a late deduction from the second tap would show, and the hearts
        // are checked once more when the following window or the map has been reached.
        w.Host.StepSeconds(1);
        Assert.Equal(heartsAfter, game.GetHearts());
        // With the last heart gone there is nothing to retry with, so a null window name means
        // that the test waits for the map.
        if (next is not null) Assert.True(UIMainController.Instance!.GetWindow(next)!.IsWindowVisible());
        else w.StepUntil(w.OnMap, 15);
        Assert.Equal(heartsAfter, game.GetHearts());
    }

    // Escaped lizards: each fail offers the next pack (its products side by side with one "+" between two); buying
    // answers Accepted once for its price, giving up answers Denied and takes a heart.
    [Fact]
    public void TheLizardOfferFollowsTheFailsAndIsBoughtOnceOrGivenUpForAHeart()
    {
        using var w = InLevel(level: 5);
        var game = GameController.Instance!;
        game.AddCoins(1000, false);
        int coins = game.GetCoins(), hearts = game.GetHearts();
        TheBoard.Logic!.ProcessFirstMove();
        var answers = new List<WindowResult>();
        // Opens the offer for the given fail number without flying a lizard off the board. The
        // session is paused first, as it is in a real fail, and the answers of both openings are
        // collected in one list.
        UILizardRunAwayWindow Escape(int fails)
        {
            TheBoard.Session!.PauseSession();
            var window = (UILizardRunAwayWindow)LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_LIZARD_RUN_AWAY)!;
            window.SetData(new LevelWindowData { Goals = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetMainTaskList(), FailNumber = fails });
            // Opened outside the queue, so the popup does not wait behind other windows.
            window.OpenPopup(answers.Add, queue: false);
            return Shown<UILizardRunAwayWindow>(w, UIConstants.WINDOW_LIZARD_RUN_AWAY);
        }

        var first = Escape(1);
        // One product needs no plus sign, so the first pack shows 1 product, 0 pluses and its
        // price of 90.
        Assert.Equal((1, 0, "90"), (first.m_UIProducts.Count, first.m_Pluses.Count, first.CoinsCount!.Text));
        Tap(w, first, "Buy");
        Tap(w, first, "Buy");
        w.Host.StepSeconds(1);
        // Two taps on Buy must give one answer and one payment of 90.
        Assert.Equal([WindowResult.Accepted], answers);
        Assert.Equal(coins - 90, game.GetCoins());

        var second = Escape(2);
        // Two products take one plus between them. The container must hold just that one as well,
        // with nothing left over from the first opening.
        Assert.Equal((2, 1, "150"), (second.m_UIProducts.Count, second.m_Pluses.Count, second.CoinsCount!.Text));
        Assert.Single(second.PlusesContainer!.SceneObject.Children);
        w.Host.Input.KeyDown(Mirecove.Engine.Input.KeyCode.Escape);
        // A frame runs between key down and key up so that the press is seen; here Escape counts
        // as giving up.
        w.Host.StepFrames(1);
        w.Host.Input.KeyUp(Mirecove.Engine.Input.KeyCode.Escape);
        Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        Assert.Equal([WindowResult.Accepted, WindowResult.Denied], answers);
        // The coins are down by the first pack's 90 alone: the second pack was refused, so its 150
        // is not charged and a heart is taken instead.
        Assert.Equal((coins - 90, hearts - 1), (game.GetCoins(), game.GetHearts()));
    }

    // A booster chosen on the try-again window (the losing-streak offer presses it there) goes into the retried level.
    [Fact]
    public void ABoosterChosenForTheRetryIsTakenIntoTheRetriedLevel()
    {
        using var w = InLevel(level: 9);
        var game = GameController.Instance!;
        game.AddBooster(Mirecove.Game.Foundation.Core.BoosterType.Diamond, 1);
        TheBoard.Logic!.ProcessFirstMove();
        Mirecove.Game.Match3.UI.Panels.UIMatch3Window.AskToQuit(w.Host.Runtime);
        Tap(w, Shown<Mirecove.Game.Match3.UI.Panels.UIQuitMatch3Window>(w, UIConstants.WINDOW_QUIT_MATCH3), "Leave");
        var again = Shown<UITryLevelAgainWindow>(w, UIConstants.WINDOW_TRY_LEVEL_AGAIN);
        // The handler is called directly, as the offer does it, and not through a tap on the
        // booster button.
        again.OnBoosterButtonClick(Mirecove.Game.Foundation.Core.BoosterType.Diamond);

        Tap(w, again, "Retry");
        // The abandoned level had its first move processed, so a logic without a first move shows
        // that the retried level is the one running.
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is { IsFirstMoveMaked: false }, 15);
        var start = w.Host.Scenes.FindObjectOfType<Mirecove.Game.Match3.UI.Start.LevelStart>()!;
        // The level start gets its boosters some time after the session is playing, so reading
        // them at once could find null.
        w.StepUntil(() => start.Boosters is not null, 5);
        // The booster may have been taken by the level already or still be selected and waiting;
        // either way the choice has survived the retry.
        Assert.True(start.Boosters!.IsTaken(Mirecove.Game.Foundation.Core.BoosterType.Diamond)
            || game.IsBoosterSelected(Mirecove.Game.Foundation.Core.BoosterType.Diamond));
    }

    // Every window that lists the goals: the goal tile must not be the colour it lies on (the level windows' tiles
    // were the body's own cream, so only their corners showed).
    [Theory]
    [InlineData(UIConstants.WINDOW_QUIT_MATCH3, "Body")]
    [InlineData(UIConstants.WINDOW_TRY_LEVEL_AGAIN, "Body")]
    [InlineData(UIConstants.WINDOW_OUT_OF_MOVES, "Body")]
    [InlineData(UIConstants.WINDOW_TIME_UP, "Body")]
    [InlineData(UIConstants.WINDOW_LIZARD_RUN_AWAY, "Body")]
    [InlineData(UIConstants.WINDOW_TASK_PANEL, "Body")]
    [InlineData(UIConstants.WINDOW_TASK_FOR_LEVEL, "Body/GoalsBack")]
    public void AGoalsTileStandsOutFromWhatItLiesOn(string name, string under)
    {
        using var w = InLevel();
        // The window is read from its template and not opened, so windows that need a special fail
        // can be checked from a plain level.
        var window = WindowTemplates.Of(w.Host.Runtime).Get(name)!;
        var tile = window.SceneObject.FindDeep("Slot")!.Find("Back")!.GetComponent<Engine.UI.Image>()!.Color;
        var ground = window.SceneObject.Find(under)!.GetComponent<Engine.UI.Image>()!.Color;
        // The distance is the sum of the differences in red, green and blue, with alpha left out.
        // Tile (0.95, 0.9, 0.8) on ground (0.9, 0.8, 0.7) gives 0.25 and passes, while equal
        // colours give 0 and fail.
        float apart = Math.Abs(tile.R - ground.R) + Math.Abs(tile.G - ground.G) + Math.Abs(tile.B - ground.B);
        Assert.True(apart > 0.1f, $"{name}: tile {tile} on {ground}");
    }
}
