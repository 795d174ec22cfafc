/*
 * Plays goal pieces that fill up, throw chips or burst, on a six by six board. Board starts a
 * settled session through PieceBoard with one goal, and each test edits the cell at (2, 2) or (2,
 * 4) to hold its piece. Bottles are fed by Clear, which hands cleared chips to the session without
 * touching the board, while chests and pumpkins are driven by blasts, matches and stepped time.
 * Progress is read from the piece, from the collected count and from the level's hidden tasks.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Perfume and colour bottles, riddle chests and pumpkins in played sessions.</summary>
public sealed class GoalBlockTests
{
    /// <summary>
    /// Each row is the one before it shifted by one, so no row or column repeats a colour and the
    /// board starts without a match.
    /// </summary>
    private static readonly string[] Rows = ["012345", "123450", "234501", "345012", "450123", "501234"];

    /// <summary>
    /// The need of 99 keeps the level from being won by the one or two bottles a test fills. Tests
    /// that are not about bottles pass goal 0.
    /// </summary>
    private static SessionBoard Board(Action<Func<int, int, CellData>> edit, int goal = 39, int need = 99) =>
        PieceBoard.Play(Rows, edit, goal: new Goal { colorId = goal, count = need });

    // Hands the level cleared chips of a colour, as destroyed chips do, and lets them fly.
    private static void Clear(SessionBoard s, int colour, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Every collected item is a fresh object, not a chip of the board, so feeding a bottle
            // opens no gaps and starts no falls.
            var chip = new Mirecove.Engine.Scenes.SceneObject("Cleared");
            Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current).Session.Collect(new Mirecove.Game.Match3.Rules.CollectItemData { id = colour, item = chip, prefabName = "Fly" });
        }
        Assert.True(s.Settle());
    }

    /// <summary>
    /// Hidden tasks are how a bottle makes the level track its colour: one exists for the colour
    /// now wanted, and none once the piece has left. The cast requires a collect level.
    /// </summary>
    private static List<TargetHiddenTask> Hidden() => [.. ((CollectLevelLogic)TheBoard.Logic!).TaskList.OfType<TargetHiddenTask>()];

    [Fact]
    public void APerfumeFillsBottleByBottleWithTheirColoursAndLeavesAfterTheLast()
    {
        using var s = Board(c =>
        {
            c(2, 2).fruit = 39;
            c(2, 2).Bottles = [new PerfumeItems { color = 1, capacity = 5 }, new PerfumeItems { color = 4, capacity = 3 }];
        });
        var perfum = Assert.IsType<Perfum>(s.Slot(2, 2).GetBlock());
        Assert.Equal(1, Assert.Single(Hidden()).TargetId);
        // The bottles are filled strictly in list order: colour 1 with room for 5, then colour 4
        // with room for 3. Colour 4 is ignored now, and colour 1 is ignored once its bottle is
        // full.
        Clear(s, 4, 2);                                                         // not its colour yet
        Assert.Equal(0, perfum.BottleCount);
        Clear(s, 1, 5);
        // One unit of goal 39 is counted per full bottle, not per perfume, so the two bottles make
        // 2.
        Assert.Equal(1, PieceBoard.Collected(39));
        Assert.Equal(4, perfum.targetColor);
        Assert.Equal(1, perfum.BottlesLeft);
        Assert.Equal(4, Assert.Single(Hidden()).TargetId);
        Clear(s, 1, 2);                                                         // colour 1 no longer counts
        Assert.Equal(0, perfum.BottleCount);
        Clear(s, 4, 3);
        Assert.Equal(2, PieceBoard.Collected(39));
        Assert.True(perfum.IsDestroyed);
        Assert.Empty(Hidden());
        // Leaving also has to hand the cell back: gravity works there again and the board's
        // perfume list no longer holds the piece.
        Assert.True(s.Slot(2, 2).gravity);
        Assert.Empty(s.Board.allPerfums);
    }

    [Fact]
    public void AColourBottleReportsEachFullColourDrainsAndSwitchesThenLeavesTellingItsHandlers()
    {
        // The list "2,0" is worked through in order with a capacity of 6 each: six chips of colour
        // 2 count one unit, empty the bottle and switch it to 0, and six more finish it.
        using var s = Board(c => { c(2, 2).fruit = 39; c(2, 2).bottleTargetColors = "2,0"; c(2, 2).bottleCapacity = 6; });
        var bottle = Assert.IsType<ColorBottle>(s.Slot(2, 2).GetBlock());
        var heard = new List<Slot>();
        var listener = new BottleListener(heard);
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime.Current).AddHandler(listener);
        Assert.Equal(2, bottle.TargetColor);
        Clear(s, 2, 6);
        Assert.Equal(1, PieceBoard.Collected(39));
        Assert.Equal(0, bottle.TargetColor);
        Assert.Equal(0, bottle.Liquid.FillingProgress);
        Clear(s, 0, 6);
        Assert.Equal(2, PieceBoard.Collected(39));
        Assert.True(bottle.IsDestroyed);
        Assert.Equal(s.Slot(2, 2), Assert.Single(heard));
        // A processing count left above 0 would mean the bottle's exit still holds the session
        // busy.
        Assert.Equal(0, s.Session.processing);
    }

    private sealed class BottleListener(List<Slot> heard) : IColorBottleDestroyHandler
    {
        public void OnBottleDestroy(Slot slot) => heard.Add(slot);
    }

    [Theory]
    [InlineData("", "x", 0)]
    [InlineData("9", "", 6)]
    public void BottlesWithoutAValidColourAreLeftOutWithALogLine(string targetColours, string _, int bottleColour)
    {
        using var s = Board(c =>
        {
            c(2, 2).fruit = 39;
            c(2, 2).bottleTargetColors = targetColours;
            // A 0 in the test data is replaced by 8 here, while the 6 goes through as it is. In
            // both cases the cell must end up without a block, and a log line must say so.
            c(2, 2).Bottles = [new PerfumeItems { color = bottleColour == 0 ? 8 : bottleColour, capacity = 3 }];
        });
        Assert.Null(s.Slot(2, 2).GetBlock());
        Assert.Contains(s.Logs, l => l.Contains("left out"));
    }

    /// <summary>
    /// Weights 3 and 1 add up to 4, so the first entry owns the range below 3/4: 0.74 still draws
    /// 22, while 0.75 already draws 25. A value of exactly 1 must not run past the end and draws
    /// the last entry.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 22)]
    [InlineData(0.74f, 22)]
    [InlineData(0.75f, 25)]
    [InlineData(1.0f, 25)]
    public void ARiddleChestDrawsItsEntriesByWeight(float value, int expected)
    {
        var set = new RiddleBox.BoxChipSet([new(Constants.ChipType.Bomb_R1, 3), new(Constants.ChipType.Rainbow, 1)]);
        Assert.Equal(expected, (int)set.Draw(value).Chip);
    }

    [Fact]
    public void ARiddleChestSkipsEntriesNoFactoryMakesAndThrowsOnEveryThirdHit()
    {
        using var s = Board(c => c(2, 2).riddleBoxItems =
        [
            new RiddleBoxItems { num = 90, probability = 5 }, new RiddleBoxItems { num = 1002, probability = 5 },
            new RiddleBoxItems { num = 22, probability = 1 },
        ], goal: 0);
        var chest = Assert.IsType<RiddleBox>(s.Board.GetChip(2, 2));
        // Entries 90 and 1002 are dropped with one log line each, so the remaining 22 is certain
        // to be drawn despite its low weight.
        Assert.Equal([Constants.ChipType.Bomb_R1], chest.Items.Select(i => i.Chip));
        Assert.Equal(2, s.Logs.Count(l => l.Contains("[RiddleBox.Initialize(CellData)]")));

        PieceBoard.NextEvent();
        // Three hits of different kinds within one board event all count: a match beside the
        // chest, a blast on its cell and a direct call. The third starts the throw, after which
        // the counter is back at 3.
        s.Slot(2, 3).ProcessMatchNear(0);
        s.Slot(2, 2).ProcessExplode(Interact.Explosion.Default);
        chest.OnExplode(Interact.Explosion.Default);
        Assert.True(chest.Spawning);
        chest.OnExplode(Interact.Explosion.Default);                           // ignored while it throws
        Assert.True(s.Host.StepUntil(() => !chest.Spawning, 10));
        Assert.Equal(3, chest.HitsToSpawn);
        // Just one bomb appears, which shows that the hit made during the throw added no second
        // one.
        Assert.Single(s.Board.allChips, c => c is Mirecove.Game.Match3.PowerUps.Bomb && !c.IsDestroyed);
    }

    [Fact]
    public void ARiddleChestWithNoChipToReplaceEndsItsThrowAndFreesTheBoard()
    {
        using var s = Board(c => c(2, 2).riddleBoxItems = [new RiddleBoxItems { num = 25, probability = 1 }], goal: 0);
        var chest = Assert.IsType<RiddleBox>(s.Board.GetChip(2, 2));
        // With every slot locked the throw finds no target. It must still end and let the board
        // settle, or the session would wait on the chest for good.
        foreach (var slot in s.Board.allSlots) slot.locked = true;              // nothing may be replaced
        chest.OpenChest();
        Assert.True(s.Host.StepUntil(() => !chest.Spawning, 5));
        Assert.True(s.Settle());
        Assert.DoesNotContain(s.Board.allChips, c => c.GetComponent<Mirecove.Game.Match3.PowerUps.Rainbow>() is not null && !c.IsDestroyed);
    }

    [Fact]
    public void APumpkinFillsOncePerBoardEventAndBurstsTheWholeBoardFromItsCentre()
    {
        using var s = Board(c => { c(2, 4).fruit = 1005; c(2, 4).width = 3; c(2, 4).height = 2; c(2, 4).pumpkinCapacity = 2; }, goal: 0);
        var pumpkin = s.Slot(2, 4).GetChip()!.GetAbility<Pumpkin>()!;
        // The edited cell (2, 4) is the top left corner, and the pumpkin reaches right and down
        // from it: width 3 covers x 2 to 4, height 2 covers y 4 and 3. With two rows there is no
        // middle one, and Centre takes the lower.
        Assert.Equal(new[] { (2, 3), (2, 4), (3, 3), (3, 4), (4, 3), (4, 4) }, Covered(s, pumpkin).Order());
        Assert.Equal((3, 3), pumpkin.Centre(2, 4));
        Assert.Same(s.Slot(2, 4).GetChip(), pumpkin.RootChip);

        PieceBoard.NextEvent();
        s.Slot(2, 4).ProcessExplode(Interact.Explosion.Default);               // a blast over all its cells and a match
        s.Slot(4, 3).ProcessExplode(Interact.Explosion.Default);               // beside it in one move: one unit
        s.Slot(3, 2).ProcessMatchNear(1);
        Assert.Equal(1, pumpkin.Liquid.FillingProgressLimit);
        // A new event allows a second unit, which reaches the capacity of 2 and starts the burst.
        PieceBoard.NextEvent();
        s.Slot(3, 4).ProcessExplode(Interact.Explosion.Default);
        Assert.True(s.Host.StepUntil(() => pumpkin.IsDestroyed, 10));
        Assert.True(s.Settle());
        Assert.DoesNotContain(s.Board.allChips, c => c is DummyChip && !c.IsDestroyed);
        Assert.All(s.Board.allSlots, slot => Assert.Null(slot.GetChip()));           // every cell went off (no refill here)
    }

    /// <summary>
    /// Finds the cells through their chips, as each covered cell's chip leads to the same Pumpkin.
    /// The list follows slot order, so callers sort it before comparing.
    /// </summary>
    private static List<(int, int)> Covered(SessionBoard s, Pumpkin pumpkin) =>
        [.. s.Board.allSlots.Where(c => c.GetChip()?.GetAbility<Pumpkin>() == pumpkin).Select(c => (c.x, c.y))];

    [Fact]
    public void TheBurstOrderIsByDistanceWithAFixedOrderAmongEqualDistances()
    {
        using var s = Board(_ => { }, goal: 0);
        // The slots go in reversed and must come out as they do from the plain list below, so the
        // order can't depend on the input. The four cells at distance 1 are sorted by x, then by
        // y.
        var order = Pumpkin.BurstOrder(s.Board.allSlots.AsEnumerable().Reverse(), 2, 2).Select(c => (c.x, c.y)).ToList();
        Assert.Equal((2, 2), order[0]);
        Assert.Equal(new[] { (1, 2), (2, 1), (2, 3), (3, 2) }, order.Skip(1).Take(4));
        Assert.Equal(order, Pumpkin.BurstOrder(s.Board.allSlots, 2, 2).Select(c => (c.x, c.y)));
    }
}
