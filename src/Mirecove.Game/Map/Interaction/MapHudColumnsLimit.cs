using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// Widens the side bands of a <see cref="MapHudBands.Limit"/> to the HUD's event widget columns that show a widget,
/// so what is held inside (speech bubbles) stays clear of them; without shown widgets the bands are as they are.
/// </summary>
internal sealed class MapHudColumnsLimit : Component
{
    /// <summary>The room left between a column and what is held clear of it.</summary>
    public const float Gap = 12;

    public UIElement? limit;

    /// <summary>The side bands now in use, in the limit's canvas units.</summary>
    public (float Left, float Right) Sides { get; private set; } = (MapHudBands.Insets.Left, MapHudBands.Insets.Right);

    protected override void LateUpdate(in Engine.Timing.FrameTime time) => Follow();

    public void Follow()
    {
        if (limit?.Parent is not UIElement canvas) return;
        var sides = Measure(canvas);
        if (sides == Sides) return;
        Sides = sides;
        var bands = MapHudBands.Insets;
        limit.Box = RectBox.Fill(new Insets(sides.Left, bands.Top, sides.Right, bands.Bottom));
    }

    private (float Left, float Right) Measure(UIElement canvas)
    {
        float left = MapHudBands.Insets.Left, right = MapHudBands.Insets.Right;
        var screen = RectTransformUtility.ScreenRect(canvas.RectTransform, null);
        float width = canvas.RectTransform.Rect.Width;
        if (screen.Width <= 0 || width <= 0) return (left, right);
        float unit = width / screen.Width;
        Span<Engine.Drawing.Rect> widgets = stackalloc Engine.Drawing.Rect[MaxWidgets];
        foreach (var box in Widgets(widgets))
        {
            if (box.Center.X < screen.Center.X) left = Math.Max(left, (box.Max.X - screen.Min.X) * unit + Gap);
            else right = Math.Max(right, (screen.Max.X - box.Min.X) * unit + Gap);
        }
        return (left, right);
    }

    /// <summary>The most widgets <see cref="Widgets"/> reports.</summary>
    public const int MaxWidgets = 16;

    /// <summary>Fills <paramref name="into"/> with where the event widgets the shown HUD's columns hold stand on the
    /// screen (pixels, y up); none while the HUD is away.</summary>
    public static ReadOnlySpan<Engine.Drawing.Rect> Widgets(Span<Engine.Drawing.Rect> into)
    {
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) is not IGameHud hud || !hud.IsWindowVisible()) return [];
        int n = 0;
        var columns = hud.WidgetColumns;
        for (int c = 0; c < columns.Count; c++)
            for (int w = 0; w < columns[c].Children.Count && n < into.Length; w++)
            {
                var widget = columns[c].Children[w];
                if (widget.ActiveInHierarchy && widget.Transform is RectTransform rect) into[n++] = RectTransformUtility.ScreenRect(rect, null);
            }
        return into[..n];
    }
}
