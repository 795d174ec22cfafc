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

    /// <summary>Fills <paramref name="boxes"/> with the screen boxes of the widgets the HUD's side columns show, as many
    /// as fit; the part filled. Asked every frame by the quest labels, so into the caller's span.</summary>
    public static ReadOnlySpan<Engine.Drawing.Rect> Widgets(Span<Engine.Drawing.Rect> boxes)
    {
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) is not IGameHud hud || !hud.IsWindowVisible()) return [];
        int count = 0;
        var columns = hud.WidgetColumns;
        for (int c = 0; c < columns.Count; c++)
            for (int w = 0; w < columns[c].Children.Count && count < boxes.Length; w++)
                if (columns[c].Children[w] is { ActiveInHierarchy: true, Transform: RectTransform rect })
                    boxes[count++] = RectTransformUtility.ScreenRect(rect, null);
        return boxes[..count];
    }

    private (float Left, float Right) Measure(UIElement canvas)
    {
        float left = MapHudBands.Insets.Left, right = MapHudBands.Insets.Right;
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) is not IGameHud hud || !hud.IsWindowVisible()) return (left, right);
        var screen = RectTransformUtility.ScreenRect(canvas.RectTransform, null);
        float width = canvas.RectTransform.Rect.Width;
        if (screen.Width <= 0 || width <= 0) return (left, right);
        float unit = width / screen.Width;
        var columns = hud.WidgetColumns;
        for (int c = 0; c < columns.Count; c++)
            for (int w = 0; w < columns[c].Children.Count; w++)
            {
                var widget = columns[c].Children[w];
                if (!widget.ActiveInHierarchy || widget.Transform is not RectTransform rect) continue;
                var box = RectTransformUtility.ScreenRect(rect, null);
                if (box.Center.X < screen.Center.X) left = Math.Max(left, (box.Max.X - screen.Min.X) * unit + Gap);
                else right = Math.Max(right, (screen.Max.X - box.Min.X) * unit + Gap);
            }
        return (left, right);
    }
}
