using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.HUD;

// The HUD's panels and buttons.
internal sealed partial class HUDController
{
    /// <summary>Slides the controls in and enables the booster buttons; the bought boosters show when there are any.</summary>
    public static void ShowHUD(Runtime runtime)
    {
        if (Of(runtime) is not { } h) return;
        h._hud = true;
        h.SlideBarIn();
        h.EnableBoosterButtons();
        h.m_finishMatch3Button?.SetActive(IsTestBuild(runtime));
        if (h.BoughtBoosterPanel is { IsReady: true }) h.ProgressPanel?.ShowBoosters();
    }

    // The bar with the booster row stays down while the skip button of the leftover conversion stands in its place.
    private void SlideBarIn()
    {
        if (SkipEndButtonTrans is not { IsShown: true }) SettingsPanelTrans?.ShowElement(UIAnimationMode.Default);
    }

    public static void HideHUD(Runtime runtime)
    {
        if (Of(runtime) is not { } h) return;
        h._hud = false;
        h.m_finishMatch3Button?.SetActive(false);
        h.SettingsPanelTrans?.HideElement(UIAnimationMode.Default);
        h.ProgressPanel?.HideBoosters();
    }

    public static void ShowInventory(Runtime runtime)
    {
        if (Of(runtime) is not { } h) return;
        h._inventory = true;
        h.UserPanelTrans?.ShowElement(UIAnimationMode.Default);
        h.ShowUserPanel(7);
        h.SlideBarIn();
    }

    public static void HideInventory(Runtime runtime)
    {
        HideCounters(runtime);
        Of(runtime)?.SettingsPanelTrans?.HideElement(UIAnimationMode.Default);
    }

    /// <summary>Slides the counters of hearts, coins and stars away; the controls stay as they are.</summary>
    public static void HideCounters(Runtime runtime)
    {
        if (Of(runtime) is not { } h) return;
        h._inventory = false;
        h.UserPanelTrans?.HideElement(UIAnimationMode.Default);
    }

    /// <summary>Shows the counters whose bit is set (1 hearts, 2 coins, 4 stars) and hides the others.</summary>
    public void ShowUserPanel(uint elements)
    {
        hearts?.SetActive((elements & 1) != 0);
        coins?.SetActive((elements & 2) != 0);
        stars?.SetActive((elements & 4) != 0);
    }

    public void LineEventAdditionalUI(bool isShow) => hearts?.SetActive(isShow);

    /// <summary>Shows or hides the controls and the side panels (a control of the layout calls it).</summary>
    public void UIToggleButton()
    {
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IMatch3UIDebugSwitch { showMatch3UI: true }) return;
        _hud = !_hud;
        if (!_hud)
        {
            m_finishMatch3Button?.SetActive(false);
            SettingsPanelTrans?.HideElement(UIAnimationMode.Default);
            ProgressPanel?.HideBoosters();
            ProgressPanel?.HideTaskPanel();
            ProgressPanel?.HidePallet();
        }
        else
        {
            m_finishMatch3Button?.SetActive(true);
            SlideBarIn();
            ProgressPanel?.ShowBoosters();
            ProgressPanel?.ShowTaskPanel();
            ProgressPanel?.ShowPallet();
        }
    }

    public void BlurSlots() => BlackCarpet?.SetActive(true);

    public void UnblurSlots() => BlackCarpet?.SetActive(false);

    /// <summary>Closes the pause panel, locks the pause and quit controls and disables the booster buttons.</summary>
    public static void DisableButtons(Runtime runtime, bool showLock)
    {
        if (Of(runtime) is not { } h) return;
        if (h.SettingsPanel is { IsShowed: true } panel) panel.Close();
        h.SetActiveDefaulButtons(false);
        h.DisableBoosterButtons(showLock);
    }

    public static void EnableButtons(Runtime runtime)
    {
        if (Of(runtime) is not { } h) return;
        h.SetActiveDefaulButtons(true);
        h.EnableBoosterButtons();
    }

    public void SetActiveDefaulButtons(bool isActive)
    {
        if (PauseButton is not null) PauseButton.Interactable = isActive;
        if (QuitButton is not null) QuitButton.Interactable = isActive;
    }

    public void DisableBoosterButtons(bool showLock)
    {
        foreach (var b in BoosterButtons()) b.Disable(showLock);
    }

    public void EnableBoosterButtons()
    {
        foreach (var b in BoosterButtons()) b.Enable();
    }

    public void ShowBoosterButton() => EnableBoosterButtons();

    /// <summary>Locks pause and quit and every booster button but the one of <paramref name="current"/>.</summary>
    public void DisableButtonsExceptCurrent(BoosterType current)
    {
        SetActiveDefaulButtons(false);
        foreach (var b in BoosterButtons())
        {
            if (b.Type == current) b.Enable();
            else b.Disable(false);
        }
    }

    public void RefreshBoosters()
    {
        foreach (var b in BoosterButtons()) b.Refresh();
    }

    private IEnumerable<IHUDBoosterButton> BoosterButtons()
    {
        if (ScissorsButton is not null) yield return ScissorsButton;
        if (IronButton is not null) yield return IronButton;
        if (ShuffleButton is not null) yield return ShuffleButton;
    }
}

/// <summary>The map HUD's debug switch that keeps the match-3 controls shown (set by the debug panel).</summary>
internal interface IMatch3UIDebugSwitch
{
    bool showMatch3UI { get; }
}
