using System.Numerics;

namespace Mirecove.Game.Map.Camera;

/// <summary>Where the map camera may stand: refreshed as the view size or the window's shape changes, asked to clamp each target.</summary>
public interface ICameraConstraints
{
    void Init(CameraController cc);
    void Update();
    Vector2 ClampTargetPosition(Vector2 position);

    /// <summary>The largest camera size whose whole view the limit can hold on a window of this shape.</summary>
    float MaxFittingSize(float aspect) => float.PositiveInfinity;
}
