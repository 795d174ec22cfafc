using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.App.Startup;

/// <summary>The start screen ("StartScreen"): starts the game by its button and shows the build's version.</summary>
internal sealed class UIStartScreenWindow : UIBaseWindow
{
    public SceneObject? ResetButton;
    public SceneObject? CheatButton;
    public SceneObject? StartButton;
    public SceneObject? FacebookButton;
    public SceneObject? GameName;
    public SceneObject? Loading;
    public TextBlock? versionTextElement;

    /// <summary>Whether this is a debug build of the program (the cheat button shows only there).</summary>
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public override void CreateWindow()
    {
        base.CreateWindow();
        if (versionTextElement is not null) versionTextElement.Text = GetVersionText();
        CheatButton?.SetActive(IsDebugBuild);
        WindowKit.OnClick(StartButton, OnStartButtonClick);
    }

    public static string GetVersionText() => (ResourceManager.GetGeneralSettings() ?? new GeneralSettings()).GetVersionText();

    public void OnStartButtonClick() => SceneLoader.Instance?.StartGame();
}

/// <summary>The version label other screens carry: the version and, with an id text, the player's back-end id.</summary>
internal sealed class UIGameVersionText : Component
{
    public TextBlock? text;
    public TextBlock? IdText;

    protected override void Start()
    {
        if (text is not null) text.Text = UIStartScreenWindow.GetVersionText();
        if (IdText is not null) IdText.Text = "id: " + (Runtime.Services.Find<Foundation.Core.IBackendLink>()?.ActualUserId() ?? "");
    }
}

/// <summary>The popup ("QuitGamePopup") that confirms quitting after the back key on the map.</summary>
internal sealed class UIQuitGamePopup : UIPopupWindow
{
    /// <summary>Asked over everything, a map tutorial's shade and bubble too, so its answers take the tap.</summary>
    public override bool DrawsOverAll => true;

    public override void CreateWindow()
    {
        base.CreateWindow();
        WindowKit.OnClick(SceneObject.FindDeep("Accept"), EndGameAction);
        WindowKit.OnClick(SceneObject.FindDeep("Denied"), ClosePopupDenied);
    }

    /// <summary>Reports the quit, then ends the application (the game state saves as it ends).</summary>
    public void EndGameAction()
    {
        Engine.Diagnostics.Log.Info("[UIQuitGamePopup] The player quits");
        Runtime.App.RequestQuit();
    }
}

/// <summary>The popup ("PushEnablePopup") that asks whether reminders may be sent.</summary>
internal sealed class UIPushEnablePopup : UIPopupWindow
{
    public override void CreateWindow()
    {
        base.CreateWindow();
        WindowKit.OnClick(SceneObject.FindDeep("Accept"), EnablePushNotifications);
        WindowKit.OnClick(SceneObject.FindDeep("Denied"), DisablePushNotifications);
    }

    public override void OpenWindow()
    {
        UIMainController.Instance?.HideHUD();
        base.OpenWindow();
    }

    public override void CloseWindow()
    {
        UIMainController.Instance?.ShowHUD();
        base.CloseWindow();
    }

    public void EnablePushNotifications()
    {
        GameController.Instance?.EnablePushNotifications();
        ClosePopupAccepted();
        Report(true);
    }

    public void DisablePushNotifications()
    {
        GameController.Instance?.DisablePushNotifications();
        ClosePopupDenied();
        Report(false);
    }

    private void Report(bool accepted) =>
        Analytics.AnalyticsController.Of(Runtime).TrackPushPopup(accepted, GameController.Instance?.GetMatch3Level("", Foundation.Core.Match3Type.Default) ?? 0, Analytics.AnalyticsState.IsDepositor);
}
