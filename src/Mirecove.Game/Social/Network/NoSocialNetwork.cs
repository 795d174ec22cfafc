/*
 * Answers on the spot from fixed results: each callback runs before the call that took it returns,
 * so callers must set their own state first. Init changes the only state kept.
 */
using System.Text.Json.Nodes;

namespace Mirecove.Game.Social.Network;

/// <summary>No social network: it starts, every login fails with <see cref="Unavailable"/>, and every call fails the same.</summary>
internal sealed class NoSocialNetwork : ISocialNetworkProvider
{
    public const string Unavailable = "No social network is set up";

    public string Name => "none";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public string? UserId => null;

    public string? AccessToken => null;

    public void Init(Action done)
    {
        // Set before done runs, because FacebookOnInit reads this flag inside that callback and
        // would otherwise report a failed start.
        IsInitialized = true;
        done();
    }

    /// <summary>
    /// True lets the facade go on to LogIn and its Unavailable error; false would open the
    /// lost-connection popup instead.
    /// </summary>
    public void CheckReachable(double timeout, Action<bool> callback) => callback(true);

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> callback) => callback(SocialResult.Failed(Unavailable));

    public void LogOut() { }

    /// <summary>
    /// CheckPermissions takes this failure as not granted and goes on to LogIn, which fails too.
    /// </summary>
    public void GraphGet(string query, Action<SocialResult> callback) => callback(SocialResult.Failed(Unavailable));

    public void GraphPost(string path, JsonObject body, Action<SocialResult> callback) => callback(SocialResult.Failed(Unavailable));

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? excludeIds, int maxRecipients, string title, Action<SocialResult> callback) =>
        callback(SocialResult.Failed(Unavailable));

    public string PictureUrl(string userId, int width, int height) => "";
}
