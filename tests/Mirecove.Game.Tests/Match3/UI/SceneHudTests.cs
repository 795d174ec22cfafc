/*
 * Plays level 1 in a scene world from its task panel to the first move and compares the HUD's
 * labels with the board's model. A tap on the panel's body closes it, the intro then runs, and the
 * board has to be calm before a move is looked up and dragged. That order matters, because the
 * field stays hidden behind the open panel and the drag needs chips that are already in place.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Presentation;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class SceneHudTests
{
    [Fact]
    public void TheTaskPanelHoldsTheBoardThenMovesAndGoalsCountDownOnTheHud()
    {
        using var w = new SceneWorld(level: 1);
        Assert.Same(HUDController.Instance, Hud.Of(Mirecove.Engine.Core.Runtime.Current));
        var panel = HUDController.Instance!.ProgressPanel!;
        Assert.NotNull(HUDController.OpenTaskPanel(w.Host.Runtime));
        w.Host.StepSeconds(1.5);
        Assert.False(FieldCamera.Instance!.IsFieldShown);          // the board waits behind the task panel

        var window = HUDController.OpenTaskPanel(w.Host.Runtime)!;
        var tap = window.SceneObject.Find("Body")!;
        w.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)tap.Transform, null).Center);
        w.Host.StepFrames(2);
        Assert.Null(HUDController.OpenTaskPanel(w.Host.Runtime));
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(w.Calm, 5));                      // the chips are born
        Assert.False(EventSystem.Of(w.Host.Runtime).IsPointerOverUI && ControlAssistant.IsInputLocked(w.Host.Runtime));

        int moves = CurrentBoard.Model.MovesCount;
        // The goal object is kept and its Collected is read only after the drag, so chips taken by
        // cascades are counted as well.
        var goal = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetMainTaskList()[0];
        var m = w.Session.FindMoves()[0];
        w.Host.Input.Drag(w.CellScreen(m.fromX, m.fromY), w.CellScreen(m.toX, m.toY));
        w.Host.StepSeconds(4);

        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
        Assert.Equal((moves - 1).ToString(), panel.MovesCountLabel!.Text);
        var shown = panel.GetSlot(goal.TargetId)!;
        // An open goal shows what is left and a met one shows need over need: with a need of 10, 3
        // collected reads "7", and 10 or 12 collected reads "10/10".
        Assert.Equal(goal.Collected >= goal.Need ? goal.Need + "/" + goal.Need : (goal.Need - goal.Collected).ToString(), shown.Counter!.Text);
        Assert.DoesNotContain(w.Logs, l => l.Contains("Exception"));
    }
}
