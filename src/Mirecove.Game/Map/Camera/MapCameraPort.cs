using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Camera;

/// <summary>The map's camera controller as the windows reach it; without a controller on the map, none.</summary>
internal sealed class MapCameraPort : IMapCamera
{
    public Engine.Cameras.Camera? Camera => CameraController.Instance?.MainCamera;

    public void ReleaseToPlayer()
    {
        if (CameraController.Instance is { } camera) camera.IsFreezedForUser = false;
    }
}
