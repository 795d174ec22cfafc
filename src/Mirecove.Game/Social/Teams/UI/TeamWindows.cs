/*
 * Makes the team windows known to a runtime and builds the main one, the team window. Register
 * adds the art, then a template for each window name, then the entries in the popup database that
 * set the drawing order. OpenTeamWindow runs Register before it asks the main controller for the
 * window, so it needs no earlier setup call. Names and the template list must cover the same
 * windows, since one feeds the database and the other the templates. The popups' trees come from
 * TeamPopups.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using static Mirecove.Game.Social.Teams.UI.TeamLayout;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The team windows built in code, registered per world: "TeamWindow", "TeamCreatePopup" and
/// "TeamEditPopup" (the same form), the team details, the badge pickers and the switch question. A template or
/// database entry already registered under one of these names is kept.</summary>
internal static class TeamWindows
{
    /// <summary>In drawing order: a later window draws over an earlier one.</summary>
    public static readonly string[] Names =
    [
        UITeamWindow.WindowName, UITeamItemInfoPopup.WindowName, UITeamMyTeamInfoPopup.WindowName, UITeamCreatePopup.WindowName,
        UITeamCreatePopup.EditWindowName, UITeamBadgeSelectionPopup.WindowName, UITeamBadgeBackSelectionPopup.WindowName, UITeamSwitchPopup.WindowName,
    ];

    /// <summary>
    /// Pairs each name with its builder. A new window needs a line here and one in Names: without
    /// the first it has no template, without the second no database entry. The builders run only
    /// when called, and each call makes a new popup object.
    /// </summary>
    private static readonly IReadOnlyList<(string Name, Func<SceneObject> Build)> s_templates =
    [
        (UITeamWindow.WindowName, TeamWindow),
        (UITeamItemInfoPopup.WindowName, () => TeamPopups.Info(UITeamItemInfoPopup.WindowName, new UITeamItemInfoPopup())),
        (UITeamMyTeamInfoPopup.WindowName, () => TeamPopups.Info(UITeamMyTeamInfoPopup.WindowName, new UITeamMyTeamInfoPopup())),
        (UITeamCreatePopup.WindowName, () => TeamPopups.Create(UITeamCreatePopup.WindowName)),
        (UITeamCreatePopup.EditWindowName, () => TeamPopups.Create(UITeamCreatePopup.EditWindowName)),
        (UITeamBadgeSelectionPopup.WindowName, TeamPopups.IconPicker),
        (UITeamBadgeBackSelectionPopup.WindowName, TeamPopups.BackPicker),
        (UITeamSwitchPopup.WindowName, TeamPopups.Switch),
    ];

    /// <summary>
    /// May run more than once for a runtime: template names and database entries that exist already
    /// are passed over.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        // The builders name TeamArt pictures such as the arrows and the heart, so the art is
        // registered ahead of the templates.
        TeamArt.Register(Graphics.Of(runtime).Sprites);
        var templates = WindowTemplates.Of(runtime);
        foreach (var (name, build) in s_templates)
            if (!templates.Contains(name)) templates.Register(name, build);
        // Without a main controller or its database the entries are skipped while the templates
        // stay registered. A later call, such as the one in OpenTeamWindow, adds the entries then.
        if (UIMainController.Of(runtime)?.popupDatabase is { } database) EnsureEntries(database);
    }

    /// <summary>The entries go before the service popups, so the questions and hints these windows open (leave,
    /// remove a member) draw over them.</summary>
    private static void EnsureEntries(PopupDatabase database)
    {
        // Going through Names in order is what gives the new entries their drawing order.
        foreach (string name in Names)
        {
            if (database.Find(name) is not null) continue;
            // Searched anew for each name, as every insert moves the wait background one place on.
            // From [A, wait], adding X and then Y gives [A, X, Y, wait], so the order of Names is
            // kept. Empty slots in the list are tolerated, and with no wait background the entry
            // goes to the end.
            int service = database.popups.FindIndex(p => p?.name == Foundation.Util.UIConstants.WINDOW_WAIT_BACKGROUND);
            // The asset carries the window's own name, the same name its template is registered
            // under.
            var entry = new Foundation.Windows.ReferenceSO.DirectReferenceWindow { name = name, asset = name };
            if (service < 0) database.popups.Add(entry);
            else database.popups.Insert(service, entry);
        }
    }

    /// <summary>Opens the team window (from the laptop's team page or anywhere else).</summary>
    public static void OpenTeamWindow(Runtime runtime)
    {
        // Comes first so that the window's template and entry exist when GetWindow looks for it.
        // If there is no controller or no window, the call ends without opening anything.
        Register(runtime);
        UIMainController.Of(runtime)?.GetWindow<UITeamWindow>(UITeamWindow.WindowName)?.OpenPopup(null, false);
    }

    /// <summary>
    /// Both states of the window, with and without a team, are built at once as two pages over the
    /// same body. The window component gets both and has to show the one that fits.
    /// </summary>
    private static SceneObject TeamWindow()
    {
        var window = new UITeamWindow();
        var body = Body(1000, 1700);
        Heading(body, "LaptopTeam.Title", "Teams");
        window.closeButton = Close(body);
        var offline = Text("Offline", RectBox.Edge(RectEdge.Top, 60, new Insets(40, 110, 40, 0)), 34, DenyColor,
            TeamTexts.Key(body.Runtime, "LaptopTeam.NoInternet", "No connection: teams need the internet."));
        body.Children.Add(offline);
        window.offlineText = offline.TextBlock;

        // This page is 952 wide, the body's 1000 less 24 on each side. The search field of 640 and
        // its button of 300 therefore leave 12 between them.
        var none = Page(body, "NoTeam", new Insets(24, 180, 24, 24));
        window.noTeamPanel = none;
        window.recommendedButton = Tab(none, "Recommended", TeamTexts.Key(body.Runtime, "LaptopTeam.Tab.Teams", "Teams"), 0);
        window.leadersButton = Tab(none, "Leaders", TeamTexts.Key(body.Runtime, "LaptopTeam.Tab.Leaders", "Leaders"), 1);
        window.searchInput = Input(none, "SearchInput", RectBox.At(TextAnchor.UpperLeft, 640, 96, 0, -120), TeamTexts.Key(body.Runtime, "LaptopTeam.Search.Hint", "Team name"));
        window.searchButton = Action(none, "Search", RectBox.At(TextAnchor.UpperRight, 300, 96, 0, -120), TeamTexts.Key(body.Runtime, "LaptopTeam.Search.Button", "Search"), Blue);
        // The list starts 24 below the search row, which ends at 216, and stops 20 above the
        // create button, whose top is at 120.
        window.teamList = TeamListView.Build(none, "TeamList", RectBox.Fill(new Insets(0, 240, 0, 140)));
        // Lies in the middle of the page, over the list's area, so it belongs on screen only while
        // the list is empty.
        var noTeams = Text("NoTeams", RectBox.Centered(800, 100), 38, TextColor, TeamTexts.Key(body.Runtime, "LaptopTeam.Search.NoTeams", "No teams found"));
        none.Children.Add(noTeams);
        window.noTeamsText = noTeams.TextBlock;
        window.createButton = Action(none, "CreateTeam", RectBox.At(TextAnchor.LowerCenter, 520, 110, 0, 10), TeamTexts.Key(body.Runtime, "LaptopTeam.CreateTeam", "Create a team"), AcceptColor);

        var team = Page(body, "InTeam", new Insets(24, 120, 24, 24));
        window.inTeamPanel = team;
        window.badgeHolder = BadgeHolder(team, "TeamBadge", RectBox.At(TextAnchor.UpperLeft, 130, 130, 0, 0));
        // The name is a player's own text and goes through PlainText; the online line below it is
        // made with the ordinary Text helper.
        window.teamNameText = PlainText(team, "TeamName", RectBox.At(TextAnchor.UpperLeft, 780, 70, 150, -4), 48, TitleColor);
        var online = Text("Online", RectBox.At(TextAnchor.UpperLeft, 560, 50, 150, -78), 32, TextColor, TextAnchor.MiddleLeft);
        team.Children.Add(online);
        window.onlineText = online.TextBlock;
        // The tabs start 150 down, 20 below the badge, and end at 240; the pages under them begin
        // at 250. Three columns reach 940 of the 952 available, so a fourth would not fit.
        window.chatTabButton = Tab(team, "ChatTab", TeamTexts.Key(body.Runtime, "LaptopTeam.Tab.Chat", "Chat"), 0, -150);
        window.myTeamTabButton = Tab(team, "MyTeamTab", TeamTexts.Key(body.Runtime, "LaptopTeam.Tab.MyTeam", "My team"), 1, -150);
        window.inTeamLeadersButton = Tab(team, "LeadersTab", TeamTexts.Key(body.Runtime, "LaptopTeam.Tab.Leaders", "Leaders"), 2, -150);

        // The chat, my team and leaders pages fill the same area, so only the chosen tab's page
        // should be active.
        var chat = Page(team, "ChatPage", new Insets(0, 250, 0, 0));
        window.chatPage = chat;
        // The 250 kept free at the bottom holds the input row, from 130 to 230, and the ask button
        // under it, from 6 to 116.
        window.chatList = TeamListView.Build(chat, "ChatList", RectBox.Fill(new Insets(0, 0, 0, 250)));
        window.chatInput = Input(chat, "ChatInput", RectBox.At(TextAnchor.LowerLeft, 680, 100, 0, 130), TeamTexts.Key(body.Runtime, "LaptopTeam.Chat.Hint", "Write to your team"));
        window.sendButton = Action(chat, "Send", RectBox.At(TextAnchor.LowerRight, 260, 100, 0, 130), TeamTexts.Key(body.Runtime, "LaptopTeam.Chat.Send", "Send"), AcceptColor);
        // The label is empty here and is handed to the window as askLivesText. Its box is then
        // moved to start at 100, past the heart, which ends at 96.
        var ask = Button("AskLives", RectBox.At(TextAnchor.LowerCenter, 560, 110, 0, 6), AcceptColor, "", out var askLabel);
        Picture(ask, "Heart", RectBox.At(TextAnchor.MiddleLeft, 80, 80, 16, 0), TeamArt.Heart);
        ((UIElement)askLabel.SceneObject).Box = RectBox.Fill(new Insets(100, 8, 12, 8));
        chat.Children.Add(ask);
        window.askLivesButton = ask.GetComponent<Button>();
        window.askLivesText = askLabel;

        var mine = Page(team, "MyTeamPage", new Insets(0, 250, 0, 0));
        window.myTeamPage = mine;
        window.teamInfoText = PlainText(mine, "TeamInfo", RectBox.Edge(RectEdge.Top, 120), 32, TextColor, TextAnchor.UpperLeft, wrap: true);
        // The top inset clears the 120 high info text, and the bottom one clears the buttons,
        // which end at 116.
        window.memberList = TeamListView.Build(mine, "MemberList", RectBox.Fill(new Insets(0, 130, 0, 130)));
        window.infoButton = Action(mine, "Info", RectBox.At(TextAnchor.LowerLeft, 290, 110, 0, 6), TeamTexts.Key(body.Runtime, "LaptopTeam.Info", "About"), Blue);
        window.leaveButton = Action(mine, "Leave", RectBox.At(TextAnchor.LowerCenter, 290, 110, 0, 6), TeamTexts.Key(body.Runtime, "LaptopTeam.Leave", "Leave"), DenyColor);
        window.editButton = Action(mine, "Edit", RectBox.At(TextAnchor.LowerRight, 290, 110, 0, 6), TeamTexts.Key(body.Runtime, "LaptopTeam.Edit", "Edit"), Blue);

        var leaders = Page(team, "LeadersPage", new Insets(0, 250, 0, 0));
        window.leadersPage = leaders;
        // This page has no other controls, so the list takes all of it.
        window.leaderList = TeamListView.Build(leaders, "LeaderList", RectBox.Fill());
        return Root(UITeamWindow.WindowName, window, body);
    }

    /// <summary>
    /// Columns are 320 apart and tabs 300 wide, so column 2 starts at 640 with a gap of 20 before
    /// it. Each tab starts in the plain tab colour; none is marked as chosen here.
    /// </summary>
    private static Button Tab(UIElement page, string name, Func<string> text, int column, float y = 0) =>
        Action(page, name, RectBox.At(TextAnchor.UpperLeft, 300, 90, column * 320, y), text, TeamRows.TabColor);
}
