using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;

namespace Match3Engine.Core.EventSystem;

/// <summary>
/// The match-3 scene's publish-and-subscribe bus: handlers register once and senders reach every handler of an
/// interface, the first or the last one, a routine per handler, or a chain where the first that accepts handles it.
/// One bus per world (<see cref="Runtime.Services"/>); it holds strong references, so owners unregister their handlers.
/// Broadcasts walk a snapshot: a handler removed during a broadcast never makes the next one be passed over, a
/// handler removed before it is reached is not called, and a handler added during a broadcast is reached at its end.
/// </summary>
internal sealed partial class EventManager
{
    private readonly List<Registration> _handleList = [];
    private long _serial;

    /// <summary>The bus of the world of <paramref name="runtime"/>, made on first use.</summary>
    public static EventManager Of(Runtime runtime) => runtime.Services.Get<EventManager>();

    /// <summary>The registered handlers in registration order.</summary>
    public IReadOnlyList<IEventHandler> Handlers => _handleList.ConvertAll(static r => r.Handler);

    /// <summary>Adds each handler in order; an error stops the loop and keeps those added before it.</summary>
    public void AddHandlers<T>(IEnumerable<T> handlers) where T : IEventHandler
    {
        foreach (var h in handlers) AddHandler(h);
    }

    /// <summary>Removes the handler; an absent one is ignored.</summary>
    public void RemoveHandler(IEventHandler handler) => Remove(handler);

    public void RemoveHandlers<T>(IEnumerable<T> handlers) where T : IEventHandler
    {
        foreach (var h in handlers.ToArray()) Remove(h);
    }

    /// <summary>Calls <paramref name="action"/> with every handler implementing <typeparamref name="T"/>, in order.</summary>
    public void Notify<T>(Action<T> action) where T : class
    {
        foreach (var h in HandlersOf<T>()) action(h);
    }

    /// <summary>Calls <paramref name="action"/> with the first handler implementing <typeparamref name="T"/>.</summary>
    public void NotifyFirst<T>(Action<T> action) where T : class
    {
        for (int i = 0; i < _handleList.Count; i++)
            if (_handleList[i].Handler is T h) { action(h); return; }
    }

    /// <summary>Calls <paramref name="action"/> with the last handler implementing <typeparamref name="T"/>.</summary>
    public void NotifyLast<T>(Action<T> action) where T : class
    {
        for (int i = _handleList.Count - 1; i >= 0; i--)
            if (_handleList[i].Handler is T h) { action(h); return; }
    }

    /// <summary>A routine that runs, one after another, the routine <paramref name="handleRoutine"/> gives for each handler.</summary>
    public IEnumerator<Wait> GetSequence<T>(Func<T, IEnumerator<Wait>> handleRoutine) where T : class
    {
        foreach (var h in HandlersOf<T>())
            yield return Wait.For(handleRoutine(h));
    }

    /// <summary>Runs a chain over the handlers of <typeparamref name="T"/>: the first whose condition holds gets the
    /// action and no other is asked; <paramref name="desc"/> walks them from the last registered.</summary>
    public void NotifyResponsibilityQueue<T>(Func<T, bool> condition, Action<T> action, bool desc) where T : class
    {
        var queue = new ResponsibilityQueue();
        foreach (var h in HandlersOf<T>())
        {
            var link = new ResponsibilityHandler(() => condition(h), () => action(h));
            if (desc) queue.InsertToStart(link);
            else queue.Add(link);
        }
        queue.Handle();
    }

    /// <summary>Appends a handler to this bus; registering one twice is a programming error.</summary>
    public void AddHandler(IEventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        foreach (var r in _handleList)
            if (ReferenceEquals(r.Handler, handler))
                throw new InvalidOperationException($"Handler {handler.GetType().Name} already exist!");
        _handleList.Add(new Registration(handler, ++_serial));
    }

    private void Remove(IEventHandler handler)
    {
        for (int i = 0; i < _handleList.Count; i++)
        {
            if (!ReferenceEquals(_handleList[i].Handler, handler)) continue;
            _handleList[i].Removed = true;
            _handleList.RemoveAt(i);
            return;
        }
    }

    /// <summary>The live handlers of <typeparamref name="T"/>: a snapshot first, then those added meanwhile.</summary>
    private IEnumerable<T> HandlersOf<T>() where T : class
    {
        long seen = _serial;
        var snapshot = _handleList.ToArray();
        foreach (var r in snapshot)
            if (!r.Removed && r.Handler is T h) yield return h;

        while (seen < _serial)
        {
            long from = seen;
            seen = _serial;
            var later = _handleList.FindAll(r => r.Serial > from && r.Serial <= seen);
            foreach (var r in later)
                if (!r.Removed && r.Handler is T h) yield return h;
        }
    }

    private sealed class Registration(IEventHandler handler, long serial)
    {
        public IEventHandler Handler { get; } = handler;
        public long Serial { get; } = serial;
        public bool Removed { get; set; }
    }
}
