using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Logic;

// The end-of-level show of a won moves level: free rainbows fire, free bombs explode, and the moves left become bombs
// that explode in turn, until nothing is left or the player skips. The reward was fixed before the show.
public partial class LevelLogic
{
    /// <summary>At most this many moves become bombs before they are set off.</summary>
    public const int MaxMovesBatch = 15;

    private bool _loggedCheapBomb;

    public IEnumerator<Wait> ConvertToRewardRoutine()
    {
        yield return Wait.For(WaitForCalm(0.15f));
        yield return Wait.For(ConvertRainbowsRoutine());
        yield return Wait.For(ConvertBombsRoutine());
        yield return Wait.For(ConvertMovesRoutine());
        if (_skipReward) yield break;
        yield return Wait.For(WaitForQuiet(0.1f));
        while (!_skipReward && HaveBombs())
        {
            yield return Wait.For(ConvertBombsRoutine());
            yield return Wait.For(WaitForQuiet(0.1f));
        }
    }

    public IEnumerator<Wait> ConvertRainbowsRoutine()
    {
        foreach (var rainbow in GetConvertableRainbows())
        {
            if (_skipReward) yield break;
            ContentUtils.ResetIncrementing(Runtime, Constants.FLY_COIN);
            if (!rainbow.IsAlive()) { }
            else if (rainbow.GetComponent<PowerUps.Rainbow>() is { } behaviour) behaviour.ActivateNow(false);
            else rainbow.ActivatePowerupNow();
            yield return Wait.For(WaitForQuiet(0.1f));
        }
    }

    public IEnumerator<Wait> ConvertBombsRoutine()
    {
        var bombs = GetConvertableBombs();
        ContentUtils.ResetIncrementing(Runtime, Constants.FLY_COIN);
        var random = Runtime.Random;
        while (bombs.Count > 0 && !_skipReward)
        {
            int i = bombs.Count > 1 ? random.Range(0, bombs.Count - 1) : 0;
            var bomb = bombs[i];
            bombs.RemoveAt(i);
            if (!bomb.IsAlive()) continue;
            bomb.DestroyChip(true);
            yield return Wait.Seconds(0.1);
        }
    }

    /// <summary>
    /// Spends the moves left on bombs, at most <see cref="MaxMovesBatch"/> moves a batch: each bomb costs the coin
    /// value of its kind in moves and appears on a random replaceable cell 0.45 s later; after a batch they go off.
    /// </summary>
    public IEnumerator<Wait> ConvertMovesRoutine()
    {
        var random = Runtime.Random;
        while (MovesCount >= 1 && !_skipReward)
        {
            yield return Wait.For(WaitForQuiet(0.1f));
            int batch = Math.Min(MovesCount, MaxMovesBatch);
            ContentUtils.ResetIncrementing(Runtime, Constants.FLY_COIN);
            while (batch >= 1 && !_skipReward)
            {
                int radius = GetBombRadiusByChance(random.Value, batch - 1);
                int cost = BombCost(radius);
                batch -= cost;
                MovesCount = Math.Max(0, MovesCount - cost);
                if (Board.Field?.GetRandomSlotToReplaceChip(true) is not { } slot) continue;
                yield return Wait.For(AddPowerupWithDelay(slot.x, slot.y, radius, 0.45f));
            }
            yield return Wait.Seconds(0.5);
            yield return Wait.For(ConvertBombsRoutine());
        }
    }

    /// <summary>
    /// The radius of a leftover-move bomb for a draw in 0..1: from the largest radius down, the first row whose
    /// chance covers the draw and whose radius is at most <paramref name="maxRadius"/>; else the smallest radius.
    /// </summary>
    public int GetBombRadiusByChance(float chance, int maxRadius)
    {
        var rows = EndLevelBombSpawningSettings.Of(Runtime)?.GetBombApperancesSettingsSorted() ?? [];
        if (rows.Length == 0)
        {
            if (!_loggedCheapBomb) Log.Error("[LevelLogic.GetBombRadiusByChance] EndLevelBombSpawningSettings has no rows: leftover moves make bombs of radius 1.");
            _loggedCheapBomb = true;
            return 1;
        }
        for (int i = rows.Length - 1; i >= 0; i--)
            if (rows[i].Chance >= chance && rows[i].Radius <= maxRadius) return rows[i].Radius;
        return rows[0].Radius;
    }

    /// <summary>Makes a power-up of <paramref name="radius"/> on cell (x, y) after <paramref name="delay"/> seconds.</summary>
    public virtual IEnumerator<Wait> AddPowerupWithDelay(int x, int y, int radius, float delay)
    {
        yield return Wait.Seconds(delay);
        Board.Field?.AddPowerup(x, y, radius, false, 0, 0);
    }

    // A bomb worth no coins would make a batch never shrink: it costs one move, and the data is logged once.
    private int BombCost(int radius)
    {
        int cost = CoinsByBombSettings.GetCoinsById(Runtime, (int)Constants.ChipType.Bomb_R0 + radius);
        if (cost >= 1) return cost;
        if (!_loggedCheapBomb)
            Log.Error($"[LevelLogic.ConvertMovesRoutine] CoinsByBombSettings gives {cost} coins for id {(int)Constants.ChipType.Bomb_R0 + radius}: a leftover-move bomb costs 1 move.");
        _loggedCheapBomb = true;
        return 1;
    }
}
