using System.Security.Cryptography;
using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Network;

/// <summary>
/// The transport of every back-end request: the body posted as JSON to the base address + "v2/" + path, with
/// "Authorization" from the credential holder and "X-Signature" (Base64 HMAC-SHA1 of the body under the signing key)
/// when the request carries data. The reply is read into its record by field names whatever the HTTP status; a
/// request that fails on the network, runs past its time-out or gets an unreadable reply is answered with a fresh
/// record whose status is the error text (a game error), and so is a reply past its size cap (the cloud save's own,
/// <see cref="ConstantsNetwork.MAX_SAVE_REPLY_BYTES"/>, else the transport's default) and a redirect, which is never
/// followed. A body larger than the back-end takes is not sent: it is answered code 413, as the back-end would. The
/// callback runs once per request, on a later frame.
/// </summary>
internal sealed class GameServerAPI : MonoSingleton<GameServerAPI>
{
    public const string AUTHORIZATION_HEADER = "Authorization";
    public const string X_SIGNATURE_HEADER = "X-Signature";
    public const string CONTENT_TYPE_HEADER = "Content-Type";
    public const string APPLICATION_JSON = "application/json";
    public const string BODY_POST = "POST";

    /// <summary>The status of a reply that could not be read.</summary>
    public const string UNREADABLE_REPLY = "Unreadable reply";

    /// <summary>The status of a request made while no back-end is configured.</summary>
    public const string NO_SERVER = "No back-end configured";

    protected override void Init() => SceneObject.DontDestroyOnLoad();

    /// <summary>The signature of a body: Base64 of HMAC-SHA1 under the signing key bytes.</summary>
    public static string Sign(byte[] body) => Convert.ToBase64String(HMACSHA1.HashData(ConstantsNetwork.GetServerKeyBytes(), body));

    /// <summary>Sends the request and returns at once; <paramref name="credentials"/> null sends no "Authorization".</summary>
    public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request, IGameServerCredentials? credentials, GameServerAuthType authType)
        where TResp : BaseServerResponce, new()
    {
        ArgumentNullException.ThrowIfNull(request);
        string baseUrl = ConstantsNetwork.GetBaseURL();
        if (baseUrl.Length == 0)
        {
            Runtime.Post(() => Answer(request, Failed<TResp>(NO_SERVER)));
            return;
        }
        byte[] body = Encoding.UTF8.GetBytes(request.BodyText());
        if (body.Length > Save.SaveLimits.MaxUploadBytes)
        {
            Log.Error($"[GameServerAPI] The body of {request.path} is {body.Length} bytes, more than the {Save.SaveLimits.MaxUploadBytes} the back-end takes: it is not sent");
            var refused = new TResp { code = GameServerResponseStatuses.TOO_LARGE_ERROR_CODE };
            refused.SetStatus(GameServerResponseStatuses.STATUS_ERROR);
            Runtime.Post(() => Answer(request, refused));
            return;
        }
        var web = new WebRequest(BODY_POST, baseUrl + ConstantsNetwork.NEW_API_REQUEST + request.path)
        {
            Body = body,
            ContentType = APPLICATION_JSON,
            Timeout = ConstantsNetwork.GetRequestTimeout(),
            MaxBytes = request.path == ConstantsNetwork.GET_SAVES ? ConstantsNetwork.MAX_SAVE_REPLY_BYTES : WebRequest.DefaultMaxBytes,
        };
        if (credentials?.GetAuthorizationString(authType) is { } authorization) web.SetHeader(AUTHORIZATION_HEADER, authorization);
        if (request.postData is not null) web.SetHeader(X_SIGNATURE_HEADER, Sign(body));
        web.Completed += done => OnCompleted(request, done);
        web.Send();
    }

    private static void OnCompleted<TReq, TResp>(GameServerPostRequest<TReq, TResp> request, WebRequest web)
        where TResp : BaseServerResponce, new()
    {
        if (web.IsNetworkError || web.ResponseCode is >= 300 and < 400)
        {
            Answer(request, Failed<TResp>(web.Error ?? "Network error"));
            return;
        }
        if (request.callback is null) return;
        Answer(request, Read<TResp>(web.Text, request.path));
    }

    /// <summary>The reply record of a body; an unreadable body reads as a game error without data.</summary>
    internal static TResp Read<TResp>(string text, string path) where TResp : BaseServerResponce, new()
    {
        TResp? reply = null;
        try { reply = string.IsNullOrWhiteSpace(text) ? null : Engine.Json.JsonMapper.FromJson<TResp>(text); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[GameServerAPI] Cant read the reply of {path}: {e.Message}");
        }
        return reply ?? Failed<TResp>(UNREADABLE_REPLY);
    }

    private static TResp Failed<TResp>(string status) where TResp : BaseServerResponce, new()
    {
        var reply = new TResp();
        reply.SetStatus(status);
        return reply;
    }

    private static void Answer<TReq, TResp>(GameServerPostRequest<TReq, TResp> request, TResp reply)
        where TResp : BaseServerResponce, new()
    {
        if (request.callback is not { } callback) return;
        try { callback(reply); }
        catch (Exception e) { Log.Exception(e, $"[GameServerAPI] The callback of {request.path} failed"); }
    }
}
