/*
 * Keeps the camera's centre within limits that Update derives from the controller and
 * ClampTargetPosition reads, so Init, then Update, must run before clamping, and Update again
 * after the view changes.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Camera;

/// <summary>The rectangle limit: the camera's visible rectangle shrunk by the view's half extents on every side.</summary>
internal sealed class RectCameraConstraints : ICameraConstraints
{
    private CameraController? _cameraController;
    private float _aspectRatio = 1f;
    private Rect _currentCameraRectLimits;

    public Rect CurrentLimits => _currentCameraRectLimits;

    public void Init(CameraController cc)
    {
        _cameraController = cc;
        _aspectRatio = cc.Aspect;
    }

    public void Update()
    {
        if (_cameraController is null) return;
        _aspectRatio = _cameraController.Aspect;
        float size = _cameraController.OrthographicSize;
        var h = new Vector2(size * _aspectRatio, size);
        var r = _cameraController.cameraVisibleRect;
        // A 20 by 10 rectangle at size 3 and aspect 2 leaves 8 by 4; a view larger than the
        // rectangle makes the extent negative.
        _currentCameraRectLimits = new Rect(r.X + h.X, r.Y + h.Y, r.Width - 2 * h.X, r.Height - 2 * h.Y);
    }

    public float MaxFittingSize(float aspect)
    {
        var r = _cameraController?.cameraVisibleRect ?? default;
        return Math.Min(r.Width / (2 * aspect), r.Height / 2);
    }

    public Vector2 ClampTargetPosition(Vector2 t)
    {
        float tolerance = _cameraController is { Drag: true } cc ? cc.maxToleranceForCameraMovement : 0;
        var r = _currentCameraRectLimits;
        // Math.Clamp throws when its minimum exceeds its maximum, so Max raises the upper bound;
        // an oversized view is then pinned to the lower one.
        return new Vector2(
            Math.Clamp(t.X, r.X - tolerance, Math.Max(r.X - tolerance, r.X + r.Width + tolerance)),
            Math.Clamp(t.Y, r.Y - tolerance, Math.Max(r.Y - tolerance, r.Y + r.Height + tolerance)));
    }
}
