using System.Numerics;
using Mirecove.Engine.Cameras;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// What a renderer submits into: the frame being built, the camera it is seen through (none for screen overlays)
/// and the mapping from world units to the target's pixels.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(Graphics graphics) => Graphics = graphics;

    public Graphics Graphics { get; }

    public DrawFrame Frame { get; internal set; } = null!;

    /// <summary>The camera being drawn, or null for screen overlays (where world units are screen pixels).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The camera's place in the frame's order (255 for overlays).</summary>
    public int CameraSlot { get; internal set; }

    /// <summary>World to target pixels.</summary>
    public Matrix3x2 WorldToTarget { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect View { get; internal set; }

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerUnit { get; internal set; } = 1;

    /// <summary>True when building the screen's frame (visibility is tracked then).</summary>
    public bool IsScreen { get; internal set; }

    public Vector2 ToTarget(Vector2 world) => Vector2.Transform(world, WorldToTarget);

    public int RankOf(string? sortingLayer) => Graphics.SortingLayers.RankOf(sortingLayer);
}
