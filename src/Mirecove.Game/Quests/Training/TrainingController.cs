using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Quests.Training;

/// <summary>
/// The animal training of one world: the items of "TrainingSettings", whether training is open to the player, and
/// the item whose level was started last (a won level of its branch counts a step for it). Training opens when the
/// settings' quest completes; its progress is kept in the quest section of the save.
/// </summary>
internal sealed class TrainingController
{
    public TrainingSettings? settings;
    public bool isOn;
    public bool isAvailable;
    public bool isTrainingFUEWatched;
    public readonly List<TrainingItem> trainingItems = [];
    public TrainingItem? currentTrainingItem;

    /// <summary>The controller of the running world, made on first use from the settings.</summary>
    public static TrainingController? Current
    {
        get
        {
            if (Runtime.CurrentOrNull is not { } runtime) return null;
            if (runtime.Services.Find<TrainingController>() is { } found) return found;
            var made = new TrainingController(ResourceManager.GetTrainingSettings());
            runtime.Services.Set(made);
            return made;
        }
    }

    public TrainingController(TrainingSettings? settings)
    {
        this.settings = settings;
        isOn = settings?.isOn ?? false;
        foreach (var item in settings?.trainings ?? [])
        {
            if (item is null || trainingItems.Any(i => i.key == item.key)) continue;
            item.currentStatus = item.status;
            trainingItems.Add(item);
        }
    }

    public List<TrainingItem> GetTrainingItems(AnimalType type) => trainingItems.Where(i => i.animalType == type).ToList();

    public void SetTrainingItemStatus(string key, Status status)
    {
        if (trainingItems.FirstOrDefault(i => i.key == key) is { } item) item.currentStatus = status;
    }

    public void UnlockTrainingItem(string key) => SetTrainingItemStatus(key, Status.unlocked);

    /// <summary>An item with conditions is unlocked exactly while all of them hold.</summary>
    public void CheckItemsConditions()
    {
        foreach (var item in trainingItems)
        {
            if (item.conditions.Count == 0) continue;
            bool all = true;
            foreach (var condition in item.conditions)
            {
                if (condition is null) continue;
                condition.Update();
                all &= condition.GetState();
            }
            item.currentStatus = all ? Status.unlocked : Status.locked;
        }
    }

    /// <summary>Opens training when the unlocking quest is complete (checked at start and after each quest).</summary>
    public void CheckUnlockQuest(QuestSystem? quests)
    {
        if (isAvailable || settings is null || quests is null) return;
        if (string.IsNullOrEmpty(settings.questIDToUnlockTraining) || quests.CheckQuestComplete(settings.questIDToUnlockTraining)) isAvailable = true;
    }

    public bool IsAnyTrainingAvailable() => isAvailable && trainingItems.Any(i => i.Available());

    public bool IsTrainingAvailable(AnimalType type) => isAvailable && trainingItems.Any(i => i.animalType == type && i.Available());

    public bool IsTrainingAvailable(string name) =>
        Enum.TryParse<AnimalType>(name, ignoreCase: true, out var type) && Enum.IsDefined(type) && !int.TryParse(name, out _) && IsTrainingAvailable(type);

    public bool IsAllTrainingFinished() => trainingItems.All(i => i.Finished());

    /// <summary>A won level: one step for the item started last, when the level is of its branch and key.</summary>
    public bool TryIncreaseCurrentTrainingItemProgress(Match3Type type, string key)
    {
        if (currentTrainingItem is not { } item || !item.Steps.CanStep) return false;
        if (item.Steps.match3Type != type || (item.Steps.match3TypeKey ?? "") != (key ?? "")) return false;
        item.Steps.currentProgress++;
        return true;
    }

    /// <summary>Writes the open items' progress (locked ones are left out).</summary>
    public void WriteTo(TrainingData data)
    {
        data.isAvailable = isAvailable;
        data.isTrainingFUEWatched = isTrainingFUEWatched;
        data.trainings = trainingItems.Where(i => i.currentStatus != Status.locked).Select(i => new STraining
        {
            key = i.key, status = (int)i.currentStatus, progress = i.Steps.currentProgress, cutsceneState = (int)i.cutsceneState,
        }).ToList();
    }

    /// <summary>Restores each known item's steps, status and cutscene state.</summary>
    public void ReadFrom(TrainingData data)
    {
        isAvailable |= data.isAvailable;
        isTrainingFUEWatched |= data.isTrainingFUEWatched;
        foreach (var saved in data.trainings ?? [])
        {
            if (saved is null || trainingItems.FirstOrDefault(i => i.key == saved.key) is not { } item) continue;
            item.Steps.currentProgress = Math.Clamp(saved.progress, 0, item.Steps.progress);
            item.currentStatus = (Status)saved.status;
            item.cutsceneState = (CutsceneState)saved.cutsceneState;
        }
    }
}
