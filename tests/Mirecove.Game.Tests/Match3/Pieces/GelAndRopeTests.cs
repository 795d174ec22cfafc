/*
 * Plays small boards to check blockers that react to blasts, spent moves and taps. The local Play
 * helper builds a level, applies a test's cell edits and returns a settled session, which the test
 * then drives through slots, the move counter or the pointer visitor. Results are read from the
 * piece itself or from small listeners: GelEars hooks into the event manager, Recorder into the
 * piece feedback. Both must be registered before the action they are to observe.
 */
using Mirecove.Engine.Core;
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Buckets of gel, the roped flowerbed, the fountains' spray colours and the blockers' own taps.</summary>
public sealed class GelAndRopeTests
{
    private static SessionBoard Play(string[] rows, Action<Func<int, int, CellData>> edit, int[]? colours = null)
    {
        var s = new SessionBoard();
        var data = BoardFixture.Level(rows, colours);
        // The row index is flipped so that c(x, y) in an edit and s.Slot(x, y) in a test mean the
        // same cell: on a board three rows high, y = 0 reads data row 2.
        edit((x, y) => data.GetCell(x, data.height - 1 - y));
        s.Play(data);
        Assert.True(s.Settle(), "the board does not settle at start");
        return s;
    }

    /// <summary>
    /// Keeps the sources and not just a count, so a test can check both who emptied and how often.
    /// </summary>
    private sealed class GelEars : IHoneyEventHandler
    {
        public readonly List<Engine.Scenes.Component> Heard = [];
        public void OnHoneyDestroy(Engine.Scenes.Component source, Interact.Explosion type) => Heard.Add(source);
    }

    [Fact]
    public void AFullBucketEmptiesOnABlastAndTellsTheGelThenFillsAgainMoveByMove()
    {
        using var s = Play(["ooo", "ooo"], c => c(1, 0).CupYogurt = true);
        var bucket = (BucketOfGel)s.Slot(1, 0).GetBlock()!;
        var ears = new GelEars();
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime.Current).AddHandler(ears);
        // A bucket's cell counts as gel background although it holds a block and no chip.
        Assert.True(GelHelper.HasSlotAnyGelBackgroundSafe(s.Slot(1, 0)));
        Assert.Null(s.Slot(1, 0).GetChip());

