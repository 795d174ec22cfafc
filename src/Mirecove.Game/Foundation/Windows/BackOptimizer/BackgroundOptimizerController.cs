using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows.BackOptimizer;

/// <summary>
/// The optimizer that follows the windows: on when the first window opens over the HUD (two active), off when the
/// last one over it closes (one active). Its camera is the map's.
/// </summary>
internal sealed class BackgroundOptimizerController : BackgroundOptimizer
{
    protected override void Awake()
    {
        base.Awake();
        UIMainController.OnWindowOpened += WindowOpened;
        UIMainController.OnWindowClosed += WindowClosed;
    }

    protected override void OnDestroy()
    {
        UIMainController.OnWindowOpened -= WindowOpened;
        UIMainController.OnWindowClosed -= WindowClosed;
        base.OnDestroy();
    }

    public override Camera? GetCamera() => Runtime.Services.Find<IMapCamera>()?.Camera ?? base.GetCamera();

    private void WindowOpened(UIBaseWindow window)
    {
        if (Absent.Is(this)) return;
        if (disabled < 1 && UIMainController.Instance is { ActiveWindowsCount: 2 }) TurnOn(false);
    }

    private void WindowClosed(UIBaseWindow window)
    {
        if (Absent.Is(this)) return;
        if (UIMainController.Instance is { ActiveWindowsCount: 1 }) TurnOff(false);
    }
}

/// <summary>Keeps the optimizer off while this component is enabled (features that must show the live scene).</summary>
internal sealed class BackgroundOptimizerDisabler : Component
{
    private BackgroundOptimizer? _held;

    protected override void OnEnable()
    {
        if (BackgroundOptimizer.instance is not { } optimizer) return;
        optimizer.TurnOff(true);
        optimizer.disabled++;
        _held = optimizer;
    }

    protected override void OnDisable()
    {
        if (_held is { } optimizer) optimizer.disabled--;
        _held = null;
    }
}
