using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3;

public sealed class BlockTests
{
    [Fact]
    public void ABrokenBlockGivesTheChipBackItsOwnLocksNotItsCovers()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;
        chip.LockSwap = true;                              // the chip's own lock
        var cover = SlotTests.AddProbeCover(chip);
        cover.SetLocks(swap: false);
        var block = SlotTests.PlaceBlock(slot);

        Assert.False(slot.gravity);
        Assert.True(chip.LockMatch && chip.LockGravity && chip.LockReplace);
        Assert.False(chip.artRoot!.ActiveSelf);

        block.TryCrush(isExplosion: true);

        Assert.True(slot.gravity);
        Assert.True(chip.LockSwapSelf);
        Assert.False(chip.LockMatchSelf || chip.LockGravitySelf || chip.LockReplaceSelf);
        Assert.True(chip.artRoot.ActiveSelf);
        Assert.Equal(0, b.Field.blocks[0, 0]);
    }

    [Fact]
    public void CoverLocksAreNotFrozenIntoTheChip()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var slot = b.Slot(0, 0);
        var chip = slot.GetChip()!;
        var cover = SlotTests.AddProbeCover(chip);
        cover.SetLocks(swap: true);
        var block = SlotTests.PlaceBlock(slot);

        block.TryCrush(isExplosion: true);
        chip.RemoveAbility(cover);

        Assert.False(chip.LockSwap); // the cover is gone and the chip swaps again
    }

    [Fact]
    public void NearMatchesHitOncePerBoardEventExplosionsEveryTime()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var block = SlotTests.PlaceBlock(b.Slot(0, 0), level: 3);

        block.ProcessMatchNear(1);
        Assert.Equal(3, block.level); // born in this event
        b.Session.EventCount++;
        block.ProcessMatchNear(1);
        block.ProcessMatchNear(1);
        Assert.Equal(2, block.level);
        block.ProcessExplodeIn();
        block.ProcessExplodeIn();
        Assert.Equal(0, block.level);
        Assert.Equal(0, b.Field.blocks[0, 0]);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(-1, 2, true)]
    public void AColouredBlockTakesOnlyMatchesOfItsColour(int colour, int nearId, bool hit)
    {
        using var b = new BoardFixture();
        b.Build("0");
        var block = SlotTests.PlaceBlock(b.Slot(0, 0), level: 2);
        block.color = colour;
        b.Session.EventCount++;

        Assert.True(block.ProcessMatchNear(nearId));
        Assert.Equal(hit ? 1 : 2, block.level);
    }

    [Fact]
    public void ABlockPartPassesItsHitsToItsParentOncePerEvent()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var parent = new CountingBlocker();
        var part = new Mirecove.Engine.Scenes.SceneObject("part").AddComponent(new Mirecove.Game.Match3.Pieces.BlockPart { slot = b.Slot(0, 0), Parent = parent });
        b.Session.EventCount++;

        part.ProcessMatchNear(1);
        part.ProcessMatchNear(1);
        part.ProcessExplodeIn();
        part.OnClick();

        Assert.Equal((1, 1, 1), (parent.Near, parent.Explode, parent.Click));
        Assert.Throws<InvalidOperationException>(() => part.TryCrush(true));
    }

    private sealed class CountingBlocker : Mirecove.Game.Match3.Pieces.IBlocker
    {
        public int Near, Explode, Click;
        public void ProcessMatchIn() { }
        public void ProcessExplodeIn() => Explode++;
        public void ProcessMatchNear(int nearId) => Near++;
        public void OnClick() => Click++;
    }
}
