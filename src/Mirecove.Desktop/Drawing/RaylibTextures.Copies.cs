using System.Runtime.InteropServices;
using Mirecove.Engine.Drawing;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mirecove.Desktop.Drawing;

// What is copied in rather than rasterised: the fonts' glyph sheets, the white patch, in-memory pictures.
internal sealed unsafe partial class RaylibTextures
{
    /// <summary>A white patch in the atlas for untextured shapes: the page and the inside of the patch.</summary>
    public (Texture2D Texture, Rect UvRect) WhiteInAtlas()
    {
        if (_whitePatch is null)
        {
            var image = Raylib.GenImageColor(4, 4, new RColor(255, 255, 255, 255));
            _whitePatch = _atlas.TryAdd(image, out var page, out var px) ? (page, px) : (null, default);
            Raylib.UnloadImage(image);
        }
        var (at, pixels) = _whitePatch.Value;
        return at is null ? (White, new Rect(0, 0, 1, 1)) : (at.Texture, at.FlippedUv(new Rect(pixels.X + 1, pixels.Y + 1, 2, 2)));
    }

    /// <summary>Where the built-in font's glyphs are read from: a copy of its sheet in the atlas, or its own texture when
    /// it does not fit.</summary>
    private GlyphSheet SheetOf(Font font)
    {
        if (!_sheets.TryGetValue((nint)font.Glyphs, out var entry))
        {
            entry = PlaceSheet(font);
            _sheets[(nint)font.Glyphs] = entry;
        }
        return entry.Page is { } at ? new GlyphSheet(at.Texture, entry.Pixels.X, entry.Pixels.Y) : new GlyphSheet(entry.Own, 0, 0);
    }

    // The built-in font's sheet: its texture read back.
    private (AtlasPage? Page, Rect Pixels, Texture2D Own) PlaceSheet(Font font)
    {
        if (font.Texture.Id == 0) return (null, default, White);
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The font's sheet is a power of two in size; the rows under its last glyph are empty and stay out.
        int used = Math.Min(image.Height, UsedRows(font) + 1);
        if (used < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, used));
        (AtlasPage?, Rect, Texture2D) entry;
        if (_atlas.TryAdd(image, out var page, out var px, RecipeAtlas.PageSize)) entry = (page, px, default);
        else entry = (null, default, font.Texture);
        Raylib.UnloadImage(image);
        return entry;
    }

    private static int UsedRows(Font font)
    {
        float bottom = 0;
        for (int i = 0; i < font.GlyphCount; i++) bottom = MathF.Max(bottom, font.Recs[i].Y + font.Recs[i].Height + font.GlyphPadding);
        return (int)MathF.Ceiling(bottom);
    }

    /// <summary>As <see cref="ForPicture"/>, from the shared atlas where it fits (v from the bottom, as the painter flips
    /// picture rows); a changed picture is copied again into its place.</summary>
    public (Texture2D Texture, Rect UvRect) PictureInAtlas(PixelTexture picture)
    {
        if (_atlasedPictures.TryGetValue(picture, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                var changed = ToImage(picture.Image);
                Raylib.UpdateTextureRec(entry.Page.Texture, new Rectangle(entry.Pixels.X, entry.Pixels.Y, entry.Pixels.Width, entry.Pixels.Height), changed.Data);
                Raylib.UnloadImage(changed);
                entry = entry with { Version = picture.Version };
            }
            _atlasedPictures[picture] = entry with { Drawn = _frame };
            return (entry.Page.Texture, entry.Page.FlippedUv(entry.Pixels));
        }
        var image = ToImage(picture.Image);
        bool added = _atlas.TryAdd(image, out var page, out var px, TextureSharing.MaxPicture);
        Raylib.UnloadImage(image);
        if (!added) return (ForPicture(picture), new Rect(0, 0, 1, 1));
        _atlasedPictures[picture] = (page, px, picture.Version, _frame);
        return (page.Texture, page.FlippedUv(px));
    }

    public Texture2D ForPicture(PixelTexture picture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_pictures, picture, out _);
        if (entry.Texture.Id != 0 && entry.Version == picture.Version)
        {
            entry.Drawn = _frame;
            return entry.Texture;
        }
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        var texture = Upload(picture.Image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        entry = (texture, picture.Version, _frame);
        return texture;
    }

    /// <summary>Reads a GPU image into engine pixels (RGBA, rows from the top).</summary>
    public static PixelImage ToPixels(Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new PixelImage(image.Width, image.Height);
        Marshal.Copy((IntPtr)image.Data, pixels.Pixels, 0, pixels.Pixels.Length);
        return pixels;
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

    /// <summary>Compacts the atlas to the entries and glyphs drawn in the last <paramref name="frames"/> frames, the
    /// built-in font's sheet and the white patch: the others (a scene's hidden under another) are forgotten and made again when drawn next.
    /// The entries forgotten and the bytes of pages given back.</summary>
    public (int Count, long Bytes) CompactAtlas(int frames)
    {
        long since = _frame - frames;
        var keep = new List<(AtlasPage Page, Rect Pixels)>();
        int stale = 0;
        foreach (var entry in _atlased.Values)
            if (entry.Page is { } page)
            {
                if (entry.Drawn >= since) keep.Add((page, entry.Pixels));
                else stale++;
            }
        foreach (var entry in _atlasedPictures.Values)
            if (entry.Drawn >= since) keep.Add((entry.Page, entry.Pixels));
            else stale++;
        stale += KeepGlyphs(since, keep);
        if (stale == 0) return (0, 0);
        foreach (var entry in _sheets.Values)
            if (entry.Page is { } page) keep.Add((page, entry.Pixels));
        if (_whitePatch is ({ } white, var patch)) keep.Add((white, patch));

        long bytes = _atlas.Bytes;
        if (_atlas.Compact(keep) is not { } moved) return (0, 0);
        int next = 0;
        foreach (var key in _atlased.Keys.ToList())
        {
            var entry = _atlased[key];
            if (entry.Page is null) continue;
            if (entry.Drawn >= since) _atlased[key] = entry with { Page = moved[next].Page, Pixels = moved[next++].Pixels };
            else _atlased.Remove(key);
        }
        foreach (var key in _atlasedPictures.Keys.ToList())
        {
            var entry = _atlasedPictures[key];
            if (entry.Drawn >= since) _atlasedPictures[key] = entry with { Page = moved[next].Page, Pixels = moved[next++].Pixels };
            else _atlasedPictures.Remove(key);
        }
        MoveGlyphs(since, moved, ref next);
        foreach (var key in _sheets.Keys.ToList())
            if (_sheets[key].Page is not null) _sheets[key] = _sheets[key] with { Page = moved[next].Page, Pixels = moved[next++].Pixels };
        if (_whitePatch is ({ }, _)) _whitePatch = moved[next++];
        return (stale, bytes - _atlas.Bytes);
    }

    private static PixelImage Solid(int w, int h, Color32 c)
    {
        var image = new PixelImage(w, h);
        image.Fill(c);
        return image;
    }
}
