using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Quests;

/// <summary>
/// A camera move along a curve for the quests: from where it started to the camera's target at the curve's value
/// for the time since it was made. While the camera zooms it aims at its own end point.
/// </summary>
internal sealed class QuestCameraMovement : ICameraMovement
{
    private readonly Vector2 _startPosition;
    private readonly Vector2 _endPosition;
    private readonly Curve _curve;
    private readonly double _startTime;
    private readonly float _scale;
    private readonly Func<double> _now;

    public QuestCameraMovement(Vector2 startPosition, Vector2 endPosition, Curve curve, float durationMultiplier, Func<double>? now = null)
    {
        _startPosition = startPosition;
        _endPosition = endPosition;
        _curve = curve;
        _now = now ?? (static () => Engine.Core.Runtime.CurrentOrNull?.Time.Time ?? 0);
        _startTime = _now();
        _scale = 1f / durationMultiplier;
    }

    /// <summary>The point at the curve's value for the time gone; <paramref name="currentTransform"/> is not used.</summary>
    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) => At(targetPosition);

    public Vector2 At(Vector2 targetPosition) =>
        Vector2.Lerp(_startPosition, targetPosition, _curve.Evaluate((float)((_now() - _startTime) * _scale)));

    public bool IsMoving(CameraController cameraController) => cameraController.IsZooming || !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => cameraController.IsZooming ? _endPosition : null;
}
