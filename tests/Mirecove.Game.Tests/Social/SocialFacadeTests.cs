/*
 * Drives the social facade together with the windows and map buttons that depend on it. The
 * network is a fake whose replies, picture addresses and login timing each test sets, or the
 * provider that stands for no network; some tests also run a local back-end server. An entry point
 * used before a login leaves a pending action, which a successful login carries out and a failed
 * one drops. Logins, downloads and window changes take effect over frames, so the tests step or
 * pump the world before they look. The last two tests boot the game to the map instead.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Friends;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social;

/// <summary>The facade over a network in memory or none: ids from peers, avatars that fail, the profile, logins
/// that fail, and the entry points that wait for a login.</summary>
public sealed class SocialFacadeTests
{
    /// <summary>
    /// The facade is installed and started before the windows are registered. The caller must
    /// dispose the world, since the tuple cannot do it; that is what the "using var _ = world"
    /// lines are for. Without a server address the world is offline.
    /// </summary>
    private static (BackendWorld World, FacebookActions Facade, FakeSocialNetwork Network) Make(string? serverUrl = null)
    {
        var world = new BackendWorld(serverUrl);
        var network = new FakeSocialNetwork();
        var facade = FacebookActions.Install(world.Runtime, network);
        facade.InitFbSdk();
        SocialWindows.Register(world.Runtime);
        return (world, facade, network);
    }

    /// <summary>
    /// One rule serves three uses: the check itself, the gift recipient ("123456789" becomes
    /// "fb:123456789") and the picture address. The last row has 33 digits, so length alone can
    /// refuse an id.
    /// </summary>
    [Theory]
    [InlineData("123456789", true)]
    [InlineData("", false)]
    [InlineData("12/../34", false)]
    [InlineData("12?x=1", false)]
    [InlineData("1 2", false)]
    [InlineData("١٢٣", false)] // digits of another script
    [InlineData("123456789012345678901234567890123", false)] // longer than any id
    public void Only_digit_ids_reach_an_address_or_a_gift(string id, bool valid)
    {
        Assert.Equal(valid, SocialIds.IsValid(id));
        Assert.Equal(valid ? "fb:" + id : null, SocialIds.GiftRecipient(id));
        // Only PictureUrl is called, which builds text and contacts nobody, so no runtime and no
        // listening server are needed.
        var stand_in = new DevSocialNetwork(null!, "http://127.0.0.1:1/", () => ("a", false));
        Assert.Equal(valid, stand_in.PictureUrl(id, 64, 64).Length > 0);
    }

    [Fact]
    public void A_friend_whose_id_is_not_a_user_id_is_left_out_of_the_list()
    {
        // The middle id is a path and would change the address it was put into. Only that friend
        // is dropped; the others keep their order.
        var reply = new SocialResult("", false, FakeSocialNetwork.Friends(("11", "Ann"), ("../v2/state.load", "Mallory"), ("12", "Ben")));
        Assert.Equal(["11", "12"], FacebookActions.ReadFriends(reply)!.Select(f => f.Id));
        // A failed reply gives null and not an empty list, so a caller can tell "could not ask"
        // from "has no friends".
        Assert.Null(FacebookActions.ReadFriends(SocialResult.Failed("offline")));
    }

    [Fact]
    public void An_avatar_that_fails_answers_its_requesters_with_none_and_loads_on_a_later_request()
    {
        using var server = BackendWorld.StartServer();
        var (world, facade, network) = Make();
        using var _ = world;
        // The user really exists on the server, so the last download of this test can succeed with
        // the same id that failed before.
        var user = server.Store.SocialLogin("ann", named: true);
        // The port stays held for the whole test, so no other program can take it and answer the
        // download that has to fail.
        using var closed = BackendWorld.HoldPort();
        int closedPort = closed.Port;
        network.Pictures = id => $"http://127.0.0.1:{closedPort}/{id}.png";
        var answers = new List<Sprite?>();

        facade.GetAvatar(user.Id, 128, 128, answers.Add);
        facade.GetAvatar(user.Id, 128, 128, answers.Add); // the same id: one download answers both
        world.Pump(() => answers.Count == 2);
        Assert.Equal([null, null], answers);
        // A finished download must leave this collection even when it failed. Later requests for
        // an id join a download that is under way, so a leftover entry would keep them waiting for
        // an answer that never comes.
        Assert.Empty(facade.Avatars.LoadingAvatars);

        // A refused picture (404) is no picture either.
        network.Pictures = id => server.BaseUrl + "social/999/picture";
        facade.GetAvatar(user.Id, 128, 128, answers.Add);
        world.Pump(() => answers.Count == 3);
        Assert.Null(answers[2]);

        network.Pictures = id => server.BaseUrl + "social/" + id + "/picture?width=128&height=128";
        // The same id now loads, which shows that the two failures were not remembered as the
        // avatar.
        facade.GetAvatar(user.Id, 128, 128, answers.Add);
        world.Pump(() => answers.Count == 4);
        Assert.NotNull(answers[3]);
        facade.GetAvatar(user.Id, 128, 128, answers.Add); // kept: answered at once
        // There is no Pump after the fifth request, so its answer must have come during the call
        // itself, and with the same sprite object.
        Assert.Same(answers[3], answers[4]);
    }

    [Fact]
    public void The_profile_reads_a_missing_mail_and_last_name_as_empty_and_the_age_from_the_birthday()
    {
        var user = FacebookActions.UserInfo.FromProfile("""{"id":"7","first_name":"Ann","gender":"female","birthday":"05/20/1990"}""", 2026)!;
        // The age is the given year less the birth year, 2026 - 1990 = 36. The full name keeps the
        // space after the first name when there is no last name.
        Assert.Equal(("7", "female", "", "Ann ", 36), (user.Id, user.Gender, user.Email, user.FullName, user.Age));
        // Without a birthday the age is 0, so 0 means unknown. Text that is not JSON gives no
        // profile at all.
        Assert.Equal(0, FacebookActions.UserInfo.FromProfile("""{"id":"7"}""", 2026)!.Age);
        Assert.Null(FacebookActions.UserInfo.FromProfile("not json", 2026));
    }

    [Fact]
    public void Without_a_social_network_the_login_fails_with_a_message_and_no_window_opens_after_it()
    {
        using var world = new BackendWorld(serverUrl: null);
        var facade = FacebookActions.Install(world.Runtime, FacebookActions.ProviderFor(world.Runtime));
        Assert.Equal("none", facade.Provider.Name);
        facade.InitFbSdk();
        SocialWindows.Register(world.Runtime);
        var windows = UIMainController.Instance!;
        // Null until the event comes: Assert.False fails on null, so a login that never reports
        // back does not pass for one that failed.
        bool? outcome = null;
        facade.OnFbLogin += ok => outcome = ok;

        // With no login yet, this opens the sign-in popup and keeps the wish to ask for lives as
        // the pending action.
        facade.TryOpenAskLives(null);
        var signIn = windows.GetWindow<UIFacebookloginPopUp>(UIConstants.POPUP_FB_LOGIN)!;
        Assert.True(signIn.IsWindowVisible());
        signIn.FbLoginButtonAction();
        world.Host.StepFrames(2);

        Assert.False(outcome);
        Assert.False(facade.IsFacebookLoggedIn());
        // The failed login also clears the pending action; otherwise a later login from elsewhere
        // would open the ask window unexpectedly.
        Assert.False(facade.HasPendingAction);
        Assert.False(windows.GetWindow<UIAskLivesPopup>(UIConstants.POPUP_ASK_LIVES)!.IsWindowVisible());
        Assert.False(windows.GetWindow(UIConstants.WINDOW_FACEBOOK_BACKGROUND)!.IsWindowVisible());
    }

    [Fact]
    public void An_entry_point_opens_its_window_after_the_login_and_a_later_one_replaces_it()
    {
        using var server = BackendWorld.StartServer();
        var (world, facade, network) = Make(server.BaseUrl);
        using var _ = world;
        // This is the login to the back-end, separate from the social one. Both are needed,
        // because the lives windows list no friends while the game is offline.
        world.Login();
        network.Graph[FacebookActions.FriendsQuery] = FakeSocialNetwork.Friends(("11", "Ann"));
        network.HoldLogin = true;
        var windows = UIMainController.Instance!;

        facade.TryOpenAskLives(null); // never logged in: the sign-in popup offers the login
        // Only one action is kept waiting, so this call replaces the one before it, and after the
        // login only the send window opens.
        facade.TryOpenSendLives(null);
        var signIn = windows.GetWindow<UIFacebookloginPopUp>(UIConstants.POPUP_FB_LOGIN)!;
        Assert.True(signIn.IsWindowVisible());
        signIn.FbLoginButtonAction();
        // The login is still held at this point, so the action must wait; it runs only after
        // ReleaseLogin.
        Assert.True(facade.HasPendingAction);
        network.ReleaseLogin();
        world.Host.StepFrames(2);

        Assert.False(windows.GetWindow(UIConstants.POPUP_ASK_LIVES)!.IsWindowVisible());
        var send = windows.GetWindow<UISendLivesPopup>(UIConstants.POPUP_SEND_LIVES)!;
        Assert.True(send.IsWindowVisible());
        Assert.Equal("11", Assert.Single(send.FriendsContainer!.Rows).UserInfo!.Id);
    }

    [Fact]
    public void The_select_all_toggle_clears_every_row_and_the_action_waits_for_a_choice()
    {
        using var server = BackendWorld.StartServer();
        var (world, facade, network) = Make(server.BaseUrl);
        using var _ = world;
        world.Login();
        // The id 11 comes twice under different names, to show that rows are told apart by id and
        // not by name.
        network.Graph[FacebookActions.FriendsQuery] = FakeSocialNetwork.Friends(("11", "Ann"), ("12", "Ben"), ("11", "Ann again"));
        // The fake network is logged in first, so the facade finds a login ready and no sign-in
        // popup gets in the way.
        network.LogIn([], _ => { });
        facade.LoginToFbWithoutWindow("Settings");
        var ask = UIMainController.Instance!.GetWindow<UIAskLivesPopup>(UIConstants.POPUP_ASK_LIVES)!;
        ask.OpenPopup(null, false);
        world.Host.StepFrames(2);
        Assert.Equal(2, ask.FriendsContainer!.Rows.Count); // one row per id
        Assert.True(ask.AllSelected);
        Assert.True(ask.ButtonObject!.Interactable);

        // The rows start out selected, so this first call clears them. The action button follows
        // the selection and is off when nobody is chosen.
        ask.CheckAll();
        world.Host.StepFrames(1);

        Assert.All(ask.FriendsContainer.Rows, r => Assert.False(r.IsSelected));
        Assert.False(ask.ButtonObject.Interactable);
    }

    // Offline the friends kept from before are not offered: lives go out through the back-end.
    [Theory]
    [InlineData(UIConstants.POPUP_SEND_LIVES, "You are offline: lives cannot be sent now. Try again once you are connected.")]
    [InlineData(UIConstants.POPUP_ASK_LIVES, "You are offline: you cannot ask for lives now. Try again once you are connected.")]
    public void Offline_the_lives_lists_say_so_and_offer_no_friends(string name, string note)
    {
        // No server address is given, so the back-end is offline although the social login below
        // succeeds and the friends are known.
        var (world, facade, network) = Make();
        using var _ = world;
        network.Graph[FacebookActions.FriendsQuery] = FakeSocialNetwork.Friends(("11", "Ann"), ("12", "Ben"));
        network.LogIn([], _ => { });
        facade.LoginToFbWithoutWindow("Settings");
        var window = UIMainController.Instance!.GetWindow<UILivesFriendsPopup>(name)!;
        window.OpenPopup(null, false);
        world.Host.StepFrames(3);
        // Reads the texts really drawn in the last frame under this window, so a note that is set
        // but hidden would not count.
        var drawn = Tests.App.DrawnTexts.Of(world.Host.Draws.LastFrame, window.SceneObject);
        Assert.Contains(note, drawn);
        Assert.DoesNotContain("Ann", drawn);
        // The button is hidden altogether here, unlike in the case with no friend selected, where
        // it stays but cannot be pressed.
        Assert.False(window.ButtonObject!.SceneObject.ActiveInHierarchy);
        Assert.Empty(window.FriendsContainer!.Rows);
    }

    [Fact]
    public void The_map_shows_the_sign_in_button_on_its_reminder_only_to_a_player_who_never_logged_in()
    {
        using var world = new Tests.App.Startup.StartupWorld(h => h.Runtime.Prefs.SetInt(Game.App.Startup.PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var facade = FacebookActions.Current!;
        var buttons = world.Host.Scenes.FindObjectOfType<FbLoginButton>()!;
        var (signIn, invite) = (buttons.SignInButton!, buttons.InviteButton!);
        // Neither button shows merely because the map is open; each waits for its reminder.
        Assert.False(signIn.ActiveSelf || invite.ActiveSelf);

        facade.CallFbReminderCb();
        Assert.True(signIn.ActiveSelf);
        facade.CallFbInviteReminder();
        // The two buttons take turns: showing the invite hides the sign-in button.
        Assert.Equal((false, true), (signIn.ActiveSelf, invite.ActiveSelf));
        facade.CallFbReminderCb(); // one reminder of each kind per showing of the map
        Assert.False(signIn.ActiveSelf);

        // Hidden and shown again, the buttons answer one reminder each, once; a player who logged in once gets no
        // sign-in button.
        buttons.SceneObject.SetActive(false);
        // Switching the object off and on counts as a new showing of the map. It hides the invite
        // button and lets each reminder work once more.
        buttons.SceneObject.SetActive(true);
        Assert.False(invite.ActiveSelf);
        Game.App.State.GameController.Instance!.GetProgress().EverLoginToFacebook = true;
        facade.CallFbReminderCb();
        // The new showing has not used up its sign-in reminder yet, so it is the noted earlier
        // login that keeps the button hidden.
        Assert.False(signIn.ActiveSelf);

        facade.CallFbInviteReminder();
        Assert.True(invite.ActiveSelf);
        world.Tap(invite);
        // A tap uses the button up and hides it.
        Assert.False(invite.ActiveSelf);
    }

    /// <summary>
    /// The levels come from the shipped tooltip list: 5 brings the sign-in button and 12 the
    /// invite. Level 6 checks that other levels do not bring one, so a change to that list can
    /// break this test.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]    // the shipped list's sign-in reminder
    [InlineData(12, false, true)]   // its invite reminder
    [InlineData(6, false, false)]   // no reminder after this level
    public void The_shipped_tooltips_show_the_map_buttons_after_their_levels_and_a_tap_notes_the_map_as_the_login_origin(
        int level, bool signInShown, bool inviteShown)
    {
        using var world = new Tests.App.Startup.StartupWorld(h => h.Runtime.Prefs.SetInt(Game.App.Startup.PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var buttons = world.Host.Scenes.FindObjectOfType<FbLoginButton>()!;
        var game = Game.App.State.GameController.Instance!;
        // ShowTooltip takes no level, so the mode and level are set on the load controller first,
        // as if that level had just been played.
        Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Game.Foundation.Core.Match3Type.Default;
        Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;

        Game.App.Hud.Tooltips.TooltipsController.Instance!.ShowTooltip();

        Assert.Equal((signInShown, inviteShown), (buttons.SignInButton!.ActiveSelf, buttons.InviteButton!.ActiveSelf));
        if (!signInShown && !inviteShown) return;
        // Set to another value first, so the "main" read below can only come from the tap.
        game.loginTriggerId = "menu";
        world.Tap(signInShown ? buttons.SignInButton : buttons.InviteButton!);
        Assert.Equal("main", game.loginTriggerId);
    }
}
