using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The task panel ("TaskPanel"): the level's goals listed over the hidden board at a level's start. A tap or the
/// back key asks the HUD once per filling to hide it; the HUD also hides it after <see cref="autoHideDelay"/>.
/// Made once by the window manager and refilled at every level start.
/// </summary>
internal partial class UITaskPanelWindow : UIBaseWindow
{
    /// <summary>Seconds before the board's "show task" sound after opening.</summary>
    public const float ShowSoundDelay = 0.8f;

    public RectTransform? LevelTasks;

    /// <summary>The goal entry copied for each goal (an inactive part of the window).</summary>
    public UICollectTaskInfo? TaskInfoTemplate;

    public float autoHideDelay = 4.0f;

    /// <summary>Buttons whose click counts as a tap on the panel.</summary>
    public SceneObject?[] tapTargets = [];

    private bool _isTapped;

    /// <summary>Hooks the tap targets of this window object (a copy of the template hooks its own).</summary>
    public override void CreateWindow()
    {
        foreach (var target in tapTargets) WindowKit.OnClick(target, OnTapAction);
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        this.After(ShowSoundDelay, () => AudioAssistant.Of(Runtime)?.Shot(Constants.SHOW_TASK_SOUND));
    }

    /// <summary>Lists the goals (text → goal id and count) in their order; nothing without a list.</summary>
    public void SetData(OrderedDictionary<string, (int id, int amount)>? tasks)
    {
        if (tasks is null) return;
        _isTapped = false;
        Clear();
        if (LevelTasks is null || TaskInfoTemplate is null) return;
        foreach (var (_, (id, amount)) in tasks)
        {
            var slot = SceneObject.Instantiate(TaskInfoTemplate, LevelTasks.SceneObject);
            slot.SceneObject.SetActive(true);
            slot.SceneObject.Name = "Task" + id;
            slot.SetIcon(id);
            slot.SetData(amount);
        }
    }

    public void Clear()
    {
        if (LevelTasks is null) return;
        foreach (var child in LevelTasks.SceneObject.Children.ToArray()) child.DestroyImmediate();
    }

    /// <summary>The first call after <see cref="SetData"/> asks the HUD to hide the panel; later ones do nothing.</summary>
    public void OnTapAction()
    {
        if (_isTapped) return;
        _isTapped = true;
        HUDController.HideTaskPanel(Runtime);
    }

    public override void TryCloseWindowByEscapeButton() => OnTapAction();

    /// <summary>The goal entries listed, in order.</summary>
    public IReadOnlyList<UICollectTaskInfo> Entries =>
        LevelTasks is null ? [] : LevelTasks.SceneObject.Children.Select(c => c.GetComponent<UICollectTaskInfo>()).OfType<UICollectTaskInfo>().ToList();
}
