using System.Text.Json.Serialization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Backend.Network;

/// <summary>How a request authenticates.</summary>
internal enum GameServerAuthType
{
    Device = 0,
    Facebook = 1,
    Bearer = 2,
    Session = 3,
}

/// <summary>What the transport asks of a credential holder.</summary>
internal interface IGameServerCredentials
{
    bool IsAuthorized(GameServerAuthType authType);

    /// <summary>The "Authorization" header for that way, or null.</summary>
    string? GetAuthorizationString(GameServerAuthType authType);
}

/// <summary>The back-end client as feature clients see it.</summary>
internal interface IServer
{
    void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new();
}

/// <summary>One request: its dotted path, its callback and its data (a JSON text or a <see cref="JSONUtilityData"/>).</summary>
internal class GameServerPostRequest<TReq, TResp> where TResp : BaseServerResponce, new()
{
    public string path = "";
    public Action<TResp>? callback;
    public TReq? postData;

    /// <summary>The body text: a text as it is, a record as its JSON, "{}" without data.</summary>
    public string BodyText() => postData switch
    {
        null => "{}",
        string text => text,
        JSONUtilityData record => record.ToJson(),
        var other => JsonMapper.ToJson(other),
    };
}

/// <summary>The base of request-data records: their text is the JSON of their fields in declaration order.</summary>
internal abstract class JSONUtilityData
{
    public string ToJson() => JsonMapper.ToJson(this);

    public override string ToString() => ToJson();
}

public enum GameServerResponseStatus
{
    ServerError = 0,
    GameError = 1,
    Ok = 2,
}

internal static class GameServerResponseStatuses
{
    public const string STATUS_OK = "ok";
    public const string STATUS_WWW_ERROR = "WWWerror";
    public const int MISMATCH_ERROR_CODE = 100;

    /// <summary>The body is larger than the back-end takes (<see cref="Save.SaveLimits.MaxUploadBytes"/>): answered by
    /// the back-end, or by the transport, which then does not send it.</summary>
    public const int TOO_LARGE_ERROR_CODE = 413;

    public const string STATUS_ERROR = "error";
}

/// <summary>The base of every reply: "ok" is success, "WWWerror" a server error, anything else a game error.</summary>
internal class BaseServerResponce
{
    public string? status;
    public int code;
    public string? gameErrorMessage;

    [JsonIgnore]
    public GameServerResponseStatus Status => status switch
    {
        GameServerResponseStatuses.STATUS_OK => GameServerResponseStatus.Ok,
        GameServerResponseStatuses.STATUS_WWW_ERROR => GameServerResponseStatus.ServerError,
        _ => GameServerResponseStatus.GameError,
    };

    [JsonIgnore]
    public string? RawStatus => status;

    public void SetStatus(string? text) => status = text;
}

/// <summary>A reply with a data block.</summary>
internal class GameServerResponse<T> : BaseServerResponce
{
    public T? data;
}

/// <summary>A reply whose data is kept as it came (any JSON value); <see cref="DataText"/> is its text.</summary>
internal sealed class GameServerResponse : GameServerResponse<System.Text.Json.Nodes.JsonNode>
{
    [JsonIgnore]
    public string DataText => data?.ToJsonString() ?? "";
}

/// <summary>What a reply's data is expected to be; changes nothing on the wire.</summary>
internal enum GameServerResponseDataType
{
    Empty = 0,
    JSONClass = 1,
    JSONArray = 2,
    String = 3,
}
