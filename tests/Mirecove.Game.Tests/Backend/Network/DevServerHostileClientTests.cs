/*
 * Sends the development server requests that it should refuse and checks both the refusal and what
 * it leaves behind in the log, the list of received requests, the store and the clock. The shared
 * server keeps received requests and writes its log to a list the tests can read. Tests that need
 * a small connection bound, default options or a database file start a server or store of their
 * own. Requests go through the shared call helpers, except where a test needs its own Host header
 * or a bare socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The development server against clients that mean harm, over loopback: malformed bodies, refused bodies,
/// floods of connections, cross-site admin requests, identities and tokens of other accounts.</summary>
public sealed class DevServerHostileClientTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly KeptLog _log = new();
    private readonly DevServer.DevServer _server;
    private readonly HttpClient _http = new();

    /// <summary>
    /// KeepReceived has to be on for Received to be readable; without it the property throws, as
    /// one test below checks.
    /// </summary>
    public DevServerHostileClientTests() =>
        _server = DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:", Clock = _clock, LogTo = _log });

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    // A signed path and the name it reads: a lone surrogate half in that name's string, or the name twice.
    public static TheoryData<string, string> SignedPathsAndBodies()
    {
        // Ten paths with three bodies each give 30 cases. The paths are written without "v2/",
        // which is also how the log names them.
        var data = new TheoryData<string, string>();
        foreach (var (path, name) in new[]
        {
            ("link.login", "device"), ("link.service", "service"), ("state.save", "state"), ("payments.verify", "receipt"),
            ("gifts_v2.send", "type"), ("tournament.score_v2", "attempt"), ("team.create", "name"), ("team.chat.send", "text"),
            ("track", "event"), ("events.list.authorize", "platform"),
        })
        {
            data.Add(path, $$"""{"{{name}}":"\ud800x"}""");
            data.Add(path, $$"""{"{{name}}":"a","{{name}}":"b"}""");
            // Here the broken half sits one level down, in an object where a plain value is
            // expected, so a check of the outer value alone would not meet it.
            data.Add(path, "{\"" + name + "\":{\"x\":\"\\udfff\"}}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SignedPathsAndBodies))]
    public void A_body_with_broken_text_or_a_name_twice_is_answered_400_with_its_reason_and_logged(string path, string body)
    {
        // Session and signature are both valid, so the 400 can only be about the body.
        var (_, _, session) = Login("phone");
        var (status, reply) = Post("v2/" + path, body, signed: true, authorization: "Session " + session);

        Assert.Equal((400, 400), (status, (int?)reply?["code"]));
        Assert.False(string.IsNullOrEmpty((string?)reply?["gameErrorMessage"]));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path + " refused with 400", StringComparison.Ordinal));
        // Looks through all lines kept so far, so the session may not show up in the lines of the
        // login either.
        Assert.DoesNotContain(_log.Lines, l => l.Text.Contains(session, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_request_keeps_nothing_of_its_body_or_credentials()
    {
        var (_, _, session) = Login("phone");
        // A little over 1 MiB, large enough that keeping refused bodies would cost real memory.
        string body = "{\"state\":{\"pad\":\"" + new string('x', 1 << 20) + "\"},\"previous\":0}";
        // The helper sends the header whenever a signature is given, even with signed set to
        // false, so this request carries a wrong signature rather than none.
        var (status, _) = Post("v2/state.save", body, signed: false, authorization: "Session " + session, signature: "d3Jvbmc=");

        Assert.Equal(401, status);
        // The login was received before it, so the refused save is the last entry. The entry
        // itself stays, with its path and the refused mark, but with an empty body and no
        // credential.
        var kept = _server.Received.Last();
        Assert.Equal(("state.save", true, "", (string?)null), (kept.Path, kept.Refused, kept.Body, kept.Authorization));
        // Nor does a server keep anything unless a test asks it to.
        using var plain = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:" });
        Assert.Throws<InvalidOperationException>(() => plain.Received);
    }

    [Fact]
    public void Connections_past_the_bound_are_closed_and_a_player_already_connected_goes_on()
    {
        // 220 connections against room for 20, so at least 200 of them have to be turned away.
        const int Bound = 20, Flood = Bound + 200;
        using var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", MaxConnections = Bound });
        // A client of its own keeps its connection open after the login, and the load after the
        // flood is meant to travel over that same connection.
        using var player = new HttpClient();
        string session = DevServerCalls.Login(player, server, "phone").Session;
        Assert.Equal(200, StateLoad(player, server, session));

        var port = new Uri(server.BaseUrl).Port;
        var flood = new List<Socket>();
        try
        {
            for (int i = 0; i < Flood; i++)
            {
                // Bare sockets make each entry one connection; an HttpClient would share and reuse
                // them.
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Success here means only that the TCP handshake is done, not that the server
                // keeps the connection.
                socket.Connect(IPAddress.Loopback, port);
                flood.Add(socket);
            }
            // Which connections the server takes depends on the order its threads reach them, not on the order they
            // connected: each one asks once, and its answer or its end is the signal. The player's connection is one
            // of the bound, so the flood gets the rest; every other one is closed without a byte.
            int answered = 0;
            foreach (var socket in flood)
            {
                socket.ReceiveTimeout = (int)BackendWorld.ReplyPatience.TotalMilliseconds;
                if (AnswersOrCloses(socket, server)) answered++;
            }
            // 20 places less the player's gives 19. The sockets stay open until the finally block,
            // so no place becomes free and is counted twice.
            Assert.Equal(Bound - 1, answered);

            Assert.Equal(200, StateLoad(player, server, session));
        }
        finally
        {
            foreach (var socket in flood) socket.Dispose();
        }
        // Each connection takes a file descriptor, so the default bound has to stay below the
        // number the process may open.
        Assert.True(new DevServerOptions().MaxConnections < DevServerOptions.OpenFileLimit());
    }

    // Host, Origin, token (null: none), content type; whether the request is let through.
    [Theory]
    [InlineData("own", null, "token", "application/json", true)]
    [InlineData("own", "own", "token", "application/json", true)]
    [InlineData("own", null, null, "application/json", false)]
    [InlineData("own", null, "wrong-token", "application/json", false)]
    [InlineData("own", "http://evil.example", null, "text/plain", false)]
    [InlineData("own", "http://evil.example", "token", "application/json", false)]
    [InlineData("evil.example", null, "token", "application/json", false)]
    [InlineData("127.0.0.1:1", null, "token", "application/json", false)]
    public void Admin_paths_answer_only_the_servers_own_host_origin_and_token(string host, string? origin, string? token, string type, bool taken)
    {
        var own = new Uri(_server.BaseUrl);
        // No line here moves the manual clock, so the comparison at the end can be exact to the
        // second.
        long before = _server.TournamentNow();
        (int Status, string Text) Send(HttpMethod method, string path, string? body)
        {
            using var request = new HttpRequestMessage(method, _server.BaseUrl + path);
            // The rows with text/plain matter because a browser sends that type to another site
            // without a preflight request.
            if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, type);
            request.Headers.Host = host == "own" ? own.Authority : host;
            if (origin is not null) request.Headers.TryAddWithoutValidation("Origin", origin == "own" ? "http://" + own.Authority : origin);
            if (token is not null) request.Headers.TryAddWithoutValidation(DevServer.DevServer.AdminTokenHeader, token == "token" ? _server.AdminToken : token);
            using var reply = _http.Send(request);
            return ((int)reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        }

        var clock = Send(HttpMethod.Post, "admin/clock", """{"advance":86400}""");
        var events = Send(HttpMethod.Post, "admin/events", "[]");
        var offers = Send(HttpMethod.Put, "admin/offers", """{"segments":[],"list":[]}""");
        var read = Send(HttpMethod.Get, "admin/events", null);

        int expected = taken ? 200 : 403;
        // Three writes and a read have to agree: a request is let through on all the admin paths
        // or on none.
        Assert.Equal([expected, expected, expected, expected], new[] { clock.Status, events.Status, offers.Status, read.Status });
        // A 200 must have moved the time by one day, 86400 seconds, and a 403 must have left it
        // alone.
        Assert.Equal(taken ? before + 86400 : before, _server.TournamentNow());
    }

    [Fact]
    public void A_service_identity_of_another_account_is_refused_and_stays_with_it()
    {
        var (owner, _, _) = Login("phone-a");
        // The same device logs in again, so this token belongs to the account whose id was taken
        // above. The lookup by identity below would fail if it did not.
        var (_, ownerToken, _) = Login("phone-a");
        Assert.Equal(200, Post("v2/link.service", """{"service":"gplay","token":"anna"}""", signed: true, authorization: "Bearer " + ownerToken).Status);
        var (_, otherToken, _) = Login("phone-b");

        var (status, reply) = Post("v2/link.service", """{"service":"gplay","token":"anna"}""", signed: true, authorization: "Bearer " + otherToken);

        Assert.Equal((409, 409), (status, (int?)reply?["code"]));
        // The refused attempt must not have moved the identity, so the store is asked directly.
        Assert.Equal(owner, _server.Store.AccountByIdentity("gplay", "anna")?.Id);
        // Linking one's own again is fine.
        Assert.Equal(200, Post("v2/link.service", """{"service":"gplay","token":"anna"}""", signed: true, authorization: "Bearer " + ownerToken).Status);
    }

    [Fact]
    public void The_analytics_token_goes_only_to_the_accounts_own_logged_in_client()
    {
        var (id, _, session) = Login("phone");
        var (_, _, otherSession) = Login("tablet");
        string body = new JsonObject { ["snUserId"] = id }.ToJsonString();

        Assert.Equal(401, Post("analytics/CreateAccount", body, signed: false).Status);
        // A valid session is not enough: it has to belong to the account named in the body.
        Assert.Equal(401, Post("analytics/CreateAccount", body, signed: false, authorization: "Session " + otherSession).Status);
        var (status, reply) = Post("analytics/CreateAccount", body, signed: false, authorization: "Session " + session);
        Assert.Equal(200, status);
        Assert.False(string.IsNullOrEmpty((string?)reply?["response"]?["token"]?["access_token"]));
    }

    [Fact]
    public void Help_prints_every_option_and_exits_0()
    {
        var entry = typeof(DevServerOptions).Assembly.EntryPoint!;
        // Runs the server's entry point inside the test process. Its one parameter is a string
        // array, hence an array within the argument array.
        var exit = entry.Invoke(null, [new[] { "--help" }]);
        Assert.Equal(0, (int)exit!);

        // Takes the first word of each usage line that starts with two dashes, so a line "--port"
        // followed by its description gives "--port". An option described in another layout would
        // not be found.
        var listed = DevServerOptions.Usage.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("--", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[0]).Where(o => o != "--help").ToList();
        // Guards the loop below, which would pass without checking anything if the list came out
        // empty.
        Assert.Contains("--port", listed);
        foreach (string option in listed)
        {
            // The value "1" does not suit all options, so other complaints are accepted; only a
            // message that the option is unknown fails the test.
            var refused = Record.Exception(() => DevServerOptions.Parse([option, "1"]));
            Assert.False(refused?.Message.StartsWith("Unknown option", StringComparison.Ordinal) == true, $"--help lists {option}, which the server does not take");
        }
    }

    [Fact]
    public void Records_past_the_total_bound_drop_the_oldest_and_the_log_is_cut_back_after_a_checkpoint()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-devdb-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "dev.db");
            // 2 MiB, while the loops below write 400 records of about 30 KiB, some 12 MB or nearly
            // six times the bound.
            const long Bound = 2L * 1024 * 1024;
            using (var store = new DevStore(path) { MaxRecordsBytes = Bound })
            {
                string body = new('x', 30 * 1024);
                var accounts = Enumerable.Range(0, 10).Select(_ => store.CreateAccount()).ToList();
                for (int i = 0; i < 40; i++)
                    foreach (var account in accounts) store.Record(account.Id, "log", body + i);

                Assert.InRange(store.RecordBytes(), Bound - 200 * body.Length, Bound);
                // The body is followed by the round number. At most 68 records fit (68 × 30,722 =
                // 2,089,096 bytes), so only the last rounds remain, whose numbers have two digits;
                // that is the 2 added here.
                Assert.Equal(store.RecordCount("log") * (body.Length + 2L), store.RecordBytes());
                // SQLite keeps its write-ahead log next to the database under this suffix. Without
                // this check the later one could pass on a log that had never grown.
                Assert.True(new FileInfo(path + "-wal").Length > DevStore.MaxLogBytes, "the log should have grown past its bound first");

                store.Checkpoint();
                // SQLite starts the log over at the first write after a complete checkpoint, so
                // one more record is written before the file is measured.
                store.Record(accounts[0].Id, "log", "after");
                Assert.InRange(new FileInfo(path + "-wal").Length, 0, DevStore.MaxLogBytes);
            }
            // Read again after a restart, the bound still holds.
            using var reopened = new DevStore(path) { MaxRecordsBytes = Bound / 2 };
            // Up to 2 MiB is still in the file and the bound is now 1 MiB, so this single write
            // has to drop old records. The store is disposed at the end of the try block, before
            // the folder is deleted.
            reopened.Record(reopened.CreateAccount().Id, "log", "one more");
            Assert.InRange(reopened.RecordBytes(), 0, Bound / 2);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private (string Id, string Token, string Session) Login(string device) => DevServerCalls.Login(_http, _server, device);

    // Whether the connection answers a request ("HTTP/1.1 200"); false when the server closes it without a byte. A
    // connection that does neither within the patience fails the test.
    private static bool AnswersOrCloses(Socket socket, DevServer.DevServer server)
    {
        // The Host has to name the server's own address. The request carries no credential, so an
        // answer depends only on whether the connection was taken.
        byte[] request = Encoding.ASCII.GetBytes($"GET /v2/versions HTTP/1.1\r\nHost: {new Uri(server.BaseUrl).Authority}\r\n\r\n");
        // Twelve bytes are just the length of "HTTP/1.1 200"; the rest of the reply is not read.
        var head = new byte[12];
        int read = 0;
        try
        {
            socket.Send(request);
            // TCP may deliver the start of the reply in pieces, so reading goes on until all
            // twelve bytes are there. A timeout is not among the errors caught below and leaves
            // the method as an exception.
            while (read < head.Length)
            {
                int got = socket.Receive(head, read, head.Length - read, SocketFlags.None);
                // Zero bytes means the server closed the connection in an orderly way.
                if (got == 0) break;
                read += got;
            }
        }
        // Closed with the request unread: the close comes as a reset.
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown) { }
        // A connection cut after a few bytes does not count as closed: it goes on to the
        // comparison and fails there.
        if (read == 0) return false;
        Assert.Equal("HTTP/1.1 200", Encoding.ASCII.GetString(head, 0, read));
        return true;
    }

    private static int StateLoad(HttpClient http, DevServer.DevServer server, string session) =>
        DevServerCalls.Post(http, server, "v2/state.load", "{}", signed: true, authorization: "Session " + session).Status;

    private (int Status, JsonObject? Reply) Post(string path, string body, bool signed, string? authorization = null, string? signature = null) =>
        DevServerCalls.Post(_http, _server, path, body, signed, authorization, signature);

    /// <summary>The server's log lines, kept for the test to read.</summary>
    private sealed class KeptLog : ILoggerProvider, ILogger
    {
        /// <summary>
        /// The server logs from its own threads while a test reads, so adding and reading both lock
        /// this list.
        /// </summary>
        private readonly List<(LogLevel Level, string Text)> _lines = [];

        public IReadOnlyList<(LogLevel Level, string Text)> Lines
        {
            get
            {
                // Hands out a copy, so a test can go through the lines while the server adds more.
                lock (_lines) return [.. _lines];
            }
        }

        /// <summary>
        /// One object serves all categories, so the lines of the whole server end up in one list in
        /// the order they were added.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;

        public void Dispose() { }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Keeps the formatted text only; an exception shows up just as far as the formatter
            // puts it into that text.
            lock (_lines) _lines.Add((logLevel, formatter(state, exception)));
        }
    }
}
