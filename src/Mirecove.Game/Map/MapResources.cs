using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Map;

/// <summary>The town's settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class MapResources
{
    extension(ResourceManager)
    {
        public static SceneSettings? GetSceneSettings() => ResourceManager.Named<SceneSettings>("SceneSettings", "SceneSettings");

        public static LocationBuildingsCloudSettings? GetLocationBuildingCloudSettings() =>
            ResourceManager.Named<LocationBuildingsCloudSettings>("LocationBuildingCloudSettings", "LocationBuildingCloudSettings");

        /// <summary>The map's waypoint template from the package "settings"; null while that package is not loaded
        /// (the program ships no built-in template).</summary>
        public static SceneObject? GetNavigationPoints() =>
            ResourceManager.FromSettingsPackage<SceneObject>(string.Format(ResourceManager.NavigationPathFormat, ResourceManager.NavigationPoints));
    }
}
