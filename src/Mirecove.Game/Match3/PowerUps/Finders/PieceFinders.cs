using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using static Mirecove.Game.Match3.PowerUps.Finders.Tiers;

namespace Mirecove.Game.Match3.PowerUps.Finders;

/// <summary>The cells of one kind of piece that pass a test, in one tier; total or added count as given.</summary>
internal abstract class OneTierFinder<TPiece>(Func<TPiece, Slot?> cellOf, bool added) : IFinder where TPiece : Component
{
    private readonly List<Slot> _targetSlots = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int quota = added ? count + result.Count : count;
        foreach (var piece in Live<TPiece>(field) ?? [])
            if (piece.IsAlive() && cellOf(piece) is { } cell && !Banned(banList, cell)) _targetSlots.Add(cell);
        Draw(result, quota, _targetSlots);
    }
}

/// <summary>Ground hiding coins.</summary>
internal sealed class GroundFinder() : OneTierFinder<GroundComposite>(g => g.Coins > 0 ? HolderCell(g) : null, false);

/// <summary>Berry bushes with berries left (a bush a blast already marks only while it has more than one).</summary>
internal sealed class LadybugFinder() : OneTierFinder<BerriesBush>(b => b.level > 0 && b.slot is { } s && (!s.willBeExploded || b.level > 1) ? s : null, false);

/// <summary>Colour shirts.</summary>
internal sealed class GiftBlockFinder() : OneTierFinder<ColorShirt>(s => s.id >= 0 ? s.slot : null, true);

/// <summary>Fountains not yet switched on.</summary>
internal sealed class FountainFinder() : OneTierFinder<Fountain>(f => !f.Active ? f.slot : null, false);

internal sealed class StoneFinder() : OneTierFinder<Stone>(s => s.slot, false);

/// <summary>Coloured shells.</summary>
internal sealed class ShellFinder() : OneTierFinder<ColoredItem>(c => HolderCell(c), true);

/// <summary>Flowerbeds of one colour (they top a colour's chips up).</summary>
internal sealed class FlowerbedFinder(int targetId) : OneTierFinder<Flowerbed>(f => f.id == targetId ? f.slot : null, false);

/// <summary>Perfumes: chips of each perfume's colour, perfume after perfume, until enough were added.</summary>
internal sealed class PerfumFinder : IFinder
{
    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int start = result.Count;
        foreach (var perfume in Live<Perfum>(field) ?? [])
        {
            if (!perfume.IsAlive()) continue;
            new BerryFinder(perfume.targetColor).Set(ref result, count, field, banList);
            if (result.Count - start >= count) return;
        }
    }
}

/// <summary>Balloons: those at the top of their column first, then covered, then free ones; with no balloon, holes
/// that are covered or locked against replacing.</summary>
internal sealed class LizardFinder : IFinder
{
    private readonly List<Slot> _blockedLizards = [], _unBlockedLizards = [], _highPriority = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        var lizards = Live<Lizard>(field);
        if (lizards is { Count: > 0 })
        {
            foreach (var lizard in lizards)
            {
                try
                {
                    var cell = HolderCell(lizard.GetChip()) ?? throw new InvalidOperationException($"{lizard.Name} stands in no cell");
                    if (Banned(banList, cell)) continue;
                    (field.IsLastSlot(cell) ? _highPriority : Covered(cell) ? _blockedLizards : _unBlockedLizards).Add(cell);
                }
                catch (Exception e)
                {
                    Log.Error(string.Format("[CATCHED] Message: {0} / StackTrace: {1}", e.Message, e.StackTrace));
                }
            }
            Draw(result, count, _highPriority, _blockedLizards, _unBlockedLizards);
            return;
        }
        foreach (var hole in Live<LizardHole>(field) ?? [])
            if (hole.IsAlive() && hole.slot is { } cell && !Banned(banList, cell) && (Covered(cell) || cell.GetChip()?.LockReplace == true))
                _blockedLizards.Add(cell);
        Draw(result, count, _blockedLizards);
    }
}

/// <summary>Panthers of one kind: the first cell on each one's path it can take (a chip, or a sleeping fountain
/// under a block). The walk is bounded, so a closed path whose cells never qualify ends with no target.</summary>
internal sealed class BeastFinder(int id) : IFinder
{
    private readonly List<Slot> _highPriorityList = [];
    public int Id { get; } = id;

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int quota = count + result.Count;
        foreach (var panther in Live<Panther>(field) ?? [])
            if (panther.IsAlive() && panther.id == Id && HolderCell(panther) is { } cell && GetTargetSlot(cell, field) is { } target && !Banned(banList, target))
                _highPriorityList.Add(target);
        Draw(result, quota, _highPriorityList);
    }

    public static Slot? GetTargetSlot(Slot cell, FieldAssistant field)
    {
        // A path never needs more steps than the board has cells; a longer walk is going round in a loop.
        for (int steps = field.allSlots.Count; steps > 0; steps--)
        {
            if (cell.GetAbility<PantherPathAbility>() is not { Direction: not Side.Null } path || cell[path.Direction] is not { } next) return null;
            if (next.GetChip() is { IsDestroing: false } chip && chip is not Panther) return next;
            if (next.GetBlock() is not null && next.GetFountain() is { level: 1 }) return next;
            cell = next;
        }
        return null;
    }
}

/// <summary>Toy boxes: open ones holding a toy first, then closed ones; open empty ones never.</summary>
internal sealed class ToyBoxFinder : IFinder
{
    private readonly List<Slot> _highPriorityList = [], _mediumPriorityList = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int quota = count + result.Count;
        foreach (var box in Live<ToyBox>(field) ?? [])
        {
            if (!box.IsAlive() || HolderCell(box) is not { } cell || Banned(banList, cell)) continue;
            if (box.GetPower() == 0) { if (box.HasToy()) _highPriorityList.Add(cell); }
            else _mediumPriorityList.Add(cell);
        }
        Draw(result, quota, _highPriorityList, _mediumPriorityList);
    }
}

/// <summary>Candy boxes: the cells of as many of a box's parts as it has levels, each cell once.</summary>
internal sealed class CandyBoxFinder : IFinder
{
    private readonly List<Slot> _targets = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int quota = count + result.Count;
        foreach (var box in field.GetCachedItems<CandyBox>() ?? [])
        {
            if (!box.IsAlive() || box.BoxParts.Count == 0) continue;
            for (int i = 0; i < box.Level; i++)
                if (box.BoxParts[i % box.BoxParts.Count].slot is { } cell && !Banned(banList, cell) && !_targets.Contains(cell)) _targets.Add(cell);
        }
        Draw(result, quota, _targets);
    }
}
