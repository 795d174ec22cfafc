using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>The player's own team, with its members and pending join requests in reply order.</summary>
internal sealed class MyTeamItem : TeamItem
{
    public List<TeamMemberItem> MemberItems { get; } = [];

    public List<JoinRequestItem> JoinRequestItems { get; } = [];

    public MyTeamItem(MyTeamResponseData data) : base(data)
    {
        foreach (var member in data.members ?? []) MemberItems.Add(new TeamMemberItem(member));
        foreach (var request in data.jr ?? []) JoinRequestItems.Add(new JoinRequestItem(request));
    }
}
