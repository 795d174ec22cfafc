using Mirecove.Engine.Cameras;
using Mirecove.Game.Foundation.Windows.BackOptimizer;

namespace Mirecove.Game.Foundation.Windows.CanvasRendererMode;

/// <summary>Also switches the background optimizer off while a mode is applied; calls must come in pairs.</summary>
internal sealed class CanvasRendererModeControllerWithBackOptimizer : CanvasRendererModeController
{
    public override void ApplyMode(string id, Camera? camera)
    {
        base.ApplyMode(id, camera);
        BackgroundOptimizer.instance?.Disable();
    }

    public override void RevertMode()
    {
        base.RevertMode();
        BackgroundOptimizer.instance?.Enable();
    }
}
