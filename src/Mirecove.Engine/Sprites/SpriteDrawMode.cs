namespace Mirecove.Engine.Sprites;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (scaled by the transform).</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>Repeated over <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
