using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// "LoadFailedPopup": a loading screen waits on content that cannot be had (a damaged package or catalog, a failed or
/// cut download). Retry tries again once the message has gone (a failure again shows it anew), Quit ends the game;
/// the back key does nothing. Built in code, so it shows when the UI package is the one that is damaged.
/// </summary>
internal sealed class UILoadFailedPopup : UIPopupWindow
{
    public const string WindowName = "LoadFailedPopup";
    public const string Sheet = "Predef";

    private Action? _retry;

    /// <summary>Shows the message with <paramref name="retry"/> behind its Retry button; while it shows, later failures
    /// wait for the Retry already offered. False when there is no window manager to show it.</summary>
    public static bool Show(Action retry)
    {
        if (StartupWindows.Get<UILoadFailedPopup>(WindowName) is not { } popup)
        {
            Log.Error("[UILoadFailedPopup] No window manager: the loading cannot ask to be tried again");
            return false;
        }
        if (popup._retry is not null && popup.IsWindowVisible()) return true;
        SceneLoader.Instance?.EndLogoForMessage();
        popup._retry = retry;
        popup.OpenPopup(null, false);
        popup.PreventWindowEscape(true);
        return true;
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        WindowKit.OnClick(SceneObject.FindDeep("Retry"), Retry);
        WindowKit.OnClick(SceneObject.FindDeep("Quit"), Quit);
    }

    public void Retry()
    {
        if (_retry is not { } retry || !IsWindowVisible()) return;
        _retry = null;
        Log.Info("[UILoadFailedPopup] The player tries the loading again");
        CloseWindow();
        InvokeHelper.Invoke(Runtime, retry, IsWindowCompletelyClosed);
    }

    public void Quit()
    {
        Log.Info("[UILoadFailedPopup] The player quits at a loading that cannot go on");
        Runtime.App.RequestQuit();
    }
}
