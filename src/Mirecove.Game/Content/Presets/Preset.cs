using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Presets;

/// <summary>One look: records handed to the window's preset components with the same id.</summary>
internal sealed class Preset : ScriptableAsset
{
    public List<PresetData> data = [];
}
