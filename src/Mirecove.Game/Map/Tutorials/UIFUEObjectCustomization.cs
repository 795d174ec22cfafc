using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Choosing a building's look: over the "CustomizeBuilding" window, the overlay's buttons stand on its tiles and its
/// accept button. A tile button previews that look; the accept button closes the tutorial and accepts. It waits a few
/// seconds for the window to open, showing nothing meanwhile, and is skipped (logged) without it; closing the window ends it.
/// </summary>
internal sealed class UIFUEObjectCustomization : UIFUEObject
{
    /// <summary>Seconds the overlay waits for the customization window.</summary>
    public const float WaitForWindow = 5f;

    private UICustomizeBuildingWindow? _window;
    private double _waited;
    private bool _seen;

    /// <summary>The customization window once it is open.</summary>
    public UICustomizeBuildingWindow? CustomizeWindow => _seen ? _window : null;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        _waited = 0;
        _seen = false;
        _window = null;
        // Its text and buttons wait for the window: until it opens, the cutscene that opens it is still playing.
        foreach (var stage in stages) stage.stageElements?.SetActive(false);
        fueWindow.HideTextBox();
    }

    public void OnCustomizeButtonClick(int index)
    {
        SwitchStage(0);
        CustomizeWindow?.SelectBuildingSkin(index);
    }

    public void OnAcceptCustomizationButtonClick()
    {
        SwitchStage(0);
        CloseTutorial();
        CustomizeWindow?.OnAcceptButtonClick();
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsTutorialVisible) return;
        _window ??= UIMainController.Instance?.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING);
        if (_seen && _window is not null)
        {
            // The player left the window (declined, the back key): the tutorial goes with it.
            if (!_window.IsWindowVisible()) CloseTutorial();
            return;
        }
        if (_window?.IsWindowVisible() == true)
        {
            _seen = true;
            SwitchStage(0);
            // The window opened over the tutorial: the tutorial goes back on top of it.
            _fueWindow?.SceneObject.Transform.SetAsLastSibling();
            return;
        }
        _waited += time.Delta;
        if (_waited >= WaitForWindow) Skip("the customization window did not open");
    }

    private void Skip(string why)
    {
        Log.Warning($"[UIFUEObjectCustomization] {why}; the tutorial {fueName} is skipped.");
        CloseTutorial();
    }
}
