using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>An authored cutscene: enabled stage entries, each a list of action nodes.</summary>
public sealed class QuestObject : ScriptableAsset, IStagesContainer
{
    public string cutSceneName = "cutscene1";
    public List<ActionStageNode> stage = [];

    public void GetActionStages(ref List<ActionStage> stages)
    {
        foreach (var entry in stage)
        {
            if (entry is not { enable: true }) continue;
            var built = new ActionStage(name);
            entry.SetActions(built);
            stages.Add(built);
        }
    }

    public ActionStage GetStageByName(string stageName)
    {
        var entry = stage.FirstOrDefault(e => e?.stageName == stageName) ?? throw new KeyNotFoundException($"No stage \"{stageName}\" in {name}");
        var built = new ActionStage("") { Name = stageName };
        entry.SetActions(built);
        return built;
    }

    /// <summary>Every action node of kind <typeparamref name="T"/> in every entry, enabled or not.</summary>
    public void ForEachAction<T>(Action<T> callback) where T : ActionNode
    {
        foreach (var entry in stage)
            foreach (var node in entry?.action ?? [])
                if (node is T typed) callback(typed);
    }
}

/// <summary>One stage entry of a cutscene.</summary>
public sealed class ActionStageNode : Node, IActionsContainer
{
    public bool enable = true;
    public string stageName = "stage";

    [JsonConverter(typeof(TaggedListConverter<ActionNode>))]
    public List<ActionNode> action = [];

    /// <summary>Appends the entry's nodes, each reset to waiting, to <paramref name="stage"/>.</summary>
    public void SetActions(ActionStage stage)
    {
        foreach (var node in action)
        {
            if (node is null) continue;
            node.CurrentState = ActionNode.State.Waiting;
            node.ParentStage = stage;
            stage.ActionQueue.Add(node);
        }
    }
}

/// <summary>An authored set of weighted behaviour stages.</summary>
public sealed class IdleObject : ScriptableAsset, IStagesContainer
{
    public string cutSceneName = "idle1";
    public List<ActionIdleNode> stage = [];

    public void GetActionStages(ref List<ActionStage> stages)
    {
        foreach (var entry in stage)
        {
            if (entry is null) continue;
            var built = new ActionStage("");
            entry.SetActions(built);
            stages.Add(built);
        }
    }

    public ActionStage GetStageByName(string stageName)
    {
        var entry = stage.FirstOrDefault(e => e?.stageName == stageName) ?? throw new KeyNotFoundException($"No stage \"{stageName}\" in {name}");
        var built = new ActionStage("");
        entry.SetActions(built);
        return built;
    }
}

/// <summary>One weighted behaviour stage with the conditions that gate it.</summary>
public sealed class ActionIdleNode : Node, IActionsContainer
{
    public string stageName = "idle";
    public int weight;

    [JsonConverter(typeof(TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> condition = [];

    [JsonConverter(typeof(TaggedListConverter<ActionNode>))]
    public List<ActionNode> action = [];

    public void SetActions(ActionStage stage)
    {
        stage.Name = stageName;
        stage.Weight = weight;
        foreach (var c in condition)
        {
            if (c is null) continue;
            c.ParentStage = stage;
            stage.Conditions.Add(c);
        }
        foreach (var node in action)
        {
            if (node is null) continue;
            node.ParentStage = stage;
            stage.ActionQueue.Add(node);
        }
    }
}

/// <summary>Behaviour stages authored for taps on buildings (kept for the authoring data).</summary>
public sealed class BuildingInteractObject : ScriptableAsset
{
    public string[] targets = [];
    public IdleObject? actionStage;
}

/// <summary>Which group of the designers' node editor a node kind shows in.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NodeGroupAttribute(string groupName) : Attribute
{
    public string groupName = groupName;

    public static class GroupConstants
    {
        public const string CHARACTER = "Character";
        public const string CUT_SCENE = "CutScene";
        public const string MOVE = "Move";
        public const string BUILDING = "Building";
        public const string FUE = "Fue";
        public const string CAMERA = "Camera";
        public const string OTHER = "Other";
        public const string PAY_SEGMENTS = "PaySegments";
        public const string MATCH3 = "Match3";
        public const string QUESTS = "Quest";
        public const string MAIL = "Mail";
        public const string SHOP = "Shop";
        public const string TRAINING = "Training";
        public const string ANALYTICS = "Analytics";
        public const string TOOLTIPS = "Tooltips";
        public const string JOURNAL = "Journal";
        public const string TOURNAMENTS = "Tournaments";
        public const string NOTIFICATIONS = "Other/Notifications";
        public const string OLD = "Old";
        public const string LIVE_TUNE = "Analytics/LiveTune";
    }

    public static class BusinessGroupConstants
    {
        public const string TIMED = "Timed";
        public const string DAILY = "Daily";
    }
}
