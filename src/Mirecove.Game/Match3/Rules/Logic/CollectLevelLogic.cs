using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// The level logic every session plays: <see cref="LevelLogic"/> with the level's goals. It builds the goals from the
/// board data (<see cref="LevelGoals"/>), routes every collected item to the first unfinished goal of its id, tells
/// which chips are goal items and which may be replaced, keeps the HUD goal panel in step and starts the finish when
/// the last needed goal lands. It owns the goals in <see cref="TaskList"/> and disposes them with itself.
/// </summary>
internal sealed class CollectLevelLogic : LevelLogic
{
    /// <summary>Every goal, main and hidden, in the order added.</summary>
    public List<CollectingTask> TaskList { get; set; } = [];

    public override bool IsPlaying => true;

    /// <summary>
    /// Every goal that must complete has landed all its items, and every mini-logic is complete. A level without
    /// any such goal is never complete: it plays (shuffles, hints, energy) until its limit runs out.
    /// </summary>
    public override bool IsComplete
    {
        get
        {
            bool any = false;
            foreach (var task in TaskList)
            {
                if (!task.IsNeedToComplete) continue;
                if (!task.CompleteProcces) return false;
                any = true;
            }
            return any && IsAllMiniLogicsComplete();
        }
    }

    public override void Initialize(FieldData? fd)
    {
        base.Initialize(fd);
        var goals = fd is null ? [] : LevelGoals.Build(fd, TaskDataBase.Of(Runtime));
        if (goals.Count == 0) Log.Warning($"[CollectLevelLogic] Level {fd?.LevelId} has no goals: it cannot be won.");
        foreach (var goal in goals)
            AddTask(goal.IsPhotoPart ? new PhotopartPanelCollectingTask(goal.Id, goal.Need) : new PanelCollectingTask(goal.Id, goal.Need));
        if (Hud.Of(Runtime) is { } hud)
            foreach (var task in TaskList)
                if (task.Main) hud.AddSlotToCollectPanel(task.TargetId, task.Need);
        // With the goals known, a level the player keeps failing may be eased.
        GetMatch3MiniLogic<MiniLogics.Analyzer>()?.StartLevel();
    }

    /// <summary>Appends a goal; a main goal is listened to (its panel slot, and the finish when it completes).</summary>
    public void AddTask(CollectingTask task)
    {
        if (task.Main)
        {
            task.OnUpdate += OnTaskUpdate;
            task.OnComplete += OnTaskComplete;
        }
        TaskList.Add(task);
    }

    public void RemoveTask(CollectingTask task)
    {
        if (task.Main)
        {
            task.OnUpdate -= OnTaskUpdate;
            task.OnComplete -= OnTaskComplete;
        }
        TaskList.Remove(task);
    }

    /// <summary>The first goal of <paramref name="target"/>, or null.</summary>
    public CollectingTask? GetTask(int target) => TaskList.Find(t => t.TargetId == target);

    /// <summary>The main goals in list order, as a new list.</summary>
    public List<CollectingTask> GetMainTaskList() => TaskList.FindAll(static t => t.Main);

    /// <summary>
    /// Hands the item to the first goal of its id that has not taken enough yet (its fly-in runs on this logic);
    /// false when no goal takes it. A full goal passes further items to the next goal of the same id.
    /// </summary>
    public override bool Collect(CollectItemData data)
    {
        foreach (var task in TaskList)
        {
            if (task.TargetId != data.id || task.Complete) continue;
            StartRoutine(task.CollectAction(Board, data));
            return true;
        }
        return false;
    }

    public override bool CollectionItem(int id) => TaskList.Exists(t => t.Main && t.TargetId == id);

    public override bool CanReplaceItem(int id) => TaskList.TrueForAll(t => t.CanReplace(Board, id));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        for (int i = TaskList.Count - 1; i >= 0; i--)
        {
            var task = TaskList[i];
            TaskList.RemoveAt(i);
            task.Dispose();
        }
    }

    private void OnTaskUpdate(CollectingTask task) => Hud.Of(Runtime)?.SetCollectPanelSlotData(task.TargetId, task.Collected, task.Need);

    private void OnTaskComplete(CollectingTask task)
    {
        task.OnUpdate -= OnTaskUpdate;
        task.OnComplete -= OnTaskComplete;
        if (IsFinished) return;
        if (IsComplete) StartRoutine(FinishLevelRoutine());
        else StartRoutine(CheckCompleteNextFrame());
    }

    // The last goal piece may be destroyed in the frame its goal lands, and a mini-logic still counts it until the
    // destruction lands at the frame's end: the goals are asked again on the next frame.
    private IEnumerator<Wait> CheckCompleteNextFrame()
    {
        yield return Wait.NextFrame;
        CheckComplete();
    }
}
