using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;
using Mirecove.Game.Tests.Social.Teams;

namespace Mirecove.Game.Tests.Social;

/// <summary>
/// Lives another player gives, taken in the whole game started against the development server: each is on disk with
/// the record of its taking before the back-end hears of it, so the game killed right after the tap keeps it, and a
/// back-end that never heard of it is told at the next start without the life being granted twice.
/// </summary>
public sealed class LifeGrantSaveTests : IDisposable
{
    private readonly string _db = Path.Combine(Path.GetTempPath(), "mirecove-lives-" + Guid.NewGuid().ToString("N") + ".db");
    private DevServer.DevServer? _server;
    private string _catalog = "";
    private int _port;

    public void Dispose()
    {
        _server?.Dispose();
        foreach (string file in new[] { _db, _db + "-wal", _db + "-shm" })
            if (File.Exists(file)) File.Delete(file);
    }

    private DevServer.DevServer StartServer() => _server = DevServer.DevServer.Start(new DevServer.DevServerOptions
    {
        Port = _port, DatabasePath = _db, CatalogFolder = _catalog,
    });

    /// <summary>The player's game, started as the program starts it with "--server=", on the map with three hearts.</summary>
    private StartupWorld Boot()
    {
        var world = new StartupWorld(host =>
        {
            if (_server is null)
            {
                _catalog = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles");
                _port = new Uri(StartServer().BaseUrl).Port;
            }
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, _server!.BaseUrl);
        });
        Start(world);
        var game = GameController.Instance!;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        StorageController.Instance!.SaveNow();
        return world;
    }

    private static void Start(StartupWorld world)
    {
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(world.OnMap);
    }

    /// <summary>The windows the map opens at the start (an event's popup) are closed as the player closes them.</summary>
    private static void CloseStartWindows(StartupWorld world)
    {
        var windows = UIMainController.Instance!;
        for (int i = 0; i < 10 && (windows.ActiveWindowsCount > 0 || windows.WaitingWindows.Count > 0); i++)
        {
            foreach (var popup in windows.ActiveWindows.OfType<UIPopupWindow>().ToList()) popup.ClosePopupDenied();
            world.Host.StepFrames(30);
        }
    }

    private static int Hearts(StartupWorld world)
    {
        world.Host.Runtime.MakeCurrent();
        return GameController.Instance!.GetHearts();
    }

    [Theory]
    [InlineData(false)] // the back-end takes the gift as the game is killed
    [InlineData(true)]  // the back-end is down: it hears of the gift only at the next start
    public void A_life_taken_from_the_inbox_survives_a_kill_right_after_the_tap_and_is_granted_once(bool serverDown)
    {
        using var me = Boot();
        string myId = GameServer.Instance.GetAccount().Id;
        using (var friend = new BackendWorld(_server!.BaseUrl, "friend"))
        {
            friend.Login();
            // Friends on the server's social stand-in, whom gifts may go to.
            _server.Store.Link("facebook", _server.Store.SocialLogin("me", named: true).Id, myId);
            _server.Store.Link("facebook", _server.Store.SocialLogin("friend", named: true).Id, friend.Client.GetAccount().Id);
            bool? sent = null;
            MessagesManager.Install(friend.Runtime, friend.Client).SendRequest(myId, MessagesManager.LIVES_PRODUCT_ID, false, 1, ok => sent = ok);
            friend.Settle();
            Assert.True(sent);
        }

        me.Host.Runtime.MakeCurrent();
        var inbox = RequestsManager.Current!;
        MessagesManager.Current!.GetGifts();
        me.StepUntilReplied(() => inbox.requests.OfType<ServerRequestInfo>().Any());
        CloseStartWindows(me);
        var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
        window.OpenPopup(null, false);
        me.Host.StepFrames(40);
        if (serverDown) _server.Dispose();
        me.Tap(window.Rows[0].View.Find("Take")!);
        Assert.Equal(4, Hearts(me));

        me.Kill();
        if (serverDown) StartServer();
        Start(me);
        Assert.Equal(4, Hearts(me));
        var messages = MessagesManager.Current!;
        bool? fetched = null;
        messages.onGotGifts += ok => fetched = ok;
        messages.GetGifts();
        me.StepUntilReplied(() => fetched is not null && Mirecove.Engine.Web.WebRequests.Of(me.Host.Runtime).Count == 0);
        me.StepUntilReplied(() => _server!.Store.GiftsTo(myId).Count == 0);
        Assert.Empty(RequestsManager.Current!.requests.OfType<ServerRequestInfo>());
        Assert.Equal(4, Hearts(me));

        // Once the back-end no longer lists it, the record of the taking goes at the next fetch.
        fetched = null;
        messages.GetGifts();
        me.StepUntilReplied(() => fetched is not null);
        Assert.Empty(RequestsManager.Current!.takenGifts);
    }

    /// <summary>The player's team, with a lives request another member has filled, as the player's chat shows it.</summary>
    private ChatMessageItem FilledRequest(StartupWorld me)
    {
        var teams = TeamsController.Current!;
        bool? created = null;
        teams.CreateTeam("Lifeline", "A team", 0, TeamType.Opened, 0, ok => created = ok);
        me.StepUntilReplied(() => created is not null);
        Assert.True(created);
        me.StepUntilReplied(() => teams.CurrentTeam is not null);
        int teamId = teams.CurrentTeam!.Id;
        using (var bob = new TeamPlayer(_server!, "bob"))
        {
            bob.Do(t => t.JoinTeam(teamId));
            me.Host.Runtime.MakeCurrent();
            bool? asked = null;
            teams.OnSendChatMessage += ok => asked = ok;
            teams.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0);
            me.StepUntilReplied(() => asked is not null);
            var request = bob.Chat().Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
            bob.Do(t => t.HelpLivesRequest(request));
        }

        me.Host.Runtime.MakeCurrent();
        ChatMessageItem? own = null;
        teams.OnChatMessagesReady += list => own = list.SingleOrDefault(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        teams.GetChatMessages();
        me.StepUntilReplied(() => own is not null);
        return own!;
    }

    [Fact]
    public void A_team_s_lives_claimed_survive_a_kill_right_after_the_tap_and_are_claimed_once()
    {
        using var me = Boot();
        var teams = TeamsController.Current!;
        var own = FilledRequest(me);
        teams.ClaimLivesRequest(own!);
        Assert.Equal(4, Hearts(me));

        me.Kill();
        Start(me);
        Assert.Equal(4, Hearts(me));
        teams = TeamsController.Current!;
        own = null;
        teams.OnChatMessagesReady += list => own = list.SingleOrDefault(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        me.StepUntilReplied(() => teams.CurrentTeam is not null);
        teams.GetChatMessages();
        me.StepUntilReplied(() => own is not null && Mirecove.Engine.Web.WebRequests.Of(me.Host.Runtime).Count == 0);
        teams.ClaimLivesRequest(own!); // the button still shown until the back-end's answer: nothing twice
        me.StepUntilReplied(() => Mirecove.Engine.Web.WebRequests.Of(me.Host.Runtime).Count == 0);
        Assert.Equal(4, Hearts(me));
        own = null;
        teams.GetChatMessages();
        me.StepUntilReplied(() => own is not null);
        Assert.True(ChatRequestLivesData.Parse(own!.Text)!.used);
    }

    [Fact]
    public void A_team_s_lives_claim_the_back_end_refuses_takes_back_the_lives_it_granted()
    {
        using var me = Boot();
        var teams = TeamsController.Current!;
        var own = FilledRequest(me);
        // Claimed from another device of the player: the chat held here still shows it filled.
        _server!.Store.MarkMessageUsed(own.Id);

        teams.ClaimLivesRequest(own);
        me.StepUntilReplied(() => Mirecove.Engine.Web.WebRequests.Of(me.Host.Runtime).Count == 0);

        Assert.Equal(3, Hearts(me));
        me.Kill();
        Start(me);
        Assert.Equal(3, Hearts(me));
    }
}
