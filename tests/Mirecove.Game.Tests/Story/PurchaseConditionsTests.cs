using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Story;

/// <summary>The story's purchase conditions read the started game's purchase history.</summary>
public sealed class PurchaseConditionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerMeetsTheDepositorConditionOnlyWithAPurchaseInTheHistory(bool purchased)
    {
        using var world = HudWorld.Boot();
        if (purchased) IapController.Current!.History!.AddNewPurchase("gold_pack", 4.99f, 0, save: false);

        Assert.Equal(purchased, new DepositorConditionNode { isDepositor = true }.Evaluate());
        Assert.Equal(!purchased, new DepositorConditionNode { isDepositor = false }.Evaluate());
        Assert.Equal(purchased, new AverageDepositCondition { m_Min = 4, m_Max = 6 }.Evaluate());
    }
}
