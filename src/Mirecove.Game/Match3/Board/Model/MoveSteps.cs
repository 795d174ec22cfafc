using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>A move the player (or the bot) asks of the board: a chip pushed toward <see cref="Side"/>, into
/// <see cref="Target"/>'s cell or, without a target, alone into the empty cell <see cref="To"/>.</summary>
internal sealed record Swap(Chip Swapped, Chip? Target, Slot To, Side Side)
{
    /// <summary>The bot's swap: kept and paid for even when it forms nothing.</summary>
    public bool Bot { get; init; }

    /// <summary>A swap that forms nothing stays and spends its move (the scene's switch).</summary>
    public bool Force { get; init; }

    /// <summary>Combines two power-ups swapped together; without one they are exchanged and each goes off.</summary>
    public IPowerupMixer? Mixer { get; init; }
}

/// <summary>What a move did, in the order it happened.</summary>
internal abstract record MoveStep;

/// <summary>The chips trade holders: <see cref="A"/> from <see cref="HolderA"/> into <see cref="HolderB"/> and
/// <see cref="B"/> (null: the cell was empty) the other way; both get new movement ids unless already stamped.</summary>
internal sealed record Exchanged(Chip A, Chip? B, SlotForChip HolderA, SlotForChip HolderB, bool Stamp = true) : MoveStep;

/// <summary>Nothing formed: the chips go back to their own holders, with new movement ids.</summary>
internal sealed record SwappedBack(Chip A, Chip? B, SlotForChip HolderA, SlotForChip HolderB) : MoveStep;

/// <summary>Two power-ups combine; the combiner plays it and consumes both.</summary>
internal sealed record Mixed(Chip A, Chip B, Side Side) : MoveStep;

/// <summary>Moves spent (0 after a swap back: the moves left do not change).</summary>
internal sealed record MovesSpent(int Count) : MoveStep;

/// <summary>The move counts one board event.</summary>
internal sealed record BoardEventCounted : MoveStep;

/// <summary>The line through <see cref="Line"/>'s centre clears, made by <see cref="Cause"/> moving in; with a
/// <see cref="Guard"/>, only while that chip is still on the board.</summary>
internal sealed record Cleared(SessionAssistant.Solution Line, Chip Cause, Chip? Guard = null) : MoveStep;

/// <summary>A power-up goes off by being swapped, once the line its partner formed (when any) has cleared; nothing
/// when the power-up is gone by then.</summary>
internal sealed record SetOff(Chip PowerUp, SessionAssistant.Solution? LineFirst) : MoveStep;

/// <summary>A rainbow swapped with a plain chip goes off on that chip's colour.</summary>
internal sealed record Activated(Chip Rainbow) : MoveStep;

/// <summary>The steps of one move, and what they add up to.</summary>
internal sealed class BoardMove
{
    internal BoardMove(Swap swap, List<MoveStep> steps)
    {
        Swap = swap;
        Steps = steps;
    }

    public Swap Swap { get; }

    /// <summary>In order: the exchange (or the mix), the swap back when nothing formed, the moves spent, the board
    /// event, then what the kept swap sets off.</summary>
    public List<MoveStep> Steps { get; }

    /// <summary>The swap stays (it formed a line, brought a power-up into play, or was the bot's or forced).</summary>
    public bool Kept => !Steps.Exists(static s => s is SwappedBack);

    /// <summary>Handed to the power-up combiner.</summary>
    public bool IsMix => Steps.Exists(static s => s is Mixed);

    public int MovesSpent => Steps.OfType<MovesSpent>().Sum(static s => s.Count);

    /// <summary>The cells the move's lines clear, as (x, y), each once, in the order the lines clear.</summary>
    public List<(int x, int y)> ClearedCells()
    {
        var cells = new List<(int x, int y)>();
        foreach (var step in Steps)
        {
            var line = step switch { Cleared c => c.Line, SetOff { LineFirst: { } l } => l, _ => null };
            if (line is null) continue;
            foreach (var cell in CellsOf(line))
                if (!cells.Contains(cell)) cells.Add(cell);
        }
        return cells;
    }

    /// <summary>The chips of each colour the move's lines take, by colour id: what colour goals count of it
    /// (power-ups set off take more once they go off).</summary>
    public SortedDictionary<int, int> GoalCounts()
    {
        var counts = new SortedDictionary<int, int>();
        var seen = new HashSet<(int x, int y)>();
        foreach (var step in Steps)
        {
            var line = step switch { Cleared c => c.Line, SetOff { LineFirst: { } l } => l, _ => null };
            if (line is null) continue;
            foreach (var cell in CellsOf(line))
                if (seen.Add(cell)) counts[line.id] = counts.GetValueOrDefault(line.id) + 1;
        }
        return counts;
    }

    /// <summary>The cells of a match: the centre, its arms and, for a square, the diagonal cell.</summary>
    public static IEnumerable<(int x, int y)> CellsOf(SessionAssistant.Solution line)
    {
        yield return (line.x, line.y);
        if (line.h)
        {
            for (int i = 1; i <= line.negH; i++) yield return (line.x - i, line.y);
            for (int i = 1; i <= line.posH; i++) yield return (line.x + i, line.y);
        }
        if (line.v)
        {
            for (int i = 1; i <= line.negV; i++) yield return (line.x, line.y - i);
            for (int i = 1; i <= line.posV; i++) yield return (line.x, line.y + i);
        }
        if (line.diagChipIdX >= 0 && line.diagChipIdY >= 0) yield return (line.diagChipIdX, line.diagChipIdY);
    }
}
