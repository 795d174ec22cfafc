using Mirecove.Game.Economy.Products;
using Mirecove.Game.Map.Business;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>A product that gives a business makes it free to place on the real map; one already had stays as it is.</summary>
public sealed class BusinessGiftTests
{
    // the business, its state before the gift, its state after
    [Theory]
    [InlineData("FlowerStall", BusinessItem.State.Locked, BusinessItem.State.AvailableFree)]
    [InlineData("FlowerStall", BusinessItem.State.Available, BusinessItem.State.AvailableFree)]
    [InlineData("HotDogBus", BusinessItem.State.Built, BusinessItem.State.Built)]
    public void TheGiftMakesTheBusinessFreeToPlace(string name, BusinessItem.State before, BusinessItem.State after)
    {
        using var world = new MapWorld();
        var item = BuildManager.Instance!.GetItemWithName(name)!;
        item.state = before;

        new BusinessSource { m_BusinessName = name, World = world.Host.Runtime }.DoAction(1);

        Assert.Equal(after, item.state);
        Assert.DoesNotContain(world.Logs, l => l.Contains("No business"));
    }

    [Fact]
    public void AGiftOfAnUnknownBusinessIsLoggedAndChangesNothing()
    {
        using var world = new MapWorld();
        var states = BuildManager.Instance!.items!.Select(i => i.state).ToList();

        new BusinessSource { m_BusinessName = "Lighthouse", World = world.Host.Runtime }.DoAction(1);

        Assert.Equal(states, BuildManager.Instance!.items!.Select(i => i.state));
        Assert.Contains(world.Logs, l => l.Contains("No business Lighthouse to grant"));
    }
}
