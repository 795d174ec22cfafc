using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mirecove.DevServer;

/// <summary>
/// A request body read strictly before any handler sees it: a JSON object, no name twice in one object (which value
/// would count is anyone's guess), and every name and string whole text (a lone surrogate half is none).
/// </summary>
public static class RequestJson
{
    private static readonly JsonDocumentOptions s_strict = new() { AllowDuplicateProperties = false, MaxDepth = 64 };

    /// <summary>The body as an object; null with the reason when it is not one.</summary>
    public static JsonObject? ParseObject(string text, out string problem) => Checked(() => JsonNode.Parse(text, documentOptions: s_strict), out problem);

    /// <summary>The body's bytes as an object, read as they came (they must be UTF-8); null with the reason when it
    /// is not one.</summary>
    public static JsonObject? ParseObject(byte[] utf8, out string problem) => Checked(() => JsonNode.Parse(utf8, documentOptions: s_strict), out problem);

    private static JsonObject? Checked(Func<JsonNode?> parse, out string problem)
    {
        JsonNode? node;
        try { node = parse(); }
        catch (JsonException e)
        {
            problem = "The body is not JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            problem = "The body is not JSON: " + e.Message;
            return null;
        }
        if (node is not JsonObject json)
        {
            problem = "The body is not a JSON object";
            return null;
        }
        try
        {
            if (BrokenText(json) is { } broken)
            {
                problem = "The body holds " + broken + " that is not whole text";
                return null;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException or ArgumentException)
        {
            problem = "The body cannot be read: " + e.Message;
            return null;
        }
        problem = "";
        return json;
    }

    // The first name or string with a lone surrogate, described; null when all are whole.
    private static string? BrokenText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, value) in o)
                {
                    if (!IsWhole(name)) return "a name";
                    if (BrokenText(value) is { } broken) return broken;
                }
                return null;
            case JsonArray a:
                foreach (var item in a)
                    if (BrokenText(item) is { } broken) return broken;
                return null;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                return IsWhole(v.GetValue<string>()) ? null : "a string";
            default:
                return null;
        }
    }

    private static bool IsWhole(string text)
    {
        // Most text holds no surrogate at all: found at once, a vector at a time.
        int first = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF');
        if (first < 0) return true;
        for (int i = first; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
