/*
 * Walks two object trees in step by reflection and returns text for the first mismatch, or null
 * when they match; Equal turns that into an assertion. Visited objects are not remembered, so a
 * tree that refers back to itself would recurse without end.
 */
using System.Collections;
using System.Reflection;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>Compares two object trees field by field (public and private, arrays and lists element by element) and
/// names the first path where they differ.</summary>
internal static class SameTree
{
    public static void Equal(object? expected, object? actual) => Assert.Null(Difference(expected, actual, "level"));

    public static string? Difference(object? a, object? b, string path)
    {
        if (a is null || b is null) return a is null && b is null ? null : $"{path}: {a ?? "null"} vs {b ?? "null"}";
        var type = a.GetType();
        if (type != b.GetType()) return $"{path}: {type.Name} vs {b.GetType().Name}";
        if (type.IsPrimitive || type.IsEnum || a is string or decimal) return Equals(a, b) ? null : $"{path}: {a} vs {b}";
        // Sequences are handled before fields because a list's private capacity and version can
        // differ while its items are equal.
        if (a is IEnumerable first && b is IEnumerable second)
        {
            var x = first.Cast<object?>().ToList();
            var y = second.Cast<object?>().ToList();
            if (x.Count != y.Count) return $"{path}: {x.Count} items vs {y.Count}";
            for (int i = 0; i < x.Count; i++)
                if (Difference(x[i], y[i], $"{path}[{i}]") is { } d) return d;
            return null;
        }
        // GetFields leaves out private fields of base types, so each level of the hierarchy is
        // read separately.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Difference(field.GetValue(a), field.GetValue(b), path + "." + field.Name) is { } d) return d;
        return null;
    }
}
