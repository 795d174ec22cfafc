using System.Net;
using System.Net.Sockets;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port that answers every request with the handler's bytes. A port that
/// another test took between the probe and the start is given up for a new one.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int BindAttempts = 10;
    private readonly HttpListener _listener;
    private readonly Func<string, (int Status, byte[] Body)> _handler;
    private readonly List<string> _paths = [];

    public LoopbackServer(Func<string, (int Status, byte[] Body)> handler)
    {
        _handler = handler;
        for (int attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < BindAttempts)
            {
                try { listener.Close(); }
                catch (HttpListenerException) { }
            }
        }
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>The paths asked for so far, in arrival order.</summary>
    public IReadOnlyList<string> Paths { get { lock (_paths) return [.. _paths]; } }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            string path = context.Request.Url!.AbsolutePath;
            lock (_paths) _paths.Add(path);
            try
            {
                var (status, body) = _handler(path);
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception) { context.Response.Abort(); }
        }
    }

    public void Dispose()
    {
        // Closing can fail when another test's listener took the same port meanwhile: the server is gone either way.
        try { _listener.Stop(); _listener.Close(); }
        catch (ObjectDisposedException) { }
        catch (HttpListenerException) { }
    }
}
