/*
 * Shows a short notice about the player's id and closes it on a timer. OpenWindow picks the text
 * and sets the closing time; Update compares that time with the clock every frame. The copying
 * itself is not done here.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Backend.Popups;

/// <summary>"CopyIDPopup": confirms the player's back-end id was copied, and closes itself after <see cref="timeToClose"/> seconds.</summary>
internal sealed class UICopyIDPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_COPY_ID;

    public float timeToClose = 2f;
    public Engine.UI.TextBlock? text;

    /// <summary>
    /// MaxValue means no close is pending.
    /// </summary>
    private double _closeAt = double.MaxValue;

    public override void OpenWindow()
    {
        base.OpenWindow();
        // Without a server the id is empty, which selects the "None" text.
        string id = GameServer.Existing?.GetActualId ?? "";
        string format = Language.Get(id.Length > 0 ? "SettingsWindow.GetId.Copied" : "SettingsWindow.GetId.None", "Common");
        // A sheet without the text still shows the id.
        if (text is not null) text.Text = id.Length == 0 ? format : format.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id) : format + " " + id;
        _closeAt = Time.Time + timeToClose;
    }

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        base.Update(time);
        if (time.Time < _closeAt) return;
        // Cleared first, so each opening triggers at most one automatic close.
        _closeAt = double.MaxValue;
        if (IsWindowVisible()) CloseWindow();
    }
}
