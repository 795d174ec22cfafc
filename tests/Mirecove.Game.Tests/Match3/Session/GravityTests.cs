using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class GravityTests
{
    [Fact]
    public void AChipFallsThroughHolesIntoTheFirstFreeCellInOneStep()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["1", "h", "h", "2"]), start: false);
        var falling = s.Chip(0, 3);
        s.Host.StepFrames(2);
        Assert.Same(falling, s.Chip(0, 3));   // the cell under the holes is full: it stays

        s.Chip(0, 0).HideChip();
        s.Host.StepFrames(1);

        Assert.Same(falling, s.Chip(0, 0));
        Assert.Equal(0, s.Field.chips[0, 3] + 1);
        Assert.True(s.Settle());
        Assert.True(falling.IsInSlot);
    }

    [Fact]
    public void AWallUnderAChipAndARunningAnimationStopTheFall()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["1", "2"]), start: false);
        var top = s.Chip(0, 1);
        s.Chip(0, 0).HideChip();
        s.Session.animate++;
        s.Host.StepFrames(3);
        Assert.Same(top, s.Chip(0, 1));

        s.Slot(0, 1).SetWall(Side.Bottom);
        s.Slot(0, 0).SetWall(Side.Top);
        s.Session.animate--;
        s.Host.StepFrames(3);
        Assert.Same(top, s.Chip(0, 1));
    }

    [Fact]
    public void AnEmptyCellUnderABlockerIsFilledDiagonallyFromTheUpperLeftFirst()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["123", "405"]), start: false);
        s.Chip(1, 1).LockGravity = true;   // a chip that does not fall shuts the column below it
        var upperLeft = s.Chip(0, 1);
        s.Chip(1, 0).HideChip();

        s.Host.StepFrames(1);

        Assert.Same(upperLeft, s.Chip(1, 0));
        Assert.Null(s.Board.GetChip(0, 1));
    }

    [Fact]
    public void ACellFedFromAboveIsNotFilledDiagonallyEvenBehindEmptyCells()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["111", "222", "333"]), start: false);
        s.Session.animate++;
        s.Chip(1, 1).HideChip();
        s.Chip(1, 0).HideChip();
        s.Host.StepFrames(1);

        Assert.False(SlotGravity.CanSlide(s.Slot(1, 0), false));   // the chip at the top of the column is on its way
        Assert.True(SlotGravity.CanSlide(s.Slot(1, 0), true));     // chips ignored: no refill cell feeds the column
    }

    [Fact]
    public void AColumnFedOnlyThroughAPortalCountsAsFedAndPortalLoopsEnd()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["bo", "oo", "oo"]), start: false);
        var f = s.Field;
        f.portals[1, 2] = 1;    // the exit at the top of column 1
        f.portals[0, 0] = -1;   // its entrance at the bottom of column 0, whose top is a refill cell
        Assert.True(SlotGravity.HasSlotGenerator(s.Slot(1, 0), true));

        s.Slot(0, 2).GetComponent<SlotGenerator>()!.DestroyImmediate();
        f.portals[0, 2] = 2;    // a second pair closes a loop: column 0's exit is fed from column 1's bottom
        f.portals[1, 0] = -2;
        Assert.False(SlotGravity.HasSlotGenerator(s.Slot(1, 0), true));
        Assert.False(SlotGravity.IsLineLocked(s.Slot(1, 0), true));
    }

    [Fact]
    public void ARefillCellMakesAChipAtOnceAndThenOneEveryFifteenHundredths()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["b"]), start: false);
        var generator = s.Slot(0, 0).GetComponent<SlotGenerator>()!;
        var frames = new List<int>();
        generator.OnChipGenerated += (chip, _) =>
        {
            frames.Add(s.Host.Time.Frame);
            chip.HideChip();
        };
        s.Chip(0, 0).HideChip();

        s.Host.StepFrames(40);

        Assert.Equal([1, 10, 19, 28, 37], frames);
    }

    [Fact]
    public void TheItemGeneratorMakesItsItemAfterEveryChargeOfRandomChips()
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(["o"]);
        data.lines![0].cells[0].birth = true;
        data.lines[0].cells[0].spawnItemId = "21";
        data.lines[0].cells[0].spawnCharge = 2;
        s.Play(data, start: false);
        s.Host.StepFrames(1);
        var generator = s.Slot(0, 0).GetComponent<SlotGenerator>()!.Generator!;

        var kinds = Enumerable.Range(0, 6).Select(_ => generator.SpawnChip(0, 0, default) is Bomb ? "item" : "random").ToArray();

        Assert.Equal(["random", "random", "item", "random", "random", "item"], kinds);
    }

    /// <summary>A generator shows an icon per listed item (as many as it has places), pulses at every spawn, and a new
    /// chip grows from nothing to its size in 0.2 s.</summary>
    [Theory]
    [InlineData("26", 1)]
    [InlineData("2, 26", 2)]
    [InlineData("0 1 2 3", 3)]
    [InlineData("99", 0)]
    public void TheGeneratorShowsItsItemsPulsesAtASpawnAndTheNewChipGrows(string spawn, int icons)
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(["o"]);
        data.lines![0].cells[0].birth = true;
        data.lines[0].cells[0].spawnItemId = spawn;
        data.lines[0].cells[0].spawnCharge = 1;
        s.Play(data);
        s.Host.StepFrames(1);
        var generator = s.Slot(0, 0).GetComponent<SlotGenerator>()!.Generator!;
        Assert.Equal(icons, generator.m_contentRenderers.Count(r => r.ChipRenderer!.SceneObject.ActiveSelf));

        s.Chip(0, 0).HideChip();
        s.Host.StepFrames(2);
        var chip = s.Chip(0, 0);
        Assert.True(generator.anim!.IsPlayingClip(ChipGenerator.SpawnClip));
        Assert.True(chip.Transform.LocalScale.X < 0.5f);
        s.Host.StepSeconds(SlotGenerator.GrowSeconds + 0.05);
        Assert.Equal(1f, chip.Transform.LocalScale.X, 3);
    }

    // spawn id, what the refill cell holds afterwards ("none" when the id makes nothing)
    [Theory]
    [InlineData(7, "Juice")]
    [InlineData(26, "CubeBooster")]
    [InlineData(21, "Bomb")]
    [InlineData(2, "Chip 2")]
    [InlineData(90, "none")]
    public void TheItemGeneratorMakesItsItemsFromTheChipFactorysTable(int id, string made)
    {
        using var s = new SessionBoard();
        var data = BoardFixture.Level(["o"]);
        data.lines![0].cells[0].birth = true;
        data.lines[0].cells[0].spawnItemId = id.ToString();
        s.Play(data);
        s.Host.StepFrames(1);
        s.Chip(0, 0).HideChip();
        s.Host.StepSeconds(1);

        var chip = s.Board.GetChip(0, 0);
        string kind = chip switch
        {
            null => "none",
            _ when chip.GetComponent<Juice>() is not null => "Juice",
            CubeBooster => "CubeBooster",
            Bomb => "Bomb",
            _ => "Chip " + chip.id,
        };
        Assert.Equal(made, kind);
        // An id no factory knows is reported once, not at every refill attempt.
        Assert.True(s.Logs.Count(l => l.Contains("No chip with id")) <= 1);
    }

    // spawn text, ids
    [Theory]
    [InlineData("7, 11", new[] { 7, 11 })]
    [InlineData("7.", new[] { 7 })]
    [InlineData("7,a", new[] { 7 })]
    [InlineData("", new int[0])]
    public void SpawnIdsAreReadAndUnreadableOnesDropped(string text, int[] ids)
    {
        using var s = new SessionBoard();
        Assert.Equal(ids, ChipGenerator.Parse(text));
        Assert.Equal(text.Contains('a'), s.Logs.Exists(l => l.Contains("Dropped spawn id \"a\"")));
    }
}
