using Mirecove.Engine.Packages;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Animation;

/// <summary>When an animator advances.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Every frame on scaled time.</summary>
    Normal,
    /// <summary>Every frame on real time (runs while the game is paused).</summary>
    UnscaledTime,
    /// <summary>Only when <see cref="Animator.Update(float)"/> is called.</summary>
    Manual,
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object (layer 0): parameters, states with their clips, transitions on
/// conditions and exit times with cross-fades, "any state" transitions, state behaviours and clip events (sent to the
/// <see cref="IAnimationEventReceiver"/>s on this object). While enabled it steps once a frame after the component
/// updates (unless <see cref="UpdateMode"/> is manual); it enters the controller's default state on its first step.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private AnimatorController? _controller;
    private PropertyMixer? _mixer;
    private AnimatorState? _current, _next;
    private double _time, _nextTime, _transitionElapsed, _transitionLength;
    private bool _entered;

    /// <summary>The state machine; setting it resets parameters, behaviours and the current state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebuild();
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>True once the animator has a controller and has entered a state.</summary>
    public bool IsInitialized => _controller is not null && _entered;

    /// <summary>The hash that parameters and states are also known by (CRC-32 of the name's UTF-8 bytes).</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = max <= 512 ? stackalloc byte[max] : new byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(name, bytes);
        return unchecked((int)Crc32.Compute(bytes[..n]));
    }

    /// <summary>What layer 0 plays now (the source state during a transition).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        layerIndex != 0 || _current is null ? default : Info(_current, _time);

    /// <summary>The state a transition of layer 0 leads to; empty when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        layerIndex != 0 || _next is null ? default : Info(_next, _nextTime);

    /// <summary>The clips layer 0 plays now: the current state's, then during a transition the next state's.</summary>
    public IReadOnlyList<AnimationClip> GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (layerIndex != 0 || _current is null) return [];
        var clips = new List<AnimationClip>(2);
        if (_current.Clip is { } a) clips.Add(a);
        if (_next?.Clip is { } b) clips.Add(b);
        return clips;
    }

    public bool IsInTransition(int layerIndex) => layerIndex == 0 && _next is not null;

    /// <summary>Whether layer 0 has a state with that short-name or full-path hash.</summary>
    public bool HasState(int layerIndex, int stateHash) => layerIndex == 0 && FindState(stateHash) is not null;

    /// <summary>
    /// Switches to a state at once (by short name or full path): the playing state exits and the new one enters. With
    /// the default <paramref name="normalizedTime"/> a state already playing goes on; with a time it starts again there.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (_controller is null || layer > 0) return;
        if (FindState(stateHash) is not { } target)
        {
            Diagnostics.Log.Warning($"[Animator.Play] {Name}: no state with hash {stateHash}");
            return;
        }
        if (!_entered) { _entered = true; _current = null; }
        bool keep = float.IsNegativeInfinity(normalizedTime);
        if (keep && ReferenceEquals(target, _current) && _next is null) return;
        double start = keep ? 0 : normalizedTime * target.Length;
        if (_next is { } next) Leave(next, target);
        _next = null;
        if (_current is { } current) Leave(current, target);
        var from = _current;
        _current = target;
        _time = start;
        Enter(target, from);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (for <see cref="AnimatorUpdateMode.Manual"/>, or to
    /// step ahead).</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    /// <summary>This animator's copy of the first behaviour of type <typeparamref name="T"/>.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var b in _copies.Values) if (b is T t) return t;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour => _copies.Values.OfType<T>().ToList();

    protected override void OnEnable() => AnimationSystem.Of(Runtime).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(Runtime).Remove(this);

    void IAnimated.Step(in FrameTime time)
    {
        if (UpdateMode == AnimatorUpdateMode.Manual) return;
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDelta : time.Delta);
    }

    private void Advance(double dt)
    {
        if (_controller is null) return;
        bool fresh = !_entered;
        if (fresh) EnterDefault();
        if (_current is not { } current) return;

        dt *= Speed;
        double before = _time;
        _time += dt * StateSpeed(current);
        if (current.Clip is { } clip) AnimationEvents.Fire(SceneObject, clip, clip.Wrap, before, _time, fresh);

        if (_next is { } next)
        {
            double nextBefore = _nextTime;
            _nextTime += dt * StateSpeed(next);
            if (next.Clip is { } nextClip) AnimationEvents.Fire(SceneObject, nextClip, nextClip.Wrap, nextBefore, _nextTime, false);
            _transitionElapsed += Math.Abs(dt);
            UpdateHooks(current);
            UpdateHooks(next);
            if (_transitionElapsed + 1e-5 >= _transitionLength && ReferenceEquals(_next, next)) FinishTransition();
        }
        else
        {
            if (!fresh) UpdateHooks(current);
            if (ReferenceEquals(_current, current) && _next is null)
                TryTransition(before / current.Length, _time / current.Length);
        }
        Sample();
    }

    private void Sample()
    {
        if (_current is null) return;
        _mixer ??= new PropertyMixer(SceneObject);
        _mixer.Begin();
        float w = _next is null || _transitionLength <= 0 ? 0f : (float)Math.Clamp(_transitionElapsed / _transitionLength, 0, 1);
        if (_current.Clip is { } a) _mixer.Add(a, a.WrapTime(_time), 1f - w);
        if (_next?.Clip is { } b) _mixer.Add(b, b.WrapTime(_nextTime), w);
        _mixer.Apply();
    }

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameter is { } p ? state.Speed * GetFloat(p) : state.Speed;

    private AnimatorStateInfo Info(AnimatorState state, double time) =>
        new(state, (float)(time / state.Length), state.Speed * Speed);
}
