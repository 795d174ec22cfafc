using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// Which bombs the leftover moves of a won level become ("EndLevelBombSpawningSettings"): rows of a radius and the
/// highest random draw for which that radius may be chosen.
/// </summary>
internal sealed class EndLevelBombSpawningSettings : ScriptableAsset
{
    public const string AssetName = "EndLevelBombSpawningSettings";

    public BombApperanceProbability[] bombApperancesSettings = [];

    public static EndLevelBombSpawningSettings? Of(Engine.Core.Runtime runtime) => SettingsAssets.Get<EndLevelBombSpawningSettings>(runtime, AssetName);

    public BombApperanceProbability[] GetBombApperancesSettings() => bombApperancesSettings;

    /// <summary>A copy sorted by radius, smallest first; the stored rows keep their order.</summary>
    public BombApperanceProbability[] GetBombApperancesSettingsSorted()
    {
        var copy = (BombApperanceProbability[])bombApperancesSettings.Clone();
        Array.Sort(copy);
        return copy;
    }
}
