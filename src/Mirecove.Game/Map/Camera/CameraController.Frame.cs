using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Map.Camera;

// The per-frame work: gestures (mouse or touch), zoom, follow and movement toward the target.
public sealed partial class CameraController
{
    private int _lastFingerId = -1;
    private bool _pinchEnded;
    private Vector2 _lastDelta;
    private float _lastDeltaTime;

    /// <summary>Read touches (one-finger drag with slide, two-finger pinch) instead of the mouse.</summary>
    public bool useTouchInput;

    /// <summary>Each physics step: the target is kept inside the limit unless a freeze flag is set.</summary>
    protected override void FixedUpdate(in FrameTime time)
    {
        if (!IsFreezed && !IsFreezedForUser) ClampTargetPosition();
    }

    protected override void LateUpdate(in FrameTime time)
    {
        FollowWindowShape();
        if (IsFreezed || IsFreezedForUser)
        {
            _zoomingByTouch = false;
            _drag = false;
        }
        else if (useTouchInput) StepTouches(Touches(), time.DeltaF);
        else StepMouse();
        StepZoom(time);
        StepFollow();
        StepMovement();
    }

    private static List<Touch> Touches()
    {
        var state = InputSystem.Of(Engine.Core.Runtime.Current).State;
        var list = new List<Touch>(state.TouchCount);
        for (int i = 0; i < state.TouchCount; i++) list.Add(state.GetTouch(i));
        return list;
    }

    /// <summary>One frame of touch input: one finger drags, two pinch (one frame after single-touch frames).</summary>
    public void StepTouches(IReadOnlyList<Touch> touches, float deltaTime)
    {
        if (touches.Count == 1)
        {
            touchTime++;
            SingleTouch(touches[0], deltaTime);
        }
        else if (touches.Count == 2 && touchTime == 0) TwoTouches(touches[0], touches[1]);
        else
        {
            touchTime = 0;
            EndPinch();
            _drag = false;
        }
        _lastFingerId = touches.Count == 1 ? touches[0].FingerId : -1;
    }

    private void EndPinch()
    {
        _pinchEnded |= _zoomingByTouch;
        _zoomingByTouch = false;
    }

    private void StepMouse()
    {
        var state = InputSystem.Of(Runtime).State;
        if (state.GetMouseButton(0)) DragStep(state.MousePosition, 5f);
        else _drag = false;
        zoomLerpValue = defaultZoomLerpValue;
        bool zoomIn = inputController?.ZoomIn ?? state.MouseScrollDelta.Y > 0;
        bool zoomOut = inputController?.ZoomOut ?? state.MouseScrollDelta.Y < 0;
        if ((zoomIn || zoomOut) && !CheckUIRaycast(state.MousePosition))
        {
            // As in map programs: the wheel pushed away comes closer (less of the map), pulled back shows more.
            if (zoomIn) _targetOrthograpicSize -= zoomSpeed;
            if (zoomOut) _targetOrthograpicSize += zoomSpeed;
            _wheelAnchor = state.MousePosition;
        }
    }

