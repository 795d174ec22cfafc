using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>The quest section of the save: the current chapter and the quests with their timers.</summary>
public sealed class QuestData : BaseData
{
    /// <summary>Id of the chapter the story stands in.</summary>
    public string currentChapter = "";

    public List<SQuest> quests = [];

    public sealed class SQuest
    {
        public string Id = "";
        public Quest.State Status;
        public int Duration;
        public int DurationTotal;
        public long EndTime;
        public string TimedBuilding = "";
    }

    public override void Update()
    {
        if (GameController.Instance?.Quests is not { } system) return;
        currentChapter = system.CurrentChaperId;
        quests = system.Quests.Select(q => new SQuest
        {
            Id = q.Id, Status = q.Status, Duration = q.Duration, DurationTotal = q.DurationTotal, EndTime = q.EndTime, TimedBuilding = q.TimedBuilding,
        }).ToList();
    }

    public override void Apply()
    {
        if (GameController.Instance?.Quests is not { } system) return;
        if (!string.IsNullOrEmpty(currentChapter)) system.CurrentChaperId = currentChapter;
        foreach (var saved in quests ?? [])
        {
            if (saved is null || string.IsNullOrEmpty(saved.Id)) continue;
            var quest = system.GetQuestByName(saved.Id) ?? system.AddQuest(new Quest { Id = saved.Id });
            quest.Status = saved.Status;
            quest.Duration = saved.Duration;
            quest.DurationTotal = saved.DurationTotal;
            quest.EndTime = saved.EndTime;
            quest.TimedBuilding = saved.TimedBuilding ?? "";
        }
    }
}
