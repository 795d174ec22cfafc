namespace Mirecove.Game.Match3.Tutorials.Training;

/// <summary>The training levels' settings ("TrainingSettings"); its fields come with the training.</summary>
public sealed class TrainingSettings : Foundation.Core.ScriptableAsset
{
}
