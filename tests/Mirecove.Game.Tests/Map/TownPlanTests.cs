/*
 * Checks the town's layout data as flat rectangles, without letting the game run. Things names
 * what can stand in the town, and Box turns such a name back into a rectangle on the ground, so
 * the tests pass names about and look the rectangle up when they need it. One Overlaps compares a
 * rectangle with a turned road strip, the other two upright rectangles, while Crossings samples
 * waypoint edges against a rectangle grown by the walker's or car's half width. Two further tests
 * feed these checks a known hit and a known miss, so that a check that sees nothing cannot pass
 * unnoticed.
 */
using System.Numerics;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Map;

/// <summary>The shipped town's plan: nothing that stands (a building at any stage, a bought decoration, a business
/// placed in a build zone) is put on a road, across a car's lane or across a walker's path, nor on another.</summary>
public sealed class TownPlanTests
{
    // A car is about this far across from its lane's line; a walker's feet about this far from its path.
    private const float CarHalfWidth = 0.6f;
    private const float WalkerHalfWidth = 0.15f;

    /// <summary>
    /// A plot with decors gives two names, its own and one with " decoration" added; Box reads
    /// these forms back, so a change to the wording here must be made there too. The two names
    /// below are constants, so their place after this static field does not matter.
    /// </summary>
    private static readonly string[] Things = LocationLayout.Plots
        .SelectMany(p => p.Decors.Length > 0 ? new[] { p.Name, p.Name + " decoration" } : [p.Name])
        .Concat(SampleZones.Make().Select(z => ZoneName + z.id)).Append(Meadow).ToArray();

    private const string ZoneName = "build zone ";
    private const string Meadow = "the animals' meadow";

    public static TheoryData<string> Standing() => new(Things);

    [Theory]
    [MemberData(nameof(Standing))]
    public void NothingStandsOnARoad(string what)
    {
        var (min, max) = Box(what);
        foreach (var road in LocationLayout.Roads)
            Assert.False(Overlaps(min, max, road), $"{what} ({min}..{max}) stands on the road at {road.Center}");
    }

    // Every waypoint graph the settings package ships: the town's walks and the car lanes.
    public static TheoryData<string> ShippedGraphs() => new(Directory
        .GetFiles(RepoContent.PathOf("packages", "settings", "Assets", "SettingsBundles", MapCharacters.WaypointsFolder), "*.asset")
        .Select(f => Path.GetFileNameWithoutExtension(f)).Order());

