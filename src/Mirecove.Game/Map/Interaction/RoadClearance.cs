using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Map.Ambient.Traffic;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// Keeps a label pinned over the town off the carriageways: the screen band of each road the cars drive, from under
/// their wheels to over their roofs. A label reaching into one slides across it to its nearer side (the other side
/// when the nearer one leaves the border), so it is never drawn over a passing car. It depends on the camera alone:
/// still while the camera stands still, whatever the cars do.
/// </summary>
internal static class RoadClearance
{
    /// <summary>How many bands <see cref="Bands"/> fills.</summary>
    public static int Count => MapTraffic.Carriageways.Length;

    /// <summary>Fills <paramref name="bands"/> (<see cref="Count"/> long) with the carriageways' bands on the screen of
    /// <paramref name="camera"/>, in screen pixels; a caller's span, as labels ask every frame.</summary>
    public static ReadOnlySpan<Rect> Bands(Engine.Cameras.Camera camera, Span<Rect> bands)
    {
        for (int i = 0; i < Count; i++)
        {
            var w = MapTraffic.Carriageways[i];
            bands[i] = Rect.Bounds([camera.WorldToScreenPoint(w.Min), camera.WorldToScreenPoint(w.Max)]);
        }
        return bands[..Count];
    }

    /// <summary>How far to move <paramref name="label"/> (screen pixels) so it meets none of the bands: across a band
    /// wider than tall it moves up or down, across a taller one sideways; off each of <paramref name="sideways"/> (the
    /// HUD's event widgets) always sideways; inside <paramref name="border"/> when it can.</summary>
    public static Vector2 Shift(Rect label, Rect border, ReadOnlySpan<Rect> bands, ReadOnlySpan<Rect> sideways = default)
    {
        var shift = Vector2.Zero;
        // The bands running along first: leaving them sideways never leads back in.
        for (int pass = 0; pass < 2; pass++)
            foreach (var band in bands)
            {
                bool along = band.Width >= band.Height;
                if ((pass == 0) != along) continue;
                var at = new Rect(label.X + shift.X, label.Y + shift.Y, label.Width, label.Height);
                if (!at.Overlaps(band)) continue;
                shift += along
                    ? new Vector2(0, Across(at.YMin, at.YMax, band.YMin, band.YMax, border.YMin, border.YMax))
                    : new Vector2(Across(at.XMin, at.XMax, band.XMin, band.XMax, border.XMin, border.XMax), 0);
            }
        foreach (var box in sideways)
        {
            var at = new Rect(label.X + shift.X, label.Y + shift.Y, label.Width, label.Height);
            if (at.Overlaps(box)) shift.X += Across(at.XMin, at.XMax, box.XMin, box.XMax, border.XMin, border.XMax);
        }
        return shift;
    }

    // The move along one axis off [bandMin, bandMax]: to the nearer side, unless only the other keeps it in the border.
    private static float Across(float min, float max, float bandMin, float bandMax, float borderMin, float borderMax)
    {
        float up = bandMax - min, down = bandMin - max;
        bool upFits = max + up <= borderMax, downFits = min + down >= borderMin;
        if (upFits != downFits) return upFits ? up : down;
        return up <= -down ? up : down;
    }
}
