using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>One stage entry of a cutscene.</summary>
internal sealed class ActionStageNode : Node, IActionsContainer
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
