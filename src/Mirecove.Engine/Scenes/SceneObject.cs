using Mirecove.Engine.Routines;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// A named object in a scene: a transform, an active flag, ordered children and ordered components.
/// A new object becomes a root of the current runtime's active scene. Destroying lands at the end of the frame;
/// a destroyed object reads as absent (<see cref="Absent"/>).
/// </summary>
public partial class SceneObject : IDestroyable
{
    private List<SceneObject> _children = [];
    private List<Component> _components = [];
    private List<Routine>? _routines;
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Transform _transform;

    public SceneObject(string name = "Object") : this(name, null) { }

    /// <summary>Creates an object in the active scene of <paramref name="runtime"/>, which need not be current.</summary>
    public SceneObject(Core.Runtime runtime, string name) : this(name, null, runtime) { }

    /// <summary>Creates an object with a transform of a derived kind (UI elements use a rect transform).</summary>
    protected SceneObject(string name, Transform? transform) : this(name, transform, Core.Runtime.Current) { }

    private SceneObject(string name, Transform? transform, Core.Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        _transform = transform ?? new Transform();
        _transform.Bind(this);
        Scene = Runtime.Scenes.ActiveScene;
        Scene.AddRoot(this);
        _activeInHierarchy = Scene.IsLoaded;
    }

    public string Name { get; set; }

    /// <summary>A free tag, compared by string.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Layer number (0–31) that cameras cull by.</summary>
    public int Layer { get; set; }

    public Transform Transform => _transform;

    public Core.Runtime Runtime { get; private set; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from a call to <see cref="Destroy()"/> until the destruction lands.</summary>
    public bool IsDestroying { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Routines owned by this object: they stop when it is deactivated or destroyed.</summary>
    public RoutineSet Routines => new(this);

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroying) return;
        IsDestroying = true;
        Runtime.Objects.QueueDestroy(this);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(double delaySeconds)
    {
        if (delaySeconds <= 0) Destroy();
        else if (!IsDestroyed) Runtime.Objects.QueueDestroy(this, Runtime.Time.Time + delaySeconds);
    }

    /// <summary>Destroys the object and its children now: OnDisable then OnDestroy for each, parents first.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        IsDestroying = true;
        DestroyTree();
        if (_parent is { } parent) parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = null;
    }

    /// <summary>Moves this root object (and its children) to the scene that survives scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root._parent is not null) root = root._parent;
        Runtime.Scenes.MoveToPersistent(root);
    }

    public override string ToString() => Name;

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>Recomputes the cached active state for this subtree and fires enable/disable hooks where it changed.</summary>
    internal void RefreshActive()
    {
        bool now = _activeSelf && !IsDestroyed && (_parent?._activeInHierarchy ?? Scene.IsLoaded);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (!now) StopAllOwnedRoutines();
        for (int i = 0; i < _components.Count; i++) _components[i].SyncEnabled();
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    private void DestroyTree()
    {
        if (IsDestroyed) return;
        _activeInHierarchy = false;
        StopAllOwnedRoutines();
        // Over copies (hooks may add or remove), rented so a destroy allocates nothing.
        ForEachOfCopy(_components, static c => c.RunDestroy());
        IsDestroyed = true;
        ForEachOfCopy(_children, static child => child.DestroyTree());
    }

    private static void ForEachOfCopy<T>(List<T> list, Action<T> action) where T : class
    {
        if (list.Count == 0) return;
        int count = list.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++) action(copy[i]);
        }
        finally { System.Buffers.ArrayPool<T>.Shared.Return(copy, clearArray: true); }
    }

    internal void AddRoutine(Routine routine) => (_routines ??= []).Add(routine);

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    internal void StopRoutinesOf(Component host)
    {
        if (_routines is null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count && ReferenceEquals(_routines[i].Host, host)) _routines[i].Stop();
    }

    internal void StopAllOwnedRoutines()
    {
        if (_routines is null) return;
        while (_routines.Count > 0) _routines[^1].Stop();
    }

    /// <summary>Lands a queued destroy: the subtree is torn down and detached.</summary>
    internal void LandDestroy()
    {
        if (IsDestroyed) return;
        DestroyImmediate();
    }
}
