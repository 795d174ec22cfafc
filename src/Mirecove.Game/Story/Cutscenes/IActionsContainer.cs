namespace Mirecove.Game.Story.Cutscenes;

/// <summary>One authored stage entry that fills a stage.</summary>
public interface IActionsContainer
{
    void SetActions(ActionStage stage);
}
