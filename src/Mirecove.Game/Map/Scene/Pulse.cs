using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Scene;

/// <summary>Bobs its object gently up and down.</summary>
public sealed class Pulse : Component
{
    public float Period = 0.9f;
    public float Amount = 0.15f;
    private double _phase;
    private Vector2 _rest;

    protected override void OnEnable()
    {
        _phase = 0;
        _rest = Transform.LocalPosition;
    }

    protected override void Update(in FrameTime time)
    {
        _phase = (_phase + time.Delta / Period) % 1.0;
        Transform.LocalPosition = _rest + new Vector2(0, Amount * MathF.Sin((float)_phase * MathF.Tau));
    }

    protected override void OnDisable() => Transform.LocalPosition = _rest;
}
