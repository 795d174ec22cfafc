using System.Globalization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>Reading the offers reply's values: absent reads as 0 or null, a text that is not a number is an error.</summary>
internal static class OfferJson
{
    public static string? Text(JsonData? node, string key) => node?[key]?.AsString();

    public static string RequiredText(JsonData node, string key) =>
        Text(node, key) is { Length: > 0 } text ? text : throw new FormatException($"\"{key}\" is missing");

    /// <exception cref="FormatException">The value is there but is no whole number.</exception>
    public static int Int(JsonData? node, string key)
    {
        if (Text(node, key) is not { Length: > 0 } text) return 0;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{key}\" is not a whole number: \"{text}\"");
    }

    /// <exception cref="FormatException">The value is there but is no number.</exception>
    public static float Float(JsonData? node, string key)
    {
        if (Text(node, key) is not { Length: > 0 } text) return 0f;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException($"\"{key}\" is not a number: \"{text}\"");
    }

    /// <summary>Milliseconds since the epoch as whole seconds; 0 when absent or not a whole number.</summary>
    public static int Seconds(JsonData? node, string key) =>
        Text(node, key) is { } text && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ms)
            ? (int)Math.Clamp(ms / 1000, int.MinValue, int.MaxValue)
            : 0;

    /// <summary>A location name (any case), a comma list of names, or a number.</summary>
    public static SpecialOfferLocation Location(JsonData node)
    {
        string text = RequiredText(node, "location");
        return Enum.TryParse<SpecialOfferLocation>(text, ignoreCase: true, out var location)
            ? location
            : throw new FormatException($"\"location\" names no location: \"{text}\"");
    }
}
