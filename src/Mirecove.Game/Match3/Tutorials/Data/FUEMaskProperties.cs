using System.Numerics;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The mask of a step: where its hole is, how big, which sprite, how turned. Steps lay out a run-time copy.</summary>
internal sealed class FUEMaskProperties
{
    public bool isOn;

    /// <summary>Authored with the mask; neither copied nor drawn.</summary>
    public string? texture;

    /// <summary>The hole's sprite, by name.</summary>
    public string? sprite;

    public Vector2 position;
    public Vector2 size = new(135, 135);

    /// <summary>Nine-slice border in sprite pixels: left, bottom, right, top; all zero draws the plain sprite.</summary>
    public Vector4 slice;

    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 scale = Vector2.One;

    /// <summary>Multipliers of the start and the end scale of the mask's scale tween.</summary>
    public Vector2 additionalScale;

    /// <summary>The hole is turned by 90 degrees.</summary>
    public bool flipXY;

    public bool mirrorX, mirrorY;
    public float opacity = 1;

    public FUEMaskProperties() { }

    /// <summary>The run-time copy; the texture stays behind.</summary>
    public FUEMaskProperties(FUEMaskProperties copied)
    {
        isOn = copied.isOn;
        position = copied.position;
        size = copied.size;
        pivot = copied.pivot;
        scale = copied.scale;
        flipXY = copied.flipXY;
        mirrorX = copied.mirrorX;
        mirrorY = copied.mirrorY;
        opacity = copied.opacity;
        slice = copied.slice;
        additionalScale = copied.additionalScale;
        sprite = copied.sprite;
    }

    /// <summary>The copy draws its sprite nine-sliced.</summary>
    public bool IsSliced => slice != Vector4.Zero;
}
