using System.Numerics;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The waypoint graph's search: nearest nodes, the equal-key heap, the start-side trim, locks and named points.</summary>
public sealed class PathfindingTests
{
    // A square A(0,0) B(2,0) C(2,2) D(0,2) with both ways round equally long, and a spur E(4,0) off B.
    private static WaypointPathfinder Square(params string[] names)
    {
        WaypointData N(float x, float y, params int[] n) => new() { _position = new Vector3(x, y, 0), neighbors_id = [.. n] };
        var graph = new WaypointPathfinder
        {
            Map = [N(0, 0, 1, 3), N(2, 0, 0, 2, 4), N(2, 2, 1, 3), N(0, 2, 2, 0), N(4, 0, 1)],
        };
        for (int i = 0; i < names.Length && i < graph.Map.Length; i++) graph.Map[i].nodeName = names[i];
        return graph;
    }

    private static int[] Ids(List<IWaypoint> path) => [.. path.Select(w => ((WaypointData)w).ID)];

    [Fact]
    public void TiesKeepTheLowerIdForTheNearestNodeAndTheEarlierEntryInTheHeap()
    {
        var graph = Square();
        Assert.Equal(0, graph.FindClosestNode(new Vector3(1, 0, 0))!.ID);       // equally near A and B
        // A to C: via B (pushed first) or via D cost the same; the earlier pushed B stays nearer the root and wins.
        var path = new List<IWaypoint>();
        Assert.True(graph.TryFindPath(new Vector3(-0.1f, 0, 0), new Vector3(2, 2.1f, 0), path, ignoreLock: true));
        Assert.Equal([0, 1, 2], Ids(path));
        Assert.Null(new WaypointPathfinder().FindClosestNode(Vector3.Zero));
    }

    [Fact]
    public void TheHeapNeverSwapsEqualKeys()
    {
        var graph = new WaypointPathfinder { Map = [new WaypointData()] };
        graph.Init();
        var push = typeof(WaypointPathfinder).GetMethod("BHInsertNode", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var pop = typeof(WaypointPathfinder).GetMethod("BHGetLowest", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        foreach (var (id, key) in new[] { (1, 5f), (2, 3f), (3, 3f), (4, 3f), (5, 1f), (6, 3f) }) push.Invoke(graph, [new NodeSearch(id, key)]);
        var order = Enumerable.Range(0, 6).Select(_ => (int)pop.Invoke(graph, [])!).ToArray();
        // Any min-heap gives 5 first and 1 last; the order of the four equal keys is the one a heap that moves an
        // entry only past a strictly greater key gives (a swap of equals, up or down, changes it, and with it which
        // of two equally short paths a walker takes).
        Assert.Equal([5, 6, 4, 2, 3, 1], order);
    }

    [Fact]
    public void TheFirstNodeIsTrimmedWhenTheNextWaypointLiesNearerTheStart()
    {
        var graph = Square();
        graph.SearchMethod = WaypointPathfinder.WaypointMethod.ExactPosition;
        var path = new List<IWaypoint>();
        // Start and end both nearest A: the exact end lies nearer the walker than A does, so A is not walked back to.
        Assert.True(graph.TryFindPath(new Vector3(0.5f, 0, 0), new Vector3(0.7f, 0, 0), path, true));
        Assert.Equal([new Vector3(0.7f, 0, 0)], path.Select(w => w.position));
        // Far from the end the first node stays.
        Assert.True(graph.TryFindPath(new Vector3(0.1f, 0, 0), new Vector3(4, 0.2f, 0), path, true));
        Assert.Equal(new Vector3(0, 0, 0), path[0].position);
        Assert.Equal(new Vector3(4, 0.2f, 0), path[^1].position);
    }

    [Fact]
    public void ALockedEndRefusesASecondWalkerUnlessItIgnoresLocksAndAFailedSearchStillFreesItsStart()
    {
        var graph = Square();
        var first = new List<IWaypoint>();
        Assert.True(graph.TryFindPath(Vector3.Zero, new Vector3(4, 0, 0), first, false));
        Assert.True(graph.Map[4].locked);

        var second = new List<IWaypoint>();
        graph.Map[2].locked = true;
        Assert.False(graph.TryFindPath(new Vector3(2, 2, 0), new Vector3(4, 0, 0), second, false));
        Assert.Empty(second);
        Assert.False(graph.Map[2].locked);                                   // the start node is left
        Assert.True(graph.TryFindPath(new Vector3(2, 2, 0), new Vector3(4, 0, 0), second, true));
        graph.UnlockPoint(new Vector3(3.9f, 0, 0));
        Assert.False(graph.Map[4].locked);

        var single = new List<IWaypoint>();
        Assert.True(graph.TryFindPath(new Vector3(0.1f, 0, 0), new Vector3(-0.1f, 0, 0), single, false));
        Assert.Equal([0], Ids(single));
        Assert.True(graph.Map[0].locked);
    }

    [Fact]
    public void NamedPointsKeepTheFirstOfARepeatedNameAndAMissingNameFailsSafelyInTheTryForm()
    {
        var graph = Square("A", "Gate", "C", "Gate");
        var logs = new List<string>();
        void Heard(Mirecove.Engine.Diagnostics.LogEntry e) => logs.Add(e.Message);
        Mirecove.Engine.Diagnostics.Log.Global.MessageLogged += Heard;
        try
        {
            Assert.Equal(new Vector3(2, 0, 0), graph.GetNamedPoint("Gate"));
        }
        finally { Mirecove.Engine.Diagnostics.Log.Global.MessageLogged -= Heard; }
        Assert.Single(logs, l => l == "WaypointNode with name \"Gate\" already exists.");
        Assert.False(graph.TryGetNamedPoint("Nowhere", out _));
        var e = Assert.Throws<KeyNotFoundException>(() => graph.GetNamedPoint("Nowhere"));
        Assert.Equal("Not found point Nowhere", e.Message);
    }

    [Fact]
    public void AnUnreachableEndFailsAndTheCallbackHearsIt()
    {
        var graph = Square();
        graph.Map[4].neighbors_id = [];
        graph.Map[1].neighbors_id = [0, 2];
        var path = new List<IWaypoint>();
        bool? heard = null;
        graph.InsertInQueue(Vector3.Zero, new Vector3(4, 0, 0), path, ok => heard = ok, false);
        Assert.False(heard);
        Assert.Empty(path);
    }
}
