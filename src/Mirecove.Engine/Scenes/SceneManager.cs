using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// Registered scenes by name, the loaded ones and the active one (where new objects go). Loads and unloads are
/// asynchronous: they land in the frame after the request, after the component updates. For a load the order is:
/// the builder runs (objects get Awake), old scenes unload in single mode (<see cref="SceneUnloaded"/>; a loaded scene of
/// the same name unloads before the builder runs), the new scene
/// turns loaded (OnEnable), <see cref="ActiveSceneChanged"/> if the active scene changed, then <see cref="SceneLoaded"/>.
/// A scene built in parts (<see cref="RegisterInParts"/>) may spread its building over frames when its operation says so
/// (<see cref="SceneOperation.PutOffRest"/>); its objects stay inactive until the last part is built.
/// </summary>
public sealed class SceneManager
{
    private const string UntitledName = "Untitled";
    private readonly Dictionary<string, Func<Scene, IEnumerable<string>>> _builders = new(StringComparer.Ordinal);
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
    public void Register(string name, Action<Scene> build) => _builders[name] = scene => Whole(build, scene);

    /// <summary>Registers a scene built in parts: the builder yields the name of each part once it is built.</summary>
    public void RegisterInParts(string name, Func<Scene, IEnumerable<string>> build) => _builders[name] = build;

    /// <summary>Fires with the scene and the part's name after each part of a scene built in parts.</summary>
    public event Action<Scene, string>? PartBuilt;

    private static IEnumerable<string> Whole(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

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
            if (op.IsLoad && !Build(op)) continue;
            _pending.RemoveAt(i--);
            if (op.IsLoad) Load(op);
            else Unload(op);
        }
    }

    // Builds the scene's parts, from where an earlier frame left off; false while parts are put off to a later frame.
    private bool Build(SceneOperation op)
    {
        if (op.Parts is null)
        {
            if (!_builders.TryGetValue(op.SceneName, out var build)) return true;
            // A scene loaded again in single mode goes first: its new objects must not meet the old ones (a component
            // kept once per game would find its old self and remove the new one).
            if (op.Mode == LoadSceneMode.Single)
                foreach (var old in _loaded.Where(s => s.Name == op.SceneName).ToArray()) UnloadNow(old);
            op.Scene = new Scene(op.SceneName, _nextHandle++);
            op.Parts = Parts(build, op.Scene).GetEnumerator();
        }
        var scene = op.Scene!;
        var previousActive = ActiveScene;
        ActiveScene = scene;
        try
        {
            while (op.Parts.MoveNext())
            {
                PartBuilt?.Invoke(scene, op.Parts.Current);
                if (op.PutOffRest?.Invoke() == true) return false;
            }
            return true;
        }
        finally
        {
            // What others make between the parts goes where it went before.
            ActiveScene = previousActive;
        }
    }

    // A failing part ends the building: what was built loads.
    private IEnumerable<string> Parts(Func<Scene, IEnumerable<string>> build, Scene scene)
    {
        using var parts = build(scene).GetEnumerator();
        while (true)
        {
            try
            {
                if (!parts.MoveNext()) yield break;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[SceneManager.LoadAsync] Building scene '{scene.Name}' failed");
                yield break;
            }
            yield return parts.Current;
        }
    }

    private void Load(SceneOperation op)
    {
        if (op.Scene is not { } scene)
        {
            Log.Error($"[SceneManager.LoadAsync] Scene '{op.SceneName}' is not registered");
            op.Finish(false);
            return;
        }
        op.Parts?.Dispose();
        op.Parts = null;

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
