using System.Numerics;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>One element of a walk: a graph node or a plain point. Map positions are (x, y) on the ground plane and z
/// the height above it.</summary>
internal interface IWaypoint
{
    WaypointType waypointType { get; }

    Vector3 position { get; set; }
}
