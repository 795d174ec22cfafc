using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mirecove.Engine.Json;

/// <summary>
/// The compiled (source-generated) contracts added to <see cref="JsonMapper"/>, asked before the reflection ones. A
/// type none of them knows falls through to reflection; either way <see cref="JsonContract.Apply"/> shapes the result.
/// </summary>
internal sealed class CompiledContracts : IJsonTypeInfoResolver
{
    private readonly Lock _adding = new();
    private volatile IJsonTypeInfoResolver[] _resolvers = [];

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (_adding)
            if (Array.IndexOf(_resolvers, resolver) < 0) _resolvers = [.. _resolvers, resolver];
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var resolver in _resolvers)
            if (resolver.GetTypeInfo(type, options) is { } info) return BuildsAsReflectionDoes(info) ? info : null;
        return null;
    }

    // Reflection makes an object through its parameterless constructor (a struct's unless [JsonConstructor] names
    // another) and sets init-only members afterwards; a generated contract calls a struct's primary constructor, and
    // one with init-only members passes them to its constructor. Such a class goes by reflection.
    private static bool BuildsAsReflectionDoes(JsonTypeInfo info) =>
        info.Kind != JsonTypeInfoKind.Object || info.CreateObject is not null
        || !info.Type.IsValueType && info.Type.GetConstructor(Type.EmptyTypes) is null;
}
