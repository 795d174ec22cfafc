/*
 * Plays the booted game through its HUD with simulated clicks and keys, then checks window state
 * and the texts of the last frame. Most tests start from HudWorld.Boot and click through
 * HudWorld.Click; the two that compare ways onto the map use OpenMap, Press and StepUntil, which
 * need only a HeadlessHost and so serve both kinds of world. Controllers and windows are reached
 * through static instances, so they are fetched after the world has booted. Input and state
 * changes show only once the host has been stepped.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map HUD in the shipped game: its counters follow the game state, its buttons open what they name.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Hours appear only from one hour up: 3725 is 1 h, 2 min and 5 s. From a day on, minutes and
    /// seconds are dropped, so 90061 (1 day, 1 h, 1 min, 1 s) reads "1d 1h". A negative time reads
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "1d 0h")]        // a whole day never reads 00:00
    [InlineData(90061, "1d 1h")]
    [InlineData(-5, "00:00")]
    public void TimersReadHoursMinutesAndSecondsAndKeepWholeDays(long seconds, string text) =>
        Assert.Equal(text, UIGameWindow.GetTimeFormat(seconds));

    [Fact]
    public void TheCountersFollowTheGameAndTheHeartsTimerTicksOnceAHeartIsGone()
    {
        using var world = HudWorld.Boot();
        var hud = HudWorld.Hud();
        var game = GameController.Instance!;
        // A new game starts with all five hearts, so the timer shows the "full" text in place of a
        // time.
        Assert.Equal("5", hud.heartsCountTextElement!.Text);
        Assert.Equal(Language.Get("HUD.HeartsFull", "Common"), hud.heartsTimerTextElement!.Text);
        Assert.Equal(game.GetMatch3Level().ToString(), hud.levelMatch3TextElement!.Text);

        game.AddCoins(25, false);
        game.RemoveOneHeart();
        world.Host.StepSeconds(1.5);

        Assert.Equal(game.GetCoins().ToString(), hud.currencyController!.items[(int)SoftCurrencyType.Coins].text!.Text);
        Assert.Equal("4", hud.heartsCountTextElement.Text);
        // The hours are optional in the pattern, so the test does not depend on how long a heart
        // takes to return.
        Assert.Matches(@"^\d\d:\d\d(:\d\d)?$", hud.heartsTimerTextElement.Text);
        // The game's clock is moved by hand, apart from the stepped frames. The old text is read
        // before the next step, while the HUD has not yet refreshed it.
        world.Now = world.Now.AddSeconds(10);
        string before = hud.heartsTimerTextElement.Text;
        world.Host.StepSeconds(1.1);
        Assert.NotEqual(before, hud.heartsTimerTextElement.Text);
    }

    /// <summary>
    /// The first value is the number of hearts taken away before the click: none leads to the lives
    /// popup, one to the popup for getting more.
    /// </summary>
    [Theory]
    [InlineData(0, UIConstants.POPUP_LIVES)]
    [InlineData(1, UIConstants.POPUP_MORE_LIVES)]
    public void TheHeartsButtonOpensTheLivesPopupAtFullHeartsAndTheGetMoreLivesPopupBelow(int missing, string expected)
    {
        using var world = HudWorld.Boot();
        var full = HudWorld.Window<UIPopupWindow>(UIConstants.POPUP_LIVES);
        var more = HudWorld.Window<UIPopupWindow>(UIConstants.POPUP_MORE_LIVES);
        for (int i = 0; i < missing; i++) GameController.Instance!.RemoveOneHeart();

        HudWorld.Click(world, "Hearts");

        // Both popups are checked in each case, so opening the wrong one, or both together, fails.
        Assert.Equal(expected == UIConstants.POPUP_LIVES, full.IsWindowVisible());
        Assert.Equal(expected == UIConstants.POPUP_MORE_LIVES, more.IsWindowVisible());
    }

    [Fact]
    public void ThePlayButtonLeadsIntoTheNextLevelAndTheHudHidesUnderItAndComesBack()
    {
        using var world = HudWorld.Boot();
        world.PlayFromMap();
        // The scene can be active while the loader is still at work, so both conditions are
        // awaited before the level's data is read.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        Assert.Equal(Match3Type.Default, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);
        Assert.Equal(GameController.Instance!.GetMatch3Level(), LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);
        // The last frame must come from the level before the play label is searched for; a frame
        // from the map would still hold it.
        world.Host.StepFrames(2);
        Assert.Null(world.Host.Draws.LastFrame.FindText(Language.Get("HUD.Play", "Common")));

        GameController.Instance.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching);
        world.Host.StepSeconds(1);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText(Language.Get("HUD.Play", "Common")));
    }

    // Both ways onto the map: the full start (through the scene loader) and the program's "--map" (its scenes
    // registered as the program does; levels load and
    // leave without it). The level's own window must not stay active on the map and hold the map's windows queued.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackOnTheMapFromALeftLevelTheLaptopOpensAndThePlayButtonShows(bool straightOntoTheMap)
    {
        using var _ = OpenMap(straightOntoTheMap, out var host);
        // The pattern is false when there is no SceneLoader instance, so the same waits work for
        // the way that runs without the loader.
        bool Switching() => SceneLoader.Instance is { IsSwitching: true };

        Press(host, "PlayButton");
        var start = Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find(Runtime.Current)!;
        StepUntil(host, start.IsWindowCompletelyOpen);
        // The second press is on the start window's own play button, which loads the level; the
        // first one, on the HUD, only opens that window.
        Press(host, start._playButtonGO!.Name);
        StepUntil(host, () => host.Scenes.ActiveScene.Name == SceneLoader.Match3SceneName && !Switching());
        host.StepSeconds(1);

        GameController.Instance!.QuitMatch3Level();
        // The map being active is not enough: the level scene must also be unloaded, or the window
        // check below could run while the level is still leaving.
        StepUntil(host, () => host.Scenes.ActiveScene.Name == SceneLoader.LocSceneName && !host.Scenes.IsLoaded(SceneLoader.Match3SceneName) && !Switching());
        host.StepSeconds(2);
        Assert.DoesNotContain(UIMainController.Instance!.ActiveWindows, w => w.nameId == UIConstants.WINDOW_MATCH3_GAME_UI);
        Assert.NotNull(host.Draws.LastFrame.FindText(Language.Get("HUD.Play", "Common")));

        Press(host, "LaptopButton");
        host.StepSeconds(1);
        var laptop = HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP);
        Assert.True(laptop.IsWindowVisible());
        // Closing the laptop must bring the HUD back too, which the play label in the last frame
        // shows.
        laptop.CloseWindow();
        host.StepSeconds(1);
        Assert.NotNull(host.Draws.LastFrame.FindText(Language.Get("HUD.Play", "Common")));
    }

    // The back key on the map asks whether to quit, however the map was opened; a second press stays in the game.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyOnTheMapAsksWhetherToQuitAndASecondPressStays(bool straightOntoTheMap)
    {
        using var _ = OpenMap(straightOntoTheMap, out var host);
        host.StepSeconds(2);
        string title = Language.Get("QuitGame.Title", "Predef");

        host.Input.KeyPress(KeyCode.Escape);
        host.StepSeconds(1);
        var windows = UIMainController.Instance!;
        Assert.Contains(windows.ActiveWindows, w => w.nameId == UIConstants.POPUP_QUIT_GAME);
        Assert.NotNull(host.Draws.LastFrame.FindText(title));
        // The back key must bring up only the question, without the loading screen.
        Assert.False(windows.GetWindow(UIConstants.WINDOW_SCENE_LOADING_SCREEN)!.IsWindowVisible());

        // With the popup open, the same key now closes it, and the play label proves that the game
        // is still on the map.
        host.Input.KeyPress(KeyCode.Escape);
        host.StepSeconds(1);
        Assert.DoesNotContain(windows.ActiveWindows, w => w.nameId == UIConstants.POPUP_QUIT_GAME);
        Assert.Null(host.Draws.LastFrame.FindText(title));
        Assert.NotNull(host.Draws.LastFrame.FindText(Language.Get("HUD.Play", "Common")));
    }

    // The full start (through the scene loader), or the program's "--map" with its scenes registered as it does.
    private static IDisposable OpenMap(bool straightOntoTheMap, out Engine.Hosting.HeadlessHost host)
    {
        // The direct way registers the level scene itself, since no full start does it. The caller
        // disposes the returned world, and the host is usable only until then.
        IDisposable world = straightOntoTheMap ? new Tests.Map.MapWorld(h => Mirecove.Game.Match3.Board.Presentation.Match3Scene.Register(h.Runtime), hud: true) : HudWorld.Boot();
        host = world is Tests.Map.MapWorld map ? map.Host : ((Tests.App.Startup.StartupWorld)world).Host;
        return world;
    }

    /// <summary>
    /// Clicks the centre of an object found by its name in the drawn frame, waiting first until it
    /// is drawn with some width.
    /// </summary>
    private static void Press(Engine.Hosting.HeadlessHost host, string objectName)
    {
        // The condition steps a frame itself, so that a new frame is examined at each check, in
        // addition to the step StepUntil makes.
        StepUntil(host, () => { host.StepFrames(1); return host.Draws.LastFrame.BoundsOrNull(objectName) is { Width: > 0 }; });
        // The piece may still be moving when it first appears, so its bounds are read again after
        // half a second and the click uses the later place.
        host.StepSeconds(0.5);
        var bounds = host.Draws.LastFrame.BoundsOf(objectName);
        host.Input.Click(new System.Numerics.Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2));
        // This outlasts UIGameWindow.PlayClickBlock by a little, so a following press falls after
        // that span.
        host.StepSeconds(UIGameWindow.PlayClickBlock + 0.05);
    }

    /// <summary>
    /// Gives up after 30 seconds of frames, 1800 at 60 a second, so a state that never comes fails
    /// the test and does not hang it. The condition is evaluated once more in the assertion, so it
    /// must still hold then and must bear being called repeatedly.
    /// </summary>
    private static void StepUntil(Engine.Hosting.HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 30 * host.Fps && !condition(); i++) host.StepFrames(1);
        Assert.True(condition());
    }

    [Fact]
    public void TheRelayAssetFindsTheHudAgainAfterItWasMadeAnew()
    {
        using var world = HudWorld.Boot();
        var relay = new UIGameWindowHelperSO();
        // Reading Target here gives the relay a chance to hold on to the first HUD; the later
        // check fails if it still returns that one after the removal.
        var first = relay.Target;
        Assert.Same(HudWorld.Hud(), first);
        UIMainController.Instance!.RemoveWindow(first!);
        world.Host.StepFrames(1);
        var second = HudWindows.AddToMap();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(second, relay.Target);
        // The call goes through the relay and the result is read from the new HUD, so the relay
        // must act on it and not merely return it.
        relay.HideBottomElements();
        Assert.False(second!.BottomHUDVisible);
    }

    [Fact]
    public void TheBackKeyOnTheMapAsksToQuitThroughTheHud()
    {
        using var world = HudWorld.Boot();
        world.Host.Input.KeyPress(KeyCode.Escape);
        world.Host.StepSeconds(0.5);
        Assert.True(HudWorld.Window<UIBaseWindow>(UIConstants.POPUP_QUIT_GAME).IsWindowVisible());
        Assert.True(HudWorld.Hud().IsWindowVisible());
    }

    [Fact]
    public void TheStarsPopupSetsItsCurrencyOnEveryOpeningSoAnOldEventCurrencyNeverLeadsToEventLevels()
    {
        using var world = HudWorld.Boot();
        var popup = HudWorld.Window<UIStarsInfoPopup>(UIConstants.WINDOW_STARS_INFO);
        // Opening and closing it for an event first leaves that currency in the popup, which the
        // counter's click must then replace.
        popup.Open(SoftCurrencyType.Hallowen);
        popup.CloseWindow();
        world.Host.StepSeconds(0.5);

        // HudWorld.Click finds its target by object name, so the counter gets a name of its own to
        // be clicked by.
        HudWorld.Hud().currencyController!.items[(int)SoftCurrencyType.Stars].SceneObject.Name = "StarsCounter";
        HudWorld.Click(world, "StarsCounter");      // a currency counter but the coins' opens the stars popup
        Assert.True(popup.IsWindowVisible());
        Assert.Equal(SoftCurrencyType.Stars, popup.currencyType);
        HudWorld.Click(world, "ContinueButton");

        // Continue must prepare an ordinary level; a currency left from the event would show here
        // as another level type or key.
        Assert.Equal(Match3Type.Default, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);
        Assert.Equal("", LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey);
    }

    [Fact]
    public void TheCoinCounterOpensTheBankAndItsCloseBringsTheHudBack()
    {
        using var world = HudWorld.Boot();
        HudWorld.Hud().currencyController!.items[(int)SoftCurrencyType.Coins].SceneObject.Name = "CoinsCounter";
        HudWorld.Click(world, "CoinsCounter");
        world.Host.StepSeconds(0.5);
        var bank = HudWorld.Window<Game.Store.Bank.UIPackBankPopup>(UIConstants.POPUP_BANK);
        Assert.True(bank.IsWindowVisible());
        // Opening from the counter sets IsForceOpen, and closing must clear it again, as checked
        // below.
        Assert.True(bank.IsForceOpen);
        // The coin counter has its own target, so the popup that the other currencies open must
        // stay shut.
        Assert.False(HudWorld.Window<UIStarsInfoPopup>(UIConstants.WINDOW_STARS_INFO).IsWindowVisible());

        bank.CloseWindowAction();
        world.Host.StepSeconds(0.5);
        Assert.False(bank.IsForceOpen);
        Assert.True(HudWorld.Hud().IsWindowVisible());
    }
}
