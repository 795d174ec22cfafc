using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The rewarded-video section of the save.</summary>
public sealed class AdvertisementData : BaseData
{
}
