using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// A set of pictures and the sprites cut from them, each picture a texture of its own: the window's backend copies into
/// its shared atlas only the pictures it draws, and gives back those a scene no longer draws (a level shows a few of the
/// icons the map shows), which one texture holding them all could not. Made once from decoded pictures;
/// <see cref="AddTo"/> hands its sprites to a library under their names.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<PixelTexture> _textures = [];

    private SpriteAtlas() { }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>The pictures' textures, one a picture, in the order given.</summary>
    public IReadOnlyList<PixelTexture> Textures => _textures;

    /// <summary>Pixels in all the pictures.</summary>
    public long Pixels => _textures.Sum(t => (long)t.Width * t.Height);

    /// <summary>Makes a texture of each picture, named <paramref name="name"/> and the picture's key, and its sprites.</summary>
    public static SpriteAtlas Pack(string name, IReadOnlyList<AtlasPicture> pictures)
    {
        var atlas = new SpriteAtlas();
        foreach (var picture in pictures)
        {
            var image = picture.Image;
            string textureName = name + "/" + picture.Key;
            var texture = image.Channels == 4 ? PixelTexture.Sharing(textureName, image) : new PixelTexture(textureName, image);
            atlas._textures.Add(texture);
            var (w, h) = (image.Width, image.Height);
            float ppu = 100f * MathF.Max(w, h) / MathF.Max(1, picture.Size);
            foreach (string sprite in picture.SpriteNames)
                atlas._sprites[sprite] = Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu, name: sprite);
        }
        return atlas;
    }

    /// <summary>Whether <paramref name="texture"/> is one of the set's pictures.</summary>
    public bool Holds(Texture? texture) => texture is PixelTexture pixels && _textures.Contains(pixels);

    /// <summary>The pixels of a sprite's picture (the set's own: read them, do not write), or null for a name the set lacks.</summary>
    public PixelImage? PictureOf(string sprite) => _sprites.TryGetValue(sprite, out var s) ? ((PixelTexture)s.Texture!).Image : null;

    /// <summary>Adds every sprite to <paramref name="library"/>, replacing what it held under those names.</summary>
    public void AddTo(SpriteLibrary library)
    {
        foreach (var sprite in _sprites.Values) library.Add(sprite);
    }
}
