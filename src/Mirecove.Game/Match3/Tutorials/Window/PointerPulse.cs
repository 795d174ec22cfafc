/*
 * Swings the local scale around one on a sine wave, starting from rest at each enabling.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Pulses a pointer's scale while enabled, so it beckons; restores it when disabled.</summary>
internal sealed class PointerPulse : Component
{
    public float Period { get; init; } = 0.9f;
    public float Amount { get; init; } = 0.12f;
    private double _phase;

    protected override void OnEnable() => _phase = 0;

    protected override void OnDisable() => Transform.LocalScale = Vector2.One;

    protected override void Update(in FrameTime time)
    {
        // The phase is the share of a period passed, wrapped below 1: by default the scale peaks
        // at 1.12 after 0.225 seconds.
        _phase = (_phase + time.Delta / Period) % 1.0;
        Transform.LocalScale = Vector2.One * (1f + Amount * MathF.Sin((float)_phase * MathF.Tau));
    }
}
