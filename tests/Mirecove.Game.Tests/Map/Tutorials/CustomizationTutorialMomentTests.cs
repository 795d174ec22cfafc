/*
 * Plays the bakery cutscene with the HUD up and samples two windows after each frame, the
 * tutorial's and the customization window, to prove in which order they appear.
 */
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The bakery's opening cutscene, the last of the first day, with the map HUD up: it teaches the look choice
/// over the customization window it opens.</summary>
public sealed class CustomizationTutorialMomentTests
{
    [Fact]
    public void TheLookChoiceShowsNothingOverTheCutsceneUntilItsWindowIsUp()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        var quests = world.Game.Quests!;
        // The script is read with a quest, so one is added when the map's quests do not hold it
        // already.
        var quest = quests.GetQuestByName("L1D1Bakery3") ?? quests.AddQuest(new Mirecove.Game.Quests.Quest { Id = "L1D1Bakery3" });
        var runner = ActionManager.Instance!;
        Assert.True(runner.ReadFromScriptableObject("Q_L1D1Bakery3", quest, clear: false));
        Assert.True(runner.DoStart());
        var windows = UIMainController.Instance!;
        var tutorial = GameFUETemplates.Window()!;
        var customize = windows.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;

        bool taught = false, early = false;
        // Single-frame steps catch even a one-frame flash; the loop ends at the first taught frame
        // or after 600.
        for (int i = 0; i < 600 && !taught; i++)
        {
            world.Host.StepFrames(1);
            if (!tutorial.IsWindowVisible()) continue;
            bool text = tutorial.textPanel!.SceneObject.ActiveSelf;
            // The |= keeps an early showing on record, so later correct frames cannot hide it. A
            // stage without elements counts as not shown.
            if (!customize.IsWindowVisible()) early |= text || tutorial.FUEObjects.Values.Any(o => o.stages.Any(s => s.stageElements?.ActiveSelf == true));
            else taught = text;
        }

        Assert.False(early, "the tutorial's text or buttons stood over the cutscene before the customization window");
        Assert.True(taught, "the tutorial never taught over the customization window");
    }
}
