using System.Numerics;

namespace Mirecove.Engine.Scenes;

public partial class SceneObject
{
    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or the scene's roots); setting it reorders, clamped to the ends.</summary>
    public int SiblingIndex
    {
        get => _parent is { } p ? p._children.IndexOf(this) : Scene.IndexOfRoot(this);
        set
        {
            var list = _parent?._children ?? Scene.RootList;
            int from = list.IndexOf(this);
            if (from < 0) return;
            int to = Math.Clamp(value, 0, list.Count - 1);
            if (to == from) return;
            list.RemoveAt(from);
            list.Insert(to, this);
        }
    }

    /// <summary>
    /// Re-parents the object. With <paramref name="worldPositionStays"/> the world placement is kept and the local one
    /// recomputed; otherwise the local values are kept. A null parent makes it a root of its current scene.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{parent!.Name}'.");

        Vector2 position = _transform.Position;
        float rotation = _transform.Rotation;
        Vector2 scale = _transform.LossyScale;

        if (_parent is { } old) old._children.Remove(this);
        else Scene.RemoveRoot(this);

        _parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent._children.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene)) SetSceneRecursive(parent.Scene);
        }

        _transform.MarkDirtyFromParentChange();
        if (worldPositionStays)
        {
            var parentScale = parent?.Transform.LossyScale ?? Vector2.One;
            _transform.LocalScale = new Vector2(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y);
            _transform.Rotation = rotation;
            _transform.Position = position;
        }
        RefreshActive();
    }

    /// <summary>Finds a descendant by a path of child names ("Panel/Ok"); a single name finds a direct child.</summary>
    public SceneObject? Find(string path)
    {
        // Walks the path's parts in place: no split, nothing allocated (chip views look children up every frame).
        var current = this;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
                if (!child.IsDestroyed && part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            if (child.FindDeep(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The path of names from the scene root to this object.</summary>
    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    public bool IsChildOf(SceneObject other)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>Visits this object and its descendants in hierarchy order (parents before children).</summary>
    public void Walk(Action<SceneObject> visit, bool includeInactive = true)
    {
        if (IsDestroyed || (!includeInactive && !_activeInHierarchy)) return;
        visit(this);
        for (int i = 0; i < _children.Count; i++) _children[i].Walk(visit, includeInactive);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }
}
