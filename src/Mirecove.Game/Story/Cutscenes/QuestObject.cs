using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>An authored cutscene: enabled stage entries, each a list of action nodes.</summary>
internal sealed class QuestObject : ScriptableAsset, IStagesContainer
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
