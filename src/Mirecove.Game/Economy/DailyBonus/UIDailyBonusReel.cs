using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The slot machine's reel over today's slot: a column of gift icons rolling down, faster at first.</summary>
internal sealed class UIDailyBonusReel : Component
{
    /// <summary>The length of the whole spin in seconds; the popup stops it a little before the end.</summary>
    public float length = 3.2f;
    public float step = 110f;
    public float speed = 1400f;
    public readonly List<Transform> icons = [];
    private float _time;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (icons.Count == 0) return;
        _time += time.DeltaF;
        float slow = Math.Clamp(1f - _time / length, 0.25f, 1f);
        float span = step * icons.Count;
        foreach (var icon in icons)
        {
            var at = icon.LocalPosition - new Vector2(0, speed * slow * time.DeltaF);
            if (at.Y < -span / 2) at.Y += span;
            icon.LocalPosition = at;
        }
    }
}
