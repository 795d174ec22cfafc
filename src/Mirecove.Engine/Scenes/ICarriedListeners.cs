namespace Mirecove.Engine.Scenes;

/// <summary>A control's listener list that a clone of its owner takes along (see <see cref="SceneObject.Clone(SceneObject?)"/>).</summary>
internal interface ICarriedListeners
{
    object? Owner { get; }

    /// <summary>A new list for <paramref name="owner"/> holding the listeners given while building, passed through <paramref name="carry"/>.</summary>
    object CarryTo(object owner, Func<Delegate, Delegate> carry);
}
