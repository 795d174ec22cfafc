
/*
 * Checks heart recovery against a clock that moves only by hand. The tests put hearts, due times
 * or unlimited lives into the progress, shift the world's clock and step a frame, because recovery
 * and the expiry of unlimited lives happen in the per-frame update. The numbers behind the
 * expectations are a maximum of 5 hearts, 1800 seconds per heart and a longest wait of 43200
 * seconds. Stepping frames does not advance the clock, so times can be compared exactly.
 */
namespace Mirecove.Game.Tests.App;

/// <summary>Heart recovery over real time, its 12-hour clamp, and unlimited lives.</summary>
public sealed class HeartsTests
{
    /// <summary>
    /// Each recovered heart moves the due time on by 1800 from the old due time. From -2000 the
    /// first heart moves it to -200, still overdue, and the second to +1600, so 2 hearts become 4.
    /// Counting from now would give only one heart and a full new wait.
    /// </summary>
    [Fact]
    public void AnOverdueHeartIsCaughtUpFromItsDueTimeNotFromNow()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var progress = game.GetProgress();
        progress.Hearts = 2;
        progress.WaitingForNextHeart = true;
        progress.NextHeartRecoveryTime = world.UnixNow - 2000;

        world.Host.StepFrames(1);

        Assert.Equal(4, game.GetHearts());
        Assert.Equal(world.UnixNow + 1600, progress.NextHeartRecoveryTime);
        Assert.True(progress.WaitingForNextHeart);
    }

    // The device clock set back while the game runs moves the next heart's due time with it, so the wait left stays
    // as it was; a correction within the tolerance moves nothing.
    [Theory]
    [InlineData(-600, -600)]
    [InlineData(-2, 0)]
    public void TheClockSetBackWhileRunningKeepsTheHeartsWaitLeft(long setBy, long dueMoves)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.RemoveOneHeart();
        // The wait is started by the frame update, so the due time can be read only after
        // stepping.
        world.Host.StepFrames(2);
        long due = game.GetProgress().NextHeartRecoveryTime;

        world.Advance(setBy);
        world.Host.StepFrames(2);

        // Set back by 600, the due time moves by 600 too and the player waits no longer than
        // before. Set back by 2, it stays put and the wait grows by those 2 seconds.
        Assert.Equal(due + dueMoves, game.GetProgress().NextHeartRecoveryTime);
    }

    [Fact]
    public void ALongAbsenceFillsTheHeartsAndStopsRecovering()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Takes all of the fresh save's 5 hearts, leaving 0.
        for (int i = 0; i < 5; i++) game.TrySubstractHeart();
        world.Host.StepFrames(1);
        Assert.Equal(world.UnixNow + 1800, game.GetProgress().NextHeartRecoveryTime);
        var changes = new List<(int, int)>();
        game.HeartsChanged += e => changes.Add((e.Old, e.New));

        // 36000 seconds would pay for 20 hearts; the 5 missing ones need 9000. One frame must do
        // the whole catch-up and stop at the maximum.
        world.Advance(10 * 3600);
        world.Host.StepFrames(1);

        Assert.Equal(5, game.GetHearts());
        // Recovery raises one event per heart, even when several are caught up in the same frame.
        Assert.Equal([(0, 1), (1, 2), (2, 3), (3, 4), (4, 5)], changes);
        Assert.False(game.GetProgress().WaitingForNextHeart);
    }

    /// <summary>
    /// The due time is 72000 seconds ahead and is cut to 43200. Only the wait is shortened: no
    /// heart is given.
    /// </summary>
    [Fact]
    public void ADueTimeFarInTheFutureIsPulledToTwelveHours()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var progress = game.GetProgress();
        progress.Hearts = 3;
        progress.WaitingForNextHeart = true;
        progress.NextHeartRecoveryTime = world.UnixNow + 20 * 3600;

        world.Host.StepFrames(1);

        Assert.Equal(world.UnixNow + 43200, progress.NextHeartRecoveryTime);
        Assert.Equal(3, game.GetHearts());
    }

    /// <summary>
    /// 4 + 3 stops at 5 and is reported as 4 to 5. A call that changes nothing, at the maximum or
    /// with a negative amount, raises no event.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 5, true)]
    [InlineData(5, 1, 5, false)]
    [InlineData(2, -1, 2, false)]
    [InlineData(1, 2, 3, true)]
    public void AddHeartsStopsAtTheMaximum(int hearts, int add, int expected, bool raised)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.GetProgress().Hearts = hearts;
        bool changed = false;
        // The last event decides the flag, so adding 2 to 1 has to arrive as a single change from
        // 1 to 3, unlike recovery, which reports heart by heart.
        game.HeartsChanged += e => changed = e.Old == hearts && e.New == expected;

        game.AddHearts(add);

        Assert.Equal(expected, game.GetHearts());
        Assert.Equal(raised, changed);
    }

    /// <summary>
    /// The return value tells only whether a heart was taken: not at 0 hearts, nor during unlimited
    /// lives. In all three rows the winning streak of 4 falls to 0 and the losing streak rises to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(3, false, true, 2)]
    [InlineData(3, true, false, 3)]
    public void ALostLevelCountsInTheStreaksWhetherOrNotAHeartIsTaken(int hearts, bool unlimited, bool taken, int left)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.GetProgress().WinningStreak = 4;
        game.GetProgress().Hearts = hearts;
        if (unlimited) game.GetProgress().InfinityLivesFinishTime = world.UnixNow + 3600;

        Assert.Equal(taken, game.TrySubstractHeart());
        Assert.Equal(left, game.GetHearts());
        Assert.Equal(0, game.GetWinningStreakValue());
        Assert.Equal(1, game.GetLosingStreakValue());
    }

    [Fact]
    public void UnlimitedLivesRefillExtendAndEndByTime()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.GetProgress().Hearts = 1;
        var flags = new List<bool>();
        game.OnIsInfiniteLivesChange = flags.Add;

        game.UseInfinityLives(3600);
        // The second use is added to the time still left, 3600 + 3600 = 7200, instead of starting
        // again from now.
        game.UseInfinityLives(3600);
        Assert.Equal(5, game.GetHearts());
        Assert.Equal(7200, game.GetInfinityLivesTimeLeft());

        // One second past the end. The flag falls only when a frame notices it, and each of the
        // two uses has raised it once before.
        world.Advance(7201);
        world.Host.StepFrames(1);
        Assert.Equal([true, true, false], flags);
        Assert.Equal(0, game.GetInfinityLivesTimeLeft());
    }

    [Theory]
    [InlineData(-30, true)]    // a small clock correction keeps paid time
    [InlineData(-120, false)]  // a clock moved back ends it
    [InlineData(600, true)]
    public void ResumingWithTheClockMovedBackEndsUnlimitedLivesBeyondATolerance(long shift, bool kept)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.UseInfinityLives(3600);
        world.Host.Runtime.App.RaisePause(true);   // saves: the session time is now
        world.Advance(shift);

        // Resuming compares the clock with the session time saved at the pause. The rows place the
        // tolerance between 30 and 120 seconds back; 600 forward is kept because the end is still
        // 3000 seconds away.
        world.Host.Runtime.App.RaisePause(false);

        Assert.Equal(kept, game.GetProgress().InfinityLivesFinishTime > 0);
    }

    [Fact]
    public void TheFillingTimeCountsTheHeartsStillMissing()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        Assert.False(game.IsWaitingForNextHeart(out long none));
        Assert.Equal(0, none);
        game.GetProgress().Hearts = 2;
        world.Host.StepFrames(1);
        Assert.True(game.IsWaitingForNextHeart(out long full));
        // The out value is the moment when all hearts are full, not a duration. Three are missing:
        // the first is due in 1800 seconds and the other two add 1800 each, 5400 in total. With
        // full hearts the method returns false and 0.
        Assert.Equal(world.UnixNow + 1800 + 2 * 1800, full);
    }
}
