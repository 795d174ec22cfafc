using Mirecove.Engine.Json;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>The player card of join, leave, kick and join-wish messages.</summary>
internal sealed class ChatUserData
{
    public string? n;
    public string? fb;
    public int lvl;

    /// <summary>The card of a message body; null when the text is not one.</summary>
    public static ChatUserData? Parse(string? text) => Read<ChatUserData>(text);

    internal static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text) || text.TrimStart()[0] != '{') return null;
        try { return JsonMapper.FromJson<T>(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException) { return null; }
    }
}
