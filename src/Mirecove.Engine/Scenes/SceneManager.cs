using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// Registered scenes by name, the loaded ones and the active one (where new objects go). Loads and unloads are
/// asynchronous: they land in the frame after the request, after the component updates. For a load the order is:
/// the builder runs (objects get Awake), old scenes unload in single mode (<see cref="SceneUnloaded"/>; a loaded scene of
/// the same name unloads before the builder runs), the new scene
/// turns loaded (OnEnable), <see cref="ActiveSceneChanged"/> if the active scene changed, then <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneManager
{
    private const string UntitledName = "Untitled";
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneOperation> _pending = [];
    private readonly List<(SceneOperation Op, Scene? Target)> _queue = [];
    private int _nextHandle = 1;

    internal SceneManager()
    {
        PersistentScene = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        var untitled = new Scene(UntitledName, _nextHandle++) { IsLoaded = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Grows whenever a scene is loaded or unloaded.</summary>
    public long Changes { get; private set; }

    /// <summary>Holds objects marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Fires after a scene has loaded and its objects are enabled.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Fires with the old and the new active scene.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Registers how a scene is built; the builder creates the scene's objects.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public SceneOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, true, mode);
        _queue.Add((op, null));
        return op;
    }

    public SceneOperation UnloadAsync(string name) => UnloadAsync(GetSceneByName(name), name);

    public SceneOperation UnloadAsync(Scene scene) => UnloadAsync(scene, scene.Name);

    private SceneOperation UnloadAsync(Scene? scene, string name)
    {
        var op = new SceneOperation(name, false, LoadSceneMode.Additive) { Scene = scene };
        _queue.Add((op, scene));
        return op;
    }

    /// <summary>Makes a loaded scene the active one; false for a scene that is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene)) return false;
        if (ReferenceEquals(scene, ActiveScene)) return true;
        var old = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (ReferenceEquals(root.Scene, PersistentScene)) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
        root.RefreshActive();
    }

    /// <summary>Lands the loads and unloads requested before this frame.</summary>
    internal void Step()
    {
        if (_queue.Count > 0)
        {
            foreach (var (op, target) in _queue) _pending.Add(op);
            _queue.Clear();
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.IsLoad) op.Progress = Math.Max(op.Progress, 0.9f);
            if (op.IsLoad && !op.AllowSceneActivation) continue;
            _pending.RemoveAt(i--);
            if (op.IsLoad) Load(op);
            else Unload(op);
        }
    }

    private void Load(SceneOperation op)
    {
        if (!_builders.TryGetValue(op.SceneName, out var build))
        {
            Log.Error($"[SceneManager.LoadAsync] Scene '{op.SceneName}' is not registered");
            op.Finish(false);
            return;
        }
        // A scene loaded again in single mode goes first: its new objects must not meet the old ones (a component
        // kept once per game would find its old self and remove the new one).
        if (op.Mode == LoadSceneMode.Single)
            foreach (var old in _loaded.Where(s => s.Name == op.SceneName).ToArray()) UnloadNow(old);

        var scene = new Scene(op.SceneName, _nextHandle++);
        op.Scene = scene;
        var previousActive = ActiveScene;
        ActiveScene = scene;
        try { build(scene); }
        catch (Exception e) { Log.Exception(e, $"[SceneManager.LoadAsync] Building scene '{op.SceneName}' failed"); }
        ActiveScene = previousActive;

        if (op.Mode == LoadSceneMode.Single)
            foreach (var old in _loaded.ToArray()) UnloadNow(old);

        _loaded.Add(scene);
        Changes++;
        scene.SetLoaded(true);
        if (op.Mode == LoadSceneMode.Single || !ActiveScene.IsLoaded) SetActiveScene(scene);
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Finish(true);
    }

    private void Unload(SceneOperation op)
    {
        var scene = op.Scene ?? GetSceneByName(op.SceneName);
        if (scene is null || !_loaded.Contains(scene))
        {
            Log.Error($"[SceneManager.UnloadAsync] Scene '{op.SceneName}' is not loaded");
            op.Finish(false);
            return;
        }
        if (_loaded.Count == 1)
        {
            Log.Error($"[SceneManager.UnloadAsync] Cannot unload '{op.SceneName}': it is the last loaded scene");
            op.Finish(false);
            return;
        }
        op.Scene = scene;
        UnloadNow(scene);
        op.Finish(true);
    }

    private void UnloadNow(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray()) root.DestroyImmediate();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        Changes++;
        if (ReferenceEquals(scene, ActiveScene) && _loaded.Count > 0) SetActiveScene(_loaded[0]);
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Tears every scene down (quit).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
            foreach (var root in scene.RootList.ToArray()) root.DestroyImmediate();
        foreach (var root in PersistentScene.RootList.ToArray()) root.DestroyImmediate();
    }
}
