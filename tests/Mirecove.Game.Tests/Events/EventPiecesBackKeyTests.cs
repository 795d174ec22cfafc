/*
 * Boots a world with events running, enters level 5 and presses Escape once the board has settled.
 * The quit question must open completely while the tournament panel stays visible and drawn
 * beneath it. The goals have to be tapped away first, since the key is meant for the level itself.
 */
using Mirecove.Engine.Input;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Events;

/// <summary>The back key over a window that carries event pieces speaks to the window, not to its top piece.</summary>
public sealed class EventPiecesBackKeyTests
{
    [Fact]
    public void InALevelWithTheTournamentPanelTheBackKeyAsksToLeaveAndThePanelStays()
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 5);
        LevelProgress.Current!.SetMatch3Level(5);                       // a level without a tutorial
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null, 15);
        world.TapAwayGoals();
        // Waits for a shown field and an idle board, so that the key press does not land in the
        // opening moves.
        world.StepUntil(() => FieldCamera.Instance is { IsFieldShown: true } && TheBoard.Session!.CanIWait(), 10);
        world.Host.StepSeconds(1);
        var panel = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_TOURNAMENT_TASK_PANEL_PART)!;
        Assert.True(panel.IsWindowVisible());

        world.Host.Input.KeyPress(KeyCode.Escape);
        var quit = UIMainController.Instance.GetWindow(UIConstants.WINDOW_QUIT_MATCH3)!;
        world.StepUntil(quit.IsWindowCompletelyOpen, 5);
        Assert.True(panel.IsWindowVisible());
        // Visibility alone is only a flag; the last frame's draws prove the panel's scores really
        // reach the screen.
        Assert.NotEmpty(world.Host.Draws.LastFrame.ByObject("Scores"));                   // still drawn, under the question
    }
}
