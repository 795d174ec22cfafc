using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

public abstract partial class AbilityRoot
{
    /// <summary>
    /// Pushes <paramref name="ability"/> on top: the previous top (or the root) loses focus, the new one gains it and
    /// is laid two layers above it. With <paramref name="setParent"/> its object becomes a child of the root's object
    /// at local position zero.
    /// </summary>
    public void AddAbility<T>(T ability, bool setParent) where T : Component, IAbility
    {
        ArgumentNullException.ThrowIfNull(ability);
        int layer;
        if (_abilities.Count == 0)
        {
            OnUnfocused();
            layer = GetLayer();
        }
        else
        {
            At(0).OnUnfocused();
            layer = At(0).GetLayer();
        }
        _abilities.Insert(0, ability);
        ability.SetRoot(this);
        ability.OnFocused();
        ability.SetLayer(layer + 2);
        if (!setParent) return;
        ability.SceneObject.SetParent(SceneObject, worldPositionStays: true);
        ability.Transform.LocalPosition = default;
    }

    /// <summary>Takes <paramref name="ability"/> off the stack wherever it stands and detaches its object; the new top
    /// (or the root) gains focus. It does not raise the ability's removal event: the ability does.</summary>
    public void RemoveAbility<T>(T ability) where T : Component, IAbility
    {
        ArgumentNullException.ThrowIfNull(ability);
        ability.OnUnfocused();
        _abilities.Remove(ability);
        ability.SetRoot(null);
        if (!ability.SceneObject.IsDestroyed) ability.SceneObject.SetParent(null, worldPositionStays: true);
        if (_abilities.Count == 0) OnFocused();
        else At(0).OnFocused();
    }

    /// <summary>The first ability from the top whose type is exactly <typeparamref name="T"/> (a subclass does not
    /// count), or null.</summary>
    public T? GetAbility<T>() where T : class, IAbility
    {
        for (int i = 0; i < _abilities.Count; i++)
            if (_abilities[i].GetType() == typeof(T)) return (T)(object)_abilities[i];
        return null;
    }

    /// <summary>The abilities, top first, as they lie (no copy).</summary>
    internal IReadOnlyList<Component> Abilities => _abilities;

    /// <summary>All abilities, top first.</summary>
    public IAbility[] GetAbility()
    {
        var all = new IAbility[_abilities.Count];
        for (int i = 0; i < all.Length; i++) all[i] = At(i);
        return all;
    }
}
