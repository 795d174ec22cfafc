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
    private readonly Dictionary<(SceneObject, PropertyAccess), int> _slotIndex = [];
    private readonly Dictionary<AnimationClip, int[]> _clipSlots = new(ReferenceEqualityComparer.Instance);
    private float[] _sum = [], _weight = [];

    public PropertyMixer(SceneObject root) => _root = root;

    public void Rebind()
    {
        _slots.Clear();
        _slotIndex.Clear();
        _clipSlots.Clear();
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

    private int[] SlotsOf(AnimationClip clip)
    {
        if (_clipSlots.TryGetValue(clip, out var known) && known.Length == clip.Curves.Count) return known;
        if (_root is not { } root) return [];
        var properties = AnimationProperties.Of(root.Runtime);
        var slots = new int[clip.Curves.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var binding = clip.Curves[i];
            var target = string.IsNullOrEmpty(binding.Path) ? root : root.Find(binding.Path);
            var access = properties.Find(binding.Property);
            if (target is null || access is null) { slots[i] = -1; continue; }
            if (!_slotIndex.TryGetValue((target, access), out int slot))
            {
                slot = _slots.Count;
                _slots.Add((target, access));
                _slotIndex[(target, access)] = slot;
            }
            slots[i] = slot;
        }
        if (_sum.Length < _slots.Count)
        {
            Array.Resize(ref _sum, _slots.Count);
            Array.Resize(ref _weight, _slots.Count);
        }
        _clipSlots[clip] = slots;
        return slots;
    }
}
