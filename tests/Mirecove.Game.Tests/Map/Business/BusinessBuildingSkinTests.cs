/*
 * Checks how business buildings look on the map, either with a skin from a content template or as
 * a plain stall. Each test puts a business into a zone through BuildManager, finds its view in
 * BusinessMap.Buildings, and compares scene objects with what the last frame drew. The bus tests
 * follow it from the half-transparent preview to the ready sign and the tapped cloud, so time has
 * to pass the bus's 60-second period before anything can be collected.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The looks of business buildings on the map: from their templates in content, or plain.</summary>
public sealed class BusinessBuildingSkinTests
{
    /// <summary>
    /// StartBuild shows the building at half opacity while the zone is still open, and ConfirmBuild
    /// makes it solid. The sausage is the ready sign, so it must be absent from the drawn frame
    /// before the first period has run.
    /// </summary>
    [Fact]
    public void TheBusLooksThroughWhileItsZoneIsChosenThenBobsAndShowsAHotDogWhenReady()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        Assert.NotNull(bus.businessBuildingPrefab);
        bus.state = BusinessItem.State.AvailableFree;
        manager.StartBuild(bus);
        world.Host.StepFrames(2);

        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        Assert.Same(view.SceneObject, bus.businessBuilding!.buildingObject);
        var skin = Assert.IsType<BusinessAnimatedBuildingSkin>(Assert.Single(bus.businessBuilding.buildingSkins));
        Assert.Equal("HotDogBus_Skin", skin.SceneObject.Name);
        Assert.All(skin.sprites, s => Assert.Equal(0.5f, s!.Color.A));
        Assert.True(world.Host.Draws.LastFrame.Drew("Sausage") is false);

        manager.ConfirmBuild();
        // The bob is an animation over time, so the scale is sampled at 0.6 seconds and checked
        // against a narrow range, not one exact value.
        world.Host.StepSeconds(0.6);
        Assert.All(skin.sprites, s => Assert.Equal(1f, s!.Color.A));
        Assert.InRange(skin.Transform.LocalScale.Y, 1.02f, 1.04f);   // half way through its bob

        // One second more than the bus's 60-second period.
        world.Advance(61);
        Assert.True(skin.readyState!.ActiveSelf);
        Assert.True(world.Host.Draws.LastFrame.Drew("Sausage"));
        view.Collect();
        world.Host.StepFrames(2);
        Assert.False(skin.readyState.ActiveSelf);
    }

    /// <summary>
    /// Goes through a real tap on the screen and not through view.Collect, so the cloud's hit area
    /// and the camera take part as well.
    /// </summary>
    [Fact]
    public void ATappedCloudTakesItsBadgePaysAndSendsItsIconIntoTheCoinCounter()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(bus, 1);
        world.Advance(61);
        var badges = world.Game.UINotificationController!;
        badges.AddNotifier(UINotificationNames.Names.BusinessNode, 1, "HotDogBus");
        Assert.Equal(1, badges.Find(UINotificationNames.Names.BusinessNode, "HotDogBus")!.value);
        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        int coins = world.Game.GetCoins();
        // The cloud has to be on the screen before its position can be tapped, and the camera
        // glides there, hence the wait that follows.
        world.Camera.MoveCameraByTargetPosition(new System.Numerics.Vector3(view.cloud!.Transform.Position, 0));
        world.Host.StepSeconds(1.5);

        world.Host.Input.Tap(world.ScreenOf(view.cloud.Transform.Position));
        world.Host.StepFrames(2);
        // The 10 coins are there two frames after the tap, while the icon is still flying, so the
        // flight is only for show.
        Assert.Equal(coins + 10, world.Game.GetCoins());
        Assert.Equal(0, badges.Find(UINotificationNames.Names.BusinessNode, "HotDogBus")!.value);
        var layer = ProductFlights.Layer()!;
        var icon = Assert.Single(layer.Children, c => c.Name == "BusinessCloudIcon");
        // Brackets the flight's length: the icon still exists half a second on and is gone by
        // about 1.1 seconds.
        world.Host.StepSeconds(0.5);
        Assert.False(icon.IsDestroyed);
        world.Host.StepSeconds(0.6);
        Assert.True(icon.IsDestroyed);
        Assert.False(view.CloudShown);
    }

    /// <summary>
    /// With no template the skin takes its single sprite from BusinessArt.LookOf and writes a sign,
    /// so a business without artwork can still be recognised on the map.
    /// </summary>
    [Fact]
    public void ABusinessWithoutATemplateStandsAsAPlainStallWithItsSign()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        var stall = manager.GetItemWithName("FlowerStall")!;
        Assert.Null(stall.businessBuildingPrefab);
        stall.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(stall, 2);
        world.Host.StepFrames(2);

        var skin = Assert.Single(stall.businessBuilding!.buildingSkins);
        Assert.Equal(BusinessArt.LookOf("FlowerStall"), Assert.Single(skin.sprites)!.Sprite!.Name);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("FLOWERS"));
    }
}
