using Mirecove.Engine.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Recipe sprites rendered into a few large pages, so a frame full of chips, tiles and panels draws from one texture
/// instead of switching for every sprite. Pages fill by their skyline (<see cref="AtlasPacker"/>); a gap of clear pixels
/// around each entry whose edge is not clear already keeps bilinear filtering from reading a neighbour. Entries too
/// large stay textures of their own. A page's texture holds only the rows in use, rounded up: it grows (into a new
/// texture, the old one given back after the frame) as entries go lower, so a level alone does not keep a whole page;
/// compacted, a page keeps only the entries still drawn (<see cref="Compact"/>).
/// </summary>
internal sealed unsafe class RecipeAtlas : IDisposable
{
    public const int PageSize = TextureSharing.PageSize;
    public const int MaxEntry = TextureSharing.MaxRecipeEntry;
    private const int Gap = TextureSharing.Gap;

    /// <summary>The rows a page's texture starts with, and the step it grows by.</summary>
    public const int FirstRows = 512, GrowRows = 256;

    /// <summary>The step a compacted page's rows are rounded up to: a compacted page holds what the screen drew, so
    /// it is cut close (one entry past it grows the page as usual).</summary>
    public const int CompactRows = 32;

    private readonly List<AtlasPage> _pages = [];
    private readonly List<Texture2D> _replaced = [];
    // The clear pixels each entry asked around it (none where its own edge is clear), for placing it again.
    private readonly Dictionary<(AtlasPage, Rect), int> _gaps = [];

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
        _gaps[(page, pixels)] = gap;
        return true;
    }

    /// <summary>
    /// Moves the entries given (each a page and its pixel rectangle) into fresh pages, tallest first, each copied on
    /// the GPU; the old pages are given back after the frame, so whatever else they held is gone. The new place of each
    /// entry in the order given, or null (nothing changed) where the driver cannot copy.
    /// </summary>
    public (AtlasPage Page, Rect Pixels)[]? Compact(IReadOnlyList<(AtlasPage Page, Rect Pixels)> keep)
    {
        var order = Enumerable.Range(0, keep.Count).OrderByDescending(i => keep[i].Pixels.Height).ThenByDescending(i => keep[i].Pixels.Width).ToArray();
        var packers = new List<AtlasPacker>();
        var places = new (int Packer, int X, int Y, int Gap)[keep.Count];
        foreach (int i in order)
        {
            var px = keep[i].Pixels;
            int gap = places[i].Gap = _gaps.GetValueOrDefault(keep[i], Gap);
            int packer = packers.FindIndex(p => p.TryPlace((int)px.Width, (int)px.Height, gap, out places[i].X, out places[i].Y));
            if (packer < 0)
            {
                packers.Add(new AtlasPacker(PageSize));
                packer = packers.Count - 1;
                packers[packer].TryPlace((int)px.Width, (int)px.Height, gap, out places[i].X, out places[i].Y);
            }
            places[i].Packer = packer;
        }
        var fresh = packers.Select(p => new AtlasPage(Clear(Math.Min(PageSize, (p.UsedRows + CompactRows - 1) / CompactRows * CompactRows), null, 0), p)).ToList();
        foreach (var from in keep.Select(k => k.Page).Distinct())
            for (int to = 0; to < fresh.Count; to++)
            {
                var moves = new List<TextureCopy.Move>();
                for (int i = 0; i < keep.Count; i++)
                    if (keep[i].Page == from && places[i].Packer == to)
                    {
                        var px = keep[i].Pixels;
                        moves.Add(new((int)px.X, (int)px.Y, places[i].X, places[i].Y, (int)px.Width, (int)px.Height));
                    }
                if (moves.Count > 0 && !TextureCopy.TryCopy(from.Texture, fresh[to].Texture, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(moves)))
                {
                    foreach (var page in fresh) Raylib.UnloadTexture(page.Texture);
                    return null;
                }
            }
        foreach (var page in _pages) _replaced.Add(page.Texture);
        _pages.Clear();
        _pages.AddRange(fresh);
        _gaps.Clear();
        var moved = new (AtlasPage, Rect)[keep.Count];
        for (int i = 0; i < keep.Count; i++)
        {
            moved[i] = (fresh[places[i].Packer], keep[i].Pixels with { X = places[i].X, Y = places[i].Y });
            _gaps[moved[i]] = places[i].Gap;
        }
        return moved;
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
        _gaps.Clear();
    }

    private AtlasPage AddPage()
    {
        var page = new AtlasPage(Clear(FirstRows, null, 0), new AtlasPacker(PageSize));
        _pages.Add(page);
        return page;
    }

    // The page's texture replaced by a taller one with the rows in use copied over: on the GPU where the driver can,
    // else read back (which waits for the GPU to finish drawing).
    private bool Grow(AtlasPage page, int rowsNeeded)
    {
        int rows = Math.Min(PageSize, (rowsNeeded + GrowRows - 1) / GrowRows * GrowRows);
        var grown = Clear(rows, null, 0);
        if (!TextureCopy.TryCopy(page.Texture, grown, PageSize, page.Rows))
        {
            Raylib.UnloadTexture(grown);
            var old = Raylib.LoadImageFromTexture(page.Texture);
            if (old.Data is null || old.Format != PixelFormat.UncompressedR8G8B8A8 || old.Width != PageSize || old.Height != page.Rows)
            {
                Raylib.UnloadImage(old);
                Mirecove.Engine.Diagnostics.Log.Warning($"[RecipeAtlas] A page's pixels could not be read back to grow it past {page.Rows} rows");
                return false;
            }
            grown = Clear(rows, old.Data, page.Rows);
            Raylib.UnloadImage(old);
        }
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
        Texture2D texture;
        try
        {
            if (top is not null) Buffer.MemoryCopy(top, pixels, (long)bytes, 4L * PageSize * topRows);
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, PageSize, rows, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = PageSize, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(pixels); }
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
