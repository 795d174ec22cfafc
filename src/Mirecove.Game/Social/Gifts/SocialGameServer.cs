/*
 * Sends the gift calls to the back-end through the injected IServer, pairing an endpoint path with
 * a typed body and a typed reply. All and List hand over the whole GiftsResponse, so their callers
 * judge status and data themselves. Send and Accept go through Post, which reduces the reply to a
 * bool. No state is kept between calls.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Gifts;

internal static class SocialGameServerConstants
{
    public const string GIFTS_ALL = "gifts_v2.all";
    public const string GIFTS_LIST = "gifts_v2.list";
    public const string GIFTS_SEND = "gifts_v2.send";
    public const string GIFTS_ACCEPT = "gifts_v2.accept";
}

internal sealed class ListRequestData : JSONUtilityData
{
    public bool requests;
}

internal sealed class SendRequestData : JSONUtilityData
{
    public string[] to = [];
    public int typeId;
    public int amount;
    public bool requests;
}

internal sealed class AcceptRequestData : JSONUtilityData
{
    public string[] from = [];
    public int typeId;
    public bool requests;
}

internal sealed class GiftsResponse : BaseServerResponce
{
    /// <summary>
    /// Nullable: a reply may carry no list, so check it before walking the entries.
    /// </summary>
    public GiftsResponseData[]? data;
}

/// <summary>One gift or request left for the player: the sender's user id, name and social id, and the product.</summary>
internal sealed class GiftsResponseData
{
    public int user;
    /// <summary>
    /// ServerRequestInfo turns null into an empty string, and the inbox row then shows the game's
    /// label in place of a sender.
    /// </summary>
    public string? name;
    public string? fbid;
    public int aid;
    public int typeId;
    public int amount;
    /// <summary>
    /// Decides how ServerRequestInfo.Accept answers: true sends the product back before accepting,
    /// false only accepts.
    /// </summary>
    public bool isReq;
    public long date;
}

/// <summary>The gifts requests over the back-end transport.</summary>
internal sealed class SocialGameServer(IServer server)
{
    public IServer Server { get; } = server;

    public void All(Action<GiftsResponse> callback) =>
        Server.Post(new GameServerPostRequest<string, GiftsResponse> { path = SocialGameServerConstants.GIFTS_ALL, callback = callback });

    public void List(ListRequestData requestData, Action<GiftsResponse>? callback) =>
        Server.Post(new GameServerPostRequest<ListRequestData, GiftsResponse>
        {
            path = SocialGameServerConstants.GIFTS_LIST,
            postData = requestData,
            callback = reply =>
            {
                // Runs for failed replies too, and when no callback was given.
                Log.Info("gifts list: " + Mirecove.Engine.Json.JsonMapper.ToJson(reply));
                callback?.Invoke(reply);
            },
        });

    public void Send(SendRequestData requestData, Action<bool>? callback) => Post(SocialGameServerConstants.GIFTS_SEND, requestData, callback);

    public void Accept(AcceptRequestData requestData, Action<bool>? callback) => Post(SocialGameServerConstants.GIFTS_ACCEPT, requestData, callback);

    /// <summary>
    /// The callback hears true only for status Ok; a null callback is passed on as null, not
    /// wrapped.
    /// </summary>
    private void Post<T>(string path, T body, Action<bool>? callback) where T : JSONUtilityData =>
        Server.Post(new GameServerPostRequest<T, BaseServerResponce>
        {
            path = path,
            postData = body,
            callback = callback is null ? null : reply => callback(reply.Status == GameServerResponseStatus.Ok),
        });
}
