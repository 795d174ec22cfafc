using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Characters.Behaviour;

// Behaviour assets: names resolved by chapter and day, stages added as candidates.
internal sealed partial class MainCharacterAI
{
    /// <summary>The default stages of the current chapter (and day when the day has its own); true when the asset was read.</summary>
    public bool LoadDefaultActions()
    {
        ClearActions();
        string asset = passerData is { } kind && kind.CanGetRandomAction() ? kind.GetRandomAction().name : GetDefaultActionName(characterName + ACTIONS_DEFAULT);
        // Passers-by and cars of one kind share one asset: each takes its own copy of the nodes, which keep the walker.
        bool added = AddActionStage(asset, passerData is not null);
        AiIsRunning = true;
        _clearAfterRun = false;
        return added;
    }

    public void LoadStartGameActions()
    {
        ClearActions();
        if (!AddActionStage(characterName + ACTIONS_START_GAME, false))
        {
            LoadDefaultActions();
            return;
        }
        AiIsRunning = true;
        _clearAfterRun = true;
    }

    /// <summary>The stages after a level; nothing while a cutscene runs or the figure is hidden.</summary>
    public void LoadAfterMatch3Actions(bool win)
    {
        if (ActionManager.IsCutsceneRunning || !SceneObject.ActiveInHierarchy) return;
        ClearActions();
        AddActionStage(characterName + ACTIONS_AFTER_MATCH3, false);
        string suffix = win ? ACTIONS_AFTER_MATCH3_WIN
            : (LevelProgress.Current?.GetLosingStreakValue() ?? 0) > 2 ? ACTIONS_AFTER_MATCH3_LOSE : "";
        AddActionStage(GetDefaultActionName(characterName + suffix), false);
        _clearAfterRun = true;
        AiIsRunning = true;
    }

    /// <summary>The asset name for the current chapter: the special event's suffix, the name alone with
    /// <see cref="IgnoreChapter"/>, else name_chapter_day when that asset exists, else name_chapter.</summary>
    public string GetDefaultActionName(string name)
    {
        if (!string.IsNullOrEmpty(idleChapter)) return name + "_" + idleChapter;
        if (IgnoreChapter) return name;
        var (chapter, day) = StoryCalendar.Current();
        if (!string.IsNullOrEmpty(day) && HasActionStages(name + "_" + chapter + "_" + day)) return name + "_" + chapter + "_" + day;
        return name + "_" + chapter;
    }

    public bool HasActionStages(string path) => CutsceneAssets.Get<IdleObject>(ACTION_SCRIPTABLE_PATH, path) is not null;

    public List<ActionStage>? ReadActionStagesFromAsset(string path)
    {
        if (CutsceneAssets.Get<IdleObject>(ACTION_SCRIPTABLE_PATH, path) is not { } asset) return null;
        var stages = new List<ActionStage>();
        asset.GetActionStages(ref stages);
        return stages;
    }

    public bool AddActionStage(string path, bool clone) => AddActionStage(ReadActionStagesFromAsset(path), clone);

    /// <summary>Adds stages as candidates (the first of a name wins); false only without a list.</summary>
    public bool AddActionStage(List<ActionStage>? actionStages, bool clone)
    {
        if (actionStages is null) return false;
        foreach (var stage in actionStages)
        {
            if (AvailableActions.ContainsKey(stage.Name)) continue;
            stage.Owner = ActionStage.StageType.Character;
            stage.ActionOwner = this;
            stage.BaseWeight = stage.Weight;
            AvailableActions[stage.Name] = clone ? stage.DuplicateWithConditions(true) : stage;
        }
        return true;
    }

    /// <summary>Queues one stage when its conditions hold; with <paramref name="reset"/> the queue is emptied first.</summary>
    public void AddStageToActionQueue(ActionStage actionStage, bool reset)
    {
        actionStage.Owner = ActionStage.StageType.Character;
        actionStage.BaseWeight = actionStage.Weight;
        actionStage.ActionOwner = this;
        if (!actionStage.UpdateConditions()) return;
        if (reset)
        {
            foreach (var stage in ActionQueue.ToList())
                if (stage.IsRunning) stage.Stop();
            ActionQueue.Clear();
        }
        ActionQueue.Add(actionStage);
    }

    public void RemoveActionsStage(string name) => AvailableActions.Remove(name);
}

/// <summary>The story's current chapter and day, as the behaviour assets are named by them.</summary>
internal static class StoryCalendar
{
    public static (string Chapter, string Day) Current()
    {
        var quests = QuestState.Current?.Quests;
        int day = quests?.GetCurrentChapter()?.CurrentDayId ?? 0;
        return (quests?.CurrentChaperId ?? "", day > 0 ? day.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
    }
}
