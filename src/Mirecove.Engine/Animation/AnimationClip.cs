using Mirecove.Engine.Content;
using Mirecove.Engine.Curves;

namespace Mirecove.Engine.Animation;

/// <summary>
/// Keyframed motion: curves that drive properties of an object and its named children (see
/// <see cref="AnimationProperties"/> for the property names), and events that call a named handler at a time. Clips are
/// built in code and shared by every component that plays them.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<CurveBinding> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;
    private float _extent;

    public AnimationClip(string name, ClipWrap wrap = ClipWrap.Once)
    {
        Name = name;
        Wrap = wrap;
    }

    public ClipWrap Wrap { get; set; }

    /// <summary>Seconds: as set, else the last key or event (as they stood when added).</summary>
    public float Length
    {
        get => _length ?? _extent;
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<CurveBinding> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Animates <paramref name="property"/> of the object at <paramref name="path"/> along <paramref name="curve"/>.</summary>
    public AnimationClip SetCurve(string path, string property, Curve curve)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new CurveBinding(path ?? "", property, curve));
        if (curve.Length > 0) _extent = Math.Max(_extent, curve.Keys[^1].Time);
        return this;
    }

    /// <summary>Calls the handler named <paramref name="function"/> when play passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string function, string stringParameter = "", int intParameter = 0, float floatParameter = 0f)
    {
        var e = new AnimationEvent(time, function, stringParameter, intParameter, floatParameter);
        int i = _events.FindLastIndex(x => x.Time <= time) + 1;
        _events.Insert(i, e);
        _extent = Math.Max(_extent, time);
        return this;
    }

    /// <summary>The clip time that state time <paramref name="time"/> shows, after wrapping.</summary>
    public float WrapTime(double time) => WrapTime(time, Wrap);

    /// <summary>The clip time that state time <paramref name="time"/> shows when wrapped as <paramref name="wrap"/>.</summary>
    public float WrapTime(double time, ClipWrap wrap)
    {
        float length = Length;
        if (length <= 0) return 0f;
        return wrap switch
        {
            ClipWrap.Loop => (float)(time - Math.Floor(time / length) * length),
            ClipWrap.PingPong => PingPong(time, length),
            _ => (float)Math.Clamp(time, 0, length),
        };
    }

    private static float PingPong(double time, float length)
    {
        double cycle = time - Math.Floor(time / (2 * length)) * 2 * length;
        return (float)(cycle <= length ? cycle : 2 * length - cycle);
    }
}
