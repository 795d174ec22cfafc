/*
 * Checks how the client copes with a back-end that stays silent, refuses requests or sends
 * unusable replies: time-outs, growing retry waits, giving up, and one answer per caller.
 * SilentServer covers silence, a canned LoopbackServer fixed replies, and the development server a
 * session it does not know. Time-outs and retry waits run on game time, which the tests step by
 * hand, while the arrival of a request is waited for in real time. Accounts are set directly with
 * ChangeAccount, so no login is needed first.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Mirecove.Game.Backend.Network;
using Mirecove.Engine.Web;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Tests.Content.Bundles;
using static Mirecove.Game.Tests.Backend.Network.LoginTests;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class ReliabilityTests
{
    [Fact]
    public void A_check_that_never_answers_times_out_as_a_game_error_and_the_next_check_still_runs()
    {
        using var hang = new SilentServer();
        using var world = new BackendWorld(hang.BaseUrl);
        world.General.serverRequestTimeout = 3;
        var client = world.Client;
        client.ChangeAccount(new GameServerAccount("1", "token-1", "session-1"));
        var replies = new List<CheckResponse>();
        client.OnServerChecked += replies.Add;

        client.CheckServer();
        // Real time first, game time after: stepping the clock at once could time the check out
        // before its request reached the server, and the path list below would come up short.
        Assert.True(hang.WaitForRequest(), "The check never reached the server");
        // While a check is in flight the next one has no due time, so two checks cannot overlap;
        // the end of this one sets it.
        Assert.Equal(float.MaxValue, client.NextCheckTime);
        // Just past the 3 s time-out set above.
        world.Host.StepSeconds(3.5);

        var reply = Assert.Single(replies);
        Assert.Equal(GameServerResponseStatus.GameError, reply.Status);
        Assert.False(client.IsOnline());
        Assert.Equal(0, WebRequests.Of(world.Runtime).Count);
        // The second check must still be in flight at the end, and it too times out after 3 s, so
        // it has to go out within the last 3 of these 21 seconds.
        world.Host.StepSeconds(21);
        Assert.Equal(1, WebRequests.Of(world.Runtime).Count);   // the next check is out, on the game's clock
        Assert.True(hang.WaitForRequest(), "The next check never reached the server");
        Assert.Equal(["/v2/state.check_v2", "/v2/state.check_v2"], hang.Paths);
    }

    [Fact]
    public void An_upload_that_times_out_frees_its_slot_for_the_next_save()
    {
        using var hang = new SilentServer();
        using var world = new BackendWorld(hang.BaseUrl);
        world.General.serverRequestTimeout = 3;
        var account = new GameServerAccount("1", "token-1", "session-1") { SaveDate = "5" };
        // Null means that no upload holds the slot, which is also the state the test expects at
        // the end.
        account.InProgressSaveRequestBody = null;
        var client = world.Client;
        client.ChangeAccount(account);
        client.UploadSavePublic(account, SavedAt(world, 3));
        Assert.True(hang.WaitForRequest(), "The load before the upload never reached the server");
        // Times out the load that comes before the upload. The upload must go out all the same, as
        // the second path shows.
        world.Host.StepSeconds(3.5);
        Assert.True(hang.WaitForRequest(), "The upload never reached the server");
        Assert.Equal(["/v2/state.load", "/v2/state.save"], hang.Paths);
        // Times out the upload itself. A body left in the slot after this would keep the next save
        // waiting.
        world.Host.StepSeconds(3.5);

        Assert.Null(account.InProgressSaveRequestBody);
    }

    [Fact]
    public void A_cloud_save_that_keeps_failing_to_load_is_retried_later_and_later()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        // A local save has to exist, or there would be nothing to settle against the cloud.
        world.Local.SaveUserProgress(SavedAt(world, 4));
        var client = world.Client;
        // A session the back-end does not know: every load is refused.
        client.ChangeAccount(new GameServerAccount("1", "token-1", "stale-session"));
        client.ConflictResolver.ResolveSaveConflictOnStart(client.GetAccount(), null);
        // Each round lets the replies come in, then moves the game on by one second, so retries
        // fall due on game time.
        for (int second = 0; second < 60; second++)
        {
            world.Settle();
            world.Host.StepSeconds(1);
        }

        int loads = server.Received.Count(r => r.Path == "state.load");
        // The waits double: 5, 10, then 20 s. A further one of 40 s would end at 75 s, past the 60
        // played, so four loads are expected and the range allows one either way.
        Assert.InRange(loads, 3, 5); // at 0, 5, 15 and 35 s
        Assert.True(client.ConflictResolver.IsRetryPending);
        // As long as the cloud save could not be read, the local one must not be sent over it.
        Assert.DoesNotContain(server.Received, r => r.Path == "state.save");
    }

    [Fact]
    public void A_server_that_refuses_every_save_gets_uploads_further_apart_and_none_after_a_few_until_the_next_save()
    {
        // The cloud save is this device's, behind the local one: every refusal settles as "keep the local save".
        const string cloud = "{\"status\":\"ok\",\"data\":{\"date\":\"4\",\"ts\":\"1700000000000\",\"state\":{\"progressData\":{\"Match3Level\":1,\"SaveTime\":5,\"did\":\"device-1\"}}}}";
        // Saves are refused and loads succeed, so each refusal can be settled and the client has
        // reason to try again.
        using var refusing = new LoopbackServer(path => (200, Encoding.UTF8.GetBytes(path switch
        {
            "/v2/state.save" => "{\"status\":\"error\",\"code\":100}",
            "/v2/state.load" => cloud,
            _ => "{\"status\":\"ok\",\"data\":{}}",
        })));
        using var world = new BackendWorld(refusing.BaseUrl);
        world.Local.SaveUserProgress(SavedAt(world, 5));
        var client = world.Client;
        client.ChangeAccount(new GameServerAccount("1", "token-1", "session-1") { SaveDate = "4" });
        int Uploads() => refusing.Paths.Count(p => p == "/v2/state.save");
        // The game second (from the start of a round) of each upload the server saw: every frame waits for its replies,
        // so an upload is seen in the frame that sent it however slow the machine.
        List<int> PlayFor(int seconds)
        {
            // Seconds count from the start of each call, so the second round begins at 0 again.
            double start = world.Host.Time.Time;
            var seenAt = new List<int>();
            for (int frame = 0; frame < seconds * world.Host.Fps; frame++)
            {
                int before = Uploads();
                world.StepFrameInStep();
                // The cast drops the fraction, so an upload at 5.02 s is listed as 5.
                if (Uploads() > before) seenAt.Add((int)(world.Host.Time.Time - start));
            }
            return seenAt;
        }

        client.UploadSave(world.Local.GetLocalSaves()!);
        // If retries went on doubling, the next would come at 75 s; 400 s played without one shows
        // that the client has stopped.
        Assert.Equal([0, 5, 15, 35], PlayFor(400));   // 5, 10, 20 s apart, then given up
        // Four uploads, with one or two loads for each.
        Assert.InRange(refusing.Paths.Count(p => p == "/v2/state.load"), 4, 8);

        client.UploadSave(world.Local.GetLocalSaves()!);   // the game saves again: a new round, still waiting long
        // The new save goes out at once, but the wait is not back to 5 s: if it were, uploads at 5
        // and 15 would show up within these 30 seconds.
        Assert.Equal([0], PlayFor(30));
    }

    /// <summary>
    /// An "ok" without data, a timestamp that is no number and a plain error all have to end as the
    /// same game error with null data.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"ok\",\"code\":0}")]
    [InlineData("{\"status\":\"ok\",\"data\":{\"date\":\"5\",\"ts\":\"soon\"}}")]
    [InlineData("{\"status\":\"error\",\"code\":3}")]
    public void A_load_without_a_usable_reply_answers_its_caller_once_with_an_empty_reply(string reply)
    {
        using var canned = new LoopbackServer(_ => (200, Encoding.UTF8.GetBytes(reply)));
        using var world = new BackendWorld(canned.BaseUrl);
        // A list instead of a single variable, so a second answer would be noticed.
        var answers = new List<SaveResponce>();
        world.Client.LoadSave(new GameServerAccount("1", "t", "s"), answers.Add);
        world.Settle();
        // A few more frames, in case a late second answer follows the first.
        world.Host.StepFrames(3);

        var answer = Assert.Single(answers);
        Assert.Null(answer.data);
        Assert.Equal(GameServerResponseStatus.GameError, answer.Status);
    }

    [Theory]
    [InlineData(Game.Content.Settings.Environment.Development, true)]
    [InlineData(Game.Content.Settings.Environment.Office, true)]
    [InlineData(Game.Content.Settings.Environment.Production, false)]
    public void The_back_ends_debug_and_test_switches_never_reach_a_production_build(Game.Content.Settings.Environment environment, bool switched)
    {
        // The reply turns both switches on in every case; only the environment set below decides
        // whether they take effect.
        const string reply = "{\"status\":\"ok\",\"data\":{\"date\":\"5\",\"ts\":\"1700000000000\",\"debug\":true,\"qa\":true}}";
        using var canned = new LoopbackServer(_ => (200, Encoding.UTF8.GetBytes(reply)));
        using var world = new BackendWorld(canned.BaseUrl);
        GeneralSettings general = world.General;
        general.environment = environment;
        SaveResponce? answer = null;
        world.Client.LoadSave(new GameServerAccount("1", "t", "s"), r => answer = r);
        world.Settle();

        // Shows that the reply was read in full, so switches left off in production were ignored
        // and not lost with a failed load.
        Assert.Equal("5", answer?.data?.date);
        Assert.Equal((switched, switched), (general.serverDebugMode, general.serverTestMode));
    }

    /// <summary>
    /// Accepts connections on loopback, reads every request on them and never answers. It counts requests, not
    /// connections: the client's pool may carry a request over a connection it opened for one it has given up on since.
    /// Its own threads accept and read, so a busy thread pool delays nothing on the server's side.
    /// </summary>
    private sealed class SilentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which BaseUrl reads back once the listener has
        /// started.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly List<TcpClient> _clients = [];
        private readonly List<string> _paths = [];
        /// <summary>
        /// Released once per request read, so each WaitForRequest uses up one request, and one that
        /// came in earlier is not missed.
        /// </summary>
        private readonly SemaphoreSlim _arrived = new(0);

        public SilentServer()
        {
            _listener.Start();
            // A background thread does not keep the test process alive if it is still blocked in
            // an accept.
            new Thread(AcceptAll) { IsBackground = true, Name = "Silent server" }.Start();
        }

        public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        /// <summary>The path of every request read so far, in order.</summary>
        public IReadOnlyList<string> Paths
        {
            // A copy made under the lock, so the caller can compare it while connection threads go
            // on adding.
            get { lock (_paths) return [.. _paths]; }
        }

        /// <summary>Blocks until one more request has come in than this call saw before; false when none came within
        /// <see cref="BackendWorld.ReplyPatience"/>.</summary>
        public bool WaitForRequest() => _arrived.Wait(BackendWorld.ReplyPatience);

        private void AcceptAll()
        {
            // The loop has no exit of its own: Dispose stops the listener, the blocked accept
            // throws, and the thread ends here.
            try
            {
                while (true)
                {
                    var client = _listener.AcceptTcpClient();
                    lock (_clients) _clients.Add(client);
                    // Reading blocks, so each connection gets its own thread and an idle one
                    // cannot hold up the others.
                    new Thread(() => ReadRequests(client)) { IsBackground = true, Name = "Silent server connection" }.Start();
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { }
        }

        // Reads request heads (and skips their bodies) until the client hangs up.
        private void ReadRequests(TcpClient client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new List<byte>();
                int b;
                while ((b = stream.ReadByte()) >= 0)
                {
                    head.Add((byte)b);
                    // A head ends with an empty line, so bytes are gathered until the last four
                    // are \r\n\r\n.
                    if (head.Count < 4 || head[^1] != '\n' || head[^2] != '\r' || head[^3] != '\n' || head[^4] != '\r') continue;
                    string[] lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
                    // Emptied for the next request, which may come over the same connection.
                    head.Clear();
                    long length = 0;
                    foreach (var line in lines)
                        if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = long.Parse(line["Content-Length:".Length..].Trim());
                    // The body has to be consumed, or its bytes would be taken for the start of
                    // the next head. A client that hangs up midway ends the skip early.
                    for (long skipped = 0; skipped < length && stream.ReadByte() >= 0; skipped++) { }
                    string[] start = lines[0].Split(' ');
                    // "POST /v2/state.load HTTP/1.1" splits into three parts, and the middle one
                    // is the path. It is added before the release below, so a test woken by
                    // WaitForRequest finds it in Paths.
                    lock (_paths) _paths.Add(start.Length > 1 ? start[1] : lines[0]);
                    _arrived.Release();
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
        }

        public void Dispose()
        {
            // Stopping the listener ends the accept loop; closing the clients then makes the
            // blocked reads fail, which ends their threads.
            _listener.Stop();
            lock (_clients) foreach (var c in _clients) c.Dispose();
        }
    }
}
