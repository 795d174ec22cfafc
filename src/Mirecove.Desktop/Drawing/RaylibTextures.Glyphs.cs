using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

// The letters text is drawn with, each copied into the atlas when first drawn.
internal sealed unsafe partial class RaylibTextures
{
    // Per drawing font (by its glyph table): each glyph's place in the atlas with its padding (no page: not placed yet,
    // or drawn from a texture of its own) and the frame it was last drawn.
    private readonly Dictionary<nint, GlyphPlace[]> _glyphs = [];
    // The last font asked after and its places: a run's letters share one font.
    private (nint Font, GlyphPlace[]? Places) _lastGlyphs;

    private struct GlyphPlace
    {
        public AtlasPage? Page;
        public Rect Pixels;
        public Texture2D Own;
        public long Drawn;
    }

    /// <summary>Where the glyph of <paramref name="codepoint"/> is read from (see <see cref="GlyphQuad"/>): its place in
    /// the atlas, copied there from the font's glyph image when first drawn; the built-in font's whole sheet.</summary>
    public GlyphSheet GlyphOf(Font font, int codepoint)
    {
        if (fonts.UsesFallback) return SheetOf(font);
        var places = _lastGlyphs.Font == (nint)font.Glyphs ? _lastGlyphs.Places : null;
        if (places is null)
        {
            if (!_glyphs.TryGetValue((nint)font.Glyphs, out places)) _glyphs[(nint)font.Glyphs] = places = new GlyphPlace[font.GlyphCount];
            _lastGlyphs = ((nint)font.Glyphs, places);
        }
        int index = Raylib.GetGlyphIndex(font, FontCharacters.Shown(codepoint));
        ref var place = ref places[index];
        if (place.Page is null && place.Own.Id == 0) Place(font, index, ref place);
        place.Drawn = _frame;
        // The sheet's offset that puts the glyph's padded rectangle (rec less the padding) at its place.
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        return place.Page is { } page
            ? new GlyphSheet(page.Texture, place.Pixels.X + pad - rec.X, place.Pixels.Y + pad - rec.Y, index)
            : new GlyphSheet(place.Own, pad - rec.X, pad - rec.Y, index);
    }

    private void Place(Font font, int index, ref GlyphPlace place)
    {
        var image = GlyphImage(font.Glyphs[index].Image, (int)font.Recs[index].Width, (int)font.Recs[index].Height, font.GlyphPadding);
        if (_atlas.TryAdd(image, out var page, out var px)) (place.Page, place.Pixels) = (page, px);
        else
        {
            place.Own = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(place.Own, TextureFilter.Bilinear);
            _ownSheets.Add(place.Own);
        }
        Raylib.UnloadImage(image);
    }

    // The glyph's coverage as white of that alpha, inside a clear border of the font's padding: the pixels the glyph has
    // in a packed sheet turned to RGBA.
    private static Image GlyphImage(Image glyph, int width, int height, int pad)
    {
        var image = Raylib.GenImageColor(width + 2 * pad, height + 2 * pad, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (uint*)image.Data;
        var coverage = (byte*)glyph.Data;
        int stride = glyph.Format == PixelFormat.UncompressedGrayAlpha ? 2 : glyph.Format == PixelFormat.UncompressedGrayscale ? 1 : 0;
        if (coverage is null || stride == 0) return image;
        int w = Math.Min(width, glyph.Width), h = Math.Min(height, glyph.Height);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[(y + pad) * image.Width + x + pad] = 0x00FFFFFFu | (uint)coverage[(y * glyph.Width + x) * stride + stride - 1] << 24;
        return image;
    }

    // For compacting: the glyphs drawn since the frame given, placed in the atlas, and how many others were there.
    private int KeepGlyphs(long since, List<(AtlasPage Page, Rect Pixels)> keep)
    {
        int stale = 0;
        foreach (var places in _glyphs.Values)
            foreach (ref var place in places.AsSpan())
                if (place.Page is { } page)
                {
                    if (place.Drawn >= since) keep.Add((page, place.Pixels));
                    else stale++;
                }
        return stale;
    }

    // After compacting: the kept glyphs take their new places in the order kept, the others are placed again when drawn.
    private void MoveGlyphs(long since, (AtlasPage Page, Rect Pixels)[] moved, ref int next)
    {
        foreach (var places in _glyphs.Values)
            foreach (ref var place in places.AsSpan())
                if (place.Page is not null)
                {
                    if (place.Drawn >= since) (place.Page, place.Pixels) = moved[next++];
                    else place = default;
                }
    }
}
