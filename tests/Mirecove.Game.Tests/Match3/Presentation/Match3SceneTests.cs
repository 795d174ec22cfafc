using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class Match3SceneTests
{
    [Fact]
    public void TheSceneSlidesTheLevelInAndDrawsTheBoard()
    {
        using var w = new SceneWorld(level: 1);
        Assert.False(FieldCamera.Instance!.IsFieldShown);
        Assert.True(w.WaitIntro());
        Assert.True(FieldCamera.Instance.IsFieldShown);
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
        w.Host.StepSeconds(1);

        var frame = w.Host.Draws.LastFrame;
        Assert.Equal(25, w.Board.allSlots.Count);
        Assert.Equal(25, frame.BySprite(BoardArt.PLATE).Count);
        Assert.True(frame.Sprites.Count(c => Constants.SimpleChipNames.Contains(c.Sprite!.Name)) >= 25);
        Assert.DoesNotContain(w.Logs, l => l.Contains("Exception"));
    }

    [Fact]
    public void ASwipeOffTheBoardNudgesTheChipAndSpendsNothing()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(w.Calm, 5));
        var chip = w.Board.GetChip(0, 2)!;
        int moves = CurrentBoard.Model.MovesCount;
        var from = w.CellScreen(0, 2);
        w.Host.Input.Drag(from, from - new Vector2(w.CellScreen(1, 2).X - from.X, 0), steps: 4);
        w.Host.StepFrames(6);
        Assert.True(chip.GetComponent<ChipView>()!.anim!.IsPlayingClip(Constants.CHIP_FAKE_MATCH_LEFT_ANIM));
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        Assert.Same(chip, w.Board.GetChip(0, 2));
    }

    /// <summary>
    /// A matched chip bursts in its colour where it stood; one taken by a goal flies its own effect instead, and one
    /// merging into a new power-up bursts into the power-up: neither pops a crush.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("goal", false)]
    [InlineData("into a power-up", false)]
    public void AMatchedChipBurstsInItsColourUnlessAGoalTakesItOrItMergesIntoAPowerUp(string kind, bool bursts)
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        w.Host.StepSeconds(1);
        int goal = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetMainTaskList()[0].TargetId;
        var chip = w.Board.allChips.First(c => c.id is >= 0 and <= 5 && (c.id == goal) == (kind == "goal"));
        var at = chip.Transform.Position;
        if (kind == "into a power-up") chip.collapseToPowerup = true;
        chip.DestroyChip(false);
        w.Host.StepFrames(2);
        // A crushed chip first plays its destroy clip (0.15 s), holding the board's matching; one a goal takes or a
        // power-up absorbs goes at once.
        Assert.Equal(!bursts, chip.IsDestroyed);
        Assert.Equal(bursts ? 1 : 0, w.Session.matching);
        Assert.True(w.Host.StepUntil(() => chip.IsDestroyed, 0.5));
        w.Host.StepFrames(1);
        var crush = PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.SceneObject.Children.Where(c => c.Name == BoardEffects.CrushName(chip.id) && c.ActiveSelf).ToList();
        Assert.Equal(bursts, crush.Count == 1);
        if (bursts)
        {
            Assert.Equal(at, crush[0].Transform.Position);
            Assert.NotEmpty(w.Host.Draws.LastFrame.ByObject("Ghost"));
        }
    }
}

/// <summary>The effects the power-ups pop have their groups in the level's pool, so they are drawn.</summary>
public sealed class Match3SceneEffectTests
{
    [Theory]
    [InlineData(Constants.SPARKLES_EFFECT)]   // a dart's hit
    public void APowerUpsEffectIsPooledAndDrawnWhereItIsPopped(string effect)
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        var at = w.Board.allChips[0].Transform.Position;

        w.Session.PopEffect(effect, at);
        w.Host.StepFrames(2);

        var shown = PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.SceneObject.Children.Where(c => c.Name == effect && c.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(at, shown[0].Transform.Position);
    }
}

public sealed class Match3ScenePlayTests
{
    /// <summary>
    /// The last move spent and the game paused before the board came to rest: nothing is lost yet. Once play goes on,
    /// the moves routine counts the fail and pauses, and only then the lost card shows.
    /// </summary>
    [Fact]
    public void ALossShowsWhenTheMovesRunOutNotOnAPauseWithNoMovesLeft()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        Assert.True(w.Host.StepUntil(w.Calm, 5));
        CurrentBoard.Model.MovesCount = 0;
        w.Session.PauseSession();
        w.Host.StepSeconds(2);
        Assert.False(w.LevelEnded());
        Assert.Equal(0, TheBoard.Logic!.FailsCount);

