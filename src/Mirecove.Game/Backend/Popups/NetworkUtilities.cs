/*
 * Probes for internet access with one web request and reports a single yes or no through a
 * callback. The static entry point finds or creates the singleton, which then runs the probe as a
 * routine, so the caller is not blocked.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Web;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Popups;

/// <summary>The internet probe: fetches a well-known page and answers true when it came back in time without an error.</summary>
internal sealed class NetworkUtilities : MonoSingleton<NetworkUtilities>
{
    public const double DefaultTimeout = 10;

    protected override void Init() => SceneObject.DontDestroyOnLoad();

    /// <summary>Probes the settings' address with a 10-second time-out.</summary>
    public static void CheckInternetConnection(Action<bool> callback)
    {
        var utilities = Instance ?? CreateInstance(dontDestroyOnLoad: true);
        // Without loaded settings, the address falls back to the default of a fresh
        // GeneralSettings.
        string url = ResourceManager.GetGeneralSettings()?.connectionProbeUrl ?? new Content.Settings.GeneralSettings().connectionProbeUrl;
        utilities.CheckInternetConnection(url, DefaultTimeout, callback);
    }

    public void CheckInternetConnection(string url, double timeout, Action<bool> callback) => StartRoutine(Probe(url, timeout, callback));

    private IEnumerator<Wait> Probe(string url, double timeout, Action<bool> callback)
    {
        double start = Time.Time;
        var request = WebRequest.Get(url);
        // The loop below keeps the time limit: with a timeout of 10, a request begun at 5 is given
        // up at 15.
        request.Timeout = 0;
        request.Send();
        while (!request.IsDone && Time.Time - start < timeout) yield return Wait.NextFrame;
        // Taken before the abort, so an aborted request always counts as a failure.
        bool ok = request.IsDone && request.Result == WebResult.Success;
        if (!request.IsDone) request.Abort();
        callback(ok);
    }
}
