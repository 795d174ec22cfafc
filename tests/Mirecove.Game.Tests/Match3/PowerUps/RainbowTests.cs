/*
 * Checks which chips a rainbow clears, what sets it off and in which order its targets go. The
 * tests put a rainbow on a played board, trigger it by a swap, a direct call or a blast, and read
 * the outcome from the settled board's picture, where a plain chip shows as its colour digit. The
 * ordering test calls the static SortByAngle on bare slots and needs no rainbow.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Tests.Match3.PowerUps.CombinationTests;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class RainbowTests
{
    [Theory]
    [InlineData(Side.Right, 1)]
    [InlineData(Side.Top, 2)]
    public void ARainbowSwappedWithAPlainChipClearsThatChipsColourOnly(Side side, int colour)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var rainbow = PutRainbow(s, 3, 3);
        Assert.Equal(colour, s.Board.GetNearSlot(3, 3, side)!.GetChip()!.id);

        s.Swap(3, 3, side);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        var left = string.Concat(s.Picture());
        Assert.DoesNotContain((char)('0' + colour), left);
        // Some other digit must remain, or a rainbow that emptied the whole board would pass as
        // well.
        Assert.Contains(left, c => c is >= '0' and <= '9');
        Assert.True(rainbow.IsDestroyed);
    }

    [Fact]
    public void SetOffDirectlyItClearsTheMostFrequentColourAndATieGoesToTheLowerId()
    {
        using var s = new SessionBoard();
        s.Play(["0124", "4213", "3342"]);   // 2, 3 and 4 three times each
        // The corner it takes over holds no 2 and no 4, so both keep their three chips and the tie
        // is still there to be decided.
        var rainbow = PutRainbow(s, 0, 0).GetComponent<Rainbow>()!;

        rainbow.ActivateNow(false);
        Assert.Equal(2, rainbow.ActId);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));
        Assert.DoesNotContain('2', string.Concat(s.Picture()));
    }

    // explosion, whether the rainbow goes off
    [Theory]
    [InlineData(Interact.Explosion.Default, false)]
    [InlineData(Interact.Explosion.Flatiron, true)]
    public void AnOrdinaryBlastLeavesTheRainbowStandingAndTheIronSetsItOff(Interact.Explosion type, bool setOff)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var rainbow = PutRainbow(s, 3, 3);
        s.Host.StepFrames(2);

        s.Slot(3, 3).ProcessExplode(type);
        s.Host.StepFrames(5);

        if (!setOff)
        {
            Assert.Same(rainbow, s.Chip(3, 3));
            Assert.False(rainbow.IsDestroing);
            return;
        }
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));
        Assert.True(rainbow.IsDestroyed);
    }

    [Fact]
    public void TargetsAreClearedFromStraightBelowToStraightAboveAndEqualAnglesKeepTheirOrder()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var centre = s.Slot(3, 3);
        Slot[] cells = [s.Slot(3, 6), s.Slot(5, 3), s.Slot(3, 0), s.Slot(1, 3), s.Slot(4, 4), s.Slot(5, 5)];

        // The angle measures only how far a cell lies above or below the centre, so left and right
        // count alike: (3, 0) is at -90, (5, 3) and (1, 3) at 0, (4, 4) and (5, 5) at 45, (3, 6)
        // at 90. Within each pair the input order stays.
        var sorted = Rainbow.SortByAngle(centre, cells);

        Assert.Equal([s.Slot(3, 0), s.Slot(5, 3), s.Slot(1, 3), s.Slot(4, 4), s.Slot(5, 5), s.Slot(3, 6)], sorted);
    }
}
