using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;

namespace Mirecove.Game.App.Repair;

/// <summary>
/// Brings the live world in line with the story after a save is applied: quests still open on a day the story has
/// passed are completed (opening their follow-ups, with no cutscene); by the designers' table of what each quest
/// leaves behind, the buildings of completed quests are built (or made customisable), their businesses, animal
/// areas and characters come back; bought building skins are owned again and business upgrades follow the level
/// groups behind them. Made by the game state at each reset; the pass runs then, never while a cutscene runs, and
/// the first failure ends it with a log line. Once per process it also offers one missed feature tutorial.
/// </summary>
internal sealed partial class RepairSaveManager
{
    public readonly int locationIndex;
    public readonly int currentDayId;
    public readonly IReadOnlyList<QuestRepairEntry> quests;
    public readonly IReadOnlyList<AreaQuestEntry> animalQuests;
    public readonly IReadOnlyList<CharacterQuestEntry> characterQuests;

    /// <summary>A tutorial was opened by this repairer; it opens no other.</summary>
    public bool fueShown;

    private readonly QuestSystem? _questSystem;
    private readonly LocationController? _locations;
    private readonly AreaData? _areas;

    public RepairSaveManager(QuestSystem? questSystem, LocationController? locations, AreaData? areas,
        IReadOnlyList<QuestRepairEntry>? database = null, IReadOnlyList<AreaQuestEntry>? areaQuests = null, int dayId = 0,
        IReadOnlyList<CharacterQuestEntry>? characters = null)
    {
        _questSystem = questSystem;
        _locations = locations;
        _areas = areas;
        locationIndex = questSystem?.CurrentLocationIndex ?? 0;
        currentDayId = dayId;
        quests = database ?? [];
        animalQuests = areaQuests ?? [];
        characterQuests = characters ?? [];
    }

    /// <summary>The repair of the running world, by the "QuestsDatabase" table.</summary>
    public static RepairSaveManager FromDatabase(QuestSystem? questSystem, LocationController? locations, AreaData? areas, QuestsDatabase? database) =>
        new(questSystem, locations, areas,
            database?.quests.Where(q => q is not null).Select(q => new QuestRepairEntry
            {
                questId = q.id, buildings = q.buildings.Where(b => b is not null).Select(b => new QuestBuildingEntry { name = b.name, progressSkin = b.progressSkin }).ToList(),
            }).ToList(),
            database?.animalQuests.Where(a => a is not null).Select(a => new AreaQuestEntry { areaKey = a.areaKey, questKey = a.questKey }).ToList(),
            questSystem?.GetCurrentChapter()?.CurrentDayId ?? 0,
            database?.characterQuests.Where(c => c is not null).Select(c => new CharacterQuestEntry
            {
                characterName = c.characterName, position = c.position, questKey = c.questKey,
            }).ToList());

    /// <summary>The pass; skipped while <paramref name="cutsceneRunning"/>.</summary>
    public void RepairSave(bool cutsceneRunning = false)
    {
        if (cutsceneRunning) return;
        try
        {
            RepairPreviousDays();
            OpenShopByRepairedQuests();
            RepairSaveByQuestInfo();
            RepairShopItems();
            RepairBussinesItems();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "[RepairSaveManager.RepairSave]");
        }
    }

    /// <summary>Quests completed here raise no completion, so the shop checks its unlock quests again: a player whose
    /// earlier day was closed by the repair finds the shop (and its tutorial) open at this start.</summary>
    private static void OpenShopByRepairedQuests() => Economy.Shop.ShopController.Instance?.CheckOpen();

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
}
