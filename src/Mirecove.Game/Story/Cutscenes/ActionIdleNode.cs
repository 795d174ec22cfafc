/*
 * Fills an ActionStage from one authored entry, handing over the entry's own condition and action
 * objects rather than copies.
 */
using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>One weighted behaviour stage with the conditions that gate it.</summary>
public sealed class ActionIdleNode : Node, IActionsContainer
{
    public string stageName = "idle";
    public int weight;

    [JsonConverter(typeof(TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> condition = [];

    [JsonConverter(typeof(TaggedListConverter<ActionNode>))]
    public List<ActionNode> action = [];

    /// <summary>
    /// Appends to the stage's lists, so a second call on the same stage doubles them. Nodes are
    /// shared, so ParentStage names the last stage filled. BaseWeight, which UpdateConditions
    /// starts from, is not touched.
    /// </summary>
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
