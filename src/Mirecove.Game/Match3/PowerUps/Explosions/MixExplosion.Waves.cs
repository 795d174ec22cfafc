using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal partial interface IExplosion
{
    /// <summary>The blast of <paramref name="context"/>, as a routine the bomb runs on the shared timer host.</summary>
    IEnumerator<Wait> Do(Bomb context);
}

public partial class MixExplosion
{
    /// <summary>The blast of <paramref name="context"/>: its energy handed to the level (coins once the level is won),
    /// then its waves, one after another.</summary>
    public virtual IEnumerator<Wait> Do(Bomb context)
    {
        if (context.Energy > 0) context.Board.SessionAssistant?.Logic?.CollectEnergy(context.Energy, context);
        yield return Wait.For(DoExplosion(context));
    }

    /// <summary>
    /// Builds every wave at once (marking each cell to be exploded), then hits wave after wave, waiting the bomb's
    /// interval after each one, empty waves and the last included. A line-bomb blast turns a line bomb of the same
    /// orientation before hitting it.
    /// </summary>
    public IEnumerator<Wait> DoExplosion(Bomb context)
    {
        var waves = GetSlotWaves(context);
        for (int k = 0; k < waves.Count; k++)
        {
            foreach (var cell in waves[k])
            {
                TryToExplodeLineBom(cell, context);
                cell.ProcessExplode(Interact.Explosion.Default);
            }
            yield return Wait.Seconds(context.explosionInterval);
        }
    }

    /// <summary>The cells of every wave, by distance from the bomb's cell; offsets off the board are left out.</summary>
    public List<List<Slot>> GetSlotWaves(Bomb context)
    {
        int count = GetLinesCount();
        var waves = new List<List<Slot>>(count);
        var centre = context.GetRoot() as Slot;
        for (int k = 0; k < count; k++) waves.Add(centre is null ? [] : GetWave(centre, k));
        return waves;
    }

    /// <summary>The on-board cells at distance <paramref name="k"/> from <paramref name="centre"/>, in map order, each
    /// marked as about to be exploded.</summary>
    public List<Slot> GetWave(Slot centre, int k)
    {
        var wave = new List<Slot>();
        if (centre.Board.Field is not { } board) return wave;
        var map = MapOfExplosion;
        for (int i = 0; i < map.GetLength(0); i++)
        {
            if (OffsetMap.Distance(map, i) != k) continue;
            if (board.GetSlot(centre.x + map[i, 0], centre.y + map[i, 1]) is not { } cell) continue;
            cell.willBeExploded = true;
            wave.Add(cell);
        }
        return wave;
    }

    /// <summary>A line-bomb blast turns another line bomb of the same orientation in its way.</summary>
    public static void TryToExplodeLineBom(Slot cell, Bomb baseBomb)
    {
        if (baseBomb.radius != 0) return;
        if (cell.GetChip() is Bomb other && !ReferenceEquals(other, baseBomb) && other.radius == 0 && other.IsVerticalBomb == baseBomb.IsVerticalBomb)
            other.TryToChangeExplosionDirection();
    }
}
