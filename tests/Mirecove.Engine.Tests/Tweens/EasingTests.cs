/*
 * Pins Easing.Evaluate in two ways. A table gives each listed ease a value worked out from its
 * formula at one or two inner points, and a second theory takes its eases from the enum and checks
 * both ends of the curve. Only the table would notice a wrong shape between the ends, so an ease
 * added to the enum gets the end check by itself but needs its own row for the curve.
 */
using Mirecove.Engine.Tweens;

namespace Mirecove.Engine.Tests.Tweens;

public sealed class EasingTests
{
    // ease, t, the formula's value
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]        // 1 − cos(π/4)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]       // sin(π/4)
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]    // (1 − cos(π/4)) / 2
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]           // 2^(10t − 10)
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]        // 1 − √(1 − t²)
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]        // 2.70158 t³ − 1.70158 t²: dips below 0
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]        // overshoots 1
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]      // 2^(−5) sin(4.25 · 2π/3) + 1
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]       // 7.5625 (t − 1.5/2.75)² + 0.75
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]         // 7.5625 t² on the first arc
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesFollowTheirFormulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Feeds EveryEaseRunsFromZeroToOne. The values come from the enum and not from a list, so a
    /// new ease is covered without touching this method. Unset and Custom are left out.
    /// </summary>
    public static TheoryData<Ease> NamedEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e is not Ease.Unset and not Ease.Custom) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        // Holds for the back and elastic eases too: they leave the 0 to 1 range on the way but
        // must still begin at 0 and land on 1, within five decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }
}
