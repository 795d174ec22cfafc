using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;

namespace Mirecove.Bench.Server;

/// <summary>
/// Load on the development back-end, started here as its own process on a fresh database file: CLIENTS accounts log
/// in, then each saves its state again and again ("state.save", signed, each naming the save it replaces) for SECONDS.
/// Prints the requests a second and the latency spread. Then the saves run again and the server is killed (SIGKILL)
/// mid-load; restarted on the same file, every account's stored save must be at least its last acknowledged one.
/// <c>dotnet run -c Release --project bench/Mirecove.Bench -- --server [clients] [seconds]</c>
/// </summary>
internal static class ServerLoad
{
    private static readonly byte[] s_key = Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey);

    public static void Run(string[] args)
    {
        int clients = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-server-load-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string db = Path.Combine(folder, "load.db");
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
            var server = StartServer(db, clients, out string url);
            var accounts = Enumerable.Range(0, clients).Select(i => Login(http, url, "bench-device-" + i)).ToArray();
            Saves(http, url, accounts, TimeSpan.FromSeconds(1), null);
            var latencies = Saves(http, url, accounts, TimeSpan.FromSeconds(seconds), null);
            Console.WriteLine($"{clients} clients, {seconds:F0} s of signed state.save, load {Load()} on {Environment.ProcessorCount} cores");
            Console.WriteLine($"  {latencies.Count / seconds:F0} requests/s; latency {Spread(latencies)}");

            // Killed mid-load: what was acknowledged must be there after a restart.
            var kill = Task.Run(() => { Thread.Sleep(1500); server.Kill(); });
            Saves(http, url, accounts, TimeSpan.FromSeconds(3), kill);
            server.WaitForExit();
            server.Dispose();
            server = StartServer(db, clients, out url);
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

    private sealed class Account(string session)
    {
        public string Session { get; } = session;
        public long Date;
        public long Acknowledged;
    }

    // Each client saves in a loop until the time is up or the server is gone; answers the latencies in milliseconds.
    private static List<double> Saves(HttpClient http, string url, Account[] accounts, TimeSpan time, Task? killed)
    {
        var until = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        string padding = new('x', 1500);
        var all = new List<double>();
        var tasks = accounts.Select(account => Task.Run(async () =>
        {
            var mine = new List<double>();
            for (int n = 0; Stopwatch.GetTimestamp() < until; n++)
            {
                string body = new JsonObject
                {
                    ["state"] = new JsonObject { ["level"] = n, ["coins"] = n * 10, ["notes"] = padding },
                    ["previous"] = account.Date,
                }.ToJsonString();
                long started = Stopwatch.GetTimestamp();
                JsonNode? reply;
                try { reply = await Post(http, url + "v2/state.save", body, "Session " + account.Session); }
                catch (Exception) when (killed is not null) { break; }
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if ((string?)reply?["status"] != "ok") throw new InvalidOperationException("A save was refused: " + reply?.ToJsonString());
                account.Date = long.Parse((string)reply!["data"]!["date"]!, CultureInfo.InvariantCulture);
                account.Acknowledged++;
            }
            return mine;
        })).ToArray();
        foreach (var task in tasks) all.AddRange(task.GetAwaiter().GetResult());
        return all;
    }

    private static Account Login(HttpClient http, string url, string device)
    {
        var reply = Post(http, url + "v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), null).GetAwaiter().GetResult();
        return new Account((string)reply!["data"]!["session"]!);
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

    // The server program built beside this benchmark, on a free port, taking every client's new account at once; its
    // first line names the address.
    private static Process StartServer(string db, int clients, out string url)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string accounts = Math.Max(clients, new DevServerOptions().AccountsPerMinute).ToString(CultureInfo.InvariantCulture);
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Mirecove.DevServer.dll"), "--port", "0", "--db", db, "--accounts-per-minute", accounts })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.StandardError.ReadToEndAsync();
        string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The server did not start");
        _ = process.StandardOutput.ReadToEndAsync();
        int at = line.IndexOf("http://", StringComparison.Ordinal);
        url = line[at..line.IndexOf(' ', at)].TrimEnd('/') + "/";
        return process;
    }

    private static string Spread(List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"p50 {At(0.5):F1} ms, p99 {At(0.99):F1} ms, max {sorted[^1]:F1} ms ({sorted.Length} requests)";
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
