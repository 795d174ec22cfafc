/*
 * Removes nulls from a list or array that a member reader has just read, then counts the damage
 * and logs how many went. The declared member type decides whether a value is looked at: only
 * arrays and List<> qualify, and other types come back untouched.
 */
using System.Collections;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Json;

/// <summary>Drops the null elements of a list or array member read from JSON: code walking a saved list expects
/// every element to be there.</summary>
internal static class NullElements
{
    public static T? Drop<T>(T? value, Type owner, string member)
    {
        if (value is not IList list || list.Count == 0 || ElementType(typeof(T)) is not { } element) return value;
        // Elements of a plain value type can't be null, so the walk, which would box each one, is
        // spared.
        if (element.IsValueType && Nullable.GetUnderlyingType(element) is null) return value;

        int dropped = 0;
        // An array can't shrink, so the kept elements move to a new one in their old order.
        if (list.IsFixedSize)
        {
            var kept = new List<object?>(list.Count);
            foreach (object? item in list)
                if (item is null) dropped++;
                else kept.Add(item);
            if (dropped == 0) return value;
            var array = Array.CreateInstance(element, kept.Count);
            for (int i = 0; i < kept.Count; i++) array.SetValue(kept[i], i);
            value = (T)(object)array;
        }
        else
        {
            // Runs backwards so that a removal shifts only elements already checked.
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is null) { list.RemoveAt(i); dropped++; }
            if (dropped == 0) return value;
        }
        // Counts once per member, however many elements were dropped.
        TolerantMember.CountDamage();
        Log.Error($"[JsonMapper.FromJson] {owner.Name}.{member}: {dropped} null element(s) dropped");
        return value;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }
}
