using System.Numerics;
using Mirecove.Engine.Cameras;

namespace Mirecove.Engine.UI;

/// <summary>Screen ↔ element conversions. Pass the event camera of the element's canvas (null for overlays).</summary>
public static class RectTransformUtility
{
    /// <summary>The world point on the canvas plane under a screen point.</summary>
    public static Vector2 ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        camera is null ? screenPoint : camera.ScreenToWorldPoint(screenPoint);

    /// <summary>The screen point in the element's own space (around its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = rect.InverseTransformPoint(ScreenPointToWorldPointInRectangle(rect, screenPoint, camera));
        return !float.IsNaN(local.X) && !float.IsNaN(local.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector2 world) => camera is null ? world : camera.WorldToScreenPoint(world);

    /// <summary>The element's rectangle in screen pixels (bounds of its corners).</summary>
    public static Drawing.Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = WorldToScreenPoint(camera, corners[i]);
        return Drawing.Rect.Bounds(corners);
    }
}
