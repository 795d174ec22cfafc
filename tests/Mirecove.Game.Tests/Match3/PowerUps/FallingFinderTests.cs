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

    [Theory]
    [InlineData(7, typeof(BagFinder))]
    [InlineData(1007, typeof(PackedShoesFinder))]
    [InlineData(18, typeof(JeansFinder))]
    [InlineData(12, typeof(GroundFinder))]
    [InlineData(13, typeof(LadybugFinder))]
    [InlineData(15, typeof(LizardFinder))]
    [InlineData(17, typeof(GiftBlockFinder))]
    [InlineData(26, typeof(FountainFinder))]
    [InlineData(28, typeof(StoneFinder))]
    [InlineData(39, typeof(PerfumFinder))]
    [InlineData(42, typeof(CandyBoxFinder))]
    [InlineData(602, typeof(BeastFinder))]
    [InlineData(1001, typeof(ShellFinder))]
    [InlineData(1009, typeof(ToyBoxFinder))]
    [InlineData(11, null)]
    [InlineData(29, null)]
    [InlineData(31, null)]
    public void FinderFactoryMakesTheFinderOfEachGoal(int goal, Type? kind) => Assert.Equal(kind, new FinderFactory().GetFinder(goal)?.GetType());

    [Fact]
    public void APantherPathThatLoopsWithoutATargetEndsWithNone()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(Board7), start: false);   // a board standing still: nothing falls into the emptied cells
        // In the top corner: (0,5) → right → (1,5) → up → (1,6) → left → (0,6) → down → (0,5), every cell empty.
        foreach (var (x, y, side) in new[] { (0, 5, Side.Right), (1, 5, Side.Top), (1, 6, Side.Left), (0, 6, Side.Bottom) })
        {
            s.Slot(x, y).GetChip()?.HideChip();
            var path = new Mirecove.Engine.Scenes.SceneObject("Path").AddComponent<Mirecove.Game.Match3.Pieces.PantherPathAbility>();
            path.Direction = side;
            s.Slot(x, y).AddAbility(path, setParent: true);
        }

        Assert.Null(BeastFinder.GetTargetSlot(s.Slot(0, 5), s.Board));

        s.Put(0, 6, 2);   // a chip on the path is the target
        Assert.Same(s.Slot(0, 6), BeastFinder.GetTargetSlot(s.Slot(0, 5), s.Board));
    }
}
