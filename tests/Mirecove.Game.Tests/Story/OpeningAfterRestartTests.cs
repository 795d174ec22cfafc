using System.Numerics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Story;

/// <summary>A player who quit while the opening played comes back: the shipped game, its real windows, a restart.</summary>
public sealed class OpeningAfterRestartTests
{
    private static StartupWorld NewPlayer() => new(h =>
    {
        h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
        h.Runtime.Services.Set(new StoryOptions());
        Economy.MissingForNDaysPopupTests.ReturnGift(h, on: true);
    });

    private static UIBaseWindow Window(string name) => UIMainController.Instance!.GetWindow(name)!;

    private static bool Shown(string name) => UIMainController.Instance!.HasWindow(name) && Window(name).IsWindowVisible();

    // On the map with levels won while the opening plays (the first quest bubble's tutorial is announced by the first
    // win), then quit while it still plays, and started again.
    private static StartupWorld QuitDuringTheOpeningAfterWinning(int levels)
    {
        var world = NewPlayer();
        world.BootToMap();
        world.StepUntil(() => ActionManager.IsCutsceneRunning, 5);
        var game = Mirecove.Game.App.State.GameController.Instance!;
        for (int i = 0; i < levels; i++) game.CompleteMatch3Level(1, 40);
        Assert.Equal(levels + 1, game.GetMatch3Level());
        Assert.True(game.FUE!.IsFUEScheduled(GameFUETemplates.OpenJournal));
        world.Host.StepFrames(10);
        world.Restart();
        world.Now = world.Now.AddDays(12);                   // away long enough for the return gift too, and past the treasures week (its start cutscene would follow the opening)
        world.BootToMap();
        return world;
    }

    private static void TapThroughTheOpening(StartupWorld world)
    {
        for (int i = 0; i < 240 && ActionManager.IsCutsceneRunning; i++)
        {
            world.Host.StepFrames(30);
            world.Host.Input.Tap(new Vector2(270, 480));
        }
        Assert.False(ActionManager.IsCutsceneRunning);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void TheMapsPopupsAndTutorialWaitForTheReplayedOpeningThenOpenOneAfterTheOther(int levelsWon)
    {
        using var world = QuitDuringTheOpeningAfterWinning(levelsWon);

        world.StepUntil(() => ActionManager.IsCutsceneRunning, 5);
        for (int i = 0; i < 8; i++)
        {
            world.Host.StepSeconds(0.5);
            Assert.False(Shown(DailyBonusController.PopupName), "the daily bonus opened over the opening");
            Assert.False(Shown(UIConstants.POPUP_MISSING_N_DAYS), "the return gift opened over the opening");
            Assert.False(Shown(UIConstants.WINDOW_GAME_FUE), "a map tutorial opened over the opening");
        }

        TapThroughTheOpening(world);
        Assert.Equal(Quest.State.Complete, Mirecove.Game.App.State.GameController.Instance!.Quests!.GetQuestByName(StoryDirector.OpeningQuest)!.Status);
        // Then the map's own windows, one after the other in their order: the return gift, the daily gift, the tutorial.
        world.StepUntil(() => Window(UIConstants.POPUP_MISSING_N_DAYS).IsWindowCompletelyOpen(), 5);
        Assert.False(Shown(DailyBonusController.PopupName));
        Window(UIConstants.POPUP_MISSING_N_DAYS).CloseWindow();
        world.StepUntil(() => Window(DailyBonusController.PopupName).IsWindowCompletelyOpen(), 5);
        Assert.False(Shown(UIConstants.WINDOW_GAME_FUE));
        // The opening's last step teaches the first level's start: not to a player who has played it.
        Assert.False(Mirecove.Game.App.State.GameController.Instance!.FUE!.IsFUEScheduled(GameFUETemplates.StartLevel1));

        Window(DailyBonusController.PopupName).CloseWindow();
        world.StepUntil(() => Shown(UIConstants.WINDOW_GAME_FUE), 5);
        Assert.Contains(GameFUETemplates.OpenJournal, UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!.FUEObjects.Keys);
    }

    // The hearts badge as drawn: on the screen, or slid off it with the top group.
    private static bool HeartsOnScreen(StartupWorld world) =>
        world.Host.Draws.LastFrame.BoundsOrNull("Hearts") is { } box && box.Y + box.Height > 0 && box.Y < world.Host.Platform.ScreenHeight;

    [Fact]
    public void TheHudsTopAndBottomGroupsStepAsideForTheOpeningAndComeBackAfterIt()
    {
        using var world = NewPlayer();
        world.BootToMap();
        world.StepUntil(() => ActionManager.IsCutsceneRunning, 5);
        var hud = App.Hud.HudWorld.Hud();
        world.Host.StepSeconds(1);
        Assert.True(Window(UIConstants.WINDOW_CHARACTER_DIALOGUE).IsWindowVisible());
        Assert.False(hud.TopHUDVisible);
        Assert.False(hud.BottomHUDVisible);
        Assert.False(HeartsOnScreen(world));

        TapThroughTheOpening(world);
        world.Host.StepSeconds(1);
        Assert.True(hud.TopHUDVisible);
        Assert.True(hud.BottomHUDVisible);
        Assert.True(HeartsOnScreen(world));
    }
}
