/*
 * Supplies interchangeable ways to move the map camera and to change its zoom. CameraController
 * hands its target to Move and puts the camera at the returned point, frame after frame, until the
 * distance falls to its epsilon. The movements here return null from ShouldUpdateTargetPosition,
 * which leaves the controller's target unchanged. Curve-based variants fix their start value and
 * start time on construction, so a new move or zoom needs a new instance.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Camera;

/// <summary>An exponential approach: each frame the camera covers min(1, speed × frame time) of the remaining way.</summary>
internal sealed class LerpCameraMovement(float lerpValue) : ICameraMovement
{
    private readonly float _lerpValue = lerpValue;

    /// <summary>
    /// With speed 4 and a frame of 0.02 s the camera covers 8% of what remains. A frame of 0.5 s
    /// would give 2, and the cap at 1 makes it land on the target instead of beyond it.
    /// </summary>
    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) =>
        Vector2.Lerp(currentTransform.Position, targetPosition, Math.Min(1f, _lerpValue * currentTransform.SceneObject.Runtime.Time.DeltaF));

    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>Moves along an easing curve from where it started, over the curve's length times the duration factor.</summary>
internal class AnimCurveCameraMovement : ICameraMovement
{
    protected readonly Vector2 _startPosition;
    protected readonly Curve _curve;
    protected readonly double _startTime;
    protected readonly float _scale;

    public AnimCurveCameraMovement(Vector2 startPosition, Curve curve, float durationMultiplier, double now)
    {
        _startPosition = startPosition;
        _curve = curve;
        _startTime = now;
        // Turns seconds into curve time: factor 2 gives 0.5, so a curve 0.6 long takes 1.2 s. The
        // factor must not be zero.
        _scale = 1f / durationMultiplier;
    }

    public bool IsCurveEnded(double now) => (now - _startTime) * _scale > 1;

    public virtual Vector2 Move(Transform currentTransform, Vector2 targetPosition)
    {
        double now = currentTransform.SceneObject.Runtime.Time.Time;
        // The clamp keeps the camera between start and target even where a curve leaves the range
        // 0 to 1. Times are subtracted as doubles and only then narrowed, which keeps precision
        // late in a long session.
        float c = Math.Clamp(_curve.Evaluate((float)((now - _startTime) * _scale)), 0f, 1f);
        return Vector2.Lerp(_startPosition, targetPosition, c);
    }

    /// <summary>
    /// Judged by the distance to the target, not by the time spent on the curve.
    /// </summary>
    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>A curve movement that hands over to another movement once the curve has ended.</summary>
internal sealed class AnimCurveCameraMovementWithFallback(Vector2 startPosition, Curve curve, ICameraMovement fallbackMovement, float durationMultiplier, double now)
    : AnimCurveCameraMovement(startPosition, curve, durationMultiplier, now)
{
    private readonly ICameraMovement _fallbackMovement = fallbackMovement;

    /// <summary>
    /// The fallback receives the live transform, so one that works from the current position
    /// carries on from where the curve left the camera.
    /// </summary>
    public override Vector2 Move(Transform currentTransform, Vector2 targetPosition) =>
        IsCurveEnded(currentTransform.SceneObject.Runtime.Time.Time)
            ? _fallbackMovement.Move(currentTransform, targetPosition)
            : base.Move(currentTransform, targetPosition);
}

/// <summary>The camera jumps to its target.</summary>
internal sealed class ImmediateCameraMovement : ICameraMovement
{
    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) => targetPosition;

    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>
/// Frame time is read through the delegate at each call, so one instance serves a whole zoom.
/// </summary>
internal sealed class LerpCameraZoom(float lerpValue, Func<float> frameTime) : ICameraZoom
{
    public float Zoom(float currentZoom, float targetZoom) => float.Lerp(currentZoom, targetZoom, Math.Min(1f, lerpValue * frameTime()));
}

internal sealed class AnimCurveCameraZoom(float startValue, Curve curve, float durationMultiplier, double startTime, Func<double> now) : ICameraZoom
{
    private readonly float _scale = 1f / durationMultiplier;

    /// <summary>
    /// Interpolates from the fixed startValue and ignores currentZoom, since starting from the
    /// current size each time would compound the easing.
    /// </summary>
    public float Zoom(float currentZoom, float targetZoom) =>
        float.Lerp(startValue, targetZoom, Math.Clamp(curve.Evaluate((float)((now() - startTime) * _scale)), 0f, 1f));
}

internal sealed class ImmediateCameraZoom : ICameraZoom
{
    public float Zoom(float currentZoom, float targetZoom) => targetZoom;
}
