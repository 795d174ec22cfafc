/*
 * Follows the boosters chosen before a level from selection to payment. They are taken when the
 * level starts, their pieces appear one by one after the board has slid in, and they are charged
 * at the first move, provided they were placed. Start gives the player one of each chosen booster
 * and selects it, which has to happen before Play. The second test calls PreLevelBoosters itself,
 * to report a failed placement that the level start would not produce on this board.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class PreLevelBoosterTests
{
    /// <summary>
    /// Counts the chips of one kind on the current board. Empty slots are passed over, and the
    /// field must exist already.
    /// </summary>
    private static int PowerUps(Chip.PowerupType type) =>
        TheBoard.Field!.allSlots.Count(s => s.GetChip() is { } c && c.powerup == type);

    /// <summary>
    /// Leaves the level unplayed, so that a test can still change the inventory or the selection
    /// before it calls Play.
    /// </summary>
    private static HudWorld Start(params BoosterType[] chosen)
    {
        var w = HudWorld.Create(withGame: true, camera: true);
        foreach (var type in chosen)
        {
            w.Level.Game!.AddBooster(type, 1);
            w.Level.Game.SelectBooster(type);
        }
        return w;
    }

    [Fact]
    public void PiecesComeAfterTheSlideInAndOnlyPlacedBoostersAreChargedAtTheFirstMove()
    {
        using var w = Start(BoosterType.TwoCoil, BoosterType.Diamond);
        var game = w.Level.Game!;
        w.Play(new LevelBalance { steps = 20 });
        // Both choices are registered as soon as the level is played, while the board is still out
        // of view and holds no bomb.
        Assert.True(w.Start.Boosters!.TwoBombsSelected && w.Start.Boosters.RainbowSelected);
        Assert.False(w.Camera!.IsFieldShown);
        Assert.Equal(0, PowerUps(Chip.PowerupType.Bomb));

        Assert.True(w.Host.StepUntil(() => w.Camera.IsFieldShown));
        Assert.True(w.Host.StepUntil(() => PowerUps(Chip.PowerupType.Bomb) == 1, 2));
        // Measured from the first bomb: after 0.40 s there is still one, and 0.1 s later, at 0.50
        // s, the 0.45 s gap has passed and the second is there.
        w.Host.StepSeconds(LevelStart.AppearSeconds - 0.05);
        Assert.Equal(1, PowerUps(Chip.PowerupType.Bomb));             // 0.45 s apart
        w.Host.StepSeconds(0.1);
        Assert.Equal(2, PowerUps(Chip.PowerupType.Bomb));
        // The rainbow comes after both bombs, so the pieces of different boosters share one
        // sequence.
        Assert.True(w.Host.StepUntil(() => PowerUps(Chip.PowerupType.Rainbow) == 1, 2));

        Assert.Equal(1, game.GetBoosterCount(BoosterType.TwoCoil));   // placed, not yet paid
        w.Host.StepSeconds(0.5);
        Assert.True(w.Level.PlayMove());
        // The charge is read a couple of frames after the move has been played.
        w.Host.StepFrames(2);
        Assert.Equal(0, game.GetBoosterCount(BoosterType.TwoCoil));
        Assert.False(game.IsBoosterSelected(BoosterType.TwoCoil));
        Assert.Equal(0, game.GetBoosterCount(BoosterType.Diamond));   // the rainbow was placed and is paid too
    }

    [Fact]
    public void ABoosterThatFoundNoRoomIsNeverCharged()
    {
        using var w = Start(BoosterType.TwoCoil, BoosterType.Diamond);
        var game = w.Level.Game!;
        w.Play(new LevelBalance { steps = 20 });
        // Takes the boosters straight from the inventory, so the test decides through Done whether
        // each one was placed.
        var boosters = PreLevelBoosters.Take(BoosterInventory.Current!, w.Level.Logic);

        boosters.Done(BoosterType.TwoCoil, placed: false);           // fewer than two cells
        // The first move charges what has been placed by then. TwoCoil was reported as not placed,
        // so its count and its selection stay.
        w.Level.Logic.ProcessFirstMove();
        Assert.False(boosters.IsCharged(BoosterType.TwoCoil));
        Assert.Equal(1, game.GetBoosterCount(BoosterType.TwoCoil));
        Assert.True(game.IsBoosterSelected(BoosterType.TwoCoil));     // kept for the next level

        boosters.Done(BoosterType.Diamond, placed: true);             // placed after the first move: paid at once
        Assert.True(boosters.IsCharged(BoosterType.Diamond));
        Assert.Equal(0, game.GetBoosterCount(BoosterType.Diamond));
    }

    /// <summary>
    /// Selection alone is not enough: TwoCoil is selected with a count of zero and must not be
    /// taken, while the owned booster is.
    /// </summary>
    [Fact]
    public void OnlyOwnedAndSelectedBoostersAreTaken()
    {
        using var w = Start(BoosterType.ThimbleAndDiamond);
        w.Level.Game!.SelectBooster(BoosterType.TwoCoil);              // selected but none owned
        w.Play(new LevelBalance { steps = 20 });
        Assert.True(w.Start.Boosters!.RainbowAndPowerupSelected);
        Assert.False(w.Start.Boosters.TwoBombsSelected);

        // The flag drops once the booster has been dealt with, so the pieces can be counted from
        // then on.
        Assert.True(w.Host.StepUntil(() => !w.Start.Boosters.RainbowAndPowerupSelected));
        Assert.Equal(1, PowerUps(Chip.PowerupType.Bomb));                 // the radius-3 bomb
        // Single throws unless there is exactly one Bomb, so this also confirms the count above.
        Assert.Equal(3, TheBoard.Field!.allSlots.Select(s => s.GetChip()).OfType<Mirecove.Game.Match3.PowerUps.Bomb>().Single().Radius);
    }
}
