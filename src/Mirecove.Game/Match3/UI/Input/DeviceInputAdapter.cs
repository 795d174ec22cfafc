using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// Turns world-space press, move and release into board gestures: picks the <see cref="IInputHandler"/> under the
/// point (a 2D point test on the default ray-cast layers), reports one swipe per press once the pointer has moved
/// more than <see cref="SwipeDistance"/> world units from the press, and a click for a release over the pressed
/// handler without a swipe in between.
/// </summary>
internal sealed class DeviceInputAdapter : IDeviceInputAdapter
{
    /// <summary>World units the pointer must move beyond, from the press, before a swipe is reported.</summary>
    public const float SwipeDistance = 0.5f;

    private readonly IGameInput _adapteeContext;
    private readonly Runtime _runtime;
    private InputHandlerData? _pressedHandlerData;

    public DeviceInputAdapter(IGameInput adapteeContext, Runtime runtime)
    {
        _adapteeContext = adapteeContext;
        _runtime = runtime;
    }

    /// <summary>The press in progress: whether it swiped, what was pressed and where.</summary>
    public sealed class InputHandlerData
    {
        public bool swapped;
        public IInputHandler handler = null!;
        public Vector2 downPressPosition;
    }

    /// <summary>The current press record, or null.</summary>
    public InputHandlerData? Pressed => _pressedHandlerData;

    public void OnPointerDown(Vector2 position)
    {
        if (Pick(_runtime, position) is not { } handler) return;
        _pressedHandlerData = new InputHandlerData { swapped = false, handler = handler, downPressPosition = position };
        _adapteeContext.OnPointerDown(handler);
    }

    public void OnPointerMove(Vector2 position)
    {
        if (_pressedHandlerData is not { } pressed) return;
        if (!IsAlive(pressed.handler))
        {
            _pressedHandlerData = null;
            return;
        }
        _adapteeContext.OnPointerMove(pressed.handler, position);
        if (pressed.swapped || Vector2.Distance(pressed.downPressPosition, position) <= SwipeDistance) return;
        pressed.swapped = true;
        _adapteeContext.OnPointerSwap(pressed.handler, SwipeSide(position - pressed.downPressPosition));
    }

    public void OnPointerUp(Vector2 position)
    {
        var pressed = _pressedHandlerData;
        _pressedHandlerData = null;
        if (Pick(_runtime, position) is not { } handler) return;
        _adapteeContext.OnPointerUp(handler);
        if (pressed is { swapped: false } && ReferenceEquals(pressed.handler, handler)) _adapteeContext.OnPointerClick(handler);
    }

    /// <summary>A lost pointer forgets the press: no release and no click follow from it.</summary>
    public void OnPointerCancel() => _pressedHandlerData = null;

    /// <summary>The side of a swipe: vertical when |dy| is greater than |dx|, horizontal otherwise (a tie is horizontal).</summary>
    public static Side SwipeSide(Vector2 d)
    {
        if (MathF.Abs(d.X) < MathF.Abs(d.Y)) return d.Y > 0 ? Side.Top : Side.Bottom;
        return d.X > 0 ? Side.Right : Side.Left;
    }

    /// <summary>The input handler on the object of the top-most collider at the world point of <paramref name="runtime"/>, or null.</summary>
    public static IInputHandler? Pick(Runtime runtime, Vector2 world)
    {
        var hit = Physics2D.Of(runtime).Raycast(world, Vector2.Zero);
        if (hit.SceneObject is not { } obj) return null;
        foreach (var component in obj.Components)
            if (component is IInputHandler handler && !component.IsDestroyed) return handler;
        return null;
    }

    private static bool IsAlive(IInputHandler handler) => handler is not Component c || !c.IsDestroyed;
}
