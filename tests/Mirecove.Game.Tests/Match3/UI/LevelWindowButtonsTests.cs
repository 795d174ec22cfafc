/*
 * Opens level and map windows in the booted game and presses their buttons through the input, not
 * by calling handlers. Each test brings its window up in its own way and collects the answers in a
 * list, then TapAndClose waits for the opening, finds where the button was drawn, taps there and
 * waits for the window to go. The answers are compared only after that.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The level windows in the game as it ships: each named button is drawn, a tap on what it drew reaches it,
/// and the window closes with the answer that button gives (or none).</summary>
public sealed class LevelWindowButtonsTests
{
    /// <summary>
    /// Handed to StartupWorld as its setup step, so the preference is stored before BootToMap runs.
    /// </summary>
    private static void ConsentGiven(Engine.Hosting.HeadlessHost host) => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);

    /// <summary>
    /// A null answer means that the callback must not be called at all.
    /// </summary>
    [Theory]
    [InlineData(UIConstants.WINDOW_OUT_OF_MOVES, "Buy", WindowResult.Accepted)]
    [InlineData(UIConstants.WINDOW_OUT_OF_MOVES, "GiveUp", WindowResult.Denied)]
    [InlineData(UIConstants.WINDOW_TIME_UP, "Buy", WindowResult.Accepted)]
    [InlineData(UIConstants.WINDOW_TIME_UP, "GiveUp", WindowResult.Denied)]
    [InlineData(UIConstants.WINDOW_LIZARD_RUN_AWAY, "Buy", WindowResult.Accepted)]
    [InlineData(UIConstants.WINDOW_LIZARD_RUN_AWAY, "GiveUp", WindowResult.Denied)]
    [InlineData(UIConstants.WINDOW_QUIT_MATCH3, "Stay", null)]
    [InlineData(UIConstants.WINDOW_QUIT_MATCH3, "Leave", null)]
    [InlineData(UIConstants.WINDOW_TRY_LEVEL_AGAIN, "Retry", null)]
    [InlineData(UIConstants.WINDOW_TRY_LEVEL_AGAIN, "Leave", null)]
    [InlineData(UIConstants.WINDOW_MATCH3_FB_SHARE, "Close", null)]
    public void InALevelEachButtonIsDrawnTakesItsTapAndClosesWithItsAnswer(string name, string button, WindowResult? answer)
    {
        using var w = new StartupWorld(ConsentGiven);
        w.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 5;   // past the tutorials
        GameController.Instance.AddCoins(1000, false);
        w.PlayFromMap();
        w.StepUntil(() => w.ActiveScene == SceneLoader.Match3SceneName && !w.Loader.IsSwitching);
        // The scene switch can end before the level is playable; the steps below dereference both
        // Session and Logic, so both are waited for.
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        w.TapAwayGoals();
        TheBoard.Logic!.ProcessFirstMove();
        TheBoard.Session!.PauseSession();
        var window = (UILevelWindow)LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, name)!;
        // Filled in before the popup opens. The cast needs level 5 to be run by a
        // CollectLevelLogic, which supplies the goals.
        window.SetData(new LevelWindowData { Goals = ((CollectLevelLogic)TheBoard.Logic!).GetMainTaskList(), FailNumber = 1 });
        var answers = new List<WindowResult>();
        window.OpenPopup(answers.Add, queue: false);

        TapAndClose(w, window, button);
        // Comparing whole lists also catches a callback made twice: "Buy" must leave exactly
        // [Accepted], "Stay" an empty list.
        Assert.Equal(answer is { } a ? [a] : [], answers);
    }

    [Theory]
    [InlineData(UIConstants.WINDOW_TASK_FOR_LEVEL, "Close", null)]
    [InlineData(UIConstants.WINDOW_TASK_FOR_LEVEL, "Play", null)]
    [InlineData(UIConstants.POPUP_MAX_MATCH3_LEVEL, "Play", PopupCallbackType.Denied)]
    [InlineData(UIConstants.POPUP_MAX_MATCH3_LEVEL, "Close", PopupCallbackType.Denied)]
    public void OnTheMapEachButtonIsDrawnTakesItsTapAndClosesWithItsAnswer(string name, string button, PopupCallbackType? answer)
    {
        using var w = new StartupWorld(ConsentGiven);
        w.BootToMap();
        var answers = new List<PopupCallbackType>();
        // OpenForLevel already opens the task window and is given no callback, so its rows expect
        // null. The popup is only fetched here and opened below, with a callback that records its
        // answer.
        UIBaseWindow window = name == UIConstants.WINDOW_TASK_FOR_LEVEL
            ? UIMatch3TaskWindow.OpenForLevel(w.Host.Runtime, GameController.Instance!.GetMatch3Level())!
            : UIMainController.Instance!.GetWindow<UIMaxMatch3LevelPopup>(name)!;
        if (window is UIMaxMatch3LevelPopup popup) popup.OpenPopup(BlockProgressType.Quest, p => answers.Add(p.CallbackType));

        TapAndClose(w, window, button);
        Assert.Equal(answer is { } a ? [a] : [], answers);
    }

    // Waits for the window to open, taps the middle of what its body's button drew, and waits for it to close.
    private static void TapAndClose(StartupWorld w, UIBaseWindow window, string button)
    {
        w.StepUntil(window.IsWindowCompletelyOpen, 5);
        // The button argument is the name of a scene object directly under the window's Body, so
        // renaming it there breaks the test data.
        var target = window.SceneObject.Find("Body/" + button);
        Assert.NotNull(target);
        // One more frame is stepped so that LastFrame holds the window in its fully open place.
        w.Host.StepFrames(1);
        // Keeps only what the button object drew itself; drawings whose source is a child object
        // do not count.
        var drawn = w.Host.Draws.LastFrame.ToList().Where(c => c.Kind != DrawKind.Clear && c.Source == target).ToList();
        Assert.True(drawn.Count > 0, $"{window.nameId}: {button} is not drawn");
        // Tapping screen coordinates lets anything lying over the button take the tap, and the
        // wait below then fails.
        w.Host.Input.Tap(drawn[0].Bounds.Center);
        w.Host.StepFrames(2);
        Assert.True(w.Host.StepUntil(() => !window.IsWindowVisible(), 5), $"{window.nameId}: {button} left the window open");
    }
}
