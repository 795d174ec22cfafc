/*
 * Keeps the object's scale in step with the camera's orthographic size; ScaleFor is public so that
 * BackgroundFill can work out the same scale without waiting for this LateUpdate.
 */
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Scales the background with the camera after every frame's updates: max(minSize, the camera's size) × multiplier.</summary>
internal sealed class BackgroundScaler : Component
{
    public Camera? targetCamera;
    public float minSize = 5f;
    public float multiplier = 0.2f;

    protected override void LateUpdate(in FrameTime time)
    {
        var cam = targetCamera is { IsDestroyed: false } c ? c : Camera.Main;
        if (cam is null) return;
        float scale = ScaleFor(cam.OrthographicSize);
        Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
    }

    /// <summary>
    /// With the defaults, sizes up to 5 give 1 and size 8 gives 1.6.
    /// </summary>
    public float ScaleFor(float orthographicSize) => Math.Max(minSize, orthographicSize) * multiplier;
}
