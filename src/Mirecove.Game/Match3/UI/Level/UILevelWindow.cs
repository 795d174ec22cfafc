using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// A window of a level as the level rules drive it: filled with <see cref="SetData"/>, opened as a window or as a
/// popup answering <see cref="WindowResult"/>. Lists goals from a template under a container.
/// </summary>
internal abstract class UILevelWindow : UIPopupWindow, IRequestedWindow
{
    private BoardContext? _board;

    /// <summary>The board of this window's world, taken on first use.</summary>
    private protected BoardContext Board => _board ??= BoardContext.Of(Runtime);

    public RectTransform? TaskItemsContainer;

    /// <summary>The goal item copied for each goal (an inactive part of the window).</summary>
    public UICollectTaskInfo? TaskItemTemplate;

    public virtual float showTime => 0f;

    /// <summary>A share result (only the share window has one).</summary>
    public virtual event Action? ShareResult
    {
        add { }
        remove { }
    }

    public virtual void SetData(LevelWindowData data) { }

    public void OpenPopup(Action<WindowResult>? callback, bool queue) =>
        OpenPopup(callback is null ? null : p => callback((WindowResult)(int)p.CallbackType), queue);

    /// <summary>How a listed goal shows: a done mark, or its counts.</summary>
    protected enum GoalMark
    {
        Done,
        Counts,
        /// <summary>The whole count of each goal, as a new try starts it.</summary>
        Whole,
    }

    /// <summary>Replaces the listed goals; goals with a negative target are skipped.</summary>
    protected void FillGoals(IEnumerable<CollectingTask>? goals, GoalMark mark)
    {
        ClearGoals();
        if (goals is null || TaskItemsContainer is null || TaskItemTemplate is null) return;
        foreach (var goal in goals)
        {
            if (goal.TargetId < 0) continue;
            var item = SceneObject.Instantiate(TaskItemTemplate, TaskItemsContainer.SceneObject);
            item.SceneObject.SetActive(true);
            item.SceneObject.Name = "Task" + goal.TargetId;
            item.SetIcon(goal.TargetId);
            if (mark == GoalMark.Done) item.SetData(goal.Collected >= goal.Need);
            else if (mark == GoalMark.Whole) item.SetData(goal.Need);
            else item.SetData(goal.Collected, goal.Need);
        }
    }

    protected void ClearGoals()
    {
        if (TaskItemsContainer is null) return;
        foreach (var child in TaskItemsContainer.SceneObject.Children.ToArray()) child.DestroyImmediate();
    }

    /// <summary>The goal items listed, in order.</summary>
    public IReadOnlyList<UICollectTaskInfo> Goals =>
        TaskItemsContainer is null ? [] : TaskItemsContainer.SceneObject.Children.Select(c => c.GetComponent<UICollectTaskInfo>()).OfType<UICollectTaskInfo>().ToList();
}
