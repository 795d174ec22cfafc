using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;

namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>
/// The local client, and the development server as the back office: each app start, purchase and event is also
/// posted as JSON ({"game_user_id", "args"}) to "{address}{method}". A call the server does not take is logged and
/// dropped, as the maker's client would leave it to the service.
/// </summary>
public sealed class BackOfficeServerClient(IBackOfficeBridge local, string address) : IBackOfficeBridge
{
    public const double RequestTimeout = 15;

    private string _gameUserId = "";

    public string Address { get; } = address.EndsWith('/') ? address : address + "/";

    public object? CallStatic(string method, params object?[] args)
    {
        object? answer = local.CallStatic(method, args);
        switch (method)
        {
            case MethodNames.SetGameUserId:
                _gameUserId = args.Length > 0 ? args[0] as string ?? "" : "";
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
        var body = new JsonObject { ["game_user_id"] = _gameUserId, ["args"] = list };
        var request = WebRequest.Post(Address + Uri.EscapeDataString(method), body.ToJsonString());
        request.Timeout = RequestTimeout;
        request.Completed += r =>
        {
            if (r.Result != WebResult.Success) Log.Warning($"[BackOfficeServerClient] {method} was not taken: {r.Result}");
        };
        request.Send();
    }
}
