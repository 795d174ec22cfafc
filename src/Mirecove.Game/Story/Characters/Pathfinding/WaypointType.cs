/*
 * Tells graph nodes (WaypointData) from plain points and search records.
 */
namespace Mirecove.Game.Story.Characters.Pathfinding;

internal enum WaypointType
{
    Point = 0,
    Node = 1,
}
