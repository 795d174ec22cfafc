using System.Text.Json;

namespace Mirecove.Engine.Json;

/// <summary>A member reader that reports a failed read instead of throwing.</summary>
internal interface ITolerantMember
{
    /// <summary>Reads the value under the reader; false (reader past the value, error logged) when it does not fit.</summary>
    bool TryReadBoxed(ref Utf8JsonReader reader, JsonSerializerOptions options, out object? value);
}
