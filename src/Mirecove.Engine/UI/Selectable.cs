/*
 * Turns pointer and selection events into flags, derives one state from them, and shows that state
 * on the target graphic. The handlers mostly just set flags; Update calls ApplyState each frame,
 * which compares CurrentState with the state last shown and starts a tint fade or swaps the sprite
 * when they differ. Polling this way also picks up changes that raise no event here, such as a
 * canvas group turning interaction off. Enabling applies the state without a fade, and disabling
 * clears the flags and puts the graphic back to neutral.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>Tints of a control by state, fading over <see cref="FadeDuration"/> real seconds.</summary>
public sealed record ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1, float FadeDuration = 0.1f)
{
    public static ColorBlock Default { get; } = new(Color.White, new Color(0.96f, 0.96f, 0.96f, 1), new Color(0.78f, 0.78f, 0.78f, 1),
        new Color(0.96f, 0.96f, 0.96f, 1), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the controls: it tracks hover, press and selection, shows its state on its target graphic (a tint or a
/// sprite) and is interactable only when it is and no canvas group above it says otherwise.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private double _fadeStart;
    /// <summary>
    /// Holds -1, which is no real state, until something has been shown, so the first ApplyState
    /// takes any state as a change.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    public bool Interactable { get; set; } = true;

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; } = new();

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsAttached && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>
    /// The first match wins: a control that is pressed, selected and hovered shows Pressed, then
    /// Selected after release, and Highlighted only once it is deselected. Disabled outranks them
    /// all, though the flags underneath are kept.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// A graphic assigned before Awake is kept; only an empty slot is filled from the same object.
    /// </summary>
    protected override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        // The flags are cleared here because a disabled control may not receive the matching exit,
        // release or deselect.
        IsPointerDown = IsPointerInside = HasSelection = false;
        if (TargetGraphic is { } g) g.CanvasTint = Color.White;
        if (TargetGraphic is Image image) image.OverrideSprite = null;
        // Forces the next OnEnable to apply its state again, since the tint and sprite have just
        // been reset.
        _shown = (SelectionState)(-1);
    }

    protected override void Update(in FrameTime time) => ApplyState(instant: false);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        IsPointerDown = true;
        // Applied at once instead of at the next Update, so even a press released within the same
        // frame starts its tint. The release waits for Update.
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        IsPointerDown = false;
    }

    public virtual void OnSelect() => HasSelection = true;

    public virtual void OnDeselect() => HasSelection = false;

    private void ApplyState(bool instant)
    {
        var graphic = TargetGraphic;
        var state = CurrentState;
        double now = Runtime.Time.Realtime;
        if (state != _shown)
        {
            _shown = state;
            if (Transition == Transition.ColorTint && graphic is not null)
            {
                // The fade starts from the tint on screen, so a state change in the middle of a
                // fade continues without a jump.
                _tintFrom = graphic.CanvasTint;
                _tintTo = TintOf(state) * Colors.ColorMultiplier;
                // Only alpha is limited to 0..1; red, green and blue keep what the multiplier
                // gives.
                _tintTo = _tintTo with { A = Math.Clamp(_tintTo.A, 0, 1) };
                _fadeStart = now;
                if (instant || Colors.FadeDuration <= 0) graphic.CanvasTint = _tintTo;
            }
            // Normal, like a state with no sprite assigned, yields null and so shows the image's
            // own sprite.
            if (Transition == Transition.SpriteSwap && graphic is Image image)
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.Highlighted,
                    SelectionState.Pressed => SpriteState.Pressed,
                    SelectionState.Selected => SpriteState.Selected,
                    SelectionState.Disabled => SpriteState.Disabled,
                    _ => null,
                };
        }
        // Runs on every call until the target tint is reached, not just when the state changes.
        // With a fade of 0.1 s, a call 0.04 s after the change blends at 0.4; a duration of zero
        // or less goes straight to the target.
        if (Transition == Transition.ColorTint && graphic is not null && graphic.CanvasTint != _tintTo)
        {
            float t = Colors.FadeDuration <= 0 ? 1 : (float)((now - _fadeStart) / Colors.FadeDuration);
            graphic.CanvasTint = Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    private Color TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Selected => Colors.Selected,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };
}
