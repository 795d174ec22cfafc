using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// Lists the public fields of any record as rows and writes each edit straight into the record: a text row for a
/// number, text or flag, a drop-down for a value of a display enumeration, a length row for an array followed by the
/// fields of each element, a caption for a nested record followed by its fields. With <see cref="skipDefaultValues"/>
/// only fields that declare a default and differ from it (and arrays that are not empty) are shown.
/// </summary>
internal class UIClassInspector
{
    public bool skipDefaultValues;

    private object? _target;
    private string[]? _fields;
    private readonly List<InspectorRow> _rows = [];

    /// <summary>The rows in drawing order.</summary>
    public IReadOnlyList<InspectorRow> Rows => _rows;

    public object? Target => _target;

    /// <summary>The rows were drawn again.</summary>
    public event Action? Repainted;

    /// <summary>Shows every field of <paramref name="target"/>.</summary>
    public void Init(object? target) => Init(target, null);

    /// <summary>Shows only the named fields, in that order (null: every field).</summary>
    public void Init(object? target, string[]? fields)
    {
        _target = target;
        _fields = fields;
        Repaint();
    }

    public void Clear()
    {
        _target = null;
        _fields = null;
        Repaint();
    }

    public void Repaint()
    {
        _rows.Clear();
        if (_target is not null)
        {
            if (_fields is null) DrawObject(_target, skipDefaultValues);
            else DrawObject(_target, _fields, skipDefaultValues);
        }
        Repainted?.Invoke();
    }

