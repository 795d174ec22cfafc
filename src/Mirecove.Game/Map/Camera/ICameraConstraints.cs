using System.Numerics;

namespace Mirecove.Game.Map.Camera;

/// <summary>Where the map camera may stand: refreshed as the view size changes, asked to clamp each target.</summary>
public interface ICameraConstraints
{
    void Init(CameraController cc);
    void Update();
    Vector2 ClampTargetPosition(Vector2 position);
}
