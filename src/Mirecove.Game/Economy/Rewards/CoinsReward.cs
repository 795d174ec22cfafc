namespace Mirecove.Game.Economy.Rewards;

/// <summary>Reward coins.</summary>
public sealed class CoinsReward(int amount) : BaseReward(amount)
{
    public override void ReceiveReward() => Wallet?.AddRewardCoins(_amount);

    public override string GetUIPrefabName() => "coins";
}
