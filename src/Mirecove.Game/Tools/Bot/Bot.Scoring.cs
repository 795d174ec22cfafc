/*
 * Puts a value on the bot's candidate moves for one turn. WorkRoutine hands the candidates to
 * Score, where each scorer whose goal or piece is present adds to the moves' potencial, and
 * FindBestMove then picks the highest. Scorers only add, so their order does not matter, but
 * scoring the same list twice would count everything twice. They work by counting cells or chips:
 * the blast slots of a power-up, or the cells in, beside or under the columns of an ordinary line,
 * each hit multiplied by a cost. A candidate must carry a solution, which the line counts read.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Move = Mirecove.Game.Match3.Board.Session.SessionAssistant.Move;

namespace Mirecove.Game.Tools.Bot;

internal sealed partial class Bot
{
    /// <summary>Adds the goal and blocker values to every candidate, each scorer only when its trigger holds.</summary>
    public void Score(List<Move> moves)
    {
        var board = Board;
        // Goals already met add nothing, so the bot stops favouring their chips; several open
        // goals add up on the same move.
        if (collectLogic is { } logic)
            foreach (var task in logic.TaskList)
                if (task.Collected < task.Need) CalcMovesPotencialForChipsCollect(moves, task.TargetId, ChipCost);
        // One census object serves all turns, so Take has to run before the Has calls below, or
        // they would not reflect the present board.
        var kinds = _kinds;
        kinds.Take(board);
        if (kinds.Has("Gnome")) CalcMovesPotencialForGnomesCollect(moves, GrassCost);
        if (board.HasCachedItems(typeof(Juice)) || kinds.Has("Juice")) CalcMovesPotencialForJuiceCollect(moves, JuiceCost);
        if (kinds.Has("Block")) CalcMovesPotencialForSimpleBlockDestroy(moves, null, BlockCost);
        if (kinds.Has("Stone")) CalcMovesPotencialForStoneDestroy(moves, StoneCost);
        // The general block pass counts any block at BlockCost, so flowerbeds and bottles add only
        // the difference to reach their own cost. With both costs at 3 the difference is 0 and the
        // pass changes nothing.
        if (kinds.Has("Flowerbed")) CalcMovesPotencialForSimpleBlockDestroy(moves, s => PieceKinds.BlockIs(s, "Flowerbed"), FlowerbedCost - BlockCost);
        if (kinds.Has("Bottle")) CalcMovesPotencialForSimpleBlockDestroy(moves, s => PieceKinds.BlockIs(s, "Bottle"), BottleCost - BlockCost);
        if (kinds.Has("Lock")) CalcMovesPotencialForLockDestroy(moves, LockCost);
        // The match condition is constantly false, so a line earns nothing for its own cells, only
        // for those beside it and at its ends; a blast earns for the slots it covers. Honey below
        // works the same way.
        if (kinds.Has("Ground"))
            CalcMovesPotencialForBlockDestroy(moves, static _ => false, JewelGround, JewelGround, JewelCost);
        if (kinds.Has("HoneyAbility"))
            CalcMovesPotencialForBlockDestroy(moves, static _ => false, Honey, Honey, HoneyCost);
        if (board.HasCachedItems(typeof(Lizard)) || kinds.Has("Lizard")) CalcMovesPotencialForLizardFalling(moves, LizardFallCost);
    }

    // The kinds on the board, taken once a move (the scorers read the board and change none of it).
    private readonly PieceKinds.Census _kinds = new();

    /// <summary>The candidate with the highest value; the first of equal maxima wins.</summary>
    public static Move FindBestMove(List<Move> moves)
    {
        // The list must not be empty; WorkRoutine waits instead of calling when there are no
        // candidates. The strict comparison is what keeps the first of equals.
        var best = moves[0];
        foreach (var m in moves)
            if (m.potencial > best.potencial) best = m;
        return best;
    }

    /// <summary>
    /// Values moves by the chips of one goal id they collect. Ids other than 6 count only chips
    /// taken directly, by blast or by a line of that id; id 6 also counts chips standing next to
    /// the cleared cells.
    /// </summary>
    public void CalcMovesPotencialForChipsCollect(List<Move> moves, int id, int cost)
    {
        if (id == 8 || id < 0) return;
        foreach (var m in moves)
        {
            var s = m.solution!;
            if (id != 6)
            {
                // Each chip is worth cost - 1 here: a line of 4 at cost 3 adds 2 * 4 = 8.
                if (m.powerup && s.id == -1) m.potencial += (cost - 1) * Slots(m).Count(c => c.GetChip()?.id == id);
                else if (s.id == id) m.potencial += (cost - 1) * s.count;
                continue;
            }
            // Gathers distinct chips, because neighbouring cells reach the same chip more than
            // once and it must count a single time.
            var found = new List<Chip>();
            if (m.powerup && s.id != -1 && s.id != 6)
                foreach (var c in Slots(m)) AddChipsNear(found, c.x, c.y, 6);
            else if (m.powerup && s.id == 6)
            {
                m.potencial += (cost - 1) * s.count;
                continue;
            }
            else
            {
                // The anchor's own cell is tested apart, since AddChipsNear looks only at the four
                // cells around a position, and LineCells leaves the anchor out.
                AddChipIn(found, s.x, s.y, 6);
                AddChipsNear(found, s.x, s.y, 6);
                foreach (var (x, y) in LineCells(s, false)) AddChipsNear(found, x, y, 6);
            }
            m.potencial += cost * found.Count;
        }
    }

    public void CalcMovesPotencialForGnomesCollect(List<Move> moves, int cost)
    {
        // A cell counts only when it has both jelly, as a block or carried by the slot, and a
        // gnome entry above 0.
        bool Gnome(int x, int y) => Board.GetSlot(x, y) is { } s && (PieceKinds.BlockIs(s, "Jelly") || PieceKinds.Carries(s, "Jelly")) && IsGnomeInSlot(x, y);
        foreach (var m in moves)
            m.potencial += cost * (m.powerup ? Slots(m).Count(c => Gnome(c.x, c.y)) : LineCells(m.solution!, true).Count(c => Gnome(c.x, c.y)));
    }

    /// <summary>
    /// Values moves that hit juice or open cells beneath it, so that it can drop.
    /// </summary>
    public void CalcMovesPotencialForJuiceCollect(List<Move> moves, int cost)
    {
        var f = Board.field!;
        var juices = JuiceCells();
        // Only juice that is not held in place can fall, so only this list makes the cells below
        // it worth clearing.
        var free = juices.FindAll(s => f.lockchip[s.x, s.y] == 0 && !s.locked);
        // True when a free juice stands higher in the same column; y grows upwards.
        bool FreeBelow(int x, int y) => free.Exists(j => j.x == x && j.y > y);
        foreach (var m in moves)
        {
            int n = 0;
            if (m.powerup)
                foreach (var c in Slots(m))
                    n += juices.Contains(c) ? (c.locked ? 4 : 2) : FreeBelow(c.x, c.y) ? 1 : 0;
            else
                n = ColumnCount(m.solution!, FreeBelow, true);
            m.potencial += cost * n;
        }
    }

    public void CalcMovesPotencialForLizardFalling(List<Move> moves, int cost)
    {
        var lizards = Board.allChips.Where(c => !c.IsDestroyed && (c.GetComponent<Lizard>() is not null || PieceKinds.Carries(c, "Lizard")) && c.parentSlot?.slot is not null)
            .Select(c => c.parentSlot!.slot!).ToList();
        // The comparison is strict, so the lizard's own cell does not count, only cells lower in
        // its column.
        bool Below(int x, int y) => lizards.Exists(l => l.x == x && l.y > y);
        foreach (var m in moves)
            m.potencial += cost * (m.powerup ? Slots(m).Count(c => Below(c.x, c.y)) : ColumnCount(m.solution!, Below, false));
    }

    public void CalcMovesPotencialForSimpleBlockDestroy(List<Move> moves, Func<Slot, bool>? cond, int cost)
    {
        cond ??= static s => s.GetBlock() is not null;
        CalcPattern(moves, cond, cond, cost);
    }

    /// <summary>
    /// A blast counts stones of any level, but a line counts only stones at level 1.
    /// </summary>
    public void CalcMovesPotencialForStoneDestroy(List<Move> moves, int cost) =>
        CalcPattern(moves, s => PieceKinds.BlockIs(s, "Stone"), s => PieceKinds.BlockIs(s, "Stone") && s.GetBlock()!.level == 1, cost);

    /// <summary>
    /// Unlike CalcPattern, this keeps separate conditions for the line's own cells and for those
    /// around it. With a null explodeCond, power-ups are valued as lines too.
    /// </summary>
    public void CalcMovesPotencialForBlockDestroy(List<Move> moves, Func<Slot, bool> matchCond, Func<Slot, bool> nearMatchCond,
        Func<Slot, bool>? explodeCond, int cost)
    {
        foreach (var m in moves)
        {
            int n;
            if (m.powerup && explodeCond is not null) n = Slots(m).Count(explodeCond);
            else
            {
                var s = m.solution!;
                n = Count(s.x, s.y, matchCond);
                foreach (var (x, y) in LineCells(s, false)) n += Count(x, y, matchCond);
                n += SideAndEndCells(s).Sum(c => Count(c.x, c.y, nearMatchCond));
            }
            m.potencial += cost * n;
        }
    }

    /// <summary>Visits the line cells of the ordinary candidates; a lock weighs nothing in a turn.</summary>
    public void CalcMovesPotencialForLockDestroy(List<Move> moves, int cost)
    {
        foreach (var m in moves)
            if (!m.powerup) _ = LineCells(m.solution!, true).Count();
    }

    /// <summary>Values chips carrying ice; the turn does not call it.</summary>
    public void CalcMovesPotencialForIceDestroy(List<Move> moves, int cost)
    {
        bool Iced(Slot s) => s.GetChip() is { } c && PieceKinds.Carries(c, "IceAbility");
        CalcPattern(moves, Iced, Iced, cost);
    }

    public void AddChipIn(List<Chip> list, int x, int y, int id)
    {
        // The Contains check keeps the list free of duplicates, which the chip count relies on.
        if (Context.Field?.GetChip(x, y) is { } chip && chip.id == id && !list.Contains(chip)) list.Add(chip);
    }

    public void AddChipsNear(List<Chip> list, int x, int y, int id)
    {
        AddChipIn(list, x - 1, y, id);
        AddChipIn(list, x + 1, y, id);
        AddChipIn(list, x, y - 1, id);
        AddChipIn(list, x, y + 1, id);
    }

    /// <summary>
    /// The bounds check must come before the array read, as callers may pass any coordinates.
    /// </summary>
    public bool IsGnomeInSlot(int x, int y) => Context.Field?.field is { } f && f.Contains(x, y) && f.gnomes[x, y] > 0;

    // Blast cells of a power-up candidate, line cells of an ordinary one, by the simple block pattern.
    private void CalcPattern(List<Move> moves, Func<Slot, bool> blast, Func<Slot, bool> near, int cost)
    {
        foreach (var m in moves)
        {
            int n;
            if (m.powerup) n = Slots(m).Count(blast);
            else
            {
                var s = m.solution!;
                // A horizontal three anchored in its middle, with no vertical reach, tests 11
                // cells: the anchor, 2 line cells, 4 beside them, 2 at the ends, and those
                // directly above and below the anchor.
                n = Count(s.x, s.y, near) + SideAndEndCells(s, withLineCells: true).Sum(c => Count(c.x, c.y, near));
            }
            m.potencial += cost * n;
        }
    }

    /// <summary>
    /// A solution that is not a BombSolution gives no slots, so such a move scores 0 in blast
    /// counts.
    /// </summary>
    private static IEnumerable<Slot> Slots(Move m) => (m.solution as SessionAssistant.BombSolution)?.slots ?? [];

    /// <summary>
    /// A position without a slot counts 0, so line neighbours may lie off the board.
    /// </summary>
    private int Count(int x, int y, Func<Slot, bool> cond) => Context.Field?.GetSlot(x, y) is { } s && cond(s) ? 1 : 0;

    /// <summary>The line's cells other than the anchor (horizontal first); with the anchor first when asked.</summary>
    private static IEnumerable<(int x, int y)> LineCells(SessionAssistant.Solution s, bool withAnchor)
    {
        if (withAnchor) yield return (s.x, s.y);
        // The anchor is skipped in both arms, so a crossing line does not yield it twice. With x =
        // 4, negH = 1 and posH = 2 the horizontal arm gives 3, 5 and 6.
        if (s.h)
            for (int i = s.x - s.negH; i <= s.x + s.posH; i++)
                if (i != s.x) yield return (i, s.y);
        if (s.v)
            for (int j = s.y - s.negV; j <= s.y + s.posV; j++)
                if (j != s.y) yield return (s.x, j);
    }

    /// <summary>Side cells of the other line cells (with the cells themselves when asked) and the four end cells.</summary>
    private static IEnumerable<(int x, int y)> SideAndEndCells(SessionAssistant.Solution s, bool withLineCells = false)
    {
        if (s.h)
            for (int i = s.x - s.negH; i <= s.x + s.posH; i++)
            {
                if (i == s.x) continue;
                if (withLineCells) yield return (i, s.y);
                yield return (i, s.y + 1);
                yield return (i, s.y - 1);
            }
        yield return (s.x - s.negH - 1, s.y);
        yield return (s.x + s.posH + 1, s.y);
        if (s.v)
            for (int j = s.y - s.negV; j <= s.y + s.posV; j++)
            {
                if (j == s.y) continue;
                if (withLineCells) yield return (s.x, j);
                yield return (s.x + 1, j);
                yield return (s.x - 1, j);
            }
        // Yielded even without a vertical arm: when negV and posV are 0, these are the cells
        // directly below and above the anchor, which the horizontal loop skipped.
        yield return (s.x, s.y - s.negV - 1);
        yield return (s.x, s.y + s.posV + 1);
    }

    // The juice and lizard count of an ordinary line: the anchor's column (juice only), every other horizontal cell's
    // column above the anchor's row, and the anchor's column above every other vertical cell.
    private static int ColumnCount(SessionAssistant.Solution s, Func<int, int, bool> below, bool withAnchor)
    {
        int n = withAnchor && below(s.x, s.y) ? 1 : 0;
        if (s.h)
            for (int i = s.x - s.negH; i <= s.x + s.posH; i++)
                if (i != s.x && below(i, s.y)) n++;
        // Each cell of the vertical arm counts for the same column. A vertical three under one
        // free juice gives 3 with the anchor counted, or 2 without it, as for lizards.
        if (s.v)
            for (int j = s.y - s.negV; j <= s.y + s.posV; j++)
                if (j != s.y && below(s.x, j)) n++;
        return n;
    }

    /// <summary>
    /// Juice is recognised by its component or its chip type. Destroyed chips and chips without a
    /// slot are left out, and Distinct keeps one entry per slot.
    /// </summary>
    private List<Slot> JuiceCells() =>
        [.. Board.allChips.Where(c => !c.IsDestroyed && (c.GetComponent<Juice>() is not null || c.chipType == Chip.JUICE_CHIP_TYPE) && c.parentSlot?.slot is not null)
            .Select(c => c.parentSlot!.slot!).Distinct()];

    private static bool JewelGround(Slot s) => s.GetChip() is { id: 12 } c && PieceKinds.Carries(c, "Ground");

    /// <summary>
    /// Honey may sit on the slot itself or on the chip in it; either counts once.
    /// </summary>
    private static bool Honey(Slot s) => PieceKinds.Carries(s, "HoneyAbility") || (s.GetChip() is { } c && PieceKinds.Carries(c, "HoneyAbility"));
}
