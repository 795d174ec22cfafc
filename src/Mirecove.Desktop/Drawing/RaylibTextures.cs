using System.Numerics;
using System.Runtime.CompilerServices;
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
/// by the real font), into the shared atlas or, for repeating use, a texture of its own; in-memory pictures (the icon
/// sheets among them) copied into the atlas too where they fit, uploaded again when they change; off-screen targets.
/// A texture of its own that has not been drawn for a while can be given back (<see cref="ReleaseUndrawn"/>) and is
/// made again when next drawn.
/// </summary>
internal sealed unsafe partial class RaylibTextures(RaylibFonts fonts) : IDisposable
{
    private readonly Dictionary<(Sprite, int), (Texture2D Texture, long Drawn)> _recipes = [];
    // Where each recipe at a step sits in the atlas (no page: too large, drawn from its own texture), and the frame it
    // was last drawn from there.
    private readonly Dictionary<(Sprite, int), (AtlasPage? Page, Rect Pixels, long Drawn)> _atlased = [];
    // Recipes rasterised ahead of painting (side by side on the thread pool) into images of their own, taken as
    // painting reaches them; the bands of rows the workers fill, kept from frame to frame.
    private readonly Dictionary<(Sprite, int), Image?> _ahead = [];
    private readonly List<(Sprite Sprite, int Step)> _aheadOrder = [];
    private readonly List<(SpriteRecipe Recipe, Image Image, int From, int To)> _bands = [];
    private Action<int>? _rasteriseBand;
    private readonly RecipeAtlas _atlas = new();
    private readonly Dictionary<nint, (AtlasPage? Page, Rect Pixels, Texture2D Own)> _sheets = [];
    private (AtlasPage? Page, Rect Pixels)? _whitePatch;
    private readonly Dictionary<PixelTexture, (Texture2D Texture, int Version, long Drawn)> _pictures = [];
    private readonly Dictionary<PixelTexture, (AtlasPage Page, Rect Pixels, int Version, long Drawn)> _atlasedPictures = [];
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = [];
    private readonly List<Texture2D> _ownSheets = [];
    private Texture2D _white;
    private long _frame;

    /// <summary>The recipes the last start painted, rasterised ahead on workers; none once the start is over.</summary>
    public StartRecipes? Start { get; set; }

    public Texture2D White
    {
        get
        {
            if (_white.Id == 0) _white = Upload(Solid(2, 2, new Color32(255, 255, 255, 255)));
            return _white;
        }
    }

    /// <summary>The texture of a recipe sprite rendered at a size step (<see cref="TextureSharing.StepOf"/>).</summary>
    public Texture2D ForRecipe(Sprite sprite, int step)
    {
        if (TryOwnRecipe(sprite, step, out var texture)) return texture;
        return OwnRecipe(sprite, step, Render(sprite, step));
    }

    // The recipe's own texture made from its rendered image (given back here).
    private Texture2D OwnRecipe(Sprite sprite, int step, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _recipes[(sprite, step)] = (texture, _frame);
        return texture;
    }

    /// <summary>Counts a painted frame: what is drawn from now on was drawn in this one.</summary>
    public void NextFrame()
    {
        _frame++;
        _atlas.NextFrame();
    }

