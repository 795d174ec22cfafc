using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// What identifies the player to outside services (the social network's SDK, the advertising id). Started once,
/// only after the player has answered the consent question.
/// </summary>
internal static class PlayerIdentity
{
    /// <summary>Whether identity services have started in the current world.</summary>
    public static bool Started => Runtime.CurrentOrNull?.Services.Find<StartedMark>() is not null;

    /// <summary>The social network reports a logged-in player (no social network in this build).</summary>
    public static bool IsSocialLoggedIn => false;

    public static void Start()
    {
        var services = Runtime.Current.Services;
        if (services.Find<StartedMark>() is not null) return;
        services.Set(new StartedMark());
        AndroidUtils.RequestAdvertisingIdAsync();
    }

    private sealed class StartedMark;
}