    [Theory]
    [MemberData(nameof(ShippedGraphs))]
    public void NoWaypointEdgeRunsThroughABuildingOrADecoration(string graphName)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));
        var graph = CutsceneAssets.Get<WaypointPathfinder>(MapCharacters.WaypointsFolder, graphName);
        Assert.NotNull(graph);
        var edges = Edges(graph).ToList();
        Assert.NotEmpty(edges);
        // Only the graph named exactly "Cars" is tested with the wider margin; other graphs count
        // as walks.
        float halfWidth = graphName == "Cars" ? CarHalfWidth : WalkerHalfWidth;

        var crossings = Things.SelectMany(what => Crossings(edges, what, Box(what), halfWidth)).ToList();
        Assert.True(crossings.Count == 0, string.Join("\n", crossings));
    }

    [Fact]
    public void NoBuildZoneLiesOnABuildingADecorationOrAnotherZone()
    {
        // Two zones that overlap are reported twice, once from each side. The meadow is among the
        // things compared.
        var overlaps = Things.Where(z => z.StartsWith(ZoneName, StringComparison.Ordinal))
            .SelectMany(zone => Things.Where(other => other != zone && Overlaps(Box(zone), Box(other))).Select(other => $"{zone} lies on {other}"))
            .ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Fact]
    public void TheMeadowsFenceLiesOnNoBuildingDecorationOrZone()
    {
        var overlaps = Things.Where(other => other != Meadow && Overlaps(Box(Meadow), Box(other))).ToList();
        Assert.True(overlaps.Count == 0, $"the meadow ({Box(Meadow).Min}..{Box(Meadow).Max}) lies on " + string.Join(", ", overlaps.Select(o => $"{o} ({Box(o).Min}..{Box(o).Max})")));
    }

    [Fact]
    public void TheWalkCheckSeesAnEdgeAcrossABuilding()
    {
        var plot = LocationLayout.Plots[0];
        var (min, max) = LocationLayout.Footprint(plot);
        // The diagonal passes through the box's middle. The other edge runs 0.5 below it, outside
        // the 0.15 margin of a walker; with a car's 0.6 it would count as a crossing.
        var across = (From: min - Vector2.One, To: max + Vector2.One);
        var alongside = (From: new Vector2(min.X - 1, min.Y - 0.5f), To: new Vector2(max.X + 1, min.Y - 0.5f));

        Assert.NotEmpty(Crossings([across], plot.Name, (min, max), WalkerHalfWidth));
        Assert.Empty(Crossings([alongside], plot.Name, (min, max), WalkerHalfWidth));
    }

    [Fact]
    public void TheCheckSeesABuildingPutOnTheLongRoad()
    {
        // The with expression makes a changed copy, so the shared plot stays where the other tests
        // expect it.
        var onRoad = LocationLayout.Plots.First(p => p.Name == "Bakery") with { Position = new(-9.5f, -4.5f) };
        var (min, max) = LocationLayout.Footprint(onRoad);
        Assert.True(Overlaps(min, max, LocationLayout.Roads[0]));
        // The same footprint 1.5 lower has to be clear, which shows that the check does not simply
        // answer true.
        Assert.False(Overlaps(min + new Vector2(0, -1.5f), max + new Vector2(0, -1.5f), LocationLayout.Roads[0]));
    }

    /// <summary>
    /// The meadow and the zones are settled first, because what is left is taken for a plot's name
    /// and First throws when none fits. The first plot whose name begins the text wins, so a plot
    /// name that begins another's would have to stand after it in the list.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(string what)
    {
        if (what == Meadow) return (MapAreas.MeadowCentre - MapAreas.MeadowSize / 2, MapAreas.MeadowCentre + MapAreas.MeadowSize / 2);
        if (what.StartsWith(ZoneName, StringComparison.Ordinal))
            return SampleZones.Make().Single(z => ZoneName + z.id == what).Ground();
        var plot = LocationLayout.Plots.First(p => what.StartsWith(p.Name, StringComparison.Ordinal));
        if (!what.EndsWith(" decoration", StringComparison.Ordinal)) return LocationLayout.Footprint(plot);
        var spot = plot.Position + plot.DecorSpot;
        // A decoration is taken as 1.8 wide and 1.3 high, mostly above its spot: a spot at (2, 3)
        // gives (1.1, 2.9) to (2.9, 4.2).
        return (spot - new Vector2(0.9f, 0.1f), spot + new Vector2(0.9f, 1.2f));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Neighbour ids are indexes into Map, and those out of range are skipped. Two nodes that name
    /// each other give the edge twice, once each way.
    /// </summary>
    private static IEnumerable<(Vector2 From, Vector2 To)> Edges(WaypointPathfinder graph) =>
        graph.Map.SelectMany(node => node.neighbors_id.Where(n => n >= 0 && n < graph.Map.Length)
            .Select(n => (Flat(node._position), Flat(graph.Map[n]._position))));

    // Samples each edge every few centimetres; a sample inside the box grown by the half width is a crossing.
    private static IEnumerable<string> Crossings(IEnumerable<(Vector2 From, Vector2 To)> edges, string what, (Vector2 Min, Vector2 Max) box, float halfWidth)
    {
        var (near, far) = (box.Min - new Vector2(halfWidth), box.Max + new Vector2(halfWidth));
        foreach (var (from, to) in edges)
        {
            // An edge 0.52 long gives 10 steps, so 11 points with both ends. The minimum of 1
            // keeps an edge of no length from dividing zero by zero: the resulting NaN would fail
            // each comparison below and be reported as a crossing.
            int samples = Math.Max(1, (int)(Vector2.Distance(from, to) / 0.05f));
            for (int i = 0; i <= samples; i++)
            {
                var at = Vector2.Lerp(from, to, i / (float)samples);
                if (at.X <= near.X || at.X >= far.X || at.Y <= near.Y || at.Y >= far.Y) continue;
                yield return $"the edge {from}->{to} runs through {what} at {at}";
                // One report an edge is enough; the next edge is still looked at.
                break;
            }
        }
    }

    /// <summary>
    /// Strict comparisons let neighbours share a border: 0..1 and 1..2 do not overlap.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // Separating axes of a box and a turned strip; touching edges do not count.
    private static bool Overlaps(Vector2 min, Vector2 max, LocationLayout.Road road)
    {
        // Rotation is in degrees, and the road's Size.X runs along the turned direction: at 90
        // degrees, along is (0, 1) and across is (-1, 0).
        float turn = road.Rotation * MathF.PI / 180;
        var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var across = new Vector2(-along.Y, along.X);
        Vector2[] box = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var half = road.Size / 2;
        Vector2[] strip = [road.Center + along * half.X + across * half.Y, road.Center + along * half.X - across * half.Y,
            road.Center - along * half.X - across * half.Y, road.Center - along * half.X + across * half.Y];
        // Two convex shapes are apart exactly when their shadows on one of their side directions
        // are apart, so one gap settles it and true needs all four axes to overlap.
        foreach (var axis in new[] { Vector2.UnitX, Vector2.UnitY, along, across })
        {
            float aMin = box.Min(p => Vector2.Dot(p, axis)), aMax = box.Max(p => Vector2.Dot(p, axis));
            float bMin = strip.Min(p => Vector2.Dot(p, axis)), bMax = strip.Max(p => Vector2.Dot(p, axis));
            // An overlap of up to 0.01 still counts as touching, which absorbs rounding from the
            // sine and cosine: a box ending at 2.00 is clear of a strip starting at 1.995.
            if (aMax <= bMin + 0.01f || bMax <= aMin + 0.01f) return false;
        }
        return true;
    }
}
