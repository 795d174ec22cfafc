using System.Numerics;
using System.Runtime.InteropServices;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Raylib_cs;
using EngineTexture = Mirecove.Engine.Drawing.Texture;
using EngineRenderTexture = Mirecove.Engine.Drawing.RenderTexture;
using RColor = Raylib_cs.Color;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// The window's GPU textures: each sprite recipe rendered once per size step it is drawn at (with its glyph drawn in
/// by the real font), in-memory pictures uploaded again when they change, and off-screen targets.
/// </summary>
internal sealed unsafe class RaylibTextures(RaylibFonts fonts) : IDisposable
{
    private static readonly float[] s_steps = [0.25f, 0.5f, 1, 2, 4];
    private readonly Dictionary<(Sprite, int), Texture2D> _recipes = [];
    private readonly Dictionary<PixelTexture, (Texture2D Texture, int Version)> _pictures = [];
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = [];
    private Texture2D _white;

    public Texture2D White
    {
        get
        {
            if (_white.Id == 0) _white = Upload(Solid(2, 2, new Color32(255, 255, 255, 255)));
            return _white;
        }
    }

    /// <summary>The texture of a recipe sprite drawn about <paramref name="scale"/> times its own pixel size.</summary>
    public Texture2D ForRecipe(Sprite sprite, float scale)
    {
        var recipe = sprite.Recipe!;
        int step = 0;
        while (step < s_steps.Length - 1 && s_steps[step] < scale) step++;
        while (step > 0 && Math.Max(recipe.Width, recipe.Height) * s_steps[step] > 2048) step--;
        if (_recipes.TryGetValue((sprite, step), out var texture)) return texture;
        float k = s_steps[step];
        int w = Math.Max(2, (int)MathF.Round(recipe.Width * k)), h = Math.Max(2, (int)MathF.Round(recipe.Height * k));
        var image = ToImage(SpriteRasterizer.Rasterize(recipe, w, h));
        if (!string.IsNullOrEmpty(recipe.Glyph)) DrawGlyph(ref image, recipe, w, h);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _recipes[(sprite, step)] = texture;
        return texture;
    }

    public Texture2D ForPicture(PixelTexture picture)
    {
        if (_pictures.TryGetValue(picture, out var entry) && entry.Version == picture.Version) return entry.Texture;
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        var texture = Upload(picture.Image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pictures[picture] = (texture, picture.Version);
        return texture;
    }

    /// <summary>The GPU target of an off-screen texture, made (or remade) on first use.</summary>
    public RenderTexture2D TargetFor(EngineRenderTexture target)
    {
        if (_targets.TryGetValue(target, out var rt) && rt.Texture.Width == target.Width && rt.Texture.Height == target.Height) return rt;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[target] = rt;
        return rt;
    }

    public bool TryGetTarget(EngineRenderTexture target, out RenderTexture2D rt) => _targets.TryGetValue(target, out rt);

    public void Release(EngineTexture texture)
    {
        if (texture is EngineRenderTexture rt && _targets.Remove(rt, out var gpu)) Raylib.UnloadRenderTexture(gpu);
        if (texture is PixelTexture pt && _pictures.Remove(pt, out var pic)) Raylib.UnloadTexture(pic.Texture);
    }

    public void Dispose()
    {
        foreach (var t in _recipes.Values) Raylib.UnloadTexture(t);
        foreach (var t in _pictures.Values) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _recipes.Clear();
        _pictures.Clear();
        _targets.Clear();
    }

    /// <summary>Reads a GPU image into engine pixels (RGBA, rows from the top).</summary>
    public static PixelImage ToPixels(Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new PixelImage(image.Width, image.Height);
        Marshal.Copy((IntPtr)image.Data, pixels.Pixels, 0, pixels.Pixels.Length);
        return pixels;
    }

    private void DrawGlyph(ref Image image, SpriteRecipe recipe, int w, int h)
    {
        var font = fonts.Regular;
        int size = Math.Max(6, (int)(h * recipe.GlyphScale));
        var measured = Raylib.MeasureTextEx(font, recipe.Glyph!, size, 0);
        var at = new Vector2((w - measured.X) / 2, (h - measured.Y) / 2);
        Color32 c = recipe.GlyphColor;
        Raylib.ImageDrawTextEx(ref image, font, recipe.Glyph!, at, size, 0, new RColor(c.R, c.G, c.B, c.A));
    }

    private static Texture2D Upload(PixelImage pixels)
    {
        var image = ToImage(pixels);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Image ToImage(PixelImage pixels)
    {
        var rgba = pixels.Channels == 4 ? pixels : pixels.ToRgba32();
        var image = Raylib.GenImageColor(rgba.Width, rgba.Height, new RColor(0, 0, 0, 0));
        Marshal.Copy(rgba.Pixels, 0, (IntPtr)image.Data, rgba.Pixels.Length);
        return image;
    }

    private static PixelImage Solid(int w, int h, Color32 c)
    {
        var image = new PixelImage(w, h);
        image.Fill(c);
        return image;
    }
}
