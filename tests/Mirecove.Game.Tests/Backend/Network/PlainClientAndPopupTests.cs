/*
 * Drives the version check, the bundle list request and the connection probe against canned HTTP
 * replies, and checks the popups they lead to and the buttons on them. A LoopbackServer gives one
 * fixed status and body to every request and records the paths, so the reply alone picks the
 * branch under test. Callbacks and windows change as the game loop runs, so the tests settle or
 * step their world before they assert. The copy-id test uses the development server instead,
 * because it needs an account that has logged in.
 */
using System.Text;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Plain;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class PlainClientAndPopupTests
{
    /// <summary>
    /// Build 110 is below the newest 120 but not below the least 100, so the update is soft; 99 is
    /// below 100, so it is forced, and numbers sent as strings count the same. A least of 0 forces
    /// nobody, so 99 gets the soft popup. A build equal to the newest, or a reply that is not JSON,
    /// lets the game go on without a popup.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"android\":120,\"androidLeast\":100}}", "110", UpdateType.SoftUpdate, false)]
    [InlineData("{\"data\":{\"android\":\"120\",\"androidLeast\":\"100\"}}", "99", UpdateType.HardUpdate, false)]
    [InlineData("{\"data\":{\"android\":120,\"androidLeast\":0}}", "99", UpdateType.SoftUpdate, false)]
    [InlineData("{\"data\":{\"android\":110}}", "110", null, true)]
    [InlineData("not json", "1", null, true)]
    public void The_version_check_offers_forces_or_lets_the_game_go_on(string reply, string build, UpdateType? popup, bool goesOn)
    {
        using var canned = new LoopbackServer(_ => (200, Encoding.UTF8.GetBytes(reply)));
        using var world = new BackendWorld(canned.BaseUrl);
        world.General.androidBuildNumber = build;
        bool entered = false;
        var server = Server.CreateInstance(dontDestroyOnLoad: true);
        server.CheckVersion(() => entered = true);
        world.Settle();

        var update = UIMainController.Instance!.GetWindow<UIUpdatePopup>(UIUpdatePopup.WindowName)!;
        Assert.Equal(popup is not null, update.IsWindowVisible());
        Assert.Equal(goesOn, entered);
        // Single also proves that the check sent one request and did not repeat it, even after an
        // unreadable reply.
        Assert.Equal("/v2/versions", canned.Paths.Single());
        if (popup is not { } kind) return;
        Assert.Equal(kind, update.updateType);
        // The two buttons exclude each other: a soft update can be skipped, a forced one can only
        // be left by quitting.
        Assert.Equal((kind == UpdateType.SoftUpdate, kind == UpdateType.HardUpdate), (update.skipButton!.ActiveSelf, update.exitButton!.ActiveSelf));
        if (kind != UpdateType.SoftUpdate) return;
        world.Host.StepSeconds(0.5);
        update.SkipButtonAction();
        // The callback given to CheckVersion is held back while the soft popup is open, and
        // skipping runs it.
        Assert.True(entered);
    }

    /// <summary>
    /// An https listing is passed on unchanged, while a file address must be dropped before it
    /// reaches the opener.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/mirecove", true)]
    [InlineData("file:///etc/passwd", false)]
    public void The_update_button_hands_the_store_page_to_the_worlds_link_opener(string listing, bool opened)
    {
        using var canned = new LoopbackServer(_ => (200, Encoding.UTF8.GetBytes("{\"data\":{\"android\":120,\"androidLeast\":100}}")));
        using var world = new BackendWorld(canned.BaseUrl);
        world.General.androidBuildNumber = "110";
        world.General.storeListingUrl = listing;
        var links = new List<string>();
        // Set before the button is pressed, so the address lands in the list and no browser opens
        // on the test machine.
        world.Host.Runtime.Services.Set<ILinkOpener>(new RecordingLinks(links));
        Server.CreateInstance(dontDestroyOnLoad: true).CheckVersion(() => { });
        world.Settle();

        UIMainController.Instance!.GetWindow<UIUpdatePopup>(UIUpdatePopup.WindowName)!.UpdateButtonAction();
        Assert.Equal(opened ? [listing] : [], links);
    }

    private sealed class RecordingLinks(List<string> links) : ILinkOpener
    {
        public void Open(string url) => links.Add(url);
    }

    [Fact]
    public void The_version_check_goes_on_when_the_server_cannot_be_reached()
    {
        using var held = BackendWorld.HoldPort();
        using var world = new BackendWorld(held.Url);
        bool entered = false;
        Server.CreateInstance(dontDestroyOnLoad: true).CheckVersion(() => entered = true);
        world.Settle();
        // A failed connection ends like an unreadable reply: the player gets in, so an outage does
        // not lock the game.
        Assert.True(entered);
    }

    [Fact]
    public void A_first_start_without_any_catalog_asks_to_check_the_connection_and_its_button_tries_again()
    {
        // Every request gets the 404, the repeated one too, so no catalog ever arrives.
        using var canned = new LoopbackServer(_ => (404, Encoding.UTF8.GetBytes("{\"status\":\"error\"}")));
        using var world = new BackendWorld(canned.BaseUrl);
        var server = Server.CreateInstance(dontDestroyOnLoad: true);
        bool loaded = false;
        // Replaces the step that follows a usable catalog, so the test can see that it was not
        // reached.
        server.LoadInitialBundles = () => loaded = true;
        server.GetBundleList();
        world.Settle();

        var popup = UIMainController.Instance!.GetWindow<UILostInternetConnectionPopUp>(UILostInternetConnectionPopUp.WindowName)!;
        Assert.True(popup.IsWindowVisible());
        Assert.False(loaded);
        Assert.StartsWith("/v2/bundles/android/", canned.Paths.Single());
        popup.OnAcceptButtonClick();
        world.Settle();
        // One request before the button and two after it: accepting asked the server again.
        Assert.Equal(2, canned.Paths.Count);
    }

    /// <summary>
    /// A 200 gives true and a 503 false. The last row waits 12 game seconds instead of 2, and the
    /// answer must still be false.
    /// </summary>
    [Theory]
    [InlineData(true, 2.0, true)]
    [InlineData(false, 2.0, false)]
    [InlineData(false, 12.0, false)]
    public void The_connection_probe_answers_by_the_reply_and_gives_up_at_its_time_out(bool answers, double waited, bool expected)
    {
        using var canned = new LoopbackServer(_ => (answers ? 200 : 503, [1]));
        using var world = new BackendWorld(serverUrl: null);
        // Nullable, so a probe that never answers leaves null and fails the comparison instead of
        // passing as false.
        bool? result = null;
        var probe = NetworkUtilities.CreateInstance(dontDestroyOnLoad: true);
        probe.CheckInternetConnection(canned.BaseUrl, NetworkUtilities.DefaultTimeout, ok => result = ok);
        // Stops at the answer or once no request is in flight; the steps after it give the probe
        // time to report.
        world.Pump(() => result is not null || Engine.Web.WebRequests.Of(world.Runtime).Count == 0);
        world.Host.StepSeconds(waited);

        Assert.Equal(expected, result);
    }

    [Fact]
    public void The_copy_id_popup_shows_the_players_id_and_closes_itself()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        world.Login();
        var popup = UIMainController.Instance!.GetWindow<UICopyIDPopup>(UICopyIDPopup.WindowName)!;
        // With 1.5 s to close, the popup is still open after the first second below and gone after
        // the second.
        popup.timeToClose = 1.5f;
        popup.OpenWindow();
        world.Host.StepFrames(1);

        Assert.Contains(world.Client.GetActualId, popup.text!.Text);
        world.Host.StepSeconds(1);
        Assert.True(popup.IsWindowVisible());
        world.Host.StepSeconds(1);
        Assert.False(popup.IsWindowVisible());
    }
}
