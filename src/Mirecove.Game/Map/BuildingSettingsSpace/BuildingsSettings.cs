namespace Mirecove.Game.Map.BuildingSettingsSpace;

/// <summary>The buildings settings asset "BuildingsSettings" of the "settings" package: every building with its skins.</summary>
public sealed class BuildingsSettings
{
    public string name = "BuildingsSettings";
    public List<BuildingData> building = [];
}
