using Mirecove.Engine.Routines;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Scenes.SceneObject"/>. Hooks run in this order:
/// <see cref="Awake"/> at once when the component is added (even inside the call that adds it, and even on an
/// inactive object); <see cref="OnEnable"/> whenever it becomes enabled while its object is active in the hierarchy;
/// <see cref="Start"/> once, at the update phase of the first frame in which it is active and enabled, before its first
/// update; <see cref="Update"/> every frame; <see cref="LateUpdate"/> after every update and routine of the frame;
/// <see cref="FixedUpdate"/> at each fixed step; <see cref="OnDisable"/> when it stops being active and enabled;
/// <see cref="OnDestroy"/> when it is destroyed (at the end of the frame, or at once for an immediate destroy).
/// An exception in a hook is logged and the frame goes on.
/// </summary>
public abstract partial class Component : IDestroyable
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private int _updateSlot = -1, _lateSlot = -1, _fixedSlot = -1;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool DestroyQueued;
    internal ComponentHooks Hooks;
    internal StartQueue.Entry? StartEntries;   // its places while it waits for Start

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>True once the component has been added to an object.</summary>
    public bool IsAttached => _sceneObject is not null;

    public Transform Transform => SceneObject.Transform;

    public string Name => _sceneObject?.Name ?? GetType().Name;

    public Core.Runtime Runtime => SceneObject.Runtime;

    /// <summary>The runtime's clock.</summary>
    public GameTime Time => SceneObject.Runtime.Time;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component takes part in hooks while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is { IsDestroyed: false } owner && owner.ActiveInHierarchy) SyncEnabled();
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true, IsDestroyed: false } && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update(in FrameTime time) { }
    protected virtual void LateUpdate(in FrameTime time) { }
    protected virtual void FixedUpdate(in FrameTime time) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued || _sceneObject is null) return;
        DestroyQueued = true;
        Runtime.Objects.QueueDestroy(this);
    }

    /// <summary>Removes this component now.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        if (_sceneObject is null) { IsDestroyed = true; return; }
        _sceneObject.RemoveComponentNow(this);
    }

    /// <summary>Starts a routine owned by this component: it stops when the component is destroyed or its object is
    /// deactivated or destroyed (disabling only the component does not stop it). It runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(SceneObject, this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => _sceneObject?.StopRoutinesOf(this);

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentsInChildren<T>(includeInactive) ?? [];

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Hooks = ComponentHooks.Of(GetType());
    }

    internal int GetSlot(int kind) => kind switch { 0 => _updateSlot, 1 => _lateSlot, _ => _fixedSlot };

    internal void SetSlot(int kind, int slot)
    {
        switch (kind)
        {
            case 0: _updateSlot = slot; break;
            case 1: _lateSlot = slot; break;
            default: _fixedSlot = slot; break;
        }
    }

    /// <summary>Brings OnEnable/OnDisable in line with the current active-and-enabled state.</summary>
    internal void SyncEnabled()
    {
        bool shouldBeOn = IsActiveAndEnabled && Awoken;
        if (shouldBeOn == EnabledCalled) return;
        EnabledCalled = shouldBeOn;
        var objects = _sceneObject!.Runtime.Objects;
        if (shouldBeOn)
        {
            objects.Join(this);
            Invoke(static c => c.OnEnable());
        }
        else
        {
            objects.Leave(this);
            Invoke(static c => c.OnDisable());
        }
    }

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Invoke(static c => c.Awake());
    }

    internal void RunStart()
    {
        Started = true;
        Invoke(static c => c.Start());
    }

    internal void RunUpdate(in FrameTime time)
    {
        try { Update(time); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}.Update]"); }
    }

    internal void RunLateUpdate(in FrameTime time)
    {
        try { LateUpdate(time); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}.LateUpdate]"); }
    }

    internal void RunFixedUpdate(in FrameTime time)
    {
        try { FixedUpdate(time); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}.FixedUpdate]"); }
    }

    /// <summary>Runs OnDisable if due, then OnDestroy, and marks the component destroyed.</summary>
    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (EnabledCalled)
        {
            EnabledCalled = false;
            _sceneObject?.Runtime.Objects.Leave(this);
            Invoke(static c => c.OnDisable());
        }
        _sceneObject?.StopRoutinesOf(this);
        if (Awoken) Invoke(static c => c.OnDestroy());
        IsDestroyed = true;
        _sceneObject?.Runtime.Objects.Forget(this);
    }

    private void Invoke(Action<Component> hook)
    {
        try { hook(this); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}]"); }
    }
}

public abstract partial class Component
{
    /// <summary>A field-for-field copy attached to <paramref name="owner"/>, not yet awake.</summary>
    internal Component CloneBlank(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = owner;
        copy._updateSlot = copy._lateSlot = copy._fixedSlot = -1;
        copy.StartEntries = null;
        copy.Awoken = copy.Started = copy.EnabledCalled = copy.DestroyQueued = false;
        copy.IsDestroyed = false;
        copy.ForgetCopiedCaches();
        return copy;
    }

    /// <summary>Drops, on a fresh clone, caches it must not share with its source (they are rebuilt in place).</summary>
    private protected virtual void ForgetCopiedCaches() { }
}
