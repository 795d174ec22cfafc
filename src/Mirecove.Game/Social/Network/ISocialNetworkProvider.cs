using System.Text.Json.Nodes;

namespace Mirecove.Game.Social.Network;

/// <summary>
/// The social network the facade talks to: the development server's stand-in (<see cref="DevSocialNetwork"/>) or
/// none (<see cref="NoSocialNetwork"/>). Every callback runs on the main thread, exactly once.
/// </summary>
internal interface ISocialNetworkProvider
{
    /// <summary>"dev" or "none".</summary>
    string Name { get; }

    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The logged-in user's id (digits); null when logged out.</summary>
    string? UserId { get; }

    /// <summary>The login's access token; never logged or shown.</summary>
    string? AccessToken { get; }

    /// <summary>Starts the network; <paramref name="done"/> runs once it is ready (or known not to be).</summary>
    void Init(Action done);

    /// <summary>Whether the network can be reached now (the check before a login), within <paramref name="timeout"/> seconds.</summary>
    void CheckReachable(double timeout, Action<bool> callback);

    void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> callback);

    void LogOut();

    /// <summary>A graph read: a query path such as "/me/friends?fields=id,name".</summary>
    void GraphGet(string query, Action<SocialResult> callback);

    /// <summary>A graph write: "me/photos" or "me/feed" with a JSON body.</summary>
    void GraphPost(string path, JsonObject body, Action<SocialResult> callback);

    /// <summary>The request dialog: invites the users <paramref name="to"/> (null: the network's own choice of friends,
    /// without <paramref name="excludeIds"/>), at most <paramref name="maxRecipients"/>.</summary>
    void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? excludeIds, int maxRecipients, string title, Action<SocialResult> callback);

    /// <summary>The address of a user's picture; the id must be a checked social id (<see cref="SocialIds"/>).</summary>
    string PictureUrl(string userId, int width, int height);
}

/// <summary>What a call of the network answered: an error text (empty when none), whether the player cancelled, and
/// the raw reply.</summary>
internal sealed record SocialResult(string Error, bool Cancelled, string RawResult)
{
    public static SocialResult Failed(string error) => new(error, false, "");

    public bool Ok => Error.Length == 0 && !Cancelled;

    /// <summary>The reply as a JSON object; null when it is none.</summary>
    public JsonObject? Json
    {
        get
        {
            if (RawResult.Length == 0) return null;
            try { return JsonNode.Parse(RawResult) as JsonObject; }
            catch (System.Text.Json.JsonException) { return null; }
        }
    }
}
