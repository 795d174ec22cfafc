using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Animation;

/// <summary>
/// Steps the enabled clip players, animators and skeletal animations of one runtime once a frame, after the component
/// updates (their poses are in place for the late updates and drawing). Installed on first use.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimated> _items = new(64);
    private bool _dirty;

    public static AnimationSystem Of(Runtime runtime)
    {
        if (runtime.Services.Find<AnimationSystem>() is { } found) return found;
        var created = new AnimationSystem();
        runtime.Services.Set(created);
        runtime.AddSystem(FramePhase.AfterUpdate, created);
        return created;
    }

    // Mixers of clip players that went, kept for the next ones: chips come and go all through a level.
    private const int MaxIdleMixers = 128;
    private readonly Stack<PropertyMixer> _idleMixers = new();

    public void Add(IAnimated item) => _items.Add(item);

    /// <summary>A mixer bound to nothing yet, for the tree under <paramref name="root"/>.</summary>
    public PropertyMixer RentMixer(Scenes.SceneObject root)
    {
        if (!_idleMixers.TryPop(out var mixer)) return new PropertyMixer(root);
        mixer.Reset(root);
        return mixer;
    }

    /// <summary>Takes back the mixer of a player that will not blend again.</summary>
    public void ReturnMixer(PropertyMixer mixer)
    {
        mixer.Reset(null);
        if (_idleMixers.Count < MaxIdleMixers) _idleMixers.Push(mixer);
    }

    /// <summary>Marks an item for removal; the list is compacted after the next step.</summary>
    public void Remove(IAnimated item)
    {
        int i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null!;
        _dirty = true;
    }

    public void Step(in FrameTime time)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            try { item.Step(time); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[AnimationSystem] {item.GetType().Name} failed"); }
        }
        if (!_dirty) return;
        _items.RemoveAll(static i => i is null);
        _dirty = false;
    }
}
