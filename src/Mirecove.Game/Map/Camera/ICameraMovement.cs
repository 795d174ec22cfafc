using System.Numerics;

namespace Mirecove.Game.Map.Camera;

/// <summary>How the camera gets from where it is to its target, one frame at a time.</summary>
public interface ICameraMovement
{
    Vector2 Move(Engine.Scenes.Transform currentTransform, Vector2 targetPosition);
    bool IsMoving(CameraController cameraController);
    /// <summary>A replacement target, or null to keep the camera's own.</summary>
    Vector2? ShouldUpdateTargetPosition(CameraController cameraController);
}
