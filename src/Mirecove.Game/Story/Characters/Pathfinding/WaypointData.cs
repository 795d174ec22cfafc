using System.Numerics;
using System.Text.Json.Serialization;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>One node of a waypoint graph: its place, its neighbours by index, and an optional name, animation and lock.</summary>
internal sealed class WaypointData : IWaypoint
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
