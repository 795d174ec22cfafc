using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using static Mirecove.Game.Match3.PowerUps.Finders.Tiers;

namespace Mirecove.Game.Match3.PowerUps.Finders;

/// <summary>The fountain rules the falling-piece and jelly finders share.</summary>
internal static class FountainRules
{
    /// <summary>A fountain stands in the cell's column below it, or on the exit of the cell's portal.</summary>
    public static bool IsFountainUnderBag(FieldAssistant field, Slot cell)
    {
        var exit = PortalOf(field, cell)?.Connected?.slot;
        return field.allFountain.Concat(field.activeFountain).Any(f => f.IsAlive() && f.slot is { } s
            && (s.x == cell.x && s.y < cell.y || exit is not null && ReferenceEquals(s, exit)));
    }

    /// <summary>The portal standing on the cell, if any.</summary>
    public static Portal? PortalOf(FieldAssistant field, Slot cell) => field.GetCachedItems<Portal>()?.Find(p => p.IsAlive() && ReferenceEquals(p.slot, cell));

    /// <summary>The exit of an entrance portal on the cell, when no fountain stands there.</summary>
    public static Slot? PortalExit(FieldAssistant field, Slot cell) =>
        PortalOf(field, cell) is { isInput: true, Connected.slot: { } exit } && exit.GetFountain() is null ? exit : null;

    /// <summary>Chips of the colour a perfume or a lawnmower fills with join <paramref name="tier"/> in its place.</summary>
    public static bool OfferColour(Slot t, int count, FieldAssistant field, List<Slot> banList, List<Slot> tier, bool perfumeOnly)
    {
        int colour = t.GetBlock() is Perfum perfume ? perfume.targetColor : !perfumeOnly && t.GetChip() is Lawnmower mower ? mower.TargetColor : -1;
        if (colour < 0) return false;
        var list = tier;
        new BerryFinder(colour).Set(ref list, count, field, banList);
        return true;
    }

    /// <summary>A fountain stands on the cell itself.</summary>
    public static bool IsFountainUnderJuice(FieldAssistant field, Slot cell) =>
        field.allFountain.Concat(field.activeFountain).Any(f => f.IsAlive() && ReferenceEquals(f.slot, cell));

    /// <summary>Every sleeping (level 1) fountain not banned joins the fountain tier.</summary>
    public static void AddInactiveFountains(FieldAssistant field, List<Slot> fountainList, List<Slot> banList)
    {
        foreach (var fountain in field.allFountain)
            if (fountain.IsAlive() && fountain.level == 1 && fountain.slot is { } s && !Banned(banList, s)) fountainList.Add(s);
    }

    /// <summary>At the first cell that meets <paramref name="test"/> the sleeping fountains become candidates, once.</summary>
    public static void CheckFountains(FieldAssistant field, IEnumerable<Slot> cells, Func<Slot, bool> test, List<Slot> fountainList, List<Slot> banList)
    {
        foreach (var cell in cells)
            if (test(cell))
            {
                AddInactiveFountains(field, fountainList, banList);
                return;
            }
    }

    /// <summary>The cell holds water.</summary>
    public static bool HasWater(FieldAssistant field, Slot cell) => field.allWaters.Exists(w => w.IsAlive() && ReferenceEquals(w.slot, cell));
}

/// <summary>
/// Jam: a juice stuck under a cover first; a juice on an entrance portal is helped at the portal's exit; otherwise what stands below it (blocks and locks high, chips middle),
/// and beside it below where it could slide when nothing below can give way. Sleeping fountains under a juice's
/// column rank between the high and middle tiers.
/// </summary>
internal sealed class BagFinder : IFinder
{
    private readonly List<Slot> _ultraHighPriorityList = [], _highPriorityList = [], _middlePriorityList = [], _fountainList = [], _lowPriorityList = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        if (field.GetCachedItems<Juice>() is not { Count: > 0 } juices) return;
        int quota = count + result.Count;
        var cells = juices.Where(j => j.IsAlive()).Select(j => HolderCell(j.GetChip())).OfType<Slot>().ToList();
        FountainRules.CheckFountains(field, cells, c => FountainRules.IsFountainUnderBag(field, c), _fountainList, banList);
        foreach (var c in cells)
        {
            if (Covered(c) || c.GetAbility<HoneyAbility>() is not null)
            {
                if (!Banned(banList, c)) _ultraHighPriorityList.Add(c);
            }
            else if (FountainRules.PortalExit(field, c) is { } exit)
            {
                if (!Banned(banList, exit)) TryToAddSlot(exit, count, field, banList);
            }
            else if (c.bottomSlot is not { } below || c.bottomWall || Banned(banList, below))
                AddSlides(c, banList, _lowPriorityList);
            else TryToAddSlot(below, count, field, banList);
        }
        Draw(result, quota, _ultraHighPriorityList, _highPriorityList, _fountainList, _middlePriorityList, _lowPriorityList);
    }

    internal static void AddSlides(Slot c, List<Slot> banList, List<Slot> tier)
    {
        foreach (var side in new[] { c.bottomLeftSlot, c.bottomRightSlot })
            if (side is not null && !Banned(banList, side) && SlotGravity.CanSlide(side, true)) tier.Add(side);
    }

    private void TryToAddSlot(Slot t, int count, FieldAssistant field, List<Slot> banList)
    {
        if (t.willBeExploded) return;
        if (t.GetBlock() is { } block)
        {
            if (block is BucketOfGel || FountainRules.OfferColour(t, count, field, banList, _highPriorityList, perfumeOnly: true)) return;
            _highPriorityList.Add(t);
            return;
        }
        if (HasLockAbilities(t))
        {
            _highPriorityList.Add(t);
            return;
        }
        if (t.passable)
        {
            CheckBottomWater(t, field, banList);
            return;
        }
        if (t.GetChip() is not { IsDestroing: false } chip || chip.id is (int)Constants.ChipType.Strawberry or (int)Constants.ChipType.Empty) return;
        if (FountainRules.OfferColour(t, count, field, banList, _middlePriorityList, perfumeOnly: false)) return;
        _middlePriorityList.Add(t);
    }

    // Down through gaps and other juice to the first cell that can give way.
    private void CheckBottomWater(Slot t, FieldAssistant field, List<Slot> banList)
    {
        for (var cell = t; cell is not null; cell = cell.bottomSlot)
        {
            if (cell.passable || cell.GetChip()?.id == (int)Constants.ChipType.Strawberry) continue;
            if (!Banned(banList, cell)) _middlePriorityList.Add(cell);
            return;
        }
    }
}

