using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The team windows built in code, registered per world: "TeamWindow", "TeamCreatePopup" and
/// "TeamEditPopup" (the same form). A template or database entry already registered under one of these names is kept.</summary>
public static class TeamWindows
{
    public static readonly string[] Names = [UITeamWindow.WindowName, UITeamCreatePopup.WindowName, UITeamCreatePopup.EditWindowName];

    public static void Register(Runtime runtime)
    {
        TeamArt.Register(Graphics.Of(runtime).Sprites);
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UITeamWindow.WindowName)) templates.Register(UITeamWindow.WindowName, TeamWindow);
        if (!templates.Contains(UITeamCreatePopup.WindowName)) templates.Register(UITeamCreatePopup.WindowName, () => CreatePopup(UITeamCreatePopup.WindowName));
        if (!templates.Contains(UITeamCreatePopup.EditWindowName)) templates.Register(UITeamCreatePopup.EditWindowName, () => CreatePopup(UITeamCreatePopup.EditWindowName));
        if (UIMainController.Instance?.popupDatabase is { } database) EnsureEntries(database);
    }

    /// <summary>The entries go before the service popups, so the questions and hints these windows open (leave,
    /// remove a member) draw over them.</summary>
    private static void EnsureEntries(PopupDatabase database)
    {
        foreach (string name in Names)
        {
            if (database.Find(name) is not null) continue;
            int service = database.popups.FindIndex(p => p?.name == Foundation.Util.UIConstants.WINDOW_WAIT_BACKGROUND);
            var entry = new Foundation.Windows.ReferenceSO.DirectReferenceWindow { name = name, asset = name };
            if (service < 0) database.popups.Add(entry);
            else database.popups.Insert(service, entry);
        }
    }

    /// <summary>Opens the team window (from the laptop's team page or anywhere else).</summary>
    public static void OpenTeamWindow()
    {
        Register(Runtime.Current);
        UIMainController.Instance?.GetWindow<UITeamWindow>(UITeamWindow.WindowName)?.OpenPopup(null, false);
    }

    private static SceneObject TeamWindow()
    {
        var window = new UITeamWindow();
        var body = Body(1000, 1700);
        Heading(body, "LaptopTeam.Title", "Teams");
        window.closeButton = Close(body);
        var offline = Text("Offline", RectBox.Edge(RectEdge.Top, 60, new Insets(40, 110, 40, 0)), 34, DenyColor,
            TeamTexts.Key("LaptopTeam.NoInternet", "No connection: teams need the internet."));
        offline.SetParent(body, worldPositionStays: false);
        window.offlineText = offline.TextBlock;

        var none = Page(body, "NoTeam", new Insets(24, 180, 24, 24));
        window.noTeamPanel = none;
        window.recommendedButton = Tab(none, "Recommended", TeamTexts.Key("LaptopTeam.Tab.Teams", "Teams"), 0);
        window.leadersButton = Tab(none, "Leaders", TeamTexts.Key("LaptopTeam.Tab.Leaders", "Leaders"), 1);
        window.searchInput = Input(none, "SearchInput", RectBox.At(TextAnchor.UpperLeft, 640, 96, 0, -120), TeamTexts.Key("LaptopTeam.Search.Hint", "Team name"));
        window.searchButton = Action(none, "Search", RectBox.At(TextAnchor.UpperRight, 300, 96, 0, -120), TeamTexts.Key("LaptopTeam.Search.Button", "Search"), Color.FromHex("#3F8FD9"));
        window.teamList = TeamListView.Build(none, "TeamList", RectBox.Fill(new Insets(0, 240, 0, 140)));
        var noTeams = Text("NoTeams", RectBox.Centered(800, 100), 38, TextColor, TeamTexts.Key("LaptopTeam.Search.NoTeams", "No teams found"));
        noTeams.SetParent(none, worldPositionStays: false);
        window.noTeamsText = noTeams.TextBlock;
        window.createButton = Action(none, "CreateTeam", RectBox.At(TextAnchor.LowerCenter, 520, 110, 0, 10), TeamTexts.Key("LaptopTeam.CreateTeam", "Create a team"), AcceptColor);

        var team = Page(body, "InTeam", new Insets(24, 120, 24, 24));
        window.inTeamPanel = team;
        var badge = new UIElement("TeamBadge") { Box = RectBox.At(TextAnchor.UpperLeft, 130, 130, 0, 0) };
        badge.SetParent(team, worldPositionStays: false);
        window.badgeHolder = badge;
        var name = TeamRows.Plain("TeamName", RectBox.At(TextAnchor.UpperLeft, 560, 70, 150, -4), 48, TitleColor, "");
        name.SetParent(team, worldPositionStays: false);
        window.teamNameText = name.TextBlock;
        var online = Text("Online", RectBox.At(TextAnchor.UpperLeft, 560, 50, 150, -78), 32, TextColor, TextAnchor.MiddleLeft);
        online.SetParent(team, worldPositionStays: false);
        window.onlineText = online.TextBlock;
        window.chatTabButton = Action(team, "ChatTab", RectBox.At(TextAnchor.UpperRight, 220, 80, -230, -150), TeamTexts.Key("LaptopTeam.Tab.Chat", "Chat"), Color.FromHex("#3F8FD9"));
        window.myTeamTabButton = Action(team, "MyTeamTab", RectBox.At(TextAnchor.UpperRight, 220, 80, 0, -150), TeamTexts.Key("LaptopTeam.Tab.MyTeam", "My team"), Color.FromHex("#3F8FD9"));

        var chat = Page(team, "ChatPage", new Insets(0, 250, 0, 0));
        window.chatPage = chat;
        window.chatList = TeamListView.Build(chat, "ChatList", RectBox.Fill(new Insets(0, 0, 0, 250)));
        window.chatInput = Input(chat, "ChatInput", RectBox.At(TextAnchor.LowerLeft, 680, 100, 0, 130), TeamTexts.Key("LaptopTeam.Chat.Hint", "Write to your team"));
        window.sendButton = Action(chat, "Send", RectBox.At(TextAnchor.LowerRight, 260, 100, 0, 130), TeamTexts.Key("LaptopTeam.Chat.Send", "Send"), AcceptColor);
        var ask = Button("AskLives", RectBox.At(TextAnchor.LowerCenter, 560, 110, 0, 6), AcceptColor, "", out var askLabel);
        Picture(ask, "Heart", RectBox.At(TextAnchor.MiddleLeft, 80, 80, 16, 0), TeamArt.Heart);
        ((UIElement)askLabel.SceneObject).Box = RectBox.Fill(new Insets(100, 8, 12, 8));
        ask.SetParent(chat, worldPositionStays: false);
        window.askLivesButton = ask.GetComponent<Button>();
        window.askLivesText = askLabel;

        var mine = Page(team, "MyTeamPage", new Insets(0, 250, 0, 0));
        window.myTeamPage = mine;
        var info = TeamRows.Plain("TeamInfo", RectBox.Edge(RectEdge.Top, 120), 32, TextColor, "", TextAnchor.UpperLeft);
        info.TextBlock.Wrap = true;
        info.SetParent(mine, worldPositionStays: false);
        window.teamInfoText = info.TextBlock;
        window.memberList = TeamListView.Build(mine, "MemberList", RectBox.Fill(new Insets(0, 130, 0, 130)));
        window.leaveButton = Action(mine, "Leave", RectBox.At(TextAnchor.LowerLeft, 440, 110, 0, 6), TeamTexts.Key("LaptopTeam.Leave", "Leave the team"), DenyColor);
        window.editButton = Action(mine, "Edit", RectBox.At(TextAnchor.LowerRight, 440, 110, 0, 6), TeamTexts.Key("LaptopTeam.Edit", "Edit the team"), Color.FromHex("#3F8FD9"));
        return Root(UITeamWindow.WindowName, window, body);
    }

    private static SceneObject CreatePopup(string nameId)
    {
        bool editing = nameId == UITeamCreatePopup.EditWindowName;
        var popup = new UITeamCreatePopup();
        var body = Body(940, 1300);
        Heading(body, editing ? "LaptopTeam.Edit" : "LaptopCreateTeam.Title", editing ? "Edit the team" : "Found a team");
        popup.closeButton = Close(body);
        var form = Page(body, "Form", new Insets(40, 130, 40, 40));
        Caption(form, "NameCaption", TeamTexts.Key("LaptopCreateTeam.Name", "Name"), 0);
        popup.nameInput = Input(form, "NameInput", Row(0), TeamTexts.Key("LaptopCreateTeam.NameHint", "3 to 12 letters"));
        var nameText = TeamRows.Plain("NameText", Row(0), 44, TitleColor, "");
        nameText.SetParent(form, worldPositionStays: false);
        popup.nameText = nameText.TextBlock;
        Caption(form, "DescriptionCaption", TeamTexts.Key("LaptopCreateTeam.Description", "Description"), 1);
        popup.descriptionInput = Input(form, "DescriptionInput", Row(1), TeamTexts.Key("LaptopCreateTeam.DescriptionHint", "What is your team like?"));
        Caption(form, "TypeCaption", TeamTexts.Key("LaptopCreateTeam.Type", "Who may join"), 2);
        popup.typeText = Stepper(form, "Type", 2, out popup.prevTypeButton, out popup.nextTypeButton);
        Caption(form, "LevelCaption", TeamTexts.Key("LaptopCreateTeam.Level", "From level"), 3);
        popup.levelText = Stepper(form, "Level", 3, out popup.prevLevelButton, out popup.nextLevelButton);
        Caption(form, "BadgeCaption", TeamTexts.Key("LaptopCreateTeam.Badge", "Badge"), 4);
        var badge = new UIElement("Badge") { Box = RectBox.At(TextAnchor.UpperCenter, 150, 150, 120, -4 * 190 - 60) };
        badge.SetParent(form, worldPositionStays: false);
        popup.badgeHolder = badge;
        popup.prevIconButton = Arrow(form, "PrevIcon", RectBox.At(TextAnchor.UpperCenter, 90, 90, -60, -4 * 190 - 90), TeamArt.ArrowLeft, Color.FromHex("#3F8FD9"));
        popup.nextIconButton = Arrow(form, "NextIcon", RectBox.At(TextAnchor.UpperCenter, 90, 90, 300, -4 * 190 - 90), TeamArt.ArrowRight, Color.FromHex("#3F8FD9"));
        popup.prevBackButton = Arrow(form, "PrevBack", RectBox.At(TextAnchor.UpperCenter, 90, 90, -170, -4 * 190 - 90), TeamArt.ArrowLeft, Color.FromHex("#9B5DE5"));
        popup.nextBackButton = Arrow(form, "NextBack", RectBox.At(TextAnchor.UpperCenter, 90, 90, 410, -4 * 190 - 90), TeamArt.ArrowRight, Color.FromHex("#9B5DE5"));
        var create = Button("Create", RectBox.At(TextAnchor.LowerCenter, 520, 120, 0, 0), AcceptColor, "", out var createLabel);
        create.SetParent(form, worldPositionStays: false);
        popup.createButton = create.GetComponent<Button>();
        popup.createLabel = createLabel;
        return Root(nameId, popup, body);
    }

    private const float FormRow = 190;

    private static RectBox Row(int row) => RectBox.At(TextAnchor.UpperCenter, 860, 96, 0, -row * FormRow - 60);

    private static void Caption(UIElement form, string name, Func<string> text, int row) =>
        Text(name, RectBox.At(TextAnchor.UpperLeft, 600, 50, 0, -row * FormRow), 34, TitleColor, text, TextAnchor.MiddleLeft).SetParent(form, worldPositionStays: false);

    private static TextBlock Stepper(UIElement form, string name, int row, out Button? prev, out Button? next)
    {
        prev = Arrow(form, "Prev" + name, RectBox.At(TextAnchor.UpperCenter, 110, 96, -280, -row * FormRow - 60), TeamArt.ArrowLeft, Color.FromHex("#3F8FD9"));
        next = Arrow(form, "Next" + name, RectBox.At(TextAnchor.UpperCenter, 110, 96, 280, -row * FormRow - 60), TeamArt.ArrowRight, Color.FromHex("#3F8FD9"));
        var value = Text(name + "Text", RectBox.At(TextAnchor.UpperCenter, 400, 96, 0, -row * FormRow - 60), 42, TextColor);
        value.SetParent(form, worldPositionStays: false);
        return value.TextBlock;
    }

    private static UIElement Page(UIElement parent, string name, Insets insets)
    {
        var page = new UIElement(name) { Box = RectBox.Fill(insets) };
        page.SetParent(parent, worldPositionStays: false);
        return page;
    }

    private static void Heading(UIElement body, string key, string fallback) =>
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 10, 100, 0)), 56, TitleColor, TeamTexts.Key(key, fallback)).SetParent(body, worldPositionStays: false);

    private static Button Close(UIElement body) => CloseButton(body).GetComponent<Button>()!;

    private static Button Tab(UIElement page, string name, Func<string> text, int column) =>
        Action(page, name, RectBox.At(TextAnchor.UpperLeft, 300, 90, column * 320, 0), text, Color.FromHex("#F2B134"));

    private static Button Action(UIElement parent, string name, RectBox box, Func<string> text, Color color)
    {
        var button = Button(name, box, color, text, out var label);
        label.FontSize = 38;
        button.SetParent(parent, worldPositionStays: false);
        return button.GetComponent<Button>()!;
    }

    private static Button Arrow(UIElement parent, string name, RectBox box, string arrow, Color color)
    {
        var button = Action(parent, name, box, static () => "", color);
        Picture((UIElement)button.SceneObject, "Arrow", RectBox.Fill(new Insets(20)), arrow);
        return button;
    }

    private static InputField Input(UIElement parent, string name, RectBox box, Func<string> placeholderText)
    {
        var placeholder = Text("Placeholder", RectBox.Fill(new Insets(20, 6)), 38, TextColor with { A = 0.5f }, placeholderText, TextAnchor.MiddleLeft);
        var typed = Text("Value", RectBox.Fill(new Insets(20, 6)), 38, TextColor, TextAnchor.MiddleLeft);
        typed.TextBlock.RichText = false;
        var field = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { placeholder, typed } };
        var input = field.AddComponent(new InputField { TextComponent = typed.TextBlock, Placeholder = placeholder.TextBlock, CharacterLimit = 200 });
        field.SetParent(parent, worldPositionStays: false);
        return input;
    }
}
