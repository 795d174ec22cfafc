/*
 * Builds knitted ground in the middle cell of a small board, hangs a content holder on it and
 * attacks the holder. The helper Ground needs the cell emptied first, so each test hides or
 * detaches the chip standing there before calling it. The tests then differ in the content added:
 * coins that go one by one, or a chip that returns to the cell.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Coins and a chip kept inside knitted ground, attacked through the ground's content holder.</summary>
public sealed class ContentCompositeTests
{
    private static (ContentComposite holder, GroundComposite ground) Ground(PieceBoardWorld w)
    {
        var ground = (GroundComposite)w.Board.GetNewGroundComposite(w.Slot.Transform.Position, 1, 0, 0)!;
        w.Slot.SetChip(ground);
        var holder = new SceneObject("Contents").AddComponent(new ContentComposite { _parent = ground, _artRoot = new SceneObject("Art").AddComponent<ArtRootComposite>() });
        return (holder, ground);
    }

    private sealed class PieceBoardWorld : IDisposable
    {
        /// <summary>
        /// The goal asks for five of colour 12 and the coin test collects two, so the goal is still
        /// open when that test ends.
        /// </summary>
        public readonly Session.SessionBoard S = PieceBoard.Play(["012", "120"], goal: new Mirecove.Game.Match3.Rules.Levels.Goal { colorId = 12, count = 5 });
        public FieldAssistant Board => S.Board;
        public Slot Slot => S.Slot(1, 1);
        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void CoinsAreCollectedOnePerAttackAndTheLastEndsTheGround()
    {
        using var w = new PieceBoardWorld();
        w.Slot.GetChip()!.HideChip();
        var (holder, ground) = Ground(w);
        var coins = new SceneObject("Coins").AddComponent(new CoinContent());
        coins.Initialize(2);
        holder.AddContent(coins);
        // Both attacks come without a new board event between them, and each still takes a coin: 2
        // to 1 keeps the ground, 1 to 0 ends it.
        Assert.True(holder.Attack());
        Assert.False(ground.IsDestroyed);
        Assert.True(holder.Attack());
        Assert.True(w.S.Settle());
        Assert.True(ground.IsDestroyed);
        Assert.False(w.Slot.GetChip() is GroundComposite);
        Assert.Equal(2, PieceBoard.Collected(12));
    }

    [Fact]
    public void AnAttackedChipContentEndsTheGroundAndPutsTheChipBackWithItsScale()
    {
        using var w = new PieceBoardWorld();
        var chip = w.Slot.GetChip()!;
        // Takes the chip out of its cell without destroying it, because the same object has to
        // come back at the end.
        chip.ParentRemove();
        var (holder, ground) = Ground(w);
        var content = new SceneObject("Chip").AddComponent(new ChipContent { _artRoot = new SceneObject("Art").AddComponent<ArtRootComposite>() });
        holder.AddContent(content);
        // The content joins the holder before it receives the chip. While held, the chip is shrunk
        // to 0.8, and its release must undo that.
        content.SetContent(chip);
        Assert.Equal(new Vector2(0.8f), chip.Transform.LocalScale);
        Assert.True(holder.Attack());
        w.S.Host.StepFrames(1);
        Assert.True(ground.IsDestroyed);
        Assert.Same(chip, w.Slot.GetChip());
        Assert.Equal(Vector2.One, chip.Transform.LocalScale);
        Assert.True(holder.Empty);
    }
}
