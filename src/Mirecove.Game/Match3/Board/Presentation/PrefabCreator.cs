/*
 * Runs a template's recipe, names and parents the result, and returns its first IPoolObject
 * component for a Pool with nothing idle.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Makes pool objects from a template: the new object carries exactly the template's name (its group key).</summary>
internal sealed class PrefabCreator : ICreator
{
    private readonly PooledTemplate _prototype;
    private readonly SceneObject? _parent;

    public PrefabCreator(PooledTemplate prototype, SceneObject? parent = null)
    {
        _prototype = prototype;
        _parent = parent;
    }

    public IPoolObject? Create()
    {
        var clone = _prototype.make();
        // AutoPushParticleEffect pushes itself back under its object's name; with another name,
        // PoolManager.Push would miss the group and could destroy it.
        clone.Name = _prototype.name;
        if (_parent is { IsDestroyed: false }) clone.SetParent(_parent, worldPositionStays: true);
        foreach (var component in clone.Components)
            if (component is IPoolObject poolObject) return poolObject;
        Engine.Diagnostics.Log.Error($"[PrefabCreator] {_prototype.name} has no pool object component");
        clone.Destroy();
        return null;
    }
}
