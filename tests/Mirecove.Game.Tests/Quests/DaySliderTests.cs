/*
 * Checks the map HUD's day slider in two ways: how its percentage follows the day's quests, and
 * where a tap on it leads. The first test plays four quests in story order, reads the label after
 * each, then restarts the world and reads it again from the restored state. The HUD windows have
 * to be added after each start of the map, because the slider lives in them.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The map's day slider over the sample story's first day.</summary>
public sealed class DaySliderTests
{
    /// <summary>
    /// Looked up afresh on each call, so it finds the slider of the restarted world too.
    /// </summary>
    private static UIDayController Slider() => Engine.Core.Runtime.CurrentOrNull!.Scenes.FindObjectOfType<UIDayController>()!;

    /// <summary>
    /// Done means the label has replaced both the gift and the percentage; one of them still active
    /// counts as not done.
    /// </summary>
    private static bool ShowsComplete(UIDayController slider) =>
        slider.compliteText!.ActiveSelf && !slider.gift!.ActiveSelf && !slider.persentText!.SceneObject.ActiveSelf;

    [Fact]
    public void TheBarFillsAQuestAtATimeAndNeverReadsDoneWhileAQuestOfTheDayIsOpenAlsoAfterARestart()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        world.Game.AddStars(10, ignoreSave: false);
        (string Quest, string Shown)[] steps = [("L1D1Bakery1", "20%"), ("L1D1Mayor", "40%"), ("L1D1Bakery2", "60%"), ("L1D1Light1", "80%")];
        // Each quest adds a fifth, so four of them end at 80% and the complete label must stay
        // away throughout.
        foreach (var (quest, shown) in steps)
        {
            world.Play(quest);
            world.Host.StepSeconds(2);
            Assert.Equal(shown, Slider().persentText!.Text);
            Assert.False(ShowsComplete(Slider()), $"done with {world.Quests().GetCurrentDayPack()!.Quests.Values.Count(q => q.Status != Game.Quests.Quest.State.Complete)} quests open");
        }

        world.Restart();
        HudWindows.AddToMap();
        world.Host.StepSeconds(2);
        Assert.Equal("80%", Slider().persentText!.Text);
        Assert.False(ShowsComplete(Slider()), "the bakery's opening is still to come");
    }

    [Fact]
    public void TappingTheDayOpensTheJournalOnTheDaysQuests()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        world.Host.StepSeconds(1);
        // Leaves another tab as the remembered one, so finding the quest tab open proves that the
        // tap on the day chose it.
        Game.Quests.Journal.UIQuestJournalWindow.lastTab = Game.Quests.Journal.UIQuestJournalWindow.Tabs.Business;
        world.TapOn(Slider().SceneObject, 30);
        var journal = Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Game.Quests.Journal.UIQuestJournalWindow>(Game.Quests.Journal.UIQuestJournalWindow.WindowName)!;
        Assert.True(journal.IsWindowVisible());
        Assert.True(journal.IsTabOpen(Game.Quests.Journal.UIQuestJournalWindow.Tabs.Quest));
    }
}
