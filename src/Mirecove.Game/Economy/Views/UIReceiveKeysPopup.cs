using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>"ReceiveKeys": play a level to earn stars.</summary>
public sealed class UIReceiveKeysPopup : UIPopupWindow
{
    public const string NAME = "ReceiveKeys";

    public Button? continueButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public void OnContinueButtonClick()
    {
        CloseWindow();
        LevelStarts.PlayMain();
    }
}
