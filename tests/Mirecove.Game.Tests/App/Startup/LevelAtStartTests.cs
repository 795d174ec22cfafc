/*
 * Starts a player straight on level 3 while a daily bonus and a map tutorial are due, and checks
 * that neither shows over the level. A first session prepares the save, the restart makes the next
 * one begin from it, and quitting the level must then open the bonus on the map.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>A start straight into a level passes through the map: nothing the map opens stands over the level, and
/// the map shows it when the player comes back.</summary>
public sealed class LevelAtStartTests
{
    [Fact]
    public void TheMapsGiftAndTutorialWaitForTheMapAfterTheLevel()
    {
        using var world = HudWorld.Boot();
        var progress = GameController.Instance!.GetProgress();
        progress.Match3Level = 3;
        progress.ScheduledFUEs.Add(GameFUETemplates.OpenJournal);
        world.Restart();

        GameStartup.StartOnLevel(world.Host.Runtime, 3, null, null);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching, 30);
        // Gives a popup that opens late the time to appear; an immediate check would miss it.
        world.Host.StepSeconds(3);
        var windows = UIMainController.Instance!;
        var gift = windows.GetWindow(DailyBonusController.PopupName)!;
        Assert.False(gift.IsWindowVisible(), "the daily bonus opened over the level");
        Assert.False(windows.HasWindow(UIConstants.WINDOW_GAME_FUE) && windows.GetWindow(UIConstants.WINDOW_GAME_FUE)!.IsWindowVisible(), "a map tutorial opened over the level");
        // Still scheduled, so the tutorial was put off and not used up unseen.
        Assert.Contains(GameFUETemplates.OpenJournal, GameController.Instance!.GetProgress().ScheduledFUEs);

        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(world.OnMap, 30);
        world.StepUntil(gift.IsWindowCompletelyOpen, 5);
    }
}
