/*
 * Checks how a tap or swipe on a slot reaches a booster tool, and which way the iron goes and what
 * it destroys. Board plays a small level from row strings, and the tests pass a tool straight to a
 * slot without using the pointer. Where only the aim matters the tool is a RecordingTool; the last
 * test activates the real iron and steps the game until its work is over. Row strings run from the
 * top down, while slot coordinates count y from the bottom.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Tools;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>The tools on small boards: which cell a tap on each kind of piece aims at, and the iron's way.</summary>
public sealed class BoosterBoardTests
{
    /// <summary>A tool that only notes where taps and swipes resolved to, refusing what <paramref name="like"/> refuses.</summary>
    private sealed class RecordingTool(Runtime runtime, BoosterHandlerVisitor? like = null) : BoosterHandlerVisitor(runtime)
    {
        /// <summary>
        /// One entry per callback, so comparing the whole list also catches a tap that resolved
        /// twice or not at all.
        /// </summary>
        public List<string> Taps { get; } = [];

        public override BoosterType Kind => BoosterType.Scissors;

        /// <summary>
        /// The fallback to the base answer applies only when no other tool was given; a plain false
        /// from that tool stands as it is.
        /// </summary>
        public override bool Refuses(Mirecove.Engine.Scenes.Component piece) => like?.Refuses(piece) ?? base.Refuses(piece);

        protected override void OnCell(Slot cell) => Taps.Add($"cell {cell.x},{cell.y}");

        protected override void OnRainbow(Rainbow rainbow, Slot cell) => Taps.Add($"rainbow {cell.x},{cell.y}");

        protected override void OnSwipe(Slot cell, Side side) => Taps.Add($"swipe {cell.x},{cell.y} {side}");
    }

    /// <summary>
    /// The callback changes the level data before Play, so the board is built with the piece
    /// already on it. It gets row 1, column 1 of the data, which is the "o" in the row strings.
    /// </summary>
    private static HudWorld Board(Action<CellData> piece, params string[] rows)
    {
        var w = HudWorld.Create(withGame: true);
        var data = BoardFixture.Level(rows, [0, 1, 2, 3]);
        piece(data.lines![1].cells![1]);
        w.Level.Play(data, new LevelBalance { steps = 20 });
        w.Host.StepFrames(2);
        return w;
    }

    /// <summary>
    /// No digit stands next to its equal, across or down, so these rows hold no line of equal
    /// digits at the start.
    /// </summary>
    private static readonly string[] Rows = ["0123", "1o30", "2301", "3012"];

    public static TheoryData<string, string, string> Pieces => new()
    {
        // piece on the cell, what a tool takes from a tap, what the scissors take
        { "chip", "cell", "cell" },
        { "ice", "cell", "cell" },
        { "chain", "cell", "cell" },
        { "wood", "cell", "cell" },
        { "box", "cell", "cell" },
        { "bomb", "cell", "cell" },
        { "rainbow", "rainbow", "rainbow" },
        { "dart", "cell", "cell" },
        { "rocket", "cell", "none" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EveryPieceAimsAToolAtItsOwnCell(string piece, string tool, string scissors)
    {
        using var w = Board(cell =>
        {
            // "chip" has no case on purpose of the table: its cell stays as the rows made it.
            switch (piece)
            {
                case "ice": cell.ice = 1; break;
                case "chain": cell.locks = 1; break;
                case "wood": cell.woodCover = 1; break;
                case "box": cell.boxLevel = 1; break;
                case "bomb": cell.bombPower = 1; break;
                case "rainbow": cell.bombPower = 5; break;
                case "dart": cell.bombPower = 6; break;
                case "rocket": cell.bombPower = 41; break;
            }
        }, Rows);
        var slot = PieceCell(w);
        string at = $"{slot.x},{slot.y}";
        // Both tools only record, so the same piece can be tapped twice. The second one borrows
        // the hammer visitor's refusals, and that is what the scissors column describes.
        foreach (var (visitor, expected) in new[] { (new RecordingTool(w.Host.Runtime), tool), (new RecordingTool(w.Host.Runtime, HammerBoosterHandlerVisitor.GetInstance(w.Host.Runtime)), scissors) })
        {
            slot.OnPointerClick(visitor);
            // On four rows the piece sits at 1,2, so "cell" expects the single entry "cell 1,2",
            // while "none" expects an empty list: the tool refused the piece.
            Assert.Equal(expected == "none" ? [] : [$"{expected} {at}"], visitor.Taps);
        }
    }

    // The cell of file row 1, column 1 (board rows count from the bottom).
    private static Slot PieceCell(HudWorld w) => w.Level.Board.GetSlot(1, TheBoard.Height - 2)!;

    [Fact]
    public void SwipesAimOnlyAToolThatTakesThemAndTheIronFindsItsWayPastHoles()
    {
        // The dot puts a hole at column 4 of each row, leaving columns 0 to 3 and 5 to 6 to play
        // on.
        using var w = Board(_ => { }, ["0123.01", "1o30.12", "2301.23", "3012.30"]);
        var recording = new RecordingTool(w.Host.Runtime);
        var cell = PieceCell(w);
        cell.OnPointerSwap(recording, Side.Right);
        Assert.Equal([$"swipe {cell.x},{cell.y} Right"], recording.Taps);

        var board = w.Level.Board;
        var start = board.GetSlot(2, 0)!;
        Assert.Same(board.GetSlot(3, 0), FlatironBoosterHandlerVisitor.GetNextSlot(start, Side.Right));
        Assert.Same(board.GetSlot(5, 0), FlatironBoosterHandlerVisitor.GetNextSlot(board.GetSlot(3, 0)!, Side.Right));   // column 4 is a hole
        Assert.Null(FlatironBoosterHandlerVisitor.GetNextSlot(board.GetSlot(6, 0)!, Side.Right));
        Assert.Same(board.GetSlot(2, 1), FlatironBoosterHandlerVisitor.GetNextSlot(start, Side.Top));
        Assert.Null(FlatironBoosterHandlerVisitor.GetNextSlot(start, Side.Bottom));
        // The side depends on direction along a shared row or column, not on being neighbours:
        // from 2,0 the slot 0,0 is Left and 2,3 is Top. A diagonal slot, or the start itself,
        // gives Null.
        Assert.Equal(Side.Left, FlatironBoosterHandlerVisitor.GetSwapSide(start, board.GetSlot(0, 0)!));
        Assert.Equal(Side.Top, FlatironBoosterHandlerVisitor.GetSwapSide(start, board.GetSlot(2, 3)!));
        Assert.Equal(Side.Null, FlatironBoosterHandlerVisitor.GetSwapSide(start, board.GetSlot(3, 1)!));
        Assert.Equal(Side.Null, FlatironBoosterHandlerVisitor.GetSwapSide(start, start));
    }

    [Theory]
    [InlineData(1, Side.Right, new[] { 1, 2, 3, 5, 6 })]   // past the hole, through the wall, to the edge
    [InlineData(6, Side.Right, new[] { 6 })]               // from the edge toward it: the start cell only
    [InlineData(3, Side.Left, new[] { 3, 2, 1, 0 })]
    public void TheIronHitsEveryCellOfItsWayFromTheStartToTheEdge(int startX, Side side, int[] hit)
    {
        using var w = Board(_ => { }, ["0123.01", "1230.12", "2301.23", "3012.30"]);
        var board = w.Level.Board;
        // The wall between columns 2 and 3 is set from both of its slots. The runs starting at
        // columns 1 and 3 cross it and must still hit what lies beyond.
        board.GetSlot(2, 0)!.SetWall(Side.Right);
        board.GetSlot(3, 0)!.SetWall(Side.Left);
        // The chips are taken before the iron runs, because afterwards the slots may hold others.
        // The hole at column 4 yields null, which the loop below passes over.
        var row = Enumerable.Range(0, 7).Select(x => board.GetChip(x, 0)).ToList();
        // Exactly one iron is given, so a count of 0 at the end shows that the run spent it.
        w.Level.Game!.AddBooster(BoosterType.Iron, 1);
        var iron = FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime);
        iron.Activate(board.GetSlot(startX, 0)!, side);
        w.Host.StepSeconds(3);
        for (int x = 0; x < 7; x++)
            if (row[x] is { } chip) Assert.Equal(hit.Contains(x), chip.IsDestroyed);
        Assert.Equal(0, w.Level.Game.GetBoosterCount(BoosterType.Iron));
        // The session's animation counter has to be back at 0, or the board would still count the
        // iron as running.
        Assert.Equal(0, TheBoard.Session!.animate);
    }
}
