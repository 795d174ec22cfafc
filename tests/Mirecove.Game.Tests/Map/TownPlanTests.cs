using System.Numerics;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Map;

/// <summary>The shipped town's plan: nothing that stands (a building at any stage, a bought decoration) is put on a
/// road or across a car's lane.</summary>
public sealed class TownPlanTests
{
    // A car is about this far across from its lane's line.
    private const float CarHalfWidth = 0.6f;

    private static readonly string[] Things = LocationLayout.Plots
        .SelectMany(p => p.Decors.Length > 0 ? new[] { p.Name, p.Name + " decoration" } : [p.Name]).ToArray();

    public static TheoryData<string> Standing() => new(Things);

    [Theory]
    [MemberData(nameof(Standing))]
    public void NothingStandsOnARoad(string what)
    {
        var (min, max) = Box(what);
        foreach (var road in LocationLayout.Roads)
            Assert.False(Overlaps(min, max, road), $"{what} ({min}..{max}) stands on the road at {road.Center}");
    }

    [Fact]
    public void NoCarLaneRunsThroughABuildingOrADecoration()
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));
        var graph = CutsceneAssets.Get<WaypointPathfinder>("Waypoints", "Cars")!;
        var lanes = graph.Map.SelectMany(node => node.neighbors_id.Select(n => (From: Flat(node._position), To: Flat(graph.Map[n]._position)))).ToList();
        Assert.NotEmpty(lanes);
        foreach (var what in Things)
        {
            var (min, max) = Box(what);
            var (near, far) = (min - new Vector2(CarHalfWidth), max + new Vector2(CarHalfWidth));
            foreach (var (from, to) in lanes)
                for (float t = 0; t <= 1; t += 0.01f)
                {
                    var at = Vector2.Lerp(from, to, t);
                    Assert.False(at.X > near.X && at.X < far.X && at.Y > near.Y && at.Y < far.Y, $"the lane {from}->{to} runs through {what} at {at}");
                }
        }
    }

    [Fact]
    public void TheCheckSeesABuildingPutOnTheLongRoad()
    {
        var onRoad = LocationLayout.Plots.First(p => p.Name == "Bakery") with { Position = new(-9.5f, -4.5f) };
        var (min, max) = LocationLayout.Footprint(onRoad);
        Assert.True(Overlaps(min, max, LocationLayout.Roads[0]));
        Assert.False(Overlaps(min + new Vector2(0, -1.5f), max + new Vector2(0, -1.5f), LocationLayout.Roads[0]));
    }

    private static (Vector2 Min, Vector2 Max) Box(string what)
    {
        var plot = LocationLayout.Plots.First(p => what.StartsWith(p.Name, StringComparison.Ordinal));
        if (!what.EndsWith(" decoration", StringComparison.Ordinal)) return LocationLayout.Footprint(plot);
        var spot = plot.Position + plot.DecorSpot;
        return (spot - new Vector2(0.9f, 0.1f), spot + new Vector2(0.9f, 1.2f));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Separating axes of a box and a turned strip; touching edges do not count.
    private static bool Overlaps(Vector2 min, Vector2 max, LocationLayout.Road road)
    {
        float turn = road.Rotation * MathF.PI / 180;
        var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var across = new Vector2(-along.Y, along.X);
        Vector2[] box = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var half = road.Size / 2;
        Vector2[] strip = [road.Center + along * half.X + across * half.Y, road.Center + along * half.X - across * half.Y,
            road.Center - along * half.X - across * half.Y, road.Center - along * half.X + across * half.Y];
        foreach (var axis in new[] { Vector2.UnitX, Vector2.UnitY, along, across })
        {
            float aMin = box.Min(p => Vector2.Dot(p, axis)), aMax = box.Max(p => Vector2.Dot(p, axis));
            float bMin = strip.Min(p => Vector2.Dot(p, axis)), bMax = strip.Max(p => Vector2.Dot(p, axis));
            if (aMax <= bMin + 0.01f || bMax <= aMin + 0.01f) return false;
        }
        return true;
    }
}
