using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Web;

/// <summary>
/// The web requests in flight in one runtime: installed on first send, it ends requests whose time-out has passed
/// (on the runtime's real time, checked at the start of every frame) and drops all of them when the runtime goes.
/// </summary>
public sealed class WebRequests : IFrameSystem, IDisposable
{
    private readonly List<WebRequest> _pending = [];
    private readonly object _lock = new();

    private WebRequests() { }

    public int Count
    {
        get { lock (_lock) return _pending.Count; }
    }

    public static WebRequests Of(Runtime runtime)
    {
        if (runtime.Services.Find<WebRequests>() is { } found) return found;
        var created = new WebRequests();
        runtime.Services.Set(created);
        runtime.AddSystem(FramePhase.Input, created);
        return created;
    }

    internal void Add(WebRequest request)
    {
        lock (_lock) _pending.Add(request);
    }

    internal void Remove(WebRequest request)
    {
        lock (_lock) _pending.Remove(request);
    }

    /// <summary>
    /// Blocks until every exchange now in flight has its reply or failure in (not yet delivered: that takes a frame),
    /// for at most <paramref name="timeout"/>; false when one is still out. For tests against a real server.
    /// </summary>
    public bool WaitForExchanges(TimeSpan timeout)
    {
        Task[] exchanges;
        lock (_lock) exchanges = _pending.Select(r => r.Exchange).ToArray();
        return Task.WaitAll(exchanges, timeout);
    }

    void IFrameSystem.Step(in FrameTime time)
    {
        lock (_lock)
        {
            for (int i = _pending.Count - 1; i >= 0; i--) _pending[i].CheckTimeout(time.Realtime);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var r in _pending) r.Cancel();
            _pending.Clear();
        }
    }
}
