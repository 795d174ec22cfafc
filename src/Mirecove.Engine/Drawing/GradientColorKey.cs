namespace Mirecove.Engine.Drawing;

/// <summary>A colour key of a gradient: the colour at a time in [0, 1].</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
