using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class LineDetectionTests
{
    // rows (top first), cell analysed, expected: null or count, h, v, posH, negH, posV, negV, diagonal
    public static TheoryData<string[], int, int, string?> Cases => new()
    {
        { ["012", "345"], 1, 0, null },                                  // a lone chip
        { ["001", "234"], 0, 1, null },                                  // two side by side
        { ["000", "123"], 1, 1, "3 h 1/1" },
        { ["004", "005", "000"], 0, 0, "5 hv 2/0 2/0" },                 // a crossing beats the square it contains                             // three in a row, centre in the middle
        { ["011", "011", "000"], 0, 0, "5 hv 2/0 2/0" },                 // an L of 3 + 3 at the corner: a crossing
        { ["00", "00", "01"], 0, 1, "4 hv 1/0 1/0 diag 1x2" },           // a square beats the line of three through it
        { ["101", "000", "101", "101"], 1, 2, "6 hv 1/1 1/2" },          // a T with H 2 and V 3
        { ["34", "00", "25"], 0, 1, null },                              // a pair only
        { ["00", "00"], 0, 0, "4 hv 1/0 1/0 diag 1x1" },                 // 2 x 2 with the centre bottom-left
        { ["3001", "0002"], 2, 0, "4 hv 0/1 1/0 diag 1x1" },             // L = 2, U = 1, top-left diagonal: square
        { ["0", "0", "0", "1"], 0, 2, "3 v 1/1" },                       // a vertical line
        { ["01", "00", "01"], 0, 1, "3 v 1/1" },                         // no diagonal: the line
        { ["0h0", "121"], 0, 1, null },                                  // a hole breaks the line
        { ["2022", "0000", "3333"], 1, 1, "4 h 2/1" },                   // four in a row with a chip above: a line
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDetectorFindsTheShapeThroughACell(string[] rows, int x, int y, string? expected)
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(rows), start: false);

        var solution = s.Slot(x, y).slotForChip!.MatchAnaliz();

        Assert.Equal(expected, Describe(solution));
    }

    public static TheoryData<string[]> Boards => new()
    {
        { ["000", "123"] },
        { ["004", "005", "000"] },
        { ["101", "000", "101", "101"] },
        { ["0h0", "121", "111"] },
        { ["2022", "0000", "3333", "0120"] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheSolutionPassFindsWhatTheDetectorFindsOnTheLiveBoard(string[] rows)
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(rows), start: false);

        Assert.NotEmpty(AssertSame(s));
        s.PutPowerup(1, 0, radius: 1); // a power-up has no colour: it breaks the lines through it
        AssertSame(s);

        static List<string> AssertSame(SessionBoard s)
        {
            var live = s.Board.allSlotsForChip.Where(h => h.slot is not null).Select(h => h.MatchAnaliz()).OfType<SessionAssistant.Solution>().Select(Full).ToList();
            Assert.Equal(live, s.Session.FindSolutions().Select(Full));
            return live;
        }

        static string Full(SessionAssistant.Solution m) => $"{m.x},{m.y} {Describe(m)} potential {m.potencial} id {m.id}";
    }

    private static string? Describe(SessionAssistant.Solution? s)
    {
        if (s is null) return null;
        string axes = (s.h ? "h" : "") + (s.v ? "v" : "");
        string text = $"{s.count} {axes}";
        if (s.h) text += $" {s.posH}/{s.negH}";
        if (s.v) text += $" {s.posV}/{s.negV}";
        if (s.diagChipIdX >= 0) text += $" diag {s.diagChipIdX}x{s.diagChipIdY}";
        return text;
    }

    [Fact]
    public void TheTopLeftSquareIsTriedFirstAndTheWholeArmAddsItsPotential()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["10", "00", "10"]), start: false);
        // centre (1,1): L = 1, U = 1, D = 1, equal chips at (0,2) and (0,0)
        s.Put(0, 2, 0);
        s.Put(0, 0, 0);
        s.Put(1, 2, 0);
        s.Put(1, 0, 0);

        var square = s.Slot(1, 1).slotForChip!.MatchAnaliz()!;

        Assert.Equal((0, 2), (square.diagChipIdX, square.diagChipIdY));
        Assert.Equal((1, 0), (square.posV, square.negV));
        Assert.Equal(4, square.count);
        Assert.Equal(4, square.potencial);   // the chip below the centre is outside the square but in its arm
    }
}
