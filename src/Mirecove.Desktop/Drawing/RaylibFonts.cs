using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Text;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// The fonts the window draws with: DejaVu Sans (regular and bold) with Latin, Cyrillic and a few symbols, or Raylib's
/// built-in font (Latin only) with one warning when none is found. Also the measurer that text layout uses. DejaVu
/// Sans keeps each glyph's own grey image, which the painter copies into its atlas when the glyph is first drawn
/// (<see cref="RaylibTextures.GlyphOf"/>), so a screen keeps only the letters it draws instead of both fonts' whole
/// sheets; their fonts get a 1 × 1 stand-in texture, as Raylib measures and draws text into images only with a font
/// that has one. Text drawn into images (a recipe's glyph) takes a font of just its letters, made from the file on
/// first use (<see cref="ForImage"/>), instead of an image of every glyph kept (about 1.2 MiB).
/// </summary>
internal sealed unsafe class RaylibFonts : ITextMeasurer, IDisposable
{
    private const int BaseSize = 48;
    private const int GlyphPadding = 2;   // clear pixels round each glyph: enough for bilinear filtering
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<int, float> _boldAdvances = [];
    private readonly Dictionary<string, Font> _imageFonts = new(StringComparer.Ordinal);

    public RaylibFonts()
    {
        var codepoints = Codepoints();
        RegularPath = FontLocator.Find(TextBlockFamily, bold: false);
        BoldPath = FontLocator.Find(TextBlockFamily, bold: true);
        bool loaded = false;
        if (RegularPath is not null) (Regular, loaded) = Load(RegularPath, codepoints, glyphImages: false);
        if (!loaded)
        {
            Log.Warning($"[RaylibFonts] {TextBlockFamily} not found; drawing text with the built-in font (Latin only)");
            Regular = Raylib.GetFontDefault();
            UsesFallback = true;
            RegularPath = null;
        }
        if (!UsesFallback && BoldPath is not null) (Bold, HasBold) = Load(BoldPath, codepoints, glyphImages: false);
    }

    public const string TextBlockFamily = "DejaVu Sans";

    public Font Regular { get; }
    public Font Bold { get; }
    public bool HasBold { get; }
    public bool UsesFallback { get; }
    public string? RegularPath { get; }
    public string? BoldPath { get; }

    public Font FontFor(bool bold) => bold && HasBold ? Bold : Regular;

    /// <summary>The regular font with an image of each glyph <paramref name="text"/> draws, for drawing it into images
    /// (Raylib's ImageDrawTextEx): made on first use, kept for the same letters; the built-in font, which has them all,
    /// when the family was not found or the letters cannot be read.</summary>
    public Font ForImage(string text)
    {
        if (UsesFallback || RegularPath is null) return Regular;
        int[] codepoints = [.. text.EnumerateRunes().Select(r => FontCharacters.Shown(r.Value)).Append(FontCharacters.Shown('?')).Distinct().Order()];
        string key = string.Join(',', codepoints);
        if (_imageFonts.TryGetValue(key, out var font)) return font;
        var (made, loaded) = Load(RegularPath, codepoints, glyphImages: true);
        if (!loaded) return Regular;
        _imageFonts[key] = made;
        return made;
    }

    public float Advance(char c, float fontSize, bool bold)
    {
        var cache = bold && HasBold ? _boldAdvances : _advances;
        if (!cache.TryGetValue(c, out float unit))
        {
            var font = FontFor(bold);
            int index = Raylib.GetGlyphIndex(font, FontCharacters.Shown(c));
            var glyph = font.Glyphs[index];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
            unit = advance / font.BaseSize;
            if (UsesFallback) unit += 1f / font.BaseSize;   // the built-in font's letter spacing
            cache[c] = unit;
        }
        return unit * fontSize + (bold && !HasBold ? fontSize * 0.04f : 0);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        if (!UsesFallback) Raylib.UnloadFont(Regular);
        if (HasBold) Raylib.UnloadFont(Bold);
        foreach (var font in _imageFonts.Values) Raylib.UnloadFont(font);
        _imageFonts.Clear();
    }

    // As Raylib's LoadFontEx, but the glyphs are packed by skyline with a smaller padding, and the font gets a stand-in
    // texture. A font for drawing keeps each glyph's grey image as the font data made it (the painter copies the ones
    // it draws); a font that text is drawn into images with (the letters of a recipe's glyph) keeps each glyph's image
    // cut from the packed sheet in its grey and alpha form, which ImageDrawTextEx reads.
    private static (Font Font, bool Loaded) Load(string path, int[] codepoints, bool glyphImages)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RaylibFonts] Cannot read {path}: {e.Message}");
            return default;
        }
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            font.Glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (font.Glyphs is null) return default;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 1);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(font.Glyphs, codepoints.Length);
            return default;
        }
        font.Recs = recs;
        var blank = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        font.Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (glyphImages)
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
        Raylib.UnloadImage(atlas);
        return (font, true);
    }

    private static int[] Codepoints() => FontCharacters.Codepoints.ToArray();
}