    private void SingleTouch(Touch t, float deltaTime)
    {
        EndPinch();
        if (t.FingerId != _lastFingerId || t.Phase == TouchPhase.Began) _drag = false;
        if (t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
        {
            DragStep(t.Position, dragLerpValue);
            _lastDelta = t.DeltaPosition;
            _lastDeltaTime = deltaTime;
        }
        else if (t.Phase == TouchPhase.Ended) Release(t.Position);
    }

    private void DragStep(Vector2 p, float speed)
    {
        if (!_drag)
        {
            var screen = Graphics.Screen;
            var clamped = new Vector2(Math.Clamp(p.X, 0, screen.Width), Math.Clamp(p.Y, 0, screen.Height));
            if (CheckUIRaycast(clamped)) return;
            _initialTouchPosition = p;
            _initialCameraPosition = Transform.Position;
            _drag = true;
            return;
        }
        var d = ScreenToWorld(p) - ScreenToWorld(_initialTouchPosition);
        MoveCameraToPosition(_initialCameraPosition - d, speed, CommandPriority.Drag);
    }

    /// <summary>A finger lifted: the drag carries on for <see cref="slideCoefficient"/> seconds at its last speed, clamped strictly.</summary>
    private void Release(Vector2 p)
    {
        if (!_drag) return;
        _drag = false;
        if (_lastDeltaTime <= 0) return;
        var carried = p + _lastDelta * (slideCoefficient / _lastDeltaTime);
        var target = _initialCameraPosition - (ScreenToWorld(carried) - ScreenToWorld(_initialTouchPosition));
        MoveCameraToPositionByAnimCurve(target, CommandPriority.Drag);
    }

    private void TwoTouches(Touch a, Touch b)
    {
        _drag = false;
        float distance = Vector2.Distance(a.Position, b.Position);
        if (_zoomingByTouch)
        {
            float scale = _initialTouchDistance == 0 || distance == 0 ? 1 : _initialTouchDistance / distance;
            PinchSize(_initialOrthograpicSize * scale);
            return;
        }
        if (CheckUIRaycast(a.Position) && CheckUIRaycast(b.Position)) return;
        _initialOrthograpicSize = OrthographicSize;
        _initialTouchDistance = distance;
        _zoomingByTouch = true;
    }

    private void PinchSize(float size)
    {
        _targetOrthograpicSize = ClampTouch(size);
        float next = float.Lerp(OrthographicSize, _targetOrthograpicSize, zoomLerpValue * 0.75f * Time.DeltaF);
        if (next == OrthographicSize || MainCamera is not { } cam) return;
        cam.OrthographicSize = next;
        _cameraConstraints.Update();
        if (!IsFreezed && !IsFreezedForUser) KeepViewInside();
    }

    private void StepZoom(in FrameTime time)
    {
        if (_zoomingByTouch) return;
        // A pinch may end beyond the commanded sizes even when it has settled: the view springs back inside them.
        if (_pinchEnded) _targetOrthograpicSize = ClampCommanded(_targetOrthograpicSize);
        _pinchEnded = false;
        IsZooming = MathF.Abs(_targetOrthograpicSize - OrthographicSize) > epsilon;
        if (!IsZooming || MainCamera is not { } cam)
        {
            _wheelAnchor = null;
            return;
        }
        _targetOrthograpicSize = ClampCommanded(_targetOrthograpicSize);
        var anchored = _wheelAnchor is { } pointer && !_followTransform && !IsFreezedForUser ? ScreenToWorld(pointer) : (Vector2?)null;
        cam.OrthographicSize = float.Lerp(cam.OrthographicSize, _targetOrthograpicSize, Math.Min(1f, zoomLerpValue * (float)Time.FixedDelta));
        // The wheel zooms about the pointer: the point of the town under it stays under it.
        if (anchored is { } before)
        {
            var shift = before - ScreenToWorld(_wheelAnchor!.Value);
            Transform.Position += shift;
            _targetPosition += shift;
        }
        _cameraConstraints.Update();
        if (!IsFreezed && !IsFreezedForUser) KeepViewInside();
    }

    // A window made wider, narrower or full screen: the size shrinks at once to what the limit holds at the new shape,
    // and camera and target are put back inside, so no frame shows past the drawn town.
    private void FollowWindowShape()
    {
        float aspect = Aspect;
        if (aspect == _shapeAspect || MainCamera is not { } cam) return;
        _shapeAspect = aspect;
        float fitting = FittingSize;
        cam.OrthographicSize = Math.Min(cam.OrthographicSize, fitting);
        _targetOrthograpicSize = Math.Min(_targetOrthograpicSize, fitting);
        _initialOrthograpicSize = Math.Min(_initialOrthograpicSize, fitting);
        _cameraConstraints.Update();
        KeepViewInside();
    }

    // The limit pulled in by a zoom-out or a new window shape: the camera itself (not only its target) goes back inside.
    private void KeepViewInside()
    {
        if (_disableCameraConstraints) return;
        ClampTargetPosition();
        Transform.Position = _cameraConstraints.ClampTargetPosition(Transform.Position);
    }

    private void StepFollow()
    {
        if (!_followTransform || _targetTransform is not { IsDestroyed: false } target) return;
        var aimed = target.Transform.Position + new Vector2(0, _targetTransformOffset + _targetOrthograpicSize * 0.5f / maxOrthographicSizeTouch);
        if (GetPointOnCameraPlane(new Vector3(aimed, 0), out var point)) _targetPosition = point;
    }

    private void StepMovement()
    {
        IsMovingToTarget = GetDistanceToTargetPosition() > epsilon;
        if (!IsMovingToTarget)
        {
            if (!_wasMoving) return;
            _wasMoving = false;
            OnMovingToTargetComplete?.Invoke();
            return;
        }
        if (_cameraMovement.ShouldUpdateTargetPosition(this) is { } replaced)
        {
            _targetPosition = replaced;
            ClampTargetPosition();
        }
        Transform.Position = _cameraMovement.Move(Transform, _targetPosition);
    }

    /// <summary>Whether a window of the UI lies under the screen point (a gesture there never moves the map).</summary>
    public bool CheckUIRaycast(Vector2 screenPoint)
    {
        foreach (var hit in Engine.Input.EventSystem.Of(Runtime).RaycastAll(screenPoint))
            if (hit.Object.Transform is RectTransform) return true;
        return false;
    }

    // Differences of two such points do not depend on where the camera stands, only on its size.
    private Vector2 ScreenToWorld(Vector2 p) => MainCamera?.ScreenToWorldPoint(p) ?? p;

    private Engine.Drawing.Graphics Graphics => Engine.Drawing.Graphics.Of(Runtime);
}
