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

    private static EventManager Registry => Runtime.Current.Services.Get<EventManager>();

    /// <summary>Registers a handler; registering the same one twice is a programming error.</summary>
    /// <exception cref="InvalidOperationException">"Handler {0} already exist!"</exception>
    public static void AddHandler(IEventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var list = Registry._handleList;
        if (list.Contains(handler)) throw new InvalidOperationException($"Handler {handler.GetType().FullName} already exist!");
        list.Add(handler);
    }

    /// <summary>Registers each in order; a duplicate throws and leaves the ones before it registered.</summary>
    public static void AddHandlers(IEnumerable<IEventHandler> handlers)
    {
        foreach (var handler in handlers) AddHandler(handler);
    }

    public static void RemoveHandler(IEventHandler handler) => Registry._handleList.Remove(handler);

    public static void RemoveHandlers(IEnumerable<IEventHandler> handlers)
    {
        foreach (var handler in handlers) RemoveHandler(handler);
    }

    /// <summary>
    /// Calls <paramref name="handleAction"/> with each handler implementing <typeparamref name="T"/>, in registration
    /// order. The walk goes over the handlers registered when it began: one removed meanwhile is not called, one added
    /// meanwhile waits for the next notification. A handler that throws is logged by name and the walk goes on.
    /// </summary>
    public static void Notify<T>(Action<T> handleAction) where T : class
    {
        var list = Registry._handleList;
        if (list.Count == 0) return;
        foreach (var handler in list.ToArray())
        {
            if (handler is not T target || !list.Contains(handler)) continue;
            try { handleAction(target); }
            catch (Exception e) { Log.Exception(e, $"[EventManager.Notify] Handler {handler.GetType().FullName} failed on {typeof(T).Name}:"); }
        }
    }
}
