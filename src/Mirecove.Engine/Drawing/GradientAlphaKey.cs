namespace Mirecove.Engine.Drawing;

/// <summary>An alpha key of a gradient.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
