/*
 * Turns each social call into one HTTP request below a common root and hands the outcome to the
 * caller's callback. A login stores the user id and token from its reply; later graph calls and
 * the logout read that token, so a login must have completed before them. Friend requests are
 * built on the graph calls and inherit their login check. Replies to logins and graph calls pass
 * through one translation into a SocialResult, so callers meet network, HTTP and success outcomes
 * in one shape.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Web;

namespace Mirecove.Game.Social.Network;

/// <summary>
/// The development server's social-network stand-in under "social/" of the back-end: a login by the player's name
/// (the game service's, which makes the players friends, else the device's) gives a user id and an access token that
/// goes with every call as "Authorization: Bearer". The token is never logged.
/// </summary>
internal sealed class DevSocialNetwork(Runtime runtime, string baseUrl, Func<(string Name, bool Named)> loginName) : ISocialNetworkProvider
{
    /// <summary>Seconds a call may take.</summary>
    public const double CallTimeout = 15;

    /// <summary>
    /// Ends in exactly one slash whether or not the base address did, so paths are appended with
    /// their leading slash trimmed: "/me/x" and "me/x" reach the same address.
    /// </summary>
    private readonly string _root = baseUrl.TrimEnd('/') + "/social/";
    /// <summary>
    /// Null means logged out. Set together with UserId when a login succeeds and cleared together
    /// with it in LogOut.
    /// </summary>
    private string? _token;

    public string Name => "dev";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => _token is not null;

    public string? UserId { get; private set; }

    public string? AccessToken => _token;

    /// <summary>The graph address pictures and calls live under.</summary>
    public string GraphUrl => _root;

    /// <summary>
    /// Answers before returning; the flag is set first, so code run by the callback already sees
    /// the provider as initialized.
    /// </summary>
    public void Init(Action done)
    {
        IsInitialized = true;
        done();
    }

    /// <summary>
    /// Needs no login. The status code is not looked at: an HTTP error reply still counts as
    /// reachable, and only a network error answers false.
    /// </summary>
    public void CheckReachable(double timeout, Action<bool> callback)
    {
        var request = new WebRequest("GET", _root + "me/permissions") { Timeout = timeout };
        request.Completed += r => callback(!r.IsNetworkError);
        Send(request);
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> callback)
    {
        var (name, named) = loginName();
        var request = WebRequest.Post(_root + "login", new JsonObject { ["name"] = name, ["named"] = named }.ToJsonString());
        request.Timeout = CallTimeout;
        request.Completed += r =>
        {
            var result = Result(r);
            var json = result.Json;
            string? id = json?["id"]?.ToString();
            string? token = json?["token"]?.ToString();
            // A successful status is not enough: without a valid id and a token the login fails
            // and the stored id and token stay as they were.
            if (result.Ok && SocialIds.IsValid(id) && !string.IsNullOrEmpty(token))
            {
                (UserId, _token) = (id, token);
                // The reply text holds the token, so the caller gets a result with empty text
                // instead.
                callback(new SocialResult("", false, ""));
            }
            else callback(result.Ok ? SocialResult.Failed("The login reply holds no user") : result);
        };
        Send(request);
    }

    public void LogOut()
    {
        if (_token is null) return;
        var request = WebRequest.Post(_root + "logout", "{}");
        request.SetHeader("Authorization", "Bearer " + _token);
        // The header had to be built before the token is cleared below. No reply is awaited, so
        // the player is logged out locally even if this call fails.
        Send(request);
        (UserId, _token) = (null, null);
    }

    public void GraphGet(string query, Action<SocialResult> callback)
    {
        // Without a token the callback runs before this method returns, and nothing is sent.
        if (_token is null)
        {
            callback(SocialResult.Failed("Not logged in"));
            return;
        }
        var request = new WebRequest("GET", _root + query.TrimStart('/')) { Timeout = CallTimeout };
        request.SetHeader("Authorization", "Bearer " + _token);
        request.Completed += r => callback(Result(r));
        Send(request);
    }

    public void GraphPost(string path, JsonObject body, Action<SocialResult> callback)
    {
        if (_token is null)
        {
            callback(SocialResult.Failed("Not logged in"));
            return;
        }
        var request = WebRequest.Post(_root + path.TrimStart('/'), body.ToJsonString());
        request.Timeout = CallTimeout;
        request.SetHeader("Authorization", "Bearer " + _token);
        request.Completed += r => callback(Result(r));
        Send(request);
    }

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? excludeIds, int maxRecipients, string title, Action<SocialResult> callback)
    {
        // No dialog here: the request goes to the users named, or to the invitable friends the network offers.
        if (to is null)
        {
            GraphGet("/me/invitable_friends?limit=100&fields=id", reply =>
            {
                if (!reply.Ok)
                {
                    callback(reply);
                    return;
                }
                // Exclusion comes before the cap: from a, b, c with b excluded and two recipients
                // allowed, a and c remain. Entries without an id are dropped, and a reply without
                // a "data" array gives an empty list.
                var ids = (reply.Json?["data"] as JsonArray ?? []).Select(f => f?["id"]?.ToString()).OfType<string>()
                    .Where(id => excludeIds?.Contains(id) != true).Take(maxRecipients).ToList();
                // Nobody left to ask ends as cancelled, not as an error. Otherwise the second call
                // has a list, so it goes straight to the post and recurses no further.
                if (ids.Count == 0) callback(new SocialResult("", true, ""));
                else AppRequest(message, ids, null, maxRecipients, title, callback);
            });
            return;
        }
        var chosen = to.Where(SocialIds.IsValid).Take(maxRecipients).ToList();
        GraphPost("apprequests", new JsonObject { ["to"] = new JsonArray([.. chosen.Select(id => (JsonNode)id)]), ["message"] = message, ["title"] = title }, callback);
    }

    public string PictureUrl(string userId, int width, int height) =>
        SocialIds.ForAddress(userId) is { } id ? $"{_root}{id}/picture?width={width}&height={height}&type=square&redirect=true" : "";

    private void Send(WebRequest request)
    {
        runtime.MakeCurrent();
        request.Send();
    }

    /// <summary>
    /// A failed status takes the message from the body if there is one: 400 with
    /// {"error":{"message":"Bad name"}} gives "Bad name", while a body that is not JSON leaves
    /// "HTTP 400". The raw text is kept either way.
    /// </summary>
    private static SocialResult Result(WebRequest r)
    {
        if (r.IsNetworkError) return SocialResult.Failed(r.Error ?? "The social network cannot be reached");
        if (r.ResponseCode is < 200 or >= 300)
        {
            string error = "HTTP " + r.ResponseCode;
            try
            {
                if (JsonNode.Parse(r.Text)?["error"]?["message"]?.ToString() is { Length: > 0 } message) error = message;
            }
            catch (System.Text.Json.JsonException) { }
            return new SocialResult(error, false, r.Text);
        }
        return new SocialResult("", false, r.Text);
    }
}
