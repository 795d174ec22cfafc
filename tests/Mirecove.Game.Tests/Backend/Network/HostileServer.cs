using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>What a hostile back-end does with every request.</summary>
public enum Hostility
{
    /// <summary>A 200 whose body never ends (the server gives up after <see cref="HostileServer.GiveUpBytes"/>).</summary>
    EndlessBody,
    /// <summary>A 200 that declares 4 GB, sends a little and holds the connection.</summary>
    HugeDeclaredBody,
    /// <summary>A 200 whose body comes a byte at a time, 10 a second, for ever.</summary>
    SlowTrickle,
    /// <summary>A 302 to another server (<see cref="HostileServer.Elsewhere"/>, which counts what reaches it).</summary>
    RedirectElsewhere,
}

/// <summary>
/// A raw HTTP server on loopback that answers every request with one kind of hostility, counting what it sent; its
/// connections end when the client hangs up or the server is disposed.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    /// <summary>An endless body stops here: far past every cap, so a client that takes it all shows up.</summary>
    public const long GiveUpBytes = 64L * 1024 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Hostility _hostility;
    private long _sent;
    private int _requests;

    public HostileServer(Hostility hostility)
    {
        _hostility = hostility;
        if (hostility == Hostility.RedirectElsewhere) Elsewhere = new Content.Bundles.LoopbackServer(_ => (200, Encoding.UTF8.GetBytes("{\"status\":\"ok\",\"success\":true}")));
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Where a redirect points; null for the other kinds.</summary>
    public Content.Bundles.LoopbackServer? Elsewhere { get; }

    /// <summary>Body bytes written so far, over every connection.</summary>
    public long BytesSent => Interlocked.Read(ref _sent);

    public int Requests => Volatile.Read(ref _requests);

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try { await Serve(client.GetStream()); }
                    catch (Exception) { }   // the client hung up, or the server stops
                }
            });
        }
    }

    private async Task Serve(NetworkStream stream)
    {
        await ReadRequest(stream);
        Interlocked.Increment(ref _requests);
        var token = _stop.Token;
        switch (_hostility)
        {
            case Hostility.EndlessBody:
                await Head(stream, "200 OK", "Connection: close");
                var chunk = Encoding.ASCII.GetBytes(new string('a', 64 * 1024));
                while (BytesSent < GiveUpBytes) await Body(stream, chunk, token);
                break;
            case Hostility.HugeDeclaredBody:
                await Head(stream, "200 OK", "Content-Length: 4294967296");
                await Body(stream, new byte[64 * 1024], token);
                await Task.Delay(Timeout.Infinite, token);
                break;
            case Hostility.SlowTrickle:
                await Head(stream, "200 OK", "Connection: close");
                while (true)
                {
                    await Body(stream, "{"u8.ToArray(), token);
                    await Task.Delay(100, token);
                }
            case Hostility.RedirectElsewhere:
                await Head(stream, "302 Found", $"Location: {Elsewhere!.BaseUrl}v2/taken\r\nContent-Length: 0");
                break;
        }
    }

    private static async Task Head(NetworkStream stream, string status, string headers) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: application/json\r\n{headers}\r\n\r\n"));

    private async Task Body(NetworkStream stream, byte[] bytes, CancellationToken token)
    {
        await stream.WriteAsync(bytes, token);
        Interlocked.Add(ref _sent, bytes.Length);
    }

    // The request line and headers, then the body its Content-Length declares.
    private static async Task ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) return;
            head.Add(one[0]);
        }
        int length = 0;
        foreach (string line in Encoding.ASCII.GetString(head.ToArray()).Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var body = new byte[length];
        for (int read = 0; read < length;)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) return;
            read += n;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Elsewhere?.Dispose();
    }
}
