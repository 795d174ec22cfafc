/*
 * Holds the state of one A* search: records sit in the open or closed array under their ID, and
 * BuildPath follows parent from the end record back to the start, whose parent is null.
 */
using System.Numerics;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>A search record: one node reached by a search, with its parent and costs.</summary>
internal sealed class WaypointListNode : IWaypoint
{
    public string _nodeName = "";
    public int ID;
    public WaypointListNode? parent;
    public float F, H, G;
    public List<WaypointData> neighbors = [];
    public bool active;
    /// <summary>
    /// Index of this record's entry in the binary heap, rewritten by Place on each move; a cheaper
    /// route uses it to update the key in place.
    /// </summary>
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
