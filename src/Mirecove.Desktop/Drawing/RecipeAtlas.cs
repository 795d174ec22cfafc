using Mirecove.Engine.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Recipe sprites rendered into a few large pages, so a frame full of chips, tiles and panels draws from one texture
/// instead of switching for every sprite. Pages fill by their skyline (<see cref="AtlasPacker"/>); a gap of clear pixels
/// around each entry whose edge is not clear already keeps bilinear filtering from reading a neighbour. Entries too
/// large stay textures of their own.
/// </summary>
internal sealed unsafe class RecipeAtlas : IDisposable
{
    public const int PageSize = TextureSharing.PageSize;
    public const int MaxEntry = TextureSharing.MaxRecipeEntry;
    private const int Gap = TextureSharing.Gap;

    private readonly List<Page> _pages = [];

    /// <summary>Copies an RGBA image into a page: the page texture and the entry's pixel rectangle (from the page's
    /// top-left), or false when the image is larger than <paramref name="maxEntry"/> or a page.</summary>
    public bool TryAdd(Image rgba, out Texture2D page, out Rect pixels, int maxEntry = MaxEntry)
    {
        page = default;
        pixels = default;
        if (rgba.Width > maxEntry || rgba.Height > maxEntry) return false;
        int x = 0, y = 0, gap = TextureSharing.HasClearEdge(new ReadOnlySpan<uint>(rgba.Data, rgba.Width * rgba.Height), rgba.Width, rgba.Height) ? 0 : Gap;
        if (rgba.Width + 2 * gap > PageSize || rgba.Height + 2 * gap > PageSize) return false;
        Page? target = null;
        foreach (var p in _pages)
            if (p.Packer.TryPlace(rgba.Width, rgba.Height, gap, out x, out y)) { target = p; break; }
        if (target is null)
        {
            target = AddPage();
            target.Packer.TryPlace(rgba.Width, rgba.Height, gap, out x, out y);
        }
        Raylib.UpdateTextureRec(target.Texture, new Rectangle(x, y, rgba.Width, rgba.Height), rgba.Data);
        page = target.Texture;
        pixels = new Rect(x, y, rgba.Width, rgba.Height);
        return true;
    }

    public int PageCount => _pages.Count;

    /// <summary>The rows in use on the last page.</summary>
    public int LastPageRows => _pages.Count == 0 ? 0 : _pages[^1].Packer.UsedRows;

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }

    private Page AddPage()
    {
        // Made clear in one upload from zeroed native memory, freed at once: the system hands out zero pages lazily,
        // so this costs neither the managed heap's 16 MB nor a copy per strip.
        nuint bytes = (nuint)PageSize * PageSize * 4;
        void* zeros = System.Runtime.InteropServices.NativeMemory.AllocZeroed(bytes);
        Texture2D texture;
        try
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(zeros, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(zeros); }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page(texture);
        _pages.Add(page);
        return page;
    }

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public AtlasPacker Packer { get; } = new(PageSize);
    }
}
