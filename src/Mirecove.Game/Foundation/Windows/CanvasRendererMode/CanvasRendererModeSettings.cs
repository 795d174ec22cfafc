/*
 * Supplies the presets that CanvasRendererModeController searches by id.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows.CanvasRendererMode;

/// <summary>The render-mode presets (a settings asset).</summary>
internal sealed class CanvasRendererModeSettings : ScriptableAsset
{
    /// <summary>
    /// Order matters: of two presets sharing an id, only the earlier is ever applied.
    /// </summary>
    public List<CanvasRendererMode> modes = [];

    public IReadOnlyList<CanvasRendererMode> Modes => modes;
}
