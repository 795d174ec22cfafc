/*
 * Turns a goal id into board cells worth aiming at. FinderFactory builds a finder for the id, and
 * the finder's Set walks cached pieces or the board's slots, drops dead pieces and sorts the
 * remaining cells into priority tiers. Draw then fills result from those tiers, best first, up to
 * a total size. Callers must know how a finder reads count: the berry, block, bomb and random
 * finders add result.Count to it, while the acorn, honey, rainbow and lock finders use it as the
 * final size of result.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using static Mirecove.Game.Match3.Board.Model.Constants;
using static Mirecove.Game.Match3.PowerUps.Finders.Tiers;

namespace Mirecove.Game.Match3.PowerUps.Finders;

/// <summary>Chips of one colour: covered ones first, then free ones not already under a blast (adds up to count).</summary>
internal sealed class BerryFinder(int targetId) : IFinder
{
    /// <summary>
    /// Set adds to these lists without clearing them first, so they suit a finder used for one
    /// search; GetFinder builds a new one per call.
    /// </summary>
    private readonly List<Slot> _blockedChip = [], _unBlockedChip = [];

    /// <summary>
    /// Compared with a chip's cId and handed on to FlowerbedFinder, so both searches go after the
    /// same colour.
    /// </summary>
    public int Target { get; private set; } = targetId;

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        // With no cached plain chips the search ends here, before the flowerbed step is reached.
        if (field.GetCachedItems<SimpleChip>() is not { Count: > 0 } chips) return;
        // Taken before anything is added, because result may already hold cells: with 2 present
        // and a count of 3, the quota is 5.
        int quota = count + result.Count;
        foreach (var skin in chips)
        {
            if (!skin.IsAlive() || skin.cId != Target || HolderCell(skin.GetChip()) is not { } cell || Banned(banList, cell)) continue;
            // A covered cell already marked for a blast is dropped altogether rather than falling
            // through to the free tier. A free chip carrying a BlotAbility is left out too.
            if (Covered(cell)) { if (!cell.willBeExploded) _blockedChip.Add(cell); }
            else if (!cell.willBeExploded && cell.GetChip()?.GetAbility<BlotAbility>() is null) _unBlockedChip.Add(cell);
        }
        Draw(result, quota, _blockedChip, _unBlockedChip);
        // Flowerbeds of the colour are tried only when the chips leave result short. The argument
        // is the total quota, not the number still missing.
        if (result.Count < quota) new FlowerbedFinder(Target).Set(ref result, quota, field, banList);
    }
}

/// <summary>Acorns: covered ones first, then free ones not under a blast (up to count in all).</summary>
internal sealed class AcornFinder : IFinder
{
    private readonly List<Slot> _blockedAcorn = [], _unBlockedAcorn = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        foreach (var acorn in field.GetCachedItems<Acorn>() ?? [])
        {
            if (!acorn.IsAlive() || HolderCell(acorn.GetChip()) is not { } cell || Banned(banList, cell)) continue;
            // The blast mark is tested only for free acorns, so a covered one stays a candidate
            // even when its cell is already marked.
            if (Covered(cell)) _blockedAcorn.Add(cell);
            else if (!cell.willBeExploded) _unBlockedAcorn.Add(cell);
        }
        // Here count is the final size: if result arrives with 2 cells and count is 3, at most 1
        // is added.
        Draw(result, count, _blockedAcorn, _unBlockedAcorn);
    }
}

/// <summary>Honey: cells also locked first (up to count in all).</summary>
internal sealed class HoneyFinder : IFinder
{
    private readonly List<Slot> _blockedHoney = [], _unBlockedHoney = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        foreach (var honey in field.GetCachedItems<HoneyAbility>() ?? [])
        {
            // Honey is located by its board coordinates instead of through a chip's holder;
            // coordinates that give no slot are skipped.
            if (!honey.IsAlive() || field.GetSlot(honey.X, honey.Y) is not { } cell || Banned(banList, cell)) continue;
            (HasLockAbilities(cell) ? _blockedHoney : _unBlockedHoney).Add(cell);
        }
        Draw(result, count, _blockedHoney, _unBlockedHoney);
    }
}

/// <summary>Rainbows not already going off: covered or honeyed ones first (up to count in all).</summary>
internal sealed class RainbowFinder : IFinder
{
    private readonly List<Slot> _blockedRainbow = [], _unblockedRainbow = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        foreach (var rainbow in field.GetCachedItems<Rainbow>() ?? [])
        {
            // A rainbow already being destroyed is left out, so no shot is spent on it.
            if (!rainbow.IsAlive() || rainbow.GetChip() is not { IsDestroing: false } chip || HolderCell(chip) is not { } cell || Banned(banList, cell)) continue;
            (Covered(cell) || cell.GetAbility<HoneyAbility>() is not null ? _blockedRainbow : _unblockedRainbow).Add(cell);
        }
        Draw(result, count, _blockedRainbow, _unblockedRainbow);
    }
}

/// <summary>Blocks (of exactly the plain block type); adds up to count.</summary>
internal sealed class BlockFinder : IFinder
{
    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        // The tier is local, so nothing carries over between calls.
        var tier = new List<Slot>();
        foreach (var block in field.GetCachedItems<Block>() ?? [])
            if (block.IsAlive() && block.slot is { } cell && !Banned(banList, cell)) tier.Add(cell);
        Draw(result, count + result.Count, tier);
    }
}

/// <summary>Chips under a chain lock (up to count in all).</summary>
internal sealed class LockFinder : IFinder
{
    private readonly List<Slot> _targetSlots = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        // Scans the board's slots rather than a piece cache, since the lock is found as an ability
        // on the chip in the cell.
        foreach (var cell in field.allSlots)
            if (cell.GetChip()?.GetAbility<LockAbility>() is not null && !Banned(banList, cell)) _targetSlots.Add(cell);
        Draw(result, count, _targetSlots);
    }
}

/// <summary>Bombs of power <c>p</c> (radius p − 1): ground hiding such a bomb first, then locked or honeyed bombs,
/// then free ones; adds up to count.</summary>
internal sealed class BombFinder(int radius) : IFinder
{
    /// <summary>
    /// Holds the power, one more than the bomb's radius, despite the name. Goal Bomb_R2 arrives as
    /// 3, which matches ground with BombPower 3 and bombs with Radius 2.
    /// </summary>
    private readonly int _radius = radius;
    private readonly List<Slot> _blockedBomb = [], _unblockedBomb = [];

    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        int quota = count + result.Count;
        foreach (var ground in field.GetCachedItems<GroundComposite>() ?? [])
            if (ground.IsAlive() && ground.BombPower == _radius && HolderCell(ground) is { } hidden && !Banned(banList, hidden)) _blockedBomb.Add(hidden);
        // Drawn before loose bombs are looked at, so ground outranks locked bombs although both go
        // through the same list.
        Draw(result, quota, _blockedBomb);
        // Once ground alone meets the quota, the bombs on the board are not examined.
        if (result.Count >= quota) return;
        if (field.GetCachedItems<Bomb>() is not { Count: > 0 } bombs) return;
        foreach (var bomb in bombs)
        {
            if (!bomb.IsAlive() || bomb.Radius + 1 != _radius || HolderCell(bomb) is not { } cell || Banned(banList, cell)) continue;
            (HasLockAbilities(cell) || cell.GetAbility<HoneyAbility>() is not null ? _blockedBomb : _unblockedBomb).Add(cell);
        }
        Draw(result, quota, _blockedBomb, _unblockedBomb);
    }
}

/// <summary>The fallback: covered cells, then free chips, then empty cells; adds up to count.</summary>
internal sealed class RandomFinder : IFinder
{
    public void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList)
    {
        List<Slot> covered = [], free = [], empty = [];
        foreach (var cell in field.allSlots)
        {
            if (cell.GetChip() is not { } chip) { empty.Add(cell); continue; }
            if (Banned(banList, cell)) continue;
            // Covered cells qualify whatever their blast mark; the checks for a marked cell, an
            // Empty chip or a chip being destroyed apply to free ones only.
            if (Covered(cell)) covered.Add(cell);
            else if (!cell.willBeExploded && chip.id != (int)ChipType.Empty && !chip.IsDestroing) free.Add(cell);
        }
        Draw(result, count + result.Count, covered, free, empty);
    }
}

/// <summary>The finder for a goal id; null for goals without one.</summary>
internal sealed class FinderFactory
{
    /// <summary>
    /// Returns a new finder per call, so tier lists are not shared between searches. In the first
    /// arm "and" binds tighter than "or", giving the range Cherry to Raspberry, plus Water on its
    /// own. Callers must handle null, and RandomFinder is never returned here, so a caller wanting
    /// the fallback has to create it.
    /// </summary>
    public IFinder? GetFinder(int targetId) => targetId switch
    {
        >= (int)ChipType.Cherry and <= (int)ChipType.Raspberry or (int)ChipType.Water => new BerryFinder(targetId),
        (int)ChipType.Nut => new AcornFinder(),
        (int)ChipType.Strawberry => new BagFinder(),   // jam: the juice pieces
        (int)ChipType.Ground => new GroundFinder(),
        (int)ChipType.Ladybug => new LadybugFinder(),
        (int)ChipType.Lizard => new LizardFinder(),
        (int)ChipType.ColorBlock => new GiftBlockFinder(),
        (int)ChipType.Grass => new JeansFinder(),
        (int)ChipType.Fountain => new FountainFinder(),
        (int)ChipType.Stone => new StoneFinder(),
        (int)ChipType.ColorBottle => new PerfumFinder(),
        (int)ChipType.CandyBox => new CandyBoxFinder(),
        (int)ChipType.BeastDog or (int)ChipType.BeastDog2 or (int)ChipType.BeastCat => new BeastFinder(targetId),
        (int)ChipType.ColoredItem => new ShellFinder(),
        (int)ChipType.PackedShoes => new PackedShoesFinder(),
        (int)ChipType.ToyBox => new ToyBoxFinder(),
        (int)ChipType.Honey => new HoneyFinder(),
        >= (int)ChipType.Bomb_R0 and <= (int)ChipType.Bomb_R3 => new BombFinder(targetId - (int)ChipType.Bomb_R0 + 1),   // power = radius + 1
        (int)ChipType.Rainbow => new RainbowFinder(),
        (int)ChipType.Block => new BlockFinder(),
        (int)ChipType.OneLevelLock => new LockFinder(),
        _ => null,
    };
}
