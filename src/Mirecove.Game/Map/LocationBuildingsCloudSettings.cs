namespace Mirecove.Game.Map;

/// <summary>How the clouds over unbuilt map buildings look ("LocationBuildingCloudSettings"); its fields come with the map.</summary>
public sealed class LocationBuildingsCloudSettings : Foundation.Core.ScriptableAsset
{
}
