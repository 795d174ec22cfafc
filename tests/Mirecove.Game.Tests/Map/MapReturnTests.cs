using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map opened straight away ("--map", no scene loader), left for a level and come back to: the level
/// replaces the map scene, so the map is built again on the way back.</summary>
public sealed class MapReturnTests
{
    [Fact]
    public void TheTownIsDrawnAgainAfterEachLevelWonFromTheMap()
    {
        using var world = new MapWorld(h => Match3Scene.Register(h.Runtime), hud: true);
        var drawn = TownPieces(world);
        Assert.Contains(LocationLayout.DefaultAtlas + "/Ground", drawn);
        Assert.Contains(LocationLayout.DefaultAtlas + "/Road", drawn);

        for (int level = 1; level <= 2; level++)
        {
            var views = LocationAssetManager.Instance!;
            WinAndCollect(world);
            Assert.NotSame(views, LocationAssetManager.Instance);                  // the map scene was built again
            Assert.Equal(drawn, TownPieces(world));
            // The buildings drive the new scene's views, not the destroyed ones.
            Assert.All(world.Locations.GetBuildings().Values.Where(b => b.Object is not null), b => Assert.False(b.Object!.IsDestroyed));
            Assert.Contains(LocationAssetManager.Instance!.buildings, v => ReferenceEquals(v, world.View("Cafe")));
        }
    }

    // The sprites of the location's packages the map camera draws in a frame.
    private static List<string> TownPieces(MapWorld world)
    {
        world.Host.StepFrames(1);
        return world.Host.Draws.LastFrame.ToList()
            .Where(c => c.Kind == DrawKind.Mesh && c.Source?.Scene.Name == SceneLoader.LocSceneName && c.Sprite?.Name.StartsWith("Loc1", StringComparison.Ordinal) == true)
            .Select(c => c.Sprite!.Name).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    // As the player does: the HUD's play button, the level-start window's, a won level, "Collect".
    private static void WinAndCollect(MapWorld world)
    {
        var host = world.Host;
        Until(world, () => UIMainController.Instance?.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI) is { BottomHUDVisible: true, PlayButtonObject.ActiveInHierarchy: true });
        host.StepSeconds(0.5);
        var play = host.Draws.LastFrame.BoundsOf("PlayButton");
        host.Input.Click(new Vector2(play.X + play.Width / 2, play.Y + play.Height / 2));
        host.StepSeconds(UIGameWindow.PlayClickBlock + 0.05);
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        Until(world, start.IsWindowCompletelyOpen);
        Tap(world, start._playButtonGO!);
        Until(world, () => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null);
        TheBoard.Logic!.ForceFinish();
        Until(world, () => UIMainController.Instance!.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is { } w && w.IsWindowCompletelyOpen());
        Tap(world, UIMainController.Instance!.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL)!.SceneObject.Find("Body/Continue")!);
        Until(world, () => host.Scenes.ActiveScene.Name == SceneLoader.LocSceneName && world.Locations.IsReady);
        host.StepSeconds(3);
    }

    private static void Tap(MapWorld world, Engine.Scenes.SceneObject target)
    {
        world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)target.Transform, null).Center);
        world.Host.StepFrames(2);
    }

    private static void Until(MapWorld world, Func<bool> condition, double seconds = 30)
    {
        for (int i = 0; i < seconds * world.Host.Fps && !condition(); i++) world.Host.StepFrames(1);
        Assert.True(condition(), "not reached in " + seconds + " s");
    }
}
