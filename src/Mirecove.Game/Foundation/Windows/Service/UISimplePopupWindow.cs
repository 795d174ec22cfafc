using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>
/// A one-button popup that slides in and hides the map HUD meanwhile: the base of the lost-connection, lost-internet
/// and purchase-cancelled popups.
/// </summary>
internal class UISimplePopupWindow : UIPopupWindow
{
    public TextBlock? titleTextElement;
    public TextBlock? buttonTextElement;
    public UITweenMoveAnimation? tweenAnimationMove;
    public Engine.Scenes.SceneObject? button;

    public override void CreateWindow()
    {
        WindowKit.OnClick(button, OnAcceptButtonClick);
        base.CreateWindow();
    }

    public void OpenPopup(Action<PopupCallbackParameters>? callback, string? titleText, string? buttonText)
    {
        UIMainController.Instance?.HideHUD();
        OpenPopup(callback, false);
        if (tweenAnimationMove is not null)
        {
            tweenAnimationMove.callback = callback;
            tweenAnimationMove.ShowElement(UIAnimationMode.Default);
        }
        if (titleTextElement is not null) titleTextElement.Text = titleText ?? "";
        if (buttonTextElement is not null) buttonTextElement.Text = buttonText ?? "";
    }

    /// <summary>Opens with texts that follow the language while the popup is up.</summary>
    public void OpenPopup(Action<PopupCallbackParameters>? callback, Func<string> titleText, Func<string> buttonText)
    {
        OpenPopup(callback, titleText(), buttonText());
        if (titleTextElement is not null) WindowKit.Localized(titleTextElement, titleText);
        if (buttonTextElement is not null) WindowKit.Localized(buttonTextElement, buttonText);
    }

    /// <summary>Answers Accepted; the HUD is not shown again on this path.</summary>
    public void OnAcceptButtonClick() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));

    public override void TryCloseWindowByEscapeButton()
    {
        UIMainController.Instance?.ShowHUD();
        base.TryCloseWindowByEscapeButton();
    }
}
