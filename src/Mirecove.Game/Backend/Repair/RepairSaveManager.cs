using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Backend.Repair;

/// <summary>
/// Brings the live world in line with the story after a save is applied: quests still open on a day the story has
/// passed are completed (opening their follow-ups, with no cutscene), the buildings of completed quests are built (or
/// made customisable) and the animal areas of completed quests are unlocked, by the designers' table of what each
/// quest completes. Runs once per reset, never while a cutscene runs; the first failure ends the pass with a log
/// line. (Shop skins, businesses and characters are repaired once those systems hold items and characters.)
/// </summary>
public sealed class RepairSaveManager
{
    public readonly int locationIndex;
    public readonly int currentDayId;
    public readonly IReadOnlyList<QuestRepairEntry> quests;
    public readonly IReadOnlyList<AreaQuestEntry> animalQuests;

    private readonly QuestSystem? _questSystem;
    private readonly LocationController? _locations;
    private readonly Quests.AreaData? _areas;

    public RepairSaveManager(QuestSystem? questSystem, LocationController? locations, Quests.AreaData? areas,
        IReadOnlyList<QuestRepairEntry>? database = null, IReadOnlyList<AreaQuestEntry>? areaQuests = null, int dayId = 0)
    {
        _questSystem = questSystem;
        _locations = locations;
        _areas = areas;
        locationIndex = questSystem?.CurrentLocationIndex ?? 0;
        currentDayId = dayId;
        quests = database ?? [];
        animalQuests = areaQuests ?? [];
    }

    /// <summary>The repair of the running world, by the "QuestsDatabase" table.</summary>
    public static RepairSaveManager FromDatabase(QuestSystem? questSystem, LocationController? locations, Quests.AreaData? areas, QuestsDatabase? database) =>
        new(questSystem, locations, areas,
            database?.quests.Where(q => q is not null).Select(q => new QuestRepairEntry
            {
                questId = q.id, buildings = q.buildings.Where(b => b is not null).Select(b => new QuestBuildingEntry { name = b.name, progressSkin = b.progressSkin }).ToList(),
            }).ToList(),
            database?.animalQuests.Where(a => a is not null).Select(a => new AreaQuestEntry { areaKey = a.areaKey, questKey = a.questKey }).ToList());

    /// <summary>The pass; skipped while <paramref name="cutsceneRunning"/>.</summary>
    public void RepairSave(bool cutsceneRunning = false)
    {
        if (cutsceneRunning) return;
        try
        {
            RepairPreviousDays();
            RepairSaveByQuestInfo();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "[RepairSaveManager.RepairSave]");
        }
    }

    /// <summary>Completes every open quest of the days before the current one (counted across chapters, so a later
    /// chapter's days are never touched) and opens their locked follow-ups, until those days hold no open quest.</summary>
    public void RepairPreviousDays()
    {
        if (_questSystem is null) return;
        int current = _questSystem.GetCurrentDay(), overall = 0;
        foreach (var chapter in _questSystem.Chapters.Values)
        {
            foreach (var day in chapter.Days.Values)
            {
                if (++overall >= current) return;
                bool changed = true;
                while (changed)
                {
                    changed = false;
                    foreach (var quest in day.Quests.Values.Where(q => q.Status == Quest.State.Available).ToList())
                    {
                        Log.Info($"[RepairSaveManager] {quest.Id} of an earlier day is completed");
                        quest.Status = Quest.State.Complete;
                        changed = true;
                        foreach (string id in quest.QuestsOnFinish)
                            if (_questSystem.GetQuestByName(id) is { Status: Quest.State.Locked } next) next.MakeAvailable(false);
                    }
                }
            }
        }
    }

    private void RepairSaveByQuestInfo()
    {
        foreach (var entry in quests)
        {
            if (_questSystem?.GetQuestByName(entry.questId) is not { Status: Quest.State.Complete }) continue;
            foreach (var building in entry.buildings) RepairBuilding(building);
        }
        // An area opens by its own quest, whether or not the table lists that quest's buildings.
        foreach (var area in animalQuests)
            if (_questSystem?.GetQuestByName(area.questKey) is { Status: Quest.State.Complete }) UnlockArea(area.areaKey);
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

    private void UnlockArea(string key)
    {
        Quests.Areas.JournalController.Current?.UnlockAnimalArea(key);
        if (_areas is null) return;
        var area = _areas.areas.Find(a => a.key == key);
        if (area is null) _areas.areas.Add(area = new SAreaData { key = key });
        area.unlocked = true;
    }
}

/// <summary>What a quest completes: its buildings, each with the skin it builds (empty: the building becomes customisable).</summary>
public sealed class QuestRepairEntry
{
    public string questId = "";
    public List<QuestBuildingEntry> buildings = [];
}

public sealed class QuestBuildingEntry
{
    public string name = "";
    public string progressSkin = "";
}

/// <summary>An animal area and the quest that unlocks it.</summary>
public sealed class AreaQuestEntry
{
    public string areaKey = "";
    public string questKey = "";
}
