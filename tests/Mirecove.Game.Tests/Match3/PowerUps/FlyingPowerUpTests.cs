/*
 * Checks how fireworks and dragon rockets choose their cells and what happens when they arrive.
 * Most tests open a SessionBoard, play a level, place special chips and replace the level's goals
 * through Goals; they then question a chooser or finder directly, or set the piece off and let the
 * board settle. Goals must come after Play, because it rewrites the task list of the logic that
 * TheBoard holds for the running level. The two flight-path tests need no board, only a fresh
 * DragonRocketFly.
 */
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Finders.Dragon;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Tests.Match3.PowerUps.CombinationTests;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class FlyingPowerUpTests
{
    /// <summary>
    /// Edits the running level's own task list in place, so the choosers see these goals, in the
    /// order given, without being handed them. The cast fails for a level whose logic is of another
    /// kind.
    /// </summary>
    private static CollectLevelLogic Goals(params (int id, int need)[] goals)
    {
        var logic = (CollectLevelLogic)TheBoard.Logic!;
        logic.TaskList.Clear();   // only the goals of the test
        foreach (var (id, need) in goals) logic.AddTask(new PanelCollectingTask(id, need));
        return logic;
    }

    /// <summary>
    /// Hides the present chip first, so the new one is made for a vacated slot at that slot's
    /// position. A slot that is already empty is fine; a null from make goes straight to the
    /// caller.
    /// </summary>
    private static Chip Replace(SessionBoard s, int x, int y, Func<Vector2, Chip?> make)
    {
        s.Slot(x, y).GetChip()?.HideChip();
        return make(s.Slot(x, y).Transform.Position)!;
    }

    [Fact]
    public void EveryCandidateOfAGoalCanBeARocketsFirstDestination()
    {
        // Colour 3 stands on exactly two cells: the first draw must be able to take either one, the last included.
        using var s = new SessionBoard();
        s.Play(Board7);
        s.Put(1, 1, 3);
        s.Put(5, 5, 3);
        var logic = Goals((3, 10));
        var firsts = new HashSet<(int, int)>();
        // If both cells are equally likely, forty draws miss one of them with a chance of 2 ×
        // 0.5^40, roughly two in a million million, so the count of two at the end is dependable.
        for (int i = 0; i < 40; i++)
        {
            var dest = Firework.ChooseDestinations(s.Board, Firework.RocketCount);
            Assert.Equal(3, dest.Count);
            Assert.Equal(3, dest.Distinct().Count());
            // Only two cells carry colour 3, so the goal fills the first two places and the third
            // rocket has to take a cell of another kind.
            Assert.Equal(3, dest[0].GetChip()!.id);
            Assert.Equal(3, dest[1].GetChip()!.id);
            firsts.Add((dest[0].x, dest[0].y));
        }
        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void EachUnfinishedGoalWithCellsGetsARocketEvenBeyondThree()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        s.Put(0, 0, 3);
        s.Put(0, 1, 4);
        var logic = Goals((0, 5), (1, 5), (2, 5), (3, 5), (4, 5), (11, 2));   // hidden pictures: no cells here

        var dest = Firework.ChooseDestinations(s.Board, Firework.RocketCount);

        // The list keeps the order of the goals and grows to five, past the usual three; goal 11
        // adds nothing because it has no cell.
        Assert.Equal([0, 1, 2, 3, 4], dest.Select(c => c.GetChip()!.id));
    }

    [Fact]
    public void AFireworkMatchedInALineCountsItsGoalAndItsRocketsHitTheirCells()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var logic = Goals((Firework.GoalId, 1), (1, 30));
        // Row 3 reads 0120120: a firework at (2, 3) is matched by nothing; destroy it as a blast would.
        var firework = Replace(s, 2, 3, p => s.Board.GetNewFirework(2, 3, p, 11));
        int reds = s.Board.allSlots.Count(c => c.GetChip()?.id == 1);

        firework.DestroyChip(false);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        Assert.True(firework.IsDestroyed);
        Assert.True(logic.GetTask(Firework.GoalId)!.Complete);
        Assert.True(reds - s.Board.allSlots.Count(c => c.GetChip()?.id == 1) >= 3, "three rockets for the red goal");
    }

    /// <summary>
    /// Angles are in degrees from the rocket's right. 30 and -59 still go through the forward
    /// point, so on the downward side the bend begins somewhere beyond 59.
    /// </summary>
    [Theory]
    [InlineData(0, 90f, "up")]       // straight above the rocket's right: bends through the up point
    [InlineData(0, -90f, "down")]
    [InlineData(0, 30f, "forward")]
    [InlineData(0, -59f, "forward")]
    public void TheDragonFlightBendsOnlyForTargetsSteeplyOffItsRight(int _, float angle, string guide)
    {
        var fly = new DragonRocketFly();
        var expected = guide switch { "up" => fly.upPoint, "down" => fly.downPoint, _ => fly.forwardPoint };
        Assert.Equal(expected, fly.GuideFor(angle));
    }

    /// <summary>
    /// 20 units in 2 seconds means a speed of 10. At that speed 50 units would take 5 seconds and
    /// are cut to 3, while 5 units would take half a second and are stretched to 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 3f)]
    [InlineData(5f, 1f)]
    [InlineData(20f, 2f)]
    public void TheDragonPathLastsItsDistanceOverTheSpeedWithinOneToThreeSeconds(float distance, float seconds) =>
        Assert.Equal(seconds, new DragonRocketFly().PathSeconds(distance), 3);

    [Fact]
    public void AMatchedDragonRocketLaunchesOnceAndBurstsOnItsGoalCell()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        Goals((Firework.GoalId, 1), (4, 5));   // no finder for fireworks: the colour goal decides
        var violet = s.Put(6, 6, 4);
        var rocket = (DragonRocket)Replace(s, 0, 0, p => s.Board.GetNewDragonRocket(0, 0, p, 2));

        // The blast sets the rocket off, and Activate then triggers it a second time; that call
        // must not change the target or upset the flight.
        s.Slot(0, 0).ProcessExplode(Interact.Explosion.Default);
        rocket.Activate();
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        Assert.Same(s.Slot(6, 6), rocket.Target);
        Assert.True(violet.IsDestroyed, string.Join("\n", s.Picture()));
        Assert.Null(s.Board.GetChip(6, 5));   // the burst reaches the four neighbours (no refill on this board)
        Assert.True(rocket.IsDestroyed);
    }

    [Fact]
    public void TwoDragonRocketsInFlightNeverChooseTheSameCell()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        Goals((4, 5));
        s.Put(6, 6, 4);
        s.Put(0, 6, 4);
        var mini = DragonRocketMiniLogic.For(TheBoard.Logic)!;

        var first = mini.GetTarget()!;
        // The ban list is how one rocket's choice is kept from the next. With one of the two
        // colour-4 cells banned, only the other can satisfy both assertions.
        mini.TargetBanlist.Ban(first);
        var second = mini.GetTarget()!;

        Assert.NotSame(first, second);
        Assert.Equal(4, second.GetChip()!.id);
    }

    [Fact]
    public void DragonFindersTopUpAKnownGoalWithPlainChipsAndSkipUnknownOnes()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var finder = new DragonTargetFinder();
        var result = new List<Slot>();

        finder.Get(ref result, 6, 1, s.Board);   // acorns: none on the board, a plain chip instead
        Assert.Single(result);
        result.Clear();
        finder.Get(ref result, 26, 1, s.Board);   // fountains: no finder
        Assert.Empty(result);
        foreach (int known in new[] { -1, 0, 6, 7, 12, 15, 16, 18, 21, 25, 27, 29, 30, 31, 39, 1001, 1003, 1006, 1007, 1008, 1009, 1013, 1014 })
            Assert.True(finder.Knows(known), $"goal {known}");
        Assert.False(finder.Knows(11));
        finder.Get(ref result, 21, 2, s.Board);   // line bombs only, darts never count
        Assert.Equal(2, result.Count);
        Assert.All(result, c => Assert.IsType<SimpleChip>(c.GetChip()!.GetComponent<SimpleChip>()));
        finder.Destroy();
    }

    [Fact]
    public void AJuiceGoalAimsBelowTheJuiceAndNothingForAJuiceOnTheBottomRow()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        Replace(s, 3, 4, p => s.Board.GetNewJuice(3, 4, p, 0, 0));
        var result = new List<Slot>();

        new JuiceFinder().Get(ref result, 1, s.Board);
        Assert.Same(s.Slot(3, 3), Assert.Single(result));

        // The first juice gives way to a plain chip, otherwise the cell below it would still be a
        // valid target. The juice left at (2, 0) has no row beneath it to aim at.
        Replace(s, 3, 4, p => s.Board.GetNewSimpleChip(3, 4, p, 1, 0, 0, false));
        Replace(s, 2, 0, p => s.Board.GetNewJuice(2, 0, p, 0, 0));
        result.Clear();
        new JuiceFinder().Get(ref result, 1, s.Board);
        Assert.Empty(result);
    }
}
