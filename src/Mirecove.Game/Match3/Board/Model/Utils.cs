namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Neighbour directions and their offsets, tile-border masks, random picks, vector helpers and the calm wait.</summary>
internal static partial class Utils
{
    // Neighbour bits of a tile.
    public const int LEFT_TILE = 1;
    public const int TOP_TILE = 2;
    public const int RIGHT_TILE = 4;
    public const int BOTTOM_TILE = 8;
    public const int TOP_LEFT_TILE = 16;
    public const int TOP_RIGHT_TILE = 32;
    public const int BOTTOM_LEFT_TILE = 64;
    public const int BOTTOM_RIGHT_TILE = 128;
    public const int CENTER_TILE = 256;

    /// <summary>The corners of a tile.</summary>
    public enum TileBorder
    {
        LeftTop = 0,
        LeftBottom = 1,
        RightTop = 2,
        RightBottom = 3,
    }

    public static readonly IReadOnlyList<Side> allSides =
        [Side.Top, Side.Bottom, Side.Right, Side.Left, Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft];

    public static readonly IReadOnlyList<Side> straightSides = [Side.Top, Side.Bottom, Side.Right, Side.Left];

    public static readonly IReadOnlyList<Side> slantedSides = [Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft];

    /// <summary>Border masks of the straight sides; a cell picks its tile by the index of its mask here.</summary>
    public static readonly IReadOnlyList<int> SimpleSideMask = [0, 3, 2, 6, 4, 12, 8, 9, 1, 7, 13, 11, 14, 15, 10, 5];

    /// <summary>Per corner, the neighbour-bit combinations of path borders; the index picks the sprite variant.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> PathBorderMasks =
    [
        [19, 1, 17, 3, 2, 18, 16],
        [73, 8, 72, 9, 1, 65, 64],
        [38, 2, 34, 6, 4, 36, 32],
        [140, 4, 132, 12, 8, 136, 128],
    ];

    /// <summary>The path border masks without their last entry, for ground borders.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> GroundBorderMasks =
    [
        [19, 1, 17, 3, 2, 18],
        [73, 8, 72, 9, 1, 65],
        [38, 2, 34, 6, 4, 36],
        [140, 4, 132, 12, 8, 136],
    ];

    /// <summary>Per corner, the three neighbour bits the corner looks at.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> GroundBorderNears =
    [
        [2, 1, 16],
        [8, 1, 64],
        [2, 4, 32],
        [8, 4, 128],
    ];

    /// <summary>Neighbour bit to cell offset, in this order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<int, (int dx, int dy)>> DirMap =
    [
        new(LEFT_TILE, (-1, 0)), new(RIGHT_TILE, (1, 0)), new(TOP_TILE, (0, 1)), new(BOTTOM_TILE, (0, -1)),
        new(TOP_LEFT_TILE, (-1, 1)), new(TOP_RIGHT_TILE, (1, 1)), new(BOTTOM_LEFT_TILE, (-1, -1)), new(BOTTOM_RIGHT_TILE, (1, -1)),
    ];

    /// <summary>The opposite side; <see cref="Side.Null"/> for Null or any other value.</summary>
    public static Side MirrorSide(Side s) => s switch
    {
        Side.Top => Side.Bottom,
        Side.Bottom => Side.Top,
        Side.Left => Side.Right,
        Side.Right => Side.Left,
        Side.TopRight => Side.BottomLeft,
        Side.BottomLeft => Side.TopRight,
        Side.TopLeft => Side.BottomRight,
        Side.BottomRight => Side.TopLeft,
        _ => Side.Null,
    };

    /// <summary>The horizontal part of a side (Right or Left), else Null.</summary>
    public static Side SideHorizontal(Side s) => s switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => Side.Right,
        Side.Left or Side.TopLeft or Side.BottomLeft => Side.Left,
        _ => Side.Null,
    };

    /// <summary>The vertical part of a side (Top or Bottom), else Null.</summary>
    public static Side SideVertical(Side s) => s switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => Side.Top,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => Side.Bottom,
        _ => Side.Null,
    };

    /// <summary>The column offset of a side; 0 for Null or any other value.</summary>
    public static int SideOffsetX(Side s) => s switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    /// <summary>The row offset of a side (Top is +1); 0 for Null or any other value.</summary>
    public static int SideOffsetY(Side s) => s switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };
}
