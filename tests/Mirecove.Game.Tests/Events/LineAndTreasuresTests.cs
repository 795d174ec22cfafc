/*
 * Checks three level events (a line of chests, a win streak with tiers, and checkpoint levels)
 * against a started world without playing a board. Running brings one event template to life, Play
 * tells the load controller which branch is being played, and Win reports a won level to the task
 * logics. Each test then reads the event's CurrentLevel, the coins or the branch level. Play has
 * to come before the win, loss or give-up, because the events compare the current type and key
 * with their own branch. The two tests of a game closed inside a level build their world by hand,
 * since their state must be in place before Start.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Line;
using Mirecove.Game.Events.Treasures;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Events;

/// <summary>The rules of the line, the treasure streak and the checkpoint levels, each won, lost or left as a level does.</summary>
public sealed class LineAndTreasuresTests
{
    /// <summary>
    /// The template and any saved record go in before Start, and the schedule's answer comes after
    /// it. That answer opened a second ago and closes in a day, so the event is running when this
    /// returns. The caller owns the fixture and disposes it.
    /// </summary>
    private static EventFixture Running(SpecialEventItem template, int progress = -1)
    {
        var f = new EventFixture();
        f.World.StartGame();
        UIMainController.Create();
        f.Settings.items.Add(template);
        // The default of -1 writes no record, so the event begins fresh; 0 or more stores a
        // started event that ends 86400 seconds, one day, from now.
        if (progress >= 0) f.Section.events.Add(new EventData.SEvent { id = template.id, started = true, progress = progress, endDate = (int)f.Now + 86400 });
        f.Start();
        f.Schedule.Answer(EventFixture.Entry(template.id, f.Now - 1, f.Now + 86400));
        return f;
    }

    /// <summary>
    /// Sets just the type and key that the events compare with their branches; no level is loaded.
    /// </summary>
    private static void Play(Match3Type type, string key)
    {
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = key;
    }

    /// <summary>
    /// Reports the win to every active task logic with an empty list, so what is paid comes from
    /// the events and not from the level.
    /// </summary>
    private static void Win(EventFixture f)
    {
        foreach (var logic in f.Controller.GetMatch3TaskLogics()) logic.SendRewardsBeforeConvert([]);
    }

    /// <summary>
    /// The branch sets no key. A win played with "" counts for it and one played with "other" does
    /// not.
    /// </summary>
    private static LineEventItem Line() => new()
    {
        id = "Line",
        parts = [new LineEventPart { match3Data = [new SLineData { type = Match3Type.Default }], reward = "LineEventChests", uiChests = ["WoodenChest", "WoodenChest", "GoldenChest"] }, new LineMatch3TaskLogic()],
    };

    [Fact]
    public void WinsOnTheLineGrantTheChestsOfTheirStepsAndTheLineClosesAfterItsLast()
    {
        using var f = Running(Line());
        var item = (LineEventItem)f.Controller.GetByKey("Line")!;
        var game = GameController.Instance!;
        Play(Match3Type.Default, "");
        int[] paidAt = [0, 0, 60, 0, 0, 100, 0, 0, 0, 200, 0];   // coins of the chests at steps 3, 6 and 10
        // The eleventh win goes one past the last chest: the level stays at 10 and nothing is
        // paid.
        for (int win = 1; win <= 11; win++)
        {
            // Coins are read again before each win, so the difference is that win's pay alone: win
            // 3 is compared with paidAt[2], which is 60.
            int coins = game.GetCoins();
            Win(f);
            Assert.Equal(Math.Min(win, 10), item.CurrentLevel);
            Assert.Equal(paidAt[win - 1], game.GetCoins() - coins);
        }
        f.SaveAndReload();
        f.Start();                                               // the last chest was reached: the line is closed at the next start
        var again = (LineEventItem)f.Controller.GetByKey("Line")!;
        // 11 is one past the last step, a value the wins themselves never reached; with it the
        // part is no longer available.
        Assert.Equal(11, again.CurrentLevel);
        Assert.False(again.GetPart<LineEventPart>()!.IsAvailable);
    }

    /// <summary>
    /// Reads the visible chests in the order of m_Chests and cuts the "Chest" prefix, so "Chest10"
    /// becomes "10". IsDestroyed is asked first, before the scene object is touched.
    /// </summary>
    private static string[] ChestsShown(UILinePart piece) =>
        piece.m_Chests.Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject.Name["Chest".Length..]).ToArray();

    // the step reached; the chests the level-start line shows (those ahead) and the level-complete line (also the one just reached)
    [Theory]
    [InlineData(2, new[] { "3", "6", "10" }, new[] { "3", "6", "10" })]
    [InlineData(6, new[] { "10" }, new[] { "6", "10" })]
    [InlineData(10, new string[0], new[] { "10" })]
    public void TheLevelStartLineShowsTheChestsAheadAndTheLevelCompleteLineAlsoTheOneJustReached(int step, string[] atStart, string[] atComplete)
    {
        using var f = Running(Line());
        var item = (LineEventItem)f.Controller.GetByKey("Line")!;
        Play(Match3Type.Default, "");
        // The step is set directly, with no win, and before Init and OpenWindow, so both lines are
        // built from the same number.
        item.CurrentLevel = step;
        var start = UILineTasksForLevelPart.Build().GetComponent<UILineTasksForLevelPart>()!;
        var complete = UILineCompleteLevelPart.Build().GetComponent<UILineCompleteLevelPart>()!;
        start.Init(item);
        complete.Init(item);

        start.OpenWindow();
        complete.OpenWindow();

        Assert.Equal(atStart, ChestsShown(start));
        Assert.Equal(atComplete, ChestsShown(complete));
        // Step 6 gives 0.3 and the last step, 10, gives 0.5, so the slider stands half full even
        // at the final chest.
        Assert.Equal(step / 20f, start.sliderLevel!.Value, 4);          // the slider is drawn for 20 steps, as a fraction
        Assert.Equal(step / 20f, complete.sliderLevel!.Value, 4);
    }

    /// <summary>
    /// Type and key must both match: the last row has the right type and still moves nothing,
    /// because its key differs.
    /// </summary>
    [Theory]
    [InlineData(Match3Type.Default, "", 1)]
    [InlineData(Match3Type.Additional, "", 0)]
    [InlineData(Match3Type.Event, "", 0)]
    [InlineData(Match3Type.Default, "other", 0)]
    public void OnlyAWinOnAListedBranchOfTheRightTypeMovesTheLine(Match3Type type, string key, int steps)
    {
        using var f = Running(Line());
        Play(type, key);
        Win(f);
        Assert.Equal(steps, ((LineEventItem)f.Controller.GetByKey("Line")!).CurrentLevel);
    }

    private static TreasuresEventItem Treasures() => new()
    {
        id = "Treasures",
        parts = [new TreasuresEventPart { match3Data = [new STreasureMatch3Data { type = Match3Type.Default }], reward = "TreasuresEventTiers" }, new TreasuresMatch3TaskLogic { m_Prior = 100 }],
    };

    [Fact]
    public void TheStreakIsUncappedAndEachLevelStartsWithTheTierOfItsCount()
    {
        using var f = Running(Treasures());
        var item = (TreasuresEventItem)f.Controller.GetByKey("Treasures")!;
        var part = item.GetPart<TreasuresEventPart>()!;
        Play(Match3Type.Default, "");
        // The index is the number of wins so far. No wins gives no reward at all, hence the null;
        // 2 wins still give tier 1, and 7 still give tier 5.
        int?[] tier = [null, 1, 1, 3, 3, 5, 5, 5];                 // tiers from 1, 3 and 5 wins on
        for (int count = 0; count < tier.Length; count++)
        {
            // Both checks come before the win of the same pass, so count 0 is seen with an
            // untouched streak.
            Assert.Equal(count, item.CurrentLevel);
            Assert.Equal(tier[count], part.GetReward()?.Level);
            Win(f);
        }
        int irons = GameController.Instance!.GetBoosterCount(Mirecove.Game.Foundation.Core.BoosterType.Iron);
        // The loop has left eight wins, so this level starts with the top tier, which adds one
        // iron. Single also demands that no other event has a task logic here.
        var start = f.Controller.GetMatch3TaskLogics().Single().SetExtraBoosters();
        // The routine is an enumerator and must be stepped to its end by hand, as no frames run
        // here to do it.
        while (start.MoveNext()) { }
        Assert.Equal(irons + 1, GameController.Instance.GetBoosterCount(Mirecove.Game.Foundation.Core.BoosterType.Iron));
    }

    /// <summary>
    /// The streak starts at 4 from the saved record. Accepting resets it to 0 and calls the exit
    /// callback; denying keeps 4 and calls neither callback.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 4, false)]
    public void AGiveUpAsksFirstAndOnlyAConfirmedOneEndsTheStreak(bool confirm, int count, bool left)
    {
        using var f = Running(Treasures(), progress: 4);
        Play(Match3Type.Default, "");
        bool exited = false, retried = false;
        f.Controller.GetMatch3TaskLogics().Single().TryExitFromLevel(() => retried = true, () => exited = true, null);
        var popup = UIMainController.Instance!.GetWindow<UIPopupWindow>(UIConstants.POPUP_TREASURES_QUIT)!;
        Assert.True(popup.IsWindowVisible());
        if (confirm) popup.ClosePopupAccepted();
        else popup.ClosePopupDenied();
        Assert.Equal(count, ((TreasuresEventItem)f.Controller.GetByKey("Treasures")!).CurrentLevel);
        Assert.Equal(left, exited);
        Assert.False(retried);
    }

    /// <summary>
    /// Running cannot serve here, because it calls Start itself and the level-started flag must be
    /// set before that. Start settles the streak: 4 drops to 0 in the first row and stays 4 in the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("other", 4)]
    public void AGameClosedInsideALevelOfTheStreakEndsIt(string killedIn, int count)
    {
        using var f = new EventFixture();
        f.World.StartGame();
        var progress = GameController.Instance!.GetProgress();
        progress.Match3LevelStarted = true;
        progress.mk = killedIn;
        f.Settings.items.Add(Treasures());
        f.Section.events.Add(new EventData.SEvent { id = "Treasures", started = true, progress = 4, endDate = (int)f.Now + 86400 });
        f.Start();
        Assert.Equal(count, ((TreasuresEventItem)f.Controller.GetByKey("Treasures")!).CurrentLevel);
    }

    /// <summary>
    /// With a checkpoint at 1, each level from 1 up has one at or below it to fall back to.
    /// </summary>
    private static SpecialEventItem Checkpoints() => new()
    {
        id = "Checkpoints",
        parts = [new CheckPointLevelEventPart { match3Data = new() { type = Match3Type.Additional, level = 20 }, checkPoints = [1, 5, 10] }, new CheckPointMatch3Logic()],
    };

    [Theory]
    [InlineData(7, 5)]
    [InlineData(5, 5)]
    [InlineData(12, 10)]
    [InlineData(1, 1)]
    public void ALossOnTheBranchFallsBackToTheHighestCheckpointAtOrBelowIt(int level, int after)
    {
        using var f = Running(Checkpoints());
        var branch = LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional);
        branch.level = level;
        Play(Match3Type.Additional, "");
        // The loss is staged as a winning streak of 0 followed by UpdateEvents. Level 7 then falls
        // to 5 and 12 to 10, while 5 and 1 are checkpoints themselves and stay.
        GameController.Instance!.GetProgress().WinningStreak = 0;
        f.Controller.UpdateEvents();
        Assert.Equal(after, branch.level);
    }

    [Fact]
    public void AGameClosedInsideTheBranchFallsBackAtTheNextStart()
    {
        using var f = new EventFixture();
        f.World.StartGame();
        var progress = GameController.Instance!.GetProgress();
        (progress.Match3LevelStarted, progress.mk) = (true, "");
        // The branch level lives in the level progress, not in the event's record, so it is set
        // there before Start; 8 falls back to 5.
        LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional).level = 8;
        f.Settings.items.Add(Checkpoints());
        f.Section.events.Add(new EventData.SEvent { id = "Checkpoints", started = true, endDate = (int)f.Now + 86400 });
        f.Start();
        Assert.Equal(5, LevelProgress.Current.GetMatch3Data("", Match3Type.Additional).level);
    }

    [Theory]
    [InlineData(Match3Type.Additional, "", true)]
    [InlineData(Match3Type.Default, "next", false)]
    public void TheCheckpointWarningAnswersOnlyAGiveUpOfItsOwnBranch(Match3Type type, string key, bool answers)
    {
        using var f = Running(Checkpoints());
        Play(type, key);
        var handler = (Match3Engine.Core.EventSystem.ITryAgainHandler)((SpecialEventItem)f.Controller.GetByKey("Checkpoints")!).GetPart<CheckPointMatch3Logic>()!.Logic;
        Assert.Equal(answers, handler.CanShow());
        bool retried = false;
        // On its own branch the handler opens the warning and holds the retry callback back; on
        // another branch it calls retry at once and shows nothing.
        handler.Exit(() => retried = true, () => { }, () => { });
        Assert.Equal(!answers, retried);
        // A window that was never built gives null, and the comparison with true counts that as
        // not shown.
        Assert.Equal(answers, UIMainController.Instance!.GetWindow(UIConstants.POPUP_CHECK_POINT)?.IsWindowVisible() == true);
    }
}
