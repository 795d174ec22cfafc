using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>
/// The quest section of the save: the chapter and day the story stands at, and every quest that is complete or
/// building. A building quest keeps its timer (end time and building), so it comes back building, not to be paid again.
/// </summary>
public sealed class QuestData : BaseData
{
    public string currentChapter = Constants.DEFAULT_CHAPTER;
    public int currentDay = 1;
    public List<SQuest> quests = [];

    /// <summary>The animal training's progress.</summary>
    public Training.TrainingData trainingData = new();

    /// <summary>Day and chapter gifts whose popup showed and was not collected.</summary>
    public List<Days.SOwedReward> owedRewards = [];

    public sealed class SQuest
    {
        public string Name = "";
        public Quest.State State;
        public string TimedBuilding = "";
        public bool TimerActive;
        public long EndTime;
        public int Duration;
        public int DurationTotal;

        // Older saves named the quest and its state so.
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? Id;
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public Quest.State? Status;

        [JsonIgnore] public string QuestName => string.IsNullOrEmpty(Name) ? Id ?? "" : Name;

        [JsonIgnore] public Quest.State QuestState => string.IsNullOrEmpty(Name) && Status is { } old ? old : State;
    }

    public override void Update()
    {
        if (QuestState.Current?.Quests is not { } system) return;
        Training.TrainingController.Current?.WriteTo(trainingData);
        var kept = system.IsRead ? [] : quests.Where(r => r is not null && system.GetQuestByName(r.QuestName) is null).ToList();
        if (system.GetCurrentChapter() is { } chapter)
        {
            currentChapter = chapter.Id;
            currentDay = chapter.CurrentDayId;
        }
        quests = [.. system.AllQuests.Values.Where(q => q.Status is Quest.State.Complete or Quest.State.Building).Select(Record), .. kept];
        owedRewards = [.. system.OwedRewards];
    }

    private static SQuest Record(Quest q) => new()
    {
        Name = q.Id, State = q.Status, TimedBuilding = q.TimedBuilding, TimerActive = q.TimerActive, EndTime = q.EndTime,
        Duration = q.Duration, DurationTotal = q.DurationTotal,
    };

    public override void Apply()
    {
        if (QuestState.Current?.Quests is not { } system) return;
        Apply(system);
        Training.TrainingController.Current?.ReadFrom(trainingData);
    }

    /// <summary>Lays the section over a freshly read model: no cutscene plays and no autostart pass runs.</summary>
    public void Apply(QuestSystem system)
    {
        system.UpdateQuestsRelations();
        foreach (var saved in quests ?? [])
        {
            if (saved is null || saved.QuestName.Length == 0) continue;
            var state = saved.QuestState;
            if (state is not (Quest.State.Building or Quest.State.Complete)) continue;
            if (system.GetQuestByName(saved.QuestName) is not { } quest)
            {
                // A quest the file does not hold is one made by code (the opening, a timed build): kept as saved.
                quest = system.AddQuest(new Quest { Id = saved.QuestName, DurationTotal = saved.DurationTotal });
            }
            quest.Status = state;
            foreach (string id in quest.QuestsOnStart) system.GetQuestByName(id)?.MakeAvailable(false);
            if (state == Quest.State.Complete)
                foreach (string id in quest.QuestsOnFinish) system.GetQuestByName(id)?.MakeAvailable(false);
            else RestoreTimer(quest, saved);
        }
        system.OwedRewards.Clear();
        system.OwedRewards.AddRange((owedRewards ?? []).Where(r => r is { popup.Length: > 0 }));
        if (system.Chapters.Count == 0) return;
        if (!system.Chapters.TryGetValue(currentChapter ?? "", out var chapter))
        {
            Log.Error($"[QuestData] The saved chapter \"{currentChapter}\" is not in the quests file; the story stays at {system.CurrentChaperId}");
            return;
        }
        system.CurrentChaperId = chapter.Id;
        if (chapter.Days.Count > 0) chapter.CurrentDayId = Math.Clamp(currentDay, 1, chapter.Days.Count);
    }

    private static void RestoreTimer(Quest quest, SQuest saved)
    {
        quest.TimedBuilding = saved.TimedBuilding ?? "";
        if (saved.DurationTotal > 0) quest.DurationTotal = saved.DurationTotal;
        if (saved.TimerActive)
        {
            quest.RestartTimer(saved.EndTime);
            if (quest.TimerActive) return;
            // Its building is not there: the next timer check ends the quest.
            quest.TimerActive = true;
            quest.EndTime = saved.EndTime;
            quest.Duration = Math.Max(1, saved.Duration);
            return;
        }
        quest.Duration = saved.Duration;
    }
}
