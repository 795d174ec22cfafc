using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mirecove.Engine.Json;

/// <summary>
/// Reads and writes a member of an enum type (or a nullable one) as its number, through one converter class for
/// every enum: the serializer makes no code of its own per enum type (about 40 compiled methods each). Tolerant as
/// the other members: a value that is not a whole number in the enum's range is logged and the member keeps its
/// default; null keeps it too, except on a nullable enum.
/// </summary>
internal sealed class EnumMemberConverter : JsonConverter<object>, ITolerantMember
{
    private readonly Type _memberType;
    private readonly Type _enum;
    private readonly bool _takesNull;
    private readonly bool _unsigned;
    private readonly long _min;
    private readonly ulong _max;
    private readonly Type _owner;
    private readonly string _member;

    private EnumMemberConverter(Type memberType, Type owner, string member)
    {
        _memberType = memberType;
        _takesNull = Nullable.GetUnderlyingType(memberType) is not null;
        _enum = Nullable.GetUnderlyingType(memberType) ?? memberType;
        _owner = owner;
        _member = member;
        (_unsigned, _min, _max) = Type.GetTypeCode(_enum) switch
        {
            TypeCode.SByte => (false, sbyte.MinValue, (ulong)sbyte.MaxValue),
            TypeCode.Byte => (true, 0L, byte.MaxValue),
            TypeCode.Int16 => (false, short.MinValue, (ulong)short.MaxValue),
            TypeCode.UInt16 => (true, 0L, ushort.MaxValue),
            TypeCode.Int32 => (false, int.MinValue, (ulong)int.MaxValue),
            TypeCode.UInt32 => (true, 0L, uint.MaxValue),
            TypeCode.Int64 => (false, long.MinValue, (ulong)long.MaxValue),
            _ => (true, 0L, ulong.MaxValue),
        };
    }

    /// <summary>
    /// A property of <paramref name="owner"/> in place of <paramref name="property"/> when it is a plain enum member
    /// (a field or property of no converter, ignore rule, number rule or constructor parameter of its own), read and
    /// written by reflection over its member; null for any other.
    /// </summary>
    public static JsonPropertyInfo? Replace(JsonPropertyInfo property, JsonTypeInfo owner)
    {
        var type = property.PropertyType;
        if (!(Nullable.GetUnderlyingType(type) ?? type).IsEnum) return null;
        if (property.CustomConverter is not null || property.IsRequired || property.IsExtensionData || property.NumberHandling is not null) return null;
        if (owner.ConstructorAttributeProvider is ConstructorInfo constructor && constructor.GetParameters().Length > 0) return null;
        if (property.AttributeProvider is not MemberInfo member || member.IsDefined(typeof(JsonIgnoreAttribute), inherit: true)) return null;

        Func<object, object?> get;
        Action<object, object?> set;
        switch (member)
        {
            case FieldInfo f: (get, set) = (f.GetValue, f.SetValue); break;
            case PropertyInfo p: (get, set) = (p.GetValue, p.SetValue); break;
            default: return null;
        }

        var replaced = owner.CreateJsonPropertyInfo(typeof(object), property.Name);
        replaced.AttributeProvider = member;
        replaced.Order = property.Order;
        replaced.Get = property.Get is null ? null : get;
        replaced.Set = property.Set is null ? null : set;
        replaced.CustomConverter = new EnumMemberConverter(type, owner.Type, property.Name);
        return replaced;
    }

    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        TolerantMember.Clear();
        if (TryRead(ref reader, out var value)) return value;
        TolerantMember.CountDamage();
        TolerantMember.SkipNextSet(this);
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value is null) writer.WriteNullValue();
        else if (_unsigned) writer.WriteNumberValue(Convert.ToUInt64(value, null));
        else writer.WriteNumberValue(Convert.ToInt64(value, null));
    }

    public bool TryReadBoxed(ref Utf8JsonReader reader, JsonSerializerOptions options, out object? value)
    {
        bool ok = TryRead(ref reader, out value);
        if (!ok) TolerantMember.CountDamage();
        return ok;
    }

    private bool TryRead(ref Utf8JsonReader reader, out object? value)
    {
        value = null;
        var token = reader.TokenType;
        if (token == JsonTokenType.Null) return _takesNull;
        if (token == JsonTokenType.Number)
        {
            if (_unsigned && reader.TryGetUInt64(out ulong u) && u <= _max) { value = Enum.ToObject(_enum, u); return true; }
            if (!_unsigned && reader.TryGetInt64(out long s) && s >= _min && s <= (long)_max) { value = Enum.ToObject(_enum, s); return true; }
        }
        reader.Skip(); // throws when the text itself is malformed: then the whole read fails
        TolerantMember.LogUnreadable(_owner, _member, token, _memberType, $"The JSON value could not be converted to {_memberType}.");
        return false;
    }
}
