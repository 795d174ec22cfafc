using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>What a frame drew of named pieces of the screen, and the faults a player would see in it: a piece off the
/// screen, two pieces over each other.</summary>
internal static class ScreenLayout
{
    /// <summary>The window shapes the game is played in: the default portrait window, a tall phone-like one, full
    /// screen on a 1280 × 900 display, and a wide, low window.</summary>
    public static readonly TheoryData<int, int> Shapes = new() { { 540, 960 }, { 540, 1200 }, { 1280, 900 }, { 1200, 480 } };

    /// <summary>The union of what <paramref name="piece"/> and its descendants drew (clipped, see-through parts left
    /// out), or null when nothing of it shows.</summary>
    public static Rect? Drawn(DrawFrame frame, SceneObject piece)
    {
        Rect? result = null;
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Kind == DrawKind.Clear || c.Color.A <= 0.01f || c.Source is not { } source) continue;
            if (source != piece && !source.IsChildOf(piece)) continue;
            var b = c.HasClip ? c.Bounds.Intersect(c.Clip) : c.Bounds;
            if (b.Width <= 0 || b.Height <= 0) continue;
            result = result is { } r ? Rect.FromMinMax(System.Numerics.Vector2.Min(r.Min, b.Min), System.Numerics.Vector2.Max(r.Max, b.Max)) : b;
        }
        return result;
    }

    /// <summary>The pieces that show, each with where it was drawn (a piece parked wholly off the screen is hidden).</summary>
    public static List<(string Name, Rect Box)> Shown(DrawFrame frame, IEnumerable<(string Name, SceneObject? Piece)> pieces) =>
        [.. pieces.Where(p => p.Piece is { IsDestroyed: false, ActiveInHierarchy: true })
            .Select(p => (p.Name, Box: Drawn(frame, p.Piece!)))
            .Where(p => p.Box is { } box && box.Overlaps(new Rect(0, 0, frame.Width, frame.Height)))
            .Select(p => (p.Name, p.Box!.Value))];

    /// <summary>A line for each piece reaching past the screen's edges (by more than a pixel).</summary>
    public static IEnumerable<string> OffScreen(DrawFrame frame, IEnumerable<(string Name, Rect Box)> shown) =>
        shown.Where(p => p.Box.XMin < -1 || p.Box.YMin < -1 || p.Box.XMax > frame.Width + 1 || p.Box.YMax > frame.Height + 1)
            .Select(p => $"{p.Name} at {p.Box} is off the {frame.Width}×{frame.Height} screen");

    /// <summary>A line for each two pieces drawn over each other (by more than a pixel each way).</summary>
    public static IEnumerable<string> Overlapping(IReadOnlyList<(string Name, Rect Box)> shown)
    {
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var cut = shown[i].Box.Intersect(shown[j].Box);
                if (cut.Width > 1 && cut.Height > 1) yield return $"{shown[i].Name} at {shown[i].Box} overlaps {shown[j].Name} at {shown[j].Box}";
            }
    }

    /// <summary>Fails with every piece off the screen and every two pieces over each other, one a line.</summary>
    public static void AssertApartOnScreen(DrawFrame frame, IReadOnlyList<(string Name, Rect Box)> shown)
    {
        var faults = OffScreen(frame, shown).Concat(Overlapping(shown)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
