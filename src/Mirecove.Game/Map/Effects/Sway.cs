using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Effects;

/// <summary>Sways its object about its place: a turn of up to <see cref="Degrees"/> either way and a squeeze of its
/// width by up to <see cref="Squeeze"/>, once every <see cref="Period"/> seconds (a flag in the wind, a hanging
/// lantern). <see cref="Phase"/> sets objects of one kind apart.</summary>
internal sealed class Sway : Component
{
    public float Degrees = 6, Squeeze = 0.12f, Period = 1.6f, Phase;
    private double _time;
    private float _rest;
    private Vector2 _scale;

    protected override void OnEnable()
    {
        _time = Phase * Period;
        _rest = Transform.LocalRotation;
        _scale = Transform.LocalScale;
    }

    protected override void Update(in FrameTime time)
    {
        _time += time.Delta;
        float s = MathF.Sin((float)(_time / Period) * MathF.Tau);
        Transform.LocalRotation = _rest + Degrees * s;
        Transform.LocalScale = _scale * new Vector2(1 - Squeeze * (0.5f + 0.5f * s), 1);
    }

    protected override void OnDisable()
    {
        Transform.LocalRotation = _rest;
        Transform.LocalScale = _scale;
    }
}
