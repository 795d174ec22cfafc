/*
 * Runs start-up sessions in a StartupWorld and checks that the developers' keys and the opening of
 * an unreached level depend on DeveloperStart.TurnOn having been called during the world's set-up.
 * The key tests go through Boot and Press, while the level tests build their own world, call
 * GameStartup.StartOnLevel and step until a scene, a board or a refusal popup appears. Results are
 * read from static entry points such as GameController.Instance and TheBoard.Logic, so they mean
 * something only once a world has been booted and stepped.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The shipped build is the player's: the developers' keys and a level not yet reached work only in a
/// developer's start ("--dev").</summary>
public sealed class DeveloperStartTests
{
    private static StartupWorld Boot(bool dev)
    {
        var world = HudWorld.Boot(h =>
        {
            if (dev) DeveloperStart.TurnOn(h.Runtime);
            // Added in both modes, so that a key without effect in a player's start is held back
            // by the mode and not by a missing system.
            h.Runtime.AddSystem(FramePhase.Input, new DeveloperKeys(h.Runtime, mapKeys: true));
        });
        return world;
    }

    /// <summary>
    /// Steps three frames after the key, so that its immediate effect is there when the caller
    /// asserts. Slower effects need more stepping by the caller, as the win after F6 does.
    /// </summary>
    private static void Press(StartupWorld world, KeyCode key)
    {
        world.Host.Input.KeyPress(key);
        world.Host.StepFrames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDevelopersKeysWorkInADevelopersStartOnly(bool dev)
    {
        using var world = Boot(dev);
        Assert.Equal(dev, !Game.Content.Settings.ResourceManager.GetGeneralSettings()!.IsProductionBuild());
        var saved = GameController.Instance!.GetProgress();
        // Read before N is pressed, because N is checked as a toggle: from false, a developer's
        // start must reach true and a player's start must stay at false.
        bool night = StorageNight();

        Press(world, KeyCode.F10);
        // The pattern is false for a popup that was not found as well as for a destroyed one, so
        // one comparison serves both modes.
        Assert.Equal(dev, world.Host.Runtime.Services.Find<TestPopup>() is { IsDestroyed: false });
        Press(world, KeyCode.F10);
        world.Host.StepFrames(2);

        Press(world, KeyCode.N);
        Assert.Equal(dev ? !night : night, StorageNight());
        Press(world, KeyCode.G);
        // The window must be found in both modes, so finding it proves nothing; only its
        // visibility tells whether G worked.
        var gift = UIMainController.Instance!.GetWindow<UIGiftPopup>(UIGiftPopup.WindowName)!;
        Assert.Equal(dev, gift.IsWindowVisible());
        if (dev)
        {
            // The popup is open only in this mode, and its closing has to finish before the level
            // is started.
            gift.ClosePopupDenied();
            world.StepUntil(gift.IsWindowCompletelyClosed, 5);
        }

        int level = saved.Match3Level;
        world.PlayLevelToBoard(level);
        world.StepUntil(() => TheBoard.Logic is not null);
        Press(world, KeyCode.F6);
        // A fixed time instead of a wait for the window: in a player's start the win must not
        // come, so there is no condition to wait for.
        world.Host.StepSeconds(20);
        bool won = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) is UIBaseWindow { } done && done.IsWindowVisible();
        Assert.Equal(dev, won);
        // With no board logic left the first comparison is false, so the window seen above also
        // counts as completion. In a player's start both must be false.
        Assert.Equal(dev, TheBoard.Logic?.IsComplete == true || won);
    }

    [Fact]
    public void WhileATextFieldIsEditedTheDevelopersKeysWaitAndTheFieldTakesTheLetters()
    {
        using var world = Boot(dev: true);
        int coins = GameController.Instance!.GetCoins();
        bool night = StorageNight();
        // The name popup of the settings, its template at hand (its package is not loaded in a test).
        var template = WindowTemplates.Of(world.Host.Runtime).GetAny(UIConstants.POPUP_USER_INPUT)!;
        UIMainController.Instance!.popupDatabase.popups.Add(new Game.Foundation.Windows.ReferenceSO.DirectReferenceWindow { name = UIConstants.POPUP_USER_INPUT, template = template });
        Game.App.Hud.SettingsActions.ChangeName("Settings/ChangeName");
        var popup = UIMainController.Instance!.GetWindow<UIUserInputWindow>(UIConstants.POPUP_USER_INPUT);
        world.StepUntil(() => popup?.IsWindowVisible() == true, 10);
        world.Host.StepSeconds(1);
        var field = popup!.inputField!.SceneObject;
        world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)field.Transform, null).Center);   // the player taps the field
        world.StepUntil(() => popup.inputField.IsFocused, 5);
        // Emptied once the field has the focus, so that the comparison below sees the typed
        // characters alone and not a name already there.
        popup.inputField.Text = "";

        // Each letter as a keyboard gives it: the key goes down with its character, then up.
        foreach (char c in "Harbour Gin")
        {
            // 'r' becomes "R" and parses to KeyCode.R, while a space names no key and is mapped by
            // hand. The phrase holds both 'G' and 'n', the keys that open the gift popup and
            // switch the night in the test above.
            var key = c == ' ' ? KeyCode.Space : Enum.Parse<KeyCode>(char.ToUpperInvariant(c).ToString());
            world.Host.Input.KeyDown(key).Type(c.ToString()).KeyUp(key);
        }
        // No frame was stepped inside the loop, so all eleven characters are taken in during these
        // frames.
        world.Host.StepFrames(40);
        Assert.Equal("Harbour Gin", popup.inputField.Text);
        Assert.False(Visible<UIRewardPopup>(UIRewardPopup.WindowName));
        Assert.False(Visible<UIGiftPopup>(UIGiftPopup.WindowName));
        Assert.Equal((coins, night), (GameController.Instance!.GetCoins(), StorageNight()));

        // Out of the field the keys work again.
        popup.inputField.DeactivateInputField();
        // Keys that were dead altogether would pass the checks above too; G working now shows that
        // it was the editing that held them back.
        Press(world, KeyCode.G);
        Assert.True(Visible<UIGiftPopup>(UIGiftPopup.WindowName));
    }

    /// <summary>
    /// Also false when there is no controller or no such window, so a popup never created counts as
    /// not shown.
    /// </summary>
    private static bool Visible<T>(string name) where T : UIBaseWindow => UIMainController.Instance?.GetWindow<T>(name) is { } window && window.IsWindowVisible();

    // a new player's "--level N [--type --key]", whether the start is a developer's
    [Theory]
    [InlineData(40, null, null, false)]
    [InlineData(40, null, null, true)]
    [InlineData(3, Match3Type.Training, "tigers", false)]   // a branch not begun is on its first level
    public void ALevelNotReachedOpensOnlyInADevelopersStart(int level, Match3Type? type, string? key, bool dev)
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            if (dev) DeveloperStart.TurnOn(h.Runtime);
        });

        GameStartup.StartOnLevel(world.Host.Runtime, level, type, key);
        // Ends on either outcome, the level or the refusal, so the same wait serves both kinds of
        // start.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName || Refusal() is not null, 90);
        world.Host.StepSeconds(1);

        Assert.Equal(dev, world.ActiveScene == SceneLoader.Match3SceneName);
        if (dev) return;
        var progress = GameController.Instance!.GetProgress();
        Assert.Equal(SceneLoader.LocSceneName, world.ActiveScene);
        Assert.Contains($"Level {level} is not open yet", Refusal()!.mainTextElement!.Text);
        Assert.Equal(1, progress.Match3Level);
        Assert.DoesNotContain(progress.additionalMatch3Levels, g => g.key == key && g.type == type);   // nothing added to the save
        Assert.Null(world.Host.Runtime.Services.Find<LevelAtStart>());   // the map's own popups come back
    }

    [Fact]
    public void ALevelAlreadyReachedOpensInAPlayersStart()
    {
        // No TurnOn here: a new save stands on level 1, which is therefore open to a player.
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));

        GameStartup.StartOnLevel(world.Host.Runtime, 1, null, null);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName, 90);

        Assert.Null(Refusal());
    }

    [Fact]
    public void ALevelWonAheadInADevelopersStartMovesTheNewPlayerPastIt()
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            DeveloperStart.TurnOn(h.Runtime);
            // The keys that act on the map are left out, yet F6 must still win the level.
            h.Runtime.AddSystem(FramePhase.Input, new DeveloperKeys(h.Runtime, mapKeys: false));
        });
        // Level 2 is one ahead of a new save, which stands on level 1; the win must carry the save
        // to 3.
        GameStartup.StartOnLevel(world.Host.Runtime, 2, null, null);
        world.StepUntil(() => TheBoard.Logic is not null, 90);

        Press(world, KeyCode.F6);
        world.StepUntil(() => LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) is UIBaseWindow { } done && done.IsWindowVisible(), 30);

        var progress = GameController.Instance!.GetProgress();
        Assert.Equal(3, progress.Match3Level);   // the map's Play offers level 3, not level 2 again
        Assert.True(Game.Match3.Progress.LevelProgress.Current!.IsReplayedLevel());   // level 2 pays nothing again
    }

    /// <summary>
    /// Needs a loaded save: without one this throws instead of passing for day.
    /// </summary>
    private static bool StorageNight() => GameStorage.Current!.Storage!.data!.buildingData.IsNight;

    /// <summary>
    /// Null when the controller or the popup is missing and also when the popup is hidden, so a
    /// non-null result means that the refusal is on screen.
    /// </summary>
    private static UIServicePopup? Refusal() =>
        UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE) is { } popup && popup.IsWindowVisible() ? popup : null;
}
