namespace Mirecove.Game.Quests.Training;

/// <summary>"TrainingSettings": whether training is on, the quest that opens it, and the items in display order.</summary>
internal sealed class TrainingSettings : Foundation.Core.ScriptableAsset
{
    public bool isOn;
    public string questIDToUnlockTraining = "";
    public string trainingFUEName = "open_training";
    public bool useDifferentGroups;
    public List<TrainingItem> trainings = [];
}
