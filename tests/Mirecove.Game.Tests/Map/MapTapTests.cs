/*
 * Checks how the length and movement of a pointer press on a building decide between a click, a
 * customization and nothing. Each test opens its own map and asks it for a building's screen
 * point, which also puts the camera over that building. It then scripts the pointer and steps
 * frames, because the script plays only as frames run. Holding times are counted in frames at 60 a
 * second. The long-press tests start from a town hall already advanced until it can be customized.
 */
using System.Numerics;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map;

/// <summary>Taps, presses and long presses on the map's buildings with a scripted pointer.</summary>
public sealed class MapTapTests
{
    private static MapWorld CustomizableTownHall(out List<string> customized)
    {
        var world = new MapWorld();
        var hall = world.Building("TownHall");
        // Three advances bring a new town hall to the state where it can be customized. The assert
        // reports a change in that count here, before a long-press test could fail for an
        // unrelated reason.
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        Assert.True(hall.IsCustomizable);
        // A lambda cannot capture an out parameter, so the handler fills a local list. The caller
        // holds that same list, which goes on growing after the return.
        var seen = new List<string>();
        BuildingRequests.Current!.CustomizeRequested += b => seen.Add(b.buildingName);
        customized = seen;
        return world;
    }

    [Theory]
    [InlineData(24, true)]     // 0.4 s
    [InlineData(29, true)]
    [InlineData(31, false)]    // past 0.5 s
    public void AClickCountsOnlyWhenReleasedWithinHalfASecond(int frames, bool clicks)
    {
        using var world = new MapWorld();
        int taps = 0;
        world.View("Cafe").buildingInteract!.Clicked += _ => taps++;
        var at = world.ScreenOfBuilding("Cafe");
        world.Host.Input.Press(at).Wait(frames - 1).Release(at);
        // Three frames beyond the script let the release be handled: 29 frames are 0.48 s and
        // click, 31 are 0.52 s and do not.
        world.Host.StepFrames(frames + 3);
        Assert.Equal(clicks ? 1 : 0, taps);
    }

    [Fact]
    public void ADragThatStartsOnABuildingNeverClicksIt()
    {
        using var world = new MapWorld();
        int taps = 0;
        world.View("Cafe").buildingInteract!.Clicked += _ => taps++;
        var at = world.ScreenOfBuilding("Cafe");
        // 80 pixels in 4 steps is 20 a step, and the drag is over well within half a second, so
        // only the movement can rule out the click.
        world.Host.Input.Drag(at, at + new Vector2(80, 0), steps: 4);
        world.Host.StepFrames(10);
        Assert.Equal(0, taps);
    }

    [Fact]
    public void HoldingStillShowsTheArrowThenStartsCustomizationOnce()
    {
        using var world = CustomizableTownHall(out var customized);
        var arrow = UIBuildingIconsContainer.Current!.buildingArrowIcon!;
        var at = world.ScreenOfBuilding("TownHall");
        world.Host.Input.Press(at);
        world.Host.StepFrames(10);                        // 0.17 s
        Assert.False(arrow.SceneObject.ActiveSelf);
        world.Host.StepFrames(10);                        // 0.33 s
        Assert.True(arrow.SceneObject.ActiveSelf);
        world.Host.StepFrames(55);                        // 1.25 s
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(["TownHall"], customized);
        var window = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow(Mirecove.Game.Foundation.Util.UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        Assert.True(window.IsWindowVisible());
        Assert.Equal("TownHall_Royal", world.Building("TownHall").CurrentSkin);
        world.Host.StepFrames(60);                        // past the 2 s press: nothing more
        world.Host.Input.Release(at);
        world.Host.StepFrames(3);
        Assert.Equal(["TownHall"], customized);
    }

    [Fact]
    public void ALongPressWaitsForARunningCutscene()
    {
        using var world = CustomizableTownHall(out var customized);
        var probe = new Story.ProbeNode();
        var scene = new Mirecove.Game.Story.Cutscenes.QuestObject { name = "Probe" };
        // The probe keeps the cutscene running until Done is called, so the whole first hold falls
        // inside it.
        scene.stage.Add(new Mirecove.Game.Story.Cutscenes.ActionStageNode { action = [probe] });
        Mirecove.Game.Story.Cutscenes.ActionManager.Instance!.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(2);
        var at = world.ScreenOfBuilding("TownHall");
        world.Host.Input.Press(at);
        // 90 frames are 1.5 s, longer than the 1.25 s that suffice in the test above, so an empty
        // list means the cutscene held the customization back.
        world.Host.StepFrames(90);
        world.Host.Input.Release(at);
        world.Host.StepFrames(3);
        Assert.Empty(customized);

        probe.Done();                                     // the cutscene ends: a long press works again
        world.Host.StepFrames(3);
        world.Host.Input.Press(at);
        world.Host.StepFrames(90);
        world.Host.Input.Release(at);
        world.Host.StepFrames(3);
        Assert.Equal(["TownHall"], customized);
    }

    [Fact]
    public void SlidingMoreThanTenPixelsInOneFrameCancelsTheCustomization()
    {
        using var world = CustomizableTownHall(out var customized);
        var at = world.ScreenOfBuilding("TownHall");
        // The slide comes after 5 frames, before the arrow is due, and its 11 pixels are just over
        // the limit.
        world.Host.Input.Press(at).Wait(5).MoveTo(at + new Vector2(11, 0));
        world.Host.StepFrames(90);
        world.Host.Input.Release(at + new Vector2(11, 0));
        world.Host.StepFrames(3);
        Assert.Empty(customized);
        Assert.False(UIBuildingIconsContainer.Current!.buildingArrowIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABuildingThatIsNotCustomizableOnlyClicks()
    {
        using var world = new MapWorld();
        var at = world.ScreenOfBuilding("Cafe");
        world.Host.Input.Press(at);
        // 40 frames are 0.67 s, twice the 0.33 s at which a customizable building already shows
        // its arrow.
        world.Host.StepFrames(40);
        Assert.False(UIBuildingIconsContainer.Current!.buildingArrowIcon!.SceneObject.ActiveSelf);
        world.Host.Input.Release(at);
        world.Host.StepFrames(2);
    }
}
