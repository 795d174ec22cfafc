/*
 * Builds the object tree of each team popup, for TeamWindows to register under the popup's window
 * name. A builder creates the popup component, lays out a body with the TeamLayout and WindowKit
 * helpers, and puts the controls into the popup's fields before handing both to Root. The switch
 * question differs: it takes a finished service popup and rearranges its body. Texts that depend
 * on a team or a choice are left empty here, while fixed captions come from TeamTexts. Positions
 * are worked out by hand, so moving one control usually means checking its neighbours.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows.Service;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using static Mirecove.Game.Social.Teams.UI.TeamLayout;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The team popups' templates: the create and edit form, the team details, the badge pickers and the switch
/// question.</summary>
internal static class TeamPopups
{
    /// <summary>
    /// Distance from one row's caption to the next in the create form. The field starts 60 below
    /// its caption and is 96 high, which leaves 34 before the next caption.
    /// </summary>
    private const float FormRow = 190;

    /// <summary>
    /// One form serves two windows: the edit window's name picks the edit heading, and any other
    /// name gives the founding one. The controls are the same in both.
    /// </summary>
    public static SceneObject Create(string nameId)
    {
        bool editing = nameId == UITeamCreatePopup.EditWindowName;
        var popup = new UITeamCreatePopup();
        var body = Body(940, 1300);
        Heading(body, editing ? "LaptopTeam.Edit" : "LaptopCreateTeam.Title", editing ? "Edit the team" : "Found a team");
        popup.closeButton = Close(body);
        var form = Page(body, "Form", new Insets(40, 130, 40, 40));
        Caption(form, "NameCaption", TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Name", "Name"), 0);
        // The input and the plain name text after it take the same box on row 0, so they overlap
        // unless one of them is hidden or empty.
        popup.nameInput = Input(form, "NameInput", Row(0), TeamTexts.Key(body.Runtime, "LaptopCreateTeam.NameHint", "3 to 12 letters"));
        popup.nameText = PlainText(form, "NameText", Row(0), 44, TitleColor);
        Caption(form, "DescriptionCaption", TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Description", "Description"), 1);
        popup.descriptionInput = Input(form, "DescriptionInput", Row(1), TeamTexts.Key(body.Runtime, "LaptopCreateTeam.DescriptionHint", "What is your team like?"));
        Caption(form, "TypeCaption", TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Type", "Who may join"), 2);
        popup.typeText = Stepper(form, "Type", -2 * FormRow - 60, out popup.prevTypeButton, out popup.nextTypeButton);
        Caption(form, "LevelCaption", TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Level", "From level"), 3);
        popup.levelText = Stepper(form, "Level", -3 * FormRow - 60, out popup.prevLevelButton, out popup.nextLevelButton);
        Caption(form, "BadgeCaption", TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Badge", "Badge"), 4);
        // The badge spans 800 to 960 below the form's top, so its middle is at 880. The two
        // buttons beside it start at 835 and are 90 high, which puts them on the same middle line.
        var badge = BadgeHolder(form, "Badge", RectBox.At(TextAnchor.UpperCenter, 160, 160, 0, -4 * FormRow - 40));
        // A badge holder is a bare element, so it gets a Button before OnClick wires the tap on
        // it.
        badge.AddComponent(new Button());
        popup.badgeHolder = badge;
        popup.chooseIconButton = Action(form, "ChooseIcon", RectBox.At(TextAnchor.UpperCenter, 250, 90, -240, -4 * FormRow - 75), TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Icon", "Icon"), Blue);
        popup.chooseBackButton = Action(form, "ChooseBack", RectBox.At(TextAnchor.UpperCenter, 250, 90, 240, -4 * FormRow - 75), TeamTexts.Key(body.Runtime, "LaptopCreateTeam.Background", "Background"), Color.FromHex("#9B5DE5"));
        WindowKit.OnClick(badge, popup.OnChooseBadgeButtonClick);

        // The label is empty because the popup writes it through createLabel. From the right edge
        // inwards, the price takes 10 to 110 and the coin 110 to 180, so the label's right inset
        // of 200 keeps its words clear of both.
        var create = Button("Create", RectBox.At(TextAnchor.LowerCenter, 560, 120, 0, 0), AcceptColor, "", out var createLabel);
        ((UIElement)createLabel.SceneObject).Box = RectBox.Fill(new Insets(20, 8, 200, 8));
        // Set to the right so that the words end next to the coin, whatever their length.
        createLabel.Alignment = TextAnchor.MiddleRight;
        popup.priceIcon = Picture(create, "Coin", RectBox.At(TextAnchor.MiddleRight, 70, 70, -110, 0), Economy.EconomyArt.Coin);
        var price = FitNumber(Text("Price", RectBox.At(TextAnchor.MiddleRight, 100, 80, -10, 0), 44, ButtonTextColor, TextAnchor.MiddleLeft));
        create.Children.Add(price);
        popup.priceText = price.TextBlock;
        form.Children.Add(create);
        popup.createButton = create.GetComponent<Button>();
        popup.createLabel = createLabel;
        return Root(nameId, popup, body);
    }

    /// <summary>
    /// Row 1, for example, starts 250 below the form's top. The width of 860 is the whole form: a
    /// body of 940 less 40 on each side.
    /// </summary>
    private static RectBox Row(int row) => RectBox.At(TextAnchor.UpperCenter, 860, 96, 0, -row * FormRow - 60);

    /// <summary>
    /// Sits at the top of its row, 60 above the field that Row places for the same number.
    /// </summary>
    private static void Caption(UIElement form, string name, Func<string> text, int row) =>
        form.Children.Add(Text(name, RectBox.At(TextAnchor.UpperLeft, 600, 50, 0, -row * FormRow), 34, TitleColor, text, TextAnchor.MiddleLeft));

    /// <summary>A team in detail: badge, name, type, level, rating and members up top, the description, then the member
    /// list (the own team's popup shows leave and edit in its place) and the join buttons.</summary>
    public static SceneObject Info<T>(string nameId, T popup) where T : UITeamItemInfoPopup
    {
        // The own team's popup has no member list, so it is about half as high. The check looks at
        // the object passed in, not at the window name.
        var body = Body(960, popup is UITeamMyTeamInfoPopup ? 760 : 1500);
        popup.closeButton = Close(body);
        popup.badgeHolder = BadgeHolder(body, "Badge", RectBox.At(TextAnchor.UpperLeft, 170, 170, 40, -40));
        // The texts start at 230, which is the badge's left edge 40 plus its width 170 and a gap
        // of 20. The second column follows at 530, right after the 300 wide first one.
        popup.nameText = PlainText(body, "Name", RectBox.At(TextAnchor.UpperLeft, 600, 76, 230, -40), 52, TitleColor);
        popup.typeText = PlainText(body, "Type", RectBox.At(TextAnchor.UpperLeft, 300, 50, 230, -120), 34, TextColor);
        popup.membersCountText = PlainText(body, "Members", RectBox.At(TextAnchor.UpperLeft, 300, 50, 530, -120), 34, TextColor);
        popup.minLevelText = PlainText(body, "MinLevel", RectBox.At(TextAnchor.UpperLeft, 300, 50, 230, -170), 34, TextColor);
        popup.ratingText = PlainText(body, "Rating", RectBox.At(TextAnchor.UpperLeft, 300, 50, 530, -170), 34, TextColor);
        popup.descriptionText = PlainText(body, "Description", RectBox.Edge(RectEdge.Top, 150, new Insets(40, 240, 40, 0)), 36, TextColor, TextAnchor.UpperLeft, wrap: true);

        // Only the sides and the bottom of these insets reach the list, as its top is replaced by
        // 460 to clear the caption. The bottom of 190 keeps it 30 above the buttons, which end at
        // 160.
        var bottom = new Insets(40, 410, 40, 190);
        // The own team's popup leaves here, so this method sets none of its member list, join,
        // request or full fields. Code shared by both popups must allow for that.
        if (popup is UITeamMyTeamInfoPopup mine)
        {
            mine.leaveButton = Action(body, "Leave", RectBox.At(TextAnchor.LowerLeft, 400, 120, 40, 40), TeamTexts.Key(body.Runtime, "LaptopTeam.Leave", "Leave"), DenyColor);
            mine.editButton = Action(body, "Edit", RectBox.At(TextAnchor.LowerRight, 400, 120, -40, 40), TeamTexts.Key(body.Runtime, "LaptopTeam.Edit", "Edit"), Blue);
            return Root(nameId, popup, body);
        }
        body.Children.Add(Text("MembersCaption", RectBox.Edge(RectEdge.Top, 50, new Insets(40, 400, 40, 0)), 36, TitleColor, TeamTexts.Key(body.Runtime, "LaptopTeam.Members", "Members"), TextAnchor.MiddleLeft));
        popup.uiTeamMembers = TeamListView.Build(body, "MemberList", RectBox.Fill(bottom with { Top = 460 }));
        // Join, ask, asked and the full notice all sit at the same place at the bottom, so the
        // popup has to show no more than one of them at a time.
        popup.joinBtn = Action(body, "Join", RectBox.At(TextAnchor.LowerCenter, 500, 120, 0, 40), TeamTexts.Key(body.Runtime, "LaptopTeam.Teams.Join", "Join"), AcceptColor);
        popup.requestBtn = Action(body, "Request", RectBox.At(TextAnchor.LowerCenter, 500, 120, 0, 40), TeamTexts.Key(body.Runtime, "LaptopTeam.Teams.RequestJoin", "Ask to join"), Blue);
        popup.requestBtnGrey = Action(body, "RequestGrey", RectBox.At(TextAnchor.LowerCenter, 500, 120, 0, 40), TeamTexts.Key(body.Runtime, "LaptopTeam.Teams.Asked", "Asked"), TeamRows.GreyColor);
        // The grey button only tells that the player has already asked; it takes no taps.
        popup.requestBtnGrey.Interactable = false;
        var full = Text("Full", RectBox.At(TextAnchor.LowerCenter, 700, 120, 0, 40), 40, DenyColor, TeamTexts.Key(body.Runtime, "LaptopTeam.Teams.Full", "This team is full"));
        body.Children.Add(full);
        // The field takes the whole element, not its text block, so the notice can be switched on
        // and off as one.
        popup.maxMembers = full;
        return Root(nameId, popup, body);
    }

    public static SceneObject IconPicker()
    {
        var popup = new UITeamBadgeSelectionPopup();
        // The body is 100 wider than the grid and the grid is inset by 50 on both sides, so it is
        // exactly PerRow cells wide. Change the margin and the insets together.
        const float gridWidth = UIBadgeItemTemplate.PerRow * UITeamBadgeSelectionPopup.CellSize;
        var body = Body(gridWidth + 100, 880);
        Heading(body, "LaptopTeam.Badge.ChooseIcon", "Choose an icon");
        popup.closeButton = Close(body);
        popup.badgeHolder = BadgeHolder(body, "Badge", RectBox.At(TextAnchor.UpperCenter, 180, 180, 0, -120));
        var grid = new UIElement("Grid") { Box = RectBox.Fill(new Insets(50, 330, 50, 40)) };
        body.Children.Add(grid);
        // The grid is handed over empty; no icon cells are made here.
        popup.toggleGroup = grid;
        return Root(UITeamBadgeSelectionPopup.WindowName, popup, body);
    }

    public static SceneObject BackPicker()
    {
        var popup = new UITeamBadgeBackSelectionPopup();
        var body = Body(900, 1120);
        Heading(body, "LaptopTeam.Badge.ChooseBack", "Choose a background");
        popup.closeButton = Close(body);
        popup.badgeHolder = BadgeHolder(body, "Badge", RectBox.At(TextAnchor.UpperCenter, 200, 200, 0, -120));
        // The three choices repeat every 180: a caption, then 50 lower its stepper, 96 high. That
        // leaves 34 before the next caption, and the last stepper ends at 846, above the save
        // button that starts at 950.
        StepperCaption(body, "ColorCaption", TeamTexts.Key(body.Runtime, "LaptopTeam.Badge.Color", "Colour"), -340);
        popup.ColorText = Stepper(body, "Color", -390, out popup.prevColorButton, out popup.nextColorButton, 360);
        StepperCaption(body, "FigureCaption", TeamTexts.Key(body.Runtime, "LaptopTeam.Badge.Figure", "Shape"), -520);
        popup.FigureText = Stepper(body, "Figure", -570, out popup.prevFigureButton, out popup.nextFigureButton, 360);
        StepperCaption(body, "IconCaption", TeamTexts.Key(body.Runtime, "LaptopTeam.Badge.Icon", "Icon"), -700);
        popup.IconText = Stepper(body, "Icon", -750, out popup.prevIconButton, out popup.nextIconButton, 360);
        popup.saveButton = Action(body, "Save", RectBox.At(TextAnchor.LowerCenter, 420, 120, 0, 50), TeamTexts.Key(body.Runtime, "LaptopTeam.Edit.Save", "Save"), AcceptColor);
        return Root(UITeamBadgeBackSelectionPopup.WindowName, popup, body);
    }

    /// <summary>
    /// Centred over its stepper, unlike Caption, which keeps to the left edge of the form.
    /// </summary>
    private static void StepperCaption(UIElement body, string name, Func<string> text, float y) =>
        body.Children.Add(Text(name, RectBox.At(TextAnchor.UpperCenter, 600, 46, 0, y), 32, TitleColor, text));

    /// <summary>The message popup with the two teams, badge and name, side by side above the question.</summary>
    public static SceneObject Switch()
    {
        var popup = new UITeamSwitchPopup();
        // This must run first: the body and the main text element used below come from the service
        // popup's template.
        var root = ServiceWindowTemplates.ServicePopup(UITeamSwitchPopup.WindowName, popup);
        var body = (UIElement)root.Find("Body")!;
        // The taller body makes room for the teams. The names end 380 from the top, and the
        // question gets the 250 between the insets of 500 and 190.
        body.Box = RectBox.Centered(860, 940);
        ((UIElement)popup.mainTextElement!.SceneObject).Box = RectBox.Fill(new Insets(50, 500, 50, 190));
        // The current team stands on the left and the new one on the right, 220 from the middle.
        // The names are 360 wide, so 80 stays free between them, and the arrow shares the badges'
        // middle line at 225.
        popup.currentIcon = BadgeHolder(body, "CurrentBadge", RectBox.At(TextAnchor.UpperCenter, 170, 170, -220, -140));
        popup.currentNameText = PlainText(body, "CurrentName", RectBox.At(TextAnchor.UpperCenter, 360, 60, -220, -320), 38, TitleColor, TextAnchor.MiddleCenter);
        Picture(body, "Arrow", RectBox.At(TextAnchor.UpperCenter, 100, 100, 0, -175), TeamArt.ArrowRightDark);
        popup.newtIcon = BadgeHolder(body, "NewBadge", RectBox.At(TextAnchor.UpperCenter, 170, 170, 220, -140));
        popup.newNameText = PlainText(body, "NewName", RectBox.At(TextAnchor.UpperCenter, 360, 60, 220, -320), 38, TitleColor, TextAnchor.MiddleCenter);
        return (SceneObject)root;
    }
}
