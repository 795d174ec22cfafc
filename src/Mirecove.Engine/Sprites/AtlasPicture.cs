using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>One picture to pack and the sprite names that show it, each drawn at <see cref="Size"/> pixels (its
/// nominal size: world and native sizes follow it whatever the picture's own resolution).</summary>
public sealed record AtlasPicture(string Key, PixelImage Image, IReadOnlyList<string> SpriteNames, float Size);
