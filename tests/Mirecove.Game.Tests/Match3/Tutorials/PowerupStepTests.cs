using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Tests.Match3.Rules;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>The steps that point at one piece: the bomb to set off, and an item at a cell.</summary>
public sealed class PowerupStepTests
{
    // Nine rows of plain chips; a bomb's colour, radius and row are given per case.
    private static LevelWorld Board(params (int x, int y, int colour, int power)[] bombs)
    {
        var w = LevelWorld.Create();
        var rows = Enumerable.Repeat("oooooo", 9).ToArray();
        var data = BoardFixture.Level(rows, [0, 1, 2, 3]);
        foreach (var (x, y, colour, power) in bombs)
        {
            var cell = data.lines![8 - y].cells![x];
            cell.fruit = colour;
            cell.bombPower = power;
        }
        w.Play(data, new LevelBalance { steps = 20 });
        w.Host.StepFrames(2);
        return w;
    }

    // A step as the runner hands it out: on the board of the world it runs in.
    private static FUEFindBombAction Step(int radius, int colour)
    {
        var step = new FUEFindBombAction
        {
            bombRadius = radius,
            data = new FUESearchByChipStepData { idChip = colour, popupShownPositions = [new Vector2(0, -350), new Vector2(0, 350)] },
        };
        step.Attach(Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current));
        return step;
    }

    [Fact]
    public void TheBombOfTheRightRadiusAndColourIsFoundAndALineBombIsNot()
    {
        using var w = Board((4, 6, 3, 2), (1, 1, 2, 2), (2, 4, 3, 1));
        var lineBomb = w.Board.GetChip(2, 4)!.id;
        var first = w.Board.GetCachedItems(typeof(Bomb))!.OfType<Bomb>().First(b => b.Radius == 1);
        Assert.Same(first, Step(1, -1).GetPumpkinPowerup());                   // the first in the board's order
        Assert.Null(Step(1, lineBomb).GetPumpkinPowerup());                     // a line bomb is no round bomb
        Assert.Null(Step(2, -1).GetPumpkinPowerup());
        Assert.Equal(new[] { 2, 4 }, Cell(Step(0, lineBomb).GetPumpkinPowerup()));
    }

    private static int[]? Cell(Bomb? bomb) => bomb?.parentSlot?.slot is { } c ? [c.x, c.y] : null;

    [Theory]
    [InlineData(3, 350)]     // a bomb in the lower half: the text stands above
    [InlineData(4, -350)]
    public void TheStepOpensOnlyTheBombsCellAndPutsTheTextOnTheOtherHalf(int row, float popupY)
    {
        using var w = Board((2, row, 1, 2));
        var step = Step(1, -1);
        w.Board.StartRoutine(step.PlayAction());
        w.Host.StepFrames(3);
        Assert.True(step.inTask);
        Assert.Same(w.Board.GetSlot(2, row), step.centerSlot.Slot);
        Assert.Equal(popupY, step.ShownAt.Y);
        w.Board.StartRoutine(step.SetSceneDefault(0));
        w.Host.StepFrames(2);
        Assert.False(step.inTask);                                               // the next play is not kept waiting
    }
}
