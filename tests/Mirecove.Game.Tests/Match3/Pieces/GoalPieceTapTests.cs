/*
 * Sends taps to goal pieces through Slot.OnPointerClick with the runtime's DefaultHandlerVisitor.
 * A piece answers a tap itself while no cell is selected; once one is, the tap goes to the cell
 * instead. The theory checks both sides for each piece by listening to its feedback, and the
 * pumpkin test reads the art's scale.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Taps on the goal pieces through the cell's pointer handling and the ordinary input handler.</summary>
public sealed class GoalPieceTapTests
{
    /// <summary>
    /// Effects and sounds share one list, so an expected answer may be either of them.
    /// </summary>
    private sealed class Recorder : IPieceFeedback
    {
        public readonly List<string> Heard = [];
        public void Effect(string name, Vector2 position, float rotation) => Heard.Add(name);
        public void Sound(string name, float volume) => Heard.Add(name);
    }

    [Theory]
    [InlineData("shell", "shellTap")]
    [InlineData("chest", "chestboxTap")]
    [InlineData("ball", "StarTap")]
    [InlineData("toy box", "closedToyTap")]
    [InlineData("stone heart", "StoneHeartTap")]
    [InlineData("colour bottle", "StarTap")]
    [InlineData("perfume", "perfumTap")]
    [InlineData("shirt", "colorShirtTap")]
    public void ATapOnAGoalPieceIsAnsweredByThePieceUnlessACellIsSelected(string piece, string answer)
    {
        using var s = PieceBoard.Play(["012345", "123450", "234501"], c =>
        {
            var cell = c(1, 1);
            // Each case fills just the fields that make the level builder put that piece at (1,
            // 1); the digits around it stay ordinary chips, among them the one at (4, 0) selected
            // later.
            switch (piece)
            {
                case "shell": cell.ShellColorId = "2,3"; break;
                case "chest": cell.riddleBoxItems = [new RiddleBoxItems { num = 22, probability = 1 }]; break;
                case "ball": (cell.fruit, cell.colorBallColor) = (1008, 2); break;
                case "toy box": (cell.toyBox, cell.toyInside) = (2, 1); break;
                case "stone heart": (cell.id, cell.hp) = (1012, 3); break;
                case "colour bottle": (cell.fruit, cell.bottleTargetColors, cell.bottleCapacity) = (39, "2", 4); break;
                case "perfume": (cell.fruit, cell.Bottles) = (39, [new PerfumeItems { color = 2, capacity = 4 }]); break;
                case "shirt": (cell.boxLevel, cell.IsColorBlock, cell.colorBlock) = (2, true, 2); break;
            }
        });
        var recorder = new Recorder();
        PieceFeedback.Register(s.Host.Runtime, recorder);
        var visitor = DefaultHandlerVisitor.GetInstance(s.Host.Runtime);
        s.Slot(1, 1).OnPointerClick(visitor);
        Assert.Contains(answer, recorder.Heard);
        // An answered tap must not select the piece's cell as well, or the second half would start
        // with a selection.
        Assert.Null(visitor.SelectedSlot);

        s.Slot(4, 0).OnPointerClick(visitor);
        Assert.Same(s.Slot(4, 0), visitor.SelectedSlot);
        // Without this the answer to the first tap would still be in the list and fail the last
        // check.
        recorder.Heard.Clear();
        s.Slot(1, 1).OnPointerClick(visitor);
        Assert.DoesNotContain(answer, recorder.Heard);
    }

    [Fact]
    public void ATapOnAnyCellOfAPumpkinReachesThePumpkin()
    {
        // The pumpkin is set at (1, 2) and spans two by two cells, so (2, 1) is the corner
        // farthest from the edited cell. Tapping there shows that the covered cells pass taps on
        // to the pumpkin.
        using var s = PieceBoard.Play(["012345", "123450", "234501"], c => (c(1, 2).fruit, c(1, 2).width, c(1, 2).height, c(1, 2).pumpkinCapacity) = (1005, 2, 2, 3));
        var visitor = DefaultHandlerVisitor.GetInstance(s.Host.Runtime);
        var pumpkin = s.Slot(2, 1).GetChip()!.GetAbility<Pumpkin>()!;
        var art = pumpkin.artRoot!.Transform;
        s.Slot(2, 1).OnPointerClick(visitor);
        s.Host.StepFrames(5);
        // The scale is read five frames after the tap, while the squash is still under way.
        Assert.NotEqual(Vector2.One, art.LocalScale);                          // it squashes
        Assert.Null(visitor.SelectedSlot);
    }
}
