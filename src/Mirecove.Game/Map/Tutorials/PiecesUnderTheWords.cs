using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Keeps a tutorial's words off what they do not speak of: a panel another feature attached to the level-start window
/// (the win streak's, under the window, where the words of the first start stand) that the text box would lie over
/// waits, unseen and untappable, until the box moves off it or goes. Its window stays open as it was.
/// </summary>
internal sealed class PiecesUnderTheWords
{
    private readonly Dictionary<UIBaseWindow, CanvasGroup> _groups = [];

    /// <summary>Each attached panel of the level-start window waits while it shows under <paramref name="words"/>.</summary>
    public void Keep(Runtime runtime, RectTransform words)
    {
        if (UIMainController.Of(runtime) is not { } windows || !windows.HasWindow(UIConstants.WINDOW_TASK_FOR_LEVEL)
            || windows.GetWindow(UIConstants.WINDOW_TASK_FOR_LEVEL) is not { } start || !start.IsWindowVisible())
        {
            Release();
            return;
        }
        var box = RectTransformUtility.ScreenRect(words, null);
        foreach (var piece in start.AttachedWindows)
            Wait(piece, Drawn(piece.SceneObject) is { } drawn && drawn.Intersect(box) is { Width: > 1, Height: > 1 });
    }

    /// <summary>Every waiting panel shows again.</summary>
    public void Release()
    {
        foreach (var piece in _groups.Keys.ToList()) Wait(piece, false);
    }

    private void Wait(UIBaseWindow piece, bool wait)
    {
        if (piece.IsDestroyed)
        {
            _groups.Remove(piece);
            return;
        }
        if (!_groups.TryGetValue(piece, out var group))
        {
            if (!wait) return;
            // A group of its own: it multiplies with any the panel has, and leaves them as they are.
            group = piece.SceneObject.AddComponent(new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false });
            _groups[piece] = group;
        }
        group.Enabled = wait;
    }

    /// <summary>The screen bounds of what the panel draws: its shown graphics, see-through ones left out.</summary>
    private static Rect? Drawn(SceneObject panel)
    {
        Rect? result = null;
        foreach (var graphic in panel.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0.01f) continue;
            var b = RectTransformUtility.ScreenRect(graphic.RectTransform, null);
            if (b.Width <= 0 || b.Height <= 0) continue;
            result = result is { } r ? r.Encapsulate(b) : b;
        }
        return result;
    }
}