    /// <summary>Draws every public field declared by the target's own type; false when the drawing stopped.</summary>
    public bool DrawObject(object target, bool skipDefault)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            if (!DrawField(field, target, skipDefault)) return false;
        return true;
    }

    /// <summary>Draws the named fields (inherited ones too); a name the record does not have is logged and skipped.</summary>
    public bool DrawObject(object target, string[] fields, bool skipDefault)
    {
        foreach (string name in fields)
        {
            if (target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public) is not { } field)
            {
                Log.Warning($"[UIClassInspector] {target.GetType().Name} has no field '{name}'.");
                continue;
            }
            if (!DrawField(field, target, skipDefault)) return false;
        }
        return true;
    }

    /// <summary>Draws one field; false when the drawing must stop (an array of plain values, which has no rows).</summary>
    public bool DrawField(FieldInfo field, object target, bool skipDefault)
    {
        object? value = field.GetValue(target);
        if (CreatorEnums.DisplayEnum(field) is { } shown)
        {
            if (!(skipDefault && IsDefaultValue(field, value))) _rows.Add(new UIEnumInput(field, target, shown));
            return true;
        }
        if (IsPlain(field.FieldType))
        {
            if (!(skipDefault && IsDefaultValue(field, value))) _rows.Add(new UIFieldWrapperInput(field, target));
            return true;
        }
        if (field.FieldType.IsArray)
        {
            var array = value as Array;
            if (skipDefault && (array is null || array.Length == 0)) return true;
            _rows.Add(new UIArrayLenghtInput(field, target, Repaint));
            var element = field.FieldType.GetElementType()!;
            if (IsPlain(element) || element.IsEnum)
            {
                Log.Error($"[UIClassInspector] {field.Name}: arrays of {element.Name} are not shown.");
                return false;
            }
            foreach (object? item in array ?? Array.Empty<object>())
                if (item is not null && !DrawObject(item, false)) return false;
            return true;
        }
        if (skipDefault && IsDefaultValue(field, value)) return true;
        _rows.Add(new UILabel(field.Name));
        return value is null || DrawObject(value, false);
    }

    /// <summary>True when the value is absent, when the field declares no default, or when it equals that default.</summary>
    public virtual bool IsDefaultValue(FieldInfo field, object? value)
    {
        if (value is null || DefaultValue(field) is not { } declared) return true;
        if (Equals(declared, value)) return true;
        try
        {
            var type = value.GetType();
            object converted = type.IsEnum ? Enum.ToObject(type, declared) : Convert.ChangeType(declared, type, CultureInfo.InvariantCulture);
            return Equals(converted, value);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    public static object? DefaultValue(FieldInfo field) => field.GetCustomAttribute<DefaultValueAttribute>()?.Value;

    internal static bool IsPlain(Type type) => type.IsPrimitive || type == typeof(string) || type == typeof(decimal);
}

/// <summary>One row of the inspector: the field it shows and the record it writes into.</summary>
internal abstract class InspectorRow(string label, FieldInfo? fieldInfo, object? target)
{
    public string label { get; } = label;

    public FieldInfo? fieldInfo { get; } = fieldInfo;

    public object? target { get; protected set; } = target;
}

/// <summary>A caption row (a nested record's name).</summary>
internal sealed class UILabel(string text) : InspectorRow(text, null, null);

/// <summary>A text row for a number, a text or a flag (the flag is changed by <see cref="BoolTrigger"/>).</summary>
internal sealed class UIFieldWrapperInput : InspectorRow
{
    public FieldWrapper field;

    public UIFieldWrapperInput(FieldInfo info, object target) : base(info.Name, info, target)
    {
        field.fieldName = info.Name;
        FillValue();
    }

    /// <summary>Binds the row to another record of the same type.</summary>
    public void Init(object other)
    {
        target = other;
        FillValue();
    }

    /// <summary>The text the row shows.</summary>
    public string Text => this.field.Value switch
    {
        bool b => b ? "True" : "False",
        float f => f.ToString(CultureInfo.InvariantCulture),
        null => "",
        var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    public bool IsFlag => this.field.fieldType == FieldWrapper.FieldType.Bool;

    public void FillValue()
    {
        object? value = fieldInfo!.GetValue(target);
        field.fieldType = GetFieldType(value?.GetType() ?? fieldInfo.FieldType);
        field.fieldValue = default;
        field.fieldValue.SetValue(field.fieldType, value is bool or string || value is null ? value : ToNumber(value, field.fieldType));
    }

    /// <summary>Integers of any width are <c>Int</c>, floating numbers <c>Float</c>; everything else not a text or flag is <c>Int</c>.</summary>
    public static FieldWrapper.FieldType GetFieldType(Type type) =>
        type == typeof(string) ? FieldWrapper.FieldType.String
        : type == typeof(bool) ? FieldWrapper.FieldType.Bool
        : type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? FieldWrapper.FieldType.Float
        : FieldWrapper.FieldType.Int;

    /// <summary>An edit ended: a text is taken as typed, a number that does not parse is 0, a flag keeps its value.</summary>
    public void OnEndEdit(string text)
    {
        switch (field.fieldType)
        {
            case FieldWrapper.FieldType.String: field.fieldValue.stringValue = text; break;
            case FieldWrapper.FieldType.Int: field.fieldValue.intValue = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0; break;
            case FieldWrapper.FieldType.Float: field.fieldValue.floatValue = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0; break;
        }
        SetValue();
    }

    /// <summary>Toggles a flag row.</summary>
    public void BoolTrigger()
    {
        if (!IsFlag) return;
        field.fieldValue.boolValue = !(bool.TryParse(Text, out bool b) && b);
        SetValue();
    }

    /// <summary>Writes the row's value into the record, converted to the field's own type.</summary>
    public void SetValue()
    {
        var type = fieldInfo!.FieldType;
        object? value = field.Value;
        try
        {
            if (value is not null && type != typeof(object) && !type.IsInstanceOfType(value))
                value = type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
            fieldInfo.SetValue(target, value);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"[UIClassInspector] {label}: '{value}' does not fit a {type.Name}.");
        }
        FillValue();
    }

    private static object ToNumber(object value, FieldWrapper.FieldType type)
    {
        try
        {
            return type == FieldWrapper.FieldType.Float ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return 0;
        }
    }
}

/// <summary>A drop-down row for a value named by a display enumeration.</summary>
internal sealed class UIEnumInput : InspectorRow
{
    public bool shouldShowId;
    public readonly Type targetEnum;

    /// <summary>The enumeration's values in drop-down order (ascending).</summary>
    public readonly int[] map;

    private readonly string[] _names;

    public UIEnumInput(FieldInfo info, object target, Type shown, bool showId = false) : base(info.Name, info, target)
    {
        targetEnum = shown;
        shouldShowId = showId;
        map = Enum.GetValues(shown).Cast<object>().Select(v => Convert.ToInt32(v, CultureInfo.InvariantCulture)).Distinct().Order().ToArray();
        _names = map.Select(v => Enum.GetName(shown, Enum.ToObject(shown, v)) ?? v.ToString(CultureInfo.InvariantCulture)).ToArray();
    }

    public int value => Convert.ToInt32(fieldInfo!.GetValue(target), CultureInfo.InvariantCulture);

    public string[] Options => _names.Select((n, i) => shouldShowId ? $"{n}(id:{map[i]})" : n).ToArray();

    /// <summary>The option of the current value; -1 when the value is not in the enumeration.</summary>
    public int Selected => Array.IndexOf(map, value);

    public void OnValueChanged(int index)
    {
        if (index < 0 || index >= map.Length) return;
        var type = fieldInfo!.FieldType;
        fieldInfo.SetValue(target, type.IsEnum ? Enum.ToObject(type, map[index]) : Convert.ChangeType(map[index], type, CultureInfo.InvariantCulture));
    }
}

/// <summary>The length of an array: a new length resizes it and draws the rows again.</summary>
internal sealed class UIArrayLenghtInput(FieldInfo info, object target, Action? onResize) : InspectorRow(info.Name, info, target)
{
    public Array? array => fieldInfo!.GetValue(target) as Array;

    public string Text => (array?.Length ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>A text that is not a whole number of 0 or more, or the same length, changes nothing.</summary>
    public void OnEndEdit(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int length) || length < 0 || length == (array?.Length ?? 0)) return;
        fieldInfo!.SetValue(target, Resize(array, fieldInfo.FieldType.GetElementType()!, length));
        onResize?.Invoke();
    }

    /// <summary>A new array of <paramref name="size"/>: the first elements kept, every added one a new default element.</summary>
    public static Array Resize(Array? array, Type element, int size)
    {
        var resized = Array.CreateInstance(element, size);
        int kept = Math.Min(array?.Length ?? 0, size);
        if (kept > 0) Array.Copy(array!, resized, kept);
        for (int i = kept; i < size; i++) resized.SetValue(NewElement(element), i);
        return resized;
    }

    private static object? NewElement(Type element) =>
        element == typeof(string) ? "" : element.IsValueType || element.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(element) : null;
}
