/*
 * Drives the booted map and HUD to check when snow falls. The particle trigger on the main camera
 * is the shared state: the laptop's toggle and a snow building both act on it, and Snowing reads
 * it back. The toggle's choice is also kept in Prefs under UISnowTrigger.key, so the tests check
 * that store beside the emission itself.
 */
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Map.Ambient;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>Snow on the map: the laptop's switch, its stored choice across a restart, and snow buildings.</summary>
public sealed class SnowTests
{
    /// <summary>
    /// True only when every particle system emits, but also for an empty list, so the tests' False
    /// checks are what prove there is a system to switch.
    /// </summary>
    private static bool Snowing() => MapSnow.CameraTrigger()!.particleSystems.All(ps => ps!.EmissionEnabled);

    [Fact]
    public void TheLaptopsSnowSwitchLetsItSnowAndTheChoiceIsThereAfterARestart()
    {
        using var world = HudWorld.Boot();
        Assert.False(Snowing());
        Assert.False(world.Host.Runtime.Prefs.HasKey(UISnowTrigger.key));

        HudWorld.Click(world, "LaptopButton");
        Assert.True(HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP).IsWindowVisible());
        HudWorld.Click(world, "SnowToggle");
        Assert.True(Snowing());
        Assert.Equal(1, world.Host.Runtime.Prefs.GetInt(UISnowTrigger.key));
        world.Host.StepSeconds(3);
        Assert.NotEmpty(world.Host.Draws.LastFrame.ByObject("Snow"));

        world.Restart();
        world.BootToMap();
        // Nothing presses the toggle after the restart, so snow here can only come from the stored
        // 1.
        HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP).OpenWindow();
        world.Host.StepSeconds(0.5);
        Assert.True(Snowing());
        Assert.True(HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP).SceneObject.FindDeep("SnowToggle")!.GetComponent<Engine.UI.Toggle>()!.IsOn);
    }

    [Fact]
    public void ASnowBuildingLetsItSnowOnlyWhileItIsShownAndTheStoredChoiceComesBackWithTheSwitch()
    {
        using var world = HudWorld.Boot();
        var house = world.Host.Spawn("SnowHouse");
        house.AddComponent<SnowBuilding>();
        Assert.True(Snowing());
        house.SetActive(false);
        Assert.False(Snowing());

        // Stored before the switch is added, since no press follows to start the snow.
        world.Host.Runtime.Prefs.SetInt(UISnowTrigger.key, 1);
        var toggle = world.Host.Spawn("Switch");
        toggle.AddComponent(new UISnowTrigger());
        Assert.True(Snowing());
    }

    [Fact]
    public void WithoutASwitchOnTheCameraThePlayersPressDoesNothingAndStoresNothing()
    {
        using var world = HudWorld.Boot();
        // Removed at once, so the press below already finds no trigger.
        Engine.Cameras.Camera.Main!.GetComponent<ParticleTrigger>()!.DestroyImmediate();
        var toggle = world.Host.Spawn("Switch").AddComponent(new UISnowTrigger());
        toggle.OnPress(true);
        Assert.False(world.Host.Runtime.Prefs.HasKey(UISnowTrigger.key));
    }
}
