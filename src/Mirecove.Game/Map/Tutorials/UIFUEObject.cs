using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Util;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>A map tutorial overlay: numbered stages, each a group of elements and optionally the text box at a place.</summary>
internal class UIFUEObject : Component
{
    public sealed class FUEObjectStage
    {
        public SceneObject? stageElements;
        public RectTransform? textPanelPosition;
        public string localizationTextKey = "";
        public UIFUEObject? parent;
    }

    public FUEObjectStage[] stages = [];
    public int currentStage;
    /// <summary>The tutorial's name, set when the window makes the overlay.</summary>
    public string fueName = "";
    protected UIGameFUEWindow? _fueWindow;
    public CameraController? cameraController;
    private readonly List<Routine> _timers = [];

    public UIGameFUEWindow? Window => _fueWindow;

    protected bool IsTutorialVisible => _fueWindow?.IsWindowVisible() == true;

    public virtual void OnOpen(UIGameFUEWindow fueWindow)
    {
        _fueWindow = fueWindow;
        foreach (var stage in stages) stage.stageElements?.SetActive(false);
        SwitchStage(0);
        cameraController = CameraController.Instance;
        if (cameraController is not null) cameraController.IsFreezed = true;
    }

    public void SwitchStage(int stageIndex)
    {
        currentStage = stageIndex;
        if (stageIndex > 0 && stageIndex - 1 < stages.Length) stages[stageIndex - 1].stageElements?.SetActive(false);
        if (stageIndex < 0 || stageIndex >= stages.Length) return;
        var stage = stages[stageIndex];
        stage.parent = this;
        stage.stageElements?.SetActive(true);
        if (stage.textPanelPosition is { } at) _fueWindow?.ShowTextBox(stage.localizationTextKey, at);
        else _fueWindow?.HideTextBox();
    }

    /// <summary>Closes the tutorial window.</summary>
    public void CloseTutorial() => _fueWindow?.CloseWindow();

    /// <summary>A timer owned by the overlay: cancelled when the window closes or the overlay is cleared, so it
    /// can never close a later tutorial.</summary>
    protected void Timer(float seconds, Action action) => _timers.Add(this.After(seconds, action));

    /// <summary>The window closed or cleared this overlay: its timers stop.</summary>
    public virtual void OnWindowClosed()
    {
        foreach (var timer in _timers) timer.Stop();
        _timers.Clear();
    }
}
