using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;

namespace Mirecove.Bench.Server;

/// <summary>
/// Load on the development back-end, started here as its own process on a fresh database file: CLIENTS accounts log
/// in, then for SECONDS each saves its state again and again ("state.save", signed, each naming the save it replaces),
/// then each lists its tournaments ("tournament.list_v2", on boards where every client has a score), then each logs in
/// again and again ("link.login" with its token and device), each client on its own light keep-alive connection.
/// Prints each load's requests a second, the latency spread, the server process's CPU (user and system time over the
/// run, in cores, and per request), the clients' CPU and the machine's load. Then the saves run again and the
/// server is killed (SIGKILL) mid-load; restarted on the same file, every account's stored save must be at least its
/// last acknowledged one.
/// <c>dotnet run -c Release --project bench/Mirecove.Bench -- --server [clients] [seconds] [--dll SERVER.dll] [--own-session] [--saves-only]</c>;
/// with <c>--dll</c> the server program is that build (another commit's, to compare on the same machine) instead of the
/// one built beside this benchmark; with <c>--own-session</c> it runs in a session apart from the clients'; with
/// <c>--saves-only</c> only the saves are measured (no other load, no kill check), for quick comparisons.
/// </summary>
internal static class ServerLoad
{
    private static readonly byte[] s_key = Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey);

    public static void Run(string[] args)
    {
        bool ownSession = args.Contains("--own-session"), savesOnly = args.Contains("--saves-only");
        args = [.. args.Where(a => a is not ("--own-session" or "--saves-only"))];
        int dllAt = Array.IndexOf(args, "--dll");
        string dll = dllAt >= 0 && dllAt + 1 < args.Length ? Path.GetFullPath(args[dllAt + 1]) : Path.Combine(AppContext.BaseDirectory, "Mirecove.DevServer.dll");
        if (dllAt >= 0) args = [.. args[..dllAt], .. args[Math.Min(args.Length, dllAt + 2)..]];
        int clients = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-server-load-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string db = Path.Combine(folder, "load.db");
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
            var server = StartServer(dll, ownSession, db, clients, out string url);
            var accounts = Enumerable.Range(0, clients).Select(i => Login(http, url, "bench-device-" + i)).ToArray();
            Console.WriteLine($"{clients} clients, {seconds:F0} s a load, on {Environment.ProcessorCount} cores, server {dll}");
            // Each load runs a while first, so the server's code is compiled at its best before it is timed.
            Saves(url, accounts, TimeSpan.FromSeconds(3), null);
            Measure("state.save", server, seconds, () => Saves(url, accounts, TimeSpan.FromSeconds(seconds), null));
            if (savesOnly)
            {
                server.Kill();
                server.WaitForExit();
                return;
            }

            foreach (var account in accounts)
                Check(Post(http, url + "v2/tournament.score_v2", ScoreBody(account), "Session " + account.Session).GetAwaiter().GetResult());
            Drive(url, accounts, TimeSpan.FromSeconds(3), a => ("v2/tournament.list_v2", "{}", "Session " + a.Session), null);
            Measure("tournament.list_v2", server, seconds,
                () => Drive(url, accounts, TimeSpan.FromSeconds(seconds), a => ("v2/tournament.list_v2", "{}", "Session " + a.Session), null));

            // The game logs in with its token and device; every login is a new session.
            var login = (Account a) => ("v2/link.login", new JsonObject { ["token"] = a.Token, ["device"] = a.Device }.ToJsonString(), (string?)null);
            Drive(url, accounts, TimeSpan.FromSeconds(3), login, null, (a, reply) => a.Session = (string)reply["data"]!["session"]!);
            Measure("link.login", server, seconds, () => Drive(url, accounts, TimeSpan.FromSeconds(seconds), login, null,
                (a, reply) => a.Session = (string)reply["data"]!["session"]!));

            // Killed mid-load: what was acknowledged must be there after a restart.
            var kill = Task.Run(() => { Thread.Sleep(1500); server.Kill(); });
            Saves(url, accounts, TimeSpan.FromSeconds(3), kill);
            server.WaitForExit();
            server.Dispose();
            server = StartServer(dll, ownSession, db, clients, out url);
            int lost = 0;
            long acknowledged = accounts.Sum(a => a.Acknowledged);
            foreach (var account in accounts)
            {
                long stored = StoredDate(http, url, account);
                if (stored < account.Date) lost++;
            }
            Console.WriteLine($"  killed mid-load: {acknowledged} acknowledged saves, {lost} accounts lost their last acknowledged save");
            server.Kill();
            server.WaitForExit();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private sealed class Account(string session, string token, string device)
    {
        public string Session
        {
            get => session;
            set => (session, Authorization) = (value, "Session " + value);
        }

        /// <summary>"Session" and the session, as the requests carry it.</summary>
        public string Authorization { get; private set; } = "Session " + session;

        public string Token { get; } = token;
        public string Device { get; } = device;
        public long Date;
        public long Acknowledged;

        /// <summary>The client's own buffer for the bodies it writes.</summary>
        public byte[] Body { get; } = new byte[4096];
    }

    // One load: its rate, latency spread, the machine's load and the server's CPU over it.
    private static void Measure(string name, Process server, double seconds, Func<List<double>> load)
    {
        long ticks = CpuTicks(server.Id), mine = CpuTicks(Environment.ProcessId);
        var threads = ThreadTicks(server.Id);
        long started = Stopwatch.GetTimestamp();
        var latencies = load();
        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        double cores = (CpuTicks(server.Id) - ticks) / (double)TicksPerSecond / wall;
        var busiest = ThreadTicks(server.Id).Select(t => (t.Value.Name, Ticks: t.Value.Ticks - threads.GetValueOrDefault(t.Key).Ticks)).MaxBy(t => t.Ticks);
        double clientCores = (CpuTicks(Environment.ProcessId) - mine) / (double)TicksPerSecond / wall;
        double perRequest = cores * wall / latencies.Count * 1e6;
        Console.WriteLine($"  {name}: {latencies.Count / seconds:F0} requests/s; latency {Spread(latencies)}; server CPU {cores:F2} cores "
            + $"({perRequest:F0} µs a request), its busiest thread \"{busiest.Name}\" {busiest.Ticks / (double)TicksPerSecond / wall:F2}, clients {clientCores:F2} cores; load {Load()}");
    }

    // Each client saves in a loop until the time is up or the server is gone; answers the latencies in milliseconds.
    // The body is written as bytes into the client's own buffer, only its figures changing: the clients share the
    // machine with the server, so they spend little on each request.
    private static List<double> Saves(string url, Account[] accounts, TimeSpan time, Task? killed)
    {
        byte[] notes = Encoding.ASCII.GetBytes(new string('x', 1500));
        int n = 0;
        return Drive(url, accounts, time, (account, connection) =>
        {
            int level = Interlocked.Increment(ref n);
            var body = account.Body;
            int at = Put(body, 0, "{\"state\":{\"level\":"u8);
            at = Put(body, at, level);
            at = Put(body, at, ",\"coins\":"u8);
            at = Put(body, at, level * 10L);
            at = Put(body, at, ",\"notes\":\""u8);
            at = Put(body, at, notes);
            at = Put(body, at, "\"},\"previous\":"u8);
            at = Put(body, at, account.Date);
            at = Put(body, at, "}"u8);
            return connection.Post("v2/state.save", body.AsSpan(0, at), account.Authorization);
        }, killed, (account, reply) =>
        {
            account.Date = SavedDate(reply.Span);
            account.Acknowledged++;
        });
    }

    private static int Put(byte[] into, int at, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(into.AsSpan(at));
        return at + bytes.Length;
    }

    private static int Put(byte[] into, int at, long value)
    {
        System.Buffers.Text.Utf8Formatter.TryFormat(value, into.AsSpan(at), out int written);
        return at + written;
    }

    // The "date" in the "data" of an answer whose "status" is "ok", read in place; a refused save fails the load.
    private static long SavedDate(ReadOnlySpan<byte> reply)
    {
        var reader = new System.Text.Json.Utf8JsonReader(reply);
        bool ok = false;
        long date = -1;
        while (reader.Read())
        {
            if (reader.TokenType != System.Text.Json.JsonTokenType.PropertyName) continue;
            if (reader.CurrentDepth == 1 && reader.ValueTextEquals("status"u8)) ok = reader.Read() && reader.ValueTextEquals("ok"u8);
            else if (reader.CurrentDepth == 2 && reader.ValueTextEquals("date"u8) && reader.Read())
                date = long.Parse(reader.GetString()!, CultureInfo.InvariantCulture);
        }
        return ok && date >= 0 ? date : throw new InvalidOperationException("A save was refused: " + Encoding.UTF8.GetString(reply));
    }

    // Each client sends its request in a loop until the time is up or the server is gone; every answer must be "ok".
    private static List<double> Drive(string url, Account[] accounts, TimeSpan time, Func<Account, (string Path, string Body, string? Authorization)> request,
        Task? killed, Action<Account, JsonNode>? answered = null) =>
        Drive(url, accounts, time, (account, connection) =>
        {
            var (path, body, authorization) = request(account);
            return connection.Post(path, body, authorization);
        }, killed, (account, reply) =>
        {
            var answer = Check(JsonNode.Parse(reply.Span));
            answered?.Invoke(account, answer);
        });

    // Each client posts in a loop until the time is up or the server is gone, and hands each answer on.
    private static List<double> Drive(string url, Account[] accounts, TimeSpan time, Func<Account, LoadConnection, ReadOnlyMemory<byte>> post,
        Task? killed, Action<Account, ReadOnlyMemory<byte>> answered)
    {
        var until = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        var latencies = new List<double>[accounts.Length];
        Exception? failed = null;
        var threads = accounts.Select((account, i) => new Thread(() =>
        {
            var mine = latencies[i] = [];
            try
            {
                using var connection = new LoadConnection(new Uri(url), s_key);
                while (Stopwatch.GetTimestamp() < until)
                {
                    long started = Stopwatch.GetTimestamp();
                    ReadOnlyMemory<byte> reply;
                    try { reply = post(account, connection); }
                    catch (Exception) when (killed is not null) { break; }
                    mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    answered(account, reply);
                }
            }
            catch (Exception e) { Interlocked.CompareExchange(ref failed, e, null); }
        }) { IsBackground = true, Name = "client " + i }).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();
        if (failed is not null) throw new InvalidOperationException("A client failed", failed);
        return [.. latencies.SelectMany(l => l)];
    }

    private static JsonNode Check(JsonNode? reply) =>
        (string?)reply?["status"] == "ok" ? reply! : throw new InvalidOperationException("A request was refused: " + reply?.ToJsonString());

    // A score in every tournament type, so the boards hold every client, from the won first level's one attempt.
    private static string ScoreBody(Account account)
    {
        var scores = new JsonArray();
        foreach (var (type, _, _) in DevServer.DevServer.TournamentTypes)
            scores.Add(new JsonObject { ["type"] = type, ["value"] = 10 + account.Device.Length * 7 % 100 });
        return new JsonObject { ["scores"] = scores, ["level"] = 1, ["branch"] = 0, ["attempt"] = account.Device }.ToJsonString();
    }

    // The process's user and system time in clock ticks (fields 14 and 15 of its stat line, after the name's ")").
    private static long CpuTicks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    // Each thread's name and user and system time in clock ticks, by thread id.
    private static Dictionary<int, (string Name, long Ticks)> ThreadTicks(int pid)
    {
        var threads = new Dictionary<int, (string, long)>();
        foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
            catch (IOException) { continue; }
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            var fields = stat[(close + 2)..].Split(' ');
            threads[int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture)] = (stat[(open + 1)..close],
                long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture));
        }
        return threads;
    }

    // Linux reports process times in ticks of 1/100 s on every usual build.
    private const int TicksPerSecond = 100;

    private static Account Login(HttpClient http, string url, string device)
    {
        var reply = Check(Post(http, url + "v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), null).GetAwaiter().GetResult());
        return new Account((string)reply["data"]!["session"]!, (string)reply["data"]!["token"]!, device);
    }

    private static long StoredDate(HttpClient http, string url, Account account)
    {
        var reply = Post(http, url + "v2/state.load", "{}", "Session " + account.Session).GetAwaiter().GetResult();
        string date = (string?)reply?["data"]?["date"] ?? "";
        return date.Length == 0 ? 0 : long.Parse(date, CultureInfo.InvariantCulture);
    }

    private static async Task<JsonNode?> Post(HttpClient http, string url, string body, string? authorization)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(bytes) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Add("X-Signature", DevServer.DevServer.Sign(bytes, s_key));
        if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
        using var response = await http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync());
    }

    // The server program, on a free port, taking every client's new account at once; its
    // first line names the address.
    private static Process StartServer(string dll, bool ownSession, string db, int clients, out string url)
    {
        // In a session of its own (setsid runs it in place, so the process is still the one killed), as when it is
        // started from a terminal of its own: a scheduler that groups the cores by session then shares them between
        // the server and the clients as between two programs.
        var start = new ProcessStartInfo(ownSession ? "setsid" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (ownSession) start.ArgumentList.Add("dotnet");
        string accounts = Math.Max(clients, new DevServerOptions().AccountsPerMinute).ToString(CultureInfo.InvariantCulture);
        foreach (var a in new[] { dll, "--port", "0", "--db", db }) start.ArgumentList.Add(a);
        // An older build, from before new accounts were bounded, has no such option.
        if (Usage(dll).Contains("--accounts-per-minute", StringComparison.Ordinal))
            foreach (var a in new[] { "--accounts-per-minute", accounts }) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.StandardError.ReadToEndAsync();
        string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The server did not start");
        _ = process.StandardOutput.ReadToEndAsync();
        int at = line.IndexOf("http://", StringComparison.Ordinal);
        url = line[at..line.IndexOf(' ', at)].TrimEnd('/') + "/";
        return process;
    }

    // What the server program prints for "--help" (an older build prints its usage for the unknown option).
    private static string Usage(string dll)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--help" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string usage = process.StandardOutput.ReadToEnd() + error.GetAwaiter().GetResult();
        process.WaitForExit();
        return usage;
    }

    private static string Spread(List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"p50 {At(0.5):F1} ms, p99 {At(0.99):F1} ms, max {sorted[^1]:F1} ms ({sorted.Length} requests)";
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
