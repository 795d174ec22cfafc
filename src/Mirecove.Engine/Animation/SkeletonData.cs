using Mirecove.Engine.Content;

namespace Mirecove.Engine.Animation;

/// <summary>
/// Stands in for a 2D skeletal figure's data: named, timed animations with events and motions, and skins by name.
/// Built in code (the gift box with "Jump" and "Open", chests with their skins, the streak fish).
/// </summary>
public sealed class SkeletonData : Asset
{
    private readonly Dictionary<string, SkeletonAnimationData> _animations = new(StringComparer.Ordinal);
    private readonly List<string> _skins = ["default"];

    public SkeletonData(string name) => Name = name;

    public IReadOnlyCollection<SkeletonAnimationData> Animations => _animations.Values;

    public IReadOnlyList<string> Skins => _skins;

    /// <summary>Adds an animation; the motion defaults to the one its name suggests (jump, open, idle, swing, spin).</summary>
    public SkeletonData AddAnimation(string name, float duration, SkeletonMotion? motion = null, params SkeletonEvent[] events)
    {
        _animations[name] = new SkeletonAnimationData(name, Math.Max(0.01f, duration), motion ?? MotionFor(name),
            [.. events.OrderBy(e => e.Time)]);
        return this;
    }

    public SkeletonData AddSkin(string name)
    {
        if (!_skins.Contains(name)) _skins.Add(name);
        return this;
    }

    public SkeletonAnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public bool HasSkin(string name) => _skins.Contains(name);

    private static SkeletonMotion MotionFor(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("jump") || n.Contains("hop")) return SkeletonMotion.Jump;
        if (n.Contains("open") || n.Contains("burst")) return SkeletonMotion.Open;
        if (n.Contains("swing") || n.Contains("swim") || n.Contains("shake")) return SkeletonMotion.Swing;
        if (n.Contains("spin") || n.Contains("turn")) return SkeletonMotion.Spin;
        return SkeletonMotion.Idle;
    }
}
