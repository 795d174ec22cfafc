/*
 * Drives a running development server with raw HTTP requests and checks what it answers and what
 * its store holds afterwards. Each test case builds its own server on an in-memory database, so
 * counts of accounts, sessions and records start from nothing. Most tests log a device in, use the
 * returned session in the Authorization header, and compare status codes before and after moving
 * the clock. The clock is shared with the server, so expiry and refill of allowances happen only
 * when a test advances it. A few tests go straight to the store or to a database on disk where
 * HTTP would get in the way.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>What the development server lets a client do: raw requests over loopback, on a clock the test moves.</summary>
public sealed class DevServerAccessTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly DevServer.DevServer _server;
    private readonly HttpClient _http = new();

    /// <summary>
    /// Port 0 lets the system pick a free port, which the requests read back from BaseUrl. The 24
    /// hours are what the 30-hour loop in the session test counts on: a shorter loop or a longer
    /// lifetime would prove nothing there.
    /// </summary>
    public DevServerAccessTests() =>
        _server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = _clock, SessionLifetime = TimeSpan.FromHours(24) });

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData("link.login")]
    [InlineData("state.save")]
    [InlineData("state.check_v2")]
    [InlineData("track")]
    [InlineData("notifications.enqueue")]
    public void An_unsigned_empty_body_is_refused_where_the_game_always_signs(string path)
    {
        // The session is a valid one, so the missing signature is what the 401 answers; the next
        // test sends the same unsigned body to state.load and gets 200.
        var (_, _, session) = Login("phone");
        var (status, _) = Post("v2/" + path, "{}", signed: false, authorization: "Session " + session);
        Assert.Equal(401, status);
    }

    [Fact]
    public void The_cloud_save_is_loaded_with_an_unsigned_empty_body_as_the_game_sends_it()
    {
        var (_, _, session) = Login("phone");
        var (status, reply) = Post("v2/state.load", "{}", signed: false, authorization: "Session " + session);
        Assert.Equal((200, "ok"), (status, (string?)reply?["status"]));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"platform\":\"android\",\"gplay\":\"\"}")]
    [InlineData("{\"token\":\"no-such-token\"}")]
    public void A_login_that_names_no_device_and_no_known_token_makes_no_account(string body)
    {
        // The body is sent twice, so a repeat of the same nameless login is covered too. Which
        // refusal comes back is left open: the status must differ from 200 and no token may be
        // given.
        for (int i = 0; i < 2; i++)
        {
            var (status, reply) = Post("v2/link.login", body, signed: true);
            Assert.NotEqual(200, status);
            Assert.Null(reply?["data"]?["token"]);
        }
        // No test login is made here, so zero is the count of the whole store.
        Assert.Equal(0, _server.Store.AccountCount());
    }

    [Fact]
    public void The_analytics_account_answers_a_token_of_its_own_that_opens_nothing_else()
    {
        var (id, token, session) = Login("phone");
        var (status, reply) = Post("analytics/CreateAccount", new JsonObject { ["snUserId"] = id }.ToJsonString(), signed: false, authorization: "Session " + session);
        Assert.Equal(200, status);
        string access = (string)reply!["response"]!["token"]!["access_token"]!;
        Assert.NotEqual(token, access);

        // Asking again gives the same token, so a client that repeats the call does not invalidate
        // the one it holds.
        Assert.Equal(access, (string)Post("analytics/CreateAccount", new JsonObject { ["snUserId"] = id }.ToJsonString(), signed: false, authorization: "Session " + session).Reply!["response"]!["token"]!["access_token"]!);
        // The analytics token is tried as a session, then as a bearer token, then as a login
        // token. The signed calls carry a valid signature, so their outcome depends on the token
        // alone.
        Assert.Equal(401, Post("v2/state.load", "{}", signed: false, authorization: "Session " + access).Status);
        Assert.Equal(401, Post("v2/link.service", "{\"service\":\"gplay\",\"token\":\"x\"}", signed: true, authorization: "Bearer " + access).Status);
        var login = Post("v2/link.login", new JsonObject { ["token"] = access }.ToJsonString(), signed: true);
        // Passes both when the login is refused (the id is then null) and when it leads to another
        // account; what may not happen is reaching the caller's account.
        Assert.NotEqual(id, (string?)login.Reply?["data"]?["id"]);
        // An id that is not the caller's account gets no analytics user.
        Assert.Equal(401, Post("analytics/CreateAccount", "{\"snUserId\":\"123\"}", signed: false, authorization: "Session " + session).Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_session_left_unused_for_its_lifetime_is_gone_and_one_in_use_lives_on(bool idleUsedOnce)
    {
        var (_, _, idle) = Login("phone");
        var (_, _, used) = Login("tablet");
        // A session once answered is known to the server: left idle, it must still expire.
        if (idleUsedOnce) Assert.Equal(200, Post("v2/state.load", "{}", signed: false, authorization: "Session " + idle).Status);
        // Thirty steps of one hour pass the 24-hour lifetime. The used session is never idle for
        // more than one hour, so it survives only because use renews it, while the other has been
        // idle for 30 hours at the end.
        for (int hour = 0; hour < 30; hour++)
        {
            _clock.Now += TimeSpan.FromHours(1);
            Assert.Equal(200, Post("v2/state.load", "{}", signed: false, authorization: "Session " + used).Status);
        }
        Assert.Equal(401, Post("v2/state.load", "{}", signed: false, authorization: "Session " + idle).Status);
    }

    [Fact]
    public void Of_uploads_that_replace_the_same_save_at_once_only_one_is_taken()
    {
        var (id, _, session) = Login("phone");
        // The first round replaces nothing, which the server takes as a previous date of 0; later
        // rounds name the date of the save just stored.
        long previous = 0;
        for (int round = 0; round < 4; round++)
        {
            // Each parallel call writes only its own slot, so the array needs no lock, and
            // Parallel.For returns once all 64 replies are in.
            var replies = new (int Status, JsonObject? Reply)[64];
            Parallel.For(0, replies.Length, i => replies[i] = Post("v2/state.save",
                new JsonObject { ["state"] = new JsonObject { ["upload"] = i }, ["previous"] = previous }.ToJsonString(), signed: true, authorization: "Session " + session));

            var taken = Enumerable.Range(0, replies.Length).Where(i => (string?)replies[i].Reply?["status"] == "ok").ToList();
            Assert.Single(taken);
            // Losers are told by code 100 in the reply's body; their HTTP status is not compared.
            Assert.All(replies.Where((_, i) => i != taken[0]), r => Assert.Equal(100, (int?)r.Reply?["code"]));
            var stored = _server.Store.SaveOf(id)!;
            // The reply carries the date as a string of digits. It must equal the stored one,
            // because the client sends it back as the next "previous".
            Assert.Equal(long.Parse((string)replies[taken[0]].Reply!["data"]!["date"]!, System.Globalization.CultureInfo.InvariantCulture), stored.Date);
            Assert.Contains($"\"upload\":{taken[0]}", stored.State, StringComparison.Ordinal);
            previous = stored.Date;
        }
    }

    [Fact]
    public void New_accounts_are_bounded_per_minute_for_all_clients_together_and_known_devices_still_log_in()
    {
        // The constructor does not set this option, so the default read here is the limit the
        // running server uses.
        int limit = new DevServerOptions().AccountsPerMinute;
        Login("phone");
        // ToList runs the logins one after another in order, which the comparison by position
        // below needs.
        var statuses = Enumerable.Range(0, 2 * limit).Select(i => Post("v2/link.login", new JsonObject { ["device"] = "bot-" + i }.ToJsonString(), signed: true).Status).ToList();

        // The login of "phone" already took one place. With a limit of 10, the 20 bots would get 9
        // times 200 and then 11 times 429.
        Assert.Equal(Enumerable.Repeat(200, limit - 1).Concat(Enumerable.Repeat(429, limit + 1)), statuses);
        Assert.Equal(limit, _server.Store.AccountCount());
        // A known device makes no account, so it gets in while the allowance is used up.
        Assert.Equal(200, Post("v2/link.login", "{\"device\":\"phone\"}", signed: true).Status);
        // The bucket fills again at the pace of the limit.
        _clock.Now += TimeSpan.FromSeconds(60.0 / limit);
        // The step above is worth one account: at a limit of 30 it would be 2 seconds. The first
        // late device takes that place and the second finds none.
        Assert.Equal(200, Post("v2/link.login", "{\"device\":\"late-1\"}", signed: true).Status);
        Assert.Equal(429, Post("v2/link.login", "{\"device\":\"late-2\"}", signed: true).Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_past_the_save_size_the_game_shares_is_answered_413_and_one_at_it_is_stored(bool chunked)
    {
        var (id, _, session) = Login("phone");
        (int Status, JsonObject? Reply) Save(int bytes)
        {
            // Everything here is ASCII, so characters equal bytes and the padding makes the body
            // exactly the size asked for.
            string head = "{\"state\":{\"pad\":\"", tail = "\"},\"previous\":0}";
            // Sent chunked, the request states no length up front, so the limit has to hold for
            // the bytes as they are read.
            return Post("v2/state.save", head + new string('x', bytes - head.Length - tail.Length) + tail, signed: true, authorization: "Session " + session, chunked);
        }

        // The oversized save goes first: the store must still be empty after it, and "previous" 0
        // then still fits the save that is exactly at the limit.
        var (status, reply) = Save(Mirecove.Game.Backend.Save.SaveLimits.MaxUploadBytes + 1);
        Assert.Equal((413, 413), (status, (int?)reply?["code"]));
        Assert.Null(_server.Store.SaveOf(id));
        Assert.Equal(200, Save(Mirecove.Game.Backend.Save.SaveLimits.MaxUploadBytes).Status);
        Assert.NotNull(_server.Store.SaveOf(id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_account_keeps_its_newest_sessions_only(bool firstInUse)
    {
        var (id, _, first) = Login("phone");
        // In use within the last second, as a busy client's is, and then pushed out by newer logins.
        if (firstInUse) Assert.Equal(200, Post("v2/state.load", "{}", signed: false, authorization: "Session " + first).Status);
        string last = "";
        // With the first login this makes MaxSessionsPerAccount + 6 sessions on one account, so
        // the first is among those pushed out and the last among those kept.
        for (int i = 0; i < DevStore.MaxSessionsPerAccount + 5; i++) (_, _, last) = Login("phone");

        Assert.Equal(DevStore.MaxSessionsPerAccount, _server.Store.SessionCount(id));
        Assert.Equal(401, Post("v2/state.load", "{}", signed: false, authorization: "Session " + first).Status);
        Assert.Equal(200, Post("v2/state.load", "{}", signed: false, authorization: "Session " + last).Status);
    }

    // The stores of records: the payment log, tracking, back-office calls and analytics events.
    public static TheoryData<string> Records => new() { "v2/log", "v2/track", "backoffice/sendEvent", "analytics/LevelStart" };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_need_the_accounts_credential_and_are_bounded_in_size_and_pace(string path)
    {
        var (id, _, session) = Login("phone");
        string access = (string)Post("analytics/CreateAccount", new JsonObject { ["snUserId"] = id }.ToJsonString(), signed: false, authorization: "Session " + session).Reply!["response"]!["token"]!["access_token"]!;
        bool analytics = path.StartsWith("analytics/", StringComparison.Ordinal);
        (int Status, JsonObject? Reply) Send(string note, bool withCredential = true)
        {
            var body = new JsonObject { ["note"] = note };
            // Analytics calls carry their credential inside the body, as a token and a user id;
            // the other paths carry the session in the header, set below.
            if (analytics && withCredential) (body["access_token"], body["userId"]) = (access, DevServer.DevServer.AnalyticsUserId(id));
            return Post(path, body.ToJsonString(), signed: path.StartsWith("v2/track", StringComparison.Ordinal), authorization: withCredential && !analytics ? "Session " + session : null);
        }

        Assert.Equal(401, Send("anonymous", withCredential: false).Status);
        // The note alone is as long as the limit, so the JSON around it takes the body past it.
        Assert.Equal(413, Send(new string('x', DevServer.DevServer.MaxRecordBytes)).Status);
        // The clock stands still, so nothing refills during the loop. That the full burst still
        // passes shows that the two refusals above took nothing from it.
        for (int i = 0; i < DevServer.DevServer.RecordBurst; i++) Assert.Equal(200, Send("n" + i).Status);
        Assert.Equal(429, Send("one too many").Status);
        _clock.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(200, Send("a second later").Status);

        // Records from "v2/" paths are stored under the name after the prefix ("v2/log" as "log"),
        // others under the whole path. The count is the burst plus the one a second later, so
        // refused calls leave no record.
        Assert.Equal(DevServer.DevServer.RecordBurst + 1, _server.Store.RecordCount(path.StartsWith("v2/", StringComparison.Ordinal) ? path[3..] : path));
    }

    [Fact]
    public void An_account_keeps_its_newest_records_only()
    {
        var account = _server.Store.CreateAccount();
        // Writes to the store directly, past the pace limit of the HTTP paths. The loop includes
        // its upper end, so one record more than the bound is written.
        for (int i = 0; i <= DevStore.MaxRecordsPerAccount; i++) _server.Store.Record(account.Id, "log", "{\"n\":" + i + "}");
        Assert.Equal(DevStore.MaxRecordsPerAccount, _server.Store.RecordCount("log"));
    }

    [Fact]
    public void The_database_file_is_the_users_alone_also_when_an_older_server_left_it_readable()
    {
        // Unix file modes are not supported on Windows, where reading one throws.
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-devdb-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string fresh = Path.Combine(folder, "fresh.db"), old = Path.Combine(folder, "old.db");
            File.WriteAllBytes(old, []);
            // The mode is set explicitly, so the starting point does not depend on the umask of
            // whoever runs the test.
            File.SetUnixFileMode(old, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            foreach (string path in new[] { fresh, old })
            {
                // Creating an account makes the server write to the file, and the server is
                // disposed before the mode is read.
                using (var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = path })) server.Store.CreateAccount();
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private (string Id, string Token, string Session) Login(string device) => DevServerCalls.Login(_http, _server, device);

    [Fact]
    public async Task A_save_whose_bytes_are_not_utf8_is_kept_as_the_text_they_decode_to()
    {
        var (id, _, session) = Login("phone");
        // A Latin-1 "é" (one byte, 0xE9) where UTF-8 takes two.
        byte[] body = [.. "{\"state\":{\"name\":\"caf"u8, 0xE9, .. "\",\"level\":2},\"previous\":0}"u8];
        // Built by hand because Post takes a string and encodes it as UTF-8, which could not carry
        // the lone byte. The signature is made over these raw bytes, not over decoded text.
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.BaseUrl + "v2/state.save") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.TryAddWithoutValidation("X-Signature", DevServer.DevServer.Sign(body, Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey)));
        request.Headers.TryAddWithoutValidation("Authorization", "Session " + session);
        using var reply = await _http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.StatusCode);
        var stored = JsonNode.Parse(_server.Store.SaveOf(id)!.State)!;
        // 0xE9 opens a three-byte sequence in UTF-8, but a quote follows, so that one byte becomes
        // U+FFFD. The quote survives and closes the string, which is why "level" can still be
        // read.
        Assert.Equal(("caf\uFFFD", 2), ((string?)stored["name"], (int?)stored["level"]));
    }

    private (int Status, JsonObject? Reply) Post(string path, string body, bool signed, string? authorization = null, bool chunked = false) =>
        DevServerCalls.Post(_http, _server, path, body, signed, authorization, chunked: chunked);
}
