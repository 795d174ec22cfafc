using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>The map's waypoint graphs by zone (figures and passers-by hold their zone's graph directly).</summary>
internal sealed class PathfinderManager : Component
{
    public enum WaypointsZone
    {
        Quests = 0,
        Tigers = 1,
        Lions = 2,
        Panthers = 3,
        Outside = 4,
        Zebras = 5,
        Giraffes = 6,
        Rhinos = 7,
        Birds = 8,
        PolarBears = 9,
        Penguins = 10,
        Seals = 11,
    }

    /// <summary>The one of the current world.</summary>
    public static PathfinderManager? instance => Engine.Core.Runtime.CurrentOrNull?.Services.Find<PathfinderManager>();

    public WaypointPathfinder?[] waypointPathfinders = [];

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<PathfinderManager>(), this)) Runtime.Services.Remove<PathfinderManager>();
    }

    /// <summary>The graph of a zone; null for a zone the map has no graph for.</summary>
    public WaypointPathfinder? ZonePathfinder(WaypointsZone zone) => (int)zone < waypointPathfinders.Length ? waypointPathfinders[(int)zone] : null;
}
