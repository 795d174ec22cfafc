/*
 * Shows the own team's settings and member rows, and starts removing, leaving and editing from
 * them. ShowMyTeam draws from the current team the controller holds, both at opening and when
 * OnTeamMembersReady brings a fetched member list. Removing and leaving run only after a yes in
 * the question popup, while info and edit open other popups.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

// The own-team page: the team's settings, its members (the creator may remove any other), leave and edit.
internal sealed partial class UITeamWindow
{
    public TextBlock? teamInfoText;
    public TeamListView? memberList;
    public Button? infoButton, leaveButton, editButton;
    private UITeamMembersScroll? _membersScroll;

    public UITeamMembersScroll membersScroll => _membersScroll ??= new(() => FacebookActions.Of(Runtime));

    private void WireMyTeam()
    {
        infoButton?.OnClick.AddListener(OnInfoButtonClick);
        leaveButton?.OnClick.AddListener(OnLeaveTeamButtonClick);
        editButton?.OnClick.AddListener(OnEditTeamButtonClick);
    }

    private void ShowMyTeam()
    {
        if (_teams?.CurrentTeam is not { } team) return;
        if (teamInfoText is not null)
        {
            string type = team.Type == TeamType.Closed ? TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Closed", "Closed") : TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Opened", "Open");
            teamInfoText.RichText = false;
            teamInfoText.Text = $"{team.Description}\n{TeamTexts.Get(Runtime, "LaptopTeam.Teams.Rating", "Rating")} {team.Rating} · {TeamTexts.Get(Runtime, "LaptopTeam.MinLevel", "From level")} {team.MinLevel} · {type} · {team.MemberItems.Count}/{_teams.MaxTeamMembers}";
        }
        editButton?.SceneObject.SetActive(_teams.IsCreater());
        ShowMembers(team.MemberItems);
    }

    private void OnTeamMembersReady(TeamItem team, List<TeamMemberItem> members)
    {
        // An answer for a team that is no longer the current one is dropped; with no current team
        // the ids differ too.
        if (_teams?.CurrentTeam?.Id != team.Id || !IsWindowVisible()) return;
        ShowMyTeam();
        // The online count is taken from the member list, so it is drawn again with it.
        ShowOnline();
        ShowChat();
    }

    private void ShowMembers(IReadOnlyList<TeamMemberItem> members)
    {
        if (memberList is null || _teams is null) return;
        memberList.Clear();
        // Init attaches to the list's scroll only the first time, while Clear must run at each
        // rebuild to forget the receivers of the old rows.
        membersScroll.Init(memberList.scroll);
        membersScroll.Clear();
        bool creator = _teams.IsCreater();
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            // Null means no removal for this row: a creator in a team of 5 gets it on the 4
            // others, and any other player on none.
            Action<TeamMemberItem>? remove = creator && !_teams.IsMine(member.Id) ? OnRemoveMemberClick : null;
            var row = TeamRows.Member(_teams, member, i + 1, remove, creator ? OnMemberRowClick : null);
            memberList.Add(row, TeamRows.MemberRowHeight);
            if (row.Find("Avatar")?.GetComponent<UITeamAvatar>() is { } avatar) membersScroll.AddFbHandler(avatar);
        }
        // Must follow the loop, because the window of rows is cut to the receivers added so far.
        // Position 0 gives a place of 6, so rows from 0 up to 6 + 7 = 13 are asked for, at most 14
        // pictures.
        membersScroll.OnBecomeVisible();
    }

    // One remove button shows at a time: a tap on a row closes every other and opens or closes its own.
    private void OnMemberRowClick(UIElement row)
    {
        if (memberList is null) return;
        var remove = row.Find("Remove");
        // Read before the loop, which closes this row's button too. Read afterwards it would be
        // false at each tap, and a second tap would open the button again instead of closing it.
        bool shown = remove?.ActiveSelf == true;
        foreach (var other in memberList.Rows) other.Find("Remove")?.SetActive(false);
        remove?.SetActive(!shown);
    }

    private void OnRemoveMemberClick(TeamMemberItem member) =>
        Ask(Runtime, TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.KickMember.Title", "Remove member"),
            TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.KickMember.Desc", "Remove {0} from the team?").Replace("{0}", Unmarked(member.Name), StringComparison.Ordinal),
            () => _teams?.KickTeamMember(member));

    // The question is drawn with markup: another player's name goes in without its angle brackets.
    private static string Unmarked(string text) => text.Replace('<', '‹').Replace('>', '›');

    public void OnLeaveTeamButtonClick() =>
        Ask(Runtime, TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.Leave.Title", "Leave the team"),
            TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.Leave.Desc", "Do you want to leave your team?"),
            () => _teams?.LeaveTeam());

    /// <summary>The own team in detail, with leave and (for the creator) edit.</summary>
    public void OnInfoButtonClick()
    {
        if (_teams?.CurrentTeam is not { } team
            || UIMainController.Of(Runtime)?.GetWindow<UITeamMyTeamInfoPopup>(_teams.Settings.teamMyTeamInfoPopupId) is not { } info) return;
        // The team is set before the popup opens, so that it opens on the current one.
        info.Team = team;
        info.OpenPopup();
    }

    public void OnEditTeamButtonClick()
    {
        if (UIMainController.Of(Runtime)?.GetWindow<UITeamCreatePopup>(UITeamCreatePopup.EditWindowName) is not { } popup) return;
        popup.OpenForEdit();
    }
}