    /// <summary>Gives back the textures of their own (recipes, pictures; not off-screen targets, whose pixels only the
    /// game can paint again) not drawn in the last <paramref name="frames"/> frames: what a scene hidden under another
    /// holds. Each is made again from its recipe or picture when drawn next. The count and bytes given back.</summary>
    public (int Count, long Bytes) ReleaseUndrawn(int frames)
    {
        int count = 0;
        long bytes = 0;
        long before = _frame - frames;
        List<(Sprite, int)>? recipes = null;
        foreach (var (key, entry) in _recipes)
            if (entry.Drawn < before) (recipes ??= []).Add(key);
        foreach (var key in recipes ?? [])
        {
            _recipes.Remove(key, out var entry);
            Give(entry.Texture);
        }
        List<PixelTexture>? pictures = null;
        foreach (var (picture, entry) in _pictures)
            if (entry.Drawn < before) (pictures ??= []).Add(picture);
        foreach (var picture in pictures ?? [])
        {
            _pictures.Remove(picture, out var entry);
            Give(entry.Texture);
        }
        return (count, bytes);

        void Give(Texture2D texture)
        {
            count++;
            bytes += 4L * texture.Width * texture.Height;
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>As <see cref="ForRecipe"/>, from the shared atlas where it fits: the texture and the part of it the
    /// sprite covers (v from the bottom, as the painter flips recipe rows).</summary>
    public (Texture2D Texture, Rect UvRect) InAtlas(Sprite sprite, int step)
    {
        if (!_atlased.TryGetValue((sprite, step), out var entry))
        {
            var image = Render(sprite, step);
            // One that does not fit is remembered with no page, and drawn from its own texture, made from the same
            // image (not rendered twice).
            if (_atlas.TryAdd(image, out var page, out var px))
            {
                entry = (page, px, _frame);
                Raylib.UnloadImage(image);
            }
            else
            {
                entry = default;
                if (TryOwnRecipe(sprite, step, out _)) Raylib.UnloadImage(image);
                else OwnRecipe(sprite, step, image);
            }
            _atlased[(sprite, step)] = entry;
        }
        return entry.Page is { } at ? (at.Texture, at.FlippedUv(entry.Pixels)) : (ForRecipe(sprite, step), new Rect(0, 0, 1, 1));
    }

    /// <summary>Whether the recipe at this step has its texture (in the atlas, or of its own) already.</summary>
    public bool HasRecipe(Sprite sprite, int step, bool atlas) =>
        atlas && _atlased.TryGetValue((sprite, step), out var entry) && entry.Page is not null || _recipes.ContainsKey((sprite, step));

    /// <summary>Whether the picture has its texture (in the atlas, or of its own) already.</summary>
    public bool HasPicture(PixelTexture picture) => _atlasedPictures.ContainsKey(picture) || _pictures.ContainsKey(picture);

    /// <summary>The recipe's own texture at this step when it has one, counted as drawn (<see cref="ForRecipe"/> makes it).</summary>
    public bool TryOwnRecipe(Sprite sprite, int step, out Texture2D texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_recipes, (sprite, step));
        if (Unsafe.IsNullRef(ref entry))
        {
            texture = default;
            return false;
        }
        entry.Drawn = _frame;
        texture = entry.Texture;
        return true;
    }

    /// <summary>Where the recipe at this step draws from when it has its texture (<see cref="InAtlas"/> makes it): its
    /// place in the atlas, or its own texture for one too large.</summary>
    public bool TryAtlased(Sprite sprite, int step, out (Texture2D Texture, Rect UvRect) entry)
    {
        entry = default;
        ref var placed = ref CollectionsMarshal.GetValueRefOrNullRef(_atlased, (sprite, step));
        if (Unsafe.IsNullRef(ref placed)) return false;
        if (placed.Page is { } page)
        {
            placed.Drawn = _frame;
            entry = (page.Texture, page.FlippedUv(placed.Pixels));
            return true;
        }
        if (!TryOwnRecipe(sprite, step, out var own)) return false;
        entry = (own, new Rect(0, 0, 1, 1));
        return true;
    }

    /// <summary>Marks a recipe that painting will need soon for <see cref="RasteriseAhead"/> (once per recipe and step).</summary>
    public void WantAhead(Sprite sprite, int step)
    {
        if (_ahead.TryAdd((sprite, step), null)) _aheadOrder.Add((sprite, step));
    }

    /// <summary>Rasterises the wanted recipes side by side on the thread pool, a large one in bands of rows (a new map
    /// or level brings dozens in one frame, a few of them screen-sized); painting then only copies them in. Their
    /// glyphs are drawn in later, on this thread.</summary>
    public void RasteriseAhead()
    {
        if (_aheadOrder.Count == 0) return;
        foreach (var key in _aheadOrder)
        {
            var recipe = key.Sprite.Recipe!;
            var (w, h) = TextureSharing.RenderSize(recipe, key.Step);
            if (Start is { } start && start.TryTake(recipe, w, h, out var ready))
            {
                _ahead[key] = ToImage(ready);
                continue;
            }
            var image = Blank(w, h);
            _ahead[key] = image;
            int rows = Math.Max(1, BandPixels / image.Width);
            for (int y = 0; y < image.Height; y += rows) _bands.Add((recipe, image, y, y + rows));
        }
        if (_bands.Count == 1) RasteriseBand(0);
        else if (_bands.Count > 1) Parallel.For(0, _bands.Count, _rasteriseBand ??= RasteriseBand);
        _bands.Clear();
        _aheadOrder.Clear();
    }

    private void RasteriseBand(int band)
    {
        var (recipe, image, from, to) = _bands[band];
        SpriteRasterizer.RasterizeRows(recipe, PixelsOf(image), image.Width, image.Height, from, to);
    }

    // A clear image the rasteriser fills (at least 1 × 1), in the C heap: the pixels go to the GPU from there.
    private static Image Blank(int width, int height) => Raylib.GenImageColor(Math.Max(1, width), Math.Max(1, height), new RColor(0, 0, 0, 0));

    private static Span<byte> PixelsOf(Image image) => new(image.Data, image.Width * image.Height * 4);

    // About a millisecond of rasterising: enough to outweigh handing the band to another thread.
    private const int BandPixels = 16 * 1024;

    /// <summary>Drops what was rasterised ahead and not painted (at the end of each painted frame).</summary>
    public void ForgetAhead()
    {
        foreach (var image in _ahead.Values)
            if (image is { } unpainted) Raylib.UnloadImage(unpainted);
        _ahead.Clear();
        _aheadOrder.Clear();
    }

    /// <summary>Atlas pages in use.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>The rows in use on the last atlas page.</summary>
    public int AtlasRows => _atlas.LastPageRows;

    /// <summary>The atlas pages' pixels' bytes.</summary>
    public long AtlasBytes => _atlas.Bytes;

    /// <summary>The textures outside the atlas (recipes drawn repeating or shaded, pictures drawn so, off-screen
    /// targets) and their pixels' bytes.</summary>
    public (int Count, long Bytes) OwnTextures
    {
        get
        {
            int count = 0;
            long bytes = 0;
            foreach (var t in _recipes.Values) Add(t.Texture);
            foreach (var t in _pictures.Values) Add(t.Texture);
            foreach (var t in _targets.Values) Add(t.Texture);
            return (count, bytes);

            void Add(Texture2D t)
            {
                count++;
                bytes += 4L * t.Width * t.Height;
            }
        }
    }

    // The recipe rasterised at a size step (or taken as rasterised ahead), its glyph drawn in by the real font.
    private Image Render(Sprite sprite, int step)
    {
        var recipe = sprite.Recipe!;
        var (w, h) = TextureSharing.RenderSize(recipe, step);
        Image image;
        if (_ahead.Remove((sprite, step), out var ahead) && ahead is { } rasterised) image = rasterised;
        else if (Start is { } start && start.TryTake(recipe, w, h, out var ready)) image = ToImage(ready);
        else
        {
            image = Blank(w, h);
            SpriteRasterizer.RasterizeRows(recipe, PixelsOf(image), image.Width, image.Height, 0, image.Height);
        }
        if (!string.IsNullOrEmpty(recipe.Glyph)) DrawGlyph(ref image, recipe, w, h);
        return image;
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
        // A picture in the atlas keeps its place: drawn again, it needs no copy.
    }

    public void Dispose()
    {
        foreach (var t in _recipes.Values) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _pictures.Values) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        foreach (var t in _ownSheets) Raylib.UnloadTexture(t);
        _ownSheets.Clear();
        _atlas.Dispose();
        _recipes.Clear();
        _atlased.Clear();
        ForgetAhead();
        _sheets.Clear();
        _glyphs.Clear();
        _lastGlyphs = default;
        _whitePatch = null;
        _pictures.Clear();
        _atlasedPictures.Clear();
        _targets.Clear();
    }

    private void DrawGlyph(ref Image image, SpriteRecipe recipe, int w, int h)
    {
        var font = fonts.ForImage(recipe.Glyph!);
        int size = Math.Max(6, (int)(h * recipe.GlyphScale));
        var measured = Raylib.MeasureTextEx(font, recipe.Glyph!, size, 0);
        var at = new Vector2((w - measured.X) / 2, (h - measured.Y) / 2);
        Color32 c = recipe.GlyphColor;
        Raylib.ImageDrawTextEx(ref image, font, recipe.Glyph!, at, size, 0, new RColor(c.R, c.G, c.B, c.A));
    }
}
