using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;
using static Mirecove.Game.Tests.Map.QuestLabelsOffRoadsTests;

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

    internal static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);

    internal static bool Cut(Rect a, Rect b) => a.Intersect(b) is { Width: > 1, Height: > 1 };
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
}

/// <summary>The whole game on the map with its HUD and the event widgets up, looking along the long road far from a
/// quest's point: the label waiting at the screen's side stands clear of the long road, of every car, of the widgets
/// and the right column and of the middle of the view, and holds still while the camera does.</summary>
public sealed class WaitingQuestLabelTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void ALabelWaitingAtTheSideStandsClearOfTheRoadTheCarsAndTheHud(int width, int height)
    {
        using var world = Events.LineFlowTests.BootWithEventsRunning(width, height);
        var camera = Game.Map.Camera.CameraController.Instance!;
        var quests = UILocationQuest.Current!;
        var hud = HudWorld.Hud();
        var road = world.Host.Scenes.ActiveScene.RootObjects.SelectMany(Tree).Where(o => o.Name == "Road" && o.ActiveInHierarchy).ToList();
        var faults = new List<string>();
        int seen = 0, onRoad = 0;
        // Closer in, far east along the long road, the camera a step higher each time: the road passes the side where
        // labels wait.
        camera.ZoomCameraImmediately(2.2f, ignoreRestrictions: false);
        var start = camera.Transform.Position;
        for (float up = -4; up <= 4 && faults.Count < 6; up += 0.5f)
        {
            camera.MoveCameraImmediately(new Vector3(start.X + 12, start.Y + up, 0));
            // Until the camera, held inside the town's edges, has come to rest.
            for (int settle = 0; settle < 60 * 10; settle++)
            {
                var before = camera.Transform.Position;
                world.Host.StepFrames(1);
                if (settle > 30 && camera.Transform.Position == before) break;
            }
            Rect? was = null;
            var stood = camera.Transform.Position;
            for (int frame = 0; frame < 60 * 2 && faults.Count < 6; frame++)
            {
                world.Host.StepFrames(1);
                // Once the camera has come to rest.
                bool moved = camera.Transform.Position != stood;
                stood = camera.Transform.Position;
                if (moved)
                {
                    was = null;
                    continue;
                }
                var drawn = world.Host.Draws.LastFrame;
                var waiting = quests.Elements.Values.Where(b => b.SceneObject.ActiveInHierarchy && b.IsClampLimit)
                    .Select(b => ScreenLayout.Drawn(drawn, b.SceneObject)).OfType<Rect>().Where(b => b.Width > 1).ToList();
                if (waiting.Count == 0) continue;
                var label = waiting[^1];
                seen++;
                if (was is { } w && Vector2.Distance(w.Min, label.Min) > 0.5f) faults.Add($"{up}, frame {frame}: the label moved from {w} to {label} with the camera still");
                was = label;
                var longRoad = road.Select(r => ScreenLayout.Drawn(drawn, r)).FirstOrDefault(r => r is { } b && b.Width > b.Height * 4);
                if (longRoad is { } strip && strip.YMax > label.YMin - label.Height && strip.YMin < label.YMax + label.Height) onRoad++;
                if (longRoad is { } strip2 && Cut(strip2, label)) faults.Add($"{up}, frame {frame}: the label at {label} stands on the long road at {strip2}");
                if (label.Contains(new Vector2(width, height) / 2)) faults.Add($"{up}, frame {frame}: the label at {label} covers the middle of the view");
                foreach (var car in TrafficController.instance!.carList.Where(c => !c.car.IsDestroyed))
                    if (ScreenLayout.Drawn(drawn, car.car.SceneObject) is { } box && Cut(box, label)) faults.Add($"{up}, frame {frame}: the label at {label} is drawn over {car.car.characterName} at {box}");
                var columns = ((Game.Foundation.Windows.IGameHud)hud).WidgetColumns.SelectMany(c => c.Children).Where(c => c.ActiveInHierarchy)
                    .Concat(new[] { "RightElements", "SocialButtons" }.Select(n => hud.SceneObject.FindDeep(n)).OfType<SceneObject>());
                foreach (var piece in columns)
                    if (ScreenLayout.Drawn(drawn, piece) is { } box && Cut(box, label)) faults.Add($"{up}, frame {frame}: the label at {label} is drawn over {piece.Name} at {box}");
            }
        }
        Assert.True(onRoad > 0, "the long road never passed near the waiting label");
        Assert.True(seen > 0, "no label waited at the side");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void ALabelWaitingAtTheSideCoversNoCloudThePlayerTapsNorALabelPinnedOverItsPoint(int width, int height)
    {
        using var world = new MapWorld(screenWidth: width, screenHeight: height);
        var manager = Game.Map.Business.BuildManager.Instance!;
        var faults = new List<string>();
        int seen = 0;
        // The bus ready with its cloud up and the camera brought over it: held at the town's edge, the cloud stands
        // off the middle of the view, at the side where labels of quests far away wait.
        var clouds = new List<SceneObject>();
        var bus = manager.GetItemWithName("HotDogBus")!;
        bus.state = Game.Map.Business.BusinessItem.State.AvailableFree;
        manager.ForceBuild(bus, 1);
        world.Advance(61);
        var map = world.Host.Runtime.Scenes.FindObjectOfType<Game.Map.Business.Views.BusinessMap>()!;
        clouds.AddRange(map.Buildings.Values.Where(v => v.CloudShown).Select(v => v.cloud!));
        Assert.NotEmpty(clouds);
        var quests = UILocationQuest.Current!;
        foreach (var cloud in clouds)
        {
            world.Camera.MoveCameraByTargetPosition(new Vector3(cloud.Transform.Position, 0));
            world.Host.StepSeconds(1.5);
            var drawn = world.Host.Draws.LastFrame;
            var shown = quests.Elements.Values.Where(b => b.SceneObject.ActiveInHierarchy && ScreenLayout.Drawn(drawn, b.SceneObject) is { Width: > 1 }).ToList();
            var pinned = shown.Where(b => !b.IsClampLimit).Select(b => (b.SceneObject.Name, ScreenLayout.Drawn(drawn, b.SceneObject)!.Value)).ToList();
            if (ScreenLayout.Drawn(drawn, cloud) is not { } spot) continue;
            foreach (var label in shown.Where(b => b.IsClampLimit))
            {
                var box = ScreenLayout.Drawn(drawn, label.SceneObject)!.Value;
                seen++;
                if (Cut(box, spot)) faults.Add($"{width}x{height}: the waiting label {label.SceneObject.Name} at {box} covers the cloud at {spot}");
                foreach (var (name, other) in pinned)
                    if (Cut(box, other)) faults.Add($"{width}x{height}: the waiting label {label.SceneObject.Name} at {box} covers the label {name} at {other}");
            }
        }
        Assert.True(seen > 0, "no label waited at the side");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

}

/// <summary>The nearest clear spot of a box: up or down before sideways, past whatever stands in the way, inside the
/// border; where nothing fits, the spot least covered.</summary>
public sealed class ClearSpotTests
{
    private static readonly Rect Border = Rect.FromMinMax(new(0, 0), new(1000, 1000));
    private static readonly Rect Road = Rect.FromMinMax(new(-500, 400), new(1500, 600));
    private static readonly Rect WidgetAbove = Rect.FromMinMax(new(0, 600), new(150, 1000));
    private static readonly Rect WidgetBelow = Rect.FromMinMax(new(0, 0), new(150, 400));

    public static TheoryData<string, float, float, Rect[], float, float> Cases => new()
    {
        // what stands about, label x, y (100 × 100), the obstacles; the expected move
        { "nothing in the way", 20, 100, [Road], 0, 0 },
        { "over the road's top: up", 20, 520, [Road], 0, 90 },
        { "over the road's bottom: down", 20, 350, [Road], 0, -60 },
        { "a widget over the road: down instead", 20, 520, [Road, WidgetAbove], 0, -230 },
        { "widgets over and under the road: sideways past them", 20, 450, [Road, WidgetAbove, WidgetBelow], 140, 160 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABoxTakesTheNearestClearSpot(string what, float x, float y, Rect[] obstacles, float dx, float dy)
    {
        var move = Game.Map.Interaction.ClearSpot.Move(new Rect(x, y, 100, 100), Border, obstacles, gap: 10);
        Assert.True(Vector2.Distance(new Vector2(dx, dy), move) < 0.01f, $"{what}: moved by {move}");
    }

    [Fact]
    public void WhereNothingFitsTheBoxTakesTheSpotLeastCovered()
    {
        // A road nearly as tall as the border leaves no clear spot: the box goes to the border's foot, where the least of
        // it is covered, rather than out of the border.
        var tall = Rect.FromMinMax(new(-500, 50), new(1500, 960));
        var move = Game.Map.Interaction.ClearSpot.Move(new Rect(20, 450, 100, 100), Border, [tall], gap: 10);
        Assert.Equal(new Vector2(0, -450), move);
    }
}
