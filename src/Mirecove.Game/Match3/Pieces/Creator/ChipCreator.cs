using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces.Creator;

/// <summary>
/// Turns a chip creation id into a new chip that belongs to no cell, through the same factories the board builder
/// uses (so a chip made here is the one the builder would place). 26 makes the dart (90 makes nothing); ids whose
/// piece the board does not make give null.
/// </summary>
public static class ChipCreator
{
    public static Chip? GetChip(Constants.ChipType type) => GetChip(type, Vector2.Zero);

    /// <summary>The chip of <paramref name="type"/> at <paramref name="position"/>, or null.</summary>
    public static Chip? GetChip(Constants.ChipType type, Vector2 position)
    {
        if (FieldAssistant.main is not { } board) return null;
        int id = (int)type;
        return id switch
        {
            >= 0 and <= 5 or 10 => board.GetNewSimpleChip(-1, -1, position, id, 0, 0, dontSet: true),
            6 => board.GetNewAcorn(-1, -1, position, 0, 0, setSlot: false),
            7 => ContentAssistant.main?.GetItem<Chip>(Constants.JUICE, position),
            >= 21 and <= 24 => board.GetNewBombByRadius(position, id - 21, isVertical: false),
            25 => board.GetNewRainbow(-1, -1, position, dontSet: true, 0, 0),
            26 => ContentAssistant.main?.GetItem<Chip>(Constants.DART, position),
            _ => null,
        };
    }
}
