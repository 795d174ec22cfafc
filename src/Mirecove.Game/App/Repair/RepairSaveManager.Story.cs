using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.App.Repair;

// What completed quests leave in the world, and the shop and business items behind them.
internal sealed partial class RepairSaveManager
{
    private void RepairSaveByQuestInfo()
    {
        // A building listed by several completed quests takes the look of the last of them at once, rather than
        // stepping through every earlier look (each step would play on the map's building).
        var last = new Dictionary<string, QuestBuildingEntry>(StringComparer.Ordinal);
        var complete = quests.Where(e => _questSystem?.GetQuestByName(e.questId) is { Status: Quest.State.Complete }).ToList();
        foreach (var building in complete.SelectMany(e => e.buildings)) last[building.name] = building;
        foreach (var entry in complete)
        {
            foreach (var building in entry.buildings)
                if (last.Remove(building.name, out var final)) RepairBuilding(final);
            UnlockBusiness(entry.questId);
        }
        // An area opens by its own quest, whether or not the table lists that quest's buildings.
        foreach (var area in animalQuests)
            if (_questSystem?.GetQuestByName(area.questKey) is { Status: Quest.State.Complete }) UnlockArea(area.areaKey);
        RepairCharacters();
    }

    private void RepairBuilding(QuestBuildingEntry entry)
    {
        if (_locations?.GetBuildingByName(entry.name) is not { } building)
        {
            Log.Warning($"Building not found {entry.name}");
            return;
        }
        if (building.IsCustomizable) return;
        if (string.IsNullOrEmpty(entry.progressSkin))
        {
            building.CurrentSkin = "";
            building.MakeCustomizeable();
            if (building.GetDefaultCustomizeSkin() is { } skin) building.ChangeCustomizeSkin(skin.Name, BuildingTransitionType.MakeCustomizable);
            return;
        }
        if (building.InBuilding || building.CurrentSkin == entry.progressSkin) return;
        building.ChangeProgressSkin(entry.progressSkin, isOnlyInCode: false);
        building.Build();
    }

    /// <summary>Businesses open for good with their unlocking quest.</summary>
    public static void UnlockBusiness(string questId)
    {
        if (BuildManager.Instance is not { available: false, settings: { } settings } manager) return;
        if (questId != settings.questIDToUnlockBusiness) return;
        Log.Info($"[RepairSaveManager] Businesses open by {questId}");
        manager.available = true;
    }

    private void UnlockArea(string key)
    {
        Quests.Areas.JournalController.Current?.UnlockAnimalArea(key);
        if (_areas is null) return;
        var area = _areas.areas.Find(a => a.key == key);
        if (area is null) _areas.areas.Add(area = new SAreaData { key = key });
        area.unlocked = true;
    }

    /// <summary>
    /// Characters of completed quests that are not on the map come back at their entry's point. Before the map has
    /// brought its figures nothing can be made yet: the character is then written into the saved cast (unless the
    /// save lists it already), which the map places once its figures are in.
    /// </summary>
    private void RepairCharacters()
    {
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var entry in characterQuests)
        {
            if (_questSystem?.GetQuestByName(entry.questKey) is not { Status: Quest.State.Complete }) continue;
            if (cast.GetCharacterByName(entry.characterName, true) is not null) continue;
            if (!cast.HasTemplates)
            {
                if (StorageController.Instance?.data?.characterData.сharacters.Exists(c => c.CharacterName == entry.characterName) != false) continue;
                Log.Info($"[RepairSaveManager] {entry.characterName} is missing; the map will place the character");
                StorageController.Instance.AddCharactersInCache(entry.characterName, true, entry.position);
                continue;
            }
            cast.CreateCharacterInScene(entry.characterName, entry.position, Vector3.Zero, true);
            if (cast.GetCharacterByName(entry.characterName, true) is not { } made) continue;
            Log.Info($"[RepairSaveManager] {entry.characterName} is back on the map");
            StorageController.Instance?.AddCharactersInCache(made.characterName, true, entry.position);
        }
    }

    /// <summary>Bought building skins are owned on their building again (missing buildings or skins are skipped).</summary>
    public static void RepairShopItems() => ShopController.Instance?.RepairItems();

    /// <summary>Each business upgrade's progress follows the level group of its key: the group's level less one.</summary>
    public static void RepairBussinesItems()
    {
        if (BuildManager.Instance?.items is not { } items || GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        var progress = game.GetProgress();
        foreach (var item in items)
        {
            foreach (var step in item.upgrades)
            {
                if (progress.GetMatch3Data(step.upgrade.match3TypeKey) is not { } group) continue;
                step.upgrade.currentProgress = group.level - 1;
            }
        }
    }
}
