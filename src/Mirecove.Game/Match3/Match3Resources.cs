using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3;

/// <summary>The match-3 settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
public static class Match3Resources
{
    extension(ResourceManager)
    {
        public static BoostersSettings? GetBoosterSettings() => ResourceManager.Named<BoostersSettings>("BoosterSettings", "BoosterSettings");

        public static AdditionalMovesData? GetAdditionalMovesData() => ResourceManager.Named<AdditionalMovesData>("AdditionalMovesData", "AdditionalMovesData");

        public static LevelBoostersSettingsPack? GetLevelBoosterSettingsPack() =>
            ResourceManager.Named<LevelBoostersSettingsPack>("LevelBoostersSettingsPack", "LevelBoostersSettingsPack");

        public static FueMatch3Storage? GetGameFueStorage() => ResourceManager.Named<FueMatch3Storage>("GameFUESettings", "GameFUESettings");
    }
}
