using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// The team window ("TeamWindow") in three states it re-evaluates at every opening and after every team change the
/// back-end confirmed: offline (the notice and the team lists), no team (recommended teams, leaders, search and the
/// create button) and in team (the chat with the lives help, and the own team with its members). Peer names and texts
/// are shown as plain text, never as markup.
/// </summary>
internal sealed partial class UITeamWindow : UIPopupWindow, ILocalize
{
    public const string WindowName = UIConstants.WINDOW_TEAMS;

    public TextBlock? offlineText;
    public SceneObject? noTeamPanel, inTeamPanel;
    public Button? closeButton;

    private TeamsController? _teams;
    private bool _subscribed;

    public TeamsController? Teams => _teams;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        WireLists();
        WireChat();
        WireMyTeam();
        // A level started from over the window (a popup's play button) loads beneath it: the window goes.
        Runtime.Scenes.SceneLoaded += (_, _) => { if (IsWindowVisible()) CloseWindow(); };
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        Bind();
        ShowState();
    }

    private void Bind()
    {
        _teams ??= TeamsController.Of(Runtime);
        if (_subscribed || _teams is null) return;
        _subscribed = true;
        _teams.OnCreateTeam += ShowStateWhenOpen;
        _teams.OnJoinTeam += ShowStateWhenOpen;
        _teams.OnLeaveTeam += ShowStateWhenOpen;
        _teams.OnUpdateTeam += ShowStateWhenOpen;
        _teams.OnKickTeamMember += _ => ShowStateWhenOpen();
        _teams.OnTeamMembersReady += OnTeamMembersReady;
        _teams.OnChatMessagesReady += OnChatMessagesReady;
        _teams.OnCheckNewChatMessages += news => { if (news && IsWindowVisible()) _teams.GetChatMessages(); };
        _teams.OnSendChatMessage += OnChatMessageSent;
        _teams.OnDeleteChatMessage += _ => _teams.GetChatMessages();
        _teams.OnEditChatMessage += _ => ShowChat();
    }

    /// <summary>The team's rows are made with the texts of the moment: a language switch makes them again from what
    /// the window holds, asking the back-end nothing.</summary>
    public void OnLanguageSwitch()
    {
        if (!IsWindowVisible() || _teams is not { IsOnline: true, CurrentTeam: not null }) return;
        ShowOnline();
        ShowChat();
        ShowMyTeam();
    }

    private void ShowStateWhenOpen()
    {
        if (IsWindowVisible()) ShowState();
    }

    /// <summary>Offline, no team or in team; a due refresh of the team is asked for first, once: a refresh that fails
    /// (at once, with no session) shows what is held and leaves the next one due.</summary>
    public void ShowState() => ShowState(refreshFirst: true);

    private void ShowState(bool refreshFirst)
    {
        if (_teams is null) return;
        bool offline = !_teams.IsOnline;
        offlineText?.SceneObject.SetActive(offline);
        if (refreshFirst && !offline && _teams.CanRefreshTeam)
        {
            _teams.RefreshMyTeam(() => { if (IsWindowVisible()) ShowState(refreshFirst: false); });
            return;
        }
        bool inTeam = !offline && _teams.CurrentTeam is not null;
        noTeamPanel?.SetActive(!inTeam);
        inTeamPanel?.SetActive(inTeam);
        if (inTeam) OpenInTeam();
        else OpenList(_listKind);
    }

    /// <summary>Shows a short message through "HintPopup" for 2 seconds.</summary>
    public static void ShowHint(Engine.Core.Runtime runtime, string key, string fallback, params object[] args)
    {
        string text = TeamTexts.Get(runtime, key, fallback);
        if (args.Length > 0) text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        UIMainController.Of(runtime)?.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)?.OpenPopup(null, text, 2f);
    }

    /// <summary>Asks a yes/no question through the service popup; <paramref name="accepted"/> runs on yes.</summary>
    public static void Ask(Engine.Core.Runtime runtime, string title, string text, Action accepted)
    {
        var popup = UIMainController.Of(runtime)?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE);
        popup?.OpenPopup(p => { if (p.CallbackType == PopupCallbackType.Accepted) accepted(); }, title,
            TeamTexts.Get(runtime, "LaptopTeam.Teams.Service.Leave.Yes", "Yes"), TeamTexts.Get(runtime, "LaptopTeam.Teams.Service.Leave.No", "No"), text);
    }
}
