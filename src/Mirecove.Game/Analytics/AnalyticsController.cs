using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The one place every part of the game reports analytics through. The handler route (<see cref="Call{T}"/>) runs an
/// action on every registered handler of a kind; the system route (<see cref="AppOpen"/> and the like) forwards to
/// every attached back end, but only once analytics is ready. A handler or back end that throws is logged and skipped,
/// so analytics never breaks a level or a purchase. One per world, made on first use.
/// </summary>
public sealed class AnalyticsController
{
    private readonly List<object> handlers = [];
    private readonly List<IAnalyticsSystem> _analyticsList = [];
    private bool _analyticsReady;

    /// <summary>Made by the world on first use: the game's tutorial milestones come here from then on.</summary>
    public AnalyticsController()
    {
        if (Runtime.CurrentOrNull?.Services.Get<Foundation.Windows.WindowBindings>() is { } bindings)
            bindings.TutorialComplete ??= key => Call<ITutorialHandler>(h => h.TutorialComplete(key));
    }

    /// <summary>The world's controller; null without a world.</summary>
    public static AnalyticsController? Instance => Runtime.CurrentOrNull?.Services.Get<AnalyticsController>();

    /// <summary>The last push token given, kept whether analytics is ready or not.</summary>
    public string? PushToken { get; private set; }

    public int analyticsCount => _analyticsList.Count;

    public bool IsReady => _analyticsReady && _analyticsList.Count >= 1;

    public IReadOnlyList<object> Handlers => handlers;

    /// <summary>Adds a handler once; a second add of the same object changes nothing.</summary>
    public void AddHandler(object handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public void RemoveHandler(object handler) => handlers.Remove(handler);

    /// <summary>Attaches a back end of the system route, after those attached before.</summary>
    public void AddSystem(IAnalyticsSystem system)
    {
        if (!_analyticsList.Contains(system)) _analyticsList.Add(system);
    }

    /// <summary>
    /// Makes analytics ready (unless <paramref name="disabled"/>), opens the app on every back end and starts every
    /// handler. Events of the system route sent before are dropped.
    /// </summary>
    public void Start(bool disabled = false)
    {
        _analyticsReady = _analyticsList.Count >= 1 && !disabled;
        AppOpen();
        Call<IAnalyticsHandler>(static h => h.OnStart());
    }

    /// <summary>
    /// Runs <paramref name="action"/> on every handler that is a <typeparamref name="T"/>, in registration order (one
    /// added meanwhile is reached too). No readiness test; a handler that throws is logged and the others still run.
    /// </summary>
    public void Call<T>(Action<T>? action) where T : class
    {
        if (action is null) return;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is not T handler) continue;
            try
            {
                action(handler);
            }
            catch (Exception e)
            {
                Log.Error($"[AnalyticsController.Call] {handler.GetType().Name} failed on {typeof(T).Name}: {e.Message}");
            }
        }
    }

    public void AppOpen() => Forward(static s => s.AppOpen());

    public void SetUserId(string userId) => Forward(s => s.SetUserID(userId));

    public void SetPushToken(string token)
    {
        Forward(s => s.SetPushToken(token));
        PushToken = token;
    }

    public void TutorialStep(string tutorialId) => Forward(s => s.TutorialSequence(tutorialId));

    // The system route: every back end in order while ready, each guarded like a handler.
    private void Forward(Action<IAnalyticsSystem> call)
    {
        if (!IsReady) return;
        foreach (var system in _analyticsList.ToArray())
        {
            try
            {
                call(system);
            }
            catch (Exception e)
            {
                Log.Error($"[AnalyticsController] {system.GetType().Name} failed: {e.Message}");
            }
        }
    }
}
