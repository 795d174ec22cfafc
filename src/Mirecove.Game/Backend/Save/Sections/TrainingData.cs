namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The training part of the save.</summary>
public sealed class TrainingData
{
    public bool isAvailable;
    public bool isTrainingFUEWatched;
    public List<STraining> trainings = [];
}
