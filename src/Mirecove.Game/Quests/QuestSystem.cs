using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Quests;

/// <summary>
/// The quests the game knows by id, their running timers and the chapter the story stands in. The least the map
/// needs until the quest journal is built: timed builds are quests whose timer builds a building.
/// </summary>
public sealed class QuestSystem
{
    private readonly Dictionary<string, Quest> _quests = new(StringComparer.Ordinal);

    public string CurrentChaperId = "chapter1";

    /// <summary>The location the current chapter plays in (locations count from 1).</summary>
    public int CurrentLocationIndex = 1;

    /// <summary>The location model whose buildings the timers build.</summary>
    public LocationController? Locations { get; set; }

    public IReadOnlyCollection<Quest> Quests => _quests.Values;

    public Quest? GetQuestByName(string name) => _quests.GetValueOrDefault(name ?? "");

    /// <summary>Registers a quest under its id (replacing one of that id).</summary>
    public Quest AddQuest(Quest quest)
    {
        _quests[quest.Id] = quest;
        return quest;
    }

    /// <summary>The timed-build quest of a building, made on first use; <paramref name="seconds"/> sets a new timer.</summary>
    public Quest TimedBuildQuest(string buildingName, int seconds)
    {
        string id = "build_" + buildingName;
        var quest = GetQuestByName(id) ?? AddQuest(new Quest { Id = id });
        if (quest.Status != Quest.State.Building)
        {
            quest.Status = Quest.State.Available;
            quest.Duration = quest.DurationTotal = seconds;
            quest.TimedBuilding = buildingName;
        }
        return quest;
    }

    /// <summary>Ends every timer whose end time has passed: its building waits for the player's tap.</summary>
    public void Update()
    {
        long now = DateTimeUtils.GetCurrentTime();
        foreach (var quest in _quests.Values)
        {
            if (quest.Status != Quest.State.Building || quest.EndTime == 0 || now < quest.EndTime) continue;
            quest.EndTime = 0;
            quest.Duration = 0;
            var building = Locations?.GetBuildingByName(quest.TimedBuilding);
            if (building is { CurrentState: Map.Buildings.Building.State.Building }) building.BuildTimerTimeout(false);
        }
    }
}
