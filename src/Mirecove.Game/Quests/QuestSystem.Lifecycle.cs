using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

// The story moving on: timers each frame, autostart passes, the chapter switch, saving.
public sealed partial class QuestSystem
{
    /// <summary>The timer check of every building quest, each frame (any pack, and quests made by code). A clock moved
    /// while running moves the running timers' ends with it, so a build's wait left stays as it was.</summary>
    public void Update()
    {
        long shift = ClockMoves.Current?.Observe() ?? 0, moved = shift - (_clockShift ?? shift);
        _clockShift = shift;
        foreach (var quest in AllQuests.Values.ToList())
            if (quest.Status == Quest.State.Building)
            {
                if (moved != 0) quest.FollowClockMove(moved);
                quest.Update();
            }
    }

    /// <summary>At the start: every timer put back from the save runs on by the time away (<see cref="Quest.KeepWaitAcrossRestart"/>).</summary>
    public void KeepTimersAcrossRestart(long savedAt, long awaySeconds)
    {
        foreach (var quest in AllQuests.Values) quest.KeepWaitAcrossRestart(savedAt, awaySeconds);
    }

    // The clock's moves while running already added to the timers' ends (none before the first timer check).
    private long? _clockShift;

    /// <summary>The autostart pass of the current chapter's current day.</summary>
    public void RunZeroQuests() => GetCurrentChapter()?.RunZeroQuests();

    /// <summary>Each time the map becomes the active scene: the event packs' autostart passes.</summary>
    public void UpdateFromLoadScene()
    {
        foreach (var pack in EventPacks.Values.ToList()) pack.TryRunEventPack();
    }

    /// <summary>Moves to the chapter numbered one past the current one (with its current day's autostart pass).</summary>
    public bool NextChapter()
    {
        if (GetCurrentChapter() is not { } current) return false;
        var next = Chapters.Values.FirstOrDefault(c => c.No == current.No + 1);
        if (next is null) return false;
        CurrentChaperId = next.Id;
        next.RunZeroQuests();
        if (GameStorage.Current?.Storage?.data?.questData is { } section) section.currentChapter = next.Id;
        RaiseDayChanged();
        if (Engine.Core.Runtime.CurrentOrNull is { } runtime) QuestEvents.Of(runtime).ChapterSwitched(next.Id);
        return true;
    }

    /// <summary>Saves everything (as the map saves).</summary>
    public void SaveProgress() => StorageController.Instance?.SaveAll(false);

    internal void RaiseQuestComplete()
    {
        CheckUnlocks();
        EventHelper.SafeCall(OnQuestComplete);
    }

    /// <summary>What opens on completed quests: animal areas (by the quests database), the training and the businesses.</summary>
    public void CheckUnlocks()
    {
        Areas.JournalController.Current?.UnlockByQuests(this, Content.Settings.ResourceManager.GetQuestDatabase());
        Training.TrainingController.Current?.CheckUnlockQuest(this);
        Map.Business.BuildManager.Instance?.CheckUnlockQuest(this);
    }

    internal void RaiseDayChanged() => EventHelper.SafeCall(OnDayChanged);

    /// <summary>The story's chapter just finished ("restored") or begun ("opened"), for the analytics.</summary>
    internal void TrackLocation(string chapter, string action)
    {
        Log.Info($"[QuestSystem] location {chapter} {action}");
        Analytics.AnalyticsController.Instance?.TrackLocation(new Analytics.TrackLocationData(chapter, action));
    }
}
