/*
 * Adds its fixed amount to the loaded wallet as reward coins; without one nothing is granted.
 */
namespace Mirecove.Game.Economy.Rewards;

/// <summary>Reward coins.</summary>
public sealed class CoinsReward(int amount) : BaseReward(amount)
{
    public override void ReceiveReward(Engine.Core.Runtime runtime) => Currency.Wallet.Loaded(runtime)?.AddRewardCoins(_amount);

    public override string GetUIPrefabName() => "coins";
}
