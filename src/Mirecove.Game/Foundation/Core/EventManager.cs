using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Assets.Scripts.Core;

/// <summary>Marker of objects that can be registered with <see cref="EventManager"/>.</summary>
public interface IEventHandler
{
}

/// <summary>
/// The registry of handler objects notified by interface type, in registration order (the store tells its purchase
/// handlers about purchase outcomes through it). One registry per world, made on first use.
/// </summary>
internal sealed class EventManager
{
    private readonly List<IEventHandler> _handleList = [];

    private static EventManager Registry => Of(Runtime.Current);

    /// <summary>The registry of <paramref name="runtime"/>, made on first use.</summary>
    public static EventManager Of(Runtime runtime) => runtime.Services.Get<EventManager>();

    /// <summary>Registers a handler in the current world; see <see cref="Add"/>.</summary>
    public static void AddHandler(IEventHandler handler) => Registry.Add(handler);

    public static void AddHandlers(IEnumerable<IEventHandler> handlers) => Registry.AddRange(handlers);

    public static void RemoveHandler(IEventHandler handler) => Registry.Remove(handler);

    public static void RemoveHandlers(IEnumerable<IEventHandler> handlers) => Registry.RemoveRange(handlers);

    /// <summary>Notifies the current world's handlers; see <see cref="NotifyAll{T}"/>.</summary>
    public static void Notify<T>(Action<T> handleAction) where T : class => Registry.NotifyAll(handleAction);

    /// <summary>Registers a handler; registering the same one twice is a programming error.</summary>
    /// <exception cref="InvalidOperationException">"Handler {0} already exist!"</exception>
    public void Add(IEventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_handleList.Contains(handler)) throw new InvalidOperationException($"Handler {handler.GetType().FullName} already exist!");
        _handleList.Add(handler);
    }

    /// <summary>Registers each in order; a duplicate throws and leaves the ones before it registered.</summary>
    public void AddRange(IEnumerable<IEventHandler> handlers)
    {
        foreach (var handler in handlers) Add(handler);
    }

    public void Remove(IEventHandler handler) => _handleList.Remove(handler);

    public void RemoveRange(IEnumerable<IEventHandler> handlers)
    {
        foreach (var handler in handlers) Remove(handler);
    }

    /// <summary>
    /// Calls <paramref name="handleAction"/> with each handler implementing <typeparamref name="T"/>, in registration
    /// order. The walk goes over the handlers registered when it began: one removed meanwhile is not called, one added
    /// meanwhile waits for the next notification. A handler that throws is logged by name and the walk goes on.
    /// </summary>
    public void NotifyAll<T>(Action<T> handleAction) where T : class
    {
        var list = _handleList;
        if (list.Count == 0) return;
        foreach (var handler in list.ToArray())
        {
            if (handler is not T target || !list.Contains(handler)) continue;
            try { handleAction(target); }
            catch (Exception e) { Log.Exception(e, $"[EventManager.Notify] Handler {handler.GetType().FullName} failed on {typeof(T).Name}:"); }
        }
    }
}
