/*
 * Checks a chip's life on a board: falling, landing, being pushed, covered, matched and destroyed.
 * Fall tests first remove the chip in the target slot, set isPlaying, call SetChip and then step
 * frames, because SetChip only assigns the slot and the movement happens frame by frame. The
 * session's gravity counter rises while a chip falls and has to return to 0 however the fall ends.
 * The other tests call the chip or its slot directly and read the result at once.
 */
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3;

public sealed class ChipTests
{
    [Fact]
    public void AChipFallsTwoRowsAcceleratingAndLandsOnce()
    {
        using var b = new BoardFixture();
        b.Build("0", "e", "e");
        var top = b.Slot(0, 2);
        var bottom = b.Slot(0, 0);
        var chip = top.GetChip()!;
        // An 'e' cell is not vacant but holds the empty chip. It is destroyed at once, not at the
        // end of the frame, so that the slot is free for SetChip.
        bottom.GetChip()!.SceneObject.DestroyImmediate();
        b.Session.isPlaying = true;
        int landings = 0;
        chip.OnChipFellDown += () => landings++;

        bottom.SetChip(chip);
        b.Host.StepFrames(1);
        Assert.True(chip.move);
        Assert.Equal(1, b.Session.gravity);
        // A fall starts at speed 2, and one frame of 1/60 s adds a sixtieth of the acceleration.
        Assert.Equal(2f + Chip.acceleration / 60f, chip.Velocity, 4);

        Assert.True(b.Host.StepUntil(() => !chip.move, maxSeconds: 2));
        Assert.Equal(bottom.Transform.Position, chip.Transform.Position);
        Assert.Equal(0, b.Session.gravity);
        Assert.Equal(1, landings);
        Assert.True(chip.movementID > 0);
        // Further frames at rest must not report the landing again.
        b.Host.StepFrames(5);
        Assert.Equal(1, landings);
    }

    [Fact]
    public void FallSpeedNeverPassesTheLimit()
    {
        using var b = new BoardFixture();
        // Forty empty rows below the chip make the fall long enough to reach the speed limit.
        var rows = Enumerable.Repeat("e", 40).Prepend("0").ToArray();
        b.Build(rows);
        var chip = b.Slot(0, 40).GetChip()!;
        var bottom = b.Slot(0, 0);
        bottom.GetChip()!.SceneObject.DestroyImmediate();
        b.Session.isPlaying = true;
        bottom.SetChip(chip);

        float fastest = 0;
        // && binds tighter than ||, so the first pass runs even though the chip has not started to
        // move; after that the loop stops at landing or after 120 frames.
        for (int i = 0; i < 120 && chip.move || i == 0; i++)
        {
            b.Host.StepFrames(1);
            fastest = Math.Max(fastest, chip.Velocity);
        }
        // Exact equality checks both sides: the limit is reached and never passed.
        Assert.Equal(Chip.velocityLimit, fastest);
    }

    [Fact]
    public void ADiagonalMoveSnapsTheAxisItReachesFirst()
    {
        using var b = new BoardFixture();
        b.Build("0o", "oe");
        var chip = b.Slot(0, 1).GetChip()!;
        var target = b.Slot(1, 0);
        target.GetChip()!.SceneObject.DestroyImmediate();
        b.Session.isPlaying = true;
        // The cells are 0.7 apart, so the chip now has 0.7 to go across and 1.0 down, and x
        // arrives first.
        chip.Transform.Position += new Vector2(0, 0.3f); // further to go down than across

        target.SetChip(chip);
        // The exact comparison can only succeed if x is set to the target value on arrival. The
        // chip has to keep moving afterwards, because y is still short.
        Assert.True(b.Host.StepUntil(() => chip.Transform.Position.X == target.Transform.Position.X, 1));
        Assert.True(chip.move);
        Assert.True(b.Host.StepUntil(() => !chip.move, 1));
        Assert.Equal(target.Transform.Position, chip.Transform.Position);
    }

