using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Ambient;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>The town's traffic left to itself for minutes of game time, with the townsfolk walking about: it keeps
/// moving, no car is ever drawn over another on the ground nor a figure (of the story or a passer-by) through another,
/// the crossing never gives green to two ways at once.</summary>
public sealed class TrafficRunTests
{
    private static MapWorld Open(int seed = 12345) => new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), seed: seed);

    // The crossing's lights switch every 10 s, so a car at a red light waits at most a cycle of both colours.
    private const double LightCycle = 2 * TrafficLight.SwitchEvery;

    // Six cycles of the lights: every car on the map has met the crossing, and the cars have come round again.
    private const double RunFor = 6 * LightCycle;

    [Theory]
    [InlineData(12345)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    // A figure beside a turning van's tail walks off it, not along into it.
    [InlineData(23)]
    [InlineData(26)]
    // A passer-by at the south road's corner, in the sweep of a van turning into it, steps away for it.
    [InlineData(24)]
    // The mayor strolls to the lighthouse's door by the long road's westward lane.
    [InlineData(29)]
    public void ForSixLightCyclesNoCarStandsStillLongerThanALightsCycleAndNoCarNorFigureIsDrawnThroughAnother(int seed)
    {
        using var world = Open(seed);
        var traffic = TrafficController.instance!;
        var still = new Dictionary<BaseCharacter, (Vector2 At, double Since)>();
        var left = new HashSet<string>();
        var faults = new List<string>();
        for (int frame = 0; frame < 60 * RunFor && faults.Count < 5; frame++)
        {
            world.Host.StepFrames(1);
            double now = world.Host.Runtime.Time.Time;
            var cars = traffic.carList.Where(c => !c.car.IsDestroyed).ToList();
            foreach (var c in cars)
            {
                var at = c.car.Transform.Position;
                if (!still.TryGetValue(c.car, out var s) || Vector2.Distance(s.At, at) > 0.05f) still[c.car] = (at, now);
                else if (now - s.Since > LightCycle) faults.Add($"{c.car.characterName} stands at {at} since {s.Since:F1} s");
                c.car.OnRemoveCharacter -= Left;
                c.car.OnRemoveCharacter += Left;
            }
            var bodies = Bodies(world, cars);
            for (int i = 0; i < bodies.Count; i++)
                for (int j = i + 1; j < bodies.Count; j++)
                    if (bodies[i].Ground.Overlaps(bodies[j].Ground))
                        faults.Add($"{now:F1} s: {bodies[i].Who.characterName} at {bodies[i].Who.Transform.Position} is drawn through {bodies[j].Who.characterName} at {bodies[j].Who.Transform.Position}");
            // Seen from the side, two cars in neighbouring lanes are drawn one over the other, not into each other.
            var sides = SideViews(world.Host.Draws.LastFrame, cars);
            for (int i = 0; i < sides.Count; i++)
                for (int j = i + 1; j < sides.Count; j++)
                    if (sides[i].Drawn.Intersect(sides[j].Drawn) is { Width: > 1, Height: > 1 })
                        faults.Add($"{now:F1} s: {sides[i].Who.characterName} drawn at {sides[i].Drawn} is drawn into {sides[j].Who.characterName} at {sides[j].Drawn}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // At least one car every 20 s drives across and off the map.
        Assert.True(left.Count >= RunFor / 20, $"only {left.Count} cars drove across the map in {RunFor} s");

        void Left(BaseCharacter car) => left.Add(car.characterName);
    }

    // The whole game's start (the map under its loading), where the lights come on in the scene's own order. At every
    // switch the way losing green shows amber, then the crossing stands red all round before the other way goes.
    [Fact]
    public void TheLongRoadsTwoLightsAgreeAndTheSouthsNeverHasGreenWithThemAndEachSwitchPassesAmberAndAllRed()
    {
        using var world = App.Hud.HudWorld.Boot();
        var lights = world.Host.Runtime.Scenes.FindObjectsOfType<TrafficLight>().ToDictionary(l => l.SceneObject.Name);
        var (along, east, up) = (lights[MapTraffic.AlongLight], lights[MapTraffic.AlongEastLight], lights[MapTraffic.UpLight]);
        var traffic = TrafficController.instance!;
        int switches = 0, amberFrames = 0, allRedFrames = 0;
        bool was = along.isGren;
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            world.Host.StepFrames(1);
            Assert.Equal((along.isGren, along.IsAmber), (east.isGren, east.IsAmber));
            Assert.False(along.isGren && up.isGren);
            if (along.isGren != was) (was, switches) = (along.isGren, switches + 1);
            if (!along.Holds) continue;
            if (along.IsAmber || up.IsAmber) amberFrames++;
            else if (!along.isGren && !up.isGren) allRedFrames++;
            // Each light that is not green holds its own way's cars at its stop line.
            var red = new[] { along, east, up }.Where(l => !l.isGren).Select(l => l.redStopPoint!).ToHashSet();
            Assert.True(red.SetEquals(traffic.stopPoinstList), $"{traffic.stopPoinstList.Count} stop lines held, {red.Count} lights not green");
        }
        Assert.InRange(switches, 4, 5);
        // About four switches: 2 s of amber and 1 s of red all round at each.
        Assert.InRange(amberFrames, 60 * 2 * 3, 60 * 2 * 5);
        Assert.InRange(allRedFrames, 60 * 1 * 3, 60 * 1 * 5);
    }

    // Pigeons on the pavement by the square: a car in the lane in front of them is drawn over them, one behind under.
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1.5f, false)]
    public void ACarInFrontOfThePigeonsIsDrawnOverThemAndOneBehindThemUnder(float carY, bool carInFront)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));
        var pigeons = world.View("TownHall").SceneObject.Parent!.Children.Single(c => c.Name == "Pigeons");
        var traffic = TrafficController.instance!;
        Assert.True(world.Host.StepUntil(() => traffic.carList.Count > 0, 20));
        var car = traffic.carList[0].car;
        car.CharacterAI!.Enable(false, false);
        car.MovementController!.ForceStop();
        car.SetPosition(new Vector3(pigeons.Transform.Position.X, carY, 0));
        world.Host.StepFrames(2);

        var birds = pigeons.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>().Select(r => r.SortingOrder).ToList();
        var body = car.SceneObject.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>().Select(r => r.SortingOrder).ToList();
        if (carInFront) Assert.True(birds.Max() < body.Min(), $"pigeons {birds.Max()}, car {body.Min()}");
        else Assert.True(birds.Min() > body.Max(), $"pigeons {birds.Min()}, car {body.Max()}");
    }

    // The ground each drawing covers: a figure's its shadow; a car's as long as its side view's body, as wide as its end
    // views' body, so two cars passing in neighbouring lanes are not drawn through each other.
    private static List<(BaseCharacter Who, GroundBody Ground, bool IsCar)> Bodies(MapWorld world, List<ExtendBaseCharacter> cars)
    {
        var list = new List<(BaseCharacter, GroundBody, bool)>();
        foreach (var c in cars)
        {
            if (!c.car.SceneObject.ActiveInHierarchy) continue;
            var (length, width) = Drawn(c.car);
            list.Add((c.car, new GroundBody(c.car.Transform.Position, TrafficController.Forward(c.car), new Vector2(length, width) / 2), true));
        }
        foreach (var f in world.Game.GetAllCharacters().Values)
            if (!f.IsDestroyed && f.SceneObject.ActiveInHierarchy && !cars.Any(c => c.car == f)) list.Add((f, GroundBody.Of(f), false));
        return list;
    }

    // Where each car shown from the side was drawn on the screen, its shadow on the ground left out.
    private static List<(BaseCharacter Who, Engine.Drawing.Rect Drawn)> SideViews(Engine.Drawing.DrawFrame frame, List<ExtendBaseCharacter> cars)
    {
        var list = new List<(BaseCharacter, Engine.Drawing.Rect)>();
        foreach (var c in cars)
        {
            if (!c.car.SceneObject.ActiveInHierarchy || c.car.SceneObject.FindDeep("CarSide") is not { ActiveInHierarchy: true } side) continue;
            Engine.Drawing.Rect? drawn = null;
            for (int i = 0; i < frame.Count; i++)
            {
                ref readonly var d = ref frame[i];
                if (d.Source is not { } source || source.Name == "CarShade" || source != side && !source.IsChildOf(side) || d.Bounds.Width <= 0) continue;
                drawn = drawn is { } r ? Engine.Drawing.Rect.FromMinMax(Vector2.Min(r.Min, d.Bounds.Min), Vector2.Max(r.Max, d.Bounds.Max)) : d.Bounds;
            }
            if (drawn is { } box) list.Add((c.car, box));
        }
        return list;
    }

    private static (float Length, float Width) Drawn(BaseCharacter car)
    {
        float BodyOf(string view) => car.SceneObject.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>(includeInactive: true)
            .Where(r => r.SceneObject.Name == "CarBody" && r.SceneObject.Parent!.Name == view).Max(r => r.Size.X);
        return (BodyOf("CarSide"), MathF.Max(BodyOf("CarFront"), BodyOf("CarBack")));
    }
}
