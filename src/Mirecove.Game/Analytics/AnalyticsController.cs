using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The one entry for analytics, one per world, made on first use. The Track… operations reach the back ends
/// (<see cref="IAnalyticsSystem"/>) only once analytics is ready (<see cref="Start"/> with at least one back end);
/// <see cref="Call{T}"/> reaches every registered handler at any time. A receiver that throws is logged and the
/// others still get the event: analytics never breaks the caller's purchase or level.
/// </summary>
internal sealed partial class AnalyticsController : ITutorialFunnel
{
    private readonly List<IAnalyticsSystem> _analyticsList = [];
    private readonly List<object> _handlers = [];
    private bool _analyticsReady;
    private readonly Runtime _runtime;

    private AnalyticsController(Runtime runtime) => _runtime = runtime;

    /// <summary>The world's controller (listening to the application's pauses and quit); null without a world.</summary>
    public static AnalyticsController? Instance => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>.</summary>
    public static AnalyticsController Of(Runtime runtime)
    {
        if (runtime.Services.Find<AnalyticsController>() is { } found) return found;
        var made = new AnalyticsController(runtime);
        runtime.Services.Set(made);
        runtime.Services.Get<SaveSectionOwners>().Set(new TrackerSection());
        runtime.App.Paused += paused => made.Call<IAnalyticsHandler>(h => h.OnPause(paused));
        runtime.App.Quitting += () => made.Call<IAnalyticsHandler>(static h => h.OnQuit());
        return made;
    }

    public int analyticsCount => _analyticsList.Count;

    /// <summary>The last push token given to <see cref="SetPushToken"/>; null until then.</summary>
    public string? PushToken { get; private set; }

    public bool IsReady => _analyticsReady && analyticsCount >= 1;

    public bool Started { get; private set; }

    public IReadOnlyList<object> Handlers => _handlers;

    public IReadOnlyList<IAnalyticsSystem> Systems => _analyticsList;

    /// <summary>Attaches a back end of the system route, after those attached before.</summary>
    public void AddSystem(IAnalyticsSystem system)
    {
        if (!_analyticsList.Contains(system)) _analyticsList.Add(system);
    }

    /// <summary>
    /// Makes analytics ready (unless <paramref name="disabled"/>: the analytics settings' switch), opens the app on
    /// every back end and starts every handler. System events sent before are dropped, never replayed.
    /// </summary>
    public void Start(bool disabled = false)
    {
        Started = true;
        _analyticsReady = analyticsCount >= 1 && !disabled;
        AppOpen();
        Call<IAnalyticsHandler>(static h => h.OnStart());
        _runtime.Services.Set<ITutorialFunnel>(this);
    }

    /// <summary>A tutorial funnel step, told to every tutorial handler.</summary>
    void ITutorialFunnel.Complete(string step) => Call<ITutorialHandler>(h => h.TutorialComplete(step));

    /// <summary>Appends the handler unless it is already registered.</summary>
    public void AddHandler(object handler)
    {
        if (handler is not null && !_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void RemoveHandler(object handler) => _handlers.Remove(handler);

    /// <summary>
    /// Runs <paramref name="action"/> on every registered handler that is a <typeparamref name="T"/>, in registration
    /// order (one added during the call is reached too). A handler that throws is logged and the rest go on.
    /// </summary>
    public void Call<T>(Action<T>? action) where T : class
    {
        if (action is null) return;
        for (int i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is not T handler) continue;
            try { action(handler); }
            catch (Exception e) { Log.Error($"[AnalyticsController.Call] {handler.GetType().Name} failed on {typeof(T).Name}: {e.Message}"); }
        }
    }

    /// <summary>The first tracker statistics a handler keeps, or null.</summary>
    public TrackerData.STracker? GetData()
    {
        foreach (var handler in _handlers.OfType<IAnalyticsHandler>().ToArray())
            if (handler.GetData() is { } data) return data;
        return null;
    }

    public static string GetUserID() => Runtime.CurrentOrNull is { } runtime ? UserIdIn(runtime) : "";

    /// <summary>The back-end's id of the player of <paramref name="runtime"/>; empty before the login.</summary>
    public static string UserIdIn(Runtime runtime) => runtime.Services.Find<IBackendLink>()?.ActualUserId() ?? "";

    /// <summary>Runs <paramref name="action"/> on the handlers of the current world.</summary>
    public static void Report<T>(Action<T> action) where T : class => Instance?.Call(action);

    /// <summary>Runs <paramref name="action"/> on the handlers of <paramref name="runtime"/>.</summary>
    public static void Report<T>(Runtime runtime, Action<T> action) where T : class => Of(runtime).Call(action);

    // Forwards to every back end while ready; one that throws is logged and the later ones still get the event.
    private void Forward(Action<IAnalyticsSystem> action, string operation)
    {
        if (!IsReady) return;
        foreach (var system in _analyticsList.ToArray())
        {
            try { action(system); }
            catch (Exception e) { Log.Error($"[AnalyticsController.{operation}] {system.GetType().Name} failed: {e.Message}"); }
        }
    }
}
