using System.Numerics;
using Mirecove.Game.Map.Interaction;

namespace Mirecove.Game.Tests.Map;

/// <summary>Map-pinned HUD elements: screen placement, the border clamp, the timer bar and the press arrow.</summary>
public sealed class PinnedUiTests
{
    private static readonly (Vector2, Vector2) Borders = (new Vector2(20, 30), new Vector2(-20, -30));

    [Theory]
    [InlineData(540, 960, false, 0, 270, 480, false)]        // a 1080 × 1920 screen on a 540 × 960 panel
    [InlineData(-100, 960, true, 0, 20, 480, true)]          // off the left edge: held at the border
    [InlineData(1200, 2000, true, 0, 440, 830, true)]        // beyond the top right: held inside, less the element's size
    [InlineData(540, 960, true, 0, 270, 480, false)]
    [InlineData(-100, 2000, true, 0.5f, 60, 830, true)]      // standing on its bottom middle: the whole element stays in
    [InlineData(1200, -50, true, 0.5f, 480, 30, true)]
    public void AnElementIsPlacedOverItsPointAndKeptInsideItsBorders(float sx, float sy, bool borders, float pivotX, float x, float y, bool clamped)
    {
        var place = UIMapAttachedElement.Place(new Vector2(sx, sy), new Vector2(540, 960), new Vector2(1080, 1920),
            borders ? Borders : null, new Vector2(80, 100), out bool clamp, new Vector2(pivotX, 0));
        Assert.Equal(new Vector2(x, y), place);
        Assert.Equal(clamped, clamp);
    }

    [Theory]
    [InlineData(99, 100, 0.05f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(0, 100, 1f)]
    [InlineData(10, 0, 1f)]
    public void TheTimerBarFillsWithTheElapsedShareButNeverBelowItsMinimum(long remaining, int total, float fill) =>
        Assert.Equal(fill, UIBuildingIconBuildingState.Fill(remaining, total, 0.05f), 3);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    public void TheArrowLightsOneMoreSegmentEachStageAndStartsOverEmpty(int stages, int lit) =>
        Assert.Equal(lit, UIBuildingArrowIcon.LitSegments(stages, 4));
}
