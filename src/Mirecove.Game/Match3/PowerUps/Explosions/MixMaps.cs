/*
 * Builds each table once, when the class is initialised, by testing the offsets within ten cells
 * of the centre against a predicate. The blast classes share these arrays, so a changed entry
 * would alter later blasts too. A map's greatest Manhattan distance also sets how many waves its
 * blast takes.
 */
using static Mirecove.Game.Match3.PowerUps.Explosions.OffsetMap;

namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>The fixed blast maps of the line bombs and of two power-ups swapped together. The cross is the row and
/// the column through the centre, each ten cells out.</summary>
internal static class MixMaps
{
    public static readonly int[,] Horizontal = Build((_, dy) => dy == 0);
    public static readonly int[,] Vertical = Build((dx, _) => dx == 0);

    public static readonly int[,] Mix_0_0 = Build(Cross);
    public static readonly int[,] Mix_0_1 = Build((dx, dy) => Cross(dx, dy) || Manhattan(dx, dy) <= 3);
    public static readonly int[,] Mix_0_2 = Build((dx, dy) => Cross(dx, dy) || Manhattan(dx, dy) <= 4);
    public static readonly int[,] Mix_1_1 = Build((dx, dy) => Cross(dx, dy) || (Math.Abs(dx) <= 2 && Math.Abs(dy) <= 2));
    /// <summary>
    /// The 7 by 7 square loses just its four corners: (3, 2) stays, (3, 3) goes.
    /// </summary>
    public static readonly int[,] Mix_2_1 = Build((dx, dy) => Cross(dx, dy) || (Math.Abs(dx) <= 3 && Math.Abs(dy) <= 3 && !(Math.Abs(dx) == 3 && Math.Abs(dy) == 3)));
    public static readonly int[,] Mix_2_2 = Build((dx, dy) => Rows(dx, dy, 10, 10, 2, 1));
    /// <summary>
    /// The diagonals run to (10, 10), distance 20, so this blast takes 21 waves.
    /// </summary>
    public static readonly int[,] Mix_3_0 = Build((dx, dy) => Math.Abs(dy) <= 1 || Math.Abs(dx) <= 1 || Math.Abs(dx) == Math.Abs(dy));
    /// <summary>
    /// Widths go by |dy|: 5 gives dx -5 to 5 in the centre row, the final 0 a single cell at dy ±5.
    /// </summary>
    public static readonly int[,] Mix_3_1 = Build((dx, dy) => Rows(dx, dy, 5, 4, 4, 3, 2, 0));
    public static readonly int[,] Mix_3_2 = Build((dx, dy) => Rows(dx, dy, 5, 5, 4, 4, 3, 1));
    public static readonly int[,] Mix_3_3 = Build((dx, dy) => Rows(dx, dy, 6, 6, 5, 5, 4, 3, 1));
    public static readonly int[,] Mix_4_1_Hor = Build((dx, dy) => Rows(dx, dy, 10, 2, 1));
    /// <summary>
    /// Must stay below its horizontal map: static fields initialise in textual order, and Transpose
    /// would otherwise receive null.
    /// </summary>
    public static readonly int[,] Mix_4_1_Ver = Transpose(Mix_4_1_Hor);
    public static readonly int[,] Mix_4_2_Hor = Build((dx, dy) => Rows(dx, dy, 10, 3, 2, 1));
    public static readonly int[,] Mix_4_2_Ver = Transpose(Mix_4_2_Hor);
    public static readonly int[,] Mix_4_3 = Build((dx, dy) => Rows(dx, dy, 10, 4, 3, 2, 1));
    public static readonly int[,] Mix_4_4 = Build((dx, dy) => Manhattan(dx, dy) <= 1);
}
