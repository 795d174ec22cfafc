/*
 * Copies quest progress between the running quest system and its save section. Gather writes
 * complete and building quests, the story's place, owed gifts and training progress; Restore puts
 * them back and reopens follow-up quests from the quests' relations, since available quests are
 * not recorded. Both leave everything untouched when no quest system exists.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Quests;

/// <summary>The quest system's side of the quest section; without a quest system nothing moves.</summary>
internal sealed class QuestSection : ISaveSectionOwner<QuestData>
{
    public void Gather(QuestData section)
    {
        if (QuestState.Current?.Quests is not { } system) return;
        Training.TrainingController.Current?.WriteTo(section.trainingData);
        // Until the system has read its quests, records it cannot match are carried over, so
        // saving early does not erase them. Must run before section.quests is replaced below.
        var kept = system.IsRead ? [] : section.quests.Where(r => r is not null && system.GetQuestByName(r.QuestName) is null).ToList();
        if (system.GetCurrentChapter() is { } chapter)
        {
            section.currentChapter = chapter.Id;
            section.currentDay = chapter.CurrentDayId;
        }
        section.quests = [.. system.AllQuests.Values.Where(q => q.Status is Quest.State.Complete or Quest.State.Building).Select(Record), .. kept];
        section.owedRewards = [.. system.OwedRewards];
    }

    /// <summary>
    /// The state is stored as a number and cast back in Restore, so renumbering Quest.State would
    /// change the meaning of existing saves.
    /// </summary>
    private static QuestData.SQuest Record(Quest q) => new()
    {
        Name = q.Id, State = (int)q.Status, TimedBuilding = q.TimedBuilding, TimerActive = q.TimerActive, EndTime = q.EndTime,
        Duration = q.Duration, DurationTotal = q.DurationTotal,
    };

    public void Restore(QuestData section)
    {
        if (QuestState.Current?.Quests is not { } system) return;
        Restore(section, system);
        Training.TrainingController.Current?.ReadFrom(section.trainingData);
    }

    /// <summary>Lays the section over a freshly read model: no cutscene plays and no autostart pass runs.</summary>
    private static void Restore(QuestData section, QuestSystem system)
    {
        system.UpdateQuestsRelations();
        foreach (var saved in section.quests ?? [])
        {
            if (saved is null || saved.QuestName.Length == 0) continue;
            var state = (Quest.State)saved.QuestState;
            if (state is not (Quest.State.Building or Quest.State.Complete)) continue;
            if (system.GetQuestByName(saved.QuestName) is not { } quest)
            {
                // A quest the file does not hold is one made by code (the opening, a timed build): kept as saved.
                quest = system.AddQuest(new Quest { Id = saved.QuestName, DurationTotal = saved.DurationTotal });
            }
            quest.Status = state;
            // Having started is enough to open these followers; those in QuestsOnFinish also need
            // the quest complete.
            foreach (string id in quest.QuestsOnStart) system.GetQuestByName(id)?.MakeAvailable(false);
            if (state == Quest.State.Complete)
                foreach (string id in quest.QuestsOnFinish) system.GetQuestByName(id)?.MakeAvailable(false);
            else RestoreTimer(quest, saved);
        }
        system.OwedRewards.Clear();
        // The list is cleared first, so restoring again does not double the gifts; entries without
        // a popup name are dropped.
        system.OwedRewards.AddRange((section.owedRewards ?? []).Where(r => r is { popup.Length: > 0 }));
        if (system.Chapters.Count == 0) return;
        if (!system.Chapters.TryGetValue(section.currentChapter ?? "", out var chapter))
        {
            Log.Error($"[QuestData] The saved chapter \"{section.currentChapter}\" is not in the quests file; the story stays at {system.CurrentChaperId}");
            return;
        }
        system.CurrentChaperId = chapter.Id;
        // With 5 days, a saved 9 becomes 5 and a saved 0 becomes 1. A chapter without days is
        // skipped, because Math.Clamp throws when the maximum is below the minimum.
        if (chapter.Days.Count > 0) chapter.CurrentDayId = Math.Clamp(section.currentDay, 1, chapter.Days.Count);
    }

    private static void RestoreTimer(Quest quest, QuestData.SQuest saved)
    {
        quest.TimedBuilding = saved.TimedBuilding ?? "";
        // A saved total of zero or less keeps the quest's own.
        if (saved.DurationTotal > 0) quest.DurationTotal = saved.DurationTotal;
        if (saved.TimerActive)
        {
            quest.RestartTimer(saved.EndTime);
            if (quest.TimerActive) return;
            // Its building is not there: the next timer check ends the quest.
            quest.TimerActive = true;
            quest.EndTime = saved.EndTime;
            // At least 1, so a saved 0 still gives the active timer a positive duration.
            quest.Duration = Math.Max(1, saved.Duration);
            return;
        }
        quest.Duration = saved.Duration;
    }
}
