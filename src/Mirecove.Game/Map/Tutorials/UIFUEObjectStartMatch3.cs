using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The first level start: the overlay's play button opens the level-start window with its boosters held, and its start
/// button (over the window's own) starts the level. The back key stays off on both windows until then.
/// </summary>
internal sealed class UIFUEObjectStartMatch3 : UIFUEObject
{
    /// <summary>Reported when the player starts the level from the tutorial.</summary>
    public const string PlayButtonPushed = "play_button_pushed";

    public IGameHud? uiGameWindow;

    /// <summary>Whether the player has yet to play the first main level, the one this tutorial starts.</summary>
    public static bool IsFirstLevelAhead() => Match3.Progress.LevelProgress.Current is not { } levels || levels.GetMatch3Level() <= 1;
    public UIMatch3TaskWindow? uiMatch3TaskWindow;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        uiGameWindow = IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud;
        // Found through its registration: on a map opened straight from the command line nothing has asked for the
        // window yet, and without it the start button has nothing to stand over.
        uiMatch3TaskWindow = UIMatch3TaskWindow.Find(Runtime);
        HoldBackKey(true);
        base.OnOpen(fueWindow);
        // The play button it points at must be up (a cutscene before it may have hidden the HUD).
        uiGameWindow?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    public void OnStartMatch3ButtonClick()
    {
        SwitchStage(1);
        if (uiGameWindow is null)
        {
            Engine.Diagnostics.Log.Warning("[UIFUEObjectStartMatch3] No map HUD; the tutorial closes.");
            CloseTutorial();
            return;
        }
        if (!uiGameWindow.IsWindowVisible()) uiGameWindow.OpenWindow();
        uiGameWindow.OnStartMatch3ButtonClick();
        SetBoostersInteractable(false);
        // The level-start window opened over the tutorial: the tutorial goes back on top of it.
        _fueWindow?.SceneObject.Transform.SetAsLastSibling();
    }

    public void OnStartLevelButtonClick()
    {
        if (!IsTutorialVisible) return;
        SwitchStage(2);
        CloseTutorial();
        HoldBackKey(false);
        TutorialSteps.Report(PlayButtonPushed, step => AnalyticsController.Instance?.TutorialStep(step));
        SetBoostersInteractable(true);
        uiMatch3TaskWindow?.StartLevel();
    }

    /// <summary>The level-start window went without the tutorial's start (its close button, or it never opened), or
    /// the map was left: the tutorial ends rather than staying over the map or the level.</summary>
    protected override void Update(in FrameTime time)
    {
        if (!IsTutorialVisible) return;
        if (currentStage == 1 && (uiMatch3TaskWindow is not { } start || start.IsWindowCompletelyClosed())) CloseTutorial();
        else if (Runtime.Scenes.ActiveScene.Name != SceneNames.Map) CloseTutorial();
    }

    public override void OnWindowClosed()
    {
        base.OnWindowClosed();
        HoldBackKey(false);
        SetBoostersInteractable(true);
    }

    /// <summary>The level-start window's play button, which the start button of stage 1 stands over.</summary>
    public SceneObject? LevelPlayButton => uiMatch3TaskWindow?._playButtonGO;

    private void HoldBackKey(bool hold)
    {
        uiGameWindow?.PreventWindowEscape(hold);
        uiMatch3TaskWindow?.PreventWindowEscape(hold);
    }

    private void SetBoostersInteractable(bool on)
    {
        foreach (var element in uiMatch3TaskWindow?.boosterElements ?? [])
            foreach (var button in element.SceneObject.GetComponentsInChildren<Button>(true)) button.Interactable = on;
    }
}
