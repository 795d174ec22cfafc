using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.App.Hud;

// The HUD's groups: the top bar, the right column and the play button at the bottom.
internal partial class UIGameWindow
{
    public void ShowHUD(UIAnimationMode mode)
    {
        if (!IsUIShown) return;
        Log.Info("Show HUD");
        ShowBottomElements(mode);
        ShowTopElements(mode);
        ShowLocationAttachedElements();
    }

    void Foundation.Windows.IHUDWindow.HideHUD(UIAnimationMode mode) => HideHUD();

    public void HideHUD()
    {
        HideBottomElements();
        HideTopElements();
        HideLocationAttachedElements();
    }

    /// <summary>The whole HUD back, the right column too (a cutscene's frame puts every group away).</summary>
    public void ShowDefaultPanel()
    {
        ShowHUD(UIAnimationMode.Default);
        ShowRightElements();
    }

    public void ShowBottomElements(UIAnimationMode mode)
    {
        match3LevelButtonAnimation?.ShowElement(mode);
        notificationsPanel?.SceneObject.SetActive(true);
        BottomHUDVisible = true;
    }

    public void HideBottomElements()
    {
        match3LevelButtonAnimation?.HideElement(UIAnimationMode.Default);
        notificationsPanel?.SceneObject.SetActive(false);
        BottomHUDVisible = false;
    }

    public void ShowTopElements(UIAnimationMode mode)
    {
        topElementsAnimation?.ShowElement(mode);
        TopHUDVisible = true;
    }

    public void HideTopElements()
    {
        topElementsAnimation?.HideElement(UIAnimationMode.Default);
        TopHUDVisible = false;
    }

    public void ShowRightElements()
    {
        if (IsUIShown) rightElementsAnimation?.ShowElement(UIAnimationMode.Default);
    }

    public void HideRightElements() => rightElementsAnimation?.HideElement(UIAnimationMode.Default);

    /// <summary>The map's quest bubbles back, without their burst; while a cutscene plays they wait for its end,
    /// when the panel shows them itself.</summary>
    public void ShowLocationAttachedElements()
    {
        if (!ActionManager.IsCutsceneRunning) LocationQuest?.Show(false);
    }

    public void HideLocationAttachedElements() => LocationQuest?.Hide();

    public void ShowHUDElements()
    {
        if (!IsUIShown) return;
        hudElements?.SetActive(true);
        UpdateMatch3Button();
        UpdateLevelMatch3();
    }

    public void HideHUDElements()
    {
        hudElements?.SetActive(false);
        UpdateMatch3Button();
    }

    public void AllowHideUI(bool allow)
    {
        showUI = !allow;
        HideUIInvisible?.SetActive(allow);
    }

    public void AllowHideMatch3UI(bool allow) => showMatch3UI = !allow;

    /// <summary>Switches all groups off and on again; does nothing while <see cref="showUI"/> holds them.</summary>
    public void ToggleUI()
    {
        if (showUI) return;
        if (IsUIShown)
        {
            IsUIShown = false;
            HideHUDElements();
            HideHUD();
            HideRightElements();
        }
        else
        {
            IsUIShown = true;
            ShowHUDElements();
            ShowRightElements();
            ShowHUD(UIAnimationMode.Default);
        }
    }

    public void BlockMatch3Button(bool block)
    {
        if (_match3button is not null) _match3button.Interactable = !block;
    }
}
