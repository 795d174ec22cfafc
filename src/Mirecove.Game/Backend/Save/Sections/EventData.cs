using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The special-events section of the save: one record per running event and the key-value store all events share.
/// The records are of several kinds, so they are packed into <see cref="items"/> before writing and unpacked after
/// reading; a record's kind is one of five fixed tags (<see cref="RecordTags"/>), and any other tag is refused.
/// </summary>
public sealed class EventData : BaseData, IJsonOnSerializing, IJsonOnDeserialized
{
    public List<JSONSerializedElement> items = [];

    public EventPrefs m_Prefs = new();

    /// <summary>The live event records (not written as such).</summary>
    [JsonIgnore]
    public List<SEvent> events = [];

    /// <summary>The tag of each record kind, and the only tags read back.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SEvent>> RecordTags = new Dictionary<string, Func<SEvent>>(StringComparer.Ordinal)
    {
        ["EventData+SEvent"] = static () => new SEvent(),
        ["EventData+STournamentEvent"] = static () => new STournamentEvent(),
        ["EventData+SInfinityEvent"] = static () => new SInfinityEvent(),
        ["EventData+SPiggyBankEvent"] = static () => new SPiggyBankEvent(),
        ["SChestEvent"] = static () => new SChestEvent(),
    };

    /// <summary>The tag a record is written with; null for a kind that has none.</summary>
    public static string? TagOf(SEvent record) => record switch
    {
        SChestEvent => "SChestEvent",
        STournamentEvent => "EventData+STournamentEvent",
        SInfinityEvent => "EventData+SInfinityEvent",
        SPiggyBankEvent => "EventData+SPiggyBankEvent",
        _ when record.GetType() == typeof(SEvent) => "EventData+SEvent",
        _ => null,
    };

    /// <summary>The current world's event framework writes this section; while there is none, a save keeps the records read.</summary>
    public override void Update() => Update(Engine.Core.Runtime.CurrentOrNull);

    /// <summary>The event framework of <paramref name="runtime"/> writes this section; without one the records read stay.</summary>
    public void Update(Engine.Core.Runtime? runtime)
    {
        if (runtime?.Services.Find<IEventSectionWriter>() is { } writer) writer.Save(this);
    }

    /// <summary>The records are restored by the event framework when it starts, not here.</summary>
    public override void Apply() { }

    public EventPrefs GetPrefs() => m_Prefs ??= new EventPrefs();

    public SEvent? GetEventSave(string id) => events.Find(e => e.id == id);

    public SEvent? GetEventSave(int index) => index >= 0 && index < events.Count ? events[index] : null;

    public SEvent? Find(Predicate<SEvent> predicate) => events.Find(predicate);

    public int GetCount() => events.Count;

    public void AddEvent(SEvent record) => events.Add(record);

    public void RemoveEvent(SEvent record) => events.Remove(record);

    /// <summary>Empties the records; the shared store stays.</summary>
    public void Clear() => events.Clear();

    void IJsonOnSerializing.OnSerializing()
    {
        items ??= [];
        items.Clear();
        foreach (var record in events)
        {
            string? tag = record is null ? null : TagOf(record);
            string json = record is null ? "" : Engine.Json.JsonMapper.ToJson(record);
            if (tag is null || string.IsNullOrEmpty(json))
            {
                Engine.Diagnostics.Log.Error($"[EventData] An event record of kind {record?.GetType().Name ?? "none"} cannot be written: left out");
                continue;
            }
            items.Add(new JSONSerializedElement { typeInfo = new TypeSerializationInfo { fullName = tag }, JSONnodeData = json });
        }
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        events = [];
        m_Prefs ??= new EventPrefs();
        m_Prefs.d ??= [];
        foreach (var element in items ?? [])
        {
            if (element is null || !element.IsValid() || !RecordTags.TryGetValue(element.typeInfo.fullName, out var make))
            {
                Engine.Diagnostics.Log.Error($"[EventData] An event record with the tag \"{element?.typeInfo?.fullName}\" is skipped: {element?.JSONnodeData}");
                continue;
            }
            if (Engine.Json.JsonData.Parse(element.JSONnodeData) is not { IsObject: true })
            {
                Engine.Diagnostics.Log.Error($"[EventData] An unreadable event record is skipped: {element.JSONnodeData}");
                continue;
            }
            var record = make();
            Engine.Json.JsonMapper.FromJsonOverwrite(element.JSONnodeData, record);
            record.rewards ??= [];
            record.cutscenes ??= [];
            events.Add(record);
        }
    }

