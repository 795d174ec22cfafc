namespace Mirecove.Game.Quests;

/// <summary>A chapter of the main story: numbered days played on one map location.</summary>
public sealed class Chapter
{
    public string Id = "";

    /// <summary>1-based position of the chapter in the quests file.</summary>
    public int No;

    public int LocationIndex;
    public readonly SortedDictionary<int, Day> Days = [];

    /// <summary>The current day's number; 0 for a chapter without days.</summary>
    public int CurrentDayId;

    public QuestSystem? System { get; internal set; }

    public Day? GetCurrentDay() => CurrentDayId != 0 && Days.TryGetValue(CurrentDayId, out var day) ? day : null;

    public void RunZeroQuests() => GetCurrentDay()?.RunZeroQuests();

    public void Update() => GetCurrentDay()?.Update();

    /// <summary>The next day with its autostart pass, or past the last day the next chapter.</summary>
    public void NextDay()
    {
        if (Days.ContainsKey(CurrentDayId + 1))
        {
            CurrentDayId += 1;
            System?.RaiseDayChanged();
            RunZeroQuests();
            return;
        }
        System?.TrackLocation(Id, "restored");
        System?.NextChapter();
        System?.TrackLocation(System.CurrentChaperId, "opened");
    }
}
