using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mirecove.Engine.Json;

/// <summary>
/// Shapes every object contract of <see cref="JsonMapper"/>: public fields and [JsonInclude] members only (plain
/// properties are skipped, except on anonymous types), in declaration order with base-class members first, and
/// every member read tolerantly (see <see cref="TolerantMemberConverter{T}"/>).
/// </summary>
internal static class JsonContract
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        bool keepPlainProperties = IsAnonymous(info.Type);
        var kept = new List<(JsonPropertyInfo Property, int Depth, long Position, int Index)>(info.Properties.Count);
        for (int i = 0; i < info.Properties.Count; i++)
        {
            var property = info.Properties[i];
            var member = property.AttributeProvider as MemberInfo;
            if (member is PropertyInfo p && !keepPlainProperties && !p.IsDefined(typeof(JsonIncludeAttribute), inherit: true)) continue;
            kept.Add((property, Depth(member?.DeclaringType), Position(member), i));
        }

        kept.Sort(static (a, b) =>
        {
            int c = a.Property.Order.CompareTo(b.Property.Order);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            if (c == 0) c = a.Position.CompareTo(b.Position);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        info.Properties.Clear();
        foreach (var k in kept)
        {
            info.Properties.Add(TolerantMember.Attach(k.Property, info));
        }
    }

    private static bool IsAnonymous(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && type.Name.Contains("AnonymousType", StringComparison.Ordinal);

    /// <summary>How many base types stand above the declaring type: base members sort first.</summary>
    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    /// <summary>
    /// The member's place in its type. Fields (and auto-properties, through their backing fields) keep their
    /// metadata order, which is declaration order; other properties follow the fields in property order.
    /// </summary>
    private static long Position(MemberInfo? member)
    {
        switch (member)
        {
            case FieldInfo f:
                return f.MetadataToken & 0xFFFFFF;
            case PropertyInfo p:
                var backing = p.DeclaringType?.GetField($"<{p.Name}>k__BackingField", DeclaredInstance);
                return backing is not null ? backing.MetadataToken & 0xFFFFFF : (1L << 32) + (p.MetadataToken & 0xFFFFFF);
            default:
                return long.MaxValue;
        }
    }
}
