/*
 * Stands in for a social network provider and answers through callbacks on the caller's stack,
 * without waiting, except for a login that is being held. Tests set Graph, Pictures and HoldLogin
 * beforehand, then read Posts and AppRequests to see what was sent. UserId and AccessToken follow
 * IsLoggedIn, so they are null before a login completes and after LogOut.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Tests.Social;

/// <summary>A social network in memory: logs in at once (or when released), answers graph reads from a table, and names
/// pictures at an address the test chooses.</summary>
internal sealed class FakeSocialNetwork : ISocialNetworkProvider
{
    public readonly Dictionary<string, string> Graph = [];
    public readonly List<(string Path, JsonObject Body)> Posts = [];
    public readonly List<IReadOnlyList<string>?> AppRequests = [];
    public Func<string, string> Pictures = _ => "";
    public bool HoldLogin;
    private Action<SocialResult>? _heldLogin;

    public string Name => "fake";
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; private set; }
    public string? UserId => IsLoggedIn ? "100" : null;
    public string? AccessToken => IsLoggedIn ? "secret-token" : null;

    public void Init(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void CheckReachable(double timeout, Action<bool> callback) => callback(true);

    /// <summary>
    /// A held login stores its callback and leaves IsLoggedIn false, so a test can look at the game
    /// while the login is pending. One callback is kept, so a second held login replaces the first.
    /// </summary>
    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> callback)
    {
        if (HoldLogin)
        {
            _heldLogin = callback;
            return;
        }
        IsLoggedIn = true;
        callback(new SocialResult("", false, ""));
    }

    /// <summary>
    /// Sets the logged-in state before calling back, so the callback already sees the user id and
    /// token.
    /// </summary>
    public void ReleaseLogin()
    {
        IsLoggedIn = true;
        _heldLogin?.Invoke(new SocialResult("", false, ""));
    }

    public void LogOut() => IsLoggedIn = false;

    /// <summary>
    /// The query must match a key of Graph exactly; any other query gets a failed result.
    /// </summary>
    public void GraphGet(string query, Action<SocialResult> callback) =>
        callback(Graph.TryGetValue(query, out var reply) ? new SocialResult("", false, reply) : SocialResult.Failed("no answer"));

    public void GraphPost(string path, JsonObject body, Action<SocialResult> callback)
    {
        Posts.Add((path, body));
        callback(new SocialResult("", false, "{\"id\":\"1\"}"));
    }

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? excludeIds, int maxRecipients, string title, Action<SocialResult> callback)
    {
        AppRequests.Add(to);
        callback(new SocialResult("", false, "{}"));
    }

    /// <summary>
    /// An invalid id gives an empty address without asking Pictures. The size is ignored.
    /// </summary>
    public string PictureUrl(string userId, int width, int height) => SocialIds.IsValid(userId) ? Pictures(userId) : "";

    /// <summary>
    /// Builds the reply text for a friends query, to be stored in Graph. Each friend gets an empty
    /// picture address.
    /// </summary>
    public static string Friends(params (string Id, string Name)[] friends) => new JsonObject
    {
        ["data"] = new JsonArray([.. friends.Select(f => (JsonNode)new JsonObject
        {
            ["id"] = f.Id, ["name"] = f.Name,
            ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = "", ["is_silhouette"] = false } },
        })]),
    }.ToJsonString();
}
