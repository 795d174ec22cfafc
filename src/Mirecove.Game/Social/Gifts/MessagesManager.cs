using Mirecove.Engine.Core;

namespace Mirecove.Game.Social.Gifts;

/// <summary>
/// The server gifts: fetches what other players left, sends gifts and requests, and takes them. One per world,
/// made by the game state with the back-end transport: <see cref="Current"/>. A taken gift is saved in the storage
/// the constructor is given (none: granted without a write).
/// </summary>
internal sealed class MessagesManager(SocialGameServer server, RequestsManager inbox, Func<Backend.Save.StorageController?>? storage = null)
{
    public const int LIVES_PRODUCT_ID = 2;

    public readonly List<ServerRequestInfo> gifts = [];
    private readonly string[] _one = new string[1];
    // Taken gifts whose back-end take is on its way, or was answered in this run (a fetch sent before it may list them).
    private readonly HashSet<int> _telling = [], _told = [];
    private bool _requested;

    /// <summary>Raised after every fetch with whether it succeeded.</summary>
    public event Action<bool>? onGotGifts;

    public static MessagesManager? Of(Runtime runtime) => runtime.Services.Find<MessagesManager>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static MessagesManager? Current => Runtime.CurrentOrNull?.Services.Find<MessagesManager>();
#pragma warning restore RS0030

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
        var messages = new MessagesManager(new SocialGameServer(server ?? (Backend.Network.IServer)new NoServer()), inbox,
            () => Backend.Save.StorageController.Of(runtime));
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

    /// <summary>
    /// Takes a gift (not a request): the oldest held one of its sender and kind, which is the one the back-end hands
    /// over for it, is granted by <paramref name="grant"/> and recorded in the save in one write; then the back-end is
    /// told, and <paramref name="told"/> says whether it heard. One it did not hear of is told again after a later
    /// fetch and never granted again. Answers the entry taken.
    /// </summary>
    public ServerRequestInfo TakeGift(ServerRequestInfo gift, Action<ServerRequestInfo> grant, Action<bool> told)
    {
        var taken = gifts.Where(g => g.user == gift.user && g.TypeId == gift.TypeId && !g.isRequest && !g.IsClaimed && inbox.requests.Contains(g))
            .MinBy(g => g.aid) ?? gift;
        bool saved = GrantSave.Write(storage?.Invoke(), $"The gift {taken.aid}", () =>
        {
            grant(taken);
            gifts.Remove(taken);
            if (taken.aid > 0) GrantSave.Record(inbox.takenGifts, taken.aid);
        });
        if (saved) Tell(taken.aid, taken.user, taken.TypeId, told);
        else told(false);
        return taken;
    }

    private void Tell(int aid, int user, int typeId, Action<bool>? told)
    {
        _telling.Add(aid);
        AcceptRequest(user.ToString(System.Globalization.CultureInfo.InvariantCulture), typeId, requests: false, ok =>
        {
            _telling.Remove(aid);
            if (ok) _told.Add(aid);
            told?.Invoke(ok);
        });
    }

    public ServerRequestInfo GetRequestInfo(GiftsResponseData gift)
    {
        var product = GetRequestProductById(gift.typeId);
        if (product is not null && product.Count != gift.amount) product = product.Clone(gift.amount);
        return new ServerRequestInfo(inbox, this, gift, product);
    }

    /// <summary>The default pack's product of a wire id; null when the settings have none.</summary>
    public Economy.Products.Product? GetRequestProductById(int id) =>
        inbox.settings?.GetProduct(id, inbox.PackStorage);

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
            var listed = (reply.data ?? []).Where(g => g is not null && g.amount > 0).ToList();
            ForgetTakenGone(listed);
            var fresh = listed.Where(g => !IsTaken(g)).Select(GetRequestInfo).ToList();
            gifts.AddRange(fresh);
            inbox.AddRequests([.. fresh]);
            TellTakenAgain(listed);
        }
        onGotGifts?.Invoke(ok);
    }

    private bool IsTaken(GiftsResponseData gift) => gift.aid > 0 && inbox.takenGifts.Contains(gift.aid);

    // A taken gift the back-end no longer lists has been handed over: its record may go.
    private void ForgetTakenGone(List<GiftsResponseData> listed)
    {
        var ids = listed.Select(g => g.aid).ToHashSet();
        inbox.takenGifts.RemoveAll(aid => !ids.Contains(aid) && !_telling.Contains(aid));
    }

    // A taken gift the back-end still lists was never heard of there (a kill or a lost reply before it): it is told
    // again, once its record is on disk, and not granted.
    private void TellTakenAgain(List<GiftsResponseData> listed)
    {
        var untold = listed.Where(g => IsTaken(g) && !_telling.Contains(g.aid) && !_told.Contains(g.aid)).ToList();
        if (untold.Count == 0 || !GrantSave.Write(storage?.Invoke(), "The gifts taken", static () => { })) return;
        foreach (var gift in untold) Tell(gift.aid, gift.user, gift.typeId, null);
    }
}
