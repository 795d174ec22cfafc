using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The slide off the roads' bands: to the nearer side, to the other when the nearer leaves the border,
/// across a vertical band sideways, and not at all off the roads.</summary>
public sealed class RoadClearanceShiftTests
{
    private static readonly Rect Border = Rect.FromMinMax(new(0, 0), new(1000, 1000));
    private static readonly Rect Along = Rect.FromMinMax(new(-500, 400), new(1500, 500)), Up = Rect.FromMinMax(new(600, -500), new(700, 400));

    public static TheoryData<float, float, float, float> Cases => new()
    {
        // label x, y (100 × 100); the expected shift
        { 100, 420, 0, 80 },      // mostly over the band's top: up
        { 100, 320, 0, -20 },     // mostly under it: down
        { 100, 10, 0, 0 },        // off the roads
        { 580, 100, -80, 0 },     // over the vertical road's left side: left
        { 660, 100, 40, 0 },      // over its right side: right
        { 610, 380, 90, -80 },    // at the junction: down off the long road, then right off the south road
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALabelSlidesToTheNearerSideOfTheBand(float x, float y, float dx, float dy) =>
        Assert.Equal(new Vector2(dx, dy), Game.Map.Interaction.RoadClearance.Shift(new Rect(x, y, 100, 100), Border, [Along, Up]));

    [Fact]
    public void ALabelWhoseNearerSideLeavesTheBorderTakesTheOther()
    {
        var top = Rect.FromMinMax(new(-500, 880), new(1500, 960));
        Assert.Equal(new Vector2(0, -70), Game.Map.Interaction.RoadClearance.Shift(new Rect(100, 850, 100, 100), Border, [top]));
    }
}
