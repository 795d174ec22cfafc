using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Buildings;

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

    /// <summary>One saved building. <see cref="Parent"/> is the id of the quest timing its construction, or empty.</summary>
    public sealed class SBuilding
    {
        public string Name = "";
        public string CurrentSkin = "";
        public Building.State State;
        public List<string> Skins = [];
        public string Parent = "";
    }

    /// <summary>Copies the location's buildings in; with no buildings the stored list stays as it is.</summary>
    public override void Update()
    {
        LightenedLocationsInNight ??= [];
        if (MapState.Current?.Locations?.GetBuildings() is not { Count: > 0 } live) return;
        var kept = buildings.Where(b => !live.ContainsKey(b.Name)).ToList();
        buildings.Clear();
        foreach (var building in live.Values)
        {
            if (building.IsDefaultState) continue;
            buildings.Add(new SBuilding
            {
                Name = building.buildingName,
                State = building.CurrentState,
                CurrentSkin = building.CurrentSkin,
                Skins = building.SkinOptions.Values.Where(o => o.Purchased).Select(o => o.Name).ToList(),
                Parent = building.Parent?.Id ?? "",
            });
        }
        buildings.AddRange(kept);
    }

    /// <summary>Restores the saved states, skins and purchases, and links each timed build back to its quest.</summary>
    public override void Apply()
    {
        LightenedLocationsInNight ??= [];
        buildings ??= [];
        if (MapState.Current?.Locations is not { } locations) return;
        var quests = QuestState.Current?.Quests;
        foreach (var saved in buildings)
        {
            if (saved is null || locations.GetBuildingByName(saved.Name) is not { } building) continue;
            foreach (string skin in saved.Skins ?? [])
                if (!string.IsNullOrEmpty(skin) && building.SkinOptions.TryGetValue(skin, out var option))
                {
                    option.status = ShopStatus.unlocked;
                    option.Purchased = true;
                }
            var state = Enum.IsDefined(saved.State) ? saved.State : Building.State.Default;
            if (state != saved.State) Log.Warning($"[BuildingData.Apply] Unknown state {(int)saved.State} of {saved.Name}; kept as default");
            building.Restore(state, saved.CurrentSkin ?? "");
            if (!string.IsNullOrEmpty(saved.Parent)) building.Parent = quests?.GetQuestByName(saved.Parent);
            if (building.InBuilding && building.Parent is null)
                Log.Warning($"[BuildingData.Apply] {saved.Name} was under construction for the unknown quest \"{saved.Parent}\"");
        }
    }
}
