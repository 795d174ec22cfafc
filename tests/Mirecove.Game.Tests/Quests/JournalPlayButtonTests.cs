/*
 * Boots the shipped game to the map and checks how the journal's play buttons lead into side
 * levels. JournalOpen sets the side branch's level before it opens the journal, and the tests then
 * press the button and wait for the level-start window to open and the journal to close. The first
 * test goes on into the match to confirm a timer session, the second covers presses from a hidden
 * page and the branch's end, and the third enters through the training tab. Windows open and close
 * over several frames, so each step polls with StepUntil before the next check.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The journal's play button for the side branch of timer levels, in the game as it ships.</summary>
public sealed class JournalPlayButtonTests
{
    /// <summary>
    /// Returns the world undisposed along with the fully opened journal, so the caller has to
    /// dispose the world.
    /// </summary>
    private static (StartupWorld World, UIQuestJournalWindow Journal) JournalOpen(int sideLevel)
    {
        // The last tab is static and outlives a world, so it is set each time to keep an earlier
        // test's choice from deciding which page opens.
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        // Has to come after the boot, which creates the controller, and before the journal opens
        // and shows the level's number.
        GameController.Instance!.GetMatch3Data("", Match3Type.Additional).level = sideLevel;
        QuestHud.OpenJournal();
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        world.StepUntil(journal.IsWindowCompletelyOpen, 5);
        return (world, journal);
    }

    [Fact]
    public void TheTimerLevelButtonClosesTheJournalAndOpensTheBranchsNextLevel()
    {
        var (world, journal) = JournalOpen(sideLevel: 3);
        using var _ = world;
        var button = journal.questJournal!.match3Buttons.Single();
        Assert.True(journal.questJournal.playButtonPart!.ActiveInHierarchy && button.SceneObject.ActiveInHierarchy);
        Assert.Equal("3", button.numberText!.Text);

        world.Tap(button.SceneObject);
        var start = UIMatch3TaskWindow.Find(_.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.StepUntil(journal.IsWindowCompletelyClosed, 5);
        // Type and level are checked together, since level 3 of another branch would otherwise
        // pass.
        Assert.Equal((Match3Type.Additional, 3), (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel));
        Assert.Equal("Timer level 3", start.LevelNum!.Text);

        world.Tap(start._playButtonGO!);
        // Waits for both the scene and a timer logic, as the scene can be active before the board
        // has its logic.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && TheBoard.Logic is { IsTimerSession: true }, 15);
        // The last argument is a tolerance, so 54.5 to 55.5 passes; the clock may already be
        // running when polling stops.
        Assert.Equal(55, TheBoard.Logic!.TimeLeft, 0.5);
    }

    [Fact]
    public void AnotherTabTakesTheButtonsPressesAwayAndTheBranchsEndHidesIt()
    {
        var (world, journal) = JournalOpen(sideLevel: 1);
        // A block and not a using declaration, because the variable is assigned again below; the
        // first world is disposed before the second one boots.
        using (world)
        {
            var button = journal.questJournal!.match3Buttons.Single();
            journal.OpenTab(UIQuestJournalWindow.Tabs.Shop);
            // Invoked directly, since a hidden button cannot be tapped. The journal staying open
            // shows the press was ignored, and the same call closes it once the quest tab is back.
            button.InvokeOnClick();                                // a press arriving while the quest page is away
            Assert.True(journal.IsWindowVisible());
            journal.OpenTab(UIQuestJournalWindow.Tabs.Quest);
            button.InvokeOnClick();
            world.StepUntil(journal.IsWindowCompletelyClosed, 5);
        }

        (world, journal) = JournalOpen(sideLevel: 7);           // the sixth timer level was won
        // Level 7 lies past the branch's end, so the button still exists in the list but is
        // inactive.
        using (world)
            Assert.False(journal.questJournal!.match3Buttons.Single().SceneObject.ActiveInHierarchy);
    }

    // The training tab's play button leads into the branch through the level-start window, which is drawn under the
    // journal: the journal closes for it.
    [Fact]
    public void ATrainingPlayClosesTheJournalForTheLevelStartWindow()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var training = Game.Quests.Training.TrainingController.Current!;
        // Availability, the watched flag and the cub's status are set before the journal opens, so
        // the training tab is built with a playable item.
        training.isAvailable = training.isTrainingFUEWatched = true;
        var tiger = training.trainingItems.Single(i => i.key == "tiger_cub");
        tiger.status = tiger.currentStatus = Game.Quests.Training.Status.unlocked;
        QuestHud.OpenJournal();
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        world.StepUntil(journal.IsWindowCompletelyOpen, 5);
        // The toggles are indexed by the tab's enum value, so their order has to match the enum's.
        world.Tap(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Training]!);
        world.Host.StepSeconds(0.5);

        world.Tap(journal.trainingContainer!.Items["tiger_cub"].Find("Play")!);
        var start = UIMatch3TaskWindow.Find(Runtime.Current)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.StepUntil(journal.IsWindowCompletelyClosed, 5);
        // The level type tells this way in apart from the timer button's, which selects
        // Additional.
        Assert.Equal(Match3Type.Training, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);
    }
}
