using System.Collections.Concurrent;
using System.Reflection;
using Mirecove.Engine.Core;

namespace Mirecove.Engine.Content;

/// <summary>
/// The registry of content classes that data may name by a type tag ("$type"): cutscene nodes, tutorial steps,
/// tooltips, event parts, settings assets. Data never names a .NET type directly; a tag that is not registered is
/// refused. One registry per runtime; the game registers its classes at start.
/// </summary>
public sealed class ContentTypes
{
    /// <summary>The member that carries the tag in JSON.</summary>
    public const string TagMember = "$type";

    private readonly Dictionary<string, Type> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = [];

    public static ContentTypes Of(Runtime runtime) => runtime.Services.Get<ContentTypes>();

    /// <summary>The registry of the current runtime, or null outside any runtime.</summary>
    public static ContentTypes? Current => Runtime.CurrentOrNull?.Services.Get<ContentTypes>();

    public int Count => _byTag.Count;

    /// <summary>A copy of the registered classes.</summary>
    public Type[] Types() => [.. _byType.Keys];

    /// <summary>Registers <typeparamref name="T"/> under <paramref name="tag"/> (its class name by default).</summary>
    public ContentTypes Register<T>(string? tag = null) where T : class => Register(typeof(T), tag);

    /// <exception cref="ArgumentException">The tag already names another class, or the class cannot be made from data.</exception>
    public ContentTypes Register(Type type, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        tag ??= type.Name;
        if (string.IsNullOrWhiteSpace(tag)) throw new ArgumentException("A type tag cannot be empty.", nameof(tag));
        if (type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} needs to be a concrete class with a parameterless constructor.", nameof(type));
        if (_byTag.TryGetValue(tag, out var known) && known != type)
            throw new ArgumentException($"Type tag '{tag}' already names {known.FullName}.", nameof(tag));
        _byTag[tag] = type;
        _byType.TryAdd(type, tag);
        return this;
    }

    /// <summary>Registers, under their class names, every concrete class of <paramref name="assembly"/> that derives
    /// from <typeparamref name="TBase"/> and can be made from data.</summary>
    public ContentTypes RegisterAll<TBase>(Assembly assembly) where TBase : class
    {
        foreach (var type in Makeable(typeof(TBase), assembly)) Register(type);
        return this;
    }

    // A loaded assembly's types never change, so each world's registry takes the scan of the first (a dynamic
    // assembly, which can gain types, is scanned each time).
    private static readonly ConcurrentDictionary<(Type Base, Assembly Assembly), Type[]> s_makeable = new();

    private static Type[] Makeable(Type baseType, Assembly assembly)
    {
        if (s_makeable.TryGetValue((baseType, assembly), out var known)) return known;
        Type[] found = [.. DerivedClasses.Of(assembly, baseType).Where(type => !type.IsAbstract && !type.IsInterface
            && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) is not null)];
        if (!assembly.IsDynamic) s_makeable.TryAdd((baseType, assembly), found);
        return found;
    }

    public bool TryResolve(string? tag, out Type type)
    {
        type = null!;
        return tag is not null && _byTag.TryGetValue(tag, out type!);
    }

    /// <summary>The tag of a registered class, or null.</summary>
    public string? TagOf(Type type) => _byType.GetValueOrDefault(type);
}
