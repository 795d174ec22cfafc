/*
 * Moves building progress between the live location model and the save section. Gather rewrites
 * the stored list from the live buildings, and Restore writes the records back into them. Restore
 * needs the skin options already read from the settings and the quests loaded, since it looks both
 * up by name. It does not refresh the views; linking a view shows the restored skin.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Buildings;

/// <summary>The location's side of the map-buildings section; without a location model nothing moves.</summary>
internal sealed class BuildingSection : ISaveSectionOwner<BuildingData>
{
    /// <summary>Copies the location's buildings in; with no buildings the stored list stays as it is.</summary>
    public void Gather(BuildingData section)
    {
        if (MapState.Current?.Locations?.GetBuildings() is not { Count: > 0 } live) return;
        // ToList takes the copy before Clear empties the source; a lazy query would find nothing
        // afterwards. With A, B and X stored, A live and built, and B live in its default state,
        // the result is A, X.
        var kept = section.buildings.Where(b => !live.ContainsKey(b.Name)).ToList();
        section.buildings.Clear();
        foreach (var building in live.Values)
        {
            // The old record of such a building goes too, as it is live and therefore not in kept.
            if (building.IsDefaultState) continue;
            section.buildings.Add(new BuildingData.SBuilding
            {
                Name = building.buildingName,
                State = (int)building.CurrentState,
                CurrentSkin = building.CurrentSkin,
                Skins = building.SkinOptions.Values.Where(o => o.Purchased).Select(o => o.Name).ToList(),
                Parent = building.Parent?.Id ?? "",
            });
        }
        section.buildings.AddRange(kept);
    }

    /// <summary>Restores the saved states, skins and purchases, and links each timed build back to its quest.</summary>
    public void Restore(BuildingData section)
    {
        if (MapState.Current?.Locations is not { } locations) return;
        var quests = QuestState.Current?.Quests;
        foreach (var saved in section.buildings)
        {
            if (saved is null || locations.GetBuildingByName(saved.Name) is not { } building) continue;
            // Purchases come before Restore, which raises Changed, so listeners already see them.
            // Names missing from SkinOptions are skipped.
            foreach (string skin in saved.Skins ?? [])
                if (!string.IsNullOrEmpty(skin) && building.SkinOptions.TryGetValue(skin, out var option))
                {
                    option.status = ShopStatus.unlocked;
                    option.Purchased = true;
                }
            // Defined states run from 0 to 5, so a saved 9 becomes Default and is logged, while
            // the skin is still restored.
            var state = Enum.IsDefined((Building.State)saved.State) ? (Building.State)saved.State : Building.State.Default;
            if ((int)state != saved.State) Log.Warning($"[BuildingData.Apply] Unknown state {saved.State} of {saved.Name}; kept as default");
            building.Restore(state, saved.CurrentSkin ?? "");
            // An empty id leaves Parent as it is; an id that cannot be looked up because no quests
            // are loaded sets it to null.
            if (!string.IsNullOrEmpty(saved.Parent)) building.Parent = quests?.GetQuestByName(saved.Parent);
            if (building.InBuilding && building.Parent is null)
                Log.Warning($"[BuildingData.Apply] {saved.Name} was under construction for the unknown quest \"{saved.Parent}\"");
        }
    }
}
