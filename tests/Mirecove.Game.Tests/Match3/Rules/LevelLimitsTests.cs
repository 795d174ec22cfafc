/*
 * Checks how a level's balance row becomes its move or time limit and its shown rewards, and what
 * happens when a limit runs out. Every test plays a small board through LevelWorld.Play, which
 * stores the row before it creates the field and starts the session. The tests then step the
 * headless host and read the logic, the board model, and the recorded windows and HUD. Logic and
 * CurrentBoard.Model belong to the board in play, so they are read only after Play.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class LevelLimitsTests
{
    // Random plain chips of four colours: always a move to make.
    private static readonly string[] Open = ["bbbbbb", "oooooo", "oooooo", "oooooo", "oooooo", "oooooo"];

    /// <summary>A board from rows with a goal of 99 chips of colour 5 (never reached here).</summary>
    internal static FieldData Level(string[] rows, int goalId = 5, int need = 99)
    {
        // Goal colour 5 is outside the four colours passed here, so matches do not finish the
        // level and its limits decide the end.
        var data = BoardFixture.Level(rows, [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = goalId, count = need };
        return data;
    }

    // steps, time, timer level?, moves, time left, default-limits log line?
    [Theory]
    [InlineData(20, 0, false, 20, 0f, false)]
    [InlineData(0, 30, true, int.MaxValue, 30f, false)]
    [InlineData(20, 30, false, 20, 30f, false)]      // both: a moves level; the time is kept but never counted
    [InlineData(0, 0, false, 50, 0f, true)]
    [InlineData(-1, -1, false, 50, 0f, true)]        // no balance row at all
    public void TheBalanceRowSetsTheLimit(int steps, int time, bool timer, int moves, float timeLeft, bool logged)
    {
        using var w = LevelWorld.Create(withGame: false);
        // A negative steps value stands for a missing row and passes null, which ends in the same
        // 50 default moves as a row with both limits at 0.
        w.Play(Level(["012", "345"]), steps < 0 ? null : new LevelBalance { steps = steps, time = time });

        Assert.Equal(timer, w.Logic.IsTimerSession);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        Assert.Equal(moves, w.Hud.Moves);
        Assert.Equal(timeLeft, w.Logic.TimeLeft);
        Assert.Equal(logged, w.Logs.Any(l => l.Contains("Incorrect level limits! set to default moves 50")));
    }

    // coins, d, without reward?, the rewards shown while playing ("Coins 30", "Stars 1")
    [Theory]
    [InlineData(10, 2, false, "Coins 30|Stars 1")]
    [InlineData(0, 0, false, "Stars 1")]
    [InlineData(0, 1, true, "")]
    [InlineData(-1, 0, false, "Coins 50")]            // no balance row
    public void TheShownRewardsComeFromTheRow(int coins, int d, bool withoutReward, string shown)
    {
        using var w = LevelWorld.Create(withGame: false);
        w.Play(Level(["012", "345"]), coins < 0 ? null : new LevelBalance { steps = 5, coins = coins, d = d, withoutReward = withoutReward });
        // Joining in list order checks the order of the rewards too; a reward of 0 coins must be
        // left out, not shown as "Coins 0".
        Assert.Equal(shown, string.Join("|", w.Logic.RewardsUI.Select(r => $"{r.type} {r.count}")));
    }

    [Fact]
    public void TheTimerStartsAtTheFirstMoveAndTicksTenthsExactly()
    {
        using var w = LevelWorld.Create(withGame: false);
        w.Play(Level(Open), new LevelBalance { time = 2 });

        // Waiting longer than the whole 2 second limit proves that the clock stands still until a
        // move is made.
        w.Host.StepSeconds(3);
        Assert.Equal(2f, w.Logic.TimeLeft);
        Assert.False(w.Logic.IsFirstMoveMaked);

        Assert.True(w.PlayMove());
        w.Host.StepSeconds(1.05);
        Assert.True(w.Logic.IsFirstMoveMaked);
        // 2 - 1.05 leaves 0.95; the range allows one tenth either way, as the clock moves in
        // steps.
        Assert.InRange(w.Logic.TimeLeft, 0.85f, 1.05f);

        // The comparison with 0 is exact, so a countdown that drifted past zero or stopped just
        // above it would time out here.
        Assert.True(w.Host.StepUntil(() => w.Logic.TimeLeft == 0f, 2));
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open TimeUp"), 3));
        Assert.Equal(1, w.Logic.FailsCount);
    }

    [Fact]
    public void TheFirstMoveIsCountedOnceWhoeverReportsIt()
    {
        using var w = LevelWorld.Create();
        w.Play(Level(Open), new LevelBalance { steps = 10 });
        int raised = 0;
        w.Logic.OnFirstMoveMaked += () => raised++;

        w.Logic.ProcessFirstMove();          // a booster before any swap
        Assert.True(w.PlayMove());
        w.Host.StepSeconds(1);
        w.Logic.ProcessFirstMove();

        // Three reports, two direct and one through the swap, must raise the event a single time.
        Assert.Equal(1, raised);
        Assert.True(w.Game!.IsMatch3LevelWasStarted());
        Assert.True(w.Game.IsMatch3Entered());
    }

    [Fact]
    public void RunningOutOfMovesWaitsForTheBoardToRestThenRunsTheOutOfMovesFlowOnce()
    {
        using var w = LevelWorld.Create(withGame: false);
        w.Play(Level(Open), new LevelBalance { steps = 1 });
        // The held counter keeps the board from resting, so the level has to wait even with 0
        // moves left.
        var hold = w.Session.Hold(SessionCounter.Processing);   // a goal still flying

        Assert.True(w.PlayMove());
        w.Host.StepSeconds(2);
        Assert.Equal(0, CurrentBoard.Model.MovesCount);
        Assert.DoesNotContain("open OutOfMoves", w.Events);

        hold.Dispose();
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open OutOfMoves"), 2));
        // Extra time after the window opens gives a second opening the chance to show up before
        // the count is checked.
        w.Host.StepSeconds(2);

        Assert.Single(w.Events, "open OutOfMoves");
        Assert.Equal(1, w.Logic.FailsCount);
        Assert.False(w.Session.isPlaying);
        Assert.Equal(5, w.Windows.Made["OutOfMoves"].Data!.Goals![0].TargetId);
        Assert.Equal(1, w.Windows.Made["OutOfMoves"].Data!.FailNumber);
    }

    [Fact]
    public void BoughtMovesContinueTheLevelAndTheFailsStayCounted()
    {
        using var w = LevelWorld.Create(withGame: false);
        w.Play(Level(Open), new LevelBalance { steps = 1 });
        Assert.True(w.PlayMove());
        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open OutOfMoves"), 5));

        // The moves are added before the session continues, so that it does not resume with 0
        // left.
        CurrentBoard.Model.MovesCount += 5;
        w.Session.ContinueSession();
        w.Host.StepSeconds(2);

        Assert.True(w.Session.isPlaying);
        Assert.Equal(5, CurrentBoard.Model.MovesCount);
        // Continuing does not reset the count: the earlier fail stays at 1, and the 5 new moves
        // cause no further one.
        Assert.Equal(1, w.Logic.FailsCount);
        Assert.Single(w.Events, "open OutOfMoves");
    }
}
