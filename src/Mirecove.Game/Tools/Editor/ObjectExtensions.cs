/*
 * Copies an object graph by reflection. Both DeepClone overloads end in Copy, which takes a
 * shallow copy of each object and then replaces the non-plain elements or fields in it with
 * recursive copies. One visited map per top-level call is passed down the recursion; no
 * constructor runs for a copy.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// A deep copy of an object graph by its fields: every object is copied once (shared objects stay shared, cycles
/// survive), texts and plain values are taken as they are, callbacks are left out.
/// </summary>
internal static class ObjectExtensions
{
    private static readonly MethodInfo s_cloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly HashSet<Type> s_warnedLists = [];

    /// <summary>
    /// A non-null delegate passed directly throws, because Copy returns null for it.
    /// </summary>
    public static T DeepClone<T>(this T original) =>
        DeepClone((object?)original) is T copy ? copy : original is null ? default! : throw new InvalidCastException($"The copy of {typeof(T).Name} is not one.");

    public static object? DeepClone(this object? original) => Copy(original, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private static object? Copy(object? original, Dictionary<object, object> visited)
    {
        if (original is null) return null;
        var type = original.GetType();
        if (IsPlain(type)) return original;
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        if (visited.TryGetValue(original, out var seen)) return seen;
        if (original is not Array && original is IList && type.IsGenericType)
        {
            // The set is shared by all calls, hence the lock; each list type warns once and is
            // then copied field by field like any other object.
            lock (s_warnedLists)
                if (s_warnedLists.Add(type)) Log.Warning($"{type.Name} is List. DeepClone may not work correctly with List, use Array instead.");
        }
        if (original is Array array)
        {
            var copy = (Array)array.Clone();
            // Registered before the elements are walked, so an element that refers back to this
            // array finds the copy instead of recursing forever.
            visited[original] = copy;
            if (!IsPlain(type.GetElementType()!)) ForEachIndex(array, index => copy.SetValue(Copy(array.GetValue(index), visited), index));
            return copy;
        }
        object clone = s_cloneMethod.Invoke(original, null)!;
        visited[original] = clone;
        // Climbs the base types because reflection on a derived type does not return private
        // fields declared by its bases.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy already holds these values.
                if (IsPlain(field.FieldType)) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    field.SetValue(clone, null);
                    continue;
                }
                field.SetValue(clone, Copy(field.GetValue(original), visited));
            }
        }
        return clone;
    }

    private static void ForEachIndex(Array array, Action<int[]> each)
    {
        // An empty array has no valid first index to visit.
        if (array.Length == 0) return;
        var index = new int[array.Rank];
        for (int d = 0; d < array.Rank; d++) index[d] = array.GetLowerBound(d);
        while (true)
        {
            each((int[])index.Clone());
            int dim = array.Rank - 1;
            while (dim >= 0)
            {
                // Counts like an odometer, last dimension fastest: in a 2x3 array, [0,2] overflows
                // to [0,0], then the carry gives [1,0].
                if (++index[dim] <= array.GetUpperBound(dim)) break;
                index[dim] = array.GetLowerBound(dim);
                dim--;
            }
            if (dim < 0) return;
        }
    }
}
