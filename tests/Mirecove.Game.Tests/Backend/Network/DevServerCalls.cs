using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>Raw requests to a development server over loopback, signed with the game's key when asked: what a client,
/// honest or not, can send.</summary>
internal static class DevServerCalls
{
    public static string Sign(string body) =>
        DevServer.DevServer.Sign(Encoding.UTF8.GetBytes(body), Encoding.UTF8.GetBytes(DevServerOptions.DefaultSigningKey));

    /// <summary>Posts a JSON body; the reply's status and its JSON object (null when it is none).</summary>
    public static (int Status, JsonObject? Reply) Post(HttpClient http, DevServer.DevServer server, string path, string body, bool signed,
        string? authorization = null, string? signature = null, bool chunked = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (chunked) request.Headers.TransferEncodingChunked = true;
        if (signed || signature is not null) request.Headers.TryAddWithoutValidation("X-Signature", signature ?? Sign(body));
        if (authorization is not null) request.Headers.Authorization = AuthenticationHeaderValue.Parse(authorization);
        using var reply = http.Send(request);
        string text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        JsonObject? json;
        try { json = JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { json = null; }
        return ((int)reply.StatusCode, json);
    }

    /// <summary>Logs a device in; its account id, token and session.</summary>
    public static (string Id, string Token, string Session) Login(HttpClient http, DevServer.DevServer server, string device)
    {
        var (status, reply) = Post(http, server, "v2/link.login", new JsonObject { ["device"] = device }.ToJsonString(), signed: true);
        Assert.Equal(200, status);
        var data = reply!["data"]!;
        return ((string)data["id"]!, (string)data["token"]!, (string)data["session"]!);
    }
}
