/*
 * Collects the moves the bot can choose from, without ranking or playing them. BuildCandidates
 * takes the session's ordinary swaps and appends what the bomb, dart and rainbow finders return.
 * Each finder walks its pieces, skips locked ones, and packs the affected cells and a value into a
 * Move through PowerupMove. The value goes into potencial and the kind into typeOfMove, so moves
 * of different kinds share one scale.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Move = Mirecove.Game.Match3.Board.Session.SessionAssistant.Move;

namespace Mirecove.Game.Tools.Bot;

internal sealed partial class Bot
{
    /// <summary>Candidate kinds.</summary>
    public const int OrdinarySwap = 0, BombInPlace = 1, BombSwapped = 2, RainbowSwapped = 3, DartInPlace = 4, DartSwapped = 5;

    /// <summary>Ordinary swaps the session finds (last to first, with a line) with the long-line bonus, then the
    /// power-up candidates: bombs, darts, rainbows. The ordinary swaps are the session's reused records: they hold
    /// until its next search into a list.</summary>
    public List<Move> BuildCandidates()
    {
        var found = _found;
        found.Clear();
        Context.SessionAssistant?.FindMoves(found);
        var moves = new List<Move>(found.Count + 8);
        for (int i = found.Count - 1; i >= 0; i--)
            if (found[i] is { solution: not null } m) moves.Add(m);
        // Each chip beyond three adds one BombCost: a line of five gains 2 * BombCost. The bonus
        // is written into the session's own record, not a copy.
        foreach (var m in moves)
            if (m.solution!.count > 3) m.potencial += BombCost * (m.solution.count - 3);
        if (Board.HasCachedItems(typeof(Bomb))) moves.AddRange(FindBombMoves());
        if (Board.allChips.Exists(static c => c is CubeBooster && !c.IsDestroyed)) moves.AddRange(FindDartMoves());
        if (Board.allChips.Exists(static c => IsRainbow(c))) moves.AddRange(FindRainbowMoves());
        return moves;
    }

    private readonly List<Move> _found = [];

    /// <summary>Power-up factor of a bomb swapped onto a power-up chip, by that chip's id; 0 for any other id.</summary>
    public static int PowerupFactor(int id) => id switch { 24 => 10, 23 => 9, 22 => 8, 21 => 6, 90 => 6, _ => 0 };

    public List<Move> FindBombMoves()
    {
        var result = new List<Move>();
        var bombs = Board.GetCachedItems<Bomb>() ?? [];
        // Both loops below dereference parentSlot and slot without a check, and rely on this
        // filter for it.
        bombs.RemoveAll(b => b.IsDestroyed || b.parentSlot?.slot is not { } s || SessionAssistant.IsSlotLocked(s, true));
        foreach (var bomb in bombs)
        {
            var at = bomb.parentSlot!.slot!;
            var cells = BlastCells(at.x, at.y, bomb.radius);
            // In place, origin and target are the same cell and the value is the number of cells
            // hit. The id is -1 because only rainbow moves carry a chip id.
            result.Add(PowerupMove(BombInPlace, at, at, cells, cells.Length, -1));
        }
        foreach (var bomb in bombs)
        {
            var at = bomb.parentSlot!.slot!;
            foreach (var side in Utils.straightSides)
            {
                if (at.GetNearSlot(side) is not { } near || SessionAssistant.IsSlotLocked(near, true) || near.GetChip() is not { } chip) continue;
                // A neighbour that is itself a bomb stays a candidate even when the ordinary swap
                // check refuses the pair.
                if (!SessionAssistant.CanMakeSwap(Context, at.x, at.y, near.x, near.y) && !chip.IsBomb) continue;
                // The blast is centred on the neighbour's cell, where the bomb stands after the
                // swap.
                var cells = BlastCells(near.x, near.y, bomb.radius);
                int factor = PowerupFactor(chip.id);
                // A radius 2 bomb swapped onto chip id 23 is worth 2 * 9 = 18; onto a chip with
                // factor 0 it is worth its cell count.
                int value = factor > 0 ? bomb.radius * factor : cells.Length;
                result.Add(PowerupMove(BombSwapped, at, near, cells, value, -1));
            }
        }
        return result;
    }

    public List<Move> FindDartMoves()
    {
        var result = new List<Move>();
        var f = Board.field!;
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height; y++)
            {
                if (Board.GetSlot(x, y) is not { } at || at.GetChip() is not { chipType: Chip.DART_CHIP_TYPE } || SessionAssistant.IsSlotLocked(at, true)) continue;
                var here = BlastCells(x, y, 0);
                // Darts use the radius 0 map and get a flat 4 on top of the cell count, so three
                // existing cells give 7.
                result.Add(PowerupMove(DartInPlace, at, at, here, here.Length + 4, -1));
                foreach (var side in Utils.straightSides)
                {
                    // The swap check alone decides here; bombs and rainbows also test the
                    // neighbour for a lock and a chip.
                    if (at.GetNearSlot(side) is not { } near || !SessionAssistant.CanMakeSwap(Context, x, y, near.x, near.y)) continue;
                    var cells = BlastCells(near.x, near.y, 0);
                    result.Add(PowerupMove(DartSwapped, at, near, cells, cells.Length + 4, -1));
                }
            }
        return result;
    }

    public List<Move> FindRainbowMoves()
    {
        var result = new List<Move>();
        foreach (var rainbow in Rainbows())
        {
            if (rainbow.parentSlot?.slot is not { } at || SessionAssistant.IsSlotLocked(at, true)) continue;
            foreach (var side in Utils.straightSides)
            {
                if (at.GetNearSlot(side) is not { } near || near.GetChip() is not { } chip || SessionAssistant.IsSlotLocked(near, true)) continue;
                // Bombs and chip id 25 are accepted even where the ordinary swap check says no.
                if (!SessionAssistant.CanMakeSwap(Context, at.x, at.y, near.x, near.y) && !chip.IsBomb && chip.id != 25) continue;
                int id = chip.id;
                // For ids 0 to 6 the cells are those of every live chip on the board with the
                // neighbour's id, the neighbour included. Other ids get no cells, so their value
                // must come from the tables below.
                var cells = id is >= 0 and <= 6
                    ? [.. Board.allChips.Where(c => !c.IsDestroyed && c.id == id && c.parentSlot?.slot is not null).Select(c => c.parentSlot!.slot!)]
                    : Array.Empty<Slot>();
                // A neighbour of id 3 with twelve such chips on the board gives 12, while id 24
                // gives 500. An id that is in neither table nor in 0 to 6 is still added, with
                // value 0.
                int value = id switch { 25 => 1000, 24 => 500, 23 => 300, 22 => 200, _ => cells.Length };
                // Ids 90 and 21 fall to the default arm above and would be worth 0 without this
                // line.
                if (id is 90 or 21) value = 100;
                result.Add(PowerupMove(RainbowSwapped, at, near, cells, value, id));
            }
        }
        return result;
    }

    /// <summary>The side from the moved chip's cell toward the target cell; Null when they are not neighbours.</summary>
    public static Side GetSwapSide(Slot target, Chip swapedChip)
    {
        var from = swapedChip.parentSlot?.slot;
        if (from is null) return Side.Null;
        // The test looks from the target, so the answer is the opposite side: a chip lying above
        // the target has to move to the Bottom.
        if (ReferenceEquals(target.GetNearSlot(Side.Top), from)) return Side.Bottom;
        if (ReferenceEquals(target.GetNearSlot(Side.Bottom), from)) return Side.Top;
        if (ReferenceEquals(target.GetNearSlot(Side.Right), from)) return Side.Left;
        if (ReferenceEquals(target.GetNearSlot(Side.Left), from)) return Side.Right;
        return Side.Null;
    }

    private List<Chip> Rainbows() => Board.allChips.FindAll(static c => IsRainbow(c));

    /// <summary>
    /// A rainbow outside any slot does not count, so it cannot trigger the search in
    /// BuildCandidates.
    /// </summary>
    private static bool IsRainbow(Chip c) => !c.IsDestroyed && c.powerup == Chip.PowerupType.Rainbow && c.parentSlot?.slot is not null;

    /// <summary>The existing cells of the radius map around (x, y).</summary>
    private Slot[] BlastCells(int x, int y, int radius)
    {
        // Each map row is an x and y offset from the centre. The radius is clamped to 0 to 3, and
        // offsets without a slot are dropped, so a blast at the board's edge returns fewer cells
        // and is valued lower.
        var map = Constants.GetExplosionMap(Math.Clamp(radius, 0, 3));
        var cells = new List<Slot>(map.GetLength(0));
        for (int i = 0; i < map.GetLength(0); i++)
            if (Board.GetSlot(x + map[i, 0], y + map[i, 1]) is { } s) cells.Add(s);
        return [.. cells];
    }

    /// <summary>
    /// The solution sits at the target cell. Its count is always the number of cells, while
    /// potencial holds the value, which can differ from it.
    /// </summary>
    private static Move PowerupMove(int kind, Slot from, Slot to, Slot[] cells, int value, int id) => new()
    {
        fromX = from.x, fromY = from.y, toX = to.x, toY = to.y, powerup = true, typeOfMove = kind, potencial = value,
        solution = new SessionAssistant.BombSolution { id = id, x = to.x, y = to.y, count = cells.Length, slots = cells },
    };
}
