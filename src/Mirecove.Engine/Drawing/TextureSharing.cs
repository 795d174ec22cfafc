using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// Which texture a draw command reads, as a painting backend decides it: recipe sprites (rendered at size steps),
/// pictures and the fonts' glyphs share atlas pages of <see cref="PageSize"/> pixels so a frame switches texture
/// seldom; repeating or shifted coordinates, effect shading and off-screen targets need a texture of their own.
/// </summary>
public static class TextureSharing
{
    public const int PageSize = 2048;

    /// <summary>The largest side of a rendered recipe placed in the atlas.</summary>
    public const int MaxRecipeEntry = 512;

    /// <summary>The largest side of a picture placed in the atlas (the icon sheets fit).</summary>
    public const int MaxPicture = 1024;

    /// <summary>Clear pixels kept around an atlas entry whose own edge is not clear.</summary>
    public const int Gap = 2;

    private static readonly float[] s_steps = [0.25f, 0.5f, 1, 2, 4];

    /// <summary>What the command's triangles read: a render or pixel texture, a sprite, or null for plain shapes.</summary>
    public static object? SourceOf(in DrawCommand c)
    {
        object? source = c.Material?.GetTexture(MaterialParams.MainTex);
        if (source is string name) source = SpriteLibrary.Current.Find(name);
        return source ?? (object?)c.Texture ?? c.Sprite;
    }

    /// <summary>Whether the material asks for the effect shader (fill, saturation, grey, progress, shine, holes).</summary>
    public static bool NeedsEffects(Material m) =>
        m.TryGetFloat(MaterialParams.FillAmount, out _) || m.TryGetFloat(MaterialParams.Saturation, out _) || m.TryGetFloat(MaterialParams.GrayScale, out _)
        || m.TryGetFloat(MaterialParams.Progress, out _) || m.TryGetFloat(MaterialParams.ShineLocation, out _)
        || m.TryGetVector(MaterialParams.HoleRect, out _) || m.TryGetVector(MaterialParams.HoleCircle, out _);

    /// <summary>Whether the command may read from the atlas: not repeating, no shifted coordinates, no effect shading
    /// (<paramref name="effects"/>: the backend shades this command).</summary>
    public static bool SharesAtlas(in DrawCommand c, bool effects) =>
        !c.Repeat && !effects && c.Material?.TryGetVector(MaterialParams.MainTexST, out _) != true;

    /// <summary>The size step a recipe sprite is rendered at for this command: the step at or above the scale it is
    /// drawn at (a sliced sprite between 1 and 2), kept to 2048 pixels a side.</summary>
    public static int StepOf(in DrawCommand c, Sprite sprite)
    {
        var recipe = sprite.Recipe!;
        float scale = MathF.Max(c.Bounds.Width / MathF.Max(1, recipe.Width), c.Bounds.Height / MathF.Max(1, recipe.Height));
        if (sprite.HasBorder) scale = Math.Clamp(scale, 1, 2);
        int step = 0;
        while (step < s_steps.Length - 1 && s_steps[step] < scale) step++;
        while (step > 0 && Math.Max(recipe.Width, recipe.Height) * s_steps[step] > 2048) step--;
        return step;
    }

    /// <summary>The pixel size a recipe is rendered at on a step.</summary>
    public static (int Width, int Height) RenderSize(SpriteRecipe recipe, int step)
    {
        float k = s_steps[step];
        return (Math.Max(2, (int)MathF.Round(recipe.Width * k)), Math.Max(2, (int)MathF.Round(recipe.Height * k)));
    }

    /// <summary>Whether an RGBA image's outer ring of pixels is fully transparent: then it needs no gap in the atlas.</summary>
    public static bool HasClearEdge(ReadOnlySpan<uint> rgba, int width, int height)
    {
        const uint Alpha = 0xFF000000;
        for (int x = 0; x < width; x++)
            if ((rgba[x] & Alpha) != 0 || (rgba[(height - 1) * width + x] & Alpha) != 0) return false;
        for (int y = 0; y < height; y++)
            if ((rgba[y * width] & Alpha) != 0 || (rgba[y * width + width - 1] & Alpha) != 0) return false;
        return true;
    }
}
