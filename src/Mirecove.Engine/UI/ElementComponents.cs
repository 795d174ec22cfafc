/*
 * Stores nothing itself: reads go to the owner's SceneObject.Components, and Add calls
 * AddComponent, so the view follows components added by other routes.
 */
using System.Collections;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>The components of an element, with <c>Add</c> for collection initialisers.</summary>
public sealed class ElementComponents(UIElement owner) : IReadOnlyList<Component>
{
    /// <summary>
    /// Lets engine code get from the collection back to its element.
    /// </summary>
    internal UIElement Owner => owner;

    public Component this[int index] => ((SceneObject)owner).Components[index];

    public int Count => ((SceneObject)owner).Components.Count;

    public void Add(Component component) => owner.AddComponent(component);

    public IEnumerator<Component> GetEnumerator() => ((SceneObject)owner).Components.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
