using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Backend.Popups;

/// <summary>The internet probe: fetches a well-known page and answers true when it came back in time without an error.</summary>
public sealed class NetworkUtilities : MonoSingleton<NetworkUtilities>
{
    public const double DefaultTimeout = 10;

    protected override void Init() => SceneObject.DontDestroyOnLoad();

    /// <summary>Probes the settings' address with a 10-second time-out.</summary>
    public static void CheckInternetConnection(Action<bool> callback)
    {
        var utilities = Instance ?? CreateInstance(dontDestroyOnLoad: true);
        string url = ResourceManager.GetGeneralSettings()?.connectionProbeUrl ?? new Content.Settings.GeneralSettings().connectionProbeUrl;
        utilities.CheckInternetConnection(url, DefaultTimeout, callback);
    }

    public void CheckInternetConnection(string url, double timeout, Action<bool> callback) => StartRoutine(Probe(url, timeout, callback));

    private IEnumerator<Wait> Probe(string url, double timeout, Action<bool> callback)
    {
        double start = Time.Time;
        var request = WebRequest.Get(url);
        request.Timeout = 0;
        request.Send();
        while (!request.IsDone && Time.Time - start < timeout) yield return Wait.NextFrame;
        bool ok = request.IsDone && request.Result == WebResult.Success;
        if (!request.IsDone) request.Abort();
        callback(ok);
    }
}

/// <summary>"CopyIDPopup": confirms the player's back-end id was copied, and closes itself after <see cref="timeToClose"/> seconds.</summary>
public sealed class UICopyIDPopup : UIPopupWindow
{
    public const string WindowName = "CopyIDPopup";

    public float timeToClose = 2f;
    public Engine.UI.TextBlock? text;

    private double _closeAt = double.MaxValue;

    public override void OpenWindow()
    {
        base.OpenWindow();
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
        _closeAt = double.MaxValue;
        if (IsWindowVisible()) CloseWindow();
    }
}

/// <summary>Opens an http(s) address through the world's link opener (the system's browser in the desktop
/// program; a headless world only logs); anything else is refused.</summary>
public static class ExternalLinks
{
    public static void Open(string? url)
    {
        if (ServerAddress.Normalise(url) is null)
        {
            Log.Warning($"[ExternalLinks] Not an http(s) address: {url}");
            return;
        }
        if (Runtime.CurrentOrNull is { } runtime) ShellLinkOpener.Of(runtime).Open(url!);
    }
}
