using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Events;

/// <summary>The shipped line event in a played level: the win that reaches a chest flies it to the middle of the
/// level-complete window, opens it on "Open" and sends its products to the HUD; the window waits for it.</summary>
public sealed class LineFlowTests
{
    /// <summary>The shipped game on the map a day after its first start, its events running (the chest popup that
    /// greets them closed).</summary>
    /// <summary>The map after <paramref name="days"/> days: from the fifth on, every shipped event runs.</summary>
    internal static StartupWorld BootWithEventsRunning(int width = 1080, int height = 1920, int days = 1, Action<Engine.Hosting.HeadlessHost>? setUp = null)
    {
        var world = HudWorld.Boot(setUp, width: width, height: height);
        world.Now = world.Now.AddDays(days);
        world.Restart();
        world.BootToMap();
        var chests = EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;
        // an event that starts with a cutscene (the treasures' from the second day on) is tapped through, its popup closed
        for (int i = 0; i < 100 && !chests.IsWindowCompletelyOpen(); i++)
        {
            world.Host.StepFrames(30);
            if (Mirecove.Game.Story.Cutscenes.ActionManager.IsCutsceneRunning) world.Host.Input.Tap(new System.Numerics.Vector2(width / 2f, height * 0.8f));
            foreach (var other in EventController.Current!.Events.Select(e => e.GetSpecialEventPopup()).OfType<UISpecialEventPopup>())
                if (other != chests && other.IsWindowCompletelyOpen()) world.Tap(other.closeButton!.SceneObject);
        }
        world.StepUntil(chests.IsWindowCompletelyOpen, 10);
        chests.CloseWindow();
        world.StepUntil(chests.IsWindowCompletelyClosed, 5);
        return world;
    }

    // The line at its last step, the last chest not shown yet: looking at the popup changes no step.
    [Fact]
    public void ClosingThePopupAtTheLastStepMovesTheLineNoFurther()
    {
        using var world = BootWithEventsRunning();
        var line = (LineEventItem)EventController.Current!.GetByKey("Line")!;
        int last = line.GetPart<LineEventPart>()!.MaxStep;
        line.CurrentLevel = last;
        var popup = (UIPopupWindow)line.GetSpecialEventPopup()!;
        for (int i = 0; i < 2; i++)
        {
            line.ShowPopup();
            world.StepUntil(popup.IsWindowCompletelyOpen, 5);
            world.Tap(((Mirecove.Game.Events.Views.UISpecialEventPopup)popup).closeButton!.SceneObject);
            world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        }
        Assert.Equal(last, line.CurrentLevel);
    }

