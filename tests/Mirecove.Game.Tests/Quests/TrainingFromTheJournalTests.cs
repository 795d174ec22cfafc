using Mirecove.Engine.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Quests.Training;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Quests;

/// <summary>
/// Training played as the player plays it: from the map's journal button to the training tab's play, a won level and
/// back; what each win pays, and what a level already won pays when it is played again.
/// </summary>
public sealed class TrainingFromTheJournalTests
{
    private sealed record Balance(int Coins, int Stars);

    private static Balance Now(GameController game) => new(game.GetCoins(), game.GetStars());

    private static UIQuestJournalWindow OpenTraining(StartupWorld world)
    {
        world.StepUntil(() => UIMainController.Instance?.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName) is not null);
        HudWorld.Click(world, "JournalButton");
        world.Host.StepSeconds(0.5);
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        Assert.True(journal.IsWindowVisible(), "the journal button opened no journal");
        world.Tap(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Training]!);
        world.Host.StepSeconds(0.5);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Training));
        return journal;
    }

    private static Panel Row(UIQuestJournalWindow journal) => journal.trainingContainer!.Items["tiger_cub"];

    private static string Progress(UIQuestJournalWindow journal) => Row(journal).Find("Progress")!.GetComponent<TextBlock>()!.Text;

    private static void CloseJournal(StartupWorld world, UIQuestJournalWindow journal)
    {
        world.Tap(journal.closeButton!.SceneObject);
        world.Host.StepSeconds(1);
    }

    // In the level: the developer's win key once the board (and any lesson) is up, the level-complete window's
    // continue, back on the map. Answers the coins and stars the window showed.
    private static (int Coins, int Stars) WinAndCollect(StartupWorld world)
    {
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null);
        UILevelCompleteWindow? done = null;
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);
            return (done = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 30);
        var shown = (Number(done!.coinText), Number(done.starText));
        done.OnContinueClick();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
        world.Host.StepSeconds(1);
        return shown;
    }

    private static int Number(TextBlock? text) => int.Parse(text!.Text, System.Globalization.CultureInfo.InvariantCulture);

    private static void PressPlayAndStart(StartupWorld world, UIQuestJournalWindow journal)
    {
        world.Tap(Row(journal).Find("Play")!);
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Tap(start._playButtonGO!);
    }

    [Fact]
    public void EachTrainingWinFromTheJournalIsAStepPaidAsAWonLevelUntilTheItemIsDone()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var training = TrainingController.Current!;
        training.isAvailable = true;
        training.isTrainingFUEWatched = true;
        var tiger = training.trainingItems.Single(i => i.key == "tiger_cub");

        for (int step = 1; step <= tiger.Steps.progress; step++)
        {
            var journal = OpenTraining(world);
            Assert.Equal($"{step - 1} / 3", Progress(journal));
            var before = Now(game);
            var row = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(Match3Type.Training, "tigers", step)!;
            PressPlayAndStart(world, journal);
            world.StepUntil(() => TheBoard.Logic is not null && world.ActiveScene == SceneLoader.Match3SceneName, 30);
            int movesAtStart = row.steps;
            var shown = WinAndCollect(world);

            // A won level pays its row's coins and a coin per move left (the win key spends none), and one star.
            Assert.Equal((row.coins * (row.d + 1) + (row.d + 1) * movesAtStart, 1), shown);
            Assert.Equal(new Balance(before.Coins + shown.Coins, before.Stars + 1), Now(game));
            journal = OpenTraining(world);
            Assert.Equal($"{step} / 3", Progress(journal));
            CloseJournal(world, journal);
        }

        // Every step done: the row offers the finish, no play, and the item starts no level.
        var last = OpenTraining(world);
        Assert.False(Row(last).Find("Play")!.ActiveSelf);
        Assert.True(Row(last).Find("Ready")!.ActiveSelf);
        var after = Now(game);
        tiger.PlayAction(world.Host.Runtime);
        world.Host.StepSeconds(1);
        Assert.False(UIMatch3TaskWindow.Find(world.Host.Runtime)?.IsWindowVisible() == true, "a finished item started another level");
        Assert.Equal(after, Now(game));
    }

    // Levels already won, played again on their own (the start option's road): the player at main level 6, the
    // training branch and the timer branch at their fourth level.
    public static TheoryData<Match3Type, string, int> Replays => new()
    {
        { Match3Type.Default, "", 4 },
        { Match3Type.Training, "tigers", 1 },
        { Match3Type.Additional, "", 2 },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void ALevelWonBeforePaysNothingAgainAndMovesNoCounter(Match3Type type, string key, int replayed)
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var progress = game.GetProgress();
        progress.Match3Level = 6;
        progress.GetMatch3Data("tigers", Match3Type.Training).level = 4;
        progress.GetMatch3Data("", Match3Type.Additional).level = 4;
        int counter = game.GetMatch3Level(key, type);
        var before = Now(game);

        GameStartup.PlayLevel(replayed, type, key);
        var shown = WinAndCollect(world);

        Assert.Equal((0, 0), shown);
        Assert.Equal(before, Now(game));
        Assert.Equal(counter, game.GetMatch3Level(key, type));
        world.Restart();
        world.BootToMap();
        Assert.Equal(before, Now(GameController.Instance!));
        Assert.Equal(counter, GameController.Instance!.GetMatch3Level(key, type));
    }
}
