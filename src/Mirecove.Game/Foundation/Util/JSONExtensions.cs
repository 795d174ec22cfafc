using System.Text.Encodings.Web;
using System.Text.Json;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Adding fields to a JSON object under conditions. The writer escapes every field value (quotes, reverse
/// solidus and every control character) when the object is written.</summary>
internal static class JSONExtensions
{
    /// <summary>Adds a string field; a null value is added as null. The text is escaped when written, once.</summary>
    public static JsonData AddFieldEscaped(this JsonData json, string name, string? value)
    {
        json[name] = value;
        return json;
    }

    /// <summary>The JSON escape of <paramref name="value"/> (without quotes), as System.Text.Json writes it.</summary>
    public static string Escape(string value) => JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();

    public static JsonData AddFieldIfNotZero(this JsonData json, string name, int value)
    {
        if (value != 0) json[name] = value;
        return json;
    }

    public static JsonData AddFieldIfNotZero(this JsonData json, string name, long value)
    {
        if (value != 0) json[name] = value;
        return json;
    }

    public static JsonData AddFieldIfNotZero(this JsonData json, string name, float value)
    {
        if (value != 0) json[name] = value;
        return json;
    }

    public static JsonData AddFieldIfTrue(this JsonData json, string name, bool value)
    {
        if (value) json[name] = true;
        return json;
    }

    public static JsonData AddFieldIfNotNullAndNotEmpty(this JsonData json, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value)) json[name] = value;
        return json;
    }
}
