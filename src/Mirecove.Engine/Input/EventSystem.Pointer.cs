/*
 * Carries a press from button down through dragging to release or cancel, and keeps the hovered
 * objects in step with the hit under the pointer. Process updates hover first, then runs Press,
 * DragStep and Release in that order, so one frame can hold a whole click. They share _pointer and
 * _pressed, and both Release and CancelPress finish in ClearPress. Targets are found by walking up
 * the parents with GetEventHandler, and calls go out through Send, which isolates each handler's
 * exceptions.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Input;

public sealed partial class EventSystem
{
    private void Press(RaycastResult hit)
    {
        var p = _pointer;
        _pressed = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.EligibleForClick = true;
        p.Dragging = false;
        // Set before the potential-drag call below, so a handler that turns it off there lets the
        // drag begin without the distance test in DragStep.
        p.UseDragThreshold = true;
        p.Delta = default;
        var target = hit.IsValid ? hit.Object : null;

        // Selection follows the press: a hit on nothing, or on an object with no select handler
        // above it, clears it.
        SetSelectedGameObject(target is null ? null : GetEventHandler<ISelectHandler>(target));
        if (target is null)
        {
            // _pressed stays true without targets, so DragStep returns at once and Release only
            // clears the state.
            p.PointerPress = p.RawPointerPress = p.PointerDrag = null;
            return;
        }
        // With no active down handler up the hierarchy, the nearest click handler takes the press,
        // so an object that only handles clicks can still be clicked.
        var pressed = ExecuteHierarchy<IPointerDownHandler>(target, _pointer, static (h, p) => h.OnPointerDown(p)) ?? GetEventHandler<IPointerClickHandler>(target);
        double now = _runtime.Time.Realtime;
        p.ClickCount = ReferenceEquals(pressed, p.PointerPress) && now - p.ClickTime < 0.3 ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = pressed;
        p.RawPointerPress = target;
        // Searched separately from the press, so the two may differ, as with a button inside a
        // draggable list.
        p.PointerDrag = GetEventHandler<IDragHandler>(target);
        if (p.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, _pointer, static (h, p) => h.OnInitializePotentialDrag(p));
    }

    private void DragStep(bool moved)
    {
        var p = _pointer;
        if (p.PointerDrag is not { } drag) return;
        // The press itself goes on; only the drag is dropped, with no end-drag event.
        if (drag.IsDestroyed) { p.PointerDrag = null; p.Dragging = false; return; }
        if (!p.Dragging)
        {
            float threshold = PixelDragThreshold;
            // Squared lengths are compared, so no root is needed. With the default threshold of
            // 10, a move of (6, 8) gives 100 and begins the drag, while (6, 7) gives 85 and waits.
            if (p.UseDragThreshold && (p.Position - p.PressPosition).LengthSquared() < threshold * threshold) return;
            Execute<IBeginDragHandler>(drag, _pointer, static (h, p) => h.OnBeginDrag(p));
            p.Dragging = true;
        }
        if (!moved) return;
        // When the drag belongs to another object, the pressed one gets its up event now and loses
        // its click. Clearing PointerPress keeps Release from sending a second up.
        if (p.PointerPress is { } press && !ReferenceEquals(press, drag))
        {
            Execute<IPointerUpHandler>(press, _pointer, static (h, p) => h.OnPointerUp(p));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        Execute<IDragHandler>(drag, _pointer, static (h, p) => h.OnDrag(p));
    }

    private void Release(RaycastResult hit)
    {
        var p = _pointer;
        if (p.PointerPress is { IsDestroyed: false } press)
        {
            Execute<IPointerUpHandler>(press, _pointer, static (h, p) => h.OnPointerUp(p));
            // A click needs the release to resolve to the same object as the press. Pressing a
            // button's icon and releasing on its label clicks the button, if both are its children
            // without click handlers.
            var clickHandler = hit.IsValid ? GetEventHandler<IPointerClickHandler>(hit.Object) : null;
            if (p.EligibleForClick && ReferenceEquals(press, clickHandler))
                Execute<IPointerClickHandler>(press, _pointer, static (h, p) => h.OnPointerClick(p));
        }
        if (p.Dragging && p.PointerDrag is { IsDestroyed: false } drag) Execute<IEndDragHandler>(drag, _pointer, static (h, p) => h.OnEndDrag(p));
        ClearPress();
    }

    /// <summary>Ends the press without a click: up (so pressed looks reset) and end of drag.</summary>
    private void CancelPress()
    {
        // Callers need not check for a press: Enabled and a lost pointer both come here at any
        // time.
        if (!_pressed) return;
        var p = _pointer;
        // Cleared before the up event, so its handlers can already see that no click follows.
        p.EligibleForClick = false;
        if (p.PointerPress is { IsDestroyed: false } press) Execute<IPointerUpHandler>(press, _pointer, static (h, p) => h.OnPointerUp(p));
        if (p.Dragging && p.PointerDrag is { IsDestroyed: false } drag) Execute<IEndDragHandler>(drag, _pointer, static (h, p) => h.OnEndDrag(p));
        ClearPress();
    }

    private void ClearPress()
    {
        _pressed = false;
        var p = _pointer;
        p.PointerPress = p.RawPointerPress = p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Exits what is no longer under the pointer and enters what newly is, along both hierarchies.</summary>
    private void UpdateHover(SceneObject? target)
    {
        // While the target stays the same, the parents are not walked again.
        if (ReferenceEquals(target, _pointer.PointerEnter)) return;
        _scratch.Clear();
        for (var o = target; o is not null; o = o.Parent) _scratch.Add(o);
        // Both lists run from the innermost object outwards, so exits go child first and enters,
        // looping backwards, parent first. Moving from child A to child B of one panel exits A and
        // enters B; the panel, in both lists, gets neither.
        for (int i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (!_scratch.Contains(old) && !old.IsDestroyed) Execute<IPointerExitHandler>(old, _pointer, static (h, p) => h.OnPointerExit(p));
        }
        for (int i = _scratch.Count - 1; i >= 0; i--)
        {
            var now = _scratch[i];
            if (!_hovered.Contains(now)) Execute<IPointerEnterHandler>(now, _pointer, static (h, p) => h.OnPointerEnter(p));
        }
        _hovered.Clear();
        _hovered.AddRange(_scratch);
        _pointer.PointerEnter = target;
    }

    /// <summary>
    /// Resetting PointerEnter makes the next UpdateHover with a target see a change and send the
    /// enter events again.
    /// </summary>
    private void ExitAll()
    {
        foreach (var old in _hovered)
            if (!old.IsDestroyed) Execute<IPointerExitHandler>(old, _pointer, static (h, p) => h.OnPointerExit(p));
        _hovered.Clear();
        _pointer.PointerEnter = null;
    }

    /// <summary>The nearest object from <paramref name="obj"/> up that has an active handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    /// <summary>
    /// Disabled components do not count, so a search from here passes on to the parent.
    /// </summary>
    public static bool HasHandler<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        foreach (var c in obj.ComponentList)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on every active handler of the kind on the object; true if there was one.</summary>
    public static bool Execute<T>(SceneObject obj, Action<T> call) where T : class, IEventSystemHandler =>
        Send<T, Action<T>>(obj, call, static (h, c) => c(h));

    /// <summary>Sends the event to the nearest handler up from <paramref name="obj"/>; returns that object or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject obj, Action<T> call) where T : class, IEventSystemHandler =>
        SendUp<T, Action<T>>(obj, call, static (h, c) => c(h));

    // The pointer's own calls: the pointer handed to a static call, so a frame of pressing, dragging or hovering makes no delegate.
    private static bool Execute<T>(SceneObject obj, PointerEventData pointer, Action<T, PointerEventData> call) where T : class, IEventSystemHandler =>
        Send(obj, pointer, call);

    private static SceneObject? ExecuteHierarchy<T>(SceneObject obj, PointerEventData pointer, Action<T, PointerEventData> call) where T : class, IEventSystemHandler =>
        SendUp(obj, pointer, call);

    private static bool Send<T, TState>(SceneObject obj, TState state, Action<T, TState> call) where T : class, IEventSystemHandler
    {
        bool any = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            // Set before the call, so a handler that throws still counts as found; the exception
            // is logged and the next component still gets the event.
            any = true;
            try { call(handler, state); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[EventSystem] {components[i].GetType().Name} on {obj.Name}"); }
        }
        return any;
    }

    /// <summary>
    /// The event stops at the nearest object with an active handler; objects above it do not
    /// receive it.
    /// </summary>
    private static SceneObject? SendUp<T, TState>(SceneObject obj, TState state, Action<T, TState> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(obj);
        if (handler is not null) Send(handler, state, call);
        return handler;
    }
}
