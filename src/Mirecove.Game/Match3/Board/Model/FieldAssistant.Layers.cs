using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>Every water piece of the board, in build order.</summary>
    public readonly List<Water> allWaters = [];

    /// <summary>The far corner of a photo fragment: odd kinds stand upright, even kinds lie.</summary>
    public static (int endX, int endY) GnomeExtent(int x, int y, int type)
    {
        if (type % 2 == 1)
        {
            int size = (type - 1) / 2;
            return (x + size, y + 2 * size + 1);
        }
        int half = type / 2;
        return (x + 2 * half + 1, y + half);
    }
    /// <summary>The chip goes into its covered state until the cover leaves.</summary>
    internal static void CoverChip(Chip chip, Ability cover)
    {
        chip.DeactivateChipUnderCover(false);
        cover.OnAbilityRemove += chip.ActivateChipUnderCover;
    }
}
