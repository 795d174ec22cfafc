/*
 * Finds the components of a scene object that can be cast to a requested interface. The Component
 * overloads forward to the SceneObject ones, which check the type argument first and then filter
 * through Matches, so destroyed components are skipped. Nothing is cached: each call scans the
 * components again.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// Components looked up by an interface they implement, in component order (and hierarchy order below an object,
/// inactive objects included). <c>componentType</c> narrows the search to one kind of component.
/// </summary>
internal static class InterfaceExtensions
{
    public static T? GetInterface<T>(this Component component, Type? componentType = null) where T : class =>
        component.SceneObject.GetInterface<T>(componentType);

    public static T? GetInterface<T>(this SceneObject obj, Type? componentType = null) where T : class
    {
        // Runs before the scan, so a wrong T throws even on an object without components.
        CheckInterface<T>();
        foreach (var c in obj.Components)
            if (Matches(c, componentType) && c is T found) return found;
        return null;
    }

    public static List<T> GetInterfaces<T>(this Component component, Type? componentType = null) where T : class =>
        component.SceneObject.GetInterfaces<T>(componentType);

    /// <summary>
    /// With no match the list is empty, not null, unlike GetInterface.
    /// </summary>
    public static List<T> GetInterfaces<T>(this SceneObject obj, Type? componentType = null) where T : class
    {
        CheckInterface<T>();
        var results = new List<T>();
        Collect(obj, componentType, results);
        return results;
    }

    public static List<T> GetInterfacesInChildren<T>(this Component component, Type? componentType = null) where T : class =>
        component.SceneObject.GetInterfacesInChildren<T>(componentType);

    public static List<T> GetInterfacesInChildren<T>(this SceneObject obj, Type? componentType = null) where T : class
    {
        CheckInterface<T>();
        var results = new List<T>();
        // Each visited object appends to the same list, so results keep the visiting order.
        obj.Walk(o => Collect(o, componentType, results), includeInactive: true);
        return results;
    }

    private static void Collect<T>(SceneObject obj, Type? componentType, List<T> results) where T : class
    {
        foreach (var c in obj.Components)
            if (Matches(c, componentType) && c is T found) results.Add(found);
    }

    /// <summary>
    /// A null componentType lets any live component through; otherwise subclasses of it pass too.
    /// </summary>
    private static bool Matches(Component c, Type? componentType) => !c.IsDestroyed && (componentType is null || componentType.IsInstanceOfType(c));

    /// <summary>
    /// Needed at run time because "where T : class" also admits ordinary classes.
    /// </summary>
    private static void CheckInterface<T>()
    {
        if (!typeof(T).IsInterface) throw new ArgumentException(typeof(T).Name + " is not an interface");
    }
}
