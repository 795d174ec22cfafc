/*
 * Adds its amount of hearts through the loaded heart bank, also for RewardType.Lives; without a
 * bank nothing is granted.
 */
namespace Mirecove.Game.Economy.Rewards;

/// <summary>Hearts added up to the maximum.</summary>
internal sealed class OneLiveRefillReward(int amount) : BaseReward(amount)
{
    public override void ReceiveReward(Engine.Core.Runtime runtime) => Lives.HeartBank.Loaded(runtime)?.AddHearts(_amount);

    public override string GetUIPrefabName() => "oneliverefill";
}