/// <summary>Ice mushrooms: as jam, with a mushroom under a pack or other cover first and water below walked through.</summary>
internal sealed class PackedShoesFinder : IFinder
{
    private readonly List<Slot> _ultraHighPriorityList = [], _highPriorityList = [], _middlePriorityList = [], _fountainList = [], _lowPriorityList = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        if (Live<IceMushroom>(field) is not { Count: > 0 } mushrooms) return;
        int quota = count + result.Count;
        var alive = mushrooms.Where(m => m.IsAlive() && HolderCell(m) is not null).ToList();
        FountainRules.CheckFountains(field, alive.Select(m => HolderCell(m)!), c => FountainRules.IsFountainUnderBag(field, c), _fountainList, banList);
        foreach (var mushroom in alive)
        {
            var c = HolderCell(mushroom)!;
            if (Covered(c) || c.GetAbility<HoneyAbility>() is not null || mushroom.GetAbility<PackAbility>() is not null)
            {
                if (!Banned(banList, c)) _ultraHighPriorityList.Add(c);
            }
            else if (FountainRules.PortalExit(field, c) is { } exit) _middlePriorityList.Add(exit);
            else if (c.bottomSlot is not { } below || c.bottomWall || Banned(banList, below))
                BagFinder.AddSlides(c, banList, _lowPriorityList);
            else if (below.GetBlock() is not null)
            {
                if (!FountainRules.OfferColour(below, count, field, banList, _highPriorityList, perfumeOnly: true)) _highPriorityList.Add(below);
            }
            else if (HasLockAbilities(below)) _highPriorityList.Add(below);
            else if (FountainRules.HasWater(field, below)) CheckBottomWater(below, field);
            else if (below.GetChip() is { IsDestroing: false } chip && chip.id is not ((int)Constants.ChipType.PackedShoes or (int)Constants.ChipType.Empty)
                     && !FountainRules.OfferColour(below, count, field, banList, _middlePriorityList, perfumeOnly: false))
                _middlePriorityList.Add(below);
        }
        Draw(result, quota, _ultraHighPriorityList, _highPriorityList, _fountainList, _middlePriorityList, _lowPriorityList);
    }

    private void CheckBottomWater(Slot b, FieldAssistant field)
    {
        for (var cell = b; cell is not null; cell = cell.bottomSlot)
            if (!FountainRules.HasWater(field, cell))
            {
                _middlePriorityList.Add(cell);
                return;
            }
    }
}

/// <summary>Jelly: covered jelly cells first, then jelly under a chip, then bare jelly; sleeping fountains last
/// when a jelly stands on a fountain. A cell a blast already marks is offered only while its jelly has more than
/// one level.</summary>
internal sealed class JeansFinder : IFinder
{
    private readonly List<Slot> _blockedJeans = [], _fountainList = [], _unBlockedJeans = [], _onlyJeans = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        if (field.GetCachedItems<Jelly>() is not { Count: > 0 } jellies) return;
        var alive = jellies.Where(j => j.IsAlive() && j.slot is not null).ToList();
        FountainRules.CheckFountains(field, alive.Select(j => j.slot!), c => FountainRules.IsFountainUnderJuice(field, c), _fountainList, banList);
        foreach (var jelly in alive)
        {
            var cell = jelly.slot!;
            if (cell.GetBlock() is Perfum || cell.GetChip() is Lawnmower || cell.willBeExploded && jelly.level <= 1 || Banned(banList, cell)) continue;
            if (Covered(cell) || cell.GetAbility<HoneyAbility>() is not null) _blockedJeans.Add(cell);
            else if (cell.GetChip() is not null) _unBlockedJeans.Add(cell);
            else if (!FountainRules.IsFountainUnderJuice(field, cell)) _onlyJeans.Add(cell);
        }
        Draw(result, count, _blockedJeans, _unBlockedJeans, _onlyJeans, _fountainList);
    }
}
