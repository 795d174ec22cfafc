using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// The strips along the screen's edges that the map's HUD takes, in the map layers' units (<see cref="ScreenFit.Map"/>):
/// the hearts, counters and day slider at the top, the settings column and the letters on the right, the play row,
/// the shop, the daily gift and the journal at the bottom. What is pinned to the town keeps out of them: quest and
/// speech bubbles are held inside, a name tag hides while it reaches into them.
/// </summary>
internal static class MapHudBands
{
    public static readonly Insets Insets = new(10, 250, 160, 200);

    /// <summary>A full-screen element on <paramref name="canvas"/> inset by the bands: the border pinned elements are
    /// held in (see <see cref="UIMapAttachedElement.bordersRectTransform"/>).</summary>
    public static UIElement Limit(UIElement canvas)
    {
        var limit = new UIElement("Limit") { Box = RectBox.Fill(Insets) };
        limit.SetParent(canvas, worldPositionStays: false);
        return limit;
    }

    /// <summary>The part of a screen of that size (pixels, y up) clear of the bands.</summary>
    public static Rect Clear(float width, float height)
    {
        float scale = ScreenFit.Scale(ScreenFit.Map, width, height);
        return Rect.FromMinMax(new Vector2(Insets.Left * scale, Insets.Bottom * scale), new Vector2(width - Insets.Right * scale, height - Insets.Top * scale));
    }
}
