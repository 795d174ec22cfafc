/*
 * Checks the drivers that play the game unattended, and the button that wins a level at once. The
 * BaseTest loop is measured with a counting subclass; Match3Test and QuestTest are attached to a
 * board's scene object, started with DoStart and judged by the moves, power-ups and quest states
 * they leave behind. The tests share no world: each creates its own LevelWorld and disposes it at
 * the end.
 */
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Tests.Match3.Rules;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The test drivers' frame loop and the developer button that wins a level.</summary>
public sealed class TestDriverTests
{
    /// <summary>
    /// Replaces both hooks of the loop with counters, so the test sees how often the base class
    /// calls them and nothing else happens.
    /// </summary>
    private sealed class CountingTest : BaseTest
    {
        public int Nexts;
        public int Updates;
        protected override void DoNext() => Nexts++;
        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void AtFiftyTimesSpeedTheDriverMovesOnAfterTenSecondsOfGameTime()
    {
        using var w = LevelWorld.Create(withGame: false);
        var driver = w.Board.SceneObject.AddComponent(new CountingTest());
        w.Host.StepFrames(30);
        Assert.Equal(0, driver.Updates);                  // stopped until started
        driver.DoStart();
        Assert.Equal(50, w.Host.Runtime.Time.Scale);
        // 10 s of game time at 50 times 1/60 s a frame is 12 frames; the 13th passes the mark.
        w.Host.StepFrames(12);
        Assert.Equal(0, driver.Nexts);
        w.Host.StepFrames(1);
        Assert.Equal(1, driver.Nexts);
        // Thirteen frames ran after the start but only twelve reached OnUpdate; one frame went
        // without it.
        Assert.Equal(12, driver.Updates);
        w.Host.Runtime.Time.Scale = 1;
    }

    [Fact]
    public void TheForceFinishButtonFeedsEveryOpenGoalAndWinsTheLevel()
    {
        using var w = LevelWorld.Create();
        w.LoadLevel(1);
        w.Host.StepFrames(2);
        ForceFinishMatch3.Click(w.Host.Runtime);
        Assert.True(w.Logic.IsComplete);
        Assert.All(w.Logic.TaskList, t => Assert.True(t.Complete));
        // The goals are complete as soon as the button is clicked, while IsFinished needs further
        // frames.
        Assert.True(w.Host.StepUntil(() => w.Logic.IsFinished, 30));
        Assert.True(CurrentBoard.Model.MovesCount >= 0);
    }

    [Fact]
    public void TheMatch3DriverNeverLetsALevelRunOutAndSetsOffThePowerUpsOnTheBoard()
    {
        using var w = LevelWorld.Create();
        w.LoadLevel(1);
        Assert.True(w.Host.StepUntil(w.AtRest, 10));
        var bomb = w.Board.AddPowerup(2, 2, 1, false, 0, 0)!;
        // One move left is the state in which the driver has to step in before the level runs out.
        CurrentBoard.Model.MovesCount = 1;
        // The long timeToMoveNext keeps the driver from moving on during the two frames stepped
        // below.
        var driver = w.Board.SceneObject.AddComponent(new Match3Test { timeScale = 1, timeToMoveNext = 1000 });
        driver.DoStart();
        driver.m_InLevel = true;
        w.Host.StepFrames(2);
        Assert.InRange(CurrentBoard.Model.MovesCount, 9, 10);                // 10 granted at one left, one spent by the bomb
        Assert.True(bomb.IsDestroing || bomb.IsDestroyed, "the bomb on the board was not set off");
    }

    [Fact]
    public void TheQuestDriverCompletesTheAvailableQuestsAndSkipsTheSettingsLastOne()
    {
        using var w = LevelWorld.Create();
        var game = w.Game!;
        var quests = game.Quests!;
        foreach (var id in new[] { "q1", "q2", "q3" }) quests.AddQuest(new Mirecove.Game.Quests.Quest { Id = id });
        // Despite its name, maxQuest is no upper bound here: q2 is left Locked, yet q3, added
        // after it, is completed.
        game.GameSettings!.maxQuest = "q2";
        var driver = w.Board.SceneObject.AddComponent(new QuestTest());
        driver.DoStart();
        Assert.Equal(Mirecove.Game.Quests.Quest.State.Complete, quests.GetQuestByName("q1")!.Status);
        Assert.Equal(Mirecove.Game.Quests.Quest.State.Locked, quests.GetQuestByName("q2")!.Status);
        Assert.Equal(Mirecove.Game.Quests.Quest.State.Complete, quests.GetQuestByName("q3")!.Status);
        Assert.Contains(w.Logs, l => l == "Complete All Quests");
    }
}
