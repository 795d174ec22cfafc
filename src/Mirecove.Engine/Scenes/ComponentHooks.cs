/*
 * Finds by reflection which of three per-frame hooks a component type overrides, and caches the
 * answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct ComponentHooks(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_cache = new();
    /// <summary>
    /// A by-ref parameter has its own reflected type, so plain FrameTime would not match.
    /// </summary>
    private static readonly Type[] s_frameArg = [typeof(FrameTime).MakeByRefType()];

    public static ComponentHooks Of(Type type) => s_cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, s_frameArg, null);
        // An unrelated or `new` method of the same name is its own base definition, so it doesn't
        // count; nor does Component's inherited version.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