    /// <summary>The plain record of one event; kinds extend it.</summary>
    public class SEvent
    {
        [JsonIgnore]
        public EventPrefs? Prefs;
        public string id = "";
        public int currencyType;
        public bool started;
        public int progress;
        public int startDate;
        public int endDate;
        public bool viewedStartCutscene;
        public bool viewedFinishCutscene;
        public List<int> rewards = [];
        public List<int> cutscenes = [];
    }

    /// <summary>A tournament event: joined or not, and one entry per tournament part.</summary>
    public sealed class STournamentEvent : SEvent
    {
        public int j;
        public List<STournamentPart> ps = [];
        public List<TournamentProcessData> tpd = [];

        /// <summary>The won levels whose points were added (each won level's attempt id counts on from it).</summary>
        public int w;

        /// <summary>The last won level attempt whose points the back-end has not confirmed; none when all were.</summary>
        public LevelAttempt? pa;

        /// <summary>A won level attempt, as a score upload names it; the same won attempt always has the same id.</summary>
        public sealed class LevelAttempt
        {
            public int level;
            public int branch;
            public string key = "";
            public string attempt = "";

            public bool SameAs(LevelAttempt? other) =>
                other is not null && other.level == level && other.branch == branch && other.key == key && other.attempt == attempt;
        }

        public sealed class STournamentPart
        {
            public string id = "";
            public int t;
            public int st;
            public int et;
            public int pos;
            public int s;
            public int l;
            public int prevScores;
        }

        public sealed class TournamentProcessData
        {
            public string id = "";

            /// <summary>The reward of the place was granted: a later try only finishes the tournament.</summary>
            public bool r;
        }
    }

    /// <summary>The infinity levels: a level block per level branch.</summary>
    public sealed class SInfinityEvent : SEvent
    {
        public List<LevelBlock> levelBlocks = [];
    }

    /// <summary>The piggy bank: active or not, its balance and the segment it serves.</summary>
    public sealed class SPiggyBankEvent : SEvent
    {
        public int isa;
        public int balance;
        public string segmentId = "";
    }
}

/// <summary>A chests event's record: one entry per chest part, found by its level branch.</summary>
internal sealed class SChestEvent : EventData.SEvent
{
    public List<ChestMatch3Data> match3Levels = [];
}

/// <summary>A chest part's level branch and step, and (saved) its draw, cutscene, ready and tutorial flags.</summary>
internal sealed class ChestMatch3Data
{
    public Match3Type type;
    public string key = "";
    public List<int> rewardIndexex = [];
    public int step = 1;
    public bool cutsceneViewed;
    public bool lockChest;
    public bool FUEViewed;
}

/// <summary>A level block of the infinity levels: a running level inside a stage window and the generated levels.</summary>
public sealed class LevelBlock
{
    public Match3Type blockType;
    public string blockKey = "";
    public int stage;
    public int currentLevel;
    public int minLevel;
    public int maxLevel;
    public List<int> randomGeneratedLevels = [];

    public int GetLastLevel() => randomGeneratedLevels is { Count: > 0 } list ? list[^1] : 0;

    public int GetGeneratedLevelsCount() => randomGeneratedLevels?.Count ?? 0;
}

/// <summary>The key-value store every event shares, kept in insertion order; nothing removes a pair.</summary>
public sealed class EventPrefs
{
    public List<EventPrefData> d = [];

    public void SetString(string key, string value)
    {
        d ??= [];
        int i = d.FindIndex(p => p.k == key);
        if (i >= 0) d[i].v = value;
        else d.Add(new EventPrefData { k = key, v = value });
    }

    public string? GetString(string key) => d?.Find(p => p.k == key)?.v;

    public bool HasString(string key) => !string.IsNullOrEmpty(GetString(key));

    public sealed class EventPrefData
    {
        public string k = "";
        public string v = "";
    }
}

/// <summary>Who fills the event section on every save: the event framework, once it runs.</summary>
[WorldPort]
internal interface IEventSectionWriter
{
    void Save(EventData section);
}
