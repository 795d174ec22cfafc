namespace Mirecove.Game.Story.Cutscenes;

/// <summary>An authored asset of stages (a cutscene or a set of behaviour stages).</summary>
internal interface IStagesContainer
{
    void GetActionStages(ref List<ActionStage> stages);

    ActionStage GetStageByName(string name);
}
