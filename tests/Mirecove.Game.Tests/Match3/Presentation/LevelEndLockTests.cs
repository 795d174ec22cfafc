using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>The board locks when a level reaches its end, in the real scene with the real HUD.</summary>
public sealed class LevelEndLockTests
{
    /// <summary>The timer level of the shipped content (level 13 of the side branch, 40 s).</summary>
    private static SceneWorld TimerLevel() => new(level: 13, type: Match3Type.Additional);

    [Fact]
    public void ATimerLevelEndsAtZeroWhileThePlayerKeepsMoving()
    {
        using var w = TimerLevel();
        Assert.True(w.WaitIntro());
        Assert.True(TheBoard.Logic!.IsTimerSession);
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        Assert.True(w.DragAMove());
        Assert.True(w.Host.StepUntil(() => TheBoard.Logic!.IsFirstMoveMaked, 2));
        TheBoard.Session!.TimeLeft = 0.3f;
        Assert.True(w.Host.StepUntil(() => TheBoard.Session!.TimeLeft <= 0, 2));

        int moves = CurrentBoard.Model.MovesCount;
        Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime));
        // Swipe after swipe at 0 s: none is taken, and the board still comes to rest and ends the level.
        for (int i = 0; i < 10 && !w.LevelEnded(); i++)
        {
            w.DragAMove();
            w.Host.StepFrames(6);
        }
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        Assert.True(w.Host.StepUntil(() => w.LevelEnded(), 5));
        Assert.Equal(1, TheBoard.Logic!.FailsCount);
    }

    [Fact]
    public void TheBoardStaysLockedThroughTheWin()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        TheBoard.Logic!.ForceFinish();

        // The leftover moves turn into coins meanwhile; no swipe may swap a chip.
        for (int frame = 0; frame < 600 && !w.LevelEnded(); frame += 10)
        {
            Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime), $"unlocked at frame {frame} of the finish");
            if (TheBoard.Session?.isPlaying == true && w.DragAMove())
            {
                w.Host.StepFrames(3);
                Assert.DoesNotContain(w.Board.allChips, c => !c.IsDestroyed && c.swappingAnim);
            }
            w.Host.StepFrames(10);
        }
    }

    [Fact]
    public void TheInputLockReachesTheHudButtons()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        var hud = HUDController.Instance!;
        Assert.True(hud.PauseButton!.Interactable);

        ControlAssistant.LockInput(w.Host.Runtime, true);
        Assert.False(hud.PauseButton.Interactable);
        Assert.False(hud.QuitButton!.Interactable);

        ControlAssistant.UnlockInput(w.Host.Runtime);
        Assert.True(hud.PauseButton.Interactable);
        Assert.True(hud.QuitButton.Interactable);
    }

    /// <summary>The skip button of the leftover conversion stands clear of the board's bottom frame.</summary>
    [Fact]
    public void TheSkipButtonStandsClearOfTheBoard()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime), 5));
        TheBoard.Logic!.ForceFinish();
        var skip = HUDController.Instance!.SkipEndButtonTrans!.SceneObject;
        Assert.True(w.Host.StepUntil(() => skip.ActiveInHierarchy, 10), "no skip button");
        w.Host.StepFrames(2);

        var button = Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)skip.Transform, null);
        // The plate reaches 0.1 beyond the lowest cells.
        float lowest = w.Board.allSlots.Min(c => c.Transform.Position.Y) - (BoardDressing.CellSize / 2 + 0.1f);
        float frameBottom = w.Screen(new System.Numerics.Vector2(0, lowest)).Y;
        // Screen y grows upwards: the whole button lies below the frame's bottom edge.
        Assert.True(button.Y + button.Height <= frameBottom, $"skip {button} overlaps the frame at {frameBottom}");
    }
}
