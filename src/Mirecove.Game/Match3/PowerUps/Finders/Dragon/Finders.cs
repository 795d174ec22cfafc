using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps.Finders.Dragon;

/// <summary>Any plain chip not being destroyed.</summary>
internal sealed class RandomChipFinder() : CachedFinder<SimpleChip>(s => s.GetChip() is { IsDestroing: false }, s => Holder(s.GetChip()));

/// <summary>Plain chips of one colour, not being destroyed.</summary>
internal sealed class BerriFinder(int berryId) : CachedFinder<SimpleChip>(s => s.cId == berryId && s.GetChip() is { IsDestroing: false }, s => Holder(s.GetChip()));

internal sealed class AcornFinder() : CachedFinder<Acorn>(_ => true, a => Holder(a.GetChip()));

/// <summary>Every ground piece, with or without coins.</summary>
internal sealed class GroundFinder() : CachedFinder<GroundComposite>(_ => true, g => Holder(g));

/// <summary>Every berry bush, whatever its level.</summary>
internal sealed class BerriesBushFinder() : CachedFinder<BerriesBush>(_ => true, b => b.slot);

/// <summary>The balloons (the lizards' chips).</summary>
internal sealed class BaloonFinder() : CachedFinder<Lizard>(_ => true, l => Holder(l.GetChip()));

internal sealed class GrassFinder() : CachedFinder<Jelly>(_ => true, j => j.slot);

/// <summary>Bombs of one radius not being destroyed (darts are not bombs here).</summary>
internal sealed class BombFinder(int radius) : CachedFinder<Bomb>(b => b.Radius == radius && !b.IsDestroing, b => Holder(b));

internal sealed class RainbowFinder() : CachedFinder<Rainbow>(_ => true, r => Holder(r.GetChip()));

/// <summary>Block chips not being destroyed (never the plain block).</summary>
internal sealed class BlockFinder() : CachedFinder<BlockChip>(b => !b.IsDestroing, b => Holder(b));

internal sealed class StoneFinder() : CachedFinder<Stone>(_ => true, s => s.slot);

internal sealed class LockFinder() : CachedFinder<Pieces.Lock>(_ => true, l => l.slot);

/// <summary>The cells of the attached honey covers.</summary>
internal sealed class HoneyFinder() : CachedFinder<HoneyAbility>(h => h.GetRoot() is not null, h => h.Board.Field?.GetSlot(h.X, h.Y));

/// <summary>
/// Pieces that must fall to be collected (juice, ice mushrooms): the cell below each. When those are not enough,
/// the cells beside the ones below that hold a chip top the result up, so the piece may slide down a diagonal.
/// </summary>
internal abstract class BottomFinder<TPiece>(Func<TPiece, Chip?> chipOf) : CachedFinder<TPiece>(p => Below(chipOf(p)) is not null, p => Below(chipOf(p)))
    where TPiece : Mirecove.Engine.Scenes.Component
{
    private List<Slot>? _cacheSlideSlotlist = [];

    public override void Get(ref List<Slot> result, int count, FieldAssistant field)
    {
        int before = result.Count;
        base.Get(ref result, count, field);
        if (result.Count - before >= count || _cacheSlideSlotlist is null || _cacheItemlist is null) return;
        _cacheSlideSlotlist.Clear();
        foreach (var below in _cacheItemlist)
            foreach (var side in new[] { below.leftSlot, below.rightSlot })
                if (side?.GetChip() is not null && !result.Contains(side)) _cacheSlideSlotlist.Add(side);
        Take(result, _cacheSlideSlotlist, count - (result.Count - before));
    }

    public override void Destroy()
    {
        _cacheSlideSlotlist?.Clear();
        _cacheSlideSlotlist = null;
        base.Destroy();
    }

    private static Slot? Below(Chip? chip) => Holder(chip)?.bottomSlot;
}

internal sealed class JuiceFinder() : BottomFinder<Juice>(j => j.GetChip());

internal sealed class IceMushroomFinder() : BottomFinder<IceMushroom>(m => m);

/// <summary>The shells.</summary>
internal sealed class ColoredItemFinder() : CachedFinder<ColoredItem>(_ => true, c => Holder(c));

internal sealed class SnowflakeFinder() : CachedFinder<Snowflake>(_ => true, s => Holder(s));

internal sealed class ColorBallFinder() : CachedFinder<ColorBall>(_ => true, b => Holder(b));

internal sealed class EasterEggFinder() : CachedFinder<EasterEgg>(_ => true, e => Holder(e));

/// <summary>Every toy box, whatever its power and whether or not it holds a toy.</summary>
internal sealed class ToyBoxFinder() : CachedFinder<ToyBox>(_ => true, t => Holder(t));

/// <summary>Hats fall to be collected: the cell below each.</summary>
internal sealed class SantaHatFinder() : BottomFinder<SantaHat>(h => h);

/// <summary>The next cell of a panther's path, whatever it holds.</summary>
internal sealed class PantherFinder() : CachedFinder<Panther>(_ => true, p => Holder(p) is { } cell && cell.GetAbility<PantherPathAbility>() is { Direction: not Side.Null } path ? cell[path.Direction] : null);

/// <summary>
/// Pieces that fill with chips of a colour (colour bottles not yet filled, lawnmowers not yet driving): plain chips
/// of their colours, taking the pieces in cache order until enough are found.
/// </summary>
internal abstract class ColourFillFinder<TPiece>(Func<TPiece, bool> waiting, Func<TPiece, int> colourOf) : IFinder<Slot> where TPiece : Mirecove.Engine.Scenes.Component
{
    private List<Slot>? _cacheSlotlist = [];

    public void Get(ref List<Slot> result, int count, FieldAssistant field)
    {
        if (_cacheSlotlist is null || Tiers.Live<TPiece>(field) is not { Count: > 0 } pieces) return;
        _cacheSlotlist.Clear();
        foreach (var piece in pieces)
        {
            if (_cacheSlotlist.Count >= count) break;
            if (piece.IsAlive() && waiting(piece)) new BerriFinder(colourOf(piece)).Get(ref _cacheSlotlist, count - _cacheSlotlist.Count, field);
        }
        CachedFinder<TPiece>.Take(result, _cacheSlotlist, count);
    }

    public void Destroy()
    {
        _cacheSlotlist?.Clear();
        _cacheSlotlist = null;
    }
}

internal sealed class ColorBottleFinder() : ColourFillFinder<ColorBottle>(b => b.slot is not null && !b.Filled, b => b.TargetColor);

internal sealed class LawnmowerFinder() : ColourFillFinder<Lawnmower>(l => !l.Activated && l.parentSlot?.slot is not null, l => l.TargetColor);
