using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Ads;

namespace Mirecove.Game.Economy;

/// <summary>The rewarded-video settings ("AdvertisementSettings"): one item per play type, at the type's position.</summary>
internal sealed class AdvertisementSettings : Foundation.Core.ScriptableAsset
{
    public int unlockLevel = 10;
    public bool ironSourceEnabled;
    public List<AdvertisementSettingsItem> advertisementSettings = [];

    /// <summary>The source in use; always the combined one.</summary>
    public AdvertisementSource Source => AdvertisementSource.Supersonic;

    /// <summary>The cool-down in seconds after the last completed video of <paramref name="type"/>; 0 without an item.</summary>
    public int GetTime(PlayType type) => Item(type)?.time ?? 0;

    /// <summary>The whole days since the first launch the player must have reached for <paramref name="type"/>.</summary>
    public int GetDays(PlayType type) => Item(type)?.daysFromRegistraton ?? 0;

    private AdvertisementSettingsItem? Item(PlayType type) => (int)type >= 0 && (int)type < advertisementSettings.Count ? advertisementSettings[(int)type] : null;
}

internal sealed class AdvertisementSettingsItem
{
    public int type;
    public int time;
    public int daysFromRegistraton;
}
