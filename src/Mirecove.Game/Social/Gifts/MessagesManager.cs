using Mirecove.Engine.Core;

namespace Mirecove.Game.Social.Gifts;

/// <summary>
/// The server gifts: fetches what other players left, sends gifts and requests, and takes them. One per world,
/// made by the game state with the back-end transport: <see cref="Current"/>.
/// </summary>
public sealed class MessagesManager(SocialGameServer server, RequestsManager inbox)
{
    public const int LIVES_PRODUCT_ID = 2;

    public readonly List<ServerRequestInfo> gifts = [];
    private readonly string[] _one = new string[1];
    private bool _requested;

    /// <summary>Raised after every fetch with whether it succeeded.</summary>
    public event Action<bool>? onGotGifts;

    public static MessagesManager? Current => Runtime.CurrentOrNull?.Services.Find<MessagesManager>();

    public bool IsFetching => _requested;

    public void GetGifts()
    {
        if (_requested) return;
        _requested = true;
        server.All(OnGifts);
    }

    /// <summary>Fetches again when the back-end's count of waiting gifts and requests differs from the held ones it
    /// still keeps (a gift already handed over is no longer counted there).</summary>
    public void UpdateMessagesCount(int serverCount)
    {
        if (serverCount != gifts.Count(g => !g.IsClaimed)) GetGifts();
    }

    /// <summary>Makes the world's inbox and gifts client over <paramref name="server"/> and hooks the state check to them.</summary>
    public static MessagesManager Install(Runtime runtime, Backend.Network.GameServer? server)
    {
        var inbox = RequestsManager.Install(runtime);
        if (runtime.Services.Find<MessagesManager>() is { } existing) return existing;
        var messages = new MessagesManager(new SocialGameServer(server ?? (Backend.Network.IServer)new NoServer()), inbox);
        runtime.Services.Set(messages);
        if (server is not null)
        {
            // The check's count is the back-end's own: compared with the server entries held, not the whole inbox.
            server.RequestsCount = static () => 0;
            server.UpdateMessagesCount = messages.UpdateMessagesCount;
        }
        return messages;
    }

    /// <summary>Without a back-end every request fails at once.</summary>
    private sealed class NoServer : Backend.Network.IServer
    {
        public void Post<TReq, TResp>(Backend.Network.GameServerPostRequest<TReq, TResp> request) where TResp : Backend.Network.BaseServerResponce, new() =>
            request.callback?.Invoke(new TResp());
    }

    public void SendRequest(string to, int typeId, bool requests, int amount, Action<bool>? callBack)
    {
        _one[0] = to;
        SendRequest(_one, typeId, requests, amount, callBack);
    }

    public void SendRequest(string[] to, int typeId, bool requests, int amount, Action<bool>? callBack) =>
        server.Send(new SendRequestData { to = to, typeId = typeId, amount = amount, requests = requests }, callBack);

    public void AcceptRequest(string to, int typeId, bool requests, Action<bool>? callBack)
    {
        _one[0] = to;
        AcceptRequest(_one, typeId, requests, callBack);
    }

    public void AcceptRequest(string[] to, int typeId, bool requests, Action<bool>? callBack) =>
        server.Accept(new AcceptRequestData { from = to, typeId = typeId, requests = requests }, callBack);

    public ServerRequestInfo GetRequestInfo(GiftsResponseData gift)
    {
        var product = GetRequestProductById(gift.typeId);
        if (product is not null && product.Count != gift.amount) product = product.Clone(gift.amount);
        return new ServerRequestInfo(inbox, this, gift, product);
    }

    /// <summary>The default pack's product of a wire id; null when the settings have none.</summary>
    public Economy.Products.Product? GetRequestProductById(int id) =>
        inbox.settings?.GetProduct(id, Economy.Products.ProductCatalog.Current?.PackStorage);

    private void OnGifts(GiftsResponse reply)
    {
        _requested = false;
        bool ok = reply.Status == Backend.Network.GameServerResponseStatus.Ok;
        if (ok)
        {
            // Gifts the back-end already handed over stay: they are still owed to the player.
            var claimed = gifts.Where(g => g.IsClaimed && inbox.requests.Contains(g)).ToList();
            inbox.RemoveRequests([.. gifts.Except(claimed)]);
            gifts.Clear();
            gifts.AddRange(claimed);
            var fresh = (reply.data ?? []).Where(g => g is not null && g.amount > 0).Select(GetRequestInfo).ToList();
            gifts.AddRange(fresh);
            inbox.AddRequests([.. fresh]);
        }
        onGotGifts?.Invoke(ok);
    }
}
