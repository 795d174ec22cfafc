/*
 * Runs a match-3 session on small boards and checks its counters and gates, when it counts as at
 * rest, and what happens on start, reset and end. Each test builds a SessionBoard from rows of
 * cell characters, drives it frame by frame through its host, then reads counters, model values,
 * recorded calls or logs. Tests that need special cells or slow generators play with start: false,
 * change them, and only then call StartSession. Some state is reached through TheBoard,
 * CurrentBoard and Runtime.Current rather than the fixture, so those lines work on the board the
 * fixture has set up.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class SessionLoopTests
{
    // animate, matching, gravity, processing → CanIAnimate, CanIMatch, CanISeachSolutions, CanIGravity, CanIWait, CanIFinish
    [Theory]
    [InlineData(0, 0, 0, 0, true, true, true, true, true, true)]
    [InlineData(0, 2, 0, 0, false, true, true, true, false, false)]
    [InlineData(0, 0, 0, 1, true, true, true, true, true, false)]
    [InlineData(1, 0, 0, 0, true, false, false, false, false, false)]
    [InlineData(0, 0, 3, 0, false, true, true, true, false, false)]
    public void TheGatesReadTheCounters(int a, int m, int g, int p, bool animate, bool match, bool search, bool gravity, bool wait, bool finish)
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        var session = s.Session;
        (session.animate, session.matching, session.gravity, session.processing) = (a, m, g, p);

        // The rows amount to four rules. Animating needs matching and gravity at zero; matching,
        // searching and gravity need animate at zero; waiting needs all three at zero; finishing
        // also needs processing at zero. So (0, 0, 0, 1) may wait but not finish, and (1, 0, 0, 0)
        // only lets more animation start.
        Assert.Equal([animate, match, search, gravity, wait, finish],
            [session.CanIAnimate(), session.CanIMatch(), session.CanISeachSolutions(), session.CanIGravity(), session.CanIWait(), session.CanIFinish()]);

        // The counters keep the row's values, so the all-zero row is the telling one: its gates
        // were open a moment ago and only the pause can have closed them.
        session.PauseSession();
        Assert.False(session.CanIAnimate() || session.CanIMatch() || session.CanIGravity() || session.CanIWait() || session.CanIFinish());
    }

    /// <summary>
    /// The test board's settled state is a full board: no frame reads settled while a refill cell still waits to
    /// refill (here a slow refill under a line that clears in the refill row).
    /// </summary>
    [Fact]
    public void ASettledBoardIsAFullBoard()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(["0001", "4123", "1231", "2312"]);
        foreach (var cell in data.lines![0].cells) cell.birth = true;
        // The generators exist only once the board is built, and must be slowed before the loop
        // first runs, so building and starting are split.
        s.Play(data, start: false);
        foreach (var generator in s.Board.allSlotGenerators)
        {
            generator.lastTime = 0;
            // The long delay keeps cleared cells empty over many frames, which gives a settled
            // state that comes too early a chance to show.
            generator.delay = 0.5;
        }
        s.Session.StartSession();

        for (int frame = 0; frame < 60; frame++)
        {
            s.Host.StepFrames(1);
            // A dot in the picture is a cell without a chip. Frames that are not settled are left
            // unchecked, since holes are normal there.
            if (s.Settled()) Assert.DoesNotContain('.', string.Concat(s.Picture()));
        }
        // The loop would also pass if the board never settled, so settling is required here as
        // well.
        Assert.True(s.Settle());
        Assert.DoesNotContain('.', string.Concat(s.Picture()));
    }

    /// <summary>
    /// Between a clear and its refill no counter is raised, yet the board is not at rest: while a cell that a refill
    /// cell or a chip above will fill stands empty, neither gate opens and a swipe is not taken. A cell nothing can
    /// reach (here under a wall, and one without anything above) does not hold the board.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0001", "4123", "1231", "2312" }, 0, 3, 0, false)]  // the refill row clears and refills slowly
    [InlineData(new[] { "e012", "3450", "0123" }, -1, 0, 0, true)]          // the empty top corner is fed by nothing
    public void TheBoardIsNotAtRestWhileACellWaitsToBeFilled(string[] rows, int refillRow, int swipeX, int swipeY, bool leavesAHole)
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(rows);
        // A refill row of -1 marks no cell, so that board starts without any refill cells from
        // this test.
        if (refillRow >= 0) foreach (var cell in data.lines![refillRow].cells) cell.birth = true;
        s.Play(data, start: false);
        foreach (var generator in s.Board.allSlotGenerators)
        {
            generator.lastTime = 0;
            generator.delay = 0.5;
        }
        s.Session.StartSession();

        int moves = s.Session.Model.MovesCount, refused = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            s.Host.StepFrames(1);
            // Only frames with an empty, unblocked cell in a generator's column are checked. In
            // the second data row the hole at the top left shares its column with no generator, so
            // it is passed over and the board may rest with it.
            if (!s.Board.allSlots.Exists(c => c.GetChip() is null && c.GetBlock() is null && s.Board.allSlotGenerators.Exists(g => g.slot?.x == c.x))) continue;
            Assert.False(s.Session.CanIWait() || s.Session.CanIFinish(), $"at rest with a cell to fill at frame {frame}:\n{string.Join("\n", s.Picture())}");
            // The swipe is tried only with a chip in place and no swap under way, so neither of
            // those can be the reason it is refused.
            if (s.Board.GetChip(swipeX, swipeY) is { } chip && !s.Animation.swaping)
            {
                int events = s.Session.Model.EventCount;
                s.Animation.SwapChipTo(chip, Side.Left, false);
                // A taken swipe shows either as a running swap or as a new board event, so both
                // are looked at.
                Assert.False(s.Animation.swaping || s.Session.Model.EventCount != events, $"a swipe was taken at frame {frame}");
                refused++;
            }
        }
        // How many frames refuse a swipe depends on timing, so Sign folds the count to 0 or 1. The
        // refilling board must have refused at least once, or the loop proved nothing; the board
        // with a lasting hole must never have got that far.
        Assert.Equal(leavesAHole ? 0 : 1, Math.Sign(refused));
        Assert.True(s.Settle());
        Assert.True(s.Session.CanIFinish());
        // Neither the refused swipes nor the line that cleared by itself may spend a move.
        Assert.Equal(moves, s.Session.Model.MovesCount);
        Assert.Equal(leavesAHole, string.Concat(s.Picture()).Contains('.'));
    }

    [Fact]
    public void AnUnbalancedLowerIsLoggedAndKeepsTheCounterAtZero()
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        s.Session.animate += 2;
        // The setter receives 2 - 3 = -1, stores 0 instead and writes one log line.
        s.Session.animate -= 3;

        Assert.Equal(0, s.Session.animate);
        Assert.Single(s.Logs, l => l.Contains("Animate < 0 unbalanced lower"));
    }

    [Fact]
    public void AHoldGivesItsCountBackOnceAndNotAfterAReset()
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        var hold = s.Session.Hold(SessionCounter.Processing);
        Assert.Equal(1, s.Session.processing);
        hold.Dispose();
        // The second Dispose must do nothing; otherwise it would lower a counter this hold no
        // longer has a share in.
        hold.Dispose();
        Assert.Equal(0, s.Session.processing);

        var stale = s.Session.Hold(SessionCounter.Matching);
        TheBoard.Session?.Reset();
        // This raise belongs to the time after the reset. If the stale hold still gave its count
        // back, it would take this one away and leave 0 instead of 1.
        s.Session.matching++;
        stale.Dispose();
        Assert.Equal(1, s.Session.matching);
        Assert.DoesNotContain(s.Logs, l => l.Contains("unbalanced"));
    }

    [Fact]
    public void AStoppedRoutineGivesItsCountsBack()
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        var routine = s.Session.StartRoutine(Holding(s.Session));
        // An iterator body does not run until it is first advanced, so the host is stepped to let
        // the routine take its hold.
        s.Host.StepFrames(2);
        Assert.Equal(1, s.Session.animate);

        routine.Stop();

        Assert.Equal(0, s.Session.animate);

        static IEnumerator<Wait> Holding(SessionAssistant session)
        {
            // The loop below never ends, so this hold is released only when the stopped routine's
            // enumerator is disposed. Without that, animate would stay at 1 and keep the match and
            // gravity gates shut.
            using var hold = session.Hold(SessionCounter.Animate);
            while (true) yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Writes each call it hears into one shared list, in order. The two StartLevel overloads leave
    /// different texts, so the list shows which came first.
    /// </summary>
    private sealed class Flow(List<string> calls) : Match3TaskLogic, IMovesHandler
    {
        public override void StartLevel() => calls.Add("start");
        public override void EndSession() => calls.Add("end");
        public void StartLevel(int startMoves) => calls.Add($"moves {startMoves}");
        public void MovesChanged(int prevScores, int newScores) => calls.Add($"{prevScores}->{newScores}");
        public void BuyMovesDeal(int price, int count, int product_action_Id) { }
    }

    [Fact]
    public void TheFlowHearsTheStartTheMovesAndOneEnd()
    {
        using var s = new SessionBoard();
        var calls = new List<string>();
        // The handler has to be added before Play, because the start and the first move count are
        // announced while the session starts.
        EventManager.Of(Runtime.Current).AddHandler(new Flow(calls));
        s.Play(["012", "345"]);
        int eventChanges = 0;
        // Subscribed after Play, so the event counted during the start is not included.
        SessionEvents.Of(Runtime.Current).EventCountChanged += () => eventChanges++;

        CurrentBoard.Model.MovesCount = 19;
        // Writing the same number again must stay silent, so the list holds a single "50->19".
        CurrentBoard.Model.MovesCount = 19;
        // This is the test's only write to EventCount. It changes nothing in value, yet one change
        // notice is expected.
        CurrentBoard.Model.EventCount = CurrentBoard.Model.EventCount;
        s.Session.EndSession();
        // Ending twice must still give a single "end" in the list.
        s.Session.EndSession();

        Assert.Equal(["start", "moves 50", "50->19", "end"], calls);
        Assert.Equal(1, eventChanges);
        Assert.False(s.Session.isPlaying);
    }

    [Fact]
    public void MovementIdsStartAgainAfterAReset()
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        // Uses up an id first, so that getting 1 again below can only come from the reset.
        s.Session.GetMovementID();
        TheBoard.Session?.Reset();
        Assert.Equal([1, 2], new[] { s.Session.GetMovementID(), s.Session.GetMovementID() });
    }

    [Fact]
    public void ALevelWithoutLimitsGetsFiftyMovesAndItsFirstEvent()
    {
        using var s = new SessionBoard();
        s.Play(["012", "345"]);
        // The rows carry no level limits, so the session falls back to the default of 50 moves and
        // logs it.
        Assert.Equal(LevelLogic.DefaultMoves, CurrentBoard.Model.MovesCount);
        Assert.Equal(1, CurrentBoard.Model.EventCount);
        Assert.Contains(s.Logs, l => l.Contains("Incorrect level limits! set to default moves 50"));
        Assert.Same(s.Session, Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current).Session);
    }
}
