/*
 * Plays whole visits to the team window: founding, joining, chatting, lives requests, editing and
 * removing members. Players share one server, and each has a separate client, so what one does
 * reaches another's window when that player fetches the chat, checks for news or refreshes the
 * team; the explicit Do calls between the taps are those moments. To show that a client refused
 * something by itself, a test counts the requests in _server.Received before and after the tap.
 * The private helpers read row texts and labels, and load the sheets needed before a language
 * switch.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.UI;
using Mirecove.Game.Tests.Backend.Network;
using static Mirecove.Game.Tests.Social.Teams.TeamScreens;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>The team window and the create form as the player uses them, with the game's own windows registered and
/// two players on one development server.</summary>
public sealed class TeamWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own server and
    /// names like "ann" and "Harbour" can be used again. Port 0 lets the system pick a free port,
    /// and KeepReceived goes with the request counts taken from Received.
    /// </summary>
    private readonly DevServer.DevServer _server = DevServer.DevServer.Start(new DevServer.DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:" });

    /// <summary>
    /// Runs after the test method has ended, when its using locals are already disposed, so the
    /// players go before the server they talk to.
    /// </summary>
    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Hides the imported TeamScreens.Player of the same name, so a test that needs a cooldown or
    /// no session has to write TeamScreens.Player in full.
    /// </summary>
    private TeamPlayer Player(string device, int coins = 1000) => TeamScreens.Player(_server, device, coins);

    /// <summary>
    /// Covers founding, joining and chatting in one go. The markup must survive as typed and also
    /// be drawn as typed, which is why both Text and RichText are checked.
    /// </summary>
    [Fact]
    public void Two_players_found_join_and_chat_in_the_window_and_a_peers_markup_stays_plain_text()
    {
        using var ann = Player("ann");
        Assert.True(Create(ann, "Harbour", out var form));
        Assert.False(form.IsWindowVisible());
        Assert.Equal(800, ann.Progress.GetCurrency(SoftCurrencyType.Coins));     // the fee, once
        // Create left this window open, so it is only fetched here. Its panels must have changed
        // over by themselves when the team was founded.
        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        Assert.True(annWindow.inTeamPanel!.ActiveSelf);
        Assert.False(annWindow.noTeamPanel!.ActiveSelf);

        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Assert.True(bobWindow.noTeamPanel!.ActiveSelf);
        // Rows are named by team id, so the id comes from Ann's client while the row is looked up
        // in Bob's list.
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        Assert.True(bobWindow.inTeamPanel!.ActiveSelf);
        Assert.Equal("Harbour", bobWindow.teamNameText!.Text);

        annWindow.chatInput!.Text = "<color=red>Welcome</color> aboard";
        Click(ann, annWindow.sendButton);
        Assert.Equal("", annWindow.chatInput.Text);
        // Bob's window shows Ann's message after this fetch; his client is not polling here.
        bob.Do(t => t.GetChatMessages());
        // Rows without a "Text" child give null and are passed over. Single also fails if the
        // message were listed twice.
        var text = bobWindow.chatList!.Rows.Select(r => r.Find("Text")?.GetComponent<TextBlock>()).Single(t => t?.Text.Contains("Welcome", StringComparison.Ordinal) == true)!;
        Assert.False(text.RichText);
        Assert.Equal("<color=red>Welcome</color> aboard", text.Text);

        // A bad word in the chat is refused before it leaves the device.
        bobWindow.chatInput!.Text = "you moron";
        int posts = _server.Received.Count(r => r.Path == "team.chat.send");
        Click(bob, bobWindow.sendButton);
        Assert.Equal(posts, _server.Received.Count(r => r.Path == "team.chat.send"));
        Assert.Equal("Please choose other words", Hint(bob));
    }

    /// <summary>
    /// Ann's client has to show a message whose sender is missing from its own list of members, and
    /// has to fetch it after nothing more than a news check.
    /// </summary>
    [Fact]
    public void A_message_sent_right_after_joining_shows_in_both_chats_after_the_news_check()
    {
        using var ann = Player("ann");
        Create(ann, "Harbour", out _);
        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        // A first check before Bob exists gives the later one an earlier state to differ from.
        ann.Do(t => t.CheckForNewMessages());
        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        bobWindow.chatInput!.Text = "Hi Ann";
        Click(bob, bobWindow.sendButton);
        // Sent holds one result for each message sent: a single true means one send, accepted by
        // the server.
        Assert.Equal([true], bob.Sent);
        Assert.Contains("Hi Ann", ChatTexts(bobWindow));

        // Ann's list of members predates the join: the news brings a text by someone she does not know yet.
        Assert.DoesNotContain(ann.Teams.CurrentTeam!.MemberItems, m => m.Id == bob.IdNumber);
        // No GetChatMessages is called for Ann here, so the window itself must turn the news into
        // a fetch and new rows.
        ann.Do(t => t.CheckForNewMessages());
        Assert.Contains("Hi Ann", ChatTexts(annWindow));
    }

    [Fact]
    public void The_chats_ago_labels_tick_while_the_tab_is_open()
    {
        using var ann = Player("ann");
        Create(ann, "Harbour", out _);
        var window = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        window.chatInput!.Text = "Good morning";
        Click(ann, window.sendButton);
        var message = ann.Teams.ChatMessages.Single(m => m.Text == "Good morning");
        // Single expects exactly one row with an "Age" label, the message just sent. The label
        // object is kept, so the loop sees its text change in place.
        var age = window.chatList!.Rows.Select(r => r.Find("Age")?.GetComponent<TextBlock>()).Single(a => a is not null)!;

        // The game's clock, not the wall's: the label follows it second by second while the chat stays open.
        var sent = DateTimeOffset.FromUnixTimeMilliseconds(message.Time).UtcDateTime;
        // 125 seconds are 2 minutes and 5 seconds. 3725 seconds are 1 hour, 2 minutes and 5
        // seconds, and from an hour on the label leaves the seconds out.
        foreach (var (after, reads) in new[] { (5, "5s ago"), (125, "2min 5s ago"), (3725, "1h 2m ago") })
        {
            // The clock is fixed at the sending time plus the offset, so the expected text does
            // not depend on how long the test takes.
            Game.Foundation.Core.WallClock.Current.UtcNow = () => sent.AddSeconds(after);
            // Just over a second passes in the host, enough for a label that is renewed once a
            // second. The age does not grow by it, because the clock above stands still.
            ann.World.Host.StepSeconds(1.1);
            Assert.Equal(reads, age.Text);
        }
    }

    /// <summary>
    /// One join notice has two wordings, chosen by who reads it. Both players fetch the chat first,
    /// so both windows hold the notice.
    /// </summary>
    [Fact]
    public void The_one_who_joined_reads_their_own_join_as_theirs_and_the_others_read_their_name()
    {
        using var ann = Player("ann");
        Create(ann, "Harbour", out _);
        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        bob.Do(t => t.GetChatMessages());
        ann.Do(t => t.GetChatMessages());

        Assert.Contains("You joined the team", ChatTexts(bobWindow));
        // The name is looked up in the list of members because the test never sets one itself.
        string bobsName = bob.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber).Name;
        Assert.Contains($"{bobsName} joined the team", ChatTexts(annWindow));
        // Guards against the notice being worded from the joiner's side for everyone.
        Assert.DoesNotContain("You joined the team", ChatTexts(annWindow));
    }

    // language, an empty search, a two-letter search, an empty message, the create form's two-letter name
    [Theory]
    [InlineData("DE", "Gib einen Teamnamen ein", "Gib mindestens 3 Buchstaben ein", "Schreib zuerst eine Nachricht", "Ein Teamname hat mindestens 3 Buchstaben")]
    [InlineData("ES", "Escribe el nombre de un equipo", "Escribe al menos 3 letras", "Escribe primero un mensaje", "El nombre de un equipo tiene al menos 3 letras")]
    [InlineData("FR", "Tape un nom d'équipe", "Tape au moins 3 lettres", "Écris d'abord un message", "Un nom d'équipe a au moins 3 lettres")]
    [InlineData("RU", "Введите название команды", "Введите хотя бы 3 буквы", "Сначала напишите сообщение", "В названии команды не меньше 3 букв")]
    public void The_search_chat_and_create_hints_speak_the_players_language(string code, string emptySearch, string shortSearch, string emptyMessage, string shortName)
    {
        // The hints are collected in one visit, in the order a player could meet them: search,
        // create form, then chat, which needs a team first.
        using var ann = Player("ann");
        // The sheets must be loaded before the switch, which needs the texts of the new language.
        SpeakAll(ann);
        Assert.True(Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Game.Content.Localization.LanguageCode>(code), true));
        var window = OpenTeamWindow(ann);
        Click(ann, window.searchButton);
        Assert.Equal(emptySearch, Hint(ann));
        // Two letters are one short of the minimum of 3, so this reaches the length hint instead
        // of the one for an empty field.
        window.searchInput!.Text = "ab";
        Click(ann, window.searchButton);
        Assert.Equal(shortSearch, Hint(ann));

        // The refused name leaves the player without a team and with the full 1000 coins, so the
        // next Create can succeed with the same player.
        Assert.False(Create(ann, "ab", out _));
        Assert.Equal(shortName, Hint(ann));
        Assert.True(Create(ann, "Harbour", out _));
        // Nothing has been typed into the chat, so this press meets the check for an empty
        // message.
        Click(ann, window.sendButton);
        Assert.Equal(emptyMessage, Hint(ann));
    }

    // The chat's rows are made with the texts of the moment: switched while the window is open, they read as they do
    // once it is closed and opened again, in the new language.
    [Fact]
    public void The_chat_rows_follow_a_language_switch_while_the_window_is_open()
    {
        using var ann = Player("ann");
        SpeakAll(ann);
        Create(ann, "Harbour", out _);
        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        // Brings the join notice into Ann's window while the language is still English; the switch
        // then has a row to change.
        ann.Do(t => t.GetChatMessages());
        string bobsName = ann.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber).Name;
        Assert.Contains($"{bobsName} joined the team", ChatTexts(annWindow));

        // SwitchLanguage names no player, so Ann's runtime is made current to be sure that her
        // language changes and not Bob's.
        ann.World.Runtime.MakeCurrent();
        Assert.True(Game.Content.Localization.Language.SwitchLanguage(Game.Content.Localization.LanguageCode.DE, false));
        // Taken before the window closes: reading later would only show the rows made on
        // reopening.
        var switched = ChatTexts(annWindow);
        annWindow.CloseWindow();
        ann.World.Host.StepSeconds(1);
        var reopened = ChatTexts(OpenTeamWindow(ann));

        // Without this check the comparison below would also pass if both lists had stayed
        // English.
        Assert.Contains($"{bobsName} ist dem Team beigetreten", switched);
        // Compares every row in order, so a single row left in the old language fails.
        Assert.Equal(reopened, switched);
    }

    // The player's world reads the shipped "Common" sheets of every language.
    private static void SpeakAll(TeamPlayer player)
    {
        // Call this before SwitchLanguage. The sheets go to the host of the player passed in, so
        // each player who switches needs a call.
        player.World.Runtime.MakeCurrent();
        var host = player.World.Host;
        // Turning the system language off keeps the result the same on a machine set to another
        // language.
        Tests.Content.Localization.Sheets.Settings(host, useSystemLanguage: false, "Common");
        foreach (string language in Tests.Content.Localization.RepoSheets.Codes)
            Tests.Content.Localization.Sheets.Sheet(host, language, "Common", [.. Tests.Content.Localization.RepoSheets.Texts(language, "Common").Select(t => (t.Key, t.Value))]);
    }

    /// <summary>
    /// RowButton finds a button by its name, which stays "Help"; the label is what changes to
    /// "Full" or "Helped", so it is read separately.
    /// </summary>
    private static string LabelOf(Button button) => button.SceneObject.Find("Text")!.GetComponent<TextBlock>()!.Text;

    /// <summary>
    /// A row without a text gives an empty string instead of being dropped, so the list keeps one
    /// entry per row and two lists can be compared by position.
    /// </summary>
    private static List<string> ChatTexts(UITeamWindow window) =>
        [.. window.chatList!.Rows.Select(r => r.Find("Text")?.GetComponent<TextBlock>()?.Text ?? "")];

    /// <summary>
    /// Follows one request through its whole life: asked, helped, refused a second help, and
    /// claimed. Bob starts at 2 hearts, so the single help must bring him to 3.
    /// </summary>
    [Fact]
    public void Bob_asks_for_a_life_Ann_helps_from_her_chat_and_Bob_takes_it()
    {
        using var ann = Player("ann");
        Create(ann, "Lifeboat", out _);
        using var bob = Player("bob");
        bob.Progress.Hearts = 2;
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        Click(bob, bobWindow.askLivesButton);
        bob.Do(t => t.GetChatMessages());
        Assert.False(bobWindow.askLivesButton!.Interactable);                    // the countdown runs
        // The cooldown is 600 seconds, which reads 10:00 at first and 09:59 a second later, so
        // both minute values are accepted.
        Assert.Matches(@"^(09|10):\d\d$", bobWindow.askLivesText!.Text);

        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        ann.Do(t => t.GetChatMessages());
        // The id comes from Bob's client, but names the row in Ann's chat as well, since both hold
        // the same message.
        var request = bob.Teams.ChatMessages.Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        Click(ann, RowButton(annWindow.chatList!, "Message_" + request.Id, "Help"));
        // Counted after the first help, so the comparison below concerns the second tap alone.
        int edits = _server.Received.Count(r => r.Path == "team.chat.edit");
        Click(ann, RowButton(annWindow.chatList!, "Message_" + request.Id, "Help"));          // a second tap only says so
        Assert.Equal("You have helped here already", Hint(ann));
        Assert.Equal(edits, _server.Received.Count(r => r.Path == "team.chat.edit"));

        // Bob's row offers "Claim" once his client has fetched the message that Ann's help
        // changed.
        bob.Do(t => t.GetChatMessages());
        Click(bob, RowButton(bobWindow.chatList!, "Message_" + request.Id, "Claim"));
        Assert.Equal(3, bob.Progress.Hearts);
        // The row stays in the chat and only its "Claim" button is gone, so the lives cannot be
        // taken twice from the window.
        Assert.Null(bobWindow.chatList!.Rows.Single(r => r.Name == "Message_" + request.Id).Find("Claim"));
    }

    /// <summary>
    /// One filled request is seen by three members: Ann, who helped, Cid, who came too late, and
    /// Bob, who owns it but has no room for the life until he loses one.
    /// </summary>
    [Fact]
    public void A_full_request_reads_full_to_a_member_who_did_not_help_and_its_owner_at_full_lives_keeps_it_for_later()
    {
        using var ann = Player("ann");
        Create(ann, "Bees", out _);
        // Bob's ask comes round again at once, so its press meets his own filled request.
        using var bob = TeamScreens.Player(_server, "bob", requestLivesCooldown: 0);
        // 5 hearts are full lives here, so the claim further down is turned away until the count
        // is set to 4.
        bob.Progress.Hearts = 5;
        bob.World.Runtime.MakeCurrent();
        // Adds the lives-full popup, which TeamScreens.Player does not register itself. The
        // runtime is made current just before.
        Game.Economy.Lives.LivesWindows.Register(bob.World.Runtime);
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        Click(bob, bobWindow.askLivesButton);
        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        ann.Do(t => t.GetChatMessages());
        var request = bob.Teams.ChatMessages.Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        // With teamHelpsToGetLives at 1, this one help fills the request before Cid joins.
        Click(ann, RowButton(annWindow.chatList!, "Message_" + request.Id, "Help"));

        using var cid = Player("cid");
        var cidWindow = OpenTeamWindow(cid);
        Click(cid, RowButton(cidWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        cid.Do(t => t.GetChatMessages());
        var cidHelp = RowButton(cidWindow.chatList!, "Message_" + request.Id, "Help");
        // The same request reads "Full" to Cid and "Helped" to Ann, because the label depends on
        // whether the reader is among the helpers.
        Assert.Equal("Full", LabelOf(cidHelp));
        int edits = _server.Received.Count(r => r.Path == "team.chat.edit");
        Click(cid, cidHelp);
        Assert.Equal("This request has all the help it needs", Hint(cid));
        Assert.Equal(edits, _server.Received.Count(r => r.Path == "team.chat.edit"));
        ann.Do(t => t.GetChatMessages());
        Assert.Equal("Helped", LabelOf(RowButton(annWindow.chatList!, "Message_" + request.Id, "Help")));

        // Bob at full lives: Take opens the lives-full window, and the ask does not throw the filled request away.
        bob.Do(t => t.GetChatMessages());
        Click(bob, RowButton(bobWindow.chatList!, "Message_" + request.Id, "Claim"));
        Assert.True(Window<UIPopupWindow>(bob, UIConstants.POPUP_LIVES_FULL).IsWindowVisible());
        Window<UIPopupWindow>(bob, UIConstants.POPUP_LIVES_FULL).CloseWindow();
        // A new ask could delete the old request to make room. The unchanged count shows that the
        // filled one is kept.
        int deletes = _server.Received.Count(r => r.Path == "team.chat.del");
        Click(bob, bobWindow.askLivesButton);
        Assert.Equal("Take the lives of your request first", Hint(bob));
        Assert.Equal(deletes, _server.Received.Count(r => r.Path == "team.chat.del"));

        // With one heart missing, the request kept from before can be claimed, and 4 plus 1 gives
        // 5.
        bob.Progress.Hearts = 4;
        bob.Do(t => t.GetChatMessages());
        Click(bob, RowButton(bobWindow.chatList!, "Message_" + request.Id, "Claim"));
        Assert.Equal(5, bob.Progress.Hearts);
    }

    /// <summary>
    /// Without a session the refresh fails right away, while the window is still opening. The
    /// window must show all the same, with the page for a player without a team.
    /// </summary>
    [Fact]
    public void The_window_opens_on_what_it_holds_when_the_team_refresh_fails_at_once()
    {
        using var dan = TeamScreens.Player(_server, "dan", session: false);
        dan.Teams.CheckForMyTeam();                                              // a refresh is due
        var window = OpenTeamWindow(dan);
        Assert.True(window.IsWindowVisible());
        Assert.True(window.noTeamPanel!.ActiveSelf);
        Assert.True(dan.Teams.CanRefreshTeam);                                   // the next opening asks again
    }

    // name, the hint shown
    [Theory]
    [InlineData("", "Give your team a name")]
    [InlineData("ab", "A team name has at least 3 letters")]
    [InlineData("Thirteen char", "A team name has at most 12 letters")]
    [InlineData("Los idiota", "Please choose other words")]
    [InlineData("Arschloch", "Please choose other words")]
    [InlineData("Salope", "Please choose other words")]
    [InlineData("мудак", "Please choose other words")]
    [InlineData("Big Wanker", "Please choose other words")]
    [InlineData("Cove \u0418\u043D\u043D", "A name keeps to one alphabet")]
    [InlineData("Harbour\uFE0F", "Please leave out invisible and control characters")]
    public void A_name_the_rules_refuse_sends_nothing_and_charges_nothing(string name, string hint)
    {
        using var ann = Player("ann");
        Assert.False(Create(ann, name, out var form));
        Assert.True(form.IsWindowVisible());
        Assert.Equal(hint, Hint(ann));
        Assert.Equal(1000, ann.Progress.GetCurrency(SoftCurrencyType.Coins));
        // The server is new for each case, so the whole list can be searched without a count taken
        // beforehand.
        Assert.DoesNotContain(_server.Received, r => r.Path == "team.create");
    }

    /// <summary>
    /// The two refusals come at different points: the server turns down the taken name after the
    /// request was sent, while the lack of coins is noticed before anything leaves the client.
    /// </summary>
    [Fact]
    public void A_team_the_server_refuses_gives_the_fee_back_and_a_player_short_of_coins_sends_nothing()
    {
        using var ann = Player("ann");
        Create(ann, "Gulls", out _);
        using var bob = Player("bob");
        Assert.False(Create(bob, "gulls", out var form));                        // the name is taken
        // The full 1000 means that no part of the 200 fee is missing after the refusal.
        Assert.Equal(1000, bob.Progress.GetCurrency(SoftCurrencyType.Coins));
        Assert.True(form.IsWindowVisible());

        // Short of coins: the bank opens, nothing is sent or charged.
        using var cid = Player("cid", coins: 150);
        cid.World.Runtime.MakeCurrent();
        // The form opens the bank for a player short of coins, and 150 is below the price of 200,
        // so that window has to be registered first.
        Economy.StandInBank.Register(cid.World.Runtime);
        // Ann's and Bob's requests are already in the list, so only a difference in the count can
        // show that Cid sent nothing.
        int creates = _server.Received.Count(r => r.Path == "team.create");
        Assert.False(Create(cid, "Terns", out var cidForm));
        Assert.Equal(creates, _server.Received.Count(r => r.Path == "team.create"));
        Assert.Equal(150, cid.Progress.GetCurrency(SoftCurrencyType.Coins));
        Assert.True(Window<UIPopupWindow>(cid, UIConstants.POPUP_BANK).IsWindowVisible());
        Assert.True(cidForm.IsWindowVisible());
    }

    [Fact]
    public void The_windows_say_why_the_server_refused_a_look_alike_name_a_hidden_character_in_a_description_and_in_a_message()
    {
        // The expected text is read from the shipped English sheet by key, so rewording a hint
        // there does not break the test.
        string Reason(string key) => Content.Localization.RepoSheets.Text("EN", "Common", key);
        using var ann = Player("ann");
        Assert.True(Create(ann, "Harbour", out _));
        using var bob = Player("bob");
        // Latin small capitals drawn as "Harbour" (a Cyrillic mix the window itself refuses, as mixing alphabets).
        Assert.False(Create(bob, "\u029C\u1D00\u0280\u0299\u1D0F\u1D1C\u0280", out var form));
        // The characters differ from those in "Harbour", so this refusal shows that the server
        // compares names by their look and not just by spelling or case.
        Assert.Equal(Reason("LaptopTeam.Refused.NameTaken"), Hint(bob));
        Assert.True(form.IsWindowVisible());
        Assert.Equal(1000, bob.Progress.GetCurrency(SoftCurrencyType.Coins));

        // The creator's change: the form stays open with the reason, and closes once the server takes it.
        var window = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        Click(ann, window.myTeamTabButton);
        Click(ann, window.editButton);
        // Editing uses the same form class under a second window name, and its createButton saves
        // the change.
        var edit = Window<UITeamCreatePopup>(ann, UITeamCreatePopup.EditWindowName);
        edit.descriptionInput!.Text = "Sea \u202Eairfer";
        Click(ann, edit.createButton);
        Assert.Equal(Reason("LaptopTeam.Refused.HiddenCharacters"), Hint(ann));
        Assert.True(edit.IsWindowVisible());
        edit.descriptionInput.Text = "Sea fair";
        Click(ann, edit.createButton);
        Assert.False(edit.IsWindowVisible());
        // Read from the server's own store, because a closed form alone would not prove that the
        // change arrived.
        Assert.Equal("Sea fair", _server.Store.TeamById(ann.Teams.CurrentTeam!.Id)!.Description);

        Click(ann, window.chatTabButton);
        // Two zero-width spaces look like nothing but are not an empty text, so the refusal is the
        // one for hidden characters and not the hint to write a message.
        window.chatInput!.Text = "\u200B\u200B";
        Click(ann, window.sendButton);
        Assert.Equal(Reason("LaptopTeam.Refused.HiddenCharacters"), Hint(ann));
        // Ann has sent no other text, so any text message in the chat would be the refused one.
        Assert.DoesNotContain(ann.Chat(), m => m.Subject == ChatMessageTypes.TEXT_MESSAGE_TYPE);
    }

    /// <summary>
    /// Nothing in the test closes the window: loading the scene alone has to do it.
    /// </summary>
    [Fact]
    public void A_level_that_loads_beneath_the_team_window_closes_it()
    {
        using var ann = Player("ann");
        var window = OpenTeamWindow(ann);
        Assert.True(window.IsWindowVisible());
        ann.World.World.LoadScene("Match3");
        Assert.False(window.IsWindowVisible());
    }

    [Fact]
    public void The_creator_removes_a_member_from_the_list_and_the_member_sees_the_no_team_page_after_the_next_fetch()
    {
        using var ann = Player("ann");
        Create(ann, "Terns", out _);
        using var bob = Player("bob");
        var bobWindow = OpenTeamWindow(bob);
        Click(bob, RowButton(bobWindow.teamList!, "Team_" + ann.Teams.CurrentTeam!.Id, "Join"));
        Click(bob, bobWindow.myTeamTabButton);
        // Bob did not found the team, so the button is missing from Ann's row altogether, not
        // merely hidden.
        Assert.Null(bobWindow.memberList!.Rows.Single(r => r.Name == "Member_" + ann.IdNumber).Find("Remove"));

        var annWindow = Window<UITeamWindow>(ann, UITeamWindow.WindowName);
        // Ann's list of members dates from before Bob joined. It is refreshed first and the window
        // redrawn from it, or there would be no row for Bob.
        ann.RefreshTeam();
        ann.Do(_ => annWindow.ShowState());
        Click(ann, annWindow.myTeamTabButton);
        // The creator gets no "Remove" on her own row either.
        Assert.Null(annWindow.memberList!.Rows.Single(r => r.Name == "Member_" + ann.IdNumber).Find("Remove"));
        // The remove button is hidden until the row is tapped; a second tap hides it again.
        var remove = annWindow.memberList.Rows.Single(r => r.Name == "Member_" + bob.IdNumber).Find("Remove")!;
        Assert.False(remove.ActiveSelf);
        Click(ann, Row(annWindow.memberList, "Member_" + bob.IdNumber));
        Assert.True(remove.ActiveSelf);
        Click(ann, Row(annWindow.memberList, "Member_" + bob.IdNumber));
        Assert.False(remove.ActiveSelf);
        // A third tap shows the button again, which the next press needs, since Click fails on a
        // button that is not active.
        Click(ann, Row(annWindow.memberList, "Member_" + bob.IdNumber));
        Click(ann, RowButton(annWindow.memberList, "Member_" + bob.IdNumber, "Remove"));
        // Removing asks first; the member goes only after the question is accepted.
        var question = Window<UIServicePopup>(ann, UIConstants.POPUP_SERVICE);
        ann.Do(_ => question.OnAcceptButtonClick());
        // The row disappears once the server's answer has come in, so the world is pumped until
        // then.
        ann.World.Pump(() => !annWindow.memberList.Rows.Any(r => r.Name == "Member_" + bob.IdNumber));
        Assert.DoesNotContain(annWindow.memberList.Rows, r => r.Name == "Member_" + bob.IdNumber);

        // Bob's client learns of the removal from this chat fetch, and his window changes to the
        // no-team page without being reopened.
        bob.Do(t => t.GetChatMessages());
        Assert.True(bobWindow.noTeamPanel!.ActiveSelf);
    }

    // rating, the best rating, the bar's share
    [Theory]
    [InlineData(50, 200, 0.25f)]
    [InlineData(200, 200, 1f)]
    [InlineData(0, 0, 0f)]          // no team rated yet: empty bars, not a division by zero
    [InlineData(3, 0, 0f)]
    public void The_leaders_bars_are_shares_of_the_best_rating(int rating, int best, float share) =>
        Assert.Equal(share, UITeamWindow.LeaderFraction(rating, best));
}
