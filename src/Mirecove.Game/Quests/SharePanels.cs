using Mirecove.Engine.UI;

namespace Mirecove.Game.Quests;

/// <summary>The two button panels of a reward popup that can be shared: the plain buttons, and the share buttons
/// that come first while sharing is switched on ("enableLarkmoorShare"); a finished share brings the plain ones back.</summary>
internal static class SharePanels
{
    public static bool SharingOn => Content.Settings.ResourceManager.GetGameSettings()?.sharingSettings.enableLarkmoorShare == true;

    /// <summary>Sharing off: the plain buttons. On: the share buttons while <paramref name="isSharing"/>, else the
    /// plain ones, and the flag flips.</summary>
    public static void Switch(UIElement? buttonsBlock, UIElement? shareButtonsBlock, ref bool isSharing)
    {
        if (!SharingOn)
        {
            buttonsBlock?.SetActive(true);
            shareButtonsBlock?.SetActive(false);
            return;
        }
        buttonsBlock?.SetActive(!isSharing);
        shareButtonsBlock?.SetActive(isSharing);
        isSharing = !isSharing;
    }
}
