using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;

namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>
/// The local client, and the development server as the back office: each app start, purchase and event is also
/// posted as JSON ({"game_user_id", "args"}) to "{address}{method}" with the session of the back-end login
/// ("Authorization: Session ..."). Every call is kept in the preferences store until the server answers it with a 2xx,
/// so a server that is down, or a start before the login, loses nothing: the game user id that follows the login and
/// each later call (the next start's app start at the latest) send the kept ones again, oldest first. At most
/// <see cref="MaxCachedCalls"/> are kept.
/// </summary>
internal sealed class BackOfficeServerClient(Runtime runtime, IBackOfficeBridge local, string address) : IBackOfficeBridge
{
    public const double RequestTimeout = 15;
    public const string CALLS_CACHE_KEY = "BackOfficeCache";
    public const string CALLS_IN_CACHE_KEY = "BackOfficeCallsInCache";
    public const int MaxCachedCalls = 500;

    private string _gameUserId = "";

    public string Address { get; } = address.EndsWith('/') ? address : address + "/";

    /// <summary>Calls kept until the server takes them, in this world.</summary>
    public static int CachedCount(Runtime runtime) => Outbox.Of(runtime).Calls.Count;

    public object? CallStatic(string method, params object?[] args)
    {
        object? answer = local.CallStatic(method, args);
        switch (method)
        {
            case MethodNames.SetGameUserId:
                _gameUserId = args.Length > 0 ? args[0] as string ?? "" : "";
                Flush(Outbox.Of(runtime));
                break;
            case MethodNames.AppOpen or MethodNames.Purchase or MethodNames.SendEvent:
                Post(method, args);
                break;
        }
        return answer;
    }

    private void Post(string method, object?[] args)
    {
        var list = new JsonArray();
        foreach (var arg in args)
        {
            list.Add(arg switch
            {
                null => null,
                string text => JsonValue.Create(text),
                double number => JsonValue.Create(number),
                bool flag => JsonValue.Create(flag),
                _ => JsonValue.Create(Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture)),
            });
        }
        var outbox = Outbox.Of(runtime);
        outbox.Calls.Add(new JsonObject { ["method"] = method, ["body"] = new JsonObject { ["game_user_id"] = _gameUserId, ["args"] = list } });
        Flush(outbox);
    }

    /// <summary>Sends the oldest kept call, then the next once the server took it; stops at the first failure and
    /// waits while there is no session.</summary>
    private void Flush(Outbox outbox)
    {
        if (outbox.Sending || outbox.Calls.Oldest is not { } entry) return;
        if (runtime.Services.Find<Game.Foundation.Core.IBackendLink>()?.BackendSession() is not { Length: > 0 } session) return;
        string method = entry["method"]?.ToString() ?? "";
        var request = WebRequest.Post(Address + Uri.EscapeDataString(method), entry["body"]?.ToJsonString() ?? "{}");
        request.Timeout = RequestTimeout;
        request.SetHeader("Authorization", "Session " + session);
        outbox.Sending = true;
        request.Completed += r =>
        {
            outbox.Sending = false;
            if (r.Result != WebResult.Success)
            {
                if (!outbox.Warned) Log.Warning($"[BackOfficeServerClient] {method} was not taken ({r.Result}); it is kept for later");
                outbox.Warned = true;
                return;
            }
            outbox.Warned = false;
            outbox.Calls.Taken(entry);
            Flush(outbox);
        };
        request.Send();
    }

    // The calls waiting for the server belong to the world: every handle of the client sees the one queue.
    private sealed class Outbox(Runtime runtime)
    {
        public readonly KeptEvents Calls = new KeptEvents(runtime.Prefs, CALLS_CACHE_KEY, CALLS_IN_CACHE_KEY, MaxCachedCalls, nameof(BackOfficeServerClient)).Load();
        public bool Sending;
        public bool Warned;

        public static Outbox Of(Runtime runtime)
        {
            if (runtime.Services.Find<Outbox>() is { } found) return found;
            var made = new Outbox(runtime);
            runtime.Services.Set(made);
            return made;
        }
    }
}
