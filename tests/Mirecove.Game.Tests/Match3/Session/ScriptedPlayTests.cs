/*
 * Plays sample levels from start to rest with a simple scripted player and checks that the session
 * stays consistent. Both tests load a level into a seeded SessionBoard, let it settle, then repeat
 * Turn and Settle for at most twelve turns while moves remain. Turn only starts a swap, so Settle
 * has to follow before the board is read or another turn is taken. One test checks counters and
 * logs after each turn; the other compares the bombs swapped with the explosions reported.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class ScriptedPlayTests
{
    public static TheoryData<int> Levels() => SampleLevelTests.Levels();

    /// <summary>
    /// Plays a sample level: every turn sets off a bomb when one stands on the board (swapped with a neighbour),
    /// else makes the move that takes the most chips; after every turn the board settles with its counters at 0,
    /// every chip at rest and no line left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTurnOfASampleLevelSettles(int number)
    {
        using var s = new SessionBoard(seed: number);
        s.Session.solutionDelay = 0;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(number);
        Assert.True(s.Settle(), Describe(s, "start"));

        int bombs = 0, turns = 0;
        for (int turn = 0; turn < 12 && CurrentBoard.Model.MovesCount > 0; turn++)
        {
            // A false result means that nothing was swapped, so waiting for a shuffle and trying
            // once more cannot count a turn twice; a second false ends the level.
            if (!Turn(s, ref bombs))
            {
                // A board without a move is shuffled once it has rested.
                s.Host.StepUntil(() => s.Settled() && s.Session.FindMoves().Exists(m => m.solution is not null), 6);
                if (!Turn(s, ref bombs)) break;
            }
            turns++;
            Assert.True(s.Settle(), Describe(s, $"turn {turn}"));
            Assert.Equal((0, 0, 0, 0), (s.Session.animate, s.Session.matching, s.Session.gravity, s.Session.processing));
            Assert.DoesNotContain(s.Logs, l => l.Contains("unbalanced") || l.Contains("Exception"));
        }
        // Without this a level that offered no move would pass with its loop checks never run.
        Assert.True(turns > 0, Describe(s, "no move was possible"));
    }

    [Fact]
    public void TheScriptSetsOffBombsOnTheSampleLevels()
    {
        int total = 0, exploded = 0;
        foreach (var number in Enumerable.Range(1, 6))
        {
            using var s = new SessionBoard(seed: number);
            // A fresh listener for each board, added before the level loads; its count goes into
            // the total once the level is over.
            var listener = new Exploded();
            Match3Engine.Core.EventSystem.EventManager.Of(Runtime.Current).AddHandler(listener);
            s.Session.solutionDelay = 0;
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(number);
            s.Settle();
            for (int turn = 0; turn < 12 && CurrentBoard.Model.MovesCount > 0; turn++)
            {
                if (!Turn(s, ref total)) break;
                Assert.True(s.Settle(), Describe(s, $"turn {turn}"));
            }
            exploded += listener.Count;
        }
        // Explosions may outnumber the swaps, hence >=, but total must be above 0 because 0 >= 0
        // would prove nothing.
        Assert.True(total > 0 && exploded >= total, $"{total} bomb swaps, {exploded} explosions");
    }

    /// <summary>
    /// Counts through the overload that carries the slot; the radius-only overload adds nothing.
    /// </summary>
    private sealed class Exploded : IBombDestroyHandler
    {
        public int Count;
        public void OnBomb(int radius, Mirecove.Game.Match3.PowerUps.Explosions.IExplosion? explosion, Slot slot) => Count++;
        public void OnBomb(int radius) { }
    }

    /// <summary>
    /// Returns true once a swap has been requested and adds to bombs only when that swap moved a
    /// bomb. Just the first live bomb standing in a slot is considered; if no side suits it, the
    /// turn falls through to an ordinary move.
    /// </summary>
    private static bool Turn(SessionBoard s, ref int bombs)
    {
        if (s.Board.allChips.Find(c => c is Bomb && !c.IsDestroyed && c.GetRoot() is Slot) is { } bomb)
        {
            foreach (var side in Utils.straightSides)
            {
                // Sides with no cell or chip are passed over, and so is another bomb, since two
                // power-ups would be combined instead.
                if (bomb.parentSlot![side]?.GetChip() is not { } near || near is Bomb) continue;
                s.Animation.SwapChipTo(bomb, side, false);
                bombs++;
                return true;
            }
        }
        // Pairs of special chips are listed without a solution and are left out here.
        var moves = s.Session.FindMoves().FindAll(m => m.solution is not null);
        if (moves.Count == 0) return false;
        // Sorting is ascending by the move's own comparison, so the best move is the last.
        moves.Sort();
        var best = moves[^1];
        var from = s.Chip(best.fromX, best.fromY);
        // Listed moves run right or up from their first cell: (2,0) to (2,1) keeps x, so the side
        // is Top.
        s.Animation.SwapChipTo(from, best.toX > best.fromX ? Side.Right : Side.Top, false);
        return true;
    }

    /// <summary>
    /// Built as an assertion argument even when the check passes, so it must work on any board that
    /// has a field.
    /// </summary>
    private static string Describe(SessionBoard s, string when) =>
        $"{when}: counters {s.Session.animate}/{s.Session.matching}/{s.Session.gravity}/{s.Session.processing}, playing {s.Session.isPlaying}, " +
        $"lines {s.Session.FindSolutions().Count}\n{string.Join("\n", s.Picture())}\n{string.Join("\n", s.Logs.TakeLast(5))}";
}