        w.Session.ContinueSession();
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_OUT_OF_MOVES) is not null, 10));
        Assert.Equal(1, TheBoard.Logic!.FailsCount);
        Assert.False(w.Session.isPlaying);
        w.Host.StepSeconds(0.5);
        Assert.NotNull(w.Host.Draws.LastFrame.FindText("Out of moves!"));
    }

    [Fact]
    public void ATimerLevelLostReadsOutOfTime()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        var hud = w.Flow.hud!;

        hud.ShowResult(won: false, timeUp: true);
        w.Host.StepFrames(1);

        Assert.NotNull(w.Host.Draws.LastFrame.FindText("Out of time"));
        Assert.Null(w.Host.Draws.LastFrame.FindText("Out of moves"));
    }

    /// <summary>
    /// A whole level through the real input path: every turn drags the pointer (screen pixels, the camera, the cell's
    /// collider, the adapter's swipe, the default visitor, the board's swap) from a chip onto its partner, until the
    /// level ends and its result card shows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALevelPlaysToItsEndByPointerDrags(int level)
    {
        using var w = new SceneWorld(level);
        Assert.True(w.WaitIntro());
        var hud = w.Flow.hud;
        Assert.NotNull(hud);
        int startMoves = CurrentBoard.Model.MovesCount, turns = 0, idle = 0;

        bool Won() => TheBoard.Logic is { IsComplete: true };
        while (!w.LevelEnded() && !Won() && turns < 60)
        {
            if (!w.Host.StepUntil(() => w.LevelEnded() || Won() || (w.Calm() && !ControlAssistant.IsInputLocked(w.Host.Runtime)), 15)) break;
            if (w.LevelEnded() || Won()) break;
            var moves = w.Session.FindMoves().FindAll(m => m.solution is not null);
            moves.Sort();
            moves.Reverse();
            bool moved = false;
            foreach (var move in moves.Take(4))
            {
                int before = CurrentBoard.Model.MovesCount;
                // Bombs are not swiped (they are dragged or tapped): swipe the plain chip of the pair onto them.
                var (ax, ay, bx, by) = w.Board.GetChip(move.fromX, move.fromY) is Mirecove.Game.Match3.PowerUps.Bomb
                    ? (move.toX, move.toY, move.fromX, move.fromY) : (move.fromX, move.fromY, move.toX, move.toY);
                w.Host.Input.Drag(w.CellScreen(ax, ay), w.CellScreen(bx, by), steps: 5);
                w.Host.StepFrames(8);
                moved = w.Host.StepUntil(() => CurrentBoard.Model.MovesCount < before, 1);
                if (moved) break;
                w.Host.StepUntil(() => w.Calm(), 3);
            }
            if (moved) turns++;
            else if (++idle > 30) Assert.Fail($"no move was taken for 30 tries after {turns} turns ({moves.Count} moves found)");
            else w.Host.StepSeconds(1);
        }

        Assert.True(w.Host.StepUntil(w.LevelEnded, 30), $"no end window after {turns} turns");
        Assert.True(turns > 0 && turns <= startMoves);
        Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime));
        Assert.DoesNotContain(w.Logs, l => l.Contains("Exception") || l.Contains("unbalanced"));
    }
}

public sealed class GoalFlyInSceneTests
{
    /// <summary>
    /// A chip taken by a goal sends its fly-in copy along the copy's own curved flight; the goal counts it when that
    /// flight has landed, and the landing bursts on the slot.
    /// </summary>
    [Fact]
    public void AGoalChipFliesByItsTemplatesFlightAndBurstsOnTheSlot()
    {
        using var w = new SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        w.Host.StepSeconds(1);
        var goal = ((Mirecove.Game.Match3.Rules.Logic.CollectLevelLogic)TheBoard.Logic!).GetMainTaskList()[0];
        var chip = w.Board.allChips.First(c => c.id == goal.TargetId);
        int collected = goal.Collected;
        chip.DestroyChip(false);
        w.Host.StepFrames(1);

        var copy = w.Host.Runtime.Scenes.FindObjectsOfType<CurveFlyAnimation>().Single();
        double flight = copy.FlightTime;
        Assert.True(flight > 0.3);
        w.Host.StepSeconds(flight * 0.5);
        Assert.Equal(collected, goal.Collected);                       // still in the air
        Assert.True(w.Host.StepUntil(() => goal.Collected == collected + 1, 2));
        Assert.False(copy.SceneObject.ActiveSelf);                      // landed: idle in the pool for the next one
        Assert.Contains(copy.GetComponent<PooledCopy>(), PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.Idle(copy.SceneObject.Name)!);
        var burst = PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.SceneObject.Children.Where(c => c.Name == Constants.COLLECT_ITEM_ON_TARGET_EFFECT && c.ActiveSelf).ToList();
        Assert.Single(burst);
    }
}

public sealed class RefillSpoutTests
{
    /// <summary>A plain refill cell at the top of its column draws nothing above the board (its new chips grow in as
    /// they drop); a cell that drops the level's own items wears a spout carrying their icons, drawn over the chips
    /// where they appear.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(72, true)]
    public void OnlyACellThatDropsTheLevelsOwnItemsWearsASpout(int level, bool listed)
    {
        using var w = new SceneWorld(level: level);
        Assert.True(w.WaitIntro());
        var top = w.Board.allSlots.Where(s => s.GetComponent<SlotGenerator>() is not null && w.Board.IsLastSlot(s)).ToList();
        Assert.NotEmpty(top);
        Assert.Equal(listed, top.Any(c => c.GetComponent<SlotGenerator>()!.DropsListedItems));
        foreach (var cell in top)
        {
            var spout = cell.SceneObject.Find("Spout")?.GetComponent<Mirecove.Engine.Sprites.SpriteRenderer>();
            Assert.Equal(cell.GetComponent<SlotGenerator>()!.DropsListedItems, spout is not null);
            if (spout is null) continue;
            Assert.Equal(Constants.SWAPPED_RENDER_LAYER, spout.SortingLayerName);
            var spawn = cell.Transform.Position + new Vector2(0, SlotGenerator.SpawnHeight);
            var half = spout.Sprite!.WorldSize * spout.Transform.LossyScale / 2;
            var centre = spout.Transform.Position;
            // The spout covers a chip standing at the spawn point (a chip is under a cell in size).
            float chipHalf = BoardDressing.CellSize / 2;
            Assert.True(centre.Y + half.Y >= spawn.Y + chipHalf - 0.05f && centre.Y - half.Y <= cell.Transform.Position.Y + chipHalf + 0.01f);
            Assert.True(half.X * 2 >= BoardDressing.CellSize);
        }
    }
}
