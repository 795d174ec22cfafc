using System.Numerics;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Location;

/// <summary>The building clouds of the map (resource "LocationBuildingCloudSettings"): an icon over a building while it is in a state.</summary>
internal sealed class LocationBuildingsCloudSettings
{
    public List<LocationItem> items = [];

    public sealed class LocationItem
    {
        public string buildingKey = "";
        public Building.State state;
        /// <summary>Sprite name of the icon; an item without one makes no cloud.</summary>
        public string icon = "";
        public Vector3 offset;
    }
}
