using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Map.Interaction;

/// <summary>Keeps its object (a box of <see cref="size"/> world units round it) at its place over its parent, moved
/// the least needed to stay clear of the HUD, after the camera has moved each frame.</summary>
internal sealed class StaysClearOfHud : Component
{
    public Vector2 size = Vector2.One;
    private Vector2 _rest;
    private bool _hasRest;

    protected override void OnEnable()
    {
        if (_hasRest) return;
        _rest = Transform.LocalPosition;
        _hasRest = true;
    }

    protected override void LateUpdate(in FrameTime time)
    {
        if (CameraController.Instance?.MainCamera is not { } camera || Transform.Parent is not { } parent) return;
        var screen = Graphics.Of(Runtime).Screen;
        Transform.Position = HudClearance.Keep(HudClearance.Band(camera, new Vector2(screen.Width, screen.Height)), parent.TransformPoint(_rest), size);
    }
}
