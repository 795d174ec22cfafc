using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util.Relays;

/// <summary>Runs its authored actions once, when it is created with its object.</summary>
internal sealed class OnAwakeEvent : Component
{
    public GameEvent onAwake = new();

    protected override void Awake() => onAwake.Invoke();
}

/// <summary>Runs its actions once, before the first frame in which it is active.</summary>
internal sealed class OnStartEvent : Component
{
    public GameEvent onStart = new();

    protected override void Start() => onStart.Invoke();
}

/// <summary>Runs its actions each time it becomes enabled with its object active.</summary>
internal sealed class OnEnableEvent : Component
{
    public GameEvent onEnable = new();

    protected override void OnEnable() => onEnable.Invoke();
}

/// <summary>Runs its actions each time it stops being enabled and active.</summary>
internal sealed class OnDisableEvent : Component
{
    public GameEvent onDisable = new();

    protected override void OnDisable() => onDisable.Invoke();
}

/// <summary>Runs its actions once, when it is destroyed.</summary>
internal sealed class OnDestroyEvent : Component
{
    public GameEvent onDestroy = new();

    protected override void OnDestroy() => onDestroy.Invoke();
}

/// <summary>Runs its actions every frame while active.</summary>
internal sealed class OnUpdateEvent : Component
{
    public GameEvent onUpdate = new();

    protected override void Update(in FrameTime time) => onUpdate.Invoke();
}

/// <summary>Relays the application's pause (true) and resume (false), focus, and quit to authored actions while
/// it is active.</summary>
internal sealed class OnApplicationEvents : Component
{
    public GameEvent<bool> onApplicationPause = new();
    public GameEvent<bool> onApplicationFocus = new();
    public GameEvent onApplicationQuit = new();

    protected override void OnEnable()
    {
        Runtime.App.Paused += Pause;
        Runtime.App.FocusChanged += Focus;
        Runtime.App.Quitting += Quit;
    }

    protected override void OnDisable()
    {
        Runtime.App.Paused -= Pause;
        Runtime.App.FocusChanged -= Focus;
        Runtime.App.Quitting -= Quit;
    }

    private void Pause(bool paused) => onApplicationPause.Invoke(paused);

    private void Focus(bool focused) => onApplicationFocus.Invoke(focused);

    private void Quit() => onApplicationQuit.Invoke();
}
