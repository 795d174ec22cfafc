using Mirecove.Engine.Input;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>A pointer-event handler's press report, sent every frame while a finger stays down.</summary>
internal interface IPointerEventsHandler
{
    void OnPointerPress(PointerEventData eventData);
}

/// <summary>
/// A tappable map object: turns the pointer events it receives into a click (released within
/// <see cref="maxClickDuration"/>, not a drag), a press reported each frame while the finger is down (when
/// <see cref="handlePressEvent"/> is set) and the end of that press (at pointer up, or by itself after
/// <see cref="maxPressDuration"/>).
/// </summary>
public abstract class BaseInteractableGameobject : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerEventsHandler
{
    public float maxClickDuration = 0.5f;
    public float maxPressDuration = 2f;
    public bool handlePressEvent;

    protected double _lastPointerDownTime = double.MinValue;
    protected double _pressStartTime;
    protected PointerEventData? _pressPointerData;
    protected Routine? _pressCoroutine;

    /// <summary>True while more than one touch is on the screen.</summary>
    protected bool IsMultiTouch() => InputSystem.Of(Runtime).State.TouchCount > 1;

    public virtual void OnPointerPress(PointerEventData eventData)
    {
        if (IsMultiTouch() || _pressPointerData is null) return;
        OnPress(_pressPointerData, (float)(Time.Time - _pressStartTime));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging) return;
        if (Time.Time - _lastPointerDownTime < maxClickDuration) OnClick(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }
    public virtual void OnDrag(PointerEventData eventData) { }
    public virtual void OnEndDrag(PointerEventData eventData) { }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsMultiTouch()) return;
        _lastPointerDownTime = Time.Time;
        if (!handlePressEvent) return;
        _pressPointerData = eventData;
        _pressStartTime = Time.Time;
        _pressCoroutine = StartRoutine(PressRoutine());
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!handlePressEvent || _pressCoroutine is null) return;
        StopRoutine(_pressCoroutine);
        OnBreakPress(_pressPointerData ?? eventData);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { }
    public virtual void OnPointerExit(PointerEventData eventData) { }

    public abstract void EnableInteract();
    public abstract void DisableInteract();

    protected virtual void OnClick(PointerEventData eventData) { }
    protected virtual void OnPress(PointerEventData eventData, float pressDuration) { }
    protected virtual void OnBreakPress(PointerEventData eventData) { }

    private IEnumerator<Wait> PressRoutine()
    {
        if (Time.Time < _pressStartTime + maxPressDuration)
        {
            yield return Wait.NextFrame;
            while (true)
            {
                OnPointerPress(_pressPointerData!);
                if (Time.Time >= _pressStartTime + maxPressDuration) break;
                yield return Wait.NextFrame;
            }
        }
        OnPointerPress(_pressPointerData!);
        OnBreakPress(_pressPointerData!);
    }
}

/// <summary>The details of a tap a handler passes on.</summary>
internal class InteractArgs(SceneObject source)
{
    public SceneObject Source { get; } = source;
    public PointerEventData? PointerData { get; set; }
}

internal sealed class InteractClickArgs(SceneObject source) : InteractArgs(source)
{
    public float ClickDuration { get; set; }
}

internal sealed class InteractPressArgs(SceneObject source) : InteractArgs(source)
{
    public float PressDuration { get; set; }
}
