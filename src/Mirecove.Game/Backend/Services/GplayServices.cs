using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Backend.Services;

/// <summary>
/// Signing in to the game service, remembering in the preferences ("IsConnectedToGp") whether the player was
/// connected so that later starts sign in silently; a player who never connected, or disconnected by hand, is never
/// signed in silently.
/// </summary>
internal static class GplayServices
{
    public const string CONNECTED_TO_GP_SAVE_KEY = "IsConnectedToGp";

    public static bool Connected => LocalGameService.Of(Runtime.Current).IsAuthenticated;

    public static bool ConnectedPrefs =>
        bool.TryParse(Runtime.Current.Prefs.GetString(CONNECTED_TO_GP_SAVE_KEY, ""), out bool connected) && connected;

    public static void InitAndConnect(bool isManually, Action<bool>? callBack, string triggerId)
    {
        if (Connected) return;
        if (!isManually && !ConnectedPrefs) return;
        try
        {
            LocalGameService.Of(Runtime.Current).Authenticate(ok =>
            {
                if (ok)
                {
                    OnPlayerConnected();
                    Log.Info($"[GplayServices] social gplay 1 {triggerId}");
                }
                callBack?.Invoke(ok);
            });
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            // Set-up failures are silent; the player simply is not signed in.
        }
    }

    public static void Disconnect(string triggerId, bool autoDisconnect)
    {
        LocalGameService.Of(Runtime.Current).SignOut();
        if (!autoDisconnect) OnPlayerDisconnected();
        Log.Info($"[GplayServices] social gplay 0 {triggerId}");
        if (autoDisconnect) InitAndConnect(false, null, "auto connect");
    }

    public static void OnPlayerConnected()
    {
        Log.Info("connection to gps succes");
        Store("true");
    }

    public static void OnPlayerDisconnected()
    {
        Log.Info("connection to gps failed");
        Store("false");
    }

    private static void Store(string value)
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetString(CONNECTED_TO_GP_SAVE_KEY, value);
        prefs.Save();
    }
}

/// <summary>Re-establishes the game-service connection at start (on the phone platform only).</summary>
internal static class GPGAutoReconnect
{
    public static void GPGReconnect(bool onAndroid)
    {
        if (!onAndroid) return;
        if (GplayServices.Connected) GplayServices.Disconnect("Auto disconnect", true);
        else GplayServices.InitAndConnect(false, null, "entry");
    }
}
