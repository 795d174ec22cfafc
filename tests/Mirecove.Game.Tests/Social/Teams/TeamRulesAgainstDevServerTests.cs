/*
 * Runs real clients against an in-process development server to check what it refuses by itself.
 * xUnit builds the class anew for each test case, so a case starts with an empty in-memory
 * database and its own clock. Players are TeamPlayer objects: Do sends an operation and settles
 * the replies, after which LastRefusal, Sent and Chat show what the server decided, and some tests
 * also look straight into its store. Ann creates her team before Bob joins it or tries a name like
 * hers.
 */
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Tests.Backend.Network;
using Server = Mirecove.DevServer.DevServer;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>The rules the development server holds over what members write and delete, whatever their client sends:
/// the texts it takes, the lives requests that stand in the way of a new one, and its own notices.</summary>
public sealed class TeamRulesAgainstDevServerTests : IDisposable
{
    /// <summary>
    /// Starts at real time because the players' own wall clock reads real time. Tests push it
    /// forward to age a request on the server without waiting.
    /// </summary>
    private readonly ManualServerClock _clock = new() { Now = DateTimeOffset.UtcNow };
    private readonly Server _server;

    /// <summary>
    /// Port 0 lets the system pick a free port, which the players learn from BaseUrl. Two members
    /// are just enough for ann and bob to share a team.
    /// </summary>
    public TeamRulesAgainstDevServerTests() =>
        _server = Server.Start(new DevServer.DevServerOptions { Port = 0, DatabasePath = ":memory:", MaxTeamMembers = 2, Clock = _clock });

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Label, name tried while "Harbour" is taken, and the expected refusal, 0 for accepted. The
    /// length rows show that UTF-16 units are not what is counted: ten shells take twenty units and
    /// pass, while four base letters under twelve combining marks take sixteen and are refused.
    /// </summary>
    public static TheoryData<string, string, int> Names => new()
    {
        { "Cyrillic look-alikes", "\u041D\u0430rbour", Server.ErrorNameTaken },
        { "Greek capital eta", "\u0397arbour", Server.ErrorNameTaken },
        { "another case", "HARBOUR", Server.ErrorNameTaken },
        { "full-width letters", "\uFF28\uFF41\uFF52\uFF42\uFF4F\uFF55\uFF52", Server.ErrorNameTaken },
        { "a zero-width space", "Harbour\u200B", Server.ErrorHiddenCharacters },
        { "a right-to-left override", "Har\u202Ebour", Server.ErrorHiddenCharacters },
        { "a control character", "Harb\u0007ur", Server.ErrorHiddenCharacters },
        { "zero-width characters only", "\u200B\u200C\u200D\u2060", Server.ErrorHiddenCharacters },
        { "thirteen letters", "Harbourmaster", Server.ErrorTextLength },
        { "marks piled on one letter", "Ha" + new string('\u0301', 12) + "rb", Server.ErrorTextLength },
        { "ten shells, twenty units", string.Concat(Enumerable.Repeat("\U0001F41A", 10)), 0 },
        { "a name of its own", "Harbourside", 0 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_team_name_is_refused_for_hidden_characters_its_length_in_letters_and_a_name_that_reads_as_a_taken_one(string why, string name, int refusal)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        Assert.True(ann.Create("Harbour"));

        // Create returns null when no reply came, and null equals neither true nor false, so a
        // lost reply fails here instead of passing as a refusal.
        Assert.True(bob.Create(name) == (refusal == 0), why);
        Assert.Equal(refusal, bob.Teams.LastRefusal);
        Assert.Equal(refusal == 0 ? 2 : 1, _server.Store.FindTeams(null, 10).Count);
    }

    [Fact]
    public void A_team_an_older_server_stored_gets_its_reading_key_and_blocks_a_look_alike()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-teams-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "old.db");
            // Without pooling the file is released when the connection is disposed, so the folder
            // can be deleted at the end.
            using (var old = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
            {
                old.Open();
                using var create = old.CreateCommand();
                // The table has no column for a reading key, and its own UNIQUE NOCASE rule folds
                // only ASCII case, so it would let the Cyrillic look-alike in beside 'Harbour'.
                // The refusal below therefore depends on the key the server adds when it opens the
                // file.
                create.CommandText = """
                    CREATE TABLE teams (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL UNIQUE COLLATE NOCASE, creator TEXT NOT NULL,
                        badge INTEGER NOT NULL, description TEXT NOT NULL, language TEXT NOT NULL, type INTEGER NOT NULL, min_level INTEGER NOT NULL,
                        rating INTEGER NOT NULL DEFAULT 0, created INTEGER NOT NULL);
                    INSERT INTO teams (name, creator, badge, description, language, type, min_level, created) VALUES ('Harbour', '1', 0, '', 'en', 0, 0, 0);
                    """;
                create.ExecuteNonQuery();
            }
            using var server = Server.Start(new DevServer.DevServerOptions { Port = 0, DatabasePath = file });
            using var bob = new TeamPlayer(server, "bob");
            Assert.False(bob.Create("\u041D\u0430rbour"));
            Assert.Equal(Server.ErrorNameTaken, bob.Teams.LastRefusal);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    public static TheoryData<string, string, int> Texts => new()
    {
        { "a zero-width space", "Hello\u200B", Server.ErrorHiddenCharacters },
        { "zero-width characters only", "\u200B\u200B\u200B", Server.ErrorHiddenCharacters },
        { "a left-to-right isolate", "\u2066Hello\u2069", Server.ErrorHiddenCharacters },
        { "a line separator", "Hello\u2028there", Server.ErrorHiddenCharacters },
        { "plain words", "Hello there", 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_description_and_a_chat_message_with_hidden_characters_are_refused(string why, string text, int refusal)
    {
        using var ann = new TeamPlayer(_server, "ann");
        bool? created = null;
        ann.Do(t => t.CreateTeam("Gulls", text, 0, TeamType.Opened, 0, ok => created = ok));
        Assert.True(created == (refusal == 0), why);
        Assert.Equal(refusal, ann.Teams.LastRefusal);
        // A refused creation leaves ann without a team, and the update and the message below need
        // one. This one gets the description "A team", which a refused update must leave in place.
        if (refusal != 0) Assert.True(ann.Create("Gulls"));

        bool? updated = null;
        ann.Do(t => t.UpdateTeam(ann.Teams.CurrentTeam!.Name, text, 1, TeamType.Opened, 0, ok => updated = ok));
        Assert.Equal(refusal == 0, updated);
        Assert.Equal(refusal, ann.Teams.LastRefusal);
        Assert.Equal(refusal == 0 ? text : "A team", _server.Store.TeamById(ann.Teams.CurrentTeam!.Id)!.Description);

        ann.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, text, 0));
        Assert.Equal([refusal == 0], ann.Sent);
        Assert.Equal(refusal, ann.Teams.LastRefusal);
        // Filtered by subject because the chat can also hold the server's notices.
        Assert.Equal(refusal == 0, ann.Chat().Any(m => m.Subject == ChatMessageTypes.TEXT_MESSAGE_TYPE));
    }

    [Fact]
    public void A_message_of_five_hundred_letters_is_taken_whatever_its_units_and_one_more_is_not()
    {
        using var ann = new TeamPlayer(_server, "ann");
        ann.Create("Gulls");
        // Each shell is one letter but two UTF-16 units, so this text has twice MaxChatTextLength
        // units and still fits; the added "!" is the one letter too many.
        string shells = string.Concat(Enumerable.Repeat("\U0001F41A", Server.MaxChatTextLength));
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, shells, 0));
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, shells + "!", 0));
        Assert.Equal([true, false], ann.Sent);
        Assert.Equal(Server.ErrorTextLength, ann.Teams.LastRefusal);
    }

    /// <summary>
    /// The names select the branch of the switch in the test below; "past its time" takes the
    /// default one.
    /// </summary>
    public static TheoryData<string> SpentRequests => new() { "pushed out of the fetch", "claimed", "past its time" };

    [Theory]
    [MemberData(nameof(SpentRequests))]
    public void A_lives_request_its_owner_can_no_longer_see_or_claim_does_not_block_a_new_one(string how)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        ann.Create("Lifeboat");
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        var first = Assert.Single(ann.Chat(), m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);

        switch (how)
        {
            case "pushed out of the fetch":
                // Written straight to the store, as many messages as one fetch returns, so the
                // request drops out of what ann can see although it is still stored.
                for (int i = 0; i < Server.ChatFetchLimit; i++) _server.Store.AddMessage(ann.Teams.CurrentTeam!.Id, bob.Id, Server.SubjectText, "news " + i);
                Assert.DoesNotContain(ann.Chat(), m => m.Id == first.Id);
                break;
            case "claimed":
                // One help is enough, as TeamPlayer's default settings ask for one. Both players
                // fetch the chat again, so ann claims the item with bob's help in it.
                bob.Do(t => t.HelpLivesRequest(bob.Chat().Single(m => m.Id == first.Id)));
                ann.Do(t => t.ClaimLivesRequest(ann.Chat().Single(m => m.Id == first.Id)));
                Assert.True(ChatRequestLivesData.Parse(ann.Chat().Single(m => m.Id == first.Id).Text)!.used);
                break;
            default:
                // The server was started without its own value for this time, so the default
                // options give the limit; one second more is past it.
                _clock.Now += TimeSpan.FromSeconds(new DevServer.DevServerOptions().TeamLivesRequestSeconds + 1);
                break;
        }

        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        Assert.Equal([true, true], ann.Sent);
        Assert.Contains(ann.Chat(), m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && m.Id != first.Id);
        // The new one stands: a third is refused.
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        Assert.Equal([true, true, false], ann.Sent);
    }

    [Fact]
    public void A_filled_lives_request_past_its_time_waits_for_its_owner_and_an_unfilled_one_is_cleared()
    {
        // Two hearts of the default maximum of five leave room for the claimed one to show as
        // three.
        using var ann = new TeamPlayer(_server, "ann", hearts: 2);
        using var bob = new TeamPlayer(_server, "bob");
        ann.Create("Lifeboat");
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        var filled = Assert.Single(bob.Chat(), m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        bob.Do(t => t.HelpLivesRequest(filled));
        // Bob's own request gets no help, which makes it the unfilled one. It is sent after ann's
        // was picked out, so that Single finds just one request.
        bob.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        var unfilled = Assert.Single(ann.Chat(), m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && m.Id != filled.Id);
        _clock.Now += TimeSpan.FromSeconds(new DevServer.DevServerOptions().TeamLivesRequestSeconds + 1);

        // The helped one is still ann's: nobody else clears it and it stands in the way of a new ask until taken.
        bob.Do(t => t.DeleteChatMessage(filled.Id));
        // Each player tries to delete the other's request, so only the help received separates the
        // two outcomes.
        ann.Do(t => t.DeleteChatMessage(unfilled.Id));
        Assert.Contains(ann.Chat(), m => m.Id == filled.Id);
        Assert.DoesNotContain(ann.Chat(), m => m.Id == unfilled.Id);
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        Assert.Equal([true, false], ann.Sent);

        ann.Do(t => t.ClaimLivesRequest(ann.Chat().Single(m => m.Id == filled.Id)));
        Assert.Equal(3, ann.Progress.Hearts);
        Assert.True(ChatRequestLivesData.Parse(ann.Chat().Single(m => m.Id == filled.Id).Text)!.used);
    }

    /// <summary>
    /// The notice's subject and who tries to delete it. The joined notice is tried twice, so that
    /// being the team's creator is shown to give no right to it either.
    /// </summary>
    public static TheoryData<string, string> Notices => new()
    {
        { Server.SubjectJoined, "the member it names" },
        { Server.SubjectLeft, "the member it names" },
        { Server.SubjectKicked, "the member it names" },
        { Server.SubjectJoined, "the creator" },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void No_member_deletes_the_servers_notices_of_joins_leaves_and_kicks(string notice, string who)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        ann.Create("Gulls");
        int team = ann.Teams.CurrentTeam!.Id;
        bob.Do(t => t.JoinTeam(team));
        if (notice == Server.SubjectLeft) bob.Do(t => t.LeaveTeam());
        if (notice == Server.SubjectKicked)
        {
            // Ann's member list must be fetched again before the kick, as bob joined after she
            // created the team.
            ann.RefreshTeam();
            ann.Do(t => t.KickTeamMember(ann.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber)));
        }
        // Bob must be a member again to read the chat and try the deletion; having left or been
        // kicked, he joins a second time.
        if (notice != Server.SubjectJoined) bob.Do(t => t.JoinTeam(team));
        var deleter = who == "the creator" ? ann : bob;
        // The notice carries bob's user id, so in his rows he tries to delete a message that
        // counts as his own. Last picks the newest match.
        var message = deleter.Chat().Last(m => m.Subject == notice && m.UserId == bob.IdNumber);

        int deleted = 0;
        deleter.Teams.OnDeleteChatMessage += _ => deleted++;
        deleter.Do(t => t.DeleteChatMessage(message.Id));
        Assert.Equal(0, deleted);
        // Fetched anew by ann, so the notice is shown to be still on the server, not merely left
        // in the deleter's local list.
        Assert.Contains(ann.Chat(), m => m.Id == message.Id);
    }
}
