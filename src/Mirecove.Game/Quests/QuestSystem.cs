using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Quests;

/// <summary>
/// The story read from the quests file ("quests.xml" of the "settings" package): chapters of numbered days, event
/// packs and animal-area packs, every quest and group by id, and the chapter the story stands in. The game state
/// builds one at each reset (<see cref="Initialize"/>); the save is laid over it. Quests made by code (the opening,
/// the map's own timed builds) join it with <see cref="AddQuest"/>.
/// </summary>
public sealed partial class QuestSystem
{
    public const string QuestsAsset = "quests";

    public readonly Dictionary<string, Chapter> Chapters = new(StringComparer.Ordinal);
    public readonly Dictionary<string, EventPack> EventPacks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AnimalAreaPack> AnimalAreaPacks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Quest> AllQuests = new(StringComparer.Ordinal);
    public readonly Dictionary<string, QuestGroup> AllQuestGroups = new(StringComparer.Ordinal);

    public string CurrentChaperId = Constants.DEFAULT_CHAPTER;

    public EventPackSettings? eventSettings;

    /// <summary>Day and chapter gifts shown and not yet collected, oldest first (kept in the save).</summary>
    public List<SOwedReward> OwedRewards { get; } = [];

    /// <summary>Raised after every quest completion, before the autostart pass.</summary>
    public event Action? OnQuestComplete;

    /// <summary>Raised when the current day or chapter changes.</summary>
    public event Action? OnDayChanged;

    /// <summary>The location model whose buildings the timers build.</summary>
    public LocationController? Locations { get; set; }

    /// <summary>Whether the quests file was read whole; a model that failed is never written over the save.</summary>
    public bool IsRead { get; private set; }

    /// <summary>Every quest, read or made by code.</summary>
    public IReadOnlyCollection<Quest> Quests => AllQuests.Values;

    private int _fallbackLocationIndex = 1;

    /// <summary>The map location the current chapter plays on (locations count from 1).</summary>
    public int CurrentLocationIndex
    {
        get => GetCurrentChapter() is { LocationIndex: > 0 } chapter ? chapter.LocationIndex : _fallbackLocationIndex;
        set => _fallbackLocationIndex = value;
    }

    /// <summary>Drops the model and reads the quests file anew; subscribers stay.</summary>
    public bool Initialize() => Initialize(LoadText());

    /// <summary>Builds the model from the text of a quests file (none: an empty model).</summary>
    public bool Initialize(string? text)
    {
        Drop();
        if (text is null)
        {
            Log.Error("Problem loading XML");
            return false;
        }
        try
        {
            QuestsXml.Read(text, this, eventSettings);
        }
        catch (QuestsFileException e)
        {
            Log.Error("[QuestSystem] The quests file cannot be read: " + e.Message);
            Chapters.Clear();
            EventPacks.Clear();
            AnimalAreaPacks.Clear();
            return false;
        }
        if (Chapters.Count == 0) return false;
        CurrentChaperId = Chapters.Keys.First();
        try
        {
            CollectAllQuests();
            CollectAllQuestGroups();
        }
        catch (QuestsFileException e)
        {
            Log.Error("[QuestSystem] The quests file cannot be read: " + e.Message);
            Chapters.Clear();
            AllQuests.Clear();
            AllQuestGroups.Clear();
            return false;
        }
        UpdateQuestsRelations();
        IsRead = true;
        return true;
    }

    /// <summary>The model read from the file parsed beforehand, its quests and groups collected: pure work, safe on a
    /// worker, for <see cref="Initialize(QuestSystem)"/> to take over (the event packs' conditions, read from the
    /// settings, are added then). Null when the file does not read; the reading on the main thread then reports it.</summary>
    internal static QuestSystem? ReadAhead(Foundation.Util.XmlTree parsed)
    {
        var model = new QuestSystem();
        try
        {
            QuestsXml.Read(parsed, model, null);
            if (model.Chapters.Count == 0) return null;
            model.CollectAllQuests();
            model.CollectAllQuestGroups();
            return model;
        }
        catch (QuestsFileException) { return null; }
    }

    /// <summary>Builds the model from one read ahead (<see cref="ReadAhead"/>), which it takes over.</summary>
    internal bool Initialize(QuestSystem readAhead)
    {
        Drop();
        foreach (var (id, chapter) in readAhead.Chapters)
        {
            chapter.System = this;
            Chapters.Add(id, chapter);
        }
        foreach (var (id, pack) in readAhead.EventPacks)
        {
            EventPacks.Add(id, pack);
            eventSettings?.SetCondition(pack);
        }
        foreach (var (id, pack) in readAhead.AnimalAreaPacks) AnimalAreaPacks.Add(id, pack);
        CurrentChaperId = Chapters.Keys.First();
        foreach (var (id, quest) in readAhead.AllQuests)
        {
            quest.System = this;
            AllQuests.Add(id, quest);
        }
        foreach (var (id, group) in readAhead.AllQuestGroups) AllQuestGroups.Add(id, group);
        UpdateQuestsRelations();
        IsRead = true;
        return true;
    }

