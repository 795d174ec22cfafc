using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.MiniLogics;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Rules.MiniLogics;

public sealed class SpawnerTests
{
    private static readonly string[] Rows = ["bbbbb", "01201", "12012", "20120", "01201"];

    internal static T Mini<T>() where T : LevelMiniLogic => ((LevelLogic)TheBoard.Logic!).GetMatch3MiniLogic<T>()!;

    private static Chip Juice(SessionBoard s, int x, int y)
    {
        s.Slot(x, y).GetChip()?.HideChip();
        return s.Board.GetNewJuice(x, y, s.Slot(x, y).Transform.Position, 0, 0)!;
    }

    // Juices on the board at start, then juices (j) and plain chips (c) made by the refill, one step per letter:
    // whether juice is in the refill after each step.
    [Theory]
    [InlineData(0, "j", "YY")]          // below the limit of 2: juice stays in the refill
    [InlineData(0, "jj", "YYN")]        // two on the board: out of the refill
    [InlineData(1, "cj", "YYN")]        // one from the start counts as born and as on the board
    [InlineData(0, "jjx", "YYNY")]      // x: one juice collected, so juice returns
    [InlineData(0, "jjxjxjxjx", "YYNYNYNYNN")] // after the fifth juice born it never returns, and the logic is complete
    public void JuiceJoinsTheRefillWithinItsLimitAndItsTotal(int atStart, string steps, string inRefill)
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        data.jam = new Jam { jamId = 7, chance = 20, max = 2, total = 5 };
        s.Play(data);
        var juices = new List<Chip>();
        for (int i = 0; i < atStart; i++) juices.Add(Juice(s, i, 1));
        var mini = Mini<JuiceMiniLogic>();
        mini.Initialize(data);   // counted as the level starts with them
        var seen = new List<char>();
        s.Host.StepFrames(2);
        seen.Add(ChipSet.Of(Runtime.Current).HasChip(7) ? 'Y' : 'N');
        int x = atStart;
        foreach (char step in steps)
        {
            if (step == 'x')
            {
                juices[0].HideChip();
                juices.RemoveAt(0);
            }
            else
            {
                var chip = step == 'j' ? Juice(s, x % 5, 1 + x / 5) : s.Put(x % 5, 1 + x / 5, 1);
                x++;
                if (step == 'j') juices.Add(chip);
                mini.OnGenerated(chip, null);
            }
            s.Host.StepFrames(2);
            seen.Add(ChipSet.Of(Runtime.Current).HasChip(7) ? 'Y' : 'N');
        }
        Assert.Equal(inRefill, new string([.. seen]));
        Assert.Equal(mini.BornCount >= 5, mini.IsComplete);
    }

    [Fact]
    public void JuiceOnlyFromGeneratorsJoinsWithNoWeight()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        data.jam = new Jam { jamId = 7, chance = 20, max = 2, total = 5, isOnlyGenerator = true };
        s.Play(data);
        s.Host.StepFrames(2);
        Assert.True(ChipSet.Of(Runtime.Current).HasChip(7));
        Assert.Equal(0f, ChipSet.Of(Runtime.Current).GetProbability(7));
    }

    [Fact]
    public void FireworksLeaveTheRefillOnAnyChipOnceTheBoardHoldsTheMost()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        data.cornSettings = new CornSettings { chance = 30, max = 1 };
        s.Play(data);
        s.Host.StepFrames(2);
        var mini = Mini<FireworkMiniLogic>();
        Assert.True(ChipSet.Of(Runtime.Current).HasChip(11));
        s.Slot(2, 2).GetChip()?.HideChip();
        s.Board.GetNewFirework(2, 2, s.Slot(2, 2).Transform.Position, 11);

        mini.OnGenerated(s.Put(0, 1, 2), null);   // a plain chip fell: the board already holds the one firework

        Assert.False(ChipSet.Of(Runtime.Current).HasChip(11));
    }

    [Fact]
    public void ACollectibleReturnsToTheRefillWhenTheNumberOnTheBoardDrops()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Rows, colours: [0, 1, 2]);
        data.collectibleItems.Add(new CollectibleItem { id = 5, chance = 10, maxOnField = 2, total = 10, collectible = true });
        s.Play(data);
        var mini = Mini<CollectibleMiniLogic>();
        s.Host.StepFrames(2);
        Assert.True(ChipSet.Of(Runtime.Current).HasChip(5));

        var a = s.Put(0, 1, 5);
        var b = s.Put(1, 1, 5);
        s.Host.StepFrames(2);
        Assert.Equal((2, 2), (mini.BornedCount, mini.OnFieldCount));
        Assert.False(ChipSet.Of(Runtime.Current).HasChip(5));

        a.HideChip();
        s.Host.StepFrames(3);
        Assert.Equal(1, mini.OnFieldCount);
        Assert.True(ChipSet.Of(Runtime.Current).HasChip(5));   // two were born of ten: it is the one left on the board that counts
        Assert.False(mini.IsComplete);
    }

    [Theory]
    [InlineData("1,2 3.4", new[] { 1, 2, 3, 4 })]
    [InlineData(" 5,,6 ", new[] { 5, 6 })]
    [InlineData("1,a", new[] { 1, -1 })]
    [InlineData("", new int[0])]
    public void BlotIdsAreSplitAtBlanksCommasAndPoints(string text, int[] ids) => Assert.Equal(ids, BlotMiniLogic.ParseIds(text));

    [Fact]
    public void BlotsLandOnFallingChipsOfTheirColoursUpToTheTotal()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(Rows);
        data.blot = new Blot { id = "1", chance = 100, max = 5, total = 1 };
        s.Play(data);
        var mini = Mini<BlotMiniLogic>();
        var generators = s.Board.allSlotGenerators;
        Assert.NotEmpty(generators);

        var other = s.Put(0, 1, 2);
        var first = s.Put(1, 1, 1);
        var second = s.Put(2, 1, 1);
        Raise(mini, other, first, second);

        Assert.Null(other.GetAbility<BlotAbility>());
        Assert.NotNull(first.GetAbility<BlotAbility>());
        Assert.Null(second.GetAbility<BlotAbility>());   // the total of one is spent
    }

    private static void Raise(BlotMiniLogic mini, params Chip[] chips)
    {
        foreach (var chip in chips) mini.OnGenerated(chip, null);
    }
}
