/*
 * Copies the position and size of a RectTransform into the material of a target image on each
 * update, so the hole follows a rectangle that moves or resizes. Start caches the main UI
 * controller's canvas, and Update multiplies sizes by its scale factor, or by 1 when there is no
 * canvas. Positions are passed on unscaled.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Feeds a round hole to the darkening shader of a popup every frame.</summary>
internal sealed class FUECircleMask : BoardComponent
{
    public Image? targetImage;
    public RectTransform? circleRect;
    private Canvas? _cachedCanvas;

    protected override void Start() => _cachedCanvas = UIMainController.Of(Runtime)?.canvas;

    protected override void Update(in FrameTime time)
    {
        // The references are checked again each frame, so they may be assigned after Start; until
        // both exist the material is left untouched.
        if (targetImage?.Material is not { } material || circleRect is null) return;
        var centre = circleRect.Position;
        material.SetFloat("_CircleCenterX", centre.X);
        material.SetFloat("_CircleCenterY", centre.Y);
        // Only the width counts: 200 wide at scale 1.5 gives a radius of 150.
        material.SetFloat("_CircleRadius", circleRect.Size.X * (_cachedCanvas?.ScaleFactor ?? 1) * 0.5f);
    }
}

/// <summary>Feeds a rectangular hole to the darkening shader of a popup every frame.</summary>
internal sealed class FUERectangleMask : BoardComponent
{
    public Image? targetImage;
    public RectTransform? rectangleRect;
    private Canvas? _cachedCanvas;

    protected override void Start() => _cachedCanvas = UIMainController.Of(Runtime)?.canvas;

    protected override void Update(in FrameTime time)
    {
        if (targetImage?.Material is not { } material || rectangleRect is null) return;
        var centre = rectangleRect.Position;
        float scale = _cachedCanvas?.ScaleFactor ?? 1;
        material.SetFloat("_RectangleCenterX", centre.X);
        material.SetFloat("_RectangleCenterY", centre.Y);
        // Full extents, not halves: 200 by 100 at scale 1.5 gives 300 by 150.
        material.SetFloat("_RectangleWidth", rectangleRect.Size.X * scale);
        material.SetFloat("_RectangleHeight", rectangleRect.Size.Y * scale);
    }
}

/// <summary>A marker in authored overlays; nothing reads it.</summary>
internal sealed class FUEObjectFinder : BoardComponent;
