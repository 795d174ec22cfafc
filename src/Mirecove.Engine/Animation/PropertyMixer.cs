using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Animation;

/// <summary>
/// Blends the properties that several clips animate on one object tree: each frame every playing clip adds its values
/// with its weight, and each property then takes the weighted mean of what was added to it. A clip's bindings are
/// resolved to objects once (on first use, or again after <see cref="Rebind"/>); a binding whose object or property is
/// missing is skipped. Allocation-free once every clip has been seen.
/// </summary>
internal sealed class PropertyMixer
{
    private SceneObject? _root;

    private readonly List<(SceneObject Target, PropertyAccess Access)> _slots = [];
    // A clip's slots are a run of _slotRuns: a mixer taken back from a chip that went keeps the list's room.
    private readonly Dictionary<AnimationClip, (int Start, int Count)> _clipSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _slotRuns = [];
    private float[] _sum = [], _weight = [];

    public PropertyMixer(SceneObject root) => _root = root;

    public void Rebind()
    {
        _slots.Clear();
        _clipSlots.Clear();
        _slotRuns.Clear();
    }

    /// <summary>Forgets every binding and serves the tree under <paramref name="root"/> from now on (none: idle).</summary>
    public void Reset(SceneObject? root)
    {
        Rebind();
        Array.Clear(_sum);
        Array.Clear(_weight);
        _root = root;
    }

    public void Begin()
    {
        Array.Clear(_sum);
        Array.Clear(_weight);
    }

    /// <summary>Adds <paramref name="clip"/>'s values at clip time <paramref name="time"/> with <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0) return;
        var slots = SlotsOf(clip);
        if (slots.IsEmpty) return;
        var curves = clip.Curves;
        for (int i = 0; i < slots.Length; i++)
        {
            int s = slots[i];
            if (s < 0) continue;
            _sum[s] += curves[i].Curve.Evaluate(time) * weight;
            _weight[s] += weight;
        }
    }

    /// <summary>Writes every property something was added to.</summary>
    public void Apply()
    {
        for (int s = 0; s < _slots.Count; s++)
        {
            if (_weight[s] <= 0) continue;
            var (target, access) = _slots[s];
            if (target.IsDestroyed) continue;
            access.Set(target, _sum[s] / _weight[s]);
        }
    }

    private ReadOnlySpan<int> SlotsOf(AnimationClip clip)
    {
        if (_clipSlots.TryGetValue(clip, out var known) && known.Count == clip.Curves.Count) return Run(known);
        if (_root is not { } root) return default;
        var properties = AnimationProperties.Of(root.Runtime);
        int count = clip.Curves.Count, start = _slotRuns.Count;
        for (int i = 0; i < count; i++)
        {
            var binding = clip.Curves[i];
            var target = string.IsNullOrEmpty(binding.Path) ? root : root.Find(binding.Path);
            var access = properties.Find(binding.Property);
            if (target is null || access is null) { _slotRuns.Add(-1); continue; }
            int slot = SlotOf(target, access);
            _slotRuns.Add(slot);
        }
        if (_sum.Length < _slots.Count)
        {
            int size = Math.Max(_slots.Count, _sum.Length * 2);
            Array.Resize(ref _sum, size);
            Array.Resize(ref _weight, size);
        }
        _clipSlots[clip] = (start, count);
        return Run((start, count));
    }

    // A tree has a handful of animated properties: a look along them beats hashing the record's delegates.
    private int SlotOf(SceneObject target, PropertyAccess access)
    {
        for (int s = 0; s < _slots.Count; s++)
            if (ReferenceEquals(_slots[s].Target, target) && ReferenceEquals(_slots[s].Access, access)) return s;
        _slots.Add((target, access));
        return _slots.Count - 1;
    }

    private ReadOnlySpan<int> Run((int Start, int Count) run) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_slotRuns).Slice(run.Start, run.Count);
}
