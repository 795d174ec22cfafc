using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// The strips along the screen's edges that the map's HUD takes (the counters and the day along the top, Play and
/// Journal along the bottom, the settings column on the right), in the HUD canvases' units (1280 × 1024, matched half
/// by width and half by height). A thing drawn in the world over the map, a business's cloud, is kept out of them.
/// </summary>
internal static class HudClearance
{
    public static readonly Vector2 Reference = new(1280, 1024);
    public const float Top = 330, Bottom = 210, Left = 20, Right = 150;

    /// <summary>Screen pixels per HUD unit on a screen of this size.</summary>
    public static float PixelsPerUnit(Vector2 screen) =>
        MathF.Sqrt(Math.Max(1, screen.X) / Reference.X * (Math.Max(1, screen.Y) / Reference.Y));

    /// <summary>The part of the camera's view, in world units, that the HUD leaves free.</summary>
    public static Rect Band(Engine.Cameras.Camera camera, Vector2 screen)
    {
        var view = camera.ViewRect();
        float unit = PixelsPerUnit(screen) * view.Height / Math.Max(1, screen.Y);
        return Rect.FromMinMax(view.Min + new Vector2(Left, Bottom) * unit, view.Max - new Vector2(Right, Top) * unit);
    }

    /// <summary>The point nearest <paramref name="centre"/> at which a box of <paramref name="size"/> lies wholly in
    /// the band (centred across it where the band is narrower than the box).</summary>
    public static Vector2 Keep(Rect band, Vector2 centre, Vector2 size) =>
        new(Fit(centre.X, band.XMin + size.X / 2, band.XMax - size.X / 2), Fit(centre.Y, band.YMin + size.Y / 2, band.YMax - size.Y / 2));

    private static float Fit(float at, float min, float max) => min > max ? (min + max) / 2 : Math.Clamp(at, min, max);
}
