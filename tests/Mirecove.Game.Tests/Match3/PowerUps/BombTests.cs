/*
 * Checks how a single power-up explodes: which cells its waves take, how long they last, and what
 * happens when a blast reaches another bomb. Each test lays out a board with Play, places bombs
 * with PutPowerup and steps the host until the bomb is gone or the board settles. Boards are
 * written top row first, while y counts up from the bottom row. Tests that need to know which
 * bombs went off register a Listener before the first explosion.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class BombTests
{
    /// <summary>
    /// Nine columns by five rows, wide enough for a line blast to run out of board on both sides.
    /// </summary>
    private static readonly string[] Nine = ["bbbbbbbbb", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo"];

    private sealed class Listener : IBombDestroyHandler
    {
        /// <summary>
        /// Entries are kept in the order of the events, with the explosion the bomb had at that
        /// moment.
        /// </summary>
        public readonly List<(int radius, IExplosion? explosion, int x, int y)> Bombs = [];
        public void OnBomb(int radius, IExplosion? explosion, Slot slot) => Bombs.Add((radius, explosion, slot.x, slot.y));
        /// <summary>
        /// The overload without a slot is part of the interface but gives no position, so it is not
        /// recorded.
        /// </summary>
        public void OnBomb(int radius) { }
    }

    [Fact]
    public void ALineBombInColumnFourHitsTwoCellsAWaveAndWaitsThroughItsEmptyWaves()
    {
        using var s = new SessionBoard();
        s.Play(Nine);
        var bomb = (Bomb)s.PutPowerup(4, 2, 0);

        var waves = bomb.Explosion!.GetSlotWaves(bomb);
        // From column 4 the blast takes its own cell, then one cell on each side until columns 0
        // and 8: 1 + 4 * 2 = 9 cells. Waves 5 to 10 fall outside the board but remain in the list
        // as empty ones.
        Assert.Equal([1, 2, 2, 2, 2, 0, 0, 0, 0, 0, 0], waves.Select(w => w.Count));
        Assert.All(waves.SelectMany(w => w), cell => Assert.True(cell.willBeExploded));

        int events = CurrentBoard.Model.EventCount, start = s.Host.Time.Frame;
        bomb.Explode();
        // The repeated call must have no effect; the event count below may rise by one only.
        bomb.Explode();
        Assert.True(s.Host.StepUntil(() => bomb.IsDestroyed, 3));

        double seconds = (s.Host.Time.Frame - start) / 60.0;
        // Eleven waves of 0.07 s give at least 0.77 s. Rounding each wait up to a frame and
        // allowing two spare frames gives at most about 0.99 s.
        Assert.InRange(seconds, 11 * 0.07, 11 * (0.07 + 1 / 60.0) + 2 / 60.0);   // each wait ends on a whole frame
        Assert.Equal(events + 1, CurrentBoard.Model.EventCount);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));
    }

    [Fact]
    public void ALineBlastTurnsALineBombOfItsOwnOrientationAndNotTheOther()
    {
        using var s = new SessionBoard();
        s.Play(Nine);
        var listener = new Listener();
        EventManager.Of(Runtime.Current).AddHandler(listener);
        var first = (Bomb)s.PutPowerup(1, 1, 0);
        s.PutPowerup(4, 1, 0);
        s.PutPowerup(7, 1, 0, vertical: true);

        first.Explode();
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // ToDictionary throws on a repeated key, so this also proves that no column reported two
        // bombs.
        var byColumn = listener.Bombs.ToDictionary(b => b.x, b => b.explosion);
        Assert.IsType<ExplosionHorizontal>(byColumn[1]);
        Assert.IsType<ExplosionVertical>(byColumn[4]);   // turned before it was hit
        Assert.IsType<ExplosionVertical>(byColumn[7]);   // hit as it was
    }

    [Fact]
    public void ABombInACornerHitsOnlyTheCellsOnTheBoardInTheSameWaves()
    {
        using var s = new SessionBoard();
        s.Play(["ooooo", "ooooo", "ooooo", "ooooo", "ooooo"]);
        var bomb = (Bomb)s.PutPowerup(0, 0, 2);

        var waves = bomb.Explosion!.GetSlotWaves(bomb);

        Assert.Equal(5, waves.Count);
        // From the corner, wave k holds the cells with x + y = k. The last wave has 3 of the 5
        // such cells, because the area of radius 2 is cut off at its tips.
        Assert.Equal([1, 2, 3, 4, 3], waves.Select(w => w.Count));
        for (int k = 0; k < waves.Count; k++) Assert.All(waves[k], c => Assert.Equal(k, c.x + c.y));
    }

    [Fact]
    public void ABlastThatReachesAnotherBombSetsItOffAndTheBoardSettles()
    {
        using var s = new SessionBoard();
        s.Play(Nine);
        var listener = new Listener();
        EventManager.Of(Runtime.Current).AddHandler(listener);
        var first = (Bomb)s.PutPowerup(2, 2, 1);
        // The bombs form a chain: the first blast reaches two cells, as far as (4, 2), and only
        // the second can reach (6, 1).
        Chip[] all = [first, s.PutPowerup(4, 2, 3), s.PutPowerup(6, 1, 5)];

        first.Explode();
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // The dart's flight lands on a goal cell, so the refill may make new power-ups: only these three count.
        Assert.True(listener.Bombs.Count >= 3);
        Assert.All(all, c => Assert.True(c.IsDestroyed));
        // All four counters must return to zero; one left raised would mean that some step never
        // reported its end.
        Assert.Equal((0, 0, 0, 0), (s.Session.animate, s.Session.matching, s.Session.gravity, s.Session.processing));
    }

    [Fact]
    public void ClearingTheMapKeepsTheBlastButHitsNoCell()
    {
        using var s = new SessionBoard();
        s.Play(Nine);
        var bomb = (Bomb)s.PutPowerup(4, 2, 2);
        // The chip is fetched before the blast, because afterwards the cell could hold a different
        // one.
        var neighbour = s.Chip(5, 2);
        bomb.ClearExplosionMap();

        bomb.Explode();
        Assert.True(s.Host.StepUntil(() => bomb.IsDestroyed, 2));

        Assert.False(neighbour.IsDestroyed);
        // The effect is numbered one above the radius, so radius 2 plays R3.
        Assert.Equal("Bomb_R3_Boom", bomb.Explosion!.crushEffect);
    }
}
