using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Input;

/// <summary>Marker of the pointer and selection handler interfaces.</summary>
public interface IEventSystemHandler;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A release over the object that took the press, with no drag that took the press away in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press found this object as the drag handler (before the drag threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

/// <summary>One hit of a pointer ray: the object hit, where, and which raycaster found it.</summary>
public readonly record struct RaycastResult(SceneObject Object, IRaycaster Module, Vector2 ScreenPosition, Vector2 WorldPosition)
{
    public bool IsValid => Object is not null;

    /// <summary>The camera the hit was seen through, or null for screen overlays.</summary>
    public Camera? EventCamera => Module?.EventCameraFor(this);
}

/// <summary>
/// Finds what lies under a screen point. The event system asks its raycasters in order of <see cref="Priority"/>
/// (higher first) and takes the first hit: the UI comes before the world.
/// </summary>
public interface IRaycaster
{
    int Priority { get; }

    /// <summary>Runs once a frame before any raycast of that frame.</summary>
    void Prepare();

    /// <summary>Adds the hits at the point, top-most first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);

    Camera? EventCameraFor(in RaycastResult result);
}

/// <summary>The state of the pointer handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    public int Button { get; internal set; }

    /// <summary>What lies under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object hovered (the top-most hit).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (down or click handler); cleared when a drag of another object starts.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit by the press, whether it handles it or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler found at the press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Whether the drag starts only after the pointer moved the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    public double ClickTime { get; internal set; }

    /// <summary>A handler sets it to tell others the event is taken care of.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>The camera of the press, or null for overlays.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.IsValid ? PointerPressRaycast.EventCamera : null;

    public Camera? EnterEventCamera => PointerCurrentRaycast.IsValid ? PointerCurrentRaycast.EventCamera : null;

    internal void Reset() => Used = false;
}
