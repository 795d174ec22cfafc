/*
 * Turns the authored entries in stage into ActionStage objects, either all of them in list order
 * or one looked up by name. Each call builds new stages, which the entries fill through
 * SetActions.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>An authored set of weighted behaviour stages.</summary>
internal sealed class IdleObject : ScriptableAsset, IStagesContainer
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
        // The first of duplicate names wins, and no match throws instead of returning null.
        var entry = stage.FirstOrDefault(e => e?.stageName == stageName) ?? throw new KeyNotFoundException($"No stage \"{stageName}\" in {name}");
        var built = new ActionStage("");
        entry.SetActions(built);
        return built;
    }
}
