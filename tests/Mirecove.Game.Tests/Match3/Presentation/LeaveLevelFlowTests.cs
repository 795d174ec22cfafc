using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>
/// Asking to leave a level and leaving it, through the real scene, the real window manager and its window database,
/// pressed as a player presses (the back key, taps on the buttons).
/// </summary>
public sealed class LeaveLevelFlowTests
{
    private static SceneWorld Playing(bool moved)
    {
        var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        if (moved)
        {
            int moves = CurrentBoard.Model.MovesCount;
            Assert.True(w.DragAMove());
            Assert.True(w.Host.StepUntil(() => CurrentBoard.Model.MovesCount < moves, 2));
            Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 10));
        }
        return w;
    }

    private static UIBaseWindow? QuitWindow() =>
        UIMainController.Instance!.GetWindow(UIConstants.WINDOW_QUIT_MATCH3) is { } window && window.IsWindowVisible() ? window : null;

    private static void Press(SceneWorld w, KeyCode key)
    {
        w.Host.Input.KeyDown(key);
        w.Host.StepFrames(1);
        w.Host.Input.KeyUp(key);
        w.Host.StepFrames(1);
    }

    private static void TapOn(SceneWorld w, SceneObject target)
    {
        w.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)target.Transform, null).Center);
        w.Host.StepFrames(2);
    }

    private static SceneObject Button(UIBaseWindow window, string name) => window.SceneObject.Find("Body/" + name)!;

    // The bottom bar (the pause button under the booster row) stands whole on the screen again.
    private static void AssertBottomBarBack(SceneWorld w)
    {
        var screen = Mirecove.Engine.Drawing.Graphics.Of(w.Host.Runtime).Screen;
        var pause = RectTransformUtility.ScreenRect((RectTransform)HUDController.Instance!.PauseButton!.SceneObject.Transform, null);
        Assert.True(HUDController.Instance.SettingsPanelTrans!.isElementShown, "the bottom bar stays hidden");
        Assert.True(pause.YMin >= 0 && pause.YMax <= screen.Height, $"the pause button at {pause} is off the screen");
    }

    // moved first?, button pressed, level given up (the try-again window)?
    [Theory]
    [InlineData(false, "Leave", false)]     // nothing played yet: left for free, and with no map the level plays again
    [InlineData(true, "Leave", true)]
    [InlineData(true, "Stay", false)]
    public void TheBackKeyAsksAndTheAnswerLeavesOrPlaysOn(bool moved, string button, bool givenUp)
    {
        using var w = Playing(moved);
        Press(w, KeyCode.Escape);
        Assert.True(w.Host.StepUntil(() => QuitWindow() is { } q && q.IsWindowCompletelyOpen(), 2), "no question asked");
        Assert.True(w.Board.allChips.Count > 0);                       // nothing is removed before the answer
        Assert.True(w.Host.StepUntil(() => !FieldCamera.Instance!.IsFieldShown, 2));

        TapOn(w, Button(QuitWindow()!, button));
        w.Host.StepSeconds(2);

        Assert.Null(QuitWindow());
        Assert.Equal(givenUp, TheBoard.Logic!.IsLeft || !w.Session.isPlaying);
        Assert.Equal(givenUp, w.Shown(UIConstants.WINDOW_TRY_LEVEL_AGAIN) is not null);
        if (!givenUp)
        {
            Assert.True(w.Host.StepUntil(() => w.Flow.IsIntroDone && w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 10));
            Assert.True(FieldCamera.Instance!.IsFieldShown);
            Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
            Assert.True(HUDController.Instance!.PauseButton!.Interactable);
            AssertBottomBarBack(w);
        }
    }

    /// <summary>The back key on the question is its safe answer: a second press keeps playing and costs nothing.</summary>
    [Fact]
    public void ASecondBackKeyStaysInTheLevel()
    {
        using var w = Playing(moved: true);
        Press(w, KeyCode.Escape);
        Assert.True(w.Host.StepUntil(() => QuitWindow() is { } q && q.IsWindowCompletelyOpen(), 2), "no question asked");

        Press(w, KeyCode.Escape);
        Assert.True(w.Host.StepUntil(() => QuitWindow() is null && w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        w.Host.StepSeconds(1);
        Assert.False(TheBoard.Logic!.IsLeft);
        Assert.True(w.Session.isPlaying);
        Assert.Null(w.Shown(UIConstants.WINDOW_TRY_LEVEL_AGAIN));
        Assert.True(FieldCamera.Instance!.IsFieldShown);
        AssertBottomBarBack(w);
    }

    [Theory]
    [InlineData("Leave")]
    [InlineData("Stay")]   // back to the level: what the pause took (the board, the input, the buttons) is given back
    public void LeaveLevelInThePausePanelAsksClosesThePanelAndLeavesOrPlaysOn(string button)
    {
        using var w = Playing(moved: true);
        var hud = HUDController.Instance!;
        TapOn(w, hud.PauseButton!.SceneObject);
        Assert.True(w.Host.StepUntil(() => hud.SettingsPanel!.IsShowed, 1));
        w.Host.StepSeconds(0.5);
        TapOn(w, hud.QuitButton!.SceneObject);

        Assert.True(w.Host.StepUntil(() => QuitWindow() is { } q && q.IsWindowCompletelyOpen(), 5), "no question asked");
        Assert.False(hud.SettingsPanel!.IsShowed);
        TapOn(w, Button(QuitWindow()!, button));
        if (button == "Stay")
        {
            Assert.True(w.Host.StepUntil(() => QuitWindow() is null && w.Calm(), 5));
            w.Host.StepSeconds(1);
            Assert.False(TheBoard.Logic!.IsLeft);
            Assert.True(w.Session.isPlaying);
            Assert.True(FieldCamera.Instance!.IsFieldShown);
            Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
            Assert.True(hud.PauseButton.Interactable);
            AssertBottomBarBack(w);
            Assert.True(w.DragAMove());
            return;
        }
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_TRY_LEVEL_AGAIN) is not null, 3));
        Assert.True(TheBoard.Logic!.IsLeft);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenPausePanel()
    {
        using var w = Playing(moved: true);
        var hud = HUDController.Instance!;
        TapOn(w, hud.PauseButton!.SceneObject);
        Assert.True(w.Host.StepUntil(() => hud.SettingsPanel!.IsShowed, 1));

        Press(w, KeyCode.Escape);
        w.Host.StepSeconds(1);
        Assert.False(hud.SettingsPanel!.IsShowed);
        Assert.Null(QuitWindow());
        Assert.True(w.Session.isPlaying);
    }

    /// <summary>Without a quit window in the database the request stands as its leave answer: never a dead end.</summary>
    [Fact]
    public void WithoutAQuitWindowTheLevelIsLeftNotStranded()
    {
        using var w = Playing(moved: true);
        UIMainController.Instance!.popupDatabase.popups.RemoveAll(e => e?.name == UIConstants.WINDOW_QUIT_MATCH3);
        Press(w, KeyCode.Escape);
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_TRY_LEVEL_AGAIN) is not null, 3));
        Assert.True(TheBoard.Logic!.IsLeft);
        Assert.Contains(w.Logs, l => l.Contains("UIQuitMatch3Window is null"));
    }

    /// <summary>After a win the next level plays with its pause button and its back key; the level-complete window allows no pause.</summary>
    [Fact]
    public void ThePauseButtonAndTheBackKeySurviveAWin()
    {
        using var w = Playing(moved: false);
        TheBoard.Logic!.ForceFinish();
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_COMPLETE_LEVEL) is { } done && done.IsWindowCompletelyOpen(), 30));
        var hud = HUDController.Instance!;
        TapOn(w, hud.PauseButton!.SceneObject);
        Assert.False(hud.SettingsPanel!.IsShowed);

        TapOn(w, Button(w.Shown(UIConstants.WINDOW_COMPLETE_LEVEL)!, "Continue"));
        // The rewards fly to the counters first; the next level's intro is waited for only once it is loaded.
        Assert.True(w.Host.StepUntil(() => w.Flow.Level == 2, 10));
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 10));
        Assert.Equal(2, w.Flow.Level);
        Assert.True(hud.PauseButton.Interactable);
        TapOn(w, hud.PauseButton.SceneObject);
        Assert.True(w.Host.StepUntil(() => hud.SettingsPanel.IsShowed, 1));
        Press(w, KeyCode.Escape);
        Press(w, KeyCode.Escape);
        Assert.True(w.Host.StepUntil(() => QuitWindow() is not null, 2));
    }
}
