/*
 * Opens the whole map scene and checks that the building models and their views agree, from the
 * first start through taps, evening, construction and a restart. MapWorld supplies the models by
 * name through Building and the drawn objects through View, and most checks compare the two.
 * Progress is made through MapBuildFlow or the locations object, then frames are stepped so that
 * the scene can follow. The last class edits the package catalog before the map loads, to see that
 * a failed package is reported without blocking the map.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map scene as the program opens it: saved states on the views, taps, camera gestures, evening.</summary>
public sealed class MapSceneTests
{
    [Fact]
    public void TheMapOpensWithEveryBuildingLinkedAndRuined()
    {
        using var world = new MapWorld();
        Assert.Equal(LocationLayout.Plots.Length, world.Locations.GetBuildings().Count);
        foreach (var plot in LocationLayout.Plots)
        {
            var view = world.View(plot.Name);
            // The link has to hold from the view back to the very model that the locations object
            // returns for the same name.
            Assert.Same(world.Building(plot.Name), view.Parent);
            // The active skins are compared as a whole list, so a second skin left on fails as
            // surely as a missing ruin.
            Assert.Equal([plot.Ruin], view.buildingSkins.Where(s => s!.ActiveSelf).Select(s => s!.Name));
        }
        // Linking and loading problems are logged and need not throw, so the log is searched as
        // well.
        Assert.DoesNotContain(world.Logs, l => l.Contains("is null") || l.Contains("Problem loading"));
    }

    [Fact]
    public void TheLockedCornerIsGreyAndEveningDarkensTheOpenTownButKeepsItsWindowsLit()
    {
        using var world = new MapWorld();
        var locations = world.Host.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Location").Children.First(c => c.Name == "Locations");
        // Inactive pieces are included so that the lookups by name below also find a piece that is
        // hidden at the moment.
        var open = locations.Children.First(c => c.Name == "Location1").GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var locked = locations.Children.First(c => c.Name == "Location2").GetComponentsInChildren<SpriteRenderer>();
        var evening = EveningFadingController.Instance!;
        // The locked look is the piece's normal colour multiplied by the locked colour, so a white
        // piece takes on exactly the locked colour. The same check after nightfall shows that
        // evening is not laid on top of it.
        Assert.All(locked, r => Assert.Equal(Tint.Multiply(evening.GetNormalColor(r), evening._lockedColor), r.Color));
        var ground = open.First(r => r.Name == "Ground");
        Assert.Equal(Color.White, ground.Color);

        MapBuildFlow.ToggleEvening(0.5f);
        // The fade is given 0.5 s and 0.6 s are stepped, so the colours are read after it has
        // ended. The ground starts white and therefore ends on the evening colour itself.
        world.Host.StepSeconds(0.6);
        Assert.Equal(evening._eveningColor, ground.Color);
        var window = open.First(r => r.Name == "WindowLit");
        Assert.Equal(Color.White, window.Color);                               // the current location stays lit
        Assert.True(world.Game.Storage!.data!.buildingData.IsNight);
        Assert.All(locked, r => Assert.Equal(Tint.Multiply(evening.GetNormalColor(r), evening._lockedColor), r.Color));
    }

    [Fact]
    public void AnAwaitedCloudHangsOverARuinUntilItsBuildingMovesOn()
    {
        using var world = new MapWorld();
        var clouds = world.Host.Scenes.ActiveScene.RootObjects.First(o => o.Name == "MapHud").GetComponentInChildren<UILocationCloudManager>()!;
        var bakehouse = clouds.clouds.Single(c => c.building?.buildingName == "Bakehouse");
        Assert.Equal(2, clouds.clouds.Count);                  // the item without an icon makes no cloud
        var view = world.View("Bakehouse");
        // The modifier counts only once it is set on the building's interact object, and a handler
        // on its event is what makes the tap awaited.
        var modifier = view.SceneObject.AddComponent(new BuildingInteractEventModifier());
        view.buildingInteract!.modifier = modifier;
        modifier.m_event += () => { };                         // a cutscene waits for the building's tap
        world.Host.StepSeconds(1.1);
        Assert.True(bakehouse.SceneObject.ActiveSelf);
        // The handler stays attached, so it is the building leaving its ruined state that hides
        // the cloud, not the end of the wait.
        world.Locations.ProgressBuilding("Bakehouse", "Bakehouse_Scaffold", false);
        world.Host.StepSeconds(1.1);
        Assert.False(bakehouse.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TappingABuildingSquashesItAndFlashesABurst()
    {
        using var world = new MapWorld();
        // The squash scales the "Visual" child, so the root's own scale would not show it.
        var visual = world.View("TownHall").SceneObject.Children.First(c => c.Name == "Visual").Transform;
        world.Host.Input.Tap(world.ScreenOfBuilding("TownHall"));
        // Six frames let the tap arrive and catch the squash while it is still visible.
        world.Host.StepFrames(6);
        Assert.True(visual.LocalScale.Y < 0.99f, $"squashed: {visual.LocalScale}");
        Assert.Contains(world.Host.Scenes.ActiveScene.RootObjects, o => o.Name.StartsWith("TapBurst") && o.ActiveSelf);
        Assert.Same(world.Building("TownHall"), MapBuildFlow.LastTapped);
    }

    [Fact]
    public void ABuildingBuiltBeforeAQuitIsBuiltAfterTheRestart()
    {
        using var world = new MapWorld();
        var bakery = world.Building("Bakery");
        // Three advances take the bakery from its ruin to the state where its look can be chosen,
        // with the cream skin as the first one.
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(bakery);
        Assert.Equal(Building.State.Customizeable, bakery.CurrentState);
        Assert.Equal("Bakery_Cream", bakery.CurrentSkin);

        world.Restart();

        // The building is fetched again because the restart makes new models, and the old
        // reference would only show the state from before it.
        bakery = world.Building("Bakery");
        Assert.Equal(Building.State.Customizeable, bakery.CurrentState);
        Assert.Equal("Bakery_Cream", bakery.CurrentSkin);
        Assert.Equal(["Bakery_Cream"], world.View("Bakery").buildingSkins.Where(s => s!.ActiveSelf).Select(s => s!.Name));
        // A building that was not touched must still be in its first state, so the restore may not
        // spread to others.
        Assert.Equal(Building.State.Default, world.Building("Cafe").CurrentState);
    }
}

/// <summary>A location package that cannot be loaded.</summary>
public sealed class MapLoadFailureTests
{
    [Fact]
    public void AMissingLocationPackageIsReportedAndTheMapStaysUsable()
    {
        using var world = new MapWorld(host =>
        {
            // The shipped catalog no longer lists the repaired look of location 1.
            string folder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles");
            // Single throws unless exactly one catalog matches, so the test cannot edit the wrong
            // one unnoticed.
            string catalog = Directory.GetFiles(folder, "bundles_*.json").Single();
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(catalog))!;
            json["data"]!.AsObject().Remove(LocationLayout.RepairedBundle);
            File.WriteAllText(catalog, json.ToJsonString());
        });
        // A failed package must still count as finished: loading completes and the views are
        // linked even though the repaired look is missing.
        Assert.True(world.Locations.IsReady);
        Assert.True(world.Locations.IsLinked);
        Assert.Contains(world.Logs, l => l.Contains("did not load") && l.Contains(LocationLayout.RepairedBundle));
        var popup = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow(Mirecove.Game.Foundation.Util.UIConstants.POPUP_SERVICE);
        Assert.True(popup!.IsWindowVisible());
        // The popup is closed and given 60 frames to go away before the tap, so that the tap can
        // reach the building.
        popup.CloseWindow();
        world.Host.StepFrames(60);
        world.Host.Input.Tap(world.ScreenOfBuilding("TownHall"));
        world.Host.StepFrames(3);
        Assert.Same(world.Building("TownHall"), MapBuildFlow.LastTapped);
    }
}
