using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Effects;

/// <summary>Moves its object along <see cref="Travel"/> and back once every <see cref="Period"/> seconds and grows by
/// up to <see cref="Grow"/> on the way (a ship on the waves, a duck, a puff of smoke rising from a chimney).
/// <see cref="Phase"/> sets objects of one kind apart; <see cref="OneWay"/> starts each round from its place again.</summary>
internal sealed class Bob : Component
{
    public Vector2 Travel = new(0, 0.1f);
    public float Period = 2, Grow, Phase;
    public bool OneWay;
    private double _time;
    private Vector2 _rest, _scale;

    protected override void OnEnable()
    {
        _time = Phase * Period;
        _rest = Transform.LocalPosition;
        _scale = Transform.LocalScale;
    }

    protected override void Update(in FrameTime time)
    {
        _time += time.Delta;
        float t = (float)(_time / Period % 1.0);
        float k = OneWay ? t : 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        Transform.LocalPosition = _rest + Travel * k;
        Transform.LocalScale = _scale * (1 + Grow * k);
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = _rest;
        Transform.LocalScale = _scale;
    }
}
