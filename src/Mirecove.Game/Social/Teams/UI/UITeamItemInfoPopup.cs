using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// One team in detail ("TeamInfoPopup"), opened from a team row: badge, name, description, minimum level, rating, type,
/// members (the list is fetched on opening) and the one way in the rules allow: join an open team with room, ask a closed
/// one (greyed once asked), or the full marker. A player already in a team is asked first (<see cref="UITeamSwitchPopup"/>).
/// The X waits for the member list; it answers Accepted when a join request was sent from here, else Denied.
/// </summary>
internal class UITeamItemInfoPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_TEAM_INFO;

    public TextBlock? nameText, descriptionText, minLevelText, ratingText, membersCountText, typeText;
    public SceneObject? badgeHolder, maxMembers;
    public Button? joinBtn, requestBtn, requestBtnGrey, closeButton;
    public TeamListView? uiTeamMembers;
    private UITeamMembersScroll? _membersScroll;

    public UITeamMembersScroll membersScroll => _membersScroll ??= new(() => FacebookActions.Of(Runtime));

    protected TeamsController? teamsController;
    private TeamItem? _team;
    private bool _subscribed;

    /// <summary>A join request was sent from here for the team shown.</summary>
    public bool isPending { get; private set; }

    /// <summary>The X is ignored while the member list is on its way.</summary>
    public bool lockClose { get; private set; }

    public TeamItem? Team
    {
        get => _team;
        set
        {
            _team = value;
            OnTeamSet();
        }
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopup);
        joinBtn?.OnClick.AddListener(OnJoinButtonClick);
        requestBtn?.OnClick.AddListener(OnRequestButtonClick);
    }

    /// <summary>Shows the team, sets the buttons by the rules and asks for its members.</summary>
    protected virtual void OnTeamSet()
    {
        teamsController ??= TeamsController.Of(Runtime);
        if (!_subscribed && teamsController is not null)
        {
            _subscribed = true;
            teamsController.OnTeamMembersReady += OnTeamMembersReady;
        }
        if (_team is not { } team || teamsController is not { } teams) return;
        ShowTeam(teams, team);
        bool own = teams.CurrentTeam?.Id == team.Id, full = team.MembersCount >= teams.MaxTeamMembers;
        bool asked = teams.IsRequestSent(team.Id);
        joinBtn?.SceneObject.SetActive(team.Type == TeamType.Opened && !full && !own);
        requestBtn?.SceneObject.SetActive(team.Type == TeamType.Closed && !full && !own && !asked);
        requestBtnGrey?.SceneObject.SetActive(team.Type == TeamType.Closed && !full && !own && asked);
        maxMembers?.SetActive(full);
        isPending = false;
        uiTeamMembers?.Clear();
        lockClose = true;
        teams.GetTeamMembers(team);
    }

    /// <summary>The team's face: what both detail popups show.</summary>
    protected void ShowTeam(TeamsController teams, TeamItem team)
    {
        Set(nameText, team.Name);
        Set(descriptionText, team.Description);
        Set(minLevelText, $"{TeamTexts.Get(Runtime, "LaptopTeam.MinLevel", "From level")} {team.MinLevel}");
        Set(ratingText, $"{TeamTexts.Get(Runtime, "LaptopTeam.Teams.Rating", "Rating")} {team.Rating}");
        Set(membersCountText, $"{TeamTexts.Get(Runtime, "LaptopTeam.Members", "Members")} {team.MembersCount}/{teams.MaxTeamMembers}");
        Set(typeText, team.Type == TeamType.Closed ? TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Closed", "Closed") : TeamTexts.Get(Runtime, "LaptopTeam.TeamType.Opened", "Open"));
        if (badgeHolder is UIElement holder)
        {
            foreach (var child in holder.Children.ToList()) child.Destroy();
            holder.Children.Add(TeamRows.Badge(teams, team.Badge, RectBox.Fill()));
        }
    }

    // Names and descriptions are other players' words: plain text.
    private static void Set(TextBlock? text, string value)
    {
        if (text is null) return;
        text.RichText = false;
        text.Text = value;
    }

    protected virtual void OnTeamMembersReady(TeamItem teamItem, List<TeamMemberItem> members)
    {
        if (_team is null || teamItem.Id != _team.Id || teamsController is null || !lockClose) return;
        uiTeamMembers?.Clear();
        membersScroll.Init(uiTeamMembers?.scroll);
        membersScroll.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            var row = TeamRows.Member(teamsController, members[i], i + 1, remove: null);
            uiTeamMembers?.Add(row, TeamRows.MemberRowHeight);
            if (row.Find("Avatar")?.GetComponent<UITeamAvatar>() is { } avatar) membersScroll.AddFbHandler(avatar);
        }
        membersScroll.OnBecomeVisible();
        lockClose = false;
    }

    public void ClosePopup()
    {
        if (lockClose) return;
        if (isPending) ClosePopupAccepted();
        else ClosePopupDenied();
    }

    /// <summary>Joins the open team shown; from another team only after the player agreed to leave it.</summary>
    public void OnJoinButtonClick()
    {
        if (_team is not { } team || teamsController is not { } teams) return;
        if (teams.CurrentTeam is null)
        {
            teams.JoinTeam(team.Id);
            CloseWindow();
            return;
        }
        UITeamSwitchPopup.Ask(Runtime, teams, team, () =>
        {
            teams.SwitchTeam(team.Id);
            ClosePopupAccepted();
        });
    }

    /// <summary>Asks the closed team shown; a player in a team stays there until the team's creator accepts.</summary>
    public void OnRequestButtonClick()
    {
        if (_team is not { } team || teamsController is not { } teams) return;
        if (teams.CurrentTeam is null) Request(teams, team);
        else UITeamSwitchPopup.Ask(Runtime, teams, team, () => Request(teams, team));
    }

    private void Request(TeamsController teams, TeamItem team)
    {
        teams.RequestTeam(team.Id);
        teams.AddSentRequests(team.Id);
        requestBtn?.SceneObject.SetActive(false);
        requestBtnGrey?.SceneObject.SetActive(true);
        isPending = true;
    }
}
