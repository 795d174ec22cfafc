using System.Numerics;
using System.Text.Json.Serialization;

namespace Mirecove.Game.Story.Characters.Pathfinding;

public enum WaypointType
{
    Point = 0,
    Node = 1,
}

/// <summary>One element of a walk: a graph node or a plain point. Map positions are (x, y) on the ground plane and z
/// the height above it.</summary>
public interface IWaypoint
{
    WaypointType waypointType { get; }

    Vector3 position { get; set; }
}

/// <summary>A plain point a walk passes (the corner cuts of a smoothed path).</summary>
public struct Waypoint : IWaypoint
{
    public Waypoint(Vector3 at) => position = at;

    public readonly WaypointType waypointType => WaypointType.Point;

    public Vector3 position { get; set; }
}

/// <summary>One node of a waypoint graph: its place, its neighbours by index, and an optional name, animation and lock.</summary>
public sealed class WaypointData : IWaypoint
{
    public enum AnimationType
    {
        Bool = 0,
        Trigger = 1,
        Teleport = 2,
    }

    [JsonIgnore] public bool locked;
    public string nodeName = "";
    public string inAnimation = "";
    public AnimationType animationPlayType;
    public float playTime;
    public Vector3 _position;
    [JsonIgnore] public int ID;
    [JsonIgnore] public float F, H, G;
    public List<int> neighbors_id = [];
    [JsonIgnore] public List<WaypointData> neighbors = [];
    public bool isActive = true;

    [JsonIgnore] public WaypointType waypointType => WaypointType.Node;

    [JsonIgnore] public Vector3 position { get => _position; set => _position = value; }

    /// <summary>True for a graph node that asks a walker to play an animation on it.</summary>
    [JsonIgnore] public bool IsAnimated => !string.IsNullOrEmpty(inAnimation);
}

/// <summary>A search record: one node reached by a search, with its parent and costs.</summary>
public sealed class WaypointListNode : IWaypoint
{
    public string _nodeName = "";
    public int ID;
    public WaypointListNode? parent;
    public float F, H, G;
    public List<WaypointData> neighbors = [];
    public bool active;
    public int sortedIndex = -1;

    public WaypointListNode() { }

    public WaypointListNode(Vector3 position, int id, WaypointListNode? parent, List<WaypointData> neighbors, float f, float g, float h)
    {
        this.position = position;
        ID = id;
        this.parent = parent;
        this.neighbors = neighbors;
        F = f;
        G = g;
        H = h;
    }

    public WaypointType waypointType => WaypointType.Point;

    public Vector3 position { get; set; }
}

/// <summary>A heap entry of the open list, ordered by <see cref="Fv"/>.</summary>
public struct NodeSearch(int id, float fv)
{
    public int id = id;
    public int F;
    public float Fv = fv;
}

/// <summary>One path request: where from and to, the caller's list that receives the path, and its callback.</summary>
public sealed class QueuePath
{
    public Vector3 startPos, endPos;
    public List<IWaypoint>? storePath;
    public Action<bool>? OnCompleteCalculatePath;
    public bool ignoreLock;
    public Action<List<IWaypoint>>? storeRef;

    public QueuePath() { }

    public QueuePath(Vector3 start, Vector3 end, Action<List<IWaypoint>> storeRef)
    {
        startPos = start;
        endPos = end;
        this.storeRef = storeRef;
    }

    public void Set(Vector3 start, Vector3 end, List<IWaypoint> path, Action<bool>? callback, bool ignoreLockedPoint)
    {
        startPos = start;
        endPos = end;
        storePath = path;
        OnCompleteCalculatePath = callback;
        ignoreLock = ignoreLockedPoint;
    }

    /// <summary>Calls the callback once and drops it, so a pooled record never calls an old callback again.</summary>
    public void CompleteCalcuatePath(bool successful)
    {
        var callback = OnCompleteCalculatePath;
        OnCompleteCalculatePath = null;
        callback?.Invoke(successful);
    }
}
