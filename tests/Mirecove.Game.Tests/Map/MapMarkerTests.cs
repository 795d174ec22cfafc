using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map's pinned markers: a location cloud shows only while its tap is awaited, and none of the map's
/// pins draws over a level played while the map waits under it.</summary>
public sealed class MapMarkerTests
{
    private static UILocationCloud CloudOf(string building) =>
        Engine.Core.Runtime.Current.Scenes.FindObjectsOfType<UILocationCloud>(includeInactive: true).Single(c => c.building?.buildingName == building);

    // A cutscene waits for a tap on the building (the town's tap wait listens on its modifier).
    private static InteractFindObjectNode AwaitTap(BuildingGameObject view)
    {
        view.buildingInteract!.modifier = view.SceneObject.AddComponent(new BuildingInteractEventModifier());
        var node = new InteractFindObjectNode { buildingNames = [view.buildingName], Duration = -1 };
        node.Start();
        return node;
    }

    [Fact]
    public void ALocationCloudShowsOnlyWhileATapOnItIsAwaitedAndItsTapAnswersTheWait()
    {
        using var world = new MapWorld();
        world.Host.StepSeconds(1.5);
        var cloud = CloudOf("Bakehouse");
        Assert.Equal(Building.State.Default, world.Building("Bakehouse").CurrentState);
        Assert.False(cloud.SceneObject.ActiveSelf, "a cloud whose tap does nothing is shown");

        var node = AwaitTap(world.View("Bakehouse"));
        world.Camera.MoveCameraImmediately(cloud.GetMapPosition());
        world.Host.StepSeconds(1.5);
        Assert.True(cloud.SceneObject.ActiveInHierarchy);

        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)cloud.Transform, null).Center);
        world.Host.StepFrames(2);
        node.Update();
        Assert.True(node.IsCompleted);
        node.Finish();
        world.Host.StepSeconds(1.5);
        Assert.False(cloud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NothingOfTheMapDrawsOverALevel()
    {
        using var world = HudWorld.Boot();
        var locations = Game.App.State.GameController.Instance!.Locations!;
        // On the map: a building under construction shows its timer, and a cloud waits for its tap.
        UIBuildingIconsContainer.Current!.AddBuildingIcon(locations.GetBuildingByName("Mill")!, BuildingIconType.BuildingState);
        AwaitTap(locations.GetBuildingByName("Bakehouse")!.Object!);
        world.Host.StepSeconds(1.5);
        var onMap = MapDrawings(world);
        Assert.Contains(onMap, d => d.EndsWith(Game.Map.Scene.MapArt.IconHammer, StringComparison.Ordinal));
        Assert.Contains(onMap, d => d.EndsWith(Game.Map.Scene.MapArt.CloudCoin, StringComparison.Ordinal));

        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.Host.StepSeconds(3);

        Assert.Empty(MapDrawings(world));
    }

    private static List<string> MapDrawings(App.Startup.StartupWorld world)
    {
        world.Host.StepFrames(1);
        return world.Host.Draws.LastFrame.ToList()
            .Where(c => c.Source?.Scene.Name == SceneLoader.LocSceneName && c.Color.A > 0 && c.Kind != Engine.Drawing.DrawKind.Clear)
            .Select(c => c.Name + " " + c.Sprite?.Name).ToList();
    }
}
