/*
 * Checks what a swipe on a small text board decides and what carrying that decision out changes.
 * Each test builds a started session through Board, then asks SessionBoard.Resolve for a move that
 * holds an ordered list of steps. The first test compares those steps and the totals drawn from
 * them with the expected text, and checks that the board's picture has not changed. The second
 * hands the resolved move to the model's Play and reads the counters and the chip's place straight
 * afterwards. No frame is stepped, so gravity and animation play no part in the results.
 */
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3.Session;

/// <summary>
/// The rules of a move, read from the board's model without stepping a frame: boards as text (top line first,
/// digits colours, 'e' an empty cell, 'B' a bomb, 'D' a dart, 'R' a rainbow) and a swipe, to what the move keeps,
/// clears, counts for colour goals and costs.
/// </summary>
public sealed class MoveRuleTests
{
    /// <summary>
    /// X and Y name the swiped chip's cell, with y counted from the bottom row although Rows is
    /// written top first. Steps, Cleared and Goals are space-separated and compared in order: step
    /// type names, "x,y" cells and "colour:count" pairs.
    /// </summary>
    public sealed record Case(string Name, string[] Rows, int X, int Y, Side Side, bool Bot, string Steps, string Cleared, string Goals, int Moves)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("a line of three at the target's new cell", ["1023", "0104"], 1, 0, Side.Top, false,
            "Exchanged MovesSpent BoardEventCounted Cleared", "1,0 0,0 2,0", "0:3", 1),
        new("a line at both cells, three and four", ["1011", "0102"], 1, 0, Side.Top, false,
            "Exchanged MovesSpent BoardEventCounted Cleared Cleared", "1,0 0,0 2,0 1,1 0,1 2,1 3,1", "0:3 1:4", 1),
        new("nothing forms: the chips go back for free", ["1234", "5012"], 0, 0, Side.Right, false,
            "Exchanged SwappedBack MovesSpent BoardEventCounted", "", "", 0),
        new("the bot's swap that forms nothing stays and is paid", ["1234", "5012"], 0, 0, Side.Right, true,
            "Exchanged MovesSpent BoardEventCounted", "", "", 1),
        new("a bomb swapped with a plain chip goes off", ["1234", "B012"], 0, 0, Side.Right, false,
            "Exchanged MovesSpent BoardEventCounted SetOff", "", "", 1),
        new("a bomb goes off after the line its partner makes", ["1234", "B112"], 0, 0, Side.Top, false,
            "Exchanged MovesSpent BoardEventCounted SetOff", "0,0 1,0 2,0", "1:3", 1),
        new("a rainbow swapped with a plain chip goes off on its colour", ["1234", "R012"], 0, 0, Side.Right, false,
            "Exchanged MovesSpent BoardEventCounted Activated", "", "", 1),
        new("two power-ups are combined", ["1234", "BD12"], 0, 0, Side.Right, false,
            "Mixed", "", "", 0),
        new("a chip moved alone into an empty cell makes a line", ["1203", "00e0"], 2, 1, Side.Bottom, false,
            "Exchanged MovesSpent BoardEventCounted Cleared", "2,0 1,0 0,0 3,0", "0:4", 1),
        new("a chip moved alone into an empty cell that makes nothing comes back", ["1243", "00e5"], 2, 1, Side.Bottom, false,
            "Exchanged SwappedBack MovesSpent BoardEventCounted", "", "", 0),
        new("a bomb moved alone into an empty cell goes off there", ["B243", "e015"], 0, 1, Side.Bottom, false,
            "Exchanged MovesSpent BoardEventCounted SetOff", "", "", 1),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheModelDecidesAMoveAtOnceAndLeavesTheBoardAsItStands(Case c)
    {
        using var s = Board(c.Rows);
        var before = s.Picture();

        var move = s.Resolve(c.X, c.Y, c.Side, c.Bot);

        // The names come from the step types themselves, so renaming a step type breaks the table.
        Assert.Equal(c.Steps, string.Join(" ", move.Steps.Select(static step => step.GetType().Name)));
        // A bomb whose partner makes a line has no Cleared step in the table, yet its three cells
        // are expected here, so cleared cells must not be looked for in Cleared steps alone.
        Assert.Equal(c.Cleared, string.Join(" ", move.ClearedCells().Select(static p => $"{p.x},{p.y}")));
        Assert.Equal(c.Goals, string.Join(" ", move.GoalCounts().Select(static g => $"{g.Key}:{g.Value}")));
        Assert.Equal(c.Moves, move.MovesSpent);
        // Kept is not the same as paid for: the combined power-ups expect a kept move that spends
        // 0.
        Assert.Equal(!c.Steps.Contains("SwappedBack"), move.Kept);
        Assert.Equal(before, s.Picture());
    }

    [Theory]
    [InlineData(new[] { "1023", "0104" }, 1, 0, Side.Top, 1, 2)]      // the swap and its line
    [InlineData(new[] { "1234", "5012" }, 0, 0, Side.Right, 0, 1)]    // swapped back: the swap alone
    public void PlayingAMoveAtOnceSpendsItsMovesAndCountsItsBoardEvents(string[] rows, int x, int y, Side side, int spent, int events)
    {
        using var s = Board(rows);
        var model = s.Session.Model;
        int moves = model.MovesCount, count = model.EventCount;
        var chip = s.Chip(x, y);

        model.Play(s.Resolve(x, y, side));

        // Moves count down while board events count up: a swap with its line costs 1 move and adds
        // 2 events, a swap that goes back costs 0 and adds 1.
        Assert.Equal((moves - spent, count + events), (model.MovesCount, model.EventCount));
        // The swiped 1 is not part of the line of zeros it lets form, so it must survive in the
        // target cell; a free move must leave it where it began.
        Assert.Same(chip, spent == 0 ? s.Chip(x, y) : s.Board.GetSlot(x, y)![side]!.GetChip());
    }

    // The board of the rows, with the power-ups the letters stand for placed over a colour.
    private static SessionBoard Board(string[] rows)
    {
        var s = new SessionBoard();
        // Power-up letters become the digit 5 so that the cell is built with a chip in it; an 'e'
        // goes through unchanged.
        s.Play(rows.Select(static r => new string(r.Select(static ch => ch is 'B' or 'D' or 'R' ? '5' : ch).ToArray())).ToArray());
        int height = rows.Length;
        for (int line = 0; line < height; line++)
            for (int x = 0; x < rows[line].Length; x++)
            {
                int y = height - 1 - line;
                switch (rows[line][x])
                {
                    case 'B': s.PutPowerup(x, y, 1); break;
                    case 'D': s.PutPowerup(x, y, 5); break;
                    case 'R': Mirecove.Game.Tests.Match3.PowerUps.CombinationTests.PutRainbow(s, x, y); break;
                }
            }
        return s;
    }
}
