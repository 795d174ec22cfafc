using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// A building's interaction read from a stages asset ("BuildingInteractScriptableObjects/" + <see cref="objectName"/>
/// in the settings package), again on every interaction: each stage fills as many cells of
/// <see cref="stagesByWeight"/> as its weight, so a draw from it picks a stage by weight. What is done with the stages
/// is <see cref="Action"/>'s (nothing here).
/// </summary>
internal class BuildingInteractModifier : BaseBuildingInteractModifier
{
    public const string Folder = "BuildingInteractScriptableObjects";

    public string objectName = "";
    public IdleObject? idleObject;
    public List<ActionStage> stages = [];
    public ActionStage[] stagesByWeight = [];

    public override void StartInteract()
    {
        if (Init()) Action();
    }

    public virtual void Action() { }

    /// <summary>Reads the asset and lays out the weighted array; false (logged) without the asset or with no weight at all.</summary>
    public bool Init()
    {
        stages = [];
        idleObject = CutsceneAssets.Get<IdleObject>(Folder, objectName);
        if (idleObject is null)
        {
            Log.Error(Folder + "/" + objectName + " Transform:" + SceneObject.Name);
            return false;
        }
        idleObject.GetActionStages(ref stages);
        if (ByWeight(stages) is not { } weighted)
        {
            Log.Error(string.Format("{0} sum of weights is 0", idleObject.name));
            return false;
        }
        stagesByWeight = weighted;
        return true;
    }

    /// <summary>
    /// Each stage repeated as often as its weight, in list order; a lone stage once whatever its weight; null when
    /// two or more stages weigh nothing at all.
    /// </summary>
    public static ActionStage[]? ByWeight(IReadOnlyList<ActionStage> stages)
    {
        if (stages.Count < 2) return [.. stages];
        int total = stages.Sum(s => Math.Max(0, s.Weight));
        if (total == 0) return null;
        var weighted = new ActionStage[total];
        int at = 0;
        foreach (var stage in stages)
            for (int i = 0; i < stage.Weight; i++) weighted[at++] = stage;
        return weighted;
    }
}
