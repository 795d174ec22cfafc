using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests;

// Opening, starting, the build timer and completion.
public sealed partial class Quest
{
    private LocationController? Locations => _locations ?? System?.Locations ?? MapState.Current?.Locations;

    private Building? TimedBuildingModel => string.IsNullOrEmpty(TimedBuilding) ? null : Locations?.GetBuildingByName(TimedBuilding);

    /// <summary>One of the quests pointing at this one started or completed; with <paramref name="execute"/> false
    /// (saved progress replayed) the available cutscene does not play.</summary>
    public void MakeAvailable(bool execute)
    {
        if (Status == State.Complete) return;
        RequiredQuests -= 1;
        if (RequiredQuests > 0) return;
        Status = State.Available;
        if (!execute) return;
        QuestCutscenes.Play(ActionsOnAvailable, this, clear: false);
        if (ParentDay is not null && ParentDay == System?.GetCurrentDayPack()) ActionManager.WhenNoCutscene(AnnounceNew);
    }

    // Said once the cutscenes playing now (this quest's own, the one finishing the quest before it) are over.
    private void AnnounceNew()
    {
        if (Status != State.Available) return;
        Notifications.QuestNotifications.Show(Engine.Core.Runtime.CurrentOrNull, Notifications.QuestNotifications.Quest, QuestArt.IconOf(IconId),
            string.Format(Content.Localization.Language.Get("Quest.New", Content.Constants.LOCALIZATION_SHEET_QUESTS), Bubbles.UILocationQuestElement.TitleOf(Id)), 3f, true);
    }

    /// <summary>Starts the quest: it builds, its start cutscene plays, the quests it opens on start open, and one
    /// without a duration completes at once. It charges nothing; the callers charge the price first.</summary>
    public void Start()
    {
        Status = State.Building;
        QuestCutscenes.Play(ActionsOnStart, this, clear: true);
        OpenEach(QuestsOnStart, openDays: false);
        if (Duration == 0) Complete();
    }

    /// <summary>Starts the build timer of <see cref="TimedBuilding"/> (set by the building nodes of the start cutscene).</summary>
    public void StartTimer()
    {
        if (Duration <= 0)
        {
            Complete();
            return;
        }
        if (Status != State.Building && Status != State.Complete) Status = State.Building;
        if (DurationTotal <= 0) DurationTotal = Duration;
        TimerActive = true;
        if (TimedBuildingModel is not { } building) return;
        building.StartTimedBuild(this);
        EndTime = DateTimeUtils.GetCurrentTime() + Duration;
    }

    /// <summary><see cref="StartTimer()"/> on the buildings of <paramref name="locations"/>.</summary>
    public void StartTimer(LocationController? locations)
    {
        _locations = locations;
        StartTimer();
    }

    private LocationController? _locations;

    /// <summary>Puts a saved timer back: with its building there, the timer runs to <paramref name="endTime"/> (at
    /// least one more second, and no longer than its whole duration however far the clock went back) and the
    /// building builds for this quest.</summary>
    public void RestartTimer(long endTime)
    {
        if (TimedBuildingModel is not { } building) return;
        EndTime = CappedEnd(endTime);
        _savedEnd = endTime;
        TimerActive = true;
        Duration = (int)Math.Max(1, endTime - DateTimeUtils.GetCurrentTime());
        if (DurationTotal <= 0) DurationTotal = Duration;
        if (building.Parent != this || building.CurrentState != Building.State.Building) building.StartTimedBuild(this);
    }

    /// <summary>The per-frame timer check of a building quest: an ended timer leaves its building waiting for the
    /// player's tap; a building that is gone ends the quest.</summary>
    public void Update()
    {
        if (Status != State.Building || !TimerActive || Duration == 0) return;
        EndTime = CappedEnd(EndTime);
        if (EndTime >= DateTimeUtils.GetCurrentTime() || string.IsNullOrEmpty(TimedBuilding)) return;
        if (TimedBuildingModel is not { } building)
        {
            Complete();
            return;
        }
        if (building.CurrentState == Building.State.Building) building.BuildTimerTimeout(false);
        TimerActive = false;
        Duration = 0;
        EndTime = 0;
    }

    // The end a saved timer was put back with, until the start has measured the time the game was away.
    private long _savedEnd;

    /// <summary>
    /// At the start, once the time away is known: the wait a timer put back from the save still had when the game was
    /// saved at <paramref name="savedAt"/> runs on by <paramref name="awaySeconds"/> (capped by its whole duration).
    /// A clock set back keeps that wait; set right again, it gives nothing for the time it crossed twice.
    /// </summary>
    public void KeepWaitAcrossRestart(long savedAt, long awaySeconds)
    {
        if (_savedEnd == 0 || !TimerActive || Duration == 0) return;
        EndTime = CappedEnd(DateTimeUtils.GetCurrentTime() + (_savedEnd - savedAt) - Math.Max(0, awaySeconds));
        _savedEnd = 0;
    }

