using Mirecove.Engine.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Recipe sprites rendered into a few large pages, so a frame full of chips, tiles and panels draws from one texture
/// instead of switching for every sprite. Pages fill by their skyline (<see cref="AtlasPacker"/>); a gap of clear pixels
/// around each entry whose edge is not clear already keeps bilinear filtering from reading a neighbour. Entries too
/// large stay textures of their own. A page's texture holds only the rows in use, rounded up: it grows (into a new
/// texture, the old one given back after the frame) as entries go lower, so a level alone does not keep a whole page.
/// </summary>
internal sealed unsafe class RecipeAtlas : IDisposable
{
    public const int PageSize = TextureSharing.PageSize;
    public const int MaxEntry = TextureSharing.MaxRecipeEntry;
    private const int Gap = TextureSharing.Gap;

    /// <summary>The rows a page's texture starts with, and the step it grows by.</summary>
    public const int FirstRows = 512, GrowRows = 256;

    private readonly List<AtlasPage> _pages = [];
    private readonly List<Texture2D> _replaced = [];

    /// <summary>Copies an RGBA image into a page: the page and the entry's pixel rectangle (from the page's top-left),
    /// or false when the image is larger than <paramref name="maxEntry"/> or a page.</summary>
    public bool TryAdd(Image rgba, out AtlasPage page, out Rect pixels, int maxEntry = MaxEntry)
    {
        page = null!;
        pixels = default;
        if (rgba.Width > maxEntry || rgba.Height > maxEntry) return false;
        int x = 0, y = 0, gap = TextureSharing.HasClearEdge(new ReadOnlySpan<uint>(rgba.Data, rgba.Width * rgba.Height), rgba.Width, rgba.Height) ? 0 : Gap;
        if (rgba.Width + 2 * gap > PageSize || rgba.Height + 2 * gap > PageSize) return false;
        AtlasPage? target = null;
        foreach (var p in _pages)
            if (p.Packer.TryPlace(rgba.Width, rgba.Height, gap, out x, out y)) { target = p; break; }
        if (target is null)
        {
            target = AddPage();
            target.Packer.TryPlace(rgba.Width, rgba.Height, gap, out x, out y);
        }
        // A page whose pixels cannot be read back keeps its rows; the entry draws from a texture of its own.
        if (y + rgba.Height + gap > target.Rows && !Grow(target, y + rgba.Height + gap)) return false;
        Raylib.UpdateTextureRec(target.Texture, new Rectangle(x, y, rgba.Width, rgba.Height), rgba.Data);
        page = target;
        pixels = new Rect(x, y, rgba.Width, rgba.Height);
        return true;
    }

    public int PageCount => _pages.Count;

    /// <summary>The rows in use on the last page.</summary>
    public int LastPageRows => _pages.Count == 0 ? 0 : _pages[^1].Packer.UsedRows;

