using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// The tutorial mask: an inner spotlight image laid out on the hole from the step's properties, and the outer
/// darkening image (<see cref="outImage"/>) reshaped so its hole sits at the inner image's corners. Positions are
/// points on the tutorial window's canvas (screen points for the overlay canvas).
/// </summary>
internal sealed class UIFUEMaskController : Component
{
    public Image? innerImage;
    public CutOutImage? outImage;
    public UIFueMesh? outImageMesh;
    public FUEMaskProperties maskProperties = new();
    public Vector2 offset;

    protected override void OnEnable()
    {
        innerImage?.RegisterDirtyVerticesCallback(UpdateImage);
        offset = Vector2.Zero;
    }

    protected override void OnDisable() => innerImage?.UnregisterDirtyVerticesCallback(UpdateImage);

    /// <summary>Lays the inner image out from <see cref="maskProperties"/> and moves the hole onto it.</summary>
    public void SetProperties()
    {
        if (innerImage is null) return;
        var p = maskProperties;
        var r = innerImage.RectTransform;
        innerImage.SpriteName = p.sprite;
        r.Pivot = p.pivot;
        r.Position = p.position;
        r.Rotation = p.flipXY ? 90 : 0;
        innerImage.Type = p.IsSliced ? ImageType.Sliced : ImageType.Simple;
        innerImage.PreserveAspect = false;
        r.SizeDelta = p.size;
        r.LocalScale = new Vector2(p.mirrorX ? -p.scale.X : p.scale.X, p.mirrorY ? -p.scale.Y : p.scale.Y);
        var corners = r.GetWorldCorners();
        if (outImageMesh is not null)
            for (int i = 0; i < 4; i++) outImageMesh.corners[i] = ConvertPoint(corners[i]);
        UpdateImage();
    }

    /// <summary>A canvas point in the outer image's own space.</summary>
    public Vector2 ConvertPoint(Vector2 point) =>
        outImage is null ? point - offset : outImage.RectTransform.InverseTransformPoint(point - offset);

    public Vector2[] ConvertPoints(Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++) points[i] = ConvertPoint(points[i]);
        return points;
    }

    /// <summary>Rebuilds the outer image with the hole at the corners and gives the hit test the hole's rectangle.</summary>
    public void UpdateImage()
    {
        if (outImageMesh is null || outImage is null) return;
        outImageMesh.UpdateImage();
        var c = outImageMesh.corners;
        outImage.SetTargetRect(new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y));
    }
}
