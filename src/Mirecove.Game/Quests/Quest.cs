using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Quests;

/// <summary>
/// The least of a quest the map needs: an id, a timer that times a building's construction, and completion. The quest
/// journal builds on it; until then quests are made by code (the map's own timed builds).
/// </summary>
public sealed class Quest
{
    public enum State
    {
        Locked = 0,
        Available = 1,
        Building = 2,
        Complete = 3,
    }

    public string Id = "";

    /// <summary>Seconds the timer runs; 0 for a quest without a timer.</summary>
    public int Duration;

    /// <summary>Whole seconds of the timer as first set.</summary>
    public int DurationTotal;

    public State Status = State.Available;

    /// <summary>Name of the building the timer builds; cleared on completion.</summary>
    public string TimedBuilding = "";

    /// <summary>Unix seconds at which the timer ends; 0 while it does not run.</summary>
    public long EndTime;

    /// <summary>Raised when the quest completes (the map finishes its timed building here until cutscenes do).</summary>
    public event Action<Quest>? Completed;

    /// <summary>Whole seconds until the end time, never below 0.</summary>
    public long GetRemainingTime() => Math.Max(0, EndTime - DateTimeUtils.GetCurrentTime());

    /// <summary>A quest of duration 0 completes at once; otherwise the timer runs and the timed building starts building.</summary>
    public void StartTimer(LocationController? locations)
    {
        if (Duration <= 0)
        {
            Complete();
            return;
        }
        if (DurationTotal <= 0) DurationTotal = Duration;
        EndTime = DateTimeUtils.GetCurrentTime() + Duration;
        Status = State.Building;
        locations?.GetBuildingByName(TimedBuilding)?.StartTimedBuild(this);
    }

    /// <summary>Ends the timer of the timed building at once (paid elsewhere); the building then waits for its tap.</summary>
    public void SkipTimer(LocationController? locations)
    {
        Duration = 0;
        EndTime = DateTimeUtils.GetCurrentTime();
        locations?.GetBuildingByName(TimedBuilding)?.BuildTimerTimeout(true);
    }

    /// <summary>Clears the timed building, then (once) marks the quest complete and raises <see cref="Completed"/>.</summary>
    public void Complete()
    {
        string building = TimedBuilding;
        TimedBuilding = "";
        if (Status == State.Complete) return;
        Status = State.Complete;
        EndTime = 0;
        _completedBuilding = building;
        EventHelper.SafeCall(Completed, this);
    }

    private string _completedBuilding = "";

    /// <summary>The building the timer built, kept after <see cref="Complete"/> cleared <see cref="TimedBuilding"/>.</summary>
    public string CompletedBuilding => _completedBuilding;
}
