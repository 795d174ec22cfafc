using Mirecove.Engine.Animation;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// A zone made of its object's trigger colliders: on each physics step it finds the other colliders that meet the zone
/// and hears about each one that came in (<see cref="OnTriggerEnter"/>) or went out (<see cref="OnTriggerExit"/>).
/// Colliders of its own object do not count. Both handlers do nothing here.
/// </summary>
internal class TriggeredObject : Component
{
    private List<Collider2D> _inside = [];
    private List<Collider2D> _now = [];
    private readonly List<Collider2D> _found = [];
    private readonly List<Collider2D> _zone = [];

    public virtual void OnTriggerEnter(Collider2D other) { }

    public virtual void OnTriggerExit(Collider2D other) { }

    protected override void Awake()
    {
        // Own lists for every copy of a template.
        _inside = [];
        _now = [];
    }

    protected override void FixedUpdate(in FrameTime time)
    {
        _now.Clear();
        _zone.Clear();
        SceneObject.GetComponents(_zone);
        var physics = Physics2D.Of(Runtime);
        foreach (var zone in _zone)
        {
            if (!zone.IsTrigger || !zone.IsActiveAndEnabled) continue;
            physics.OverlapArea(zone.Bounds, _found, ~0);
            foreach (var c in _found)
                if (c.SceneObject != SceneObject && !_now.Contains(c)) _now.Add(c);
        }
        foreach (var c in _inside)
            if (!_now.Contains(c)) OnTriggerExit(c);
        foreach (var c in _now)
            if (!_inside.Contains(c)) OnTriggerEnter(c);
        (_inside, _now) = (_now, _inside);
    }

    protected override void OnDisable() => _inside.Clear();
}

/// <summary>Sets a bool on its animators when a collider on a layer of <see cref="mask"/> comes into the zone; leaving changes nothing.</summary>
internal sealed class AnimatedTriggeredObject : TriggeredObject
{
    public Animator?[] animators = [];
    public string boolValue = "";
    public int mask = ~0;

    public override void OnTriggerEnter(Collider2D other)
    {
        if ((mask & (1 << (other.SceneObject.Layer & 31))) == 0) return;
        foreach (var a in animators)
            if (a is { IsDestroyed: false, IsInitialized: true }) a.SetBool(boolValue, true);
    }
}
