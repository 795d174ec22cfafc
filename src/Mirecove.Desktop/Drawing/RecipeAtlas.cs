using Mirecove.Engine.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Recipe sprites rendered into a few large pages, so a frame full of chips, tiles and panels draws from one texture
/// instead of switching for every sprite. Pages fill shelf by shelf; a gap of clear pixels around each entry keeps
/// bilinear filtering from reading a neighbour. Entries too large for a shelf stay textures of their own.
/// </summary>
internal sealed unsafe class RecipeAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int MaxEntry = 512;
    private const int Gap = 2;

    private readonly List<Page> _pages = [];

    /// <summary>Copies an RGBA image into a page: the page texture and the entry's pixel rectangle (from the page's
    /// top-left), or false when the image is larger than <paramref name="maxEntry"/> or a page.</summary>
    public bool TryAdd(Image rgba, out Texture2D page, out Rect pixels, int maxEntry = MaxEntry)
    {
        page = default;
        pixels = default;
        if (rgba.Width > maxEntry || rgba.Height > maxEntry || rgba.Width > PageSize - 2 * Gap || rgba.Height > PageSize - 2 * Gap) return false;
        var target = _pages.Find(p => p.Fits(rgba.Width, rgba.Height)) ?? AddPage();
        var (x, y) = target.Place(rgba.Width, rgba.Height);
        Raylib.UpdateTextureRec(target.Texture, new Rectangle(x, y, rgba.Width, rgba.Height), rgba.Data);
        page = target.Texture;
        pixels = new Rect(x, y, rgba.Width, rgba.Height);
        return true;
    }

    public int PageCount => _pages.Count;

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
        private int _shelfY = Gap, _shelfHeight, _x = Gap;

        public Texture2D Texture { get; } = texture;

        public bool Fits(int w, int h) => OnShelf(w, h) || _shelfY + _shelfHeight + Gap + h + Gap <= PageSize;

        public (int X, int Y) Place(int w, int h)
        {
            if (!OnShelf(w, h))
            {
                _shelfY += _shelfHeight + Gap;
                _shelfHeight = 0;
                _x = Gap;
            }
            var at = (_x, _shelfY);
            _x += w + Gap;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return at;
        }

        private bool OnShelf(int w, int h) => _x + w + Gap <= PageSize && _shelfY + h + Gap <= PageSize;
    }
}
