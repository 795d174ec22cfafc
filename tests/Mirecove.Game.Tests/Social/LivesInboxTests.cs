/*
 * Plays out the lives inbox from sending to taking, with two players who each have their own game
 * world on a shared development server. A test sends with one Player, fetches and opens the inbox
 * with the other, then acts on the rows and pumps frames until the replies are in. Results are
 * compared in several places: the hearts in Progress, the entries in the inbox, the rows in the
 * window and the gifts stored on the server. The last tests run without a server, for the wording
 * of the rows and the lost connection.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social;

/// <summary>Two players on the development server send each other lives and take them in the lives inbox window.</summary>
public sealed class LivesInboxTests
{
    private const int MaxHearts = 5;

    /// <summary>One logged-in player with hearts, the inbox and its window.</summary>
    private sealed class Player : IDisposable
    {
        public readonly BackendWorld World;
        public readonly ProgressData Progress = new();
        public readonly HeartBank Hearts;
        public readonly MessagesManager Messages;


        /// <summary>
        /// The order matters: the account id is read after the login and is then used for the
        /// friend link. The heart bank is set up before the windows are registered, and its
        /// functions read Progress anew, so a test sees changes to hearts there directly.
        /// </summary>
        public Player(DevServer.DevServer server, string device, int hearts)
        {
            World = new BackendWorld(server.BaseUrl, device);
            World.Login();
            Id = World.Client.GetAccount().Id;
            // Friends on the server's social stand-in, whom gifts may go to.
            server.Store.Link("facebook", server.Store.SocialLogin(device, named: true).Id, Id);
            Progress.Hearts = hearts;
            Hearts = new HeartBank(() => Progress, () => true, () => null, () => MaxHearts, () => 1800);
            World.Runtime.Services.Set(Hearts);
            Messages = MessagesManager.Install(World.Runtime, World.Client);
            LivesWindows.Register(World.Runtime);
        }

        public string Id { get; }

        public RequestsManager Inbox => World.Runtime.Services.Find<RequestsManager>()!;

        /// <summary>
        /// Two worlds live side by side, so this player's runtime is made current before its
        /// managers are used. The handler stays subscribed after the call, but it writes to this
        /// call's own variable, so repeated fetches do not disturb each other.
        /// </summary>
        public void Fetch()
        {
            World.Runtime.MakeCurrent();
            bool? done = null;
            Messages.onGotGifts += ok => done = ok;
            Messages.GetGifts();
            World.Pump(() => done is not null);
            Assert.True(done);
        }

        /// <summary>
        /// Makes this player's world current first, because UIMainController.Instance is reached
        /// statically. The two frames let the window settle before its rows are read.
        /// </summary>
        public UILivesInboxPopup OpenInbox()
        {
            World.Runtime.MakeCurrent();
            var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
            window.OpenPopup(null, false);
            World.Host.StepFrames(2);
            return window;
        }

        /// <summary>
        /// Sends count separate requests of one life each, so the receiver gets that many entries
        /// and not one entry with a larger amount. It fails unless each send was answered with
        /// success.
        /// </summary>
        public void Send(Player to, int count, bool ask = false)
        {
            World.Runtime.MakeCurrent();
            var results = new List<bool>();
            for (int i = 0; i < count; i++)
                Messages.SendRequest(to.Id, MessagesManager.LIVES_PRODUCT_ID, ask, 1, results.Add);
            World.Settle();
            Assert.Equal(Enumerable.Repeat(true, count), results);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Three hearts and a maximum of five leave room for two of the four lives. The other two must
    /// remain in the inbox, on the server and in the window alike.
    /// </summary>
    [Fact]
    public void Accept_all_takes_lives_until_the_hearts_are_full_and_keeps_the_rest()
    {
        using var server = BackendWorld.StartServer();
        using var friend = new Player(server, "friend", MaxHearts);
        using var me = new Player(server, "me", hearts: 3);
        friend.Send(me, 4);
        me.Fetch();
        var window = me.OpenInbox();
        Assert.Equal(4, window.Rows.Count);

        window.ProcessAll();
        // The pass goes on over several replies, so frames are pumped until the window says it has
        // finished.
        me.World.Pump(() => !window.IsPassRunning);

        Assert.Equal(MaxHearts, me.Progress.Hearts);
        Assert.Equal(2, me.Inbox.requests.Count);
        Assert.Equal(2, server.Store.GiftsTo(me.Id).Count);
        Assert.Equal(2, window.Rows.Count);
        Assert.False(UIMainController.Instance!.isReqest);
    }

    /// <summary>
    /// The steps must keep this order: the tap fills the fifth heart before any reply is pumped,
    /// and the recovering heart then finds the bank full. Were the life granted on the reply, the
    /// recovery would take its place and the gift would be lost.
    /// </summary>
    [Fact]
    public void A_life_is_granted_at_the_tap_so_a_heart_recovering_while_the_reply_is_on_its_way_costs_nothing()
    {
        using var server = BackendWorld.StartServer();
        using var friend = new Player(server, "friend", MaxHearts);
        using var me = new Player(server, "me", hearts: 4);
        friend.Send(me, 1);
        me.Fetch();
        var window = me.OpenInbox();

        window.Rows[0].Tap(null);
        Assert.Equal(MaxHearts, me.Progress.Hearts);
        me.Hearts.AddHearts(1); // a heart recovers while the reply is on its way
        me.World.Pump(() => !UIMainController.Instance!.isReqest);
        Assert.Empty(server.Store.GiftsTo(me.Id));
        Assert.Empty(me.Inbox.requests);

        me.Fetch(); // the next fetch brings nothing back
        // The server count of 0 equals the empty inbox, so no new fetch starts.
        me.Messages.UpdateMessagesCount(0);
        Assert.False(me.Messages.IsFetching);
        Assert.Empty(me.Inbox.requests);
        Assert.Equal(MaxHearts, me.Progress.Hearts);
    }

    /// <summary>
    /// Full hearts stop the pass, but answering a request costs no room, so a tap on the row still
    /// works. The life goes out as a gift, not a request, and reaches the friend under this
    /// player's id.
    /// </summary>
    [Fact]
    public void A_request_is_answered_with_a_life_even_at_full_hearts()
    {
        using var server = BackendWorld.StartServer();
        using var friend = new Player(server, "friend", hearts: 1);
        using var me = new Player(server, "me", MaxHearts);
        friend.Send(me, 1, ask: true);
        me.Fetch();
        var window = me.OpenInbox();

        window.ProcessAll(); // full hearts: the pass takes nothing
        Assert.Single(me.Inbox.requests);
        window.Rows[0].Tap(null);
        me.World.Pump(() => !UIMainController.Instance!.isReqest);

        Assert.Empty(me.Inbox.requests);
        var gift = Assert.Single(server.Store.GiftsTo(friend.Id));
        Assert.False(gift.IsRequest);
        friend.Fetch();
        var entry = Assert.IsType<ServerRequestInfo>(Assert.Single(friend.Inbox.requests));
        Assert.Equal(int.Parse(me.Id, System.Globalization.CultureInfo.InvariantCulture), entry.user);
    }

    /// <summary>
    /// The popup is opened and closed once before the inbox exists, so the inbox is the newer
    /// window when the popup returns. The popup must still come out on top, both when drawn and
    /// when tapped.
    /// </summary>
    [Fact]
    public void Lives_full_shown_before_the_inbox_was_first_opened_still_opens_over_it_and_takes_the_tap()
    {
        using var server = BackendWorld.StartServer();
        using var friend = new Player(server, "friend", MaxHearts);
        using var me = new Player(server, "me", MaxHearts);
        // A grant at full hearts (a product, the map's lives business) showed "Your lives are full!" earlier on.
        me.World.Runtime.MakeCurrent();
        var full = UIMainController.Instance!.GetWindow<UILivesFullPopup>(UIConstants.POPUP_LIVES_FULL)!;
        full.OpenPopup(null, false);
        me.World.Host.StepSeconds(1);
        full.CloseWindow();
        me.World.Host.StepSeconds(1);
        friend.Send(me, 1);
        me.Fetch();
        var inbox = me.OpenInbox();
        me.World.Host.StepSeconds(1);

        // Taking a gift at full hearts shows the popup instead of using the gift up, which is why
        // one entry is still held at the end.
        Tap(me.World, inbox.Rows[0].View.Find("Take")!);   // the hearts are full
        me.World.Host.StepSeconds(1);
        Assert.True(full.IsWindowCompletelyOpen());
        // Pressing play closes the popup and the inbox behind it. If the inbox covered the button,
        // the tap would land there and the popup would stay open.
        Tap(me.World, full.playButton!.SceneObject);
        me.World.Host.StepSeconds(1);
        Assert.False(full.IsWindowVisible(), "the tap landed on the inbox drawn over the lives-full popup");
        Assert.False(inbox.IsWindowVisible());
        Assert.Single(me.Inbox.requests);
    }

    /// <summary>
    /// Sends a screen tap at the middle of the target, so whatever window lies on top there
    /// receives it. Calling Tap on a row skips that check, which is why the window order is tested
    /// this way.
    /// </summary>
    private static void Tap(BackendWorld world, Engine.Scenes.SceneObject target)
    {
        world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)target.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    // language, count, what a gift of that many lives reads, what a request for them reads
    [Theory]
    [InlineData("EN", 1, "sent you 1 life", "asks you for 1 life")]
    [InlineData("EN", 100, "sent you 100 lives", "asks you for 100 lives")]
    [InlineData("DE", 2, "hat dir 2 Leben geschickt", "bittet dich um 2 Leben")]
    [InlineData("ES", 1, "te envió 1 vida", "te pide 1 vida")]
    [InlineData("ES", 5, "te envió 5 vidas", "te pide 5 vidas")]
    [InlineData("FR", 1, "t'a envoyé 1 vie", "te demande 1 vie")]
    [InlineData("FR", 3, "t'a envoyé 3 vies", "te demande 3 vies")]
    [InlineData("RU", 1, "прислал тебе 1 жизнь", "просит у тебя 1 жизнь")]
    [InlineData("RU", 3, "прислал тебе 3 жизни", "просит у тебя 3 жизни")]
    [InlineData("RU", 5, "прислал тебе 5 жизней", "просит у тебя 5 жизней")]
    [InlineData("RU", 21, "прислал тебе 21 жизнь", "просит у тебя 21 жизнь")]
    [InlineData("RU", 100, "прислал тебе 100 жизней", "просит у тебя 100 жизней")]
    public void The_inbox_says_a_count_of_lives_in_the_languages_plural_form(string code, int count, string gift, string request)
    {
        using var world = new BackendWorld(serverUrl: null);
        var host = world.Host;
        // Loads the repository's own sheets for the languages, so the test checks the shipped
        // wording. The language is switched before the window opens and its rows are read.
        Content.Localization.Sheets.Settings(host, useSystemLanguage: false, "Common", "Facebook");
        foreach (string language in Content.Localization.RepoSheets.Codes)
            foreach (string sheet in new[] { "Common", "Facebook" })
                Content.Localization.Sheets.Sheet(host, language, sheet, [.. Content.Localization.RepoSheets.Texts(language, sheet).Select(t => (t.Key, t.Value))]);
        // Russian shows why the count alone is not enough: 21 takes the same form as 1, 3 has a
        // form of its own, and 5 and 100 share a third.
        Assert.True(Mirecove.Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Mirecove.Game.Content.Localization.LanguageCode>(code), true));
        var messages = MessagesManager.Install(world.Runtime, server: null);
        var inbox = world.Runtime.Services.Find<RequestsManager>()!;
        // Puts the entries straight into the inbox, as there is no server to fetch from. The gift
        // comes first and the request second, matching rows 0 and 1 below.
        inbox.AddRequests([
            new ServerRequestInfo(inbox, messages, new GiftsResponseData { user = 7, name = "Anna", typeId = MessagesManager.LIVES_PRODUCT_ID, amount = count }),
            new ServerRequestInfo(inbox, messages, new GiftsResponseData { user = 7, name = "Anna", typeId = MessagesManager.LIVES_PRODUCT_ID, amount = count, isReq = true }),
        ]);
        var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
        window.OpenPopup(null, false);
        host.StepFrames(2);

        string Operation(int row) => window.Rows[row].View.Find("Operation")!.GetComponent<Engine.UI.TextBlock>()!.Text;
        Assert.Equal([gift, request], [Operation(0), Operation(1)]);
    }

    [Fact]
    public void Without_a_back_end_the_inbox_shows_the_lost_connection()
    {
        using var world = new BackendWorld(serverUrl: null);
        MessagesManager.Install(world.Runtime, server: null);
        var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
        window.OpenPopup(null, false);
        // The window is opened before the fetch, and the fetch fails at once without a server, so
        // the block is visible with no frames in between.
        MessagesManager.Current!.GetGifts();
        Assert.True(window._lostConnectionBlock!.ActiveSelf);
    }
}
