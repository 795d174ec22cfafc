namespace Mirecove.Game.Store;

/// <summary>The rewarded-video settings ("AdvertisementSettings"); its fields come with the ads.</summary>
public sealed class AdvertisementSettings : Foundation.Core.ScriptableAsset
{
}
