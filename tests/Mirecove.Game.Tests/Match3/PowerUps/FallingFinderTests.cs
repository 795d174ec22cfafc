using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps.Finders;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Tests.Match3.PowerUps.CombinationTests;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class FallingFinderTests
{
    private static void Juice(SessionBoard s, int x, int y, int lockPow = 0)
    {
        s.Slot(x, y).GetChip()?.HideChip();
        s.Board.GetNewJuice(x, y, s.Slot(x, y).Transform.Position, lockPow, 0);
    }

    // A juice at (x, y) (locked when asked), a second one below it when asked: the cells the dart aims at.
    [Theory]
    [InlineData(3, 3, false, false, "3,2")]       // the cell below, so the juice can fall
    [InlineData(3, 3, true, false, "3,3")]        // stuck under a lock: the juice itself
    [InlineData(3, 0, false, false, "")]          // on the bottom row: nothing
    [InlineData(3, 3, false, true, "")]           // another juice below is no target (and the lower one lies on the bottom row)
    public void AJuiceIsAimedAtBelowUnlessItIsStuck(int x, int y, bool locked, bool juiceBelow, string expected)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        Juice(s, x, y, locked ? 1 : 0);
        if (juiceBelow)
        {
            for (int below = y - 1; below >= 0; below--) Juice(s, x, below);
        }
        var result = new List<Slot>();

        new BagFinder().Set(ref result, 2, s.Board, []);

        Assert.Equal(expected, string.Join(";", result.Select(c => $"{c.x},{c.y}")));
    }

    [Fact]
    public void ABannedCellBelowOffersTheDiagonalsInstead()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        Juice(s, 3, 3);
        var result = new List<Slot>();

        new BagFinder().Set(ref result, 5, s.Board, [s.Slot(3, 2)]);

        Assert.Equal(["2,2", "4,2"], result.Select(c => $"{c.x},{c.y}").Order());
    }

    [Fact]
    public void AGelBucketBelowAJuiceOffersNothingButBelowAnIceMushroomItIsABlock()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Board7);
        data.GetCell(3, 6 - 2).CupYogurt = true;   // a bucket at (3, 2)
        s.Play(data);
        Juice(s, 3, 3);
        var result = new List<Slot>();
        new BagFinder().Set(ref result, 2, s.Board, []);
        Assert.Empty(result);

        s.Slot(3, 3).GetChip()!.HideChip();
        s.Board.GetNewPackedShoes(3, 3, s.Slot(3, 3).Transform.Position);
        new PackedShoesFinder().Set(ref result, 2, s.Board, []);
        Assert.Same(s.Slot(3, 2), Assert.Single(result));
    }

    [Fact]
    public void FinderFactoryKnowsTheFallingPiecesAndJelly()
    {
        var factory = new FinderFactory();
        Assert.IsType<BagFinder>(factory.GetFinder(7));
        Assert.IsType<PackedShoesFinder>(factory.GetFinder(1007));
        Assert.IsType<JeansFinder>(factory.GetFinder(18));
    }
}
