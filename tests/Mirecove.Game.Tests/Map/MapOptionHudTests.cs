using System.Numerics;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map opened straight from the command line has its HUD, as after the full start.</summary>
public sealed class MapOptionHudTests
{
    private static bool OnScreen(MapWorld world, string name) =>
        world.Host.Draws.LastFrame.BoundsOrNull(name) is { } box
        && box.X + box.Width > 0 && box.X < world.Host.Platform.ScreenWidth
        && box.Y + box.Height > 0 && box.Y < world.Host.Platform.ScreenHeight;

    // "--map" opened the map without the HUD: after the opening the first level's tutorial said "Tap Play" over a map
    // with no play button, no hearts and no settings or laptop.
    [Fact]
    public void ANewPlayersOpeningEndsOnTheHudWithThePlayButtonTheTutorialPointsAt()
    {
        using var world = new MapWorld(opening: true, hud: true);
        Assert.True(world.Host.StepUntil(() => ActionManager.IsCutsceneRunning, 5));
        world.Host.StepSeconds(1);
        var hud = HudWorldHud();
        Assert.False(hud.BottomHUDVisible);
        foreach (var name in new[] { "SettingsButton", "LaptopButton" })          // the whole HUD steps aside for the cutscene
            Assert.False(OnScreen(world, name), name + " stays on the screen during the cutscene");

        for (int i = 0; i < 240 && ActionManager.IsCutsceneRunning; i++)
        {
            world.Host.StepFrames(30);
            world.Host.Input.Tap(new Vector2(270, 480));
        }
        Assert.False(ActionManager.IsCutsceneRunning);
        var windows = UIMainController.Instance!;
        Assert.True(world.Host.StepUntil(() => windows.HasWindow(UIConstants.WINDOW_GAME_FUE) && windows.GetWindow(UIConstants.WINDOW_GAME_FUE)!.IsWindowCompletelyOpen(), 5));
        Assert.Contains(GameFUETemplates.StartLevel1, windows.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!.FUEObjects.Keys);
        world.Host.StepSeconds(1);
        Assert.True(hud.TopHUDVisible);
        Assert.True(hud.BottomHUDVisible);
        foreach (var name in new[] { "PlayButton", "Hearts", "SettingsButton", "LaptopButton" })
            Assert.True(OnScreen(world, name), name + " is not on the screen");
    }

    private static UIGameWindow HudWorldHud() => UIMainController.Instance!.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;
}
