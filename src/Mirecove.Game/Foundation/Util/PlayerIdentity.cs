using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// What identifies the player to outside services (the social network's SDK, the advertising id). Started once,
/// only after the player has answered the consent question.
/// </summary>
internal static class PlayerIdentity
{
    /// <summary>Whether identity services have started in <paramref name="runtime"/>.</summary>
    public static bool Started(Runtime runtime) => runtime.Services.Find<StartedMark>() is not null;

    /// <summary>The social network reports a logged-in player (no social network in this build).</summary>
    public static bool IsSocialLoggedIn => false;

    public static void Start(Runtime runtime)
    {
        var services = runtime.Services;
        if (services.Find<StartedMark>() is not null) return;
        services.Set(new StartedMark());
        AndroidUtils.RequestAdvertisingIdAsync(runtime);
    }

    private sealed class StartedMark;
}
