using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Input;

/// <summary>
/// Turns the pointer into events on scene objects. Each frame (at the Input phase) the point is hit-tested by the
/// raycasters, UI first and the world after; the top-most hit receives enter and exit, down, up and click, and drag
/// (begin, drag with delta, end) events, sent to the nearest object up its hierarchy with a matching handler.
/// Switching <see cref="Enabled"/> off stops all of it and ends a press in progress without a click.
/// A lost pointer (see <see cref="InputState.PointerCanceled"/>) ends the press the same way.
/// </summary>
public sealed partial class EventSystem
{
    private readonly Runtime _runtime;
    private readonly InputState _input;
    private readonly List<IRaycaster> _raycasters = [];
    private readonly List<RaycastResult> _results = [];
    private readonly PointerEventData _pointer = new();
    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _scratch = [];
    private bool _enabled = true;
    private bool _pressed;

    internal EventSystem(Runtime runtime, InputState input)
    {
        _runtime = runtime;
        _input = input;
        AddRaycaster(new WorldRaycaster(runtime));
    }

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => InputSystem.Of(Runtime.Current).Events;

    public static EventSystem Of(Runtime runtime) => InputSystem.Of(runtime).Events;

    /// <summary>Whether pointer events are dispatched. Turning it off ends any press without a click.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) { CancelPress(); ExitAll(); }
        }
    }

    /// <summary>Screen pixels the pointer must move after a press before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10;

    /// <summary>The selected object (an input field being edited, …), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer's state as last dispatched.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>True when the top-most object under the pointer was found by a UI raycaster.</summary>
    public bool IsPointerOverUI { get; private set; }

    public void AddRaycaster(IRaycaster raycaster)
    {
        if (_raycasters.Contains(raycaster)) return;
        _raycasters.Add(raycaster);
        _raycasters.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void RemoveRaycaster(IRaycaster raycaster) => _raycasters.Remove(raycaster);

    public IReadOnlyList<IRaycaster> Raycasters => _raycasters;

    /// <summary>Every hit at a screen point, top-most first (UI before world).</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        foreach (var r in _raycasters) r.Prepare();
        foreach (var r in _raycasters) r.Raycast(screenPosition, results);
        return results;
    }

    /// <summary>Selects an object (sending deselect to the old one and select to the new one).</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (ReferenceEquals(selected, CurrentSelected)) return;
        var old = CurrentSelected;
        CurrentSelected = selected;
        if (old is not null && !old.IsDestroyed) Execute<IDeselectHandler>(old, static h => h.OnDeselect());
        if (selected is not null && !selected.IsDestroyed) Execute<ISelectHandler>(selected, static h => h.OnSelect());
    }

    /// <summary>Dispatches this frame's pointer (the input system calls it once a frame).</summary>
    public void Process()
    {
        if (CurrentSelected is { IsDestroyed: true } || CurrentSelected is { ActiveInHierarchy: false }) SetSelectedGameObject(null);
        if (!_enabled) return;
        foreach (var r in _raycasters) r.Prepare();

        var pos = _input.MousePosition;
        _pointer.Reset();
        _pointer.Delta = pos - _pointer.Position;
        _pointer.Position = pos;
        bool moved = _pointer.Delta != Vector2.Zero;

        var hit = RaycastTop(pos);
        _pointer.PointerCurrentRaycast = hit;
        UpdateHover(hit.IsValid ? hit.Object : null);

        if (_input.PointerCanceled) CancelPress();
        if (_input.GetMouseButtonDown(0)) Press(hit);
        if (_pressed) DragStep(moved);
        if (_input.GetMouseButtonUp(0) && _pressed) Release(hit);
        if (_input.MouseScrollDelta != Vector2.Zero && hit.IsValid)
        {
            _pointer.ScrollDelta = _input.MouseScrollDelta;
            ExecuteHierarchy<IScrollHandler>(hit.Object, _pointer, static (h, p) => h.OnScroll(p));
        }
    }

    private RaycastResult RaycastTop(Vector2 pos)
    {
        _results.Clear();
        foreach (var r in _raycasters)
        {
            r.Raycast(pos, _results);
            if (_results.Count > 0) break;
        }
        IsPointerOverUI = _results.Count > 0 && _results[0].Module is not WorldRaycaster;
        return _results.Count > 0 ? _results[0] : default;
    }
}
