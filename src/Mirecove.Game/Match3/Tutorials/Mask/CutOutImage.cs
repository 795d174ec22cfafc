using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>An image whose hit answer is recorded in <see cref="isRaycasting"/>; the base of shaped images.</summary>
internal class CustomShapeImage : Image
{
    public bool isRaycasting;
}

/// <summary>
/// The tutorial's full-screen dark image with a hole: taps inside the hole pass to what lies below (the board, a HUD
/// button), taps anywhere else are swallowed. The hole is half-open: its left and bottom edges belong to it.
/// </summary>
internal sealed class CutOutImage : CustomShapeImage
{
    /// <summary>The hole in the image's local coordinates.</summary>
    public Rect borderRect;

    public void SetTargetRect(Rect border) => borderRect = border;

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local);
        isRaycasting = !InHole(borderRect, local);
        return isRaycasting;
    }

    /// <summary>xMin ≤ x &lt; xMin + width and yMin ≤ y &lt; yMin + height: a hole of negative size holds nothing.</summary>
    public static bool InHole(Rect hole, Vector2 p) =>
        p.X >= hole.X && p.X < hole.X + hole.Width && p.Y >= hole.Y && p.Y < hole.Y + hole.Height;
}
