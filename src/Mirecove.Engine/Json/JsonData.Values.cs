using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mirecove.Engine.Json;

// Kinds and typed reads. Numbers sent as strings ("12") read as numbers; a read of another kind gives the default.
public sealed partial class JsonData
{
    public bool IsObject => _node is JsonObject;
    public bool IsArray => _node is JsonArray;
    public bool IsString => Kind == JsonValueKind.String;
    public bool IsNumber => Kind == JsonValueKind.Number;
    public bool IsBool => Kind is JsonValueKind.True or JsonValueKind.False;
    public bool IsNull => _node is null;

    /// <summary>The value as an int; a fraction is cut toward zero; out of range or not a number gives the default.</summary>
    public int AsInt(int defaultValue = 0) =>
        TryLong(out long v) && v is >= int.MinValue and <= int.MaxValue ? (int)v : defaultValue;

    /// <summary>The value as a long (all 64 bits kept); a fraction is cut toward zero.</summary>
    public long AsLong(long defaultValue = 0) => TryLong(out long v) ? v : defaultValue;

    public double AsDouble(double defaultValue = 0)
    {
        if (NumberText() is not { } text) return defaultValue;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : defaultValue;
    }

    public float AsFloat(float defaultValue = 0f) => NumberText() is null ? defaultValue : (float)AsDouble(defaultValue);

    /// <summary>true/false, the strings "true"/"false", or a number (non-zero is true).</summary>
    public bool AsBool(bool defaultValue = false)
    {
        switch (Kind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String: return bool.TryParse(_node!.GetValue<string>(), out bool b) ? b : defaultValue;
            case JsonValueKind.Number: return AsDouble() != 0;
            default: return defaultValue;
        }
    }

    /// <summary>A string's text, a number's or bool's JSON text; null for null, objects and arrays.</summary>
    public string? AsString() => Kind switch
    {
        JsonValueKind.String => _node!.GetValue<string>(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => _node!.ToJsonString(),
        _ => null,
    };

    public static implicit operator JsonData(string? value) => new(value is null ? null : JsonValue.Create(value));
    public static implicit operator JsonData(int value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(long value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(float value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(double value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(bool value) => new(JsonValue.Create(value));

    private bool TryLong(out long value)
    {
        value = 0;
        if (NumberText() is not { } text) return false;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && double.IsFinite(d) && d >= -9.2233720368547758E+18 && d < 9.2233720368547758E+18)
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    /// <summary>The text of a number, or of a string that may hold one.</summary>
    private string? NumberText() => Kind switch
    {
        JsonValueKind.Number => _node!.ToJsonString(),
        JsonValueKind.String => _node!.GetValue<string>().Trim(),
        _ => null,
    };
}
