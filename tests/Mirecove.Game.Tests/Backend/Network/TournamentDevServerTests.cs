/*
 * Drives the development server's tournament endpoints with real HTTP requests over loopback and
 * checks status codes and raw JSON replies. xUnit builds a new instance for each test case, so
 * each one gets its own server, in-memory database, clock and HTTP client. Most tests log players
 * in and go through the small helpers, which end in Raw, where a request is signed and sent to the
 * shared server. Tests of the default limits start a second server and reach it through LoginOn
 * and RawOn instead. Time moves only when a test sets the manual clock or advances the server's
 * tournament clock.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The development server's tournaments over loopback: scores, ranking, boards, the end and the finish.</summary>
public sealed class TournamentDevServerTests : IDisposable
{
    /// <summary>
    /// Handed to the server in the constructor, so setting Now moves the server's time without
    /// waiting. Servers started inside a test share it.
    /// </summary>
    private readonly ManualClock _clock = new();
    private readonly DevServer.DevServer _server;
    private readonly HttpClient _http = new();

    /// <summary>
    /// Port 0 lets the system pick a free port, which Raw then reads from BaseUrl. The account
    /// limit is raised because the board test logs in BoardRows + 1 players in a burst, and the
    /// level limit because its rivals score 1000 and more in one request.
    /// </summary>
    public TournamentDevServerTests() =>
        _server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = _clock, AccountsPerMinute = 1000, MaxLevelScore = 2000 });

    /// <summary>
    /// Runs after each test case; the client goes first so that no connection of it is left open on
    /// the server.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Two_players_rank_by_score_and_an_equal_score_goes_to_the_one_who_reached_it_first()
    {
        // Both players reach 400, so only the time at which they got there can decide the order.
        string a = Login("phone-a"), b = Login("phone-b");
        Score(a, ("day", 400));
        // Without this step both totals would carry the same time and the tie would not show who
        // was first.
        _clock.Now += TimeSpan.FromSeconds(5);
        Score(b, ("day", 150), ("day", 250));               // two entries of one type add up: 400, later
        Assert.Equal((1, 400), Standing(a, "day"));
        Assert.Equal((2, 400), Standing(b, "day"));

        // One point makes 401 against 400, so the places swap: score is compared before time.
        Score(b, ("day", 1));
        Assert.Equal((2, 400), Standing(a, "day"));
        Assert.Equal((1, 401), Standing(b, "day"));
        // Place 0 with 0 points is how the list shows a tournament the player has not entered; the
        // entry itself is still there.
        Assert.Equal((0, 0), Standing(a, "week"));             // scored nowhere else

        // The test players fill the board below them (their best is 300); each sees the own row marked.
        var board = Boards(a).Single(x => (string)x!["type"]! == "day")!;
        // The board was fetched as player a, who is second by now (400 against 401), so the own
        // mark is expected in the second row.
        var rows = board["list"]!.AsArray();
        // Both players plus all test players are listed, which holds only while that sum fits the
        // rows the server returns.
        Assert.Equal(DevServer.DevServer.BoardTestPlayers + 2, rows.Count);
        Assert.Equal([1, 2, 3], rows.Take(3).Select(r => (int)r!["rank"]!));
        Assert.Equal([false, true], rows.Take(2).Select(r => (bool)r!["mine"]!));
        Assert.Single(rows, r => (bool)r!["mine"]!);
        Assert.All(rows.Skip(2), r => Assert.Contains((string)r!["fb"]!, UITournamentTestUsersData.usersPool));
        Assert.All(rows.Skip(2), r => Assert.Matches(@"^\p{Lu}\p{Ll}+( \d+)?$", (string)r!["name"]!));   // a name to read, not the id
        // Two test players with the same readable name would be impossible to tell apart on the
        // board, hence the optional number in the pattern above.
        Assert.Equal(rows.Count - 2, rows.Skip(2).Select(r => (string)r!["name"]!).Distinct().Count());
        // Compares the scores with a sorted copy of themselves, so equal neighbours are allowed
        // but no score may rise further down.
        Assert.True(rows.Select(r => (int)r!["score"]!).SequenceEqual(rows.Select(r => (int)r!["score"]!).OrderByDescending(s => s)));
    }

    [Fact]
    public void The_own_row_follows_the_top_of_the_board_when_it_is_further_down()
    {
        // The player logs in first but scores last and lowest, so neither login order nor time can
        // lift the row.
        string me = Login("me");
        // Scores run from 1000 up to 1000 + BoardRows - 1, all above the test players' best of
        // 300, so the rivals alone fill the top of the board.
        for (int i = 0; i < DevServer.DevServer.BoardRows; i++) Score(Login("rival-" + i), ("week", 1000 + i));
        Score(me, ("week", 1));
        var rows = Boards(me).Single(x => (string)x!["type"]! == "week")!["list"]!.AsArray();
        // The one row beyond BoardRows is the player's own, appended after the cut.
        Assert.Equal(DevServer.DevServer.BoardRows + 1, rows.Count);
        var last = rows[^1]!;
        // The rank counts everybody ahead, not the position in the list: all rivals and all test
        // players beat 1 point, so it is their sum plus one although the row directly follows the
        // top.
        Assert.Equal((true, DevServer.DevServer.BoardRows + DevServer.DevServer.BoardTestPlayers + 1, 1), ((bool)last["mine"]!, (int)last["rank"]!, (int)last["score"]!));
    }

    /// <summary>
    /// In order: a negative count, an unknown type, a number sent as text, a value far above the
    /// limit of 2000, and entries that are no object, null or without a type.
    /// </summary>
    [Theory]
    [InlineData("""[{"type":"day","value":-5}]""")]
    [InlineData("""[{"type":"year","value":5}]""")]
    [InlineData("""[{"type":"day","value":"5"}]""")]
    [InlineData("""[{"type":"day","value":2000000}]""")]
    [InlineData("""[7, null, {"value":5}]""")]
    public void Score_entries_that_are_not_a_known_type_and_a_sane_count_are_skipped(string scores)
    {
        string session = Login("phone");
        // Sent through Post because Score can only build well-formed entries. The body names no
        // attempt, yet the answer is ok, since no entry is left to count; a valid entry without an
        // attempt gets 400 in the limits test below.
        var (status, reply) = Post("tournament.score_v2", $$"""{"isJoinByScore":true,"scores":{{scores}}}""", session);
        Assert.Equal((200, "ok"), (status, (string?)reply?["status"]));
        // The ok above does not tell whether points were added, so the standing has to be read
        // back.
        Assert.Equal((0, 0), Standing(session, "day"));
    }

    [Fact]
    public void An_ended_tournament_is_finished_once_and_a_second_finish_answers_102()
    {
        // One player goes through the whole life of a day tournament: running, ended, taken.
        string session = Login("phone");
        Score(session, ("day", 500));
        // Picking by type alone works only while a single day tournament is listed. After the
        // clock moves there are two, so later lookups use the id or the state.
        string id = (string)List(session).Single(t => (string)t!["type"]! == "day")!["id"]!;

        // Finishing while the tournament still runs must be refused without using up the finish,
        // which has to succeed further down.
        var early = Post("tournament.finish", new JsonObject { ["isJoinByScore"] = true, ["id"] = id }.ToJsonString(), session).Reply!;
        Assert.Equal(("error", DevServer.DevServer.CodeTournamentRunning), ((string?)early["status"], (int)early["code"]!));

        // 86400 seconds are one day, enough to carry the clock past the end of the running day
        // tournament.
        var advanced = Raw("admin/clock", """{"advance":86400}""", admin: true);
        Assert.Equal(200, advanced.Status);
        var ended = List(session).Single(t => (string)t!["id"]! == id)!;
        // The ended tournament stays in the list with its final place and score; 500 is first
        // because the test players stop at 300.
        Assert.Equal(("end", 1, 500), ((string)ended["st"]!, (int)ended["n"]!, (int)ended["s"]!));
        // A successor of the same type is already active, with an id of its own and no points
        // carried over.
        var next = List(session).Single(t => (string)t!["type"]! == "day" && (string)t!["st"]! == "active")!;
        Assert.NotEqual(id, (string)next["id"]!);
        Assert.Equal(0, (int)next["s"]!);

        var first = Post("tournament.finish", new JsonObject { ["isJoinByScore"] = true, ["id"] = id }.ToJsonString(), session).Reply!;
        // The reply to the finish carries the place, which is what a client pays the reward by.
        Assert.Equal(("ok", "taken", 1), ((string?)first["status"], (string)first["data"]!["st"]!, (int)first["data"]!["n"]!));
        var second = Post("tournament.finish", new JsonObject { ["isJoinByScore"] = true, ["id"] = id }.ToJsonString(), session).Reply!;
        Assert.Equal(("error", 102), ((string?)second["status"], (int)second["code"]!));
        // The list must agree with the finish reply, or a client that fetches it later would take
        // the tournament for unpaid.
        Assert.Equal("taken", (string)List(session).Single(t => (string)t!["id"]! == id)!["st"]!);

        // The finished board is answered by its key, the own row marked.
        var board = Post("tournament.lb-by-key", new JsonObject { ["key"] = (string)ended["k"]! }.ToJsonString(), session).Reply!;
        // Single also fails the test if no row or more than one is marked as the player's own.
        Assert.Equal(("ok", 1), ((string?)board["status"], (int)board["data"]!["list"]!.AsArray().Single(r => (bool)r!["mine"]!)!["rank"]!));
    }

    /// <summary>
    /// A well-formed id of a tournament that was not run, an id shaped like a path and a missing id
    /// all get the same code.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"day.12"}""", DevServer.DevServer.CodeUnknownTournament)]
    [InlineData("""{"id":"../x"}""", DevServer.DevServer.CodeUnknownTournament)]
    [InlineData("""{}""", DevServer.DevServer.CodeUnknownTournament)]
    public void A_finish_of_a_tournament_the_server_never_ran_is_refused(string body, int code)
    {
        string session = Login("phone");
        var reply = Post("tournament.finish", body, session).Reply!;
        Assert.Equal(("error", code), ((string?)reply["status"], (int)reply["code"]!));
    }

    [Fact]
    public void A_finish_by_a_player_who_took_no_part_pays_nothing()
    {
        // The other player has a valid session but never scores, so taking no part is the only
        // ground for the refusal.
        string player = Login("player"), other = Login("other");
        Score(player, ("day", 10));
        string id = (string)List(player).Single(t => (string)t!["type"]! == "day")!["id"]!;
        // Ends the tournament directly on the server object, without the admin request; were it
        // still running, the refusal would come with another code.
        _server.AdvanceTournamentClock(TimeSpan.FromDays(1));
        var reply = Post("tournament.finish", new JsonObject { ["id"] = id }.ToJsonString(), other).Reply!;
        Assert.Equal(("error", DevServer.DevServer.CodeNotInTournament), ((string?)reply["status"], (int)reply["code"]!));
    }

    /// <summary>
    /// The requests are correctly signed, so the 401 comes from the unknown session alone. The body
    /// lacks an id, a key and scores, which shows that the session is checked before they are.
    /// </summary>
    [Theory]
    [InlineData("tournament.list_v2")]
    [InlineData("tournament.score_v2")]
    [InlineData("tournament.lb")]
    [InlineData("tournament.lb-by-key")]
    [InlineData("tournament.finish")]
    public void Tournament_requests_need_a_session(string path)
    {
        Assert.Equal(401, Post(path, """{"isJoinByScore":true}""", "no-such-session").Status);
    }

    [Fact]
    public void Every_type_runs_back_to_back_and_the_clock_only_moves_forward()
    {
        // The manual clock stands still during the test, so this value stays comparable to the
        // last line.
        long now = _server.TournamentNow();
        foreach (var (type, _, _) in DevServer.DevServer.TournamentTypes)
        {
            var (start, end) = DevServer.DevServer.TournamentPeriod(type, now);
            // A period includes its start and excludes its end, hence end - 1 for the inclusive
            // range check.
            Assert.InRange(now, start, end - 1);
            // Asking for the period at the very end second must give the next one, starting right
            // there: no gap and no overlap.
            Assert.Equal(end, DevServer.DevServer.TournamentPeriod(type, end).Start);
        }
        // A negative advance is refused with 400, and the check below proves that it was not
        // applied either.
        Assert.Equal(400, Raw("admin/clock", """{"advance":-1}""", admin: true).Status);
        Assert.Equal(now, _server.TournamentNow());
    }

    /// <summary>
    /// The game and the server both expose a table of test players; a change to one has to be
    /// matched in the other.
    /// </summary>
    [Fact]
    public void The_servers_test_players_are_the_test_leaderboards_table() =>
        Assert.Equal(UITournamentTestUsersData.usersPool, DevServer.DevServer.TestPlayers);

    /// <summary>
    /// A reply without data throws here, so a refused request fails the test instead of looking
    /// like an empty list.
    /// </summary>
    private JsonArray List(string session) => Post("tournament.list_v2", """{"isJoinByScore":true}""", session).Reply!["data"]!.AsArray();

    private JsonArray Boards(string session) => Post("tournament.lb", """{"isJoinByScore":true}""", session).Reply!["data"]!.AsArray();

    /// <summary>
    /// Looks at the active tournament only, because an ended one of the same type may be listed
    /// beside it and would make Single throw.
    /// </summary>
    private (int Place, int Score) Standing(string session, string type)
    {
        var t = List(session).Single(x => (string)x!["type"]! == type && (string)x!["st"]! == "active")!;
        return ((int)t["n"]!, (int)t["s"]!);
    }

    /// <summary>
    /// Asserts only that the request was accepted. Entries over the limit are skipped with the same
    /// ok, so a test has to read Standing to learn what counted.
    /// </summary>
    private void Score(string session, params (string Type, int Value)[] scores)
    {
        var list = new JsonArray(scores.Select(s => (JsonNode)new JsonObject { ["type"] = s.Type, ["value"] = s.Value }).ToArray());
        var (status, reply) = Post("tournament.score_v2", ScoreBody(list), session);
        Assert.Equal((200, "ok"), (status, (string?)reply?["status"]));
    }

    /// <summary>
    /// Gives each score request an attempt id of its own; with a repeated id the server would treat
    /// a player's second request as already counted.
    /// </summary>
    private int _attempts;

    private string ScoreBody(JsonArray scores) =>
        new JsonObject { ["isJoinByScore"] = true, ["scores"] = scores, ["attempt"] = "attempt-" + ++_attempts }.ToJsonString();

    [Fact]
    public void A_score_request_counts_once_adds_at_most_a_levels_points_and_a_players_day_is_bounded()
    {
        // The limits come from default options, not from the shared server, whose level limit is
        // raised to 2000.
        int level = new DevServerOptions().MaxLevelScore, day = new DevServerOptions().MaxScorePerDay;
        // A server with default limits on the same manual clock, so moving the clock below moves
        // its day as well.
        using var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = _clock });
        string me = LoginOn(server);
        (int Status, JsonObject? Reply) Mine(string body) => RawOn(server, "v2/tournament.score_v2", body, "Session " + me);
        // Fetches the list anew on each call, so each check sees the server's present total.
        int Week() => (int)RawOn(server, "v2/tournament.list_v2", """{"isJoinByScore":true}""", "Session " + me).Reply!["data"]!.AsArray()
            .Single(t => (string)t!["type"]! == "week" && (string)t!["st"]! == "active")!["s"]!;

        // A captured signed request sent again adds nothing.
        string once = """{"isJoinByScore":true,"scores":[{"type":"week","value":7}],"attempt":"won-1"}""";
        Assert.Equal(200, Mine(once).Status);
        // The repeat is recognised by its attempt id and answered with a code of its own, while
        // the total stays 7.
        Assert.Equal(DevServer.DevServer.CodeAttemptCounted, (int?)Mine(once).Reply?["code"]);
        Assert.Equal(7, Week());
        // Past what one level gives, in one entry or in several of a type: the entry adds nothing.
        Mine($$"""{"isJoinByScore":true,"scores":[{"type":"week","value":1000000000}],"attempt":"won-2"}""");
        // The first entry uses up the whole level limit, so the single point after it no longer
        // fits and is dropped.
        Mine($$"""{"isJoinByScore":true,"scores":[{"type":"week","value":{{level}}},{"type":"week","value":1}],"attempt":"won-3"}""");
        // 7 from won-1, nothing from won-2, and the limit once from won-3.
        Assert.Equal(7 + level, Week());
        // Scores that name no attempt are refused.
        Assert.Equal(400, Mine("""{"isJoinByScore":true,"scores":[{"type":"week","value":1}]}""").Status);
        // A day's points are bounded; the next day a player scores again.
        for (int i = 0; i < day / level + 2; i++) Mine($$"""{"isJoinByScore":true,"scores":[{"type":"week","value":{{level}}}],"attempt":"day-{{i}}"}""");
        // The loop offers (day / level + 2) * level points, which exceeds the day's bound whatever
        // the division leaves over. The total may stop short of the bound but not pass it.
        Assert.True(Week() <= day, $"{Week()} points in a day");
        int full = Week();
        // From Tuesday noon to Wednesday: one week's tournament, the session still live.
        _clock.Now += TimeSpan.FromHours(13);
        Mine("""{"isJoinByScore":true,"scores":[{"type":"week","value":5}],"attempt":"next-day"}""");
        // Thirteen hours after noon it is a new day within the same week, so the old total stays
        // and the 5 points count again.
        Assert.Equal(full + 5, Week());
        // Attempts are the player's own: another player's "won-1" counts.
        Assert.Equal("ok", (string?)RawOn(server, "v2/tournament.score_v2", once, "Session " + LoginOn(server)).Reply?["status"]);
    }

    // Score requests on the shipped levels: level 1 (25 cells, 20 moves) gives at most 185, the training branch's
    // level 1 (24 moves) 217, a level the files do not have the bound of an unknown one (500).
    public static TheoryData<string, string[], int> ReplaysAndOverBounds() => new()
    {
        { "a level at its bound", [Won(1, 0, "", "a", 185)], 185 },
        { "past a level's bound", [Won(1, 0, "", "a", 186)], 0 },
        { "a billion points", [Won(1, 0, "", "a", 1_000_000_000)], 0 },
        { "entries of a type past the bound together", [Won(1, 0, "", "a", 100, 86)], 100 },
        { "a training level's own bound", [Won(1, 4, "tigers", "a", 217), Won(1, 4, "tigers", "b", 218)], 217 },
        { "an unknown level", [Won(99, 0, "", "a", 500), Won(99, 0, "", "b", 501)], 500 },
        { "the same request sent again", [Won(1, 0, "", "a", 10), Won(1, 0, "", "a", 10)], 10 },
        { "the same level attempt with other points", [Won(1, 0, "", "a", 10), Won(1, 0, "", "a", 20)], 10 },
        { "the same attempt id on another level", [Won(1, 0, "", "a", 10), Won(2, 0, "", "a", 10), Won(1, 4, "tigers", "a", 10)], 30 },
        { "the next attempt of a level", [Won(1, 0, "", "1", 10), Won(1, 0, "", "2", 10)], 20 },
    };

    /// <summary>
    /// Builds a score request with one week entry per value. Won(1, 0, "", "a", 100, 86) claims 186
    /// points in two entries: 100 is taken, and 86 is dropped because the sum would pass the 185 of
    /// level 1.
    /// </summary>
    private static string Won(int level, int branch, string key, string attempt, params long[] values) => new JsonObject
    {
        ["isJoinByScore"] = true,
        ["scores"] = new JsonArray(values.Select(v => (JsonNode)new JsonObject { ["type"] = "week", ["value"] = v }).ToArray()),
        ["level"] = level, ["branch"] = branch, ["key"] = key, ["attempt"] = attempt,
    }.ToJsonString();

    [Theory]
    [MemberData(nameof(ReplaysAndOverBounds))]
    public void A_level_attempt_counts_once_and_adds_at_most_what_its_level_gives(string why, string[] requests, int week)
    {
        using var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = _clock });
        string me = LoginOn(server);
        // Repeats and excessive claims answer 200 too, so only the week's total can tell the cases
        // apart.
        foreach (string body in requests) Assert.Equal(200, RawOn(server, "v2/tournament.score_v2", body, "Session " + me).Status);
        var list = RawOn(server, "v2/tournament.list_v2", """{"isJoinByScore":true}""", "Session " + me).Reply!["data"]!.AsArray();
        // Assert.True is used for its message, which names the failing case.
        Assert.True(week == (int)list.Single(t => (string)t!["type"]! == "week" && (string)t!["st"]! == "active")!["s"]!, why);
    }

    [Fact]
    public void The_shipped_levels_are_read_and_a_broken_table_leaves_every_level_unknown()
    {
        var shipped = LevelBounds.Read(new DevServerOptions().LevelsFolder);
        // The lookup takes branch, key and level number, while Bound takes the board's cells and
        // the moves.
        Assert.Equal(LevelBounds.Bound(25, 20), shipped.Of(0, "", 1));
        Assert.Equal(LevelBounds.Bound(25, 60), shipped.Of(2, "", 1));      // a timed level: 60 seconds
        Assert.Equal(LevelBounds.Bound(Cells("st013"), 40), shipped.Of(2, "", 13)); // the seventh row, board "st013"
        // Level 13 stands in the seventh row, yet number 7 is unknown: levels are found by number,
        // not by row.
        Assert.Null(shipped.Of(2, "", 7));
        Assert.Null(shipped.Of(0, "", 10_000));
        // Guards against a reader that quietly skips most of the shipped table.
        Assert.True(shipped.Count > 80, $"{shipped.Count} levels");

        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // The elements are never closed, so the XML cannot be parsed; the reader must return
            // an empty table instead of throwing.
            File.WriteAllText(Path.Combine(folder, "Match3Levels.xml"), "<root><LevelGroup typeId=\"0\"><level file=\"../st001\" steps=\"20\"/>");
            Assert.Equal(0, LevelBounds.Read(folder).Count);
            // Well-formed this time, so each row has to be turned down for its own board file.
            File.WriteAllText(Path.Combine(folder, "Match3Levels.xml"), "<root><LevelGroup typeId=\"0\" key=\"\"><level file=\"../st001\" steps=\"20\"/><level file=\"st404\" steps=\"20\"/></LevelGroup></root>");
            Assert.Equal(0, LevelBounds.Read(folder).Count);               // a path out of the folder, a missing board
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Counts the board's cells straight from its XML, independently of LevelBounds. A column whose
    /// cell attribute is missing or not exactly "true" is left out.
    /// </summary>
    private static int Cells(string board) =>
        System.Xml.Linq.XDocument.Load(Path.Combine(new DevServerOptions().LevelsFolder, board + ".xml")).Descendants("Clmn").Count(c => (string?)c.Attribute("cell") == "true");

    /// <summary>
    /// The random device id makes each call a new player, even on the same server.
    /// </summary>
    private static string LoginOn(DevServer.DevServer server)
    {
        using var http = new HttpClient();
        return DevServerCalls.Login(http, server, "device-" + Guid.NewGuid()).Session;
    }

    /// <summary>
    /// Takes the full path and the whole authorization value, unlike Post, which adds the "v2/" and
    /// "Session " prefixes itself.
    /// </summary>
    private static (int Status, JsonObject? Reply) RawOn(DevServer.DevServer server, string path, string body, string? authorization)
    {
        using var http = new HttpClient();
        return DevServerCalls.Post(http, server, path, body, signed: true, authorization);
    }

    private string Login(string device)
    {
        var (status, reply) = Raw("v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), signed: true);
        Assert.Equal(200, status);
        return (string)reply!["data"]!["session"]!;
    }

    private (int Status, JsonObject? Reply) Post(string path, string body, string session) =>
        Raw("v2/" + path, body, signed: true, authorization: "Session " + session);

    /// <summary>
    /// Headers are added only on request, so a test can leave one out. The reply is null when the
    /// body is not a JSON object, which lets a test still check the status.
    /// </summary>
    private (int Status, JsonObject? Reply) Raw(string path, string body, bool signed = false, string? authorization = null, bool admin = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (admin) request.Headers.TryAddWithoutValidation(DevServer.DevServer.AdminTokenHeader, _server.AdminToken);
        // The signature covers the UTF-8 bytes of the body, so the content above must be encoded
        // from the same string in the same way.
        if (signed) request.Headers.TryAddWithoutValidation("X-Signature", DevServer.DevServer.Sign(Encoding.UTF8.GetBytes(body), Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey)));
        if (authorization is not null) request.Headers.Authorization = AuthenticationHeaderValue.Parse(authorization);
        using var reply = _http.Send(request);
        string text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        JsonObject? json;
        // An empty or non-JSON body raises JsonException, and an array or plain value fails the
        // cast; both end as null.
        try { json = JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { json = null; }
        return ((int)reply.StatusCode, json);
    }
}
