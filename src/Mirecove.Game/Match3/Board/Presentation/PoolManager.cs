using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The match-3 scene's effect pool (one per world, reached through the session's <c>pool</c>): one group of idle
/// objects per effect template, keyed by the template's name. A caller pops an effect of a group with a placement;
/// auto-push effects go back by themselves when their particles have run, manual-push ones when the caller pushes
/// them. Groups grow as needed and keep every object until the pool manager goes, which destroys the idle ones.
/// </summary>
public sealed class PoolManager : BoardComponent
{
    /// <summary>The effect templates, set before the component is added; names are unique.</summary>
    public List<PooledTemplate> pooled { get; init; } = [];

    private readonly Dictionary<string, Pool> _poolList = new(StringComparer.Ordinal);

    /// <summary>The pool of the world of <paramref name="runtime"/>, or null.</summary>
    public static PoolManager? Of(Runtime runtime) => BoardContext.Of(runtime).Pool;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        foreach (var template in pooled) _poolList[template.name] = new Pool(new PrefabCreator(template, SceneObject));
    }

    protected override void OnDestroy()
    {
        DestroyObjects();
        _poolList.Clear();
        if (ReferenceEquals(Runtime.Services.Find<PoolManager>(), this)) Runtime.Services.Remove<PoolManager>();
    }

    public bool HasGroup(string group) => _poolList.ContainsKey(group);

    /// <summary>The idle objects of a group (tests), or null for an unknown group.</summary>
    public IReadOnlyList<IPoolObject>? Idle(string group) => _poolList.TryGetValue(group, out var pool) ? pool.Items : null;

    /// <summary>An effect of <paramref name="group"/> placed by <paramref name="state"/>; an empty name logs an error and
    /// gives nothing, a group without a pool gives nothing (logged once per name).</summary>
    public IPoolObject? Pop(string? group, IMemento state)
    {
        if (string.IsNullOrEmpty(group))
        {
            Log.Error("Trying to pop empty group variable");
            return null;
        }
        if (_poolList.TryGetValue(group, out var pool)) return pool.Pop(state);
        if (_missing.Add(group)) Log.Warning($"[PoolManager.Pop] No effect group \"{group}\"");
        return null;
    }

    public IPoolObject? Pop(string? group) => Pop(group, DummyMemento.Instance);

    public T? Pop<T>(string? group, IMemento state) where T : class => Pop(group, state) as T;

    public T? Pop<T>(string? group) where T : class => Pop(group, DummyMemento.Instance) as T;

    /// <summary>Puts <paramref name="item"/> back into its group, or destroys it when the group has no pool.</summary>
    public void Push(string group, IPoolObject item)
    {
        if (_poolList.TryGetValue(group, out var pool)) pool.Push(item);
        else item.Destroy();
    }

    /// <summary>Destroys every idle object; the groups stay.</summary>
    public void DestroyObjects()
    {
        foreach (var pool in _poolList.Values) pool.Clear();
    }

    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
}
