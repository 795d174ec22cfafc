/*
 * Follows the coin total while GetSpecialLocationRewardNode pays its reward in shares, and checks
 * that the full sum arrives once whether the sequence runs out, is cut short or never starts.
 * Amounts are compared with the total read before the node starts.
 */
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Rewards;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The special location's payout on the real map: paid in shares over its three seconds, never lost when cut short.</summary>
public sealed class LocationRewardTests
{
    [Fact]
    public void TheRewardIsPaidInSharesAndTheNodeEndsWithTheSequence()
    {
        using var world = new MapWorld();
        int coins = world.Game.GetCoins();
        var node = new GetSpecialLocationRewardNode { CoinsPointName = "Lighthouse", Reward = 95 };
        node.Start();
        world.Host.StepFrames(30);
        Assert.Equal(coins, world.Game.GetCoins());                         // the first second pays nothing
        world.Host.StepFrames(45);
        // After 75 frames some shares are paid but not the whole 95, so the gain must lie strictly
        // between nothing and the full reward.
        Assert.InRange(world.Game.GetCoins() - coins, 9, 90);
        Assert.False(node.IsCompleted);
        Assert.True(world.Host.StepUntil(() => node.IsCompleted, 3));
        Assert.Equal(coins + 95, world.Game.GetCoins());
        Assert.InRange(world.Host.Runtime.Time.Time, 3, 3.9);
    }

    [Fact]
    public void CutShortItPaysWhatIsLeftAndDoesNotFinishTheNodeAgain()
    {
        using var world = new MapWorld();
        int coins = world.Game.GetCoins();
        var node = new GetSpecialLocationRewardNode { CoinsPointName = "Lighthouse", Reward = 7 };
        node.Start();
        world.Host.StepFrames(70);
        node.Finish();
        // However many of the 7 coins were paid in the first 70 frames, Finish() adds the rest at
        // once.
        Assert.Equal(coins + 7, world.Game.GetCoins());
        Assert.False(SpecialLocationRewardAnimation.Instance!.IsAnimating);
        // Stepping well past the sequence's usual end shows that no leftover share is paid on top.
        world.Host.StepFrames(180);
        Assert.Equal(coins + 7, world.Game.GetCoins());

        var waiting = new GetSpecialLocationRewardNode { CoinsPointName = "Lighthouse", Reward = 5 };
        // This node was never started, so the whole reward is paid here: 7 from before and 5 now
        // make 12.
        waiting.ForceFinish();
        Assert.Equal(coins + 12, world.Game.GetCoins());
    }
}
