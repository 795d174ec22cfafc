/*
 * Plays team scenarios through the windows of several clients that share one development server. A
 * player acts in a window with Click or calls the team service with Do, and the outcome is read
 * from the player's own windows, from another player's chat or team, and from the server's store.
 * The server keeps what it receives, so Requests can show that a declined question or a failed
 * check sent nothing. The scenarios are long chains in which later steps rely on the team, window
 * or badge left by earlier ones, so their order matters.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.UI;
using Mirecove.Game.Tests.Backend.Network;
using static Mirecove.Game.Tests.Social.Teams.TeamScreens;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>The team's detail opened from its row, moving between teams, and the creator's edit with the badge pickers,
/// through the game's windows and two or three players on one development server.</summary>
public sealed class TeamDetailsTests : IDisposable
{
    /// <summary>
    /// KeepReceived is what Requests depends on. Port 0 takes a free port and the database is in
    /// memory, so each test starts with no teams.
    /// </summary>
    private readonly DevServer.DevServer _server = DevServer.DevServer.Start(new DevServer.DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:" });

    public void Dispose() => _server.Dispose();

    private TeamPlayer Player(string device) => TeamScreens.Player(_server, device);

    /// <summary>
    /// Counts over all players and since the server started, so a test compares the number before
    /// and after a step.
    /// </summary>
    private int Requests(string path) => _server.Received.Count(r => r.Path == path);

    [Fact]
    public void A_team_row_opens_its_detail_which_waits_for_the_members_and_joins_from_there()
    {
        using var ann = Player("ann");
        Assert.True(Create(ann, "Harbour", out _));
        int harbour = ann.Teams.CurrentTeam!.Id;
        using var bob = Player("bob");
        var window = OpenTeamWindow(bob);

        // Until the members arrive the X does nothing.
        var info = Window<UITeamItemInfoPopup>(bob, UITeamItemInfoPopup.WindowName);
        // Invoked directly, without letting the world settle, so that the members' answer is still
        // outstanding when lockClose is checked.
        Row(window.teamList!, "Team_" + harbour).OnClick.Invoke();
        Assert.True(info.IsWindowVisible());
        Assert.True(info.lockClose);
        info.ClosePopup();
        Assert.True(info.IsWindowVisible());
        bob.World.Settle();
        Assert.False(info.lockClose);
        Assert.Equal("Harbour", info.nameText!.Text);
        Assert.Equal("Friends by the sea", info.descriptionText!.Text);
        Assert.Equal(["Member_" + ann.IdNumber], info.uiTeamMembers!.Rows.Select(r => r.Name));
        // An open team with room offers joining at once: no request button and no notice that it
        // is full.
        Assert.True(info.joinBtn!.SceneObject.ActiveSelf);
        Assert.False(info.requestBtn!.SceneObject.ActiveSelf);
        Assert.False(info.maxMembers!.ActiveSelf);

        Click(bob, info.joinBtn);
        Assert.False(info.IsWindowVisible());
        Assert.Equal(harbour, bob.Teams.CurrentTeam?.Id);
        // The team window was open behind the detail all along and must switch to its in-team
        // panel by itself.
        Assert.True(window.inTeamPanel!.ActiveSelf);
        Assert.Equal("Harbour", window.teamNameText!.Text);
    }

    [Fact]
    public void A_member_asks_a_closed_team_and_stays_until_accepted_then_switches_to_an_open_one_after_the_question()
    {
        using var ann = Player("ann");
        ann.Create("Harbour");
        int harbour = ann.Teams.CurrentTeam!.Id;
        using var cid = Player("cid");
        cid.Create("Reef", TeamType.Closed);
        int reef = cid.Teams.CurrentTeam!.Id;
        using var bob = Player("bob");
        // Bob needs a team of his own first, as the switch question compares the current team with
        // the new one.
        bob.Do(t => t.JoinTeam(harbour));

        var window = OpenTeamWindow(bob);
        Click(bob, window.inTeamLeadersButton);
        Assert.Null(window.leaderList!.Rows.Single(r => r.Name == "Team_" + reef).Find("Request"));     // leaders' rows have no buttons
        Click(bob, Row(window.leaderList, "Team_" + reef));
        var info = Window<UITeamItemInfoPopup>(bob, UITeamItemInfoPopup.WindowName);
        // The closed team offers a request in place of joining.
        Assert.False(info.joinBtn!.SceneObject.ActiveSelf);
        Click(bob, info.requestBtn);
        var question = Window<UITeamSwitchPopup>(bob, UITeamSwitchPopup.WindowName);
        Assert.True(question.IsWindowVisible());
        Assert.Equal("Harbour", question.currentNameText!.Text);
        Assert.Equal("Reef", question.newNameText!.Text);
        bob.Do(_ => question.OnAcceptButtonClick());
        Assert.Equal(harbour, bob.Teams.CurrentTeam?.Id);                  // asking keeps the player's team
        // The greyed button replaces the active one, so the same request cannot be pressed twice.
        Assert.True(info.requestBtnGrey!.SceneObject.ActiveSelf);
        Assert.True(bob.Teams.IsRequestSent(reef));
        info.ClosePopup();
        Assert.False(info.IsWindowVisible());

        // The request reaches the closed team's creator as a chat message, and that message's id
        // is what accepting refers to.
        var wish = Assert.Single(cid.Chat(), m => m.Subject == ChatMessageTypes.JOINED_WANTS_TYPE);
        cid.Do(t => t.AddTeamMember(wish.Id, bob.Id, true, null));
        bob.Do(t => t.CheckForNewMessages());                              // the old team's chat no longer has Bob
        // Bob's client did nothing to change teams; it finds out on its next check for messages
        // and then updates the open window as well.
        Assert.Equal(reef, bob.Teams.CurrentTeam?.Id);
        Assert.Equal("Reef", window.teamNameText!.Text);
        Assert.Contains(ann.Chat(), m => m.Subject == ChatMessageTypes.LEFT_GROUP_TYPE && m.UserId == bob.IdNumber);
        Assert.DoesNotContain(ann.Teams.CurrentTeam!.MemberItems, m => m.Id == bob.IdNumber);       // the notice refreshed the members

        // Back to the open team: a "no" sends nothing, a "yes" leaves and then joins.
        Click(bob, window.inTeamLeadersButton);
        Click(bob, Row(window.leaderList, "Team_" + harbour));
        // Taken before the question, so that an unchanged count proves the "no" sent no exit
        // request.
        int exits = Requests("team.exit");
        Click(bob, info.joinBtn);
        bob.Do(_ => question.OnDeniedButtonClick());
        Assert.Equal(exits, Requests("team.exit"));
        Assert.Equal(reef, bob.Teams.CurrentTeam?.Id);
        // Declining left the detail usable, so the same button raises the question again.
        Click(bob, info.joinBtn);
        Assert.Equal("Reef", question.currentNameText!.Text);
        bob.Do(_ => question.OnAcceptButtonClick());
        Assert.Equal(harbour, bob.Teams.CurrentTeam?.Id);
        Assert.Equal("Harbour", window.teamNameText.Text);
        Assert.Contains(cid.Chat(), m => m.Subject == ChatMessageTypes.LEFT_GROUP_TYPE && m.UserId == bob.IdNumber);
    }

    [Fact]
    public void A_refused_description_empties_its_field_and_saving_then_keeps_the_stored_one()
    {
        using var ann = Player("ann");
        Assert.True(Create(ann, "Harbour", out _));
        string stored = ann.Teams.CurrentTeam!.Description;
        // An empty stored description would make "kept" and "emptied" look the same.
        Assert.False(string.IsNullOrEmpty(stored));
        var window = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        Click(ann, window.myTeamTabButton);
        Click(ann, window.editButton);
        var form = Window<UITeamCreatePopup>(ann, UITeamCreatePopup.EditWindowName);

        form.descriptionInput!.Text = "what a crap team";
        Click(ann, form.createButton);
        Assert.Equal("Please choose other words", Hint(ann));
        // The refused text is cleared from the field, and an empty field means "leave the
        // description as it is" on the next save.
        Assert.Equal("", form.descriptionInput.Text);
        Click(ann, form.createButton);                                      // saved again with the emptied field

        Assert.False(form.IsWindowVisible());
        // Fetches the team from the server again, so the comparison is not made with a copy the
        // client merely kept.
        ann.RefreshTeam();
        Assert.Equal(stored, ann.Teams.CurrentTeam!.Description);
        Assert.Equal(stored, _server.Store.TeamById(ann.Teams.CurrentTeam.Id)!.Description);
    }

    [Fact]
    public void The_creator_edits_the_team_with_the_badge_pickers_after_the_checks_and_a_member_sees_the_change()
    {
        using var ann = Player("ann");
        Assert.True(Create(ann, "Harbour", out _));
        var window = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        Click(ann, window.myTeamTabButton);
        Click(ann, window.editButton);
        var form = Window<UITeamCreatePopup>(ann, UITeamCreatePopup.EditWindowName);
        Assert.True(form.IsWindowVisible());
        Assert.Equal("Harbour", form.nameText!.Text);
        // The name appears as plain text with its input hidden: editing does not offer a new name.
        Assert.False(form.nameInput!.SceneObject.ActiveSelf);

        // The icon picker: rows of seven, each row's first icon carries its stripe; a tap chooses and closes.
        Click(ann, form.chooseIconButton);
        var icons = Window<UITeamBadgeSelectionPopup>(ann, UITeamBadgeSelectionPopup.WindowName);
        // Sixteen icons in rows of seven make rows of 7, 7 and 2, which start at 0, 7 and 14.
        Assert.Equal(16, icons.Items.Count);
        Assert.Equal([0, 7, 14], icons.Items.Where(i => i.back!.ActiveSelf).Select(i => i.Number));
        Click(ann, icons.Items[7].SceneObject.GetComponent<Button>());
        Assert.False(icons.IsWindowVisible());
        Assert.Equal(7, form.SelectedBadge);                                // the background stays

        Click(ann, form.chooseBackButton);
        var backs = Window<UITeamBadgeBackSelectionPopup>(ann, UITeamBadgeBackSelectionPopup.WindowName);
        Assert.Equal((int)BadgeColor.blue, backs.Color);
        Assert.Equal((int)BadgeFigure.circle, backs.Figure);
        Click(ann, backs.nextFigureButton);                                 // no blue shield in this art
        // -1 marks a colour and figure with no picture; saving is disabled then, so such a
        // background cannot reach the form.
        Assert.Equal(-1, backs.Back);
        Assert.False(backs.saveButton!.Interactable);
        // Returns to the circle before changing the colour, since the colour is to be changed from
        // a pair that has a picture.
        Click(ann, backs.prevFigureButton);
        Click(ann, backs.nextColorButton);
        Assert.Equal(1, backs.Back);
        Click(ann, backs.saveButton);
        // One number carries both choices: icon 7 read as 7 with the first background and reads
        // 107 with background 1.
        Assert.Equal(107, form.SelectedBadge);

        // Two saves follow that the form must stop by itself; the count checked after them shows
        // that neither was posted.
        int updates = Requests("team.update");
        Click(ann, form.nextLevelButton);                                   // above Ann's own level
        Click(ann, form.createButton);
        Assert.Equal("You need level 25 yourself", Hint(ann));
        // The level is put right before the description is broken, so each save fails for one
        // reason only.
        Click(ann, form.prevLevelButton);
        form.descriptionInput!.Text = new string('a', 101);
        Click(ann, form.createButton);
        Assert.Equal("A description has at most 100 letters", Hint(ann));
        Assert.Equal(updates, Requests("team.update"));
        Assert.True(form.IsWindowVisible());
        // "Harbour folk: " has 14 characters, and 14 + 86 = 100 is the longest description
        // allowed, one less than the text refused above.
        string description = "Harbour folk: " + new string('b', 86);
        form.descriptionInput.Text = description;
        Click(ann, form.createButton);
        Assert.False(form.IsWindowVisible());
        Assert.Equal(107, ann.Teams.CurrentTeam!.Badge);
        Assert.Equal(description, ann.Teams.CurrentTeam.Description);

        // Bob's client starts only after the edit, so the badge and description he sees can come
        // only from the server.
        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, Row(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam.Id));
        var info = Window<UITeamItemInfoPopup>(bob, UITeamItemInfoPopup.WindowName);
        Assert.Equal(description, info.descriptionText!.Text);
        Assert.Equal(107, info.Team!.Badge);
        Click(bob, info.joinBtn);

        // A member sees the team's detail with leave but no edit.
        Click(bob, bobWindow.myTeamTabButton);
        Assert.False(bobWindow.editButton!.SceneObject.ActiveSelf);
        Click(bob, bobWindow.infoButton);
        var mine = Window<UITeamMyTeamInfoPopup>(bob, UITeamMyTeamInfoPopup.WindowName);
        Assert.True(mine.IsWindowVisible());
        Assert.Equal(description, mine.descriptionText!.Text);
        Assert.False(mine.editButton!.SceneObject.ActiveSelf);
        Click(bob, mine.leaveButton);
        // Leaving is confirmed in the shared service popup, and the player is out of the team only
        // after accepting there.
        bob.Do(_ => Window<UIServicePopup>(bob, UIConstants.POPUP_SERVICE).OnAcceptButtonClick());
        Assert.Null(bob.Teams.CurrentTeam);
        Assert.True(bobWindow.noTeamPanel!.ActiveSelf);
    }
}
