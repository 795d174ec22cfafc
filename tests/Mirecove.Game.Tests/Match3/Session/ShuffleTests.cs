/*
 * Checks what a session does when no move is left: it pauses, shuffles the chips until a move
 * exists, and plays on, or reloads the board when no shuffle could help. Most tests play a dead
 * board and step the host until the picture of the chips changes or a time limit passes. The last
 * one calls the shuffle loop directly to reach its limit on attempts.
 */
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class ShuffleTests
{
    // No swap makes a line, and every colour has three free chips.
    private static readonly string[] Dead = ["012", "120", "201"];

    [Fact]
    public void ADeadBoardIsShuffledOnceItHasRestedAndPlaysAgain()
    {
        using var s = new SessionBoard();
        s.Play(Dead);
        Assert.Empty(s.Session.FindMoves());
        var before = s.Picture();
        bool paused = false;

        // The condition runs on every step, so it also latches whether play was paused before the
        // picture changed; looking afterwards could miss it.
        Assert.True(s.Host.StepUntil(() => { paused |= !s.Session.isPlaying; return !s.Picture().SequenceEqual(before); }, 3));

        Assert.True(paused, "input, hints and motion stop while the board is shuffled");
        Assert.InRange(s.Session._shuffling.LastAttempts, 1, Shuffling.MaxAttempts);
        s.Host.StepSeconds(1.5);
        Assert.True(s.Session.isPlaying);
    }

    /// <summary>With the HUD: its shuffle popup shows while the chips change places and hides when they are in place.</summary>
    [Fact]
    public void TheHudShowsTheShufflePopupWhileTheBoardIsShuffled()
    {
        using var w = UI.HudWorld.Create(withGame: false);
        w.Level.Play(BoardFixture.Level(Dead), new Mirecove.Game.Match3.Rules.Levels.LevelBalance { steps = 10 });
        var popup = w.Hud.ShufflePopup!;
        var before = Picture(w);
        bool shownWhileMoving = false;

        Assert.True(w.Host.StepUntil(() => popup.ActiveSelf, 4), "no popup");
        // The flag is set only on a step where the popup is up and the chips already differ, which
        // proves the two overlap.
        Assert.True(w.Host.StepUntil(() => { shownWhileMoving |= popup.ActiveSelf && !Picture(w).SequenceEqual(before); return !popup.ActiveSelf; }, 4));
        Assert.True(shownWhileMoving);
        // Play may resume slightly after the popup hides, so a little more time is allowed.
        Assert.True(w.Level.Session.isPlaying || w.Host.StepUntil(() => w.Level.Session.isPlaying, 1));
    }

    /// <summary>
    /// Packs each living chip into one number: id 2 at (1, 0) becomes 2 * 100 + 1 * 10 + 0 = 210.
    /// Coordinates must stay below 10 to keep numbers distinct, and each chip needs a parent slot.
    /// Sorting makes the result independent of list order.
    /// </summary>
    private static List<int> Picture(UI.HudWorld w) => w.Level.Board.allChips.Where(c => !c.IsDestroyed).Select(c => c.id * 100 + c.parentSlot!.slot!.x * 10 + c.parentSlot.slot.y).Order().ToList();

    [Fact]
    public void ABoardIsNotCheckedWhileTheEventCountIsZero()
    {
        using var s = new SessionBoard();
        s.Play(Dead);
        // Play leaves the count at 1, so it has to be put back to zero afterwards.
        CurrentBoard.Model.EventCount = 0;
        var before = s.Picture();

        s.Host.StepSeconds(4);

        Assert.Equal(before, s.Picture());
    }

    [Fact]
    public void ABoardWithoutThreeFreeChipsOfAColourIsReloaded()
    {
        using var s = new SessionBoard();
        // Four colours with one chip each: no order of these chips can make three in a line.
        s.Play(["01", "23"]);
        var chip = s.Chip(0, 0);

        Assert.True(s.Host.StepUntil(() => chip.IsDestroyed, 3));

        Assert.NotSame(chip, s.Board.GetChip(0, 0));
        Assert.True(s.Session.isPlaying);
    }

    [Fact]
    public void AShuffleThatCannotMakeAMoveEndsWhileTimeStandsStill()
    {
        using var s = new SessionBoard();
        // A 2 by 2 board has no room for a line of three, so each attempt fails and the loop must
        // stop at its limit.
        s.Play(BoardFixture.Level(["01", "10"]), start: false);
        // With time scaled to zero, a loop that waited for game time to pass would never return.
        s.Host.Time.Scale = 0;
        s.Host.StepFrames(1);

        s.Session._shuffling.ShuffleLoop();

        Assert.Equal(Shuffling.MaxAttempts, s.Session._shuffling.LastAttempts);
        Assert.Empty(s.Session.FindMoves());
    }
}
