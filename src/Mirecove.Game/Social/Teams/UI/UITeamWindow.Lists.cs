using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams.UI;

// The no-team page: recommended teams, the leaders with their score bars, the search, and the create button.
internal sealed partial class UITeamWindow
{
    public const string RecommendedSearch = "*recommend*";
    public const int MinSearchLength = 3;

    public Button? recommendedButton, leadersButton, searchButton, createButton;
    public InputField? searchInput;
    public TeamListView? teamList;
    public TextBlock? noTeamsText;

    private TeamListKind _listKind = TeamListKind.Recommended;

    public enum TeamListKind
    {
        Recommended,
        Leaders,
        Search,
    }

    /// <summary>The share of the leaders' bar a team's rating fills: the best team's rating is the whole bar; when
    /// that is 0 (no team has a rating yet) every bar is empty.</summary>
    public static float LeaderFraction(int rating, int bestRating) =>
        bestRating <= 0 ? 0f : Math.Clamp((float)rating / bestRating, 0f, 1f);

    private void WireLists()
    {
        recommendedButton?.OnClick.AddListener(() => OpenList(TeamListKind.Recommended));
        leadersButton?.OnClick.AddListener(() => OpenList(TeamListKind.Leaders));
        searchButton?.OnClick.AddListener(OnSearchButtonClick);
        createButton?.OnClick.AddListener(OnCreateTeamButtonClick);
    }

    public void OpenList(TeamListKind kind)
    {
        _listKind = kind;
        MarkTab(recommendedButton, kind == TeamListKind.Recommended);
        MarkTab(leadersButton, kind == TeamListKind.Leaders);
        if (_teams is null) return;
        switch (kind)
        {
            case TeamListKind.Recommended: _teams.FindTeams(RecommendedSearch, ShowTeams); break;
            case TeamListKind.Leaders: _teams.FindTeams("", ShowTeams); break;
            case TeamListKind.Search: OnSearchButtonClick(); break;
        }
    }

    public void OnSearchButtonClick()
    {
        string text = (searchInput?.Text ?? "").Trim();
        if (text.Length == 0)
        {
            ShowHint(Runtime, "LaptopTeam.Search.Empty", "Type a team name");
            return;
        }
        if (text.Length < MinSearchLength)
        {
            ShowHint(Runtime, "LaptopTeam.Search.TooShort", "Type at least 3 letters");
            return;
        }
        _listKind = TeamListKind.Search;
        MarkTab(recommendedButton, false);
        MarkTab(leadersButton, false);
        _teams?.FindTeams(text, ShowTeams);
    }

    public void OnCreateTeamButtonClick()
    {
        if (UIMainController.Of(Runtime)?.GetWindow<UITeamCreatePopup>(UITeamCreatePopup.WindowName) is not { } popup) return;
        popup.OpenForCreate();
    }

    private void ShowTeams(IReadOnlyList<TeamItem> teams)
    {
        if (teamList is null) return;
        Fill(teamList, teams, leaders: _listKind == TeamListKind.Leaders);
        noTeamsText?.SceneObject.SetActive(teams.Count == 0);
    }

    /// <summary>The leaders, for a player in a team: bars and no buttons; a row opens the team's detail.</summary>
    private void ShowLeaders(IReadOnlyList<TeamItem> teams)
    {
        if (leaderList is not null) Fill(leaderList, teams, leaders: true);
    }

    private void Fill(TeamListView list, IReadOnlyList<TeamItem> teams, bool leaders)
    {
        if (_teams is null) return;
        list.Clear();
        int best = teams.Count > 0 ? teams[0].Rating : 0;
        for (int i = 0; i < teams.Count; i++)
        {
            var team = teams[i];
            float? bar = leaders ? LeaderFraction(team.Rating, best) : null;
            list.Add(TeamRows.Team(_teams, team, i + 1, bar, OnJoinButtonClick, OnRequestButtonClick, OnTeamRowClick), TeamRows.TeamRowHeight);
        }
    }

    /// <summary>Opens the team's detail; asking to join from there greys the row's ask button.</summary>
    public void OnTeamRowClick(TeamItem team)
    {
        if (_teams is null || UIMainController.Of(Runtime)?.GetWindow<UITeamItemInfoPopup>(_teams.Settings.teamItemInfoPopupId) is not { } info) return;
        info.Team = team;
        info.OpenPopup(p =>
        {
            if (p.CallbackType == Foundation.Windows.PopupCallbackType.Accepted && IsWindowVisible() && noTeamPanel?.ActiveSelf == true) OpenList(_listKind);
        }, false);
    }

    private void OnJoinButtonClick(TeamItem team) => _teams?.JoinTeam(team.Id);

    /// <summary>Asks to join a closed team: refused at once below its minimum level.</summary>
    private void OnRequestButtonClick(TeamItem team)
    {
        if (_teams is null) return;
        int level = Runtime.Services.Find<LevelProgress>()?.GetMatch3Level() ?? 0;
        if (level < team.MinLevel)
        {
            ShowHint(Runtime, "LaptopTeam.Join.LowLevel", "You need level {0} for this team", team.MinLevel);
            return;
        }
        _teams.RequestTeam(team.Id);
        _teams.AddSentRequests(team.Id);
        OpenList(_listKind);
    }
}
