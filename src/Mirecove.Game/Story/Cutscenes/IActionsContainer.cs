namespace Mirecove.Game.Story.Cutscenes;

/// <summary>One authored stage entry that fills a stage.</summary>
internal interface IActionsContainer
{
    void SetActions(ActionStage stage);
}
