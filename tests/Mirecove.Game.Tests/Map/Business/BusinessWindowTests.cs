using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Buying and placing a business through the real map windows, then collecting from its cloud.</summary>
public sealed class BusinessWindowTests
{
    [Fact]
    public void AZoneStoreBuysTheBusinessThePanelStepsZonesAndTheCloudPays()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        var windows = UIMainController.Instance!;
        world.Game.AddCoins(200 - world.Game.GetCoins(), false);
        var store = windows.GetWindow<UIBusinessStore>(BusinessWindows.Store)!;
        store.Show(manager.FindBuildZoneByID(2)!);
        world.Host.StepFrames(10);
        Assert.True(store.IsWindowVisible());
        Assert.Equal(["HotDogBus", "FlowerStall"], store.shown.OfType<BusinessItem>().Select(i => i.name));

        store.Buy(0);
        world.Host.StepFrames(10);
        var panel = windows.GetWindow<UIBuildPanel>(BusinessWindows.BuildWindow)!;
        Assert.True(panel.IsWindowVisible());
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        Assert.Equal(2, bus.buildZoneID);
        Assert.Equal([1, 2], panel.m_zonesOfType.Select(z => z.id));

        panel.NextZone();
        Assert.Equal(1, bus.buildZoneID);
        panel.NextZone();
        Assert.Equal(2, bus.buildZoneID);
        panel.PreviousZone();
        Assert.Equal(1, bus.buildZoneID);
        panel.Confirm();
        world.Host.StepFrames(10);
        Assert.False(panel.IsWindowVisible());
        Assert.Equal(150, world.Game.GetCoins());

        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        Assert.False(view.CloudShown);
        world.Advance(61);
        Assert.True(view.CloudShown);
        Assert.Equal("10", view.cloudText!.Text);
        view.Collect();
        world.Host.StepFrames(2);
        Assert.False(view.CloudShown);
        Assert.Equal(160, world.Game.GetCoins());
    }
}
