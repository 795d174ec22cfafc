/*
 * Leads the player from the popup into the main level: CreateWindow ties the continue button to
 * OnContinueButtonClick, which closes the popup before it starts the level.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>"ReceiveKeys": play a level to earn stars.</summary>
internal sealed class UIReceiveKeysPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_RECEIVE_KEYS;

    public Button? continueButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public void OnContinueButtonClick()
    {
        CloseWindow();
        LevelStarts.PlayMain(Runtime);
    }
}
