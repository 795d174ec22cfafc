using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>One chat message; messages are told apart by id and ordered by time, oldest first.</summary>
internal sealed class ChatMessageItem : IComparable<ChatMessageItem>
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public string Subject { get; set; } = "";

    /// <summary>The body: the typed text of a "message", JSON for every other subject.</summary>
    public string Text { get; set; } = "";

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public long Time { get; set; }

    public ChatMessageItem() { }

    public ChatMessageItem(ChatMessageResponseData data)
    {
        Id = data.id;
        UserId = data.uid;
        Subject = data.s ?? "";
        Text = data.m ?? "";
        Time = data.t;
    }

    public int CompareTo(ChatMessageItem? other) => other is null ? 1 : Time.CompareTo(other.Time);
}
