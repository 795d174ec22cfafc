/*
 * Turns a screen point into a world point through cameras without a target texture, walking the
 * camera list from its end, and asks the runtime's Physics2D for the colliders there. At most one
 * camera adds hits, since the search stops once there are results.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Input;

/// <summary>
/// Picks 2D colliders through the screen cameras, top camera first, for pointer events on world objects.
/// </summary>
internal sealed class WorldRaycaster(Runtime runtime) : IRaycaster
{
    private readonly List<Collider2D> _hits = [];

    public int Priority => 0;

    public void Prepare() { }

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var cameras = Graphics.Of(runtime).Cameras;
        var physics = Physics2D.Of(runtime);
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not null || !cam.ContainsScreenPoint(screenPosition)) continue;
            var world = cam.ScreenToWorldPoint(screenPosition);
            // A layer must be in both masks: a culling mask with every bit set still leaves out
            // layer 2. The call clears the shared list, so no hits carry over between cameras.
            physics.OverlapPointAll(world, _hits, cam.CullingMask & Physics2D.DefaultRaycastLayers);
            for (int k = 0; k < _hits.Count; k++) results.Add(new RaycastResult(_hits[k].SceneObject, this, screenPosition, world));
            if (results.Count > 0) return;
        }
    }

    public Cameras.Camera? EventCameraFor(in RaycastResult result)
    {
        var cameras = Graphics.Of(runtime).Cameras;
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].TargetTexture is null && cameras[i].ContainsScreenPoint(result.ScreenPosition)) return cameras[i];
        return null;
    }
}
