using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Accounts;

/// <summary>
/// What the social network tells the back-end client about the player: logged in or not, the user id and access
/// token of the login, the profile once fetched and the inviter. The social layer sets its own in the world's
/// services; without one the player is logged out.
/// </summary>
[WorldPort]
internal interface ISocialNetworkIdentity
{
    bool IsLoggedIn { get; }

    string? UserId { get; }

    string? AccessToken { get; }

    /// <summary>The fetched profile, or null.</summary>
    SocialProfile? Profile { get; }

    /// <summary>The id of the user whose invitation brought the player, or null.</summary>
    string? InviterId { get; }
}

internal sealed record SocialProfile(int Age, string Gender, string FullName, string Email);

/// <summary>The social network of a world (logged out where none is set).</summary>
internal static class SocialNetwork
{
    private static readonly ISocialNetworkIdentity s_loggedOut = new LoggedOut();

    public static ISocialNetworkIdentity Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : s_loggedOut;

    public static ISocialNetworkIdentity Of(Runtime runtime) => runtime.Services.Find<ISocialNetworkIdentity>() ?? s_loggedOut;

    private sealed class LoggedOut : ISocialNetworkIdentity
    {
        public bool IsLoggedIn => false;
        public string? UserId => null;
        public string? AccessToken => null;
        public SocialProfile? Profile => null;
        public string? InviterId => null;
    }
}
