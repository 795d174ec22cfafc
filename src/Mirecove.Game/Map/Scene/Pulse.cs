using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Map.Scene;

/// <summary>Bobs its object gently up and down. A UI element bobs about its anchored place, so a resized parent
/// still moves it with its anchors.</summary>
internal sealed class Pulse : Component
{
    public float Period = 0.9f;
    public float Amount = 0.15f;
    private double _phase;
    private Vector2 _rest;

    protected override void OnEnable()
    {
        _phase = 0;
        _rest = Position;
    }

    protected override void Update(in FrameTime time)
    {
        _phase = (_phase + time.Delta / Period) % 1.0;
        Position = _rest + new Vector2(0, Amount * MathF.Sin((float)_phase * MathF.Tau));
    }

    protected override void OnDisable() => Position = _rest;

    private Vector2 Position
    {
        get => Transform is RectTransform rect ? rect.AnchoredPosition : Transform.LocalPosition;
        set
        {
            if (Transform is RectTransform rect) rect.AnchoredPosition = value;
            else Transform.LocalPosition = value;
        }
    }
}
