using System.Text.Json.Serialization;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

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
    public TrainingData trainingData = new();

    /// <summary>Day and chapter gifts whose popup showed and was not collected.</summary>
    public List<SOwedReward> owedRewards = [];

    /// <summary>One saved quest; <see cref="State"/> is the quest's state as its number.</summary>
    public sealed class SQuest
    {
        public string Name = "";
        public int State;
        public string TimedBuilding = "";
        public bool TimerActive;
        public long EndTime;
        public int Duration;
        public int DurationTotal;

        // Older saves named the quest and its state so.
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? Id;
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? Status;

        [JsonIgnore] public string QuestName => string.IsNullOrEmpty(Name) ? Id ?? "" : Name;

        [JsonIgnore] public int QuestState => string.IsNullOrEmpty(Name) && Status is { } old ? old : State;
    }

    /// <summary>Copies the story's place, its complete and building quests and the training in through the
    /// section's owner (the quests).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Lays the section over the quests through the section's owner (the quests).</summary>
    public override void Apply() => SaveSectionOwners.RestoreFrom(this);
}
