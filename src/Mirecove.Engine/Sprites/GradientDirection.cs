namespace Mirecove.Engine.Sprites;

public enum GradientDirection
{
    /// <summary>From <see cref="SpriteFill.Color"/> at the bottom to <see cref="SpriteFill.Color2"/> at the top.</summary>
    Vertical,
    Horizontal,
    /// <summary>From the centre outwards.</summary>
    Radial,
    /// <summary>Not a blend: five bands across, from the bottom, in <see cref="SpriteFill.Color"/> and
    /// <see cref="SpriteFill.Color2"/> in turn (a striped ball).</summary>
    Stripes,
}
