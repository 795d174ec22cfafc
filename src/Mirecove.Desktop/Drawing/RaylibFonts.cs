using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Text;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// The fonts the window draws with: DejaVu Sans (regular and bold) with Latin, Cyrillic and a few symbols, or Raylib's
/// built-in font (Latin only) with one warning when none is found. Also the measurer that text layout uses. The
/// glyph sheets of DejaVu Sans are kept as images until the painter copies them into its atlas
/// (<see cref="TakeSheet"/>): their fonts get a 1 × 1 stand-in texture, as Raylib measures and draws text into images
/// only with a font that has one, but reads the glyphs from their own images. Text drawn into images (a recipe's glyph)
/// takes a font of just its letters, made from the file on first use (<see cref="ForImage"/>), instead of an image of
/// every glyph kept (about 1.2 MiB).
/// </summary>
internal sealed unsafe class RaylibFonts : ITextMeasurer, IDisposable
{
    private const int BaseSize = 48;
    private const int GlyphPadding = 2;   // clear pixels round each glyph: enough for bilinear filtering
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<int, float> _boldAdvances = [];
    private Image? _regularSheet, _boldSheet;
    private readonly Dictionary<string, Font> _imageFonts = new(StringComparer.Ordinal);

    public RaylibFonts()
    {
        var codepoints = Codepoints();
        RegularPath = FontLocator.Find(TextBlockFamily, bold: false);
        BoldPath = FontLocator.Find(TextBlockFamily, bold: true);
        if (RegularPath is not null) (Regular, _regularSheet) = Load(RegularPath, codepoints, glyphImages: false);
        if (RegularPath is null || _regularSheet is null)
        {
            Log.Warning($"[RaylibFonts] {TextBlockFamily} not found; drawing text with the built-in font (Latin only)");
            Regular = Raylib.GetFontDefault();
            UsesFallback = true;
            RegularPath = null;
        }
        if (!UsesFallback && BoldPath is not null)
        {
            (Bold, _boldSheet) = Load(BoldPath, codepoints, glyphImages: false);
            HasBold = _boldSheet is not null;
        }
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
        var (made, sheet) = Load(RegularPath, codepoints, glyphImages: true);
        if (sheet is not { } image) return Regular;
        Raylib.UnloadImage(image);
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

    /// <summary>The font's glyph sheet (grey and alpha, laid out as its <c>Recs</c> say), handed over once: the taker
    /// unloads it. Null for the built-in font, whose sheet is its texture, and once taken.</summary>
    public Image? TakeSheet(Font font)
    {
        Image? sheet = null;
        if (!UsesFallback && font.Glyphs == Regular.Glyphs) (sheet, _regularSheet) = (_regularSheet, null);
        else if (HasBold && font.Glyphs == Bold.Glyphs) (sheet, _boldSheet) = (_boldSheet, null);
        return sheet;
    }

    public void Dispose()
    {
        if (_regularSheet is { } regular) Raylib.UnloadImage(regular);
        if (_boldSheet is { } bold) Raylib.UnloadImage(bold);
        _regularSheet = _boldSheet = null;
        if (!UsesFallback) Raylib.UnloadFont(Regular);
        if (HasBold) Raylib.UnloadFont(Bold);
        foreach (var font in _imageFonts.Values) Raylib.UnloadFont(font);
        _imageFonts.Clear();
    }

    // As Raylib's LoadFontEx, but the glyphs are packed by skyline with a smaller padding: the sheet's used part is
    // about half as tall as with Raylib's rows, so both fonts leave more of the shared atlas page to sprites. The
    // sheet is answered beside the font, which gets a stand-in texture. Only a font that text is drawn into images
    // with (the letters of a recipe's glyph) keeps an image of each glyph.
    private static (Font Font, Image? Sheet) Load(string path, int[] codepoints, bool glyphImages)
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
            Raylib.UnloadFontData(font.Glyphs, codepoints.Length);
            return default;
        }
        font.Recs = recs;
        var blank = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        font.Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        // Text drawn into images (ImageDrawTextEx) reads each glyph's own image in the atlas's alpha form.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = glyphImages ? Raylib.ImageFromImage(atlas, recs[i]) : default;
        }
        return (font, atlas);
    }

    private static int[] Codepoints() => FontCharacters.Codepoints.ToArray();
}
