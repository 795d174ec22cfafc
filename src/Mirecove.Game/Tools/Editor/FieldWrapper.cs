using System.Globalization;
using System.Reflection;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// One named field of a record with a kind and a value: actions and overlays read, compare and write a level cell's
/// field through it. A name the record does not have reads as the default value and writes nothing.
/// </summary>
internal struct FieldWrapper
{
    public enum FieldType { Int = 0, Float = 1, String = 2, Bool = 3, Object = 4 }

    public struct FieldValue
    {
        public object? objectValue;
        public int intValue;
        public float floatValue;
        public string? stringValue;
        public bool boolValue;

        public readonly object? GetValue(FieldType type) => type switch
        {
            FieldType.Int => intValue,
            FieldType.Float => floatValue,
            FieldType.String => stringValue,
            FieldType.Bool => boolValue,
            _ => objectValue,
        };

        public void SetValue(FieldType type, object? value)
        {
            switch (type)
            {
                case FieldType.Int: intValue = value is null ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture); break;
                case FieldType.Float: floatValue = value is null ? 0 : Convert.ToSingle(value, CultureInfo.InvariantCulture); break;
                case FieldType.String: stringValue = value?.ToString(); break;
                case FieldType.Bool: boolValue = value is true; break;
                default: objectValue = value; break;
            }
        }
    }

    public string fieldName;
    public FieldType fieldType;
    public FieldValue fieldValue;

    public FieldWrapper(string name, FieldType type, object? value = null)
    {
        fieldName = name;
        fieldType = type;
        fieldValue = default;
        if (value is not null) fieldValue.SetValue(type, value);
    }

    public static FieldWrapper Int(string name, int value = 0) => new(name, FieldType.Int, value);

    public static FieldWrapper Bool(string name, bool value = false) => new(name, FieldType.Bool, value);

    public static FieldWrapper Float(string name, float value = 0) => new(name, FieldType.Float, value);

    public static FieldWrapper Text(string name, string? value = null) => new(name, FieldType.String, value);

    /// <summary>The wrapper of <paramref name="name"/> with the kind its field on <paramref name="type"/> has; null when it has none.</summary>
    public static FieldWrapper? Named(Type type, string name) =>
        Field(type, name) is { } field ? new FieldWrapper(name, GetFieldType(field.FieldType)) : null;

    public static FieldType GetFieldType(Type type) =>
        type == typeof(int) || type.IsEnum ? FieldType.Int
        : type == typeof(float) ? FieldType.Float
        : type == typeof(string) ? FieldType.String
        : type == typeof(bool) ? FieldType.Bool
        : FieldType.Object;

    public readonly object? Value => fieldValue.GetValue(fieldType);

    /// <summary>Writes the value into the named field of <paramref name="target"/>; returns the target.</summary>
    public readonly object SetValue(object target)
    {
        if (Field(target.GetType(), fieldName) is not { } field || GetFieldType(field.FieldType) != fieldType) return target;
        object? value = Value;
        if (field.FieldType.IsEnum && value is int n) value = Enum.ToObject(field.FieldType, n);
        else if (fieldType == FieldType.Object) value = value.DeepClone();
        field.SetValue(target, value);
        return target;
    }

    public readonly T SetValue<T>(object target) => (T)SetValue(target);

    /// <summary>Reads the named field of <paramref name="target"/> into the wrapper (an object value as a fresh copy).</summary>
    public void FillValue(object target)
    {
        if (Field(target.GetType(), fieldName) is not { } field || GetFieldType(field.FieldType) != fieldType)
        {
            fieldValue = default;
            return;
        }
        object? value = field.GetValue(target);
        if (value is Enum e) value = Convert.ToInt32(e, CultureInfo.InvariantCulture);
        fieldValue.SetValue(fieldType, fieldType == FieldType.Object ? value.DeepClone() : value);
    }

    public readonly FieldWrapper TargetValue(object target)
    {
        var copy = this;
        copy.FillValue(target);
        return copy;
    }

    /// <summary>Same kind and equal value; two object values are equal only when both are absent (a read one is always a fresh copy).</summary>
    public static bool EqualValue(FieldWrapper x, FieldWrapper y) =>
        x.fieldType == y.fieldType && x.fieldType switch
        {
            FieldType.Int => x.fieldValue.intValue == y.fieldValue.intValue,
            FieldType.Float => x.fieldValue.floatValue.Equals(y.fieldValue.floatValue),
            FieldType.String => (x.fieldValue.stringValue ?? "") == (y.fieldValue.stringValue ?? ""),
            FieldType.Bool => x.fieldValue.boolValue == y.fieldValue.boolValue,
            _ => x.fieldValue.objectValue is null && y.fieldValue.objectValue is null,
        };

    private static FieldInfo? Field(Type type, string? name) =>
        string.IsNullOrEmpty(name) ? null : type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
}
