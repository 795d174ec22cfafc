using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The real map with its HUD and its traffic running: a quest label, pinned over its point, never stands on the long road's drawn strip and is never drawn over a car, and it holds still while
/// the camera does.</summary>
public sealed class QuestLabelsOffRoadsTests
{
    public static TheoryData<int, int, float, float> Views => new()
    {
        // Looking at the junction and along the long road: labels pinned just over the road.
        { 540, 960, -6, 1 }, { 1600, 700, 0, -1.5f }, { 1920, 1080, -6, -1 }, { 1600, 700, -8, 1 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AQuestLabelIsNeverDrawnOverTheLongRoadNorACar(int width, int height, float lookX, float lookY)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }),
            screenWidth: width, screenHeight: height, hud: true);
        world.Host.StepFrames(10);
        world.Camera.MoveCameraImmediately(new Vector3(lookX, lookY, 0));
        // Until the camera has come to rest.
        world.Host.StepSeconds(3);
        var road = world.Host.Scenes.ActiveScene.RootObjects.SelectMany(Tree).Where(o => o.Name == "Road" && o.ActiveInHierarchy).ToList();
        var faults = new List<string>();
        int seen = 0;
        Dictionary<SceneObject, Rect> still = [];
        for (int frame = 0; frame < 60 * 30 && faults.Count < 6; frame++)
        {
            world.Host.StepFrames(1);
            var drawn = world.Host.Draws.LastFrame;
            var labels = UILocationQuest.Current!.Elements.Values.Where(b => b.SceneObject.ActiveInHierarchy)
                .Select(b => (b.SceneObject, Box: ScreenLayout.Drawn(drawn, b.SceneObject))).Where(l => l.Box is { Width: > 1 }).ToList();
            var cars = TrafficController.instance!.carList.Where(c => !c.car.IsDestroyed)
                .Select(c => (c.car.characterName, Box: ScreenLayout.Drawn(drawn, c.car.SceneObject))).Where(c => c.Box is not null).ToList();
            var longRoad = road.Select(r => ScreenLayout.Drawn(drawn, r)).FirstOrDefault(r => r is { } b && b.Width > b.Height * 4);
            foreach (var (label, box) in labels)
            {
                seen++;
                var b = box!.Value;
                if (still.TryGetValue(label, out var was) && Vector2.Distance(was.Min, b.Min) > 0.5f) faults.Add($"frame {frame}: {label.Name} moved from {was} to {b} with the camera still");
                still[label] = b;
                if (longRoad is { } strip && Cut(strip, b)) faults.Add($"frame {frame}: {label.Name} at {b} stands on the long road at {strip}");
                foreach (var (name, car) in cars)
                    if (Cut(car!.Value, b)) faults.Add($"frame {frame}: {label.Name} at {b} is drawn over {name} at {car}");
            }
        }
        Assert.True(seen > 0, "no quest label showed");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);

    private static bool Cut(Rect a, Rect b) => a.Intersect(b) is { Width: > 1, Height: > 1 };
}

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

    // A widget box, square, is left sideways to its nearer side, and after the roads: the label ends clear of both.
    [Theory]
    [InlineData(560, 100, -60, 0)]
    [InlineData(640, 100, 80, 0)]
    [InlineData(560, 420, -60, 80)]
    public void ALabelLeavesAWidgetSideways(float x, float y, float dx, float dy)
    {
        var widget = Rect.FromMinMax(new(600, 100), new(720, 560));
        var square = Rect.FromMinMax(new(600, 100), new(720, 220));
        var boxes = y > 400 ? new[] { widget } : [square];
        Assert.Equal(new Vector2(dx, dy), Game.Map.Interaction.RoadClearance.Shift(new Rect(x, y, 100, 100), Border, [Along], boxes));
    }
}
