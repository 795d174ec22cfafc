using System.Numerics;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>A plain point a walk passes (the corner cuts of a smoothed path).</summary>
internal struct Waypoint : IWaypoint
{
    public Waypoint(Vector3 at) => position = at;

    public readonly WaypointType waypointType => WaypointType.Point;

    public Vector3 position { get; set; }
}
