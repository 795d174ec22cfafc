using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows.CanvasRendererMode;

/// <summary>Applies one render-mode preset to the UI canvas at a time, and reverts it.</summary>
internal class CanvasRendererModeController : Component
{
    public CanvasRendererModeSettings settings = new();

    public CanvasRendererMode? CurrentMode { get; private set; }

    /// <summary>Applies the first preset with that id unless a mode is applied already.</summary>
    public virtual void ApplyMode(string id, Camera? camera)
    {
        if (CurrentMode is not null) return;
        if (settings.modes.Find(m => m.id == id) is not { } mode) return;
        CurrentMode = mode;
        mode.ApplyMode(camera);
    }

    public virtual void RevertMode()
    {
        if (CurrentMode is not { } mode) return;
        mode.RevertMode();
        CurrentMode = null;
    }
}