    // The model emptied before it is built again, and the event packs' settings read once.
    private void Drop()
    {
        Chapters.Clear();
        EventPacks.Clear();
        AnimalAreaPacks.Clear();
        AllQuests.Clear();
        AllQuestGroups.Clear();
        IsRead = false;
        eventSettings ??= Loader()?.GetSettingsAsset<EventPackSettings>("settings", null, "EventPackSettings", "asset");
    }

    internal static string? LoadText() => Loader()?.GetSettingsXMLAsset(null!, QuestsAsset)?.Text;

    private static AssetBundlesLoader? Loader() => AssetBundlesLoader.HasInstance ? AssetBundlesLoader.Instance : null;

    public void CollectAllQuests()
    {
        foreach (var pack in Packs(areasBeforeEvents: false))
            foreach (var quest in pack.Quests.Values)
            {
                if (!AllQuests.TryAdd(quest.Id, quest)) throw new QuestsFileException($"The quest id \"{quest.Id}\" is used twice");
                quest.System = this;
            }
    }

    public void CollectAllQuestGroups()
    {
        foreach (var pack in Packs(areasBeforeEvents: true))
            foreach (var (id, group) in pack.QuestGroups)
                if (!AllQuestGroups.TryAdd(id, group)) throw new QuestsFileException($"The group id \"{id}\" is used in two packs");
    }

    private IEnumerable<BaseQuestPack> Packs(bool areasBeforeEvents)
    {
        foreach (var chapter in Chapters.Values)
            foreach (var day in chapter.Days.Values) yield return day;
        if (areasBeforeEvents)
        {
            foreach (var pack in AnimalAreaPacks.Values) yield return pack;
            foreach (var pack in EventPacks.Values) yield return pack;
        }
        else
        {
            foreach (var pack in EventPacks.Values) yield return pack;
            foreach (var pack in AnimalAreaPacks.Values) yield return pack;
        }
    }

    /// <summary>Counts how many start and finish lists point at each quest; a quest nothing points at opens.</summary>
    public void UpdateQuestsRelations()
    {
        foreach (var quest in AllQuests.Values) quest.RequiredQuests = 0;
        foreach (var quest in AllQuests.Values)
            foreach (string id in quest.QuestsOnStart.Concat(quest.QuestsOnFinish))
                if (AllQuests.TryGetValue(id, out var target)) target.RequiredQuests++;
        foreach (var quest in AllQuests.Values)
            if (quest.RequiredQuests == 0 && quest.Status == Quest.State.Locked) quest.Status = Quest.State.Available;
    }

    /// <summary>Registers a quest made by code under its id (replacing one of that id).</summary>
    public Quest AddQuest(Quest quest)
    {
        quest.System ??= this;
        AllQuests[quest.Id] = quest;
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

    public Chapter? GetCurrentChapter() => Chapters.GetValueOrDefault(CurrentChaperId);

    /// <summary>The day number counted across chapters (the days of the chapters before the current one plus its day).</summary>
    public int GetCurrentDay() => DayAcrossChapters(CurrentChaperId, GetCurrentChapter()?.CurrentDayId ?? 0);

    /// <summary>The number of the day <paramref name="dayId"/> of a chapter counted across chapters, as the day slider shows it.</summary>
    public int DayAcrossChapters(string chapterId, int dayId)
    {
        int days = 0;
        foreach (var chapter in Chapters.Values)
        {
            if (chapter.Id == chapterId) return days + dayId;
            days += chapter.Days.Count;
        }
        return days;
    }

    /// <summary>The 1-based place of the current chapter in the chapter id list; 1 when it is not there.</summary>
    public static int CurrentChapterIndex => QuestState.Current?.Quests is { } system ? ChapterIndexOf(system.CurrentChaperId) : 1;

    public static int ChapterIndexOf(string chapter)
    {
        for (int i = 0; i < Constants.CHAPTERS.Count; i++)
            if (Constants.CHAPTERS[i] == chapter) return i + 1;
        return 1;
    }

    public Quest? GetQuestByName(string name) => AllQuests.GetValueOrDefault(name ?? "");

    public bool CheckQuestComplete(string id) => GetQuestByName(id)?.Status == Quest.State.Complete;

    /// <summary>Fills <paramref name="quests"/> with every open (available or building) quest, in order.</summary>
    public void GetAllAvailableQuests(List<Quest> quests)
    {
        quests.Clear();
        foreach (var q in AllQuests.Values)
            if (q.Status is Quest.State.Available or Quest.State.Building) quests.Add(q);
    }

    public List<EventPack> GetCurrentEventPacks() => [.. EventPacks.Values];

    public AnimalAreaPack? GetAnimalAreaPack(string key) => AnimalAreaPacks.GetValueOrDefault(key ?? "");

    /// <summary>The current chapter's current day, or none.</summary>
    public Day? GetCurrentDayPack() => GetCurrentChapter()?.GetCurrentDay();
}
