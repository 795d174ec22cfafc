using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The one entry for analytics. The Track… operations reach the back ends (<see cref="IAnalyticsSystem"/>
/// components on this object) only while analytics is ready; <see cref="Call{T}"/> reaches every registered handler
/// at any time. A receiver that throws is logged and the others still get the event: analytics never breaks the
/// caller's purchase or level.
/// </summary>
public sealed partial class AnalyticsController : MonoSingleton<AnalyticsController>
{
    private IAnalyticsSystem[] _analyticsList = [];
    private bool _analyticsReady;
    private bool _started;
    private readonly List<IAnalyticsHandler> handlers = [];

    public int analyticsCount { get; private set; }

    /// <summary>The last push token given to <see cref="SetPushToken"/>; null until then.</summary>
    public string? PushToken { get; private set; }

    public bool IsReady => _analyticsReady && analyticsCount >= 1;

    public IReadOnlyList<IAnalyticsHandler> Handlers => handlers;

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        Runtime.App.Paused += OnApplicationPause;
        Runtime.App.Quitting += OnApplicationQuit;
        WindowBindings.Current.TutorialComplete = key => Call<ITutorialHandler>(h => h.TutorialComplete(key));
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        _analyticsList = [.. SceneObject.GetComponents<IAnalyticsSystem>()];
        analyticsCount = _analyticsList.Length;
        _analyticsReady = analyticsCount >= 1;
        if (ResourceManager.GetAnalyticsSettings() is { Disable: true }) _analyticsReady = false;
        AppOpen();
        Call<IAnalyticsHandler>(static h => h.OnStart());
    }

    protected override void Update(in FrameTime time) => Call<IAnalyticsHandler>(static h => h.OnUpdate());

    protected override void OnDestroy()
    {
        Runtime.App.Paused -= OnApplicationPause;
        Runtime.App.Quitting -= OnApplicationQuit;
        base.OnDestroy();
    }

    private void OnApplicationPause(bool paused) => Call<IAnalyticsHandler>(h => h.OnPause(paused));

    private void OnApplicationQuit() => Call<IAnalyticsHandler>(static h => h.OnQuit());

    /// <summary>Appends the handler unless it is already registered.</summary>
    public void AddHandler(IAnalyticsHandler handler)
    {
        if (handler is not null && !handlers.Contains(handler)) handlers.Add(handler);
    }

    public void RemoveHandler(IAnalyticsHandler handler) => handlers.Remove(handler);

    /// <summary>
    /// Runs <paramref name="action"/> on every registered handler that is a <typeparamref name="T"/>, in registration
    /// order (one added during the call is reached too). A handler that throws is logged and the rest go on.
    /// </summary>
    public void Call<T>(Action<T>? action)
    {
        if (action is null) return;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is not T handler) continue;
            try { action(handler); }
            catch (Exception e) { Log.Exception(e, $"[AnalyticsController.Call<{typeof(T).Name}>] {handlers[i].GetType().Name}"); }
        }
    }

    /// <summary>The first tracker statistics a handler keeps, or null.</summary>
    public AdjustStats? GetData()
    {
        foreach (var handler in handlers.ToArray())
            if (handler.GetData() is { } data) return data;
        return null;
    }

    public static string GetUserID() => AppBindings.Current.ActualUserId();

    /// <summary>The controller of the current world; null outside one or before it is made.</summary>
    public static AnalyticsController? Current => Runtime.CurrentOrNull is null ? null : Instance;

    /// <summary>Runs <paramref name="action"/> on the handlers of the current world, when analytics is there.</summary>
    public static void Report<T>(Action<T> action) => Current?.Call(action);

    // Forwards to every system while ready; one that throws is logged and the later ones still get the event.
    private void Systems(Action<IAnalyticsSystem> action, string operation)
    {
        if (!IsReady) return;
        for (int i = 0; i < analyticsCount; i++)
        {
            try { action(_analyticsList[i]); }
            catch (Exception e) { Log.Exception(e, $"[AnalyticsController.{operation}] {_analyticsList[i].GetType().Name}"); }
        }
    }
}
