using System.Numerics;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// How the game's screen canvases meet the screen: each keeps its portrait reference area whole, scaled to the
/// screen's tighter side, and grows along the other. What fits the reference fits every window shape (a tall phone, a
/// wide or full-screen desktop), and pieces anchored to opposite edges only move apart on a wider or taller screen.
/// </summary>
internal static class ScreenFit
{
    /// <summary>The windows' and the level HUD's reference (9:16).</summary>
    public static Vector2 Windows => UIMainController.ReferenceResolution;

    /// <summary>The map layers' reference (quests, clouds, speech bubbles, counters): the area of 1280 × 1024 in the
    /// windows' 9:16 shape, so their units are about 1.26 times the windows' on every screen.</summary>
    public static readonly Vector2 Map = new(MathF.Sqrt(1280 * 1024 * 9 / 16f), MathF.Sqrt(1280 * 1024 * 16 / 9f));

    /// <summary>Pixels per unit of a canvas of <paramref name="reference"/> fitted this way to a screen of that size.</summary>
    public static float Scale(Vector2 reference, float width, float height) => MathF.Min(width / reference.X, height / reference.Y);

    /// <summary>A root canvas fitted this way; the caller owns it.</summary>
    public static CanvasRoot Canvas(string name, Vector2 reference, int sortingOrder = 0) =>
        new(name) { ReferenceResolution = reference, ScreenMatchMode = ScreenMatchMode.Expand, SortingOrder = sortingOrder };
}
