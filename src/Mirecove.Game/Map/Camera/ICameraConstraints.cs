using System.Numerics;

namespace Mirecove.Game.Map.Camera;

/// <summary>Where the map camera may stand: refreshed as the view size changes, asked to clamp each target.</summary>
public interface ICameraConstraints
{
    void Init(CameraController cc);
    void Update();
    Vector2 ClampTargetPosition(Vector2 position);
}

/// <summary>How the camera gets from where it is to its target, one frame at a time.</summary>
public interface ICameraMovement
{
    Vector2 Move(Engine.Scenes.Transform currentTransform, Vector2 targetPosition);
    bool IsMoving(CameraController cameraController);
    /// <summary>A replacement target, or null to keep the camera's own.</summary>
    Vector2? ShouldUpdateTargetPosition(CameraController cameraController);
}

/// <summary>How the view size approaches its target.</summary>
public interface ICameraZoom
{
    float Zoom(float currentZoom, float targetZoom);
}
