/*
 * Grants a fixed amount of one booster type and derives both view names from that type's enum
 * name, so renaming a member of BoosterType also changes the prefab names asked for.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Rewards;

/// <summary>Boosters of a type.</summary>
internal sealed class BoosterReward(int amount, BoosterType boosterType) : BaseReward(amount)
{
    private readonly BoosterType _boosterType = boosterType;

    public BoosterType GetBoosterType() => _boosterType;

    public override void ReceiveReward(Engine.Core.Runtime runtime)
    {
        // Without an inventory, or before its progress is loaded, nothing is added.
        if (runtime.Services.Find<BoosterInventory>() is { } boosters && boosters.IsProgressLoaded()) boosters.AddBooster(_boosterType, _amount);
    }

    public override string GetUIPrefabName() => _boosterType.ToString().ToLowerInvariant();

    /// <summary>
    /// TwoCoil, for example, gives "booster_twocoil".
    /// </summary>
    public override string GetUIPrefabNameSpecialOffers() => "booster_" + GetUIPrefabName();
}
