/*
 * Sends names and messages from real team clients to a development server and checks which it
 * accepts and with which refusal code. In the naming tests one player takes a name and a second
 * tries another; the answer comes back through the client as a success flag and Teams.LastRefusal.
 * Player names go a different way: they are written into a stored save, and what counts is how the
 * server shows them to another member of the team.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.Tests.Backend.Network;
using Server = Mirecove.DevServer.DevServer;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>Names that read as another's, or hide what they hold, against the development server on loopback: team
/// names, team search, chat messages and the player names other members are shown.</summary>
public sealed class NameRulesAgainstDevServerTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, and the database lives in memory. xUnit builds a
    /// new instance of the class for each theory row, so each row meets an empty server where
    /// "Harbour" is free again.
    /// </summary>
    private readonly Server _server = Server.Start(new DevServer.DevServerOptions { Port = 0, DatabasePath = ":memory:", MaxTeamMembers = 3 });

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Puts the given number of combining acute accents after each letter: Marked("Reef", 7) has 4
    /// letters and 28 marks, 32 characters in all.
    /// </summary>
    private static string Marked(string letters, int marks) => string.Concat(letters.Select(c => c + new string('\u0301', marks)));

    // the taken name, the new one, the refusal (0: taken)
    public static TheoryData<string, string, string, int> Names => new()
    {
        { "Armenian look-alikes", "Harbour", "Harb\u0585\u057Dr", Server.ErrorNameTaken },
        { "a Cherokee capital", "Harbour", "\u13BBarbour", Server.ErrorNameTaken },
        { "a Lisu capital", "Harbour", "\uA4E7arbour", Server.ErrorNameTaken },
        { "Latin small capitals", "Harbour", "\u029C\u1D00\u0280\u0299\u1D0F\u1D1C\u0280", Server.ErrorNameTaken },
        { "a Latin alpha", "Harbour", "H\u0251rbour", Server.ErrorNameTaken },
        { "a dotless i", "Mirecove Inn", "Mirecove \u0131nn", Server.ErrorNameTaken },
        { "a second inner space", "Cove Inn", "Cove  Inn", Server.ErrorNameTaken },
        { "a variation selector appended", "Harbour", "Harbour\uFE0F", Server.ErrorHiddenCharacters },
        { "an ideographic variation selector", "Harbour", "Harbour\U000E0100", Server.ErrorHiddenCharacters },
        { "an invisible musical note head", "Harbour", "Harbour\U0001D159", Server.ErrorHiddenCharacters },
        { "an object replacement character", "Harbour", "Harbour\uFFFC", Server.ErrorHiddenCharacters },
        { "a mark with no letter", "Harbour", "\u0301Reef", Server.ErrorHiddenCharacters },
        { "seven marks on every letter", "Harbour", Marked("Reef", 7), Server.ErrorTextLength },
        { "Latin and Cyrillic words", "Harbour", "Cove \u0418\u043D\u043D", Server.ErrorMixedScripts },
        { "a family emoji", "Harbour", "Cove \U0001F468\u200D\U0001F469\u200D\U0001F467", 0 },
        { "one Cyrillic word", "Harbour", "\u0413\u0430\u0432\u0430\u043D\u044C", 0 },
        { "Han with Katakana", "Harbour", "\u6E2F\u30CF\u30FC\u30D0\u30FC", 0 },
        { "two marks on a letter", "Harbour", "Re\u0323\u0302ef", 0 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_team_name_that_reads_as_a_taken_one_or_hides_characters_is_refused(string why, string taken, string name, int refusal)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        // This has to succeed, or the second name would have nothing to collide with.
        Assert.True(ann.Create(taken));

        // A refusal of 0 stands for an accepted name, so creation must succeed in just those rows,
        // and LastRefusal must then read 0 too.
        Assert.True(bob.Create(name) == (refusal == 0), why);
        Assert.Equal(refusal, bob.Teams.LastRefusal);
    }

    [Theory]
    [InlineData("harb")]
    [InlineData("HARBOUR")]
    [InlineData("\u029C\u1D00\u0280\u0299")]
    [InlineData("h\u0251rbour")]
    public void Team_search_finds_a_team_by_how_its_name_reads(string text)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        Assert.True(ann.Create("Harbour"));
        // A second team makes sure the search picks by name and does not simply return the only
        // team there is.
        Assert.True(bob.Create("Reef"));

        Assert.Equal("Harbour", bob.Find(text).Name);
    }

    /// <summary>
    /// The last row shows that readable text does not help: one selector after "Hi" gets the whole
    /// message refused.
    /// </summary>
    [Theory]
    [InlineData("\uFE0F\uFE0F\uFE0F")]
    [InlineData("\U000E0100")]
    [InlineData("Hi\uFE0E")]
    public void A_chat_message_of_variation_selectors_is_refused(string text)
    {
        using var ann = new TeamPlayer(_server, "ann");
        Assert.True(ann.Create("Harbour"));
        ann.Do(t => t.SendChatMessage(Game.Social.Teams.Models.ChatMessageTypes.TEXT_MESSAGE_TYPE, text, 0));

        // One message gives one entry in Sent, here false.
        Assert.Equal([false], ann.Sent);
        Assert.Equal(Server.ErrorHiddenCharacters, ann.Teams.LastRefusal);
    }

    // the name typed in the save, the name other members are shown (null: the stand-in "Player" and the id's end)
    public static TheoryData<string, string?> PlayerNames => new()
    {
        { "Anna", "Anna" },
        { "An\u202Ena", null },
        { "An\u200Bna", null },
        { "Anna\nBob", null },
        { "An\0na", null },
        { "\u0410nna", null },
        { "Anna\uFE0F", null },
        { Marked("Anna", 7), null },
        { "\u0410\u043D\u043D\u0430", "\u0410\u043D\u043D\u0430" },
        { string.Concat(Enumerable.Repeat("\U0001F41A", 30)), string.Concat(Enumerable.Repeat("\U0001F41A", 24)) },
        { new string('a', 23) + "e\u0301x", new string('a', 23) + "\u00E9" },
    };

    /// <summary>
    /// The length limit counts visible characters: 30 shells are cut to 24, though each takes two
    /// UTF-16 units. In the last row e and its accent join into one letter, the 24th after 23 a's,
    /// so only the x is dropped.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void A_player_name_breaking_the_name_rules_is_not_shown_to_other_members(string typed, string? shown)
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        // Mirrors the part of a save where the typed name lies, an entry with the key "name" under
        // userInputs. Storing it directly lets names reach the server without passing through the
        // client.
        var state = new JsonObject { ["userData"] = new JsonObject { ["userInputs"] = new JsonArray(new JsonObject { ["key"] = "name", ["name"] = typed }) } };
        _server.Store.StoreSave(bob.Id, state.ToJsonString(), null);
        Assert.True(ann.Create("Harbour"));
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        // Ann's copy of the team dates from before Bob joined and has to be fetched again.
        ann.RefreshTeam();

        string name = ann.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber).Name;
        // The substitute name ends in the last four characters of the account id, so an id ending
        // in 0042 is shown as "Player 0042".
        Assert.Equal(shown ?? "Player " + bob.Id[^4..], name);
    }
}
