namespace Mirecove.Game.Story.Characters.Pathfinding;

public enum WaypointType
{
    Point = 0,
    Node = 1,
}
