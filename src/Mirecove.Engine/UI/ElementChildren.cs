/*
 * Stores nothing itself: reads go to the owner's SceneObject.Children, and Add reparents the
 * child, so the view follows later changes in the hierarchy.
 */
using System.Collections;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>The children of an element, with <c>Add</c> for collection initialisers.</summary>
public sealed class ElementChildren(UIElement owner) : IReadOnlyList<SceneObject>
{
    internal UIElement Owner => owner;

    /// <summary>
    /// The cast picks the list declared by SceneObject, not this wrapper.
    /// </summary>
    public SceneObject this[int index] => ((SceneObject)owner).Children[index];

    public int Count => ((SceneObject)owner).Children.Count;

    public void Add(SceneObject child) => child.SetParent(owner, worldPositionStays: false);

    public IEnumerator<SceneObject> GetEnumerator() => ((SceneObject)owner).Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
