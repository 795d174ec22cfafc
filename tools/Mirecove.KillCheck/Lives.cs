using System.Text.Json;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Web;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.KillCheck;

/// <summary>
/// The lives another player gives: a life taken from the lives inbox ("inbox-life") and a team's filled lives request
/// claimed ("team-life"), against a development server this program runs. The friend's side (the gift, the help) is
/// put straight into the server's store; the child logs in, takes the life, and is killed. A kill has lost the life
/// when the server has handed it over and the save does not hold it.
/// </summary>
internal static class Lives
{
    public const string Inbox = "inbox-life", Team = "team-life";

    public static readonly string[] Names = [Inbox, Team];

    public static bool Is(string path) => Names.Contains(path);

    /// <summary>The server the lives paths share, with the friend's account; made at the first lives kill.</summary>
    public sealed class World(string work, string packed) : IDisposable
    {
        private Mirecove.DevServer.DevServer? _server;
        private string _friend = "";

        public Mirecove.DevServer.DevServer Server
        {
            get
            {
                if (_server is not null) return _server;
                _server = Mirecove.DevServer.DevServer.Start(new Mirecove.DevServer.DevServerOptions
                {
                    Port = 0, DatabasePath = Path.Combine(work, "lives.db"), CatalogFolder = packed,
                });
                _friend = _server.Store.CreateAccount().Id;
                return _server;
            }
        }

        /// <summary>The child asked for the friend's side: "GIFT id" (a life for the account) or "HELP id" (the help
        /// of its lives request). Answers the line the child waits for.</summary>
        public string Serve(string line)
        {
            var store = Server.Store;
            string[] parts = line.Split(' ');
            string me = parts[1];
            if (parts[0] == "GIFT")
            {
                store.AddGift(_friend, me, MessagesManager.LIVES_PRODUCT_ID, 1, false);
                return "GO";
            }
            long team = store.MemberOf(me)!.TeamId;
            if (store.MemberOf(_friend) is null) store.AddMember(team, _friend);
            var request = store.Messages(team, int.MaxValue).Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && m.AccountId == me);
            store.AddHelp(request.Id, _friend);
            store.SetMessageText(request.Id, new ChatRequestLivesData { n = "me", th = 1, helps = [_friend] }.ToJson());
            return "GO " + request.Id;
        }

        /// <summary>Whether the server has handed the life over: the gift is gone, or the request is marked used.</summary>
        public bool HandedOver(string path, string me, long requestId) => path == Inbox
            ? Server.Store.GiftsTo(me).Count == 0
            : Server.Store.MessageById(requestId)?.Used == true;

        public void Dispose() => _server?.Dispose();
    }

    /// <summary>In the child, before the game starts: the game points at the server and makes its client, as a
    /// device of its own (so a player of its own).</summary>
    public static void PointAt(HeadlessHost host, string url)
    {
        host.Platform.DeviceId = "killcheck-" + Guid.NewGuid().ToString("N");
        ServerAddress.Use(host.Runtime, url);
        host.Runtime.MakeCurrent();
        _ = GameServer.Instance;
    }

    /// <summary>In the child, on the map: logs in, asks the parent for the friend's side, and brings the life to the
    /// point of being taken (the inbox open with the gift, or the filled request fetched). Null when it did not get there.</summary>
    public static Action? Prepare(string path, HeadlessHost host, TextReader parent)
    {
        var game = GameController.Instance!;
        bool logged = false;
        GameServer.Instance.Login(() => logged = true);
        if (!Pump(host, () => logged)) return null;
        string me = GameServer.Instance.GetAccount().Id;
        if (path == Inbox)
        {
            Console.WriteLine("GIFT " + me);
            if (parent.ReadLine() != "GO") return null;
            var inbox = RequestsManager.Current!;
            MessagesManager.Current!.GetGifts();
            if (!Pump(host, () => inbox.requests.OfType<ServerRequestInfo>().Any())) return null;
            var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
            window.OpenPopup(null, false);
            host.StepFrames(40);
            game.RemoveOneHeart();
            game.RemoveOneHeart();
            return () => window.Rows[0].Tap(null);
        }

        var teams = TeamsController.Current!;
        teams.CreateTeam("Kill" + me[^6..], "A team", 0, TeamType.Opened, 0, null);
        if (!Pump(host, () => teams.CurrentTeam is not null)) return Failed("no team was made");
        bool? asked = null;
        teams.OnSendChatMessage += ok => asked = ok;
        teams.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0);
        if (!Pump(host, () => asked is not null) || asked != true) return Failed("the lives request was not posted");
        Console.WriteLine("HELP " + me);
        if (parent.ReadLine() is not { } go || !go.StartsWith("GO ", StringComparison.Ordinal)) return null;
        ChatMessageItem? own = null;
        teams.OnChatMessagesReady += list => own = list.SingleOrDefault(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        teams.GetChatMessages();
        if (!Pump(host, () => own is not null && ChatRequestLivesData.Parse(own.Text)?.CanGetHelp(teams.TeamHelpsToGetLives) == true)) return Failed("the request never showed filled");
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        return () => teams.ClaimLivesRequest(own!);
    }

    private static Action? Failed(string why)
    {
        Console.Error.WriteLine("[KillCheck] " + why);
        Console.WriteLine("NOTE " + why);
        return null;
    }

    /// <summary>The hearts the save holds.</summary>
    public static int Hearts(JsonElement save) => save.GetProperty("progressData").GetProperty("Hearts").GetInt32();

    // Delivers the replies frame by frame until the condition holds (at most 1,200 rounds of up to 50 ms).
    private static bool Pump(HeadlessHost host, Func<bool> until)
    {
        var web = WebRequests.Of(host.Runtime);
        for (int round = 0; round < 1200 && !until(); round++)
        {
            web.WaitForExchanges(TimeSpan.FromMilliseconds(50));
            host.StepFrames(1);
        }
        return until();
    }
}
