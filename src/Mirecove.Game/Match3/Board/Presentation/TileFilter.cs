namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>A category and mask filter: what a tile is and what it collides with, with a group that overrides both.</summary>
internal readonly record struct Filter(int CategoryBits, int MaskBits, int GroupIndex);

/// <summary>The colour categories of tiles and the filter rule between two tiles.</summary>
internal static class TileFilter
{
    public const int COLOR_RED_TILE = 1;
    public const int COLOR_GREEN_TILE = 2;
    public const int COLOR_BLUE_TILE = 4;
    public const int MASK_COLOR_TILES = 7;

    /// <summary>A shared non-zero group decides alone (positive: match); otherwise each one's mask must meet the other's category.</summary>
    public static bool Match(Filter a, Filter b)
    {
        if (a.GroupIndex != 0 && a.GroupIndex == b.GroupIndex) return a.GroupIndex > 0;
        return (a.MaskBits & b.CategoryBits) != 0 && (b.MaskBits & a.CategoryBits) != 0;
    }
}

/// <summary>A set of layer numbers 0–31 as bits.</summary>
internal sealed class Mask
{
    public int _mask;

    public Mask(IEnumerable<int> layers) => _mask = GetMask(layers);

    /// <summary>The bits of the layers; numbers above 31 are left out.</summary>
    public static int GetMask(IEnumerable<int> layers)
    {
        int mask = 0;
        foreach (int n in layers)
            if (n >= 0 && n <= 31) mask |= 1 << n;
        return mask;
    }

    /// <summary>Whether bit <paramref name="layer"/> (modulo 32) is set.</summary>
    public bool HasLayer(int layer) => (_mask & (1 << (layer & 31))) != 0;
}
