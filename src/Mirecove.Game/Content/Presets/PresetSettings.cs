using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Presets;

/// <summary>The looks of one window, by index.</summary>
internal sealed class PresetSettings : ScriptableAsset
{
    public List<Preset> presets = [];
}
