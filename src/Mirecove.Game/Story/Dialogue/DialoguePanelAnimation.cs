/*
 * Moves its own UI element between a shown and a hidden position, at once or by a tween, and keeps
 * the object active only while it has something to show. Show and Hide both go through MoveTo,
 * which replaces the running tween that IsPlaying reports on.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>Slides the dialogue panel up into view and back down below the screen's edge.</summary>
internal sealed class DialoguePanelAnimation : Component
{
    public Vector2 shownPosition = new(0, 40);
    public Vector2 hiddenPosition = new(0, -420);
    public float duration = 0.25f;

    private Tween? _tween;

    public bool IsPlaying => _tween is { IsDone: false };

    public void Show(bool immediately) => MoveTo(shownPosition, immediately, true);

    public void Hide(bool immediately) => MoveTo(hiddenPosition, immediately, false);

    private void MoveTo(Vector2 to, bool immediately, bool shown)
    {
        if (SceneObject is not UIElement element) return;
        // The earlier slide is stopped first, or two tweens would drive the same position.
        _tween?.Kill();
        _tween = null;
        if (shown) SceneObject.SetActive(true);
        if (immediately)
        {
            element.RectTransform.AnchoredPosition = to;
            if (!shown) SceneObject.SetActive(false);
            return;
        }
        _tween = element.RectTransform.AnchorMoveTo(to, duration, shown ? Ease.OutBack : Ease.InQuad);
        // Switched off only on arrival, so the slide out can be seen.
        if (!shown) _tween.OnComplete(() => SceneObject.SetActive(false));
    }
}
