/*
 * Clones an object graph by reflection. Copy always clones the root, even when it is an asset,
 * then CopyFields swaps each reference in that shallow clone for the result of CopyValue.
 * CopyValue either returns the value itself, to be shared, or clones it and descends again. One
 * map from source object to copy, made per Copy call, runs through the whole descent, so a plain
 * record reached twice is copied once.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Copies authored data the way a clone of an asset must: plain records, arrays and lists are copied through,
/// while references to other assets, scene objects and components stay shared. Cycles are kept as cycles.
/// </summary>
internal static class AssetCopy
{
    private static readonly MethodInfo s_memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>A copy of <paramref name="source"/> whose plain data is its own.</summary>
    public static T Copy<T>(T source) where T : class
    {
        // Keys compare by identity, so two equal but separate records keep separate copies even if
        // their type overrides Equals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = s_memberwiseClone.Invoke(source, null)!;
        map[source] = copy;
        CopyFields(copy, map);
        return (T)copy;
    }

    /// <summary>
    /// The target must already be a shallow clone: its fields still hold the source's references
    /// and are overwritten in place.
    /// </summary>
    private static void CopyFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is not null) field.SetValue(target, CopyValue(value, map));
        }
    }

    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (IsShared(value)) return value;
        if (map.TryGetValue(value, out var done)) return done;

        switch (value)
        {
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                // Entered before the items are visited; otherwise an array reached again through
                // one of its items would recurse without end.
                map[value] = arrayCopy;
                for (int i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is { } item) arrayCopy.SetValue(CopyValue(item, map), i);
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                map[value] = listCopy;
                foreach (var item in list) listCopy.Add(item is null ? null : CopyValue(item, map));
                return listCopy;
            case IEnumerable:
                return value;   // other collections are not authored data: shared
            default:
                var copy = s_memberwiseClone.Invoke(value, null)!;
                map[value] = copy;
                CopyFields(copy, map);
                return copy;
        }
    }

    private static bool IsShared(object value) =>
        value is string or Delegate or ScriptableAsset or SceneObject or Component or Type or MemberInfo
        || value.GetType().IsPrimitive || value.GetType().IsEnum
        || (value.GetType().IsValueType && !HasReferenceFields(value.GetType()));

    /// <summary>
    /// Matches List&lt;T&gt; exactly; a class derived from it falls to the IEnumerable case and
    /// stays shared.
    /// </summary>
    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// A struct of two floats and a string yields 0 fields and passes as is; one holding an array
    /// yields 1 and is cloned.
    /// </summary>
    private static bool HasReferenceFields(Type type) => FieldsOf(type).Length > 0;

    // Reference-typed (or reference-holding) instance fields, up to the asset base.
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields omits the private fields of base types, so each level is read by itself, and
        // DeclaredOnly keeps inherited fields from being listed twice.
        for (var k = t; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)) fields.Add(f);
        return fields.ToArray();
    });
}