        s.Slot(1, 0).ProcessExplode(Interact.Explosion.Default);
        Assert.Equal(0, bucket.LevelOfGel);
        Assert.Equal([bucket], ears.Heard);
        // Each spent move adds one level: two bring the bucket from 0 to 2, and the one spent
        // further down brings it to Full. Only a full bucket answers a blast, hence the single
        // entry in Heard.
        CurrentBoard.Model.MovesCount -= 1;
        CurrentBoard.Model.MovesCount -= 1;
        Assert.Equal(2, bucket.LevelOfGel);
        s.Slot(1, 0).ProcessExplode(Interact.Explosion.Default);   // not full: the blast is ignored
        Assert.Equal(2, bucket.LevelOfGel);
        Assert.Single(ears.Heard);
        CurrentBoard.Model.MovesCount += 3;                          // bought moves fill nothing
        Assert.Equal(2, bucket.LevelOfGel);
        CurrentBoard.Model.MovesCount -= 1;
        Assert.Equal(BucketOfGel.Full, bucket.LevelOfGel);
        // The level objects mirror the fill, so a full bucket shows them all.
        Assert.All(bucket.m_LevelsObject, o => Assert.True(o!.ActiveSelf));
    }

    [Fact]
    public void ARopedFlowerbedThrowsItsFruitIntoOrdinaryChipsOnceTheBoardIsCalm()
    {
        // The level is given colours 0 to 3 while the bed holds fruit 5, so chips with id 5 can be
        // traced to the bed's throw.
        using var s = Play(["bbbb", "oooo", "oooo"], c => (c(0, 0).isFruitBox, c(0, 0).fruit) = (true, 5), colours: [0, 1, 2, 3]);
        var bed = (Flowerbed)s.Slot(0, 0).GetBlock()!;
        Assert.IsType<DisActiveRopesImpl>(bed.Impl);
        // Cell data yields a bed without ropes, so the roped one is swapped in from its template.
        // The old bed leaves both the scene and the slot first; the new one then gets its slot and
        // id by hand, as no cell data fills them, before it is added and initialized.
        bed.SceneObject.DestroyImmediate();
        s.Slot(0, 0).RemoveBlock();
        var roped = s.Board.GetComponent<ContentAssistant>()!.GetItem(Flowerbed.ROPES_TEMPLATE)!.GetComponent<Flowerbed>()!;
        Assert.IsType<ActiveRopesImpl>(roped.Impl);
        FieldAssistant.PlaceOn(roped.SceneObject, s.Slot(0, 0));
        (roped.slot, roped.id) = (s.Slot(0, 0), 5);
        s.Slot(0, 0).AddBlock(roped);
        roped.Initialize();

        // The last of these hits starts the throw. When the animation is over the bed is back at
        // RefillLevel, and MaxFruits chips have turned into its fruit.
        for (int hit = 0; hit < Flowerbed.RefillLevel; hit++) roped.TryCrush(true);
        Assert.True(((ActiveRopesImpl)roped.Impl!).Animating);
        Assert.True(s.Host.StepUntil(() => !((ActiveRopesImpl)roped.Impl!).Animating, 10));
        Assert.Equal(Flowerbed.RefillLevel, roped.level);
        Assert.Equal(DisActiveRopesImpl.MaxFruits, s.Board.allSlots.Count(c => c.GetChip() is { id: 5, IsDestroyed: false }));
        Assert.True(s.Settle());
    }

    [Fact]
    public void FountainsThatAreOnChangeTheirSprayColourTogether()
    {
        using var s = Play(["oooo", "oooo"], c => { c(0, 0).fountain = 1; c(3, 0).fountain = 1; c(1, 1).fountain = 2; });
        var on = s.Slot(1, 1).GetFountain()!;
        var dry = s.Slot(0, 0).GetFountain()!;
        // The blast hits a fountain with value 1, yet the colour is read from the one with value
        // 2: the change has to reach fountains that were not hit. It gets a new event and 30
        // frames to take effect.
        CurrentBoard.Model.EventCount++;
        s.Slot(0, 0).ProcessExplode(Interact.Explosion.Default);
        s.Host.StepFrames(30);
        Assert.NotEqual(new Engine.Drawing.Color(0, 1, 1), on.m_endColor);
        Assert.All(on.particles.Concat(dry.particles), d => Assert.Equal(on.m_endColor, d.Color));
    }

    private sealed class Recorder : IPieceFeedback
    {
        public readonly List<string> Effects = [];
        public void Effect(string name, Vector2 position, float rotation) => Effects.Add(name);
        /// <summary>
        /// Sounds are dropped because the tap tests compare effect names only.
        /// </summary>
        public void Sound(string name, float volume) { }
    }

    [Theory]
    [InlineData("stone", "StoneTap")]
    [InlineData("crate", "WallTap")]
    [InlineData("bucket", "BucketOfGelTap03")]
    [InlineData("snowflake", "SnowTap")]
    [InlineData("bowl", "StoneHeartTap")]
    public void ATapOnABlockerOrMovingPieceIsAnsweredByThatPiece(string piece, string effect)
    {
        using var s = Play(["bbbb", "oooo", "oooo"], c =>
        {
            var cell = c(1, 0);
            switch (piece)
            {
                case "stone": (cell.boxLevel, cell.rock) = (1, true); break;
                case "crate": (cell.fruit, cell.width, cell.height, cell.boxLevel) = (40, 1, 1, 1); break;
                case "bucket": cell.CupYogurt = true; break;
                case "snowflake": cell.fruit = 1003; break;
                case "bowl": (cell.BeastDirection, cell.BeastGoal) = (0, 0); break;
            }
        });
        var recorder = new Recorder();
        // The recorder is registered for this host's runtime after the board has settled, so only
        // feedback from then on is recorded.
        PieceFeedback.Register(s.Host.Runtime, recorder);
        var visitor = DefaultHandlerVisitor.GetInstance(s.Host.Runtime);
        s.Slot(1, 0).OnPointerClick(visitor);
        Assert.Contains(effect, recorder.Effects);
        // The piece used up the tap, so its cell must not have become the selected one.
        Assert.Null(visitor.SelectedSlot);

        // With a cell selected, a tap on the piece is a tap on its cell.
        s.Slot(3, 0).OnPointerClick(visitor);
        Assert.Same(s.Slot(3, 0), visitor.SelectedSlot);
        // The first tap has already put the effect in the list; without clearing it the check
        // below would fail.
        recorder.Effects.Clear();
        s.Slot(1, 0).OnPointerClick(visitor);
        Assert.DoesNotContain(effect, recorder.Effects);
    }

    [Fact]
    public void ATapOnAZipperPartShakesTheZippersSlider()
    {
        using var s = Play(["bbbb", "oooo", "oooo"], c =>
        {
            (c(1, 0).ZippNum, c(1, 0).ZippLenght, c(2, 0).ZippNum, c(2, 0).ZippLenght) = (1, 1, 1, 2);
        });
        // Two cells share ZippNum 1 and form one zipper, which Single confirms. Its slider object
        // stays inactive until a part is tapped.
        var zipper = s.Board.slotFolder!.GetComponentsInChildren<Zipper>().Single();
        Assert.False(zipper.MovableZipper!.ActiveSelf);
        s.Slot(1, 0).OnPointerClick(DefaultHandlerVisitor.GetInstance(s.Host.Runtime));
        Assert.True(zipper.MovableZipper.ActiveSelf);
    }
}
