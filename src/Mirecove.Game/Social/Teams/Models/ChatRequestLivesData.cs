using Mirecove.Engine.Json;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>A lives request: who asks, how many helped (each helper once) and whether the owner took the lives.
/// The back-end keeps the real record; the game reads it to show the request.</summary>
internal sealed class ChatRequestLivesData
{
    public string? n;
    public string? fb;
    public int th;
    public bool used;
    public List<string> helps = [];

    public static ChatRequestLivesData? Parse(string? text)
    {
        var data = ChatUserData.Read<ChatRequestLivesData>(text);
        if (data is not null) data.helps ??= [];
        return data;
    }

    public string ToJson() => JsonMapper.ToJson(this);

    /// <summary>Adds a helper once.</summary>
    public void Help(string userId)
    {
        if (helps.Contains(userId)) return;
        th++;
        helps.Add(userId);
    }

    public bool CanHelp(string userId, int maxTeamHelpCount) => !helps.Contains(userId) && !used && th < maxTeamHelpCount;

    public bool CanGetHelp(int maxTeamHelpCount) => !used && th >= maxTeamHelpCount;
}
