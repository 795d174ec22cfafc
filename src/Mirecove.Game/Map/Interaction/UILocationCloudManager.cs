/*
 * Builds the clouds lazily: Init only clears a flag, and the first UpdateClouds that finds both a
 * location and a template makes them. Each cloud is a copy placed beside the template, bound to
 * its building, offset and state. The base update runs last, with the new clouds already in the
 * list.
 */
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Map.Interaction;

/// <summary>Makes one cloud per item of "LocationBuildingCloudSettings" that has an icon, once the location exists.</summary>
internal sealed class UILocationCloudManager : CloudManager<UILocationCloud>
{
    public LocationBuildingsCloudSettings? settings;
    public bool isInit;

    public override void Init()
    {
        base.Init();
        isInit = false;
    }

    public override void UpdateClouds()
    {
        if (!isInit && MapState.Current?.Locations is { } locations && cloudTemplate is not null)
        {
            settings ??= Content.Settings.ResourceManager.GetLocationBuildingCloudSettings();
            foreach (var item in settings?.items ?? [])
            {
                if (string.IsNullOrEmpty(item.icon) || locations.GetBuildingByName(item.buildingKey) is not { } building) continue;
                var cloud = Engine.Scenes.SceneObject.Instantiate(cloudTemplate, cloudTemplate.SceneObject.Parent);
                cloud.SceneObject.SetActive(true);
                if (cloud.Icon is not null) cloud.Icon.SpriteName = item.icon;
                cloud.Init(building, item.offset, item.state);
                clouds.Add(cloud);
            }
            // Set even when items were skipped, so a building not found in this pass gets no cloud
            // until Init clears the flag.
            isInit = true;
        }
        base.UpdateClouds();
    }
}
