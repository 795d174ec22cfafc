using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The hints of one session: what to flash when the player waits (a free rainbow, two bombs side by side, a big line,
/// a bomb, the best line), and whether the board still holds the makings of a move. The flashing stops at the next
/// board event.
/// </summary>
internal sealed class BoardHints(SessionAssistant session)
{
    private readonly List<Chip> _hintChips = [];

    private FieldAssistant? Board => session.Runtime.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;
    private SessionEvents Events => session.Runtime.Services.Get<SessionEvents>();

    /// <summary>The chips flashing as the current hint.</summary>
    public IReadOnlyList<Chip> HintChips => _hintChips;

    /// <summary>Raised with the chips of each hint shown (the board's drawing flashes them).</summary>
    public event Action<IReadOnlyList<Chip>>? HintShown;

    private readonly List<SessionAssistant.Move> _foundMoves = [];

    /// <summary>
    /// Flashes the best thing to do: a free rainbow with a free neighbour, else two neighbouring bombs, else a move of
    /// four or more chips, else a single bomb, else the best line.
    /// </summary>
    public void ShowHint()
    {
        var moves = _foundMoves;
        session.FindMoves(moves);
        moves.RemoveAll(static m => m.solution is null);
        SessionAssistant.Move? best = null;
        if (moves.Count > 0)
        {
            moves.Sort();
            best = moves[^1];
        }
        var pair = GetPairOfBombs();
        var flashing = GetFlashingChips(best);
        var bomb = GetRandomBomb();
        var rainbow = GetRainbowForHint();

        List<Chip>? chosen = rainbow ?? pair;
        if (chosen is null && flashing is { Count: >= 4 }) chosen = flashing;
        if (chosen is null && bomb is not null) chosen = [bomb];
        chosen ??= flashing;
        if (chosen is null) return;

        StopHint();
        foreach (var chip in chosen)
        {
            chip.flashing = true;
            _hintChips.Add(chip);
        }
        Events.EventCountChanged -= StopHint;
        Events.EventCountChanged += StopHint;
        HintShown?.Invoke(_hintChips);
    }

    /// <summary>The hint stops flashing.</summary>
    public void StopHint()
    {
        Events.EventCountChanged -= StopHint;
        foreach (var chip in _hintChips)
            if (chip.IsAlive()) chip.flashing = false;
        _hintChips.Clear();
    }

    /// <summary>Two free bombs (or darts) in straight neighbouring cells, or null.</summary>
    public List<Chip>? GetPairOfBombs()
    {
        if (Board is not { } board) return null;
        var bombs = board.allChips.FindAll(static c => c is Bomb && c.IsAlive());
        for (int i = 0; i < bombs.Count; i++)
        {
            if (bombs[i].GetRoot() is not Slot a || !IsChipFree(bombs[i])) continue;
            for (int j = i + 1; j < bombs.Count; j++)
            {
                if (bombs[j].GetRoot() is not Slot b) continue;
                bool near = (a.y == b.y && Math.Abs(a.x - b.x) == 1) || (a.x == b.x && Math.Abs(a.y - b.y) == 1);
                if (near && IsChipFree(bombs[j])) return [bombs[i], bombs[j]];
            }
        }
        return null;
    }

    /// <summary>The chips of the line the move would make, the moving chip included; null without a move.</summary>
    public List<Chip>? GetFlashingChips(SessionAssistant.Move? bestMove)
    {
        if (bestMove is null) return null;
        if (bestMove.solution is not { } s)
        {
            Log.Error("[SessionAssistant.ShowHint] : bestMove.solution == null");
            return null;
        }
        if (Board is not { field: { } f } board) return null;
        bool atFrom = s.x == bestMove.fromX && s.y == bestMove.fromY;
        var moving = atFrom ? board.GetChip(bestMove.toX, bestMove.toY) : board.GetChip(bestMove.fromX, bestMove.fromY);
        if (moving is null) return null;
        var mx = atFrom ? bestMove.toX : bestMove.fromX;
        var my = atFrom ? bestMove.toY : bestMove.fromY;

        var list = new List<Chip>();
        void Walk(int dx, int dy)
        {
            for (int x = s.x + dx, y = s.y + dy; f.Contains(x, y); x += dx, y += dy)
            {
                if ((x == mx && y == my) || board.GetChip(x, y) is not { } chip || chip.id != moving.id) break;
                list.Add(chip);
            }
        }
        if (s.h) { Walk(1, 0); Walk(-1, 0); }
        if (s.v) { Walk(0, 1); Walk(0, -1); }
        if (s.diagChipIdX != -1 && board.GetChip(s.diagChipIdX, s.diagChipIdY) is { } diagonal) list.Add(diagonal);
        if (!list.Contains(moving)) list.Add(moving);
        return list;
    }

    /// <summary>The largest free bomb, else the last free dart, else null.</summary>
    public Chip? GetRandomBomb()
    {
        if (Board is not { } board) return null;
        if (board.GetCachedItems<Bomb>() is { } bombs)
        {
            var free = bombs.FindAll(b => IsChipFree(b));
            if (free.Count > 0) return free.OrderBy(static b => b.radius).Last();
        }
        if (board.GetCachedItems<CubeBooster>() is { } darts)
        {
            var free = darts.FindAll(d => IsChipFree(d));
            if (free.Count > 0) return free[^1];
        }
        return null;
    }

    /// <summary>A free rainbow with a free straight neighbour: two rainbows first, then a rainbow and a bomb, then a
    /// rainbow alone; null when there is none.</summary>
    public List<Chip>? GetRainbowForHint()
    {
        if (Board is not { } board) return null;
        List<Chip> pairs = [], withBomb = [], single = [];
        foreach (var rainbow in board.allChips)
        {
            if (rainbow.powerup != Chip.PowerupType.Rainbow || !IsChipFree(rainbow) || rainbow.GetRoot() is not Slot cell) continue;
            foreach (var side in Utils.straightSides)
            {
                if (cell.GetNearSlot(side)?.GetChip() is not { } near || !IsChipFree(near)) continue;
                if (near.powerup == Chip.PowerupType.Rainbow) pairs.AddRange([rainbow, near]);
                else if (near.IsBomb) withBomb.AddRange([rainbow, near]);
                else single.Add(rainbow);
            }
        }
        if (pairs.Count > 0) return pairs[^2..];
        if (withBomb.Count > 0) return withBomb[^2..];
        return single.Count > 0 ? [single[^1]] : null;
    }

    /// <summary>The chip stands in a live cell without covers holding it and without a block.</summary>
    public static bool IsChipFree(Chip chip) =>
        chip.IsAlive() && chip.GetRoot() is Slot { IsDestroyed: false } cell && !HasLockAbilities(cell) && cell.GetBlock() is null;

    // Covers that hold a chip in place (locks, ice, honey) lie on the chip or the cell as abilities.
    private static bool HasLockAbilities(Slot cell) => !cell.EmptyAbilityList || cell.GetChip() is { EmptyAbilityList: false };

    /// <summary>A free rainbow that can be swapped is on the board.</summary>
    public bool IsThereAnyRainbowOnTheField()
    {
        if (Board is not { } board) return false;
        foreach (var chip in board.allChips)
        {
            if (chip.powerup != Chip.PowerupType.Rainbow || !chip.IsAlive() || chip.GetRoot() is not Slot cell || cell.IsDestroyed) continue;
            if (!chip.LockSwap && !cell.LockSwap && SessionAssistant.IsRainbowCanSwap(cell)) return true;
        }
        return false;
    }

    /// <summary>A free piece of exactly type <typeparamref name="T"/> (a bomb or a dart) is on the board.</summary>
    public bool IsThereAnyBombOnTheField<T>() where T : Chip
    {
        if (Board?.GetCachedItems<T>() is not { } items) return false;
        foreach (var item in items)
            if (item.IsAlive() && item.GetRoot() is Slot { IsDestroyed: false } cell && SessionAssistant.IsChipFree(cell, false, false)) return true;
        return false;
    }

    /// <summary>Some colour has more than two free plain chips: the raw material of a move.</summary>
    public bool IsThereAnyPosibleMove()
    {
        if (Board?.GetCachedItems<SimpleChip>() is not { } simple) return false;
        foreach (int colour in (ReadOnlySpan<int>)[0, 1, 2, 3, 4, 5, 10])
        {
            int all = 0, free = 0;
            foreach (var skin in simple)
            {
                if (skin.cId != colour) continue;
                all++;
                if (skin.GetChip()?.GetRoot() is Slot cell && !HasLockAbilities(cell) && cell.GetBlock() is null) free++;
            }
            if (all >= 3 && free > 2) return true;
        }
        return false;
    }

    /// <summary>The session's hint routine (see <see cref="SessionAssistant.ShowingHintRoutine"/>).</summary>
    public IEnumerator<Wait> Routine()
    {
        int hintOrder = -1;
        while (true)
        {
            if (!session.showHint)
            {
                yield return Wait.NextFrame;
                continue;
            }
            // The calm spell is counted in place: a nested wait routine would make garbage on every pass.
            for (double calm = 0; calm <= session.hintDelay;)
            {
                calm = session.CanIWait() ? calm + session.Runtime.Time.Delta : 0;
                yield return Wait.NextFrame;
            }
            if (session.showHint && hintOrder < session.Model.EventCount)
            {
                hintOrder = session.Model.EventCount;
                ShowHint();
            }
        }
    }
}
