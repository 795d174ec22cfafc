using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Tests.App;

/// <summary>What a window put on screen in words.</summary>
internal static class DrawnTexts
{
    /// <summary>The visible, non-blank texts drawn by <paramref name="root"/> and its children, in drawing order.</summary>
    public static List<string> Of(DrawFrame frame, SceneObject root) =>
        [.. frame.Texts.Where(c => c.Color.A > 0.01f && c.Source is { } s && (s == root || s.IsChildOf(root)) && !string.IsNullOrWhiteSpace(c.Text)).Select(c => c.Text!)];
}
