/*
 * Checks what a block does to the slot and chip beneath it, which hits it counts, and how it
 * sounds and looks as its layers go. BlockTests works on a small board built by BoardFixture,
 * where raising Session.EventCount begins a new board event. BlockArtTests runs a whole level
 * scene instead, because sounds, clips and pooled effects are needed there.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Pieces;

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

        // While it stands, the block turns off the slot's gravity, locks the chip and hides its
        // art. Breaking it must undo all of this but keep the swap lock the chip had before.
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

    /// <summary>
    /// The chip's LockSwap also reads true because of a cover. If the block saved that combined
    /// value and wrote it back as the chip's own lock, the chip would stay locked after the cover
    /// had gone.
    /// </summary>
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

        // The level runs 3, 3, 2, 0: a near match in the event the block was placed in is ignored,
        // two in the next event count as one, and two explosions in that same event both count.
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
        // A new block ignores near matches in its own event, so without this step the rows
        // expecting a hit would fail.
        b.Session.EventCount++;

        // The answer is true even when the colour does not fit, so only the level tells whether
        // the match counted. In the row with colour -1, a match of 2 is taken.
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

        // The two near matches reach the parent as one because they share an event; the explosion
        // in that event is still passed on. A part cannot be crushed by itself, so TryCrush
        // throws.
        Assert.Equal((1, 1, 1), (parent.Near, parent.Explode, parent.Click));
        Assert.Throws<InvalidOperationException>(() => part.TryCrush(true));
    }

    /// <summary>
    /// Counts the calls a part passes on, so the test sees the relaying without a real block's
    /// levels getting in the way.
    /// </summary>
    private sealed class CountingBlocker : Mirecove.Game.Match3.Pieces.IBlocker
    {
        public int Near, Explode, Click;
        public void ProcessMatchIn() { }
        public void ProcessExplodeIn() => Explode++;
        public void ProcessMatchNear(int nearId) => Near++;
        public void OnClick() => Click++;
    }
}

public sealed class BlockArtTests
{
    /// <summary>
    /// In the scene: each hit sounds the box crush of what is left, the layer art follows the layers (the removed
    /// layer's ribbon clip plays while layers remain), and the broken block, taken by no goal, bursts with its effect.
    /// </summary>
    [Fact]
    public void ATwoLayerBlockSoundsEachHitShowsItsLayersAndBurstsWhenItBreaks()
    {
        using var w = new Presentation.SceneWorld(level: 1);
        Assert.True(w.WaitIntro());
        w.Host.StepSeconds(1);
        var slot = w.Board.GetSlot(2, 2)!;
        var layers = new[] { new Mirecove.Engine.Scenes.SceneObject("Layer1"), new Mirecove.Engine.Scenes.SceneObject("Layer2") };
        var obj = new Mirecove.Engine.Scenes.SceneObject("Block");
        var clips = obj.AddComponent<Mirecove.Engine.Animation.ClipAnimation>();
        // The clip holds the scale at 1 for 0.3 seconds, so it changes nothing visible and is
        // there only to be seen playing. Its name is the one the block asks for when layer 2 is
        // removed.
        clips.AddClip(new Mirecove.Engine.Animation.AnimationClip(Block.RibbonClip(2)).SetCurve("", "Scale.x", Mirecove.Engine.Curves.Curve.Linear(0, 1, 0.3f, 1)));
        var block = obj.AddComponent(new Block { slot = slot, level = 2, levelSprites = layers, DestroyEffect = Constants.BOX_CRUSH_EFFECT });
        obj.SetParent(slot.SceneObject);
        slot.AddBlock(block);
        // The board's own level table is set to match the block's level of 2. This and the slot
        // link are in place before Initialize runs.
        slot.board!.blocks[2, 2] = 2;
        block.Initialize();
        Assert.True(layers[0].ActiveSelf && layers[1].ActiveSelf);

        // The first hit takes the level from 2 to 1. Sound and ribbon clip carry the number of the
        // layer just removed, so 2 here and, for the sound, 1 at the next hit.
        block.TryCrush(isExplosion: true);
        Assert.Contains("Box2Crush", AudioAssistant.Of(Runtime.Current)!.MixBuffer);
        Assert.True(block.Animation!.IsPlayingClip(Block.RibbonClip(2)));
        Assert.True(layers[0].ActiveSelf && !layers[1].ActiveSelf);

        w.Host.StepFrames(4);
        block.TryCrush(isExplosion: true);
        Assert.Contains("Box1Crush", AudioAssistant.Of(Runtime.Current)!.MixBuffer);
        // The block's object goes with the next frame, while the burst lives on under the pool
        // manager and so outlasts it.
        w.Host.StepFrames(1);
        Assert.True(obj.IsDestroyed);
        Assert.Contains(PoolManager.Of(Mirecove.Engine.Core.Runtime.Current)!.SceneObject.Children, c => c.Name == Constants.BOX_CRUSH_EFFECT && c.ActiveSelf);
    }
}
