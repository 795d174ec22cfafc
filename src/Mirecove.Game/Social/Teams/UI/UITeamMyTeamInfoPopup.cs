/*
 * Turns the team-detail popup into the view of the player's own team. OnTeamSet draws the team and
 * then switches off the join buttons and the member limit, leaving edit to the creator. Both
 * buttons close this popup first and hand over: leave to a yes/no question, edit to the create
 * popup registered under its edit name.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The player's own team in detail ("TeamMyTeamInfoPopup"), opened from the own-team page: the team's face,
/// no join buttons and no member fetch, with leave (after a question) and, for the creator, edit.</summary>
internal sealed class UITeamMyTeamInfoPopup : UITeamItemInfoPopup
{
    public new const string WindowName = UIConstants.POPUP_TEAM_MY_INFO;

    public Button? leaveButton, editButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        leaveButton?.OnClick.AddListener(OnLeaveTeamButtonClick);
        editButton?.OnClick.AddListener(OnEditTeamButtonClick);
    }

    protected override void OnTeamSet()
    {
        // The controller is looked up once and kept for the leave question. With no team or no
        // controller the buttons stay as they were.
        teamsController ??= TeamsController.Of(Runtime);
        if (Team is not { } team || teamsController is not { } teams) return;
        ShowTeam(teams, team);
        // These switches come after ShowTeam so that they win over whatever it sets.
        joinBtn?.SceneObject.SetActive(false);
        requestBtn?.SceneObject.SetActive(false);
        requestBtnGrey?.SceneObject.SetActive(false);
        maxMembers?.SetActive(false);
        editButton?.SceneObject.SetActive(teams.IsCreater());
    }

    /// <summary>
    /// The empty body drops the answer of a member fetch, so no member rows are drawn from it here.
    /// </summary>
    protected override void OnTeamMembersReady(TeamItem teamItem, List<TeamMemberItem> members) { }

    public void OnLeaveTeamButtonClick()
    {
        ClosePopupDenied();
        UITeamWindow.Ask(Runtime, TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.Leave.Title", "Leave the team"),
            TeamTexts.Get(Runtime, "LaptopTeam.Teams.Service.Leave.Desc", "Do you want to leave your team?"),
            () => teamsController?.LeaveTeam());
    }

    public void OnEditTeamButtonClick()
    {
        ClosePopupDenied();
        UIMainController.Of(Runtime)?.GetWindow<UITeamCreatePopup>(UITeamCreatePopup.EditWindowName)?.OpenForEdit();
    }
}
