using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The question before a player in a team joins or asks another ("TeamSwitchPopup"): the message popup with
/// the player's team and the new one side by side, each by badge and name.</summary>
internal sealed class UITeamSwitchPopup : UIServicePopup
{
    public const string WindowName = UIConstants.POPUP_TEAM_SWITCH;

    public TextBlock? currentNameText, newNameText;
    public SceneObject? currentIcon, newtIcon;

    private TeamsController? _teams;
    private TeamItem? _currentTeam, _newTeam;

    public TeamItem? CurrentTeam
    {
        get => _currentTeam;
        set
        {
            _currentTeam = value;
            Show(value, currentNameText, currentIcon);
        }
    }

    public TeamItem? NewTeam
    {
        get => _newTeam;
        set
        {
            _newTeam = value;
            Show(value, newNameText, newtIcon);
        }
    }

    /// <summary>Asks whether to leave the player's team for <paramref name="newTeam"/>; <paramref name="accepted"/>
    /// runs on yes. Without the window registered nothing is asked and nothing runs.</summary>
    public static void Ask(Engine.Core.Runtime runtime, TeamsController teams, TeamItem newTeam, Action accepted)
    {
        if (UIMainController.Of(runtime)?.GetWindow<UITeamSwitchPopup>(teams.Settings.teamSwitchTeamPopupId) is not { } popup) return;
        popup._teams = teams;
        popup.OpenPopup(p => { if (p.CallbackType == PopupCallbackType.Accepted) accepted(); },
            TeamTexts.Get(runtime, "LaptopTeam.Teams.Service.Leave.Title", "Leave the team"),
            TeamTexts.Get(runtime, "LaptopTeam.Teams.Service.Leave.Yes", "Yes"),
            TeamTexts.Get(runtime, "LaptopTeam.Teams.Service.Leave.No", "No"),
            TeamTexts.Get(runtime, "LaptopTeam.SwitchTeam.Desc", "Leave your team for this one?"));
        popup.CurrentTeam = teams.CurrentTeam;
        popup.NewTeam = newTeam;
    }

    private void Show(TeamItem? team, TextBlock? name, SceneObject? icon)
    {
        if (name is not null)
        {
            name.RichText = false;
            name.Text = team?.Name ?? "";
        }
        if (icon is not UIElement holder || (_teams ??= TeamsController.Of(Runtime)) is not { } teams) return;
        foreach (var child in holder.Children.ToList()) child.Destroy();
        if (team is not null) holder.Children.Add(TeamRows.Badge(teams, team.Badge, RectBox.Fill()));
    }
}
