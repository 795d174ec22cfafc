/*
 * Starts the next match from the play button, which CreateWindow connects to PlayButton, then
 * clears the popups away.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Lives;

/// <summary>"LivesFullPopup": hearts were granted while full; play goes on to the next level.</summary>
internal class UILivesFullPopup : UIPopupWindow
{
    public Button? playButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        playButton?.OnClick.AddListener(PlayButton);
    }

    public void PlayButton()
    {
        (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud)?.OnStartMatch3ButtonClick();
        // Closes only after the HUD was asked to start; the requests popup follows, if HasWindow
        // reports one.
        CloseWindow();
        if (UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.POPUP_REQUESTS)) windows.GetWindow(UIConstants.POPUP_REQUESTS)?.CloseWindow();
    }
}
