using System.Globalization;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests;

/// <summary>A set of quests read together (a day, an event pack, an animal area), with its groups.</summary>
public abstract class BaseQuestPack
{
    public string Id = "";
    public string Name = "";

    /// <summary>The pack's quests by id, in reading order.</summary>
    public readonly Dictionary<string, Quest> Quests = new(StringComparer.Ordinal);

    /// <summary>The pack's groups by group id, in order of each group's first quest.</summary>
    public readonly Dictionary<string, QuestGroup> QuestGroups = new(StringComparer.Ordinal);

    private static bool IsOpen(Quest q) => q.Status is Quest.State.Available or Quest.State.Building;

    /// <summary>Adds the quest and puts it in its group (made on first use).</summary>
    public void AddQuest(Quest quest)
    {
        if (!Quests.TryAdd(quest.Id, quest)) throw new QuestsFileException($"The quest \"{quest.Id}\" is there twice in one pack");
        if (!QuestGroups.TryGetValue(quest.GroupId, out var group))
            QuestGroups[quest.GroupId] = group = new QuestGroup(quest.GroupId, quest.QuestPack);
        group.AddQuest(quest);
    }

    public List<Quest> GetAvailableQuests() => Quests.Values.Where(IsOpen).ToList();

    /// <summary>Whether an available or building quest has the id (as <see cref="GetAvailableQuests"/>, without making
    /// the list: story conditions ask it every frame).</summary>
    public bool HasAvailableQuest(string id)
    {
        foreach (var q in Quests.Values)
            if (IsOpen(q) && q.Id == id) return true;
        return false;
    }

    /// <summary>The last of <see cref="GetAvailableQuests"/>, or null when there is none.</summary>
    public Quest? LastAvailableQuest()
    {
        Quest? last = null;
        foreach (var q in Quests.Values)
            if (IsOpen(q)) last = q;
        return last;
    }

    public bool AnyAvailableQuest() => Quests.Values.Any(IsOpen);

    public int GetAvailableQuestsCount() => Quests.Values.Count(IsOpen);

    public bool AllLockedQuests() => Quests.Values.All(q => q.Status == Quest.State.Locked);

    public virtual List<QuestGroup> GetAvailableQuestGroups() => QuestGroups.Values.Where(g => g.GetAvalailableQuest() is not null).ToList();

    public List<Quest> GetCompletedQuests() => Quests.Values.Where(q => q.Status == Quest.State.Complete).ToList();

    /// <summary>The groups without an open quest (groups still all locked among them).</summary>
    public List<QuestGroup> GetCompletedQuestGroups() => QuestGroups.Values.Where(g => g.GetAvalailableQuest() is null).ToList();

    public int GetTotalQuestsCount() => Quests.Count;

    /// <summary>Complete quests that count toward the pack's progress (without <see cref="Quest.DontFillProgressBar"/>).</summary>
    public int GetCompletedQuestsCount() => Quests.Values.Count(q => q.Status == Quest.State.Complete && !q.DontFillProgressBar);

    /// <summary>The id texts are keyed by: the pack id, or a day's number.</summary>
    public virtual string GetTextId() => Id;

    /// <summary>The autostart pass: every open autostart quest starts, free. The maps never change during play.</summary>
    public void RunZeroQuests()
    {
        foreach (var quest in Quests.Values.ToList())
            if (quest.Status == Quest.State.Available && quest.Autostart) quest.Start();
    }

    /// <summary>The timer check of every building quest of the pack.</summary>
    public void Update()
    {
        foreach (var quest in Quests.Values)
            if (quest.Status == Quest.State.Building) quest.Update();
    }
}

/// <summary>A numbered day of a chapter.</summary>
public sealed class Day : BaseQuestPack
{
    public new int Id;
    public Chapter? ParentChapter;

    /// <summary>The day's number counted across chapters, as the day slider names it.</summary>
    public override string GetTextId() =>
        (ParentChapter?.System is { } system ? system.DayAcrossChapters(ParentChapter.Id, Id) : Id).ToString(CultureInfo.InvariantCulture);
}

/// <summary>Quests that open when authored conditions hold (or, by default, once any of them completed).</summary>
public sealed class EventPack : BaseQuestPack
{
    public bool continueWhenAnyQuestComplete = true;
    public readonly List<ConditionNode> Conditions = [];

    public bool IsEventPackUnlocked()
    {
        if (continueWhenAnyQuestComplete && Quests.Values.Any(q => q.Status == Quest.State.Complete)) return true;
        bool all = true;
        foreach (var condition in Conditions)
        {
            condition.Update();
            all &= condition.GetState();
        }
        return all;
    }

    public override List<QuestGroup> GetAvailableQuestGroups() => IsEventPackUnlocked() ? base.GetAvailableQuestGroups() : [];

    /// <summary>The pack's autostart pass, when it is unlocked and no cutscene plays.</summary>
    public void TryRunEventPack()
    {
        if (IsEventPackUnlocked() && !ActionManager.IsCutsceneRunning) RunZeroQuests();
    }
}

/// <summary>The quests of one animal area; <see cref="BaseQuestPack.Id"/> is the area key.</summary>
public sealed class AnimalAreaPack : BaseQuestPack;

/// <summary>Quests of one pack shown as one bubble or card: the first open one is shown.</summary>
public sealed class QuestGroup(string groupId, string packId)
{
    public readonly string GroupId = groupId;
    public readonly string PackId = packId;
    public readonly List<Quest> Quests = [];

    public void AddQuest(Quest quest) => Quests.Add(quest);

    public Quest? GetAvalailableQuest()
    {
        // Asked every second by the map's spots: a loop over the list, no boxed enumerator.
        foreach (var q in Quests)
            if (q.Status is Quest.State.Available or Quest.State.Building) return q;
        return null;
    }

    public Quest? GetAvalailableEventsQuest() =>
        Quests.FirstOrDefault(q => q.EventsQuest && !q.Autostart && q.Status is Quest.State.Available or Quest.State.Building);

    public bool IsSingleQuestGroup() => Quests.Count == 1;

    public int GetGuestsCount() => Quests.Count;

    public int GetCompletedGuestsCount() => Quests.Count(q => q.Status == Quest.State.Complete);

    public bool GroupIsCompleted() => Quests.All(q => q.Status == Quest.State.Complete);

    public Economy.Products.ProductsPack? GetRewardPack() =>
        Quests.FirstOrDefault(q => !string.IsNullOrEmpty(q.QuestRewardPackId))?.GetRewardPack();
}

/// <summary>An error of the quests file; the reading stops.</summary>
internal sealed class QuestsFileException(string message) : Exception(message);
