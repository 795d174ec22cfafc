using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Foundation.Util.Relays;

/// <summary>
/// Pins its object where its parent stood when it started: every frame it puts back that world position and rotation,
/// however the parent moves later (the scale still follows the parent). Without a parent it pins its own start placement.
/// </summary>
internal sealed class LockTransform : Component
{
    public Vector2 LockPosition;
    public float LockRotation;

    protected override void Start()
    {
        var source = SceneObject.Parent?.Transform;
        if (source is null) Log.Warning($"[LockTransform.Start] {Name} has no parent: it keeps its own place");
        source ??= Transform;
        LockPosition = source.Position;
        LockRotation = source.Rotation;
    }

    protected override void Update(in FrameTime time)
    {
        Transform.Rotation = LockRotation;
        Transform.Position = LockPosition;
    }
}
