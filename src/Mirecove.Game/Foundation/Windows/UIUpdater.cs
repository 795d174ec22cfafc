using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The per-window ticker of timer texts: after <see cref="StartUpdater"/> the action runs at the next frame in which
/// game time advances and then once every period (measured from the frame of the previous call), until
/// <see cref="StopUpdater"/>. With game time stopped nothing runs.
/// </summary>
internal sealed class UIUpdater : Component
{
    private Action? _updateAction;
    private float _startDelay;
    private double _delay;

    public void StartUpdater(Action? updateAction, float delay)
    {
        _updateAction = updateAction;
        _startDelay = delay;
        _delay = 0;
        Enabled = true;
    }

    public void StopUpdater()
    {
        Enabled = false;
        _updateAction = null;
    }

    protected override void Update(in FrameTime time)
    {
        _delay -= time.Delta;
        // Below zero by more than rounding: a period of whole frames waits one frame past its last one.
        if (_delay >= -GameTime.Epsilon) return;
        EventHelper.SafeCall(_updateAction);
        _delay = _startDelay;
    }
}
