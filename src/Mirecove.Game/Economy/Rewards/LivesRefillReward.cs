namespace Mirecove.Game.Economy.Rewards;

/// <summary>Hearts refilled to the maximum, whatever the amount.</summary>
internal sealed class LivesRefillReward(int amount) : BaseReward(amount)
{
    public override void ReceiveReward(Engine.Core.Runtime runtime) => Lives.HeartBank.Loaded(runtime)?.RefillHearts();

    public override string GetUIPrefabName() => "lives_refill";
}
