/*
 * Checks the timing, counters and pushes of the board's animations. Flights are called directly
 * and judged by the duration they return; the other tests play a small board, start one animation
 * and step the host to see its effect on chips and on the session's counters. Those counters
 * matter because an animation that fails to give one back would keep the session from becoming
 * idle.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class BoardAnimationTests
{
    [Fact]
    public void AnElementFlightTakesSixTenthsPlusItsDistanceOverItsSpeed()
    {
        using var s = new SessionBoard();
        var coin = new SceneObject("Coin");
        coin.Transform.LocalScale = new Vector2(0.7f, 0.7f);
        // The coin starts at the origin, so the distance is 4 and the time is 0.6 + 4 / 8 = 1.1
        // seconds. The second flight below reaches the same figure as 0.6 + 2 / 4.
        float d = s.Animation.CollectElemFlyTo(coin, new Vector3(4, 0, 0), Vector3.Zero, 0, 0, 1, 1, false, 8);
        Assert.Equal(1.1f, d, 3);
        Assert.Equal(new Vector2(0.7f, 0.7f), coin.Transform.LocalScale);   // a start scale of 0 keeps it
        s.Host.StepSeconds(1.2);
        Assert.Equal(new Vector2(4, 0), coin.Transform.Position);

        var second = new SceneObject("Coin2");
        float c = s.Animation.CollectCoinFlyTo(second, new Vector3(0, 2, 0), Vector3.Zero, 4);
        Assert.Equal(new Vector2(0.2f, 0.2f), second.Transform.LocalScale);
        Assert.Equal(1.1f, c, 3);
    }

    [Fact]
    public void AChipFlightTakesHalfASecondPlusAShareOfItsDistance()
    {
        using var s = new SessionBoard();
        var chip = new SceneObject("Chip");
        float d = s.Animation.CollectChipFlyTo(chip, new Vector3(8, 0, 0), Vector3.Zero, 1.2f);
        // The share varies between 0.8 and 1 of distance × 0.125, so 8 units give between 1.3 and
        // 1.5 seconds; the small margin absorbs float rounding.
        Assert.InRange(d, 0.5f + 8 * 0.125f * 0.8f - 1e-4f, 0.5f + 8 * 0.125f + 1e-4f);
    }

    [Fact]
    public void BirthWavesRunDiagonallyAndHoldGravityAndAnimateForTheirLength()
    {
        using var s = new SessionBoard();
        // Turning each row by its index modulo 3 leaves no two equal chips side by side or one
        // above the other, so no match disturbs the board during the test.
        s.Play(Enumerable.Repeat("012345012", 9).Select((r, i) => string.Concat(r.Skip(i % 3)) + string.Concat(r.Take(i % 3))).ToArray());
        s.Host.StepFrames(2);
        var chip = s.Chip(4, 4);
        var home = chip.Transform.Position;
        // A 9 × 9 board has 9 + 9 - 1 = 17 diagonals, numbered from 0; number 8 is the longest,
        // with 9 cells.
        Assert.Equal(17, Enumerable.Range(0, 17).Count(n => s.Animation.GetWave(9, 9, n).Count > 0));
        Assert.Equal(9, s.Animation.GetWave(9, 9, 8).Count);

        s.Animation.AnimateChipsBirth(9, 9);
        s.Host.StepSeconds(0.8);
        // Both counters are still held at 0.8 seconds and must be free within 0.2 more, which
        // places the end of the waves between 0.8 and 1 second.
        Assert.Equal((1, 1), (s.Session.gravity, s.Session.animate));
        Assert.True(s.Host.StepUntil(() => s.Session.gravity == 0 && s.Session.animate == 0, 0.2));
        s.Host.StepSeconds(0.3);
        Assert.False(chip.IsMoving);
        Assert.Equal(home, chip.Transform.Position);
    }

    [Fact]
    public void ADartCollapseTowardAMissingCellGivesItsCountersBack()
    {
        using var s = new SessionBoard();
        s.Play("012", "120", "201");
        s.Host.StepFrames(1);
        // Cell (7, 7) lies outside this 3 × 3 board, so the collapse has to break off early and
        // still release what it counted up.
        s.Animation.CollapsChipsToCubeBomb(7, 7, [s.Chip(0, 0)], [s.Chip(0, 0)]);
        s.Host.StepFrames(2);
        Assert.Contains(s.Logs, l => l.Contains("slot == null AnimationAssistant ln 807"));
        Assert.Equal((0, 0), (s.Session.animate, s.Session.matching));
        Assert.True(s.Session.CanIWait());
    }

    // distance of the chip from the centre, whether it is pushed, the push factor
    [Theory]
    [InlineData(0.5f, true, 1f)]      // rounds to 0: the full push
    [InlineData(1.5f, true, 0f)]      // rounds to 2 (halves to even): a push of nothing
    [InlineData(2.6f, false, 0f)]     // rounds to 3: beyond the radius
    public void ABlastPushesRingByRingWithTheSquareOfTheRing(float distance, bool pushed, float factor)
    {
        using var s = new SessionBoard();
        s.Play("0123", "1230");
        s.Host.StepFrames(1);
        var chip = s.Chip(0, 0);
        // The centre lies to the left of the chip, so a push outward points right and is the
        // offset times the factor.
        var centre = chip.Transform.Position - new Vector2(distance, 0);
        s.Animation.Explode(new Vector3(centre, 0), 2, 1, 0);
        var expected = pushed ? new Vector2(distance, 0) * factor : Vector2.Zero;
        Assert.True(Vector2.Distance(expected, chip.impuls) < 1e-4f, $"{chip.impuls}");
    }

    [Fact]
    public void FadeOutWithNoDelayDestroysTheChipAtOnce()
    {
        using var s = new SessionBoard();
        s.Play("012", "120");
        var chip = s.Chip(1, 1);
        var routine = s.Animation.FadeOut(chip, 0);
        // Runs the routine to its end without stepping the host, so no game time passes before the
        // single frame that follows.
        while (routine.MoveNext()) { }
        s.Host.StepFrames(1);
        Assert.True(chip.IsDestroyed);
    }
}
