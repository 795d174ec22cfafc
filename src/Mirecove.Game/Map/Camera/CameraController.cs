using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Camera;

/// <summary>
/// The one camera of the map scene: turns drags (with a slide after release), pinches and the mouse wheel into camera
/// motion, keeps the camera inside the map limit (a drag may overshoot by <see cref="maxToleranceForCameraMovement"/>
/// and springs back when released), follows an object on request and runs camera commands. Commands carry a priority;
/// the freeze flags take gestures away from the player. Reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class CameraController : Component
{
    public enum CommandPriority
    {
        Default = 0,
        FUE = 1,
        Drag = 2,
        High = 3,
    }

    /// <summary>Invoked once when a move reaches its target; subscribers remove themselves.</summary>
    public Action? OnMovingToTargetComplete;

    public BaseInputController? inputController;
    public Curve _slideCurve = Curve.EaseInOut(0, 0, 0.6f, 1);
    public float defaultLerpValue = 4f;
    public float dragLerpValue = 18f;
    public float zoomLerpValue = 3f;
    public float defaultZoomLerpValue = 3f;
    public float zoomSpeed = 0.6f;
    public float initialOrthographicSize = 9f;
    public float minOrthographicSize = 5f;
    public float maxOrthographicSize = 13f;
    public float defaultOrthographicSize = 9f;
    public float minOrthographicSizeTouch = 4.5f;
    public float maxOrthographicSizeTouch = 14f;
    public float slideCoefficient = 0.3f;
    public float reduceMaxOrthographicSizeOnSD = 0.8f;
    public float _targetTransformOffset = 2f;
    public Rect cameraVisibleRect = new(-20, -15, 40, 30);
    public float maxToleranceForCameraMovement = 1.5f;
    public float epsilon = 0.01f;
    public Rect m_CameraLockLimits;
    public Rect m_CameraUnlockRect = new(-1073741824, -1073741824, 2147483648, 2147483648);
    public bool isSD;

    private bool _drag;
    private float _lerpValue;
    private Vector2 _targetPosition;
    private Vector2 _initialTouchPosition;
    private Vector2 _initialCameraPosition;
    private bool _zoomingByTouch;
    private float _targetOrthograpicSize;

    // Where on the screen the last wheel turn was, while its zoom runs.
    private Vector2? _wheelAnchor;
    private float _initialOrthograpicSize;
    private float _initialTouchDistance;
    private bool _followTransform;
    private SceneObject? _targetTransform;
    private ICameraConstraints _cameraConstraints = new PolygonCameraConstraints();
    private ICameraMovement _cameraMovement = new ImmediateCameraMovement();
    private bool _disableCameraConstraints;
    private bool _wasMoving;
    private float _shapeAspect;

    public static CameraController? Instance => Engine.Core.Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>The map camera of <paramref name="runtime"/>'s world, or none off the map.</summary>
    public static CameraController? Of(Engine.Core.Runtime runtime) => runtime.Services.Find<Slot>()?.Camera is { IsDestroyed: false } c ? c : null;

    public Engine.Cameras.Camera? MainCamera { get; private set; }
    public bool IsFreezed { get; set; }
    public bool IsFreezedForUser { get; set; }
    public bool IsMovingToTarget { get; private set; }
    public bool IsZooming { get; private set; }
    public CommandPriority MinCommandPriority { get; set; } = CommandPriority.Default;
    public bool Drag => _drag;
    public int touchTime;

    public ICameraConstraints Constraints
    {
        get => _cameraConstraints;
        set
        {
            _cameraConstraints = value;
            value.Init(this);
            value.Update();
        }
    }

    public ICameraMovement Movement => _cameraMovement;

    public float OrthographicSize => MainCamera?.OrthographicSize ?? initialOrthographicSize;

    public float TargetOrthographicSize => _targetOrthograpicSize;

    public float Aspect => MainCamera?.Aspect ?? 1f;

    protected override void Awake()
    {
        Runtime.Services.Get<Slot>().Camera = this;
        MainCamera = GetComponent<Engine.Cameras.Camera>();
        _cameraMovement = new LerpCameraMovement(defaultLerpValue);
        _targetPosition = Transform.Position;
        _cameraConstraints.Init(this);
        _targetOrthograpicSize = ClampCommanded(initialOrthographicSize);
        if (MainCamera is { } cam) cam.OrthographicSize = _targetOrthograpicSize;
        _lerpValue = defaultLerpValue;
        _shapeAspect = Aspect;
        _cameraConstraints.Update();
    }

    protected override void OnDestroy()
    {
        var slot = Runtime.Services.Get<Slot>();
        if (ReferenceEquals(slot.Camera, this)) slot.Camera = null;
    }

    public void MoveCameraToPosition(Vector2 worldPosition) => MoveCameraToPosition(worldPosition, defaultLerpValue, CommandPriority.Drag);

    public void MoveCameraToPosition(Vector2 worldPosition, float lerpValue) => MoveCameraToPosition(worldPosition, lerpValue, CommandPriority.Drag);

    public void MoveCameraToPosition(Vector2 worldPosition, CommandPriority commandPriority) => MoveCameraToPosition(worldPosition, defaultLerpValue, commandPriority);

    public void MoveCameraToPosition(Vector2 worldPosition, float lerpValue, CommandPriority commandPriority)
    {
        if (commandPriority < MinCommandPriority) return;
        _targetPosition = worldPosition;
        _cameraMovement = new LerpCameraMovement(lerpValue);
        ClampTargetPosition();
        _wasMoving = true;
    }

    public void MoveCameraByTargetPosition(Vector3 targetPosition) => MoveCameraByTargetPosition(targetPosition, defaultLerpValue);

    public void MoveCameraByTargetPosition(Vector3 targetPosition, float lerpValue)
    {
        if (!GetPointOnCameraPlane(targetPosition, out var point))
        {
            Log.Error("Wrong targetPosition");
            return;
        }
        ResetTargetTransform();
        MoveCameraToPosition(point, lerpValue, CommandPriority.Drag);
    }

    /// <summary>Puts the camera at the point at once; no limit, no priority.</summary>
    public void MoveCameraImmediately(Vector3 targetPosition)
    {
        _targetPosition = new Vector2(targetPosition.X, targetPosition.Y);
        Transform.Position = _targetPosition;
    }

    public void MoveCameraToPositionByAnimCurve(Vector2 worldPosition, CommandPriority commandPriority)
    {
        if (commandPriority < MinCommandPriority) return;
        _targetPosition = worldPosition;
        _cameraMovement = new AnimCurveCameraMovement(Transform.Position, _slideCurve, 1f, Time.Time);
        ClampTargetPosition();
        _wasMoving = true;
    }

    /// <summary>Installs a movement strategy of the caller's choice for the current target.</summary>
    public void SetMovement(ICameraMovement movement) => _cameraMovement = movement;

    public void SetTargetTransform(SceneObject targetTransform, float lerpValue)
    {
        _followTransform = true;
        _targetTransform = targetTransform;
        _lerpValue = lerpValue;
    }

    public void ResetTargetTransform()
    {
        _followTransform = false;
        _targetTransform = null;
    }

    /// <summary>Zooms by factor <paramref name="value"/> (size = default ÷ value); the speed factor compounds until reset.</summary>
    public void ZoomCamera(float value, float zoomSpeed)
    {
        _zoomingByTouch = false;
        _wheelAnchor = null;
        zoomLerpValue *= zoomSpeed;
        _targetOrthograpicSize = ClampCommanded(defaultOrthographicSize / value);
    }

    public void ZoomCameraImmediately(float value, bool ignoreRestrictions)
    {
        _zoomingByTouch = false;
        _wheelAnchor = null;
        float size = defaultOrthographicSize / value;
        if (!ignoreRestrictions) size = ClampCommanded(size);
        if (MainCamera is { } cam) cam.OrthographicSize = size;
        _targetOrthograpicSize = size;
    }

    public void ResetSpeed() => _lerpValue = defaultLerpValue;

    public void ResetZoomSpeed() => zoomLerpValue = defaultZoomLerpValue;

    public float GetDistanceToTargetPosition() => Vector2.Distance(Transform.Position, _targetPosition);

    public bool IsTargetPositionAchieved() => GetDistanceToTargetPosition() <= epsilon;

    /// <summary>The target position (where the camera is going); the save keeps it.</summary>
    public Vector2 GetPosition() => _targetPosition;

    /// <summary>The camera-plane point of a map point scaled by the default size over the current size.</summary>
    public bool GetPointOnCanvas(Vector3 point, out Vector2 result)
    {
        bool ok = GetPointOnCameraPlane(point, out result);
        if (!ok) result = Vector2.Zero;
        result *= defaultOrthographicSize / OrthographicSize;
        return ok;
    }

    /// <summary>Where the camera must stand for the point to appear centred; false for a point off every plane.</summary>
    public bool GetPointOnCameraPlane(Vector3 point, out Vector2 result)
    {
        result = new Vector2(point.X, point.Y);
        return float.IsFinite(point.X) && float.IsFinite(point.Y);
    }

    public void Enable()
    {
        if (MainCamera is { } cam) cam.Enabled = true;
        Enabled = true;
    }

    public void Disable()
    {
        if (MainCamera is { } cam) cam.Enabled = false;
        _drag = false;
        Enabled = false;
    }

    public void LockCameraRect(bool value)
    {
        if (value) cameraVisibleRect = m_CameraLockLimits;
        else
        {
            m_CameraLockLimits = cameraVisibleRect;
            cameraVisibleRect = m_CameraUnlockRect;
        }
    }

    public void DisableCameraConstraints(bool value) => _disableCameraConstraints = value;

    private void ClampTargetPosition()
    {
        if (!_disableCameraConstraints) _targetPosition = _cameraConstraints.ClampTargetPosition(_targetPosition);
    }

    private float SdFactor => isSD ? reduceMaxOrthographicSizeOnSD : 1f;

    private float ClampCommanded(float size) => ClampSize(size, minOrthographicSize, maxOrthographicSize * SdFactor);

    private float ClampTouch(float size) => ClampSize(size, minOrthographicSizeTouch, maxOrthographicSizeTouch * SdFactor);

    // No size shows more than the limit holds at the window's shape: on a wide window that caps the zoom-out below the
    // authored largest size (and, on an extreme one, even below the smallest).
    private float ClampSize(float size, float min, float max)
    {
        float upper = Math.Min(Math.Max(min, max), FittingSize);
        return Math.Clamp(size, Math.Min(min, upper), upper);
    }

    /// <summary>The largest size whose whole view fits the limit at the window's current shape (no bound while the
    /// limits are off).</summary>
    public float FittingSize => _disableCameraConstraints ? float.PositiveInfinity : _cameraConstraints.MaxFittingSize(Aspect);

    private sealed class Slot
    {
        public CameraController? Camera;
    }
}
