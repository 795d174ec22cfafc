using System.Numerics;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>
/// One zone's waypoint graph (an authored settings asset) that also answers path requests: the nodes nearest to the
/// start and the end, then an A* search with straight-line costs over a binary heap. Nodes may carry a name, an
/// animation for walkers reaching them and a lock held by the walker heading for or standing on them. Initialises
/// itself on first use; one search runs at a time, to completion, on the main thread.
/// </summary>
internal sealed partial class WaypointPathfinder : ScriptableAsset
{
    public enum WaypointMethod
    {
        ExactPosition = 0,
        ClosestWaypoint = 1,
    }

    public WaypointData[] Map = [];
    public WaypointMethod SearchMethod = WaypointMethod.ClosestWaypoint;

    [JsonIgnore] public Dictionary<string, WaypointData> NamedNodes = new(StringComparer.Ordinal);
    [JsonIgnore] public bool init;

    private readonly Stack<QueuePath> _cashedPath = new();

    /// <summary>Builds neighbour lists, ids, the name map and the search arrays; a repeated name keeps its first node.</summary>
    public void Init()
    {
        NamedNodes = new Dictionary<string, WaypointData>(StringComparer.Ordinal);
        _heap.Clear();
        for (int i = 0; i < Map.Length; i++)
        {
            var node = Map[i];
            node.neighbors = [];
            foreach (int k in node.neighbors_id)
                if (k >= 0 && k < Map.Length) node.neighbors.Add(Map[k]);
                else Log.Warning($"[WaypointPathfinder] {name}: node {i} names a missing neighbour {k}");
            node.ID = i;
            if (string.IsNullOrEmpty(node.nodeName)) continue;
            if (!NamedNodes.TryAdd(node.nodeName, node)) Log.Warning("WaypointNode with name \"" + node.nodeName + "\" already exists.");
        }
        _openList = new WaypointListNode?[Map.Length];
        _closedList = new WaypointListNode?[Map.Length];
        init = true;
    }

    /// <summary>The position of the named node; throws "Not found point {0}" for a name the graph lacks.</summary>
    public Vector3 GetNamedPoint(string pointName)
    {
        if (TryGetNamedPoint(pointName, out var point)) return point;
        throw new KeyNotFoundException(string.Format("Not found point {0}", pointName));
    }

    /// <summary>The position of the named node; false (and no throw) for a name the graph lacks, for per-frame callers.</summary>
    public bool TryGetNamedPoint(string pointName, out Vector3 point)
    {
        if (!init) Init();
        point = default;
        if (string.IsNullOrEmpty(pointName) || !NamedNodes.TryGetValue(pointName, out var node)) return false;
        point = node.position;
        return true;
    }

    public bool HasNamedPoint(string pointName) => TryGetNamedPoint(pointName, out _);

    /// <summary>Computes the path into <paramref name="path"/> at once, then calls <paramref name="callback"/> with the result.</summary>
    public void InsertInQueue(Vector3 startPos, Vector3 endPos, List<IWaypoint> path, Action<bool>? callback, bool ignoreLockedPoint)
    {
        if (!init) Init();
        var request = _cashedPath.Count > 0 ? _cashedPath.Pop() : new QueuePath();
        request.Set(startPos, endPos, path, callback, ignoreLockedPoint);
        bool found = TryFindPath(startPos, endPos, path, ignoreLockedPoint);
        request.CompleteCalcuatePath(found);
        request.storePath = null;
        _cashedPath.Push(request);
    }

    /// <summary>A new list holding the path (locks respected); empty when there is none.</summary>
    public List<IWaypoint> FindPath(Vector3 startPos, Vector3 endPos)
    {
        var path = new List<IWaypoint>();
        TryFindPath(startPos, endPos, path, false);
        return path;
    }

    public void UnlockPoint(Vector3 pos)
    {
        if (!init) Init();
        if (ClosestIndex(pos) is int i) Map[i].locked = false;
    }

    /// <summary>A fresh search record for the nearest node (ties keep the lower id), or null for an empty graph.</summary>
    public WaypointListNode? FindClosestNode(Vector3 pos)
    {
        if (!init) Init();
        if (ClosestIndex(pos) is not int i) return null;
        var node = Map[i];
        return new WaypointListNode(node.position, i, null, node.neighbors, 0, 0, 0);
    }

    private int? ClosestIndex(Vector3 pos)
    {
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Map.Length; i++)
        {
            float d = Vector3.DistanceSquared(Map[i].position, pos);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
