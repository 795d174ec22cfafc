using Mirecove.Engine.Scenes;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Map.Tutorials;

// The training tutorial: the animals can train now, and its button opens the journal's training tab.
internal static partial class GameFUETemplates
{
    public const string OpenTraining = "open_training";

    private static SceneObject Training()
    {
        var overlay = new UIFUEObjectOpenTraining();
        var root = Overlay("OpenTraining", overlay, out var stage, out var at);
        stage.Children.Add(StageButton("FUE.Map.Training.Button", overlay.OnOpenTrainingButtonClick));
        overlay.stages = [new() { stageElements = stage, textPanelPosition = at, localizationTextKey = "FUE.Map.Training.Text" }];
        return root;
    }
}
