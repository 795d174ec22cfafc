using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// The board's input hub, one per match-3 scene (the board context's <c>Control</c>). Each frame it polls the pointer device, turns
/// screen points into world points through <see cref="controlCamera"/>, raises its three pointer callbacks and lets
/// the <see cref="DeviceInputAdapter"/> find the handler under the pointer and the swipes and clicks; each gesture is
/// handed to that handler with the current <see cref="IHandlerVisitor"/>. A pointer that the interface takes (a
/// button over the board) never reaches the board. The counted input lock switches between the default and the lock
/// visitor and disables the HUD buttons while it holds.
/// </summary>
internal sealed partial class ControlAssistant : Component, IDeviceInputAdapter, IGameInput
{
    private IHandlerVisitor _handleVisitor = null!;
    private IDeviceImplementation _inputDeviceImpl = null!;
    private DeviceInputAdapter _deviceInputAdapter = null!;

    /// <summary>The camera that turns screen points into world points; the main camera when left unset.</summary>
    public Camera? controlCamera { get; set; }

    /// <summary>Poll the first touch instead of the mouse (set before the component is added).</summary>
    public bool UseTouch { get; init; }

    /// <summary>Raised with the world position on every device press the board takes, before dispatch.</summary>
    public event Action<Vector2>? OnPointerDownEvent;

    /// <summary>Raised with the world position on every device release, before dispatch.</summary>
    public event Action<Vector2>? OnPointerUpEvent;

    /// <summary>Raised with the world position on every device move, before dispatch.</summary>
    public event Action<Vector2>? OnPointerMoveEvent;

    /// <summary>The gesture finder (tests read its press record).</summary>
    public DeviceInputAdapter Adapter => _deviceInputAdapter;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        _lockCount = 1;
        _handleVisitor = DefaultHandlerVisitor.GetInstance(Runtime);
        _deviceInputAdapter = new DeviceInputAdapter(this, Runtime);
        _inputDeviceImpl = UseTouch ? new TouchInput(this, Runtime) : new DesktopInput(this, Runtime);
        SessionEvents.Of(Runtime).SessionStarted += OnSessionStarted;
    }

    // A level's start clears every input lock and the bombs' drag lock.
    private void OnSessionStarted()
    {
        UnlockAllInput(Runtime);
        BombInputModule.UnlockInput(Runtime);
    }

    protected override void Start() => controlCamera ??= Camera.Main;

    protected override void OnDestroy()
    {
        SessionEvents.Of(Runtime).SessionStarted -= OnSessionStarted;
        if (ReferenceEquals(Runtime.Services.Find<ControlAssistant>(), this)) Runtime.Services.Remove<ControlAssistant>();
    }

    // Polled also while the time scale is 0: menus over a paused board still see the board's press callbacks.
    protected override void Update(in FrameTime time) => _inputDeviceImpl.Handle();

    /// <summary>The visitor that taps and swipes go to now.</summary>
    public IHandlerVisitor GetCurrentVisitor() => _handleVisitor;

    /// <summary>Makes <paramref name="visitor"/> current: the old one is deactivated, the new one activated (also when
    /// it is the same one).</summary>
    public void SetVisitor(IHandlerVisitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        _handleVisitor?.OnDeactivate();
        _handleVisitor = visitor;
        visitor.OnActivate();
    }

    /// <summary>The world point under a screen point (through the control camera).</summary>
    public Vector2 GetWorldPointerPosition(Vector2 screenPosition)
    {
        var cam = controlCamera is { IsDestroyed: false } c ? c : Camera.Main;
        return cam is null ? screenPosition : cam.ScreenToWorldPoint(screenPosition);
    }

    private bool PointerOverUI => EventSystem.Of(Runtime).IsPointerOverUI;

    void IDeviceInputAdapter.OnPointerDown(Vector2 position)
    {
        if (PointerOverUI) return;
        var world = GetWorldPointerPosition(position);
        OnPointerDownEvent?.Invoke(world);
        _deviceInputAdapter.OnPointerDown(world);
    }

    void IDeviceInputAdapter.OnPointerUp(Vector2 position)
    {
        var world = GetWorldPointerPosition(position);
        BombInputModule.ResetBombs(Runtime);
        OnPointerUpEvent?.Invoke(world);
        if (PointerOverUI) _deviceInputAdapter.OnPointerCancel();
        else _deviceInputAdapter.OnPointerUp(world);
    }

    void IDeviceInputAdapter.OnPointerMove(Vector2 position)
    {
        var world = GetWorldPointerPosition(position);
        OnPointerMoveEvent?.Invoke(world);
        _deviceInputAdapter.OnPointerMove(world);
    }

    void IDeviceInputAdapter.OnPointerCancel() => _deviceInputAdapter.OnPointerCancel();

    void IGameInput.OnPointerDown(IInputHandler handler) => handler.OnPointerDown(_handleVisitor);

    void IGameInput.OnPointerUp(IInputHandler handler) => handler.OnPointerUp(_handleVisitor);

    void IGameInput.OnPointerClick(IInputHandler handler) => handler.OnPointerClick(_handleVisitor);

    void IGameInput.OnPointerSwap(IInputHandler handler, Side swapSide) => handler.OnPointerSwap(_handleVisitor, swapSide);

    void IGameInput.OnPointerMove(IInputHandler handler, Vector2 position) => handler.OnPointerMove(_handleVisitor, position);
}
