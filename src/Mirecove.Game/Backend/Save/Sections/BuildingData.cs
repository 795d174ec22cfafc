using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The map-buildings section of the save: every building that is not in its default state (with the quest that
/// times a construction), the locations lit at night and the night flag. Records of buildings the location does not
/// know are kept as they are, so content that drops a building for a while never loses its progress.
/// </summary>
public sealed class BuildingData : BaseData
{
    public List<SBuilding> buildings = [];
    public List<string>? LightenedLocationsInNight = [];
    public bool IsNight;

    /// <summary>One saved building. <see cref="State"/> is the building's state as its number; <see cref="Parent"/>
    /// is the id of the quest timing its construction, or empty.</summary>
    public sealed class SBuilding
    {
        public string Name = "";
        public string CurrentSkin = "";
        public int State;
        public List<string> Skins = [];
        public string Parent = "";
    }

    /// <summary>Copies the location's buildings in through the section's owner (the map).</summary>
    public override void Update()
    {
        LightenedLocationsInNight ??= [];
        SaveSectionOwners.GatherInto(this);
    }

    /// <summary>Restores the saved states, skins and purchases through the section's owner (the map).</summary>
    public override void Apply()
    {
        LightenedLocationsInNight ??= [];
        buildings ??= [];
        SaveSectionOwners.RestoreFrom(this);
    }
}
