/*
 * Checks that a MapOnlyCanvas turns its CanvasGroup transparent and lets taps through once the
 * level scene is active, and shows it normally on the map.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;

namespace Mirecove.Game.Tests.Goods;

public sealed class MapOnlyCanvasTests
{
    [Fact]
    public void TheMapsCornerButtonsHideAndLetTapsThroughWhileALevelIsPlayed()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("LocScene", _ => { });
        host.Scenes.Register(MapOnlyCanvas.LevelScene, _ => { });
        host.Scenes.LoadAsync("LocScene");
        host.StepFrames(2);
        var canvas = new SceneObject("ShopButton").AddComponent<MapOnlyCanvas>();
        host.StepFrames(1);
        // The test adds only MapOnlyCanvas, so the group has to come with that component.
        var group = canvas.GetComponent<CanvasGroup>()!;
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1, group.Alpha);

        var op = host.Scenes.LoadAsync(MapOnlyCanvas.LevelScene, LoadSceneMode.Additive);
        host.StepUntil(() => op.IsDone);
        // The additive load leaves the map scene loaded, so the level is made active explicitly
        // before the canvas is checked.
        host.Scenes.SetActiveScene(host.Scenes.GetSceneByName(MapOnlyCanvas.LevelScene)!);
        host.StepFrames(1);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0, group.Alpha);
    }
}
