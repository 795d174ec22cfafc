using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Animation;

/// <summary>
/// Plays named clips on its object and its named children: at once (stopping the others of the layer), queued after
/// the playing ones, or cross-faded. While enabled it is stepped once a frame after the component updates, on scaled
/// time unless <see cref="IgnoreTimeScale"/>; playing clips are blended by weight and their events go to the
/// <see cref="IAnimationEventReceiver"/>s on this object. A clip that plays once stops at its end; a looping one plays
/// until stopped. Clips are added in code by name (<see cref="AddClip"/>).
/// </summary>
public sealed class ClipAnimation : Component, IAnimated
{
    // A state is made when its clip is first asked for: a chip holds a dozen clips and plays two or three of them.
    // Until then its place is null and its clip is the same place of _shared, a list kept by the caller.
    private readonly List<ClipState?> _states = [];
    private IReadOnlyList<AnimationClip>? _shared;
    private readonly List<(string Name, QueueMode Mode)> _queue = [];
    private PropertyMixer? _mixer;

    /// <summary>The clip played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, on enable.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<ClipState> States
    {
        get
        {
            MakeAllStates();
            return _states!;
        }
    }

    public int ClipCount => _states.Count;

    public ClipState? this[string name] => Find(name);

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in _states) if (s is { Enabled: true }) return true;
            return false;
        }
    }

    /// <summary>The name of the last playing state in state order; null when none plays.</summary>
    public string? PlayingClipName
    {
        get
        {
            for (int i = _states.Count - 1; i >= 0; i--) if (_states[i] is { Enabled: true } s) return s.Name;
            return null;
        }
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/> (its own name by default), replacing a clip of that name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        int at = IndexOf(name);
        var state = new ClipState(name, clip, at < 0 ? _states.Count : at);
        if (at < 0) _states.Add(state);
        else _states[at] = state;
        Clip ??= clip;
        return state;
    }

    /// <summary>
    /// Adds every clip of <paramref name="clips"/> under its own name, as <see cref="AddClip"/> would one by one. The
    /// list is kept, not copied: it must not change while this player lives (a clip set shared by many objects).
    /// </summary>
    public void AddClips(IReadOnlyList<AnimationClip> clips)
    {
        if (_states.Count > 0 || HasRepeatedName(clips))
        {
            for (int i = 0; i < clips.Count; i++) AddClip(clips[i]);
            return;
        }
        _shared = clips;
        _states.EnsureCapacity(clips.Count);
        for (int i = 0; i < clips.Count; i++) _states.Add(null);
        if (clips.Count > 0) Clip ??= clips[0];
    }

    private static bool HasRepeatedName(IReadOnlyList<AnimationClip> clips)
    {
        for (int i = 1; i < clips.Count; i++)
            for (int j = 0; j < i; j++)
                if (clips[i].Name == clips[j].Name) return true;
        return false;
    }

    private string NameAt(int i) => _states[i]?.Name ?? _shared![i].Name;

    private ClipState StateAt(int i) => _states[i] ??= new ClipState(_shared![i].Name, _shared[i], i);

    private void MakeAllStates()
    {
        if (_shared is null) return;
        for (int i = 0; i < _states.Count; i++) StateAt(i);
        _shared = null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (NameAt(i) == name) return i;
        return -1;
    }

    public bool RemoveClip(string name)
    {
        MakeAllStates();
        return _states.RemoveAll(s => s!.Name == name) > 0;
    }

    public bool HasClip(string name) => Find(name) is not null;

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    public bool IsPlayingClip(string name) => Find(name) is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>Plays a clip at once, stopping the others (of its layer, or all). A clip already playing goes on from
    /// where it is. False when there is no clip of that name.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Find(name) is not { } state) return false;
        foreach (var other in _states)
            if (other is not null && !ReferenceEquals(other, state) && other.Enabled && (mode == PlayMode.StopAll || other.Layer == state.Layer)) other.Halt();
        if (!state.Enabled) { state.Time = 0; state.Start(1f); }
        else { state.Weight = 1f; state.FadeTarget = 1f; state.FadeRate = 0; state.StopWhenFaded = false; }
        return true;
    }

    /// <summary>Plays a clip once every playing clip has finished (or at once with <see cref="QueueMode.PlayNow"/>).
    /// False when there is no clip of that name.</summary>
    public bool PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers)
    {
        if (Find(name) is null) return false;
        if (mode == QueueMode.PlayNow || !IsPlaying) return StartQueued(name, mode);
        _queue.Add((name, mode));
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others of its layer fade out and stop.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (Find(name) is not { } state) return false;
        if (fadeLength <= 0) return Play(name);
        float rate = 1f / fadeLength;
        foreach (var other in _states)
        {
            if (other is null || ReferenceEquals(other, state) || !other.Enabled || other.Layer != state.Layer) continue;
            other.FadeTarget = 0;
            other.FadeRate = rate;
            other.StopWhenFaded = true;
        }
        if (!state.Enabled) { state.Time = 0; state.Start(0f); }
        state.FadeTarget = 1f;
        state.FadeRate = rate;
        state.StopWhenFaded = false;
        return true;
    }

    /// <summary>Stops and rewinds every clip and forgets the queue.</summary>
    public void Stop()
    {
        foreach (var s in _states) s?.Halt();
        _queue.Clear();
    }

    /// <summary>Stops and rewinds one clip.</summary>
    public void Stop(string name) => Find(name)?.Halt();

    /// <summary>Applies the playing clips at their current times now.</summary>
    public void Sample() => Blend();

    /// <summary>Resolves the clips' child paths again (after children were added or renamed).</summary>
    public void Rebind() => _mixer?.Rebind();

    protected override void OnEnable()
    {
        AnimationSystem.Of(Runtime).Add(this);
        if (PlayAutomatically && Clip is not null && !IsPlaying) Play(Clip.Name);
    }

    protected override void OnDisable() => AnimationSystem.Of(Runtime).Remove(this);

    protected override void OnDestroy()
    {
        if (_mixer is null) return;
        AnimationSystem.Of(Runtime).ReturnMixer(_mixer);
        _mixer = null;
    }

    void IAnimated.Step(in FrameTime time)
    {
        float dt = (float)(IgnoreTimeScale ? time.UnscaledDelta : time.Delta);
        bool anyEnded = false;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s is null || !s.Enabled) continue;
            float before = s.Time;
            s.Time += dt * s.Speed;
            if (s.Wrap == ClipWrap.Once || s.Wrap == ClipWrap.ClampForever) s.Time = Math.Clamp(s.Time, 0f, Math.Max(s.Length, 0f));
            if (s.FadeRate > 0) Fade(s, dt);
            if (s.Speed > 0 || s.Fresh) AnimationEvents.Fire(SceneObject, s.Clip, s.Wrap, before, s.Time, s.Fresh);
            s.Fresh = false;
            if (s.Enabled && s.IsOver) anyEnded = true;
        }
        Blend();
        if (anyEnded)
            foreach (var s in _states)
                if (s is { Enabled: true, IsOver: true }) s.Halt();
        if (_queue.Count > 0 && !IsPlaying) StartNextQueued();
    }

    private static void Fade(ClipState s, float dt)
    {
        float step = s.FadeRate * dt;
        s.Weight = s.Weight < s.FadeTarget ? Math.Min(s.FadeTarget, s.Weight + step) : Math.Max(s.FadeTarget, s.Weight - step);
        if (s.Weight != s.FadeTarget) return;
        s.FadeRate = 0;
        if (s.StopWhenFaded) s.Halt();
    }

    private void Blend()
    {
        if (IsDestroyed) return;
        _mixer ??= AnimationSystem.Of(Runtime).RentMixer(SceneObject);
        _mixer.Begin();
        foreach (var s in _states)
            if (s is { Enabled: true }) _mixer.Add(s.Clip, s.ClipTime, s.Weight);
        _mixer.Apply();
    }

    private void StartNextQueued()
    {
        var (name, mode) = _queue[0];
        _queue.RemoveAt(0);
        StartQueued(name, mode);
    }

    private bool StartQueued(string name, QueueMode mode)
    {
        if (Find(name) is not { } state) return false;
        state.Time = 0;
        state.Start(1f);
        return true;
    }

    private ClipState? Find(string name)
    {
        int at = IndexOf(name);
        return at < 0 ? null : StateAt(at);
    }
}
