/*
 * Popup windows for connection trouble, other failures and game updates, all worded from one
 * localisation sheet. In the two message popups the public openers differ only in their text keys;
 * a private Open turns the keys into localised texts and passes them with the callback to the base
 * class's OpenPopup. The update popup works in two steps instead: its static Open stores the
 * update type and opens the window, then OpenWindow reads that type to choose the text, the
 * buttons and whether escape is blocked.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Backend.Popups;

/// <summary>"LostConnection": one sentence about a lost connection or another failure, one button.</summary>
internal sealed class UILostConnectionPopup : UISimplePopupWindow
{
    public const string WindowName = UIConstants.POPUP_LOST_CONNECTION;
    /// <summary>
    /// Shared by the other popups below, so a new text key for any of them has to be added to this
    /// sheet.
    /// </summary>
    public const string Sheet = "Predef";

    public void OpenPopupCheckConnectionFB(Action<PopupCallbackParameters>? callback) =>
        Open(callback, "LostConnectionPopup.CheckConnectionFB", "LostConnectionPopup.OK");

    public void OpenPopupWaitForIAPInitialized(Action<PopupCallbackParameters>? callback) =>
        Open(callback, "LostConnectionPopup.IAPInitFailed", "LostConnectionPopup.OK");

    public void OpenPopupSomethingWentWrong(Action<PopupCallbackParameters>? callback) =>
        Open(callback, "LostConnectionPopup.SomethingWentWrong", "LostConnectionPopup.OK");

    public void OpenPopupMissingForNDaysTooltip(Action<PopupCallbackParameters>? callback) =>
        Open(callback, "MissingForNDaysPopup.Tooltip", "MissingForNDaysPopup.Tooltip.Button");

    public void OpenPopupDiskFullTooltip(Action<PopupCallbackParameters>? callback) =>
        Open(callback, "DiskFullPopup.Desctiption", "LostConnectionPopup.OK");

    private void Open(Action<PopupCallbackParameters>? callback, string titleKey, string buttonKey) =>
        OpenPopup(callback, Language.Key(titleKey, Sheet), Language.Key(buttonKey, Sheet));
}

/// <summary>"LostInternetConnection": asks the player to check the connection and try again.</summary>
internal sealed class UILostInternetConnectionPopUp : UISimplePopupWindow
{
    public const string WindowName = UIConstants.POPUP_LOST_INTERNET_CONNECTION;

    public TextBlock? titleText;

    public void OpenPopupCheckConnection(Action<PopupCallbackParameters>? callback) => Open(callback, "LostInternetConnectionPopup.CheckConnection");

    /// <summary>
    /// Only the message differs from the check-connection case; the title stays the same.
    /// </summary>
    public void OpenPopupFirstLoad(Action<PopupCallbackParameters>? callback) => Open(callback, "LostConnectionPopup.FirstLoad");

    private void Open(Action<PopupCallbackParameters>? callback, string messageKey)
    {
        // The base popup takes only a message and a button text, so the title is set separately;
        // without a title block the popup still opens.
        titleText?.SetLocalized(Language.Key("LostInternetConnectionPopup.CheckConnectionTitle", UILostConnectionPopup.Sheet));
        OpenPopup(callback, Language.Key(messageKey, UILostConnectionPopup.Sheet), Language.Key("LostConnectionPopup.TryAgain", UILostConnectionPopup.Sheet));
    }
}

public enum UpdateType
{
    SoftUpdate = 0,
    HardUpdate = 1,
}

/// <summary>
/// "UpdatePopup": offers (skip or update) or forces (update or quit) a newer build; update opens the game's page in
/// the store, skip answers Accepted.
/// </summary>
internal sealed class UIUpdatePopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_UPDATE_GAME;

    public TextBlock? updateText;
    public SceneObject? skipButton, exitButton, updateButton;
    /// <summary>
    /// Read by OpenWindow each time, so it must be set before the window opens; left alone it is
    /// SoftUpdate.
    /// </summary>
    public UpdateType updateType;

    /// <summary>Opens the popup of the current window manager in <paramref name="type"/>; false when there is none.</summary>
    public static bool Open(UpdateType type, Action<PopupCallbackParameters>? callback)
    {
        var manager = UIMainController.Instance ?? UIMainController.Create();
        BackendWindowTemplates.Register(manager.Runtime);
        // On false the callback has not been called, so the caller has to carry on by itself.
        if (manager.GetWindow<UIUpdatePopup>(WindowName) is not { } popup) return false;
        popup.updateType = type;
        popup.OpenPopup(callback, false);
        return true;
    }

    public override void CreateWindow()
    {
        WindowKit.OnClick(updateButton, UpdateButtonAction);
        WindowKit.OnClick(skipButton, SkipButtonAction);
        WindowKit.OnClick(exitButton, ExitButtonAction);
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        // A hard update shows the critical text with the exit button, a soft one the plain text
        // with the skip button; exactly one of the two is active, and both are set each time
        // because the window may be reused with the other type.
        bool hard = updateType == UpdateType.HardUpdate;
        updateText?.SetLocalized(Language.Key(hard ? "ForcedUpdatePopup.CriticalText" : "ForcedUpdatePopup.Text", UILostConnectionPopup.Sheet));
        skipButton?.SetActive(!hard);
        exitButton?.SetActive(hard);
        PreventWindowEscape(hard);
    }

    /// <summary>
    /// Nothing here closes the popup, so a forced update stays on screen after the store page
    /// opens.
    /// </summary>
    public void UpdateButtonAction() => ExternalLinks.Open(Content.Settings.ResourceManager.GetGeneralSettings()?.storeListingUrl);

    public void ExitButtonAction() => Runtime.App.RequestQuit();

    public void SkipButtonAction() => ClosePopupAccepted();
}