    /// <summary>The device clock moved by <paramref name="seconds"/> while running: a running timer's end moves with it.</summary>
    public void FollowClockMove(long seconds)
    {
        if (TimerActive && Duration != 0 && EndTime != 0) EndTime += seconds;
    }

    // A clock moved back leaves no more than the whole duration to wait.
    private long CappedEnd(long endTime) =>
        DurationTotal > 0 ? DateTimeUtils.CapDeadline(endTime, DateTimeUtils.GetCurrentTime(), DurationTotal) : endTime;

    public long GetEndTime() => Duration != 0 ? EndTime : 0;

    public long GetRemainingTime() => Math.Max(0, EndTime - DateTimeUtils.GetCurrentTime());

    /// <summary>The coin price of skipping the rest of the timer (the game settings' table; 0 without one).</summary>
    public int GetSkipPrice() => GameTuning.Current.Settings?.GetSpeedUpPrice((int)Math.Min(int.MaxValue, GetRemainingTime())) ?? 0;

    /// <summary>Whether a build timer runs that <see cref="SkipTimer()"/> could end; false once it has ended, so a false
    /// from it then means nothing was left to skip, not a lack of coins.</summary>
    public bool HasTimerToSkip => Status == State.Building && TimerActive;

    /// <summary>Pays the skip price in coins and ends the timer, saved together; false (nothing paid) when it cannot be
    /// paid or no timer runs. A timer whose building is gone ends the quest without a charge.</summary>
    public bool SkipTimer()
    {
        if (!HasTimerToSkip) return false;
        if (TimedBuildingModel is not { } building)
        {
            Complete();
            return true;
        }
        int price = GetSkipPrice();
        if (Wallet.Current is not { } wallet) return false;
        return wallet.TryBuyWithCoins(price, () =>
        {
            Duration = 0;
            EndTime = 0;
            building.BuildTimerTimeout(true);
            TimerActive = false;
            Analytics.AnalyticsController.CoinsSpentOn(price, Id, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        });
    }

    /// <summary>Ends the timer at once (already paid by the caller); the building then waits for its tap.</summary>
    public void SkipTimer(LocationController? locations)
    {
        _locations = locations;
        Duration = 0;
        EndTime = 0;
        TimerActive = false;
        TimedBuildingModel?.BuildTimerTimeout(true);
    }

    /// <summary>Completes the quest (once): its finish cutscene plays, its follow-ups open, "NEXTDAY" entries move the
    /// day on, the system's completion event fires and the autostart pass runs.</summary>
    public void Complete() => Complete(force: false);

    /// <summary>As <see cref="Complete()"/>, with the finish cutscene forced through to its end.</summary>
    public void ForceComplete() => Complete(force: true);

    private void Complete(bool force)
    {
        string building = TimedBuilding;
        TimedBuilding = "";
        if (Status == State.Complete) return;
        TimerActive = false;
        Status = State.Complete;
        EndTime = 0;
        _completedBuilding = building;
        QuestCutscenes.Play(ActionsOnFinish, this, clear: true, finishing: true, force: force);
        OpenEach(QuestsOnFinish, openDays: true);
        EventHelper.SafeCall(Completed, this);
        System?.RaiseQuestComplete();
        System?.RunZeroQuests();
        // Kept at once: the finish cutscene that follows can run long (a look to choose, the day's gift).
        if (System is not null) StorageController.Instance?.SaveThroughCutscene();
    }

    private void OpenEach(List<string> ids, bool openDays)
    {
        foreach (string id in ids.ToList())
        {
            if (openDays && id == NEXTDAY) System?.GetCurrentChapter()?.NextDay();
            if (System?.GetQuestByName(id) is { } next && next != this) next.MakeAvailable(true);
        }
    }
}

/// <summary>How quests play their cutscenes through the one cutscene runner.</summary>
internal static class QuestCutscenes
{
    /// <summary>Reads the cutscene <paramref name="name"/> for <paramref name="quest"/> (with <paramref name="clear"/>
    /// the queue is emptied first) and starts the runner; nothing for an empty name or without a runner.</summary>
    public static bool Play(string name, Quest quest, bool clear, bool finishing = false, bool force = false)
    {
        if (string.IsNullOrEmpty(name) || !ActionManager.HasInstance || ActionManager.Instance is not { } runner) return false;
        if (!runner.ReadFromScriptableObject(name, quest, clear)) return false;
        if (finishing) runner.AddQuestFinishFinalActions(quest);
        runner.DoStart();
        if (force) runner.DoForceComplete();
        return true;
    }
}
