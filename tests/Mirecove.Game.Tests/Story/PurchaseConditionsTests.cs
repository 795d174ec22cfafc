/*
 * Checks that purchase conditions follow the purchase history and the right world. One test
 * records a purchase in a booted game and evaluates nodes through RunnerStage; the other sets up
 * two hosts with opposite facts and ties the stage to the first. Conditions find their world
 * through the runner that owns their stage, so a node needs a ParentStage before Evaluate.
 */
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Story;

/// <summary>The story's purchase conditions read the started game's purchase history, in the world that plays them.</summary>
public sealed class PurchaseConditionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerMeetsTheDepositorConditionOnlyWithAPurchaseInTheHistory(bool purchased)
    {
        using var world = HudWorld.Boot();
        if (purchased) IapController.Current!.History!.AddNewPurchase("gold_pack", 4.99f, 0, save: false);

        Assert.Equal(purchased, RunnerStage.On(new DepositorConditionNode { isDepositor = true }).Evaluate());
        Assert.Equal(!purchased, RunnerStage.On(new DepositorConditionNode { isDepositor = false }).Evaluate());
        // A single 4.99 purchase averages 4.99, inside 4 to 6; with no purchase the condition
        // fails.
        Assert.Equal(purchased, RunnerStage.On(new AverageDepositCondition { m_Min = 4, m_Max = 6 }).Evaluate());
    }

    // A condition reads the purchases of the world whose runner plays its stage, whichever world is current.
    [Fact]
    public void APurchaseConditionReadsTheWorldOfItsRunner()
    {
        using var payer = Engine.Hosting.HeadlessHost.Create();
        payer.Runtime.Services.Set<IPurchaseFacts>(new Facts(true, 5f));
        var stage = new Game.Story.Cutscenes.ActionStage("") { ActionOwner = Game.Story.Cutscenes.ActionManager.CreateInstance(payer.Runtime, dontDestroyOnLoad: false) };
        // Creating this host makes it the current world. A condition that read the current world
        // would see no purchases and an average of 0, and both assertions would fail.
        using var other = Engine.Hosting.HeadlessHost.Create();
        other.Runtime.Services.Set<IPurchaseFacts>(new Facts(false, 0f));

        Assert.True(new DepositorConditionNode { isDepositor = true, ParentStage = stage }.Evaluate());
        Assert.True(new AverageDepositCondition { m_Min = 4, m_Max = 6, ParentStage = stage }.Evaluate());
    }

    private sealed record Facts(bool HasPurchases, float AverageDeposit) : IPurchaseFacts;
}
