/*
 * Runs players' whole worlds against one in-process development server and checks both ends: what
 * a player's windows show and what the server's store or received requests hold. A typical path
 * logs the players in, opens a friends window through Open or by a popup's button with Press,
 * waits in WaitForRows until the list has loaded, invokes the window's button and pumps frames
 * until the window reacts. SocialPlayer.Do steps a single frame, so whatever depends on a server
 * answer is pumped on a condition before it is asserted. NextLogin and LastLogin read the login
 * body from the two sides, the one a client would build and the last one the server received.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Friends;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social;

/// <summary>Two players who are friends on the development server's social-network stand-in: login, friends with
/// their pictures, asking for and sending lives through the real windows, and logout.</summary>
public sealed class SocialNetworkTests
{
    /// <summary>
    /// Opens the window through the facade rather than directly, and requires it to be visible
    /// after the single frame that Do steps, before its friends need to have arrived; use
    /// WaitForRows before touching the rows.
    /// </summary>
    private static T Open<T>(SocialPlayer player, string name, Action<FacebookActions> open) where T : UIBaseWindow
    {
        player.Do(() => open(player.Facade));
        var window = player.Windows.GetWindow<T>(name)!;
        Assert.True(window.IsWindowVisible());
        return window;
    }

    /// <summary>
    /// Three conditions have to hold together: the expected number of rows, no row still waiting
    /// for its picture, and as many friends selected as listed. The last one means that the
    /// window's button, invoked right after, addresses the whole list.
    /// </summary>
    private static void WaitForRows(SocialPlayer player, UILivesFriendsPopup window, int count) =>
        player.World.Pump(() => window.FriendsContainer!.Rows.Count == count && window.FriendsContainer.Rows.All(r => !r.waitForImage) && window._selectedFriendsCount == count);

    [Fact]
    public void Friends_ask_each_other_for_lives_and_send_them_through_the_windows_and_the_inbox()
    {
        using var server = BackendWorld.StartServer();
        // Three of five hearts leave room for the two lives that reach Anna at the end.
        using var anna = new SocialPlayer(server.BaseUrl, "anna", hearts: 3);
        using var ben = new SocialPlayer(server.BaseUrl, "ben", hearts: SocialPlayer.MaxHearts);
        anna.LogIn();
        ben.LogIn();
        // These are the ids on the social network, known only after LogIn; the store's gifts are
        // looked up by the account id, SocialPlayer.Id, instead.
        string annaSocial = anna.Facade.Provider.UserId!, benSocial = ben.Facade.Provider.UserId!;

        // Anna asks: her one friend is listed with his picture and starts selected.
        var ask = Open<UIAskLivesPopup>(anna, UIAskLivesPopup.WindowName, f => f.TryOpenAskLives(null));
        WaitForRows(anna, ask, 1);
        Assert.Equal(benSocial, ask.FriendsContainer!.Rows[0].UserInfo!.Id);
        Assert.NotNull(anna.Facade.Avatars.Avatars[benSocial]);
        anna.Do(() => ask.ButtonObject!.OnClick.Invoke());
        // A failed send leaves the window open, so its closing is the sign that the server took
        // the request and the store can be read.
        anna.World.Pump(() => !ask.IsWindowVisible());
        // Requests and gifts lie in one list under their receiver, told apart by IsRequest.
        var request = Assert.Single(server.Store.GiftsTo(ben.Id));
        Assert.True(request.IsRequest);

        // Ben sees who asks, answers in the inbox, and sends one more life from his own window.
        ben.Fetch();
        var asked = Assert.IsType<ServerRequestInfo>(Assert.Single(ben.Inbox.requests));
        Assert.Equal((annaSocial, "anna"), (asked.fbid, asked.name));
        var inbox = SocialWindows.LivesInbox(ben.Windows)!;
        ben.Do(() => inbox.OpenPopup(null, false));
        ben.Do(() => inbox.Rows[0].Tap(null));
        // The answer travels to the server after the tap, so the inbox is compared only when the
        // controller's isReqest flag has cleared.
        ben.World.Pump(() => !ben.Windows.isReqest);
        Assert.Empty(ben.Inbox.requests);
        ben.Do(() => inbox.CloseWindow());
        var send = Open<UISendLivesPopup>(ben, UISendLivesPopup.WindowName, f => f.TryOpenSendLives(null));
        WaitForRows(ben, send, 1);
        ben.Do(() => send.ButtonObject!.OnClick.Invoke());
        ben.World.Pump(() => !send.IsWindowVisible());

        // Anna takes both lives: the hearts fill up to their limit.
        anna.Fetch();
        // One entry is Ben's answer to the request, the other the life he sent unasked; neither is
        // a request any more.
        Assert.Equal(2, anna.Inbox.requests.Count);
        Assert.All(anna.Inbox.requests, r => Assert.False(((ServerRequestInfo)r).isRequest));
        var annaInbox = SocialWindows.LivesInbox(anna.Windows)!;
        anna.Do(() => annaInbox.OpenPopup(null, false));
        anna.Do(annaInbox.ProcessAll);
        // The pass over the inbox runs on across frames after ProcessAll returns, and hearts and
        // store are final only when it ends.
        anna.World.Pump(() => !annaInbox.IsPassRunning);
        Assert.Equal(SocialPlayer.MaxHearts, anna.Progress.Hearts);
        // Taking the lives must also remove them from the server, or the next fetch would bring
        // them again.
        Assert.Empty(server.Store.GiftsTo(anna.Id));
    }

    /// <summary>
    /// Invoking OnClick does not depend on what is on screen, so the button is first required to be
    /// active together with its parents; otherwise a hidden button would pass as pressed.
    /// </summary>
    private static void Press(SocialPlayer player, Mirecove.Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is not shown");
        player.Do(() => button.OnClick.Invoke());
    }

    [Fact]
    public void The_lives_popups_send_lives_and_ask_for_them_through_the_friends_lists()
    {
        using var server = BackendWorld.StartServer();
        using var anna = new SocialPlayer(server.BaseUrl, "anna", hearts: SocialPlayer.MaxHearts);
        using var ben = new SocialPlayer(server.BaseUrl, "ben", hearts: SocialPlayer.MaxHearts);
        anna.LogIn();
        ben.LogIn();

        // Full hearts: the lives popup sends a life to the friend chosen in the send list.
        var lives = anna.Windows.GetWindow<Mirecove.Game.Economy.Lives.UILivesPopup>(UIConstants.POPUP_LIVES)!;
        anna.Do(() => lives.OpenPopup(null, false));
        Press(anna, lives.sendButton);
        Assert.False(lives.IsWindowVisible());
        var send = anna.Windows.GetWindow<UISendLivesPopup>(UISendLivesPopup.WindowName)!;
        Assert.True(send.IsWindowVisible());
        WaitForRows(anna, send, 1);
        // The friend was selected when the list loaded, so no row is tapped before sending.
        anna.Do(() => send.ButtonObject!.OnClick.Invoke());
        anna.World.Pump(() => !send.IsWindowVisible());
        Assert.False(Assert.Single(server.Store.GiftsTo(ben.Id)).IsRequest);
        // The same popup object is read again after the request below, where its text must have
        // changed to the newer message.
        var hint = anna.Windows.GetWindow<Game.Foundation.Windows.Service.UIHintPopup>(UIConstants.POPUP_HINT)!;
        Assert.True(hint.IsWindowVisible());                                 // the player is told the lives went out
        Assert.Equal("Lives sent to 1 friend", hint.mainTextElement!.Text);

        // Below full, the get-more-lives popup asks the friends; the ask list answers the popup's caller.
        anna.Hearts.RemoveOneHeart();
        var more = anna.Windows.GetWindow<Mirecove.Game.Economy.Lives.UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES)!;
        var answers = new List<PopupCallbackType>();
        anna.Do(() => more.OpenPopup(p => answers.Add(p.CallbackType), false));
        Press(anna, more.askFriendsButton);
        Assert.False(more.IsWindowVisible());
        // Giving way to the ask list is not an answer: the caller's callback is held until the
        // request has gone out, and is then called once, with Accepted.
        Assert.Empty(answers);
        var ask = anna.Windows.GetWindow<UIAskLivesPopup>(UIAskLivesPopup.WindowName)!;
        WaitForRows(anna, ask, 1);
        anna.Do(() => ask.ButtonObject!.OnClick.Invoke());
        anna.World.Pump(() => !ask.IsWindowVisible());
        Assert.Equal([PopupCallbackType.Accepted], answers);
        Assert.Equal("You asked 1 friend for lives", hint.mainTextElement!.Text);
        // Ben's list still holds the life sent in the first half, so the request is searched for
        // instead of being expected alone.
        Assert.Contains(server.Store.GiftsTo(ben.Id), g => g.IsRequest);

        // Its send button opens the send list the same way; and the lives popup's ask opens the ask list.
        anna.Do(() => more.OpenPopup(null, false));
        Press(anna, more.sendFriendsButton);
        Assert.True(send.IsWindowVisible());
        anna.Do(() => send.CloseButton());
        // Goes from 4 hearts back to the full 5 before the lives popup is opened again.
        anna.Hearts.AddHearts(1);
        anna.Do(() => lives.OpenPopup(null, false));
        Press(anna, lives.askButton);
        Assert.True(ask.IsWindowVisible());
    }

    [Fact]
    public void Offline_the_friends_list_opened_from_the_lives_popup_says_the_connection_is_lost()
    {
        // Not a using declaration, because the test itself disposes the server halfway through.
        var server = BackendWorld.StartServer();
        using var anna = new SocialPlayer(server.BaseUrl, "anna", hearts: SocialPlayer.MaxHearts);
        // Constructing the player already signs him in on the server by name, which is all Anna's
        // friendship needs; his world can go at once.
        using (new SocialPlayer(server.BaseUrl, "ben", hearts: SocialPlayer.MaxHearts)) { }
        anna.LogIn();
        server.Dispose();   // the back-end goes away

        var lives = anna.Windows.GetWindow<Mirecove.Game.Economy.Lives.UILivesPopup>(UIConstants.POPUP_LIVES)!;
        anna.Do(() => lives.OpenPopup(null, false));
        Press(anna, lives.sendButton);
        var send = anna.Windows.GetWindow<UISendLivesPopup>(UISendLivesPopup.WindowName)!;
        // The failure is noticed only some frames after the window has opened, so the block is
        // waited for. The window itself stays up and just swaps its list for the notice.
        anna.World.Pump(() => send._lostConnectionBlock!.ActiveSelf);
        Assert.True(send.IsWindowVisible());
        Assert.False(send._list!.ActiveSelf);
    }

    [Fact]
    public void Logging_out_stops_sending_the_profile_and_forgets_the_friends()
    {
        using var server = BackendWorld.StartServer();
        using var anna = new SocialPlayer(server.BaseUrl, "anna", hearts: 3);
        using var ben = new SocialPlayer(server.BaseUrl, "ben", hearts: 3);
        ben.LogIn();
        anna.LogIn();
        // LogIn waits for the login flag and the back-end, not for the user's own data, which is
        // therefore awaited separately.
        anna.World.Pump(() => anna.Facade.User is not null);
        var identity = (ISocialNetworkIdentity)anna.Facade;
        // The full name ends in a space, as the login body checked below shows, hence the Trim.
        Assert.Equal("anna", identity.Profile!.FullName.Trim());
        Assert.Single(anna.Facade.Friends);
        Assert.Contains("\"full_name\":\"anna \"", NextLogin(anna));

        anna.Do(anna.Facade.FacebookLogout);
        // Logging out makes the client log in to the back-end once more; settling lets that
        // request arrive before LastLogin reads it.
        anna.World.Settle();

        Assert.False(identity.IsLoggedIn);
        Assert.Null(identity.Profile);
        Assert.Null(anna.Facade.User);
        Assert.Empty(anna.Facade.Friends);
        Assert.DoesNotContain("\"facebook\"", LastLogin(server)); // the back-end logged in again without the network
        string login = NextLogin(anna);
        Assert.DoesNotContain("\"full_name\"", login);
        Assert.DoesNotContain("\"email\"", login);
    }

    [Fact]
    public void A_failed_lives_request_keeps_the_window_open_with_the_friends_chosen_and_says_so()
    {
        var server = BackendWorld.StartServer();
        using var anna = new SocialPlayer(server.BaseUrl, "anna", hearts: 3);
        using var ben = new SocialPlayer(server.BaseUrl, "ben", hearts: 3);
        ben.LogIn();
        anna.LogIn();
        var send = Open<UISendLivesPopup>(anna, UISendLivesPopup.WindowName, f => f.TryOpenSendLives(null));
        WaitForRows(anna, send, 1);
        // Stays null as long as the listener has not been called, which sets "no answer" apart
        // from every callback type.
        PopupCallbackType? answered = null;
        send.AddListener(p => answered = p.CallbackType);
        server.Dispose(); // the back-end goes away

        anna.Do(() => send.ButtonObject!.OnClick.Invoke());
        // Waits for the end of sending and not for the window to close, since after a failure it
        // does not close.
        anna.World.Pump(() => !send.IsSending);

        Assert.True(send.IsWindowVisible());
        Assert.Null(answered);
        Assert.True(send._failedBlock!.ActiveSelf);
        // The row and the count are both checked because a retry relies on the selection being
        // intact.
        Assert.True(send.FriendsContainer!.Rows[0].IsSelected);
        Assert.Equal(1, send._selectedFriendsCount);
    }

    /// <summary>The body the next back-end login would post.</summary>
    private static string NextLogin(SocialPlayer player)
    {
        // Makes this player's runtime the current one first, as another player's may have been
        // used last. The body is only built here, nothing is posted.
        player.World.Runtime.MakeCurrent();
        return Game.Backend.Network.GameServer.LoginBody(player.World.Runtime, "token", new UserAccountData());
    }

    /// <summary>
    /// Takes the latest login of whichever player sent it, so the player of interest must be the
    /// last to have logged in; with no login received, Last throws.
    /// </summary>
    private static string LastLogin(DevServer.DevServer server) =>
        server.Received.Where(r => r.Path == "link.login").Select(r => r.Body).Last();

    [Fact]
    public async Task The_stand_in_answers_pictures_only_for_its_own_digit_ids()
    {
        using var server = BackendWorld.StartServer();
        using var http = new HttpClient();
        var user = server.Store.SocialLogin("anna", named: true);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync(server.BaseUrl + "social/" + user.Id + "/picture?width=64&height=64")).StatusCode);
        // An id of digits that belongs to nobody is "not found", whereas the next one, which
        // decodes to 1' OR 1=1, is turned down as malformed.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(server.BaseUrl + "social/123/picture")).StatusCode);
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, (await http.GetAsync(server.BaseUrl + "social/1%27%20OR%201=1/picture")).StatusCode);
        // The height is left out here, so a picture must also come with the width alone, and its
        // bytes must decode as an image.
        var png = await http.GetByteArrayAsync(server.BaseUrl + "social/" + user.Id + "/picture?width=64");
        Assert.NotNull(Mirecove.Engine.Drawing.PixelTexture.FromBytes("a.png", png));
        // Without the token nothing of the user is answered.
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await http.GetAsync(server.BaseUrl + "social/me/friends")).StatusCode);
    }
}