    /// <summary>The pages' pixels' bytes.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var p in _pages) bytes += 4L * PageSize * p.Rows;
            return bytes;
        }
    }

    /// <summary>Before a frame paints: the textures that grown pages replaced are given back (the last frame's
    /// triangles that read them have been drawn).</summary>
    public void NextFrame()
    {
        foreach (var t in _replaced) Raylib.UnloadTexture(t);
        _replaced.Clear();
    }

    public void Dispose()
    {
        NextFrame();
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }

    /// <summary>Packs the entries given afresh from the top of new pages, their pixels copied from where they are, and
    /// gives back the old pages' textures after the frame: the rows of what is no longer drawn stop being held. The new
    /// place of each entry, in the order given; false, with nothing changed, when it would not save a step of rows or a
    /// page's pixels cannot be read back.</summary>
    public bool Compact(IReadOnlyList<(AtlasPage Page, Rect Pixels)> keep, out (AtlasPage Page, Rect Pixels)[] moved)
    {
        moved = [];
        // Packed with no gaps at all it would save nothing: the pages are not read back.
        if (_pages.Count == 0 || Saves(Pack(keep, _ => 0)) is null) return false;
        var old = new Dictionary<AtlasPage, Image>();
        try
        {
            foreach (var page in keep.Select(k => k.Page).Distinct())
            {
                var image = old[page] = Raylib.LoadImageFromTexture(page.Texture);
                if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != PageSize || image.Height != page.Rows)
                {
                    Mirecove.Engine.Diagnostics.Log.Warning("[RecipeAtlas] A page's pixels could not be read back to pack it afresh");
                    return false;
                }
            }
            // An entry whose outer ring of pixels is clear needs no gap, as when it was added.
            var packed = Pack(keep, i => ClearEdge((uint*)old[keep[i].Page].Data, keep[i].Pixels) ? 0 : Gap);
            if (Saves(packed) is not { } rows) return false;
            var (packers, places) = packed!.Value;
            var pages = new AtlasPage[packers.Count];
            for (int p = 0; p < packers.Count; p++)
            {
                nuint bytes = (nuint)PageSize * (nuint)rows[p] * 4;
                uint* pixels = (uint*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(bytes);
                try
                {
                    for (int i = 0; i < keep.Count; i++)
                    {
                        if (places[i].Packer != p) continue;
                        var (from, px) = keep[i];
                        uint* source = (uint*)old[from].Data;
                        int w = (int)px.Width, sx = (int)px.X, sy = (int)px.Y;
                        for (int y = 0; y < (int)px.Height; y++)
                            Buffer.MemoryCopy(source + (long)(sy + y) * PageSize + sx, pixels + (long)(places[i].Y + y) * PageSize + places[i].X, 4L * w, 4L * w);
                    }
                    pages[p] = new AtlasPage(Upload(pixels, rows[p]), packers[p]);
                }
                finally { System.Runtime.InteropServices.NativeMemory.Free(pixels); }
            }
            _replaced.AddRange(_pages.Select(p => p.Texture));
            _pages.Clear();
            _pages.AddRange(pages);
            moved = new (AtlasPage, Rect)[keep.Count];
            for (int i = 0; i < keep.Count; i++)
                moved[i] = (pages[places[i].Packer], new Rect(places[i].X, places[i].Y, keep[i].Pixels.Width, keep[i].Pixels.Height));
            return true;
        }
        finally
        {
            foreach (var image in old.Values) Raylib.UnloadImage(image);
        }
    }

    // The entries placed on new pages, the tallest first as they pack best: each one's page and place; null when one
    // does not fit a page.
    private static (List<AtlasPacker> Packers, (int Packer, int X, int Y)[] Places)? Pack(IReadOnlyList<(AtlasPage Page, Rect Pixels)> keep, Func<int, int> gapOf)
    {
        var packers = new List<AtlasPacker>();
        var places = new (int Packer, int X, int Y)[keep.Count];
        foreach (int i in Enumerable.Range(0, keep.Count).OrderByDescending(i => keep[i].Pixels.Height))
        {
            int w = (int)keep[i].Pixels.Width, h = (int)keep[i].Pixels.Height, gap = gapOf(i), x = 0, y = 0;
            int at = packers.FindIndex(p => p.TryPlace(w, h, gap, out x, out y));
            if (at < 0)
            {
                packers.Add(new AtlasPacker(PageSize));
                at = packers.Count - 1;
                if (!packers[at].TryPlace(w, h, gap, out x, out y)) return null;
            }
            places[i] = (at, x, y);
        }
        return (packers, places);
    }

    // The rows of each new page when they hold at least a step of rows fewer than the pages now; else null.
    private int[]? Saves((List<AtlasPacker> Packers, (int, int, int)[] Places)? packed)
    {
        if (packed is not { } p) return null;
        var rows = p.Packers.Select(k => Math.Min(PageSize, Math.Max(FirstRows, (k.UsedRows + GrowRows - 1) / GrowRows * GrowRows))).ToArray();
        return Bytes - 4L * PageSize * rows.Sum() >= 4L * PageSize * GrowRows ? rows : null;
    }

    // Whether the outer ring of a rectangle of page pixels is clear.
    private static bool ClearEdge(uint* page, Rect px)
    {
        const uint Alpha = 0xFF000000;
        int x0 = (int)px.X, y0 = (int)px.Y, x1 = x0 + (int)px.Width - 1, y1 = y0 + (int)px.Height - 1;
        for (int x = x0; x <= x1; x++)
            if ((page[(long)y0 * PageSize + x] & Alpha) != 0 || (page[(long)y1 * PageSize + x] & Alpha) != 0) return false;
        for (int y = y0; y <= y1; y++)
            if ((page[(long)y * PageSize + x0] & Alpha) != 0 || (page[(long)y * PageSize + x1] & Alpha) != 0) return false;
        return true;
    }

    private AtlasPage AddPage()
    {
        var page = new AtlasPage(Clear(FirstRows, null, 0), new AtlasPacker(PageSize));
        _pages.Add(page);
        return page;
    }

    // The page's texture replaced by a taller one with the rows in use copied over.
    private bool Grow(AtlasPage page, int rowsNeeded)
    {
        int rows = Math.Min(PageSize, (rowsNeeded + GrowRows - 1) / GrowRows * GrowRows);
        var old = Raylib.LoadImageFromTexture(page.Texture);
        if (old.Data is null || old.Format != PixelFormat.UncompressedR8G8B8A8 || old.Width != PageSize || old.Height != page.Rows)
        {
            Raylib.UnloadImage(old);
            Mirecove.Engine.Diagnostics.Log.Warning($"[RecipeAtlas] A page's pixels could not be read back to grow it past {page.Rows} rows");
            return false;
        }
        var grown = Clear(rows, old.Data, page.Rows);
        Raylib.UnloadImage(old);
        _replaced.Add(page.Texture);
        page.Texture = grown;
        return true;
    }

    // A page texture of the given rows, clear but for the top rows copied from the RGBA pixels given, in one upload
    // from native memory freed at once: the system hands out zero pages lazily, so the clear rows cost no copy.
    private static Texture2D Clear(int rows, void* top, int topRows)
    {
        nuint bytes = (nuint)PageSize * (nuint)rows * 4;
        void* pixels = System.Runtime.InteropServices.NativeMemory.AllocZeroed(bytes);
        try
        {
            if (top is not null) Buffer.MemoryCopy(top, pixels, (long)bytes, 4L * PageSize * topRows);
            return Upload(pixels, rows);
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(pixels); }
    }

    // A page texture of the given rows from RGBA pixels.
    private static Texture2D Upload(void* pixels, int rows)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(pixels, PageSize, rows, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

/// <summary>One atlas page: its texture (replaced when it grows, so read it at each use) and what is placed on it.</summary>
internal sealed class AtlasPage(Texture2D texture, AtlasPacker packer)
{
    public Texture2D Texture { get; set; } = texture;

    public AtlasPacker Packer { get; } = packer;

    /// <summary>The rows the texture holds.</summary>
    public int Rows => Texture.Height;

    /// <summary>The part of the texture a pixel rectangle covers, with v from the bottom (as the painter flips rows).</summary>
    public Rect FlippedUv(Rect px) => new(px.X / RecipeAtlas.PageSize, 1 - (px.Y + px.Height) / Rows, px.Width / RecipeAtlas.PageSize, px.Height / Rows);
}