    [Fact]
    public void TheWinThatReachesAChestFliesItOpenOnTheLevelCompleteWindowAndPaysItOnce()
    {
        using var world = BootWithEventsRunning();
        var line = (LineEventItem)EventController.Current!.GetByKey("Line")!;
        line.CurrentLevel = 2;                                          // the next win reaches the chest of step 3: one product
        var game = GameController.Instance!;
        int ads = Mirecove.Game.Backend.Save.StorageController.Instance!.data!.adjustData.adjustStats.adsWatched;
        int coins = game.GetCoins();

        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);            // the back key closes the window, not only its line
        world.StepUntil(start.IsWindowCompletelyClosed, 5);
        world.PressPlay();
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        var ahead = start.GetChildWindow<UILineTasksForLevelPart>(UILineTasksForLevelPart.WindowName)!;   // the level-start window shows the chests ahead
        Assert.True(ahead.SceneObject.ActiveInHierarchy);
        Assert.Equal(["Chest3", "Chest6", "Chest10"], ahead.m_Chests.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject.Name));
        Assert.Equal("Ribbon road: next prize at step 3", ahead.caption!.Text);     // not the chests event's word
        Assert.Matches(@"^(\d{2}:\d{2}:\d{2}|\d+d \d+h)$", ahead.timerTextElement!.Text);
        world.Tap(ahead.m_Chests.Single(c => c.SceneObject.Name == "Chest6").SceneObject);            // a tapped chest shows what it holds
        var tooltip = HudWorld.Window<UIRewardTooltipPopup>(UIRewardTooltipPopup.WindowName);
        world.StepUntil(tooltip.IsWindowCompletelyOpen, 5);
        Assert.Equal([("Coins", 100), ("Iron", 1)], tooltip.activeUiGifts.Select(v => (((Product)v.Origin!).Source!.Id, ((Product)v.Origin!).Count)));
        world.Tap(tooltip.closeButton!.SceneObject);
        world.StepUntil(tooltip.IsWindowCompletelyClosed, 5);
        world.Tap(start._playButtonGO!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null);
        UILevelCompleteWindow? done = null;
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return (done = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 60);
        var piece = done!.GetChildWindow<UILineCompleteLevelPart>(UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART)!;
        Assert.True(piece.SceneObject.ActiveInHierarchy);
        var shown = Assert.Single(piece.ShownProducts);
        Assert.Equal(("Coins", 60), (shown.Source!.Id, shown.Count));
        Assert.Equal(3, line.CurrentLevel);
        int paidInLevel = game.GetCoins() - coins;

        world.StepUntil(() => piece.openButton!.SceneObject.ActiveSelf && piece.openButton.Interactable, 5);   // flown to the middle
        var chest = piece.m_CurrentChest!;
        Assert.False(done.continueObject!.ActiveSelf);                 // the window cannot be left while the chest runs
        var hostBody = done.SceneObject.Children.Single(c => c.Name == "Body");
        Assert.False(hostBody.ActiveSelf);                              // its rewards give way to the chest
        Assert.True(chest.skeletonGraphic!.inside!.ActiveSelf);         // flown in, the drawn chest stands open
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepSeconds(0.3);
        Assert.True(done.IsWindowVisible());
        world.Tap(piece.openButton!.SceneObject);
        world.StepUntil(() => chest.cards.Count == 1 && piece.claimObject!.ActiveSelf, 5);      // dealt on one card
        Assert.Equal(shown, Assert.IsType<Mirecove.Game.Events.Chests.UIChestProduct>(chest.cards[0].UIProduct).Origin);
        Assert.True(piece.m_Back!.IsTextEnabled);
        var hud = Mirecove.Game.Match3.UI.HUD.HUDController.Instance!;
        Assert.False(hud.UserPanelTrans!.isElementShown);              // the counters wait under the backdrop for the cards to fly
        Assert.False(hud.SettingsPanelTrans!.isElementShown);          // the pause button stays away
        Assert.False(hud.hearts!.ActiveSelf);
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);                         // the back key sends the card on
        world.StepUntil(() => hud.UserPanelTrans.isElementShown, 2);  // the counters come in to take it, hearts only for lives
        Assert.False(hud.hearts.ActiveSelf);
        world.StepUntil(() => !piece.IsSendingChest, 2);
        Assert.True(done.IsWindowVisible());
        Assert.True(done.continueObject.ActiveSelf);
        Assert.True(hostBody.ActiveSelf);
        Assert.False(piece.m_Back.SceneObject.ActiveSelf);
        Assert.Equal(paidInLevel, game.GetCoins() - coins);             // showing the chest pays nothing more
        done.OnContinueClick();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
        world.Host.StepSeconds(1);
        Assert.Equal(ads, Mirecove.Game.Backend.Save.StorageController.Instance!.data!.adjustData.adjustStats.adsWatched);   // a chest is no video
        Assert.True(paidInLevel >= 60);
        Assert.Equal(3, ((LineEventItem)EventController.Current!.GetByKey("Line")!).CurrentLevel);
    }

    // Every event runs: the tournament's totals stand on the same level-complete window, and the chest's dark
    // backdrop goes over them as over the window's own parts.
    [Fact]
    public void TheChestsBackdropCoversTheTournamentsTotalsOnTheSameWindow()
    {
        using var world = BootWithEventsRunning(days: 5);
        ((LineEventItem)EventController.Current!.GetByKey("Line")!).CurrentLevel = 2;
        var piece = WinToTheChest(world, out var done);
        var totals = done.GetChildWindow<Mirecove.Game.Events.Tournaments.UITournamentCompleteLevelSubPart>(UIConstants.WINDOW_TOURNAMENT_COMPLETE_LEVEL_PART)!;
        Assert.True(totals.SceneObject.ActiveInHierarchy);
        world.Host.StepFrames(1);
        var frame = world.Host.Draws.LastFrame;
        int backdrop = -1, lastTotal = -1;
        for (int i = 0; i < frame.Count; i++)
        {
            var source = frame[i].Source;
            if (source is null) continue;
            if (ReferenceEquals(source, piece.m_Back!.SceneObject)) backdrop = i;
            else if (source.IsChildOf(totals.SceneObject)) lastTotal = i;
        }
        Assert.True(backdrop >= 0 && lastTotal >= 0, $"backdrop {backdrop}, totals {lastTotal}");
        Assert.True(lastTotal < backdrop, $"the totals drawn at {lastTotal}, over the backdrop at {backdrop}");
    }

    // While the chest shows under its dark backdrop, the level HUD's counters strip and the boosters' play button stay
    // off the screen (they once stood bright-edged at the top from "Open" on); they come in only for the flying cards
    // and go again with the chest, leaving the window as it was.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheLevelHudsCountersStayOffTheScreenWhileTheChestShowsAndGoAgainAfterIt(int width, int height)
    {
        using var world = BootWithEventsRunning(width, height, days: 5);
        ((LineEventItem)EventController.Current!.GetByKey("Line")!).CurrentLevel = 2;
        var piece = WinToTheChest(world, out var done);
        var hud = Mirecove.Game.Match3.UI.HUD.HUDController.Instance!;
        var strip = hud.UserPanelTrans!.SceneObject;
        var play = hud.playButtonMovementAnimation!.SceneObject;
        var screen = new Engine.Drawing.Rect(0, 0, width, height);
        var faults = new List<string>();
        void Look(string moment)
        {
            world.Host.StepFrames(1);
            var frame = world.Host.Draws.LastFrame;
            foreach (var (name, part) in new[] { ("counters strip", strip), ("play button", play) })
                if (ScreenLayout.Drawn(frame, part) is { } box && box.Intersect(screen) is { Width: > 1, Height: > 1 })
                    faults.Add($"{moment}: the {name} shows at {box}");
        }

        Look("the chest flown in");
        world.Tap(piece.openButton!.SceneObject);
        world.StepUntil(() => piece.claimObject!.ActiveSelf, 5);
        world.Host.StepSeconds(0.5);
        Look("its products dealt");
        world.Tap(piece.claimObject!);
        world.StepUntil(() => !piece.IsSendingChest, 5);
        world.Host.StepSeconds(1);
        Assert.True(done.continueObject!.ActiveSelf);
        Look("the chest gone");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Plays a level whose win reaches the next chest of the line and returns its level-complete piece once
    /// the chest stands open in the middle.</summary>
    private static UILineCompleteLevelPart WinToTheChest(StartupWorld world, out UILevelCompleteWindow done)
    {
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Tap(start._playButtonGO!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null);
        UILevelCompleteWindow? window = null;
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return (window = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 60);
        done = window!;
        var piece = done.GetChildWindow<UILineCompleteLevelPart>(UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART)!;
        world.StepUntil(() => piece.openButton!.SceneObject.ActiveSelf && piece.openButton.Interactable, 5);
        return piece;
    }

    [Fact]
    public void ACoinAndABoosterOfALineChestFlyIntoTheLevelHudsCoinIconAndPlayButtonWhichEachTakeAHit()
    {
        using var world = BootWithEventsRunning();
        ((LineEventItem)EventController.Current!.GetByKey("Line")!).CurrentLevel = 5;   // the next win reaches the chest of step 6: coins and an iron
        var piece = WinToTheChest(world, out var done);
        var chest = piece.m_CurrentChest!;
        var hud = Mirecove.Game.Match3.UI.HUD.HUDController.Instance!;
        world.Tap(piece.openButton!.SceneObject);
        world.StepUntil(() => chest.cards.Count == 2 && piece.claimObject!.ActiveSelf, 5);
        Assert.True(hud.playButton!.ActiveInHierarchy);                              // the boosters' place comes in with the counters
        world.Host.StepSeconds(0.4);
        var coinIcon = hud.coinsIcon!.Transform.Position;
        var playButton = hud.playButton.Transform.Position;
        var coin = chest.UIProducts.OfType<Mirecove.Game.Events.Chests.UIChestProduct>().Single(v => v.RewardType == ProductRewardType.Coins);
        var iron = chest.UIProducts.OfType<Mirecove.Game.Events.Chests.UIChestProduct>().Single(v => v.RewardType == ProductRewardType.Booster);
        var lastAt = new Dictionary<object, System.Numerics.Vector2>();
        float coinHit = 1, playHit = 1;
        bool coinShine = false, playShine = false;

        world.Tap(piece.claimObject!);
        for (int frame = 0; frame < 240 && piece.IsSendingChest; frame++)
        {
            foreach (var view in new[] { coin, iron })
                if (!view.IsDestroyed) lastAt[view] = view.Transform.Position;
            coinIcon = hud.coinsIcon.Transform.Position;                            // where they stand as the cards fly
            playButton = hud.playButton.Transform.Position;
            world.Host.StepFrames(1);
            coinHit = Math.Max(coinHit, hud.coinsIcon.Transform.LocalScale.X);
            playHit = Math.Max(playHit, hud.playButton.Transform.LocalScale.X);
            coinShine |= hud.coinsShine!.ActiveInHierarchy;
            playShine |= hud.playButtonShine!.ActiveInHierarchy;
        }

        Assert.False(piece.IsSendingChest);
        Assert.True(coin.IsDestroyed && iron.IsDestroyed);
        Assert.True(System.Numerics.Vector2.Distance(lastAt[coin], coinIcon) < 60, $"the coins ended at {lastAt[coin]}, the icon is at {coinIcon}");
        Assert.True(System.Numerics.Vector2.Distance(lastAt[iron], playButton) < 60, $"the iron ended at {lastAt[iron]}, the button is at {playButton}");
        Assert.True(coinHit > 1.05f, $"the coin icon took no hit ({coinHit})");
        Assert.True(playHit > 1.05f, $"the play button took no hit ({playHit})");
        Assert.True(coinShine && playShine);
        Assert.False(((IGameHud)UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_UI)!).TopHUDVisible);   // the map's HUD stays away in a level
        world.Host.StepSeconds(1);
        Assert.Equal(1f, hud.coinsIcon.Transform.LocalScale.X, 3);                   // the hits settle back
        Assert.Equal(1f, hud.playButton.Transform.LocalScale.X, 3);
        Assert.False(hud.playButton.ActiveInHierarchy);                              // and the play button goes with the chest
        Assert.True(done.continueObject!.ActiveSelf);
    }
}
