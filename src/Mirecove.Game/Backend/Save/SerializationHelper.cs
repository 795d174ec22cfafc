using System.Reflection;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// Packs lists of objects of different derived types into <see cref="JSONSerializedElement"/>s and back. Only types
/// that derive from the list's base type are ever made from a stored name; an element that fails is logged and
/// dropped, the rest of the list survives.
/// </summary>
internal static class SerializationHelper
{
    public static JSONSerializedElement nullElement => new();

    public static string GetTypeSerializableAsString(Type type) => type.FullName ?? type.Name;

    /// <summary>The type of a valid full name, searching every loaded code unit in turn; null for an invalid or unknown name.</summary>
    public static Type? GetTypeFromSerializedString(TypeSerializationInfo? info)
    {
        if (info is null || !info.IsValid()) return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly.GetType(info.fullName, throwOnError: false) is { } type) return type;
        }
        return null;
    }

    /// <exception cref="ArgumentException">A null item, or one whose JSON comes out empty.</exception>
    public static JSONSerializedElement Serialize(object? item)
    {
        if (item is null) throw new ArgumentException("Can not serialize null element", nameof(item));
        string json = JsonMapper.ToJson(item);
        if (string.IsNullOrEmpty(json)) throw new ArgumentException($"Can not serialize {item}", nameof(item));
        return new JSONSerializedElement
        {
            typeInfo = new TypeSerializationInfo { fullName = GetTypeSerializableAsString(item.GetType()) },
            JSONnodeData = json,
        };
    }

    /// <summary>The object of an element, or null when its type is not a <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException">An invalid element or an unknown type name.</exception>
    /// <exception cref="InvalidOperationException">The type could not be constructed.</exception>
    public static T? Deserialize<T>(JSONSerializedElement item, params object?[] constructorArgs) where T : class
    {
        if (item is null || !item.IsValid()) throw new ArgumentException($"Can not deserialize {item}, it is invalid");
        var type = GetTypeFromSerializedString(item.typeInfo)
                   ?? throw new ArgumentException($"Can not deserialize ({item.typeInfo.fullName}), type is invalid");
        if (!typeof(T).IsAssignableFrom(type) || type.IsAbstract) return null;

        object instance;
        try
        {
            instance = Activator.CreateInstance(type, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance,
                binder: null, constructorArgs.Length == 0 ? null : constructorArgs, culture: null)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            throw new InvalidOperationException($"Could not construct instance of: {type}", e);
        }
        JsonMapper.FromJsonOverwrite(item.JSONnodeData, instance);
        return instance as T;
    }

    public static List<JSONSerializedElement> Serialize<T>(IEnumerable<T>? list)
    {
        var result = new List<JSONSerializedElement>();
        SerializeNoAlloc(list, result);
        return result;
    }

    /// <summary>Clears <paramref name="result"/> and fills it in list order.</summary>
    public static void SerializeNoAlloc<T>(IEnumerable<T>? list, List<JSONSerializedElement> result)
    {
        result.Clear();
        if (list is null) return;
        foreach (var item in list)
        {
            try { result.Add(Serialize(item)); }
            catch (ArgumentException e) { Log.Exception(e, "[SerializationHelper.SerializeNoAlloc]"); }
        }
    }

    public static List<T> Deserialize<T>(IEnumerable<JSONSerializedElement>? list, params object?[] constructorArgs) where T : class
    {
        var result = new List<T>();
        DeserializeNoAlloc(list, result, constructorArgs);
        return result;
    }

    /// <summary>Clears <paramref name="result"/> and fills it with every element that reads; the others are logged and left out.</summary>
    public static void DeserializeNoAlloc<T>(IEnumerable<JSONSerializedElement>? list, List<T> result, params object?[] constructorArgs) where T : class
    {
        result.Clear();
        if (list is null) return;
        foreach (var element in list)
        {
            try
            {
                if (Deserialize<T>(element, constructorArgs) is { } item) result.Add(item);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Exception(e, "[SerializationHelper.DeserializeNoAlloc]");
                Log.Error(element?.JSONnodeData ?? "");
            }
        }
    }
}
