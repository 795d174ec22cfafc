using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>Lets authored events call the map HUD: every operation goes to the live "GameUI" window, taken again
/// when the one kept was destroyed.</summary>
internal sealed class UIGameWindowHelperSO : ScriptableAsset
{
    public UIGameWindow? target;

    public UIGameWindow? Target
    {
        get
        {
            if (target is { IsDestroyed: false }) return target;
            target = UIMainController.Instance?.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI);
            return target;
        }
    }

    public void ForceOpenJournal() => Target?.ForceOpenJournal();

    public void HideBottomElements() => Target?.HideBottomElements();

    public void HideHUD() => Target?.HideHUD();

    public void HideHUDElements() => Target?.HideHUDElements();

    public void ShowDefaultPanel() => Target?.ShowDefaultPanel();

    public void ShowHUDElements() => Target?.ShowHUDElements();

    public void UpdateElements() => Target?.UpdateElements();

    public void UpdateMatch3Button() => Target?.UpdateMatch3Button();

    public void ShowBottomElements() => Target?.ShowBottomElements(UIAnimationMode.Default);

    public void ShowHUD() => Target?.ShowHUD(UIAnimationMode.Default);

    public void HideWindowImmediately() => Target?.HideWindowImmediately();

    public void OpenWindow() => Target?.OpenWindow();

    public void OpenWindowInQueue() => Target?.OpenWindowInQueue();

    public void SwitchWindow() => Target?.SwitchWindow();

    /// <summary>The HUD operations an authored event may name, run on the next frame.</summary>
    public void Invoke(string methodName)
    {
        Action? call = methodName switch
        {
            nameof(ForceOpenJournal) => ForceOpenJournal,
            nameof(HideBottomElements) => HideBottomElements,
            nameof(HideHUD) => HideHUD,
            nameof(ShowHUD) => ShowHUD,
            nameof(ShowDefaultPanel) => ShowDefaultPanel,
            nameof(ShowBottomElements) => ShowBottomElements,
            nameof(UpdateElements) => UpdateElements,
            "OnStartMatch3ButtonClick" => () => Target?.OnStartMatch3ButtonClick(),
            _ => null,
        };
        if (call is null) Engine.Diagnostics.Log.Warning($"[UIGameWindowHelperSO.Invoke] The HUD has no operation {methodName}");
        else if (Target is { } hud) InvokeHelper.Invoke(hud.Runtime, call, 0f);
    }
}

/// <summary>The TV screen on the map: a tap opens the bank, as the HUD's coin counter does.</summary>
internal sealed class TVScreenInteract : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) =>
        (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as UIGameWindow)?.OnCoinsButtonClick();
}

/// <summary>A popup with no behaviour of its own.</summary>
internal class UIPuzzleIntroPopup : UIPopupWindow;