    [Fact]
    public void AChipIsDestroyedOnceAndAFallingOneGivesItsGravityBack()
    {
        using var b = new BoardFixture();
        b.Build("0", "e");
        var chip = b.Slot(0, 1).GetChip()!;
        var bottom = b.Slot(0, 0);
        bottom.GetChip()!.SceneObject.DestroyImmediate();
        b.Session.isPlaying = true;
        bottom.SetChip(chip);
        b.Host.StepFrames(1);
        Assert.Equal(1, b.Session.gravity);

        chip.DestroyChip(true);
        // The second call comes before the frame that removes the chip. It must do nothing, or the
        // gravity and matching counters would be given back twice and miss 0.
        chip.DestroyChip(true);
        b.Host.StepFrames(1);

        Assert.True(chip.IsDestroyed);
        Assert.Equal(0, b.Session.gravity);
        Assert.Equal(0, b.Session.matching);
    }

    [Fact]
    public void ADestroyLockedChipStaysAndPassesNoMatch()
    {
        using var b = new BoardFixture();
        b.Build("01");
        var chip = b.Slot(0, 0).GetChip()!;
        chip.LockDestroy = true;
        // The neighbour's cover is set to accept near matches, so a count of 0 means that none was
        // passed on.
        var neighbour = SlotTests.AddProbeCover(b.Slot(1, 0), takes: true);

        b.Slot(0, 0).ProcessMatch();

        Assert.False(chip.IsDestroing);
        Assert.Same(chip, b.Slot(0, 0).GetChip());
        Assert.Equal(0, neighbour.NearMatches);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ANearMatchDestroysOnlyAChipOfAnotherId(int nearId, bool stays)
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        // The chip has id 0. Once friable, it survives a near match of id 0 and is destroyed by
        // one of id 1.
        chip.friable = true;
        b.Slot(0, 0).OnMatchNear(nearId);
        Assert.Equal(stays, !chip.IsDestroing);
    }

    [Fact]
    public void CoversSwitchTheChipOffUntilTheLastGoes()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        chip.powerup = Chip.PowerupType.Rainbow;

        // Covers are counted: two raise the level to 2, and removing one leaves 1 with the chip
        // still at its under-cover scale. Full size returns only at 0.
        chip.DeactivateChipUnderCover(false);
        chip.DeactivateChipUnderCover(false);
        chip.ActivateChipUnderCover();
        Assert.Equal(1, chip.LockChipLevel);
        Assert.Equal(new Vector2(chip.underCoverScale), chip.Transform.LocalScale);
        chip.ActivateChipUnderCover();
        Assert.Equal(0, chip.LockChipLevel);
        Assert.Equal(Vector2.One, chip.Transform.LocalScale);
    }

    [Fact]
    public void APushMovesTheChipAndHoldsItsFallUntilItEnds()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        b.Session.isPlaying = true;
        var start = chip.Transform.Position;

        // The push covers 0.2 units in 0.25 s, and the call returns that duration.
        Assert.Equal(0.25f, chip.PlayImpulse(new Vector2(1, 0), 0.2f, 0.25f), 4);
        // At 0.2 s the push is still running, so the chip is off its cell but not falling. Another
        // 0.1 s takes it past 0.25 s, and the fall back begins.
        b.Host.StepSeconds(0.2);
        Assert.InRange(chip.Transform.Position.X - start.X, 0.15f, 0.2f);
        Assert.False(chip.move); // held during the push

        b.Host.StepSeconds(0.1);
        Assert.True(chip.move); // then it falls back to its cell
        Assert.True(b.Host.StepUntil(() => !chip.move, 1));
        Assert.Equal(start, chip.Transform.Position);
        Assert.Equal(0, b.Session.gravity);
    }

    /// <summary>
    /// The potential grows over power ids 0 to 3, but 4 gives 0, less than the 1 of an id of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    [InlineData(2, 12)]
    [InlineData(3, 30)]
    [InlineData(4, 0)]
    public void PotentialFollowsThePowerId(int powerId, int potential) => Assert.Equal(potential, Chip.GetPotencial(powerId));
}
