namespace Mirecove.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine-sliced by the sprite's borders.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,
    /// <summary>Part of the sprite shown by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
