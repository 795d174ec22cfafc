using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The catalogue of board templates of the match-3 scene: every piece, cover and effect of the board is made by
/// naming its template. The catalogue is built from <see cref="cItems"/> when the component is created; each
/// <see cref="GetItem(string)"/> makes a new, independent object that belongs to the caller. One per world,
/// reached through <see cref="main"/>.
/// </summary>
internal sealed class ContentAssistant : BoardComponent
{
    /// <summary>The templates of the scene; names are unique (a later entry of a name replaces an earlier one).</summary>
    public List<ContentAssistantItem> cItems { get; init; } = [];

    private readonly Dictionary<string, ContentAssistantItem> _content = [];


    protected override void Awake()
    {
        Runtime.Services.Set(this);
        _content.Clear();
        foreach (var item in cItems) _content[item.name] = item;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<ContentAssistant>(), this)) Runtime.Services.Remove<ContentAssistant>();
    }

    public bool HasItem(string key) => _content.ContainsKey(key);

    /// <summary>A new object from the template named <paramref name="key"/>, at the template's own placement and
    /// without parent; an unknown name logs "Cant find item {0}" and gives null.</summary>
    public SceneObject? GetItem(string key)
    {
        if (_content.TryGetValue(key, out var template)) return template.item();
        Log.Error($"Cant find item {key}");
        return null;
    }

    public SceneObject? GetItem(string key, Vector2 position)
    {
        var copy = GetItem(key);
        if (copy is not null) copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Placed first, then given the world rotation in degrees.</summary>
    public SceneObject? GetItem(string key, Vector2 position, float rotation)
    {
        var copy = GetItem(key, position);
        if (copy is not null) copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>The new object's component of type <typeparamref name="T"/> (null, and the object goes, when it has none).</summary>
    public T? GetItem<T>(string key) where T : class => ComponentOf<T>(key, GetItem(key));

    public T? GetItem<T>(string key, Vector2 position) where T : class => ComponentOf<T>(key, GetItem(key, position));

    private static T? ComponentOf<T>(string key, SceneObject? copy) where T : class
    {
        if (copy is null) return null;
        if (copy.GetComponent<T>() is { } component) return component;
        Log.Error($"[ContentAssistant.GetItem] Item {key} has no {typeof(T).Name}");
        copy.DestroyImmediate();
        return null;
    }
}
