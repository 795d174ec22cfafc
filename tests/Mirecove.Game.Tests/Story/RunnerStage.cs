using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Story;

/// <summary>A stage played by the current world's cutscene runner, for a node or condition tested on its own: the
/// node reaches its world through whoever plays its stage.</summary>
internal static class RunnerStage
{
    public static ActionStage Make() => new("") { ActionOwner = ActionManager.Instance ?? ActionManager.CreateInstance(dontDestroyOnLoad: false) };

    public static T On<T>(T node) where T : Assets.Scripts.Cutscene.Node
    {
        var stage = Make();
        if (node is ActionNode action) action.ParentStage = stage;
        if (node is ConditionNode condition) condition.ParentStage = stage;
        return node;
    }
}
