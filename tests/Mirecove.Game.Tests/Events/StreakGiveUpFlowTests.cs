using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.App.State;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Events;

/// <summary>Giving a main-story level up with a streak running, through the level's own quit and out-of-moves
/// windows, with every shipped event in the level's chain (the checkpoints' too).</summary>
public sealed class StreakGiveUpFlowTests
{
    [Theory]
    [InlineData(UIConstants.WINDOW_QUIT_MATCH3, true, 0)]
    [InlineData(UIConstants.WINDOW_QUIT_MATCH3, false, 2)]
    [InlineData(UIConstants.WINDOW_OUT_OF_MOVES, true, 0)]
    [InlineData(UIConstants.WINDOW_OUT_OF_MOVES, false, 2)]
    public void TheGiveUpShowsTheStreakWarningAndOnlyItsLeaveDropsTheStage(string windowName, bool leave, int stage)
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 5);
        var streak = (StreakEventItem)Game.Events.EventController.Current!.GetByKey("Streak")!;
        streak.CurrentLevel = 2;
        world.PlayLevelToBoard(GameController.Instance!.GetProgress().Match3Level);
        world.StepUntil(() => TheBoard.Logic is not null && TheBoard.Session is { isPlaying: true }, 15);
        world.Host.StepSeconds(4);                                   // the stage's reward shown at the start closes
        TheBoard.Logic!.ProcessFirstMove();
        var levels = Mirecove.Game.Match3.Progress.LevelProgress.Current!;
        int fails = levels.GetMatch3Fails(Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);

        var window = (UIBaseWindow)LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, windowName)!;
        window.OpenWindow();
        world.StepUntil(window.IsWindowCompletelyOpen, 5);
        var close = windowName == UIConstants.WINDOW_QUIT_MATCH3
            ? ((Game.Match3.UI.Panels.UIQuitMatch3Window)window).closeButton!
            : ((UIFailOfferWindow)window).closeButton!;
        world.Tap(close);

        var warning = UIMainController.Instance!.GetWindow<UIStreakPointPopup>(UIConstants.POPUP_STREAK_POINT)!;
        world.StepUntil(warning.IsWindowCompletelyOpen, 5);
        Assert.False(UIMainController.Instance.GetWindow(UIConstants.POPUP_CHECK_POINT)?.IsWindowVisible() == true, "the checkpoints' warning answered a main-story level");
        Assert.Equal(2, streak.CurrentLevel);

        var button = warning.SceneObject.FindDeep(leave ? "LeaveButton" : "StayButton")!;
        world.Tap(button);
        world.StepUntil(warning.IsWindowCompletelyClosed, 5);
        Assert.Equal(stage, streak.CurrentLevel);
        // Leave counts the give-up once; Stay counts nothing and goes back: the quit to the playing board, the
        // out-of-moves give-up to its offer.
        Assert.Equal(leave ? fails + 1 : fails, levels.GetMatch3Fails(Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type));
        Assert.Equal(leave, TheBoard.Logic!.IsLeft);
        if (leave)
        {
            world.StepUntil(() => UIMainController.Instance.GetWindow(UIConstants.WINDOW_TRY_LEVEL_AGAIN)?.IsWindowVisible() == true || world.ActiveScene != Game.App.Startup.SceneLoader.Match3SceneName, 10);
            return;
        }
        if (windowName == UIConstants.WINDOW_OUT_OF_MOVES)
        {
            world.StepUntil(window.IsWindowCompletelyOpen, 5);
            return;
        }
        // (the new player's first level teaches its swap meanwhile: its step keeps the board to itself)
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && Game.Match3.Board.Presentation.FieldCamera.Instance is { IsFieldShown: true }, 5);
    }
}
