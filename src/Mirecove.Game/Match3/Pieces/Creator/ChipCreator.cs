using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces.Creator;

/// <summary>
/// Turns a chip creation id into a new chip that belongs to no cell, through the same factories the board builder
/// uses (so a chip made here is the one the builder would place). The one table of ids every piece that makes chips
/// during play goes through: refill generators, riddle chests and the refill itself. 26 makes the dart (90 makes
/// nothing); ids the table does not name give null.
/// </summary>
internal static class ChipCreator
{
    /// <summary>An ice bomb made during play has no cell data: it takes these hit points and move delay.</summary>
    public const int RefillIceBombHp = 2, RefillIceBombDelay = 3;

    public static Chip? GetChip(BoardContext context, Constants.ChipType type) => GetChip(context, type, Vector2.Zero);


    /// <summary>The chip of <paramref name="type"/> at <paramref name="position"/>, or null.</summary>
    public static Chip? GetChip(BoardContext context, Constants.ChipType type, Vector2 position)
    {
        if (context.Field is not { } board) return null;
        int id = (int)type;
        return id switch
        {
            >= 0 and <= 5 or 10 => board.GetNewSimpleChip(-1, -1, position, id, 0, 0, dontSet: true),
            6 => board.GetNewAcorn(-1, -1, position, 0, 0, setSlot: false),
            7 => board.GetNewJuice(-1, -1, position, 0, 0),
            11 => board.GetNewFirework(-1, -1, position, id),
            1003 => board.GetNewSnowflake(-1, -1, position),
            1004 => board.GetNewIceChestnut(-1, -1, position),
            1006 => board.GetNewSantaHat(position),
            1007 => board.GetNewPackedShoes(-1, -1, position),
            1010 => board.GetNewDragonRocket(context.Chips.GetRandomSimpleChipId(), position),
            1011 => board.GetNewIceBomb(-1, -1, position, RefillIceBombHp, RefillIceBombDelay),
            >= 21 and <= 24 => board.GetNewBombByRadius(position, id - 21, isVertical: false),
            25 => board.GetNewRainbow(-1, -1, position, dontSet: true, 0, 0),
            26 => context.Content?.GetItem<Chip>(Constants.DART, position),
            >= 100 and <= 105 or 110 => board.GetNewBlotChip(-1, -1, position, id - 100, dontSet: true),
            >= 701 and <= 703 => board.GetNewSimpleChip(-1, -1, position, context.Chips.GetRandomChipId(), 0, id - 700, dontSet: true),
            >= 801 and <= 805 => board.GetNewCap(-1, -1, position, id - 800, 0, 0),
            >= 901 and <= 905 => board.GetNewGroundComposite(position, id - 900, 0, 0),
            _ => null,
        };
    }

    /// <summary>Whether <see cref="GetChip(Constants.ChipType, Vector2)"/> makes a chip for <paramref name="id"/>.</summary>
    public static bool Makes(int id) => id is >= 0 and <= 7 or 10 or 11 or 1003 or 1004 or 1006 or 1007 or 1010 or 1011 or >= 21 and <= 26 or >= 100 and <= 105 or 110
        or >= 701 and <= 703 or >= 801 and <= 805 or >= 901 and <= 905;
}
