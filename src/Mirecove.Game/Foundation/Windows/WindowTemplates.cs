using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The window templates of one world: recipes registered by name, each built once on first use into an inactive
/// template tree that the manager clones. A packaged template is reachable only through the ".window" file of a
/// loaded package (a bundle entry of the database), never by name alone. The built trees live on a shelf kept across
/// scene loads until the world ends.
/// </summary>
internal sealed class WindowTemplates
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, (Func<SceneObject> Recipe, bool Packaged)> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UIBaseWindow> _built = new(StringComparer.Ordinal);
    private SceneObject? _shelf;

    private WindowTemplates(Runtime runtime) => _runtime = runtime;

    /// <summary>The registry of <paramref name="runtime"/>, made on first use with the service popups registered.</summary>
    public static WindowTemplates Of(Runtime runtime)
    {
        if (runtime.Services.Find<WindowTemplates>() is { } existing) return existing;
        var created = new WindowTemplates(runtime);
        runtime.Services.Set(created);
        WindowContent.Register(runtime);
        ServiceWindowTemplates.RegisterAll(created);
        return created;
    }

    public static WindowTemplates? Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>Registers (or replaces) the recipe of a template. The recipe builds a tree whose root carries the window.</summary>
    public void Register(string name, Func<SceneObject> recipe, bool packaged = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _recipes[name] = (recipe ?? throw new ArgumentNullException(nameof(recipe)), packaged);
        _built.Remove(name);
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>Every registered name, packaged ones too.</summary>
    public IReadOnlyCollection<string> Names => _recipes.Keys;

    /// <summary>The template of a name registered for direct use, built on first call; null for unknown or packaged names.</summary>
    public UIBaseWindow? Get(string name) => _recipes.TryGetValue(name, out var entry) && !entry.Packaged ? Build(name) : null;

    /// <summary>The template of any registered name (packages reach theirs here).</summary>
    internal UIBaseWindow? GetAny(string name) => _recipes.ContainsKey(name) ? Build(name) : null;

    private UIBaseWindow? Build(string name)
    {
        if (_built.TryGetValue(name, out var built) && !Absent.Is(built)) return built;
        var root = _recipes[name].Recipe();
        if (root.GetComponent<UIBaseWindow>() is not { } window)
        {
            Log.Error($"[WindowTemplates] The template \"{name}\" carries no window");
            root.Destroy();
            return null;
        }
        root.SetParent(Shelf(), worldPositionStays: false);
        _built[name] = window;
        return window;
    }

    private SceneObject Shelf()
    {
        if (_shelf is { IsDestroyed: false }) return _shelf;
        _shelf = new SceneObject("WindowTemplates");
        _shelf.SetActive(false);
        _shelf.DontDestroyOnLoad();
        return _shelf;
    }
}
