using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// Pictures packed into one texture (shelves, tallest first, a transparent gap around each) and the sprites cut from
/// it. Made once from decoded pictures; <see cref="AddTo"/> hands its sprites to a library under their names.
/// </summary>
public sealed class SpriteAtlas
{
    public const int Gap = 2;
    private const int MaxSide = 4096;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int X, int Y, int W, int H)> _places = new(StringComparer.Ordinal);

    private SpriteAtlas(PixelTexture texture) => Texture = texture;

    public PixelTexture Texture { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>Packs the pictures into a texture named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">The pictures do not fit a texture of the largest size.</exception>
    public static SpriteAtlas Pack(string name, IReadOnlyList<AtlasPicture> pictures)
    {
        var order = pictures.OrderByDescending(p => p.Image.Height).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();
        long area = order.Sum(p => (long)(p.Image.Width + Gap * 2) * (p.Image.Height + Gap * 2));
        int width = 64;
        while (width < MaxSide && ((long)width * width < area * 1.3 || width < order.Select(p => p.Image.Width + Gap * 2).DefaultIfEmpty(0).Max())) width *= 2;

        var places = new List<(AtlasPicture Picture, int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var picture in order)
        {
            int w = picture.Image.Width + Gap * 2, h = picture.Image.Height + Gap * 2;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            places.Add((picture, x + Gap, y + Gap));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = 64;
        while (height < y + shelf) height *= 2;
        if (height > MaxSide) throw new InvalidOperationException($"The pictures of atlas {name} do not fit {MaxSide} × {MaxSide} pixels.");

        var image = new PixelImage(width, height);
        foreach (var (picture, px, py) in places) PixelBlit.Copy(picture.Image, image, px, py);
        var atlas = new SpriteAtlas(new PixelTexture(name, image));
        foreach (var (picture, px, py) in places)
        {
            var (w, h) = (picture.Image.Width, picture.Image.Height);
            // Sprites count from the texture's bottom-left corner; the image's rows run from the top.
            var rect = new Rect(px, height - py - h, w, h);
            float ppu = 100f * MathF.Max(w, h) / MathF.Max(1, picture.Size);
            foreach (string sprite in picture.SpriteNames)
            {
                atlas._sprites[sprite] = Sprite.Create(atlas.Texture, rect, new Vector2(0.5f, 0.5f), ppu, name: sprite);
                atlas._places[sprite] = (px, py, w, h);
            }
        }
        return atlas;
    }

    /// <summary>The pixels of a sprite's picture (a copy), or null for a name the atlas lacks.</summary>
    public PixelImage? PictureOf(string sprite)
    {
        if (!_places.TryGetValue(sprite, out var p)) return null;
        var copy = new PixelImage(p.W, p.H);
        var source = Texture.Image;
        for (int row = 0; row < p.H; row++)
            Buffer.BlockCopy(source.Pixels, ((p.Y + row) * source.Width + p.X) * 4, copy.Pixels, row * p.W * 4, p.W * 4);
        return copy;
    }

    /// <summary>Adds every sprite to <paramref name="library"/>, replacing what it held under those names.</summary>
    public void AddTo(SpriteLibrary library)
    {
        foreach (var sprite in _sprites.Values) library.Add(sprite);
    }
}
