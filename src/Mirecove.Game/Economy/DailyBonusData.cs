using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The daily-bonus section of the save.</summary>
public sealed class DailyBonusData : BaseData
{
}
