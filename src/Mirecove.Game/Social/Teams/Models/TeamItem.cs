using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>One team as a search or a member list shows it. The badge is back × 100 + icon.</summary>
internal class TeamItem
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int TeamCreaterId { get; set; }
    public string Description { get; set; } = "";
    public int MinLevel { get; set; }
    public int Rating { get; set; }
    public int MembersCount { get; set; }
    public TeamType Type { get; set; }
    public int Badge { get; set; }
    public string Language { get; set; } = "";

    public int BadgeIcon => Badge % 100;

    public int BadgeBack => Badge / 100;

    public TeamItem() { }

    public TeamItem(TeamResponseData data)
    {
        Id = data.tid;
        Name = data.name ?? "";
        TeamCreaterId = data.ce;
        Description = data.d ?? "";
        MinLevel = data.ml;
        Rating = data.pw;
        MembersCount = data.mc;
        Type = data.tt != 0 ? TeamType.Closed : TeamType.Opened;
        Badge = Math.Max(0, data.aid);
        Language = data.lg ?? "";
    }

    /// <summary>Takes what a newer answer says of the same team: its face, not its members.</summary>
    public void TakeFace(TeamItem newer)
    {
        Name = newer.Name;
        TeamCreaterId = newer.TeamCreaterId;
        Description = newer.Description;
        MinLevel = newer.MinLevel;
        Rating = newer.Rating;
        MembersCount = newer.MembersCount;
        Type = newer.Type;
        Badge = newer.Badge;
        Language = newer.Language;
    }
}
