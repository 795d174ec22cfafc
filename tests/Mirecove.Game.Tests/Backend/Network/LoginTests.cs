/*
 * Runs the game's login against an in-process development server and checks what ends up in the
 * client's account, in local storage, in the server's store and in the log. Within one test,
 * worlds share that server, so a second world can meet an account that the first one made. Replies
 * reach the client only while the game loop is stepped, so a test starts an action, then pumps or
 * settles its world before it asserts. SavedAt builds the save records used here and in
 * ReliabilityTests.
 */
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Services;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so accounts and Received entries
    /// never carry over from one test to the next.
    /// </summary>
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_first_login_links_the_account_stores_id_and_token_and_settles_the_saves_before_its_callback()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        bool called = false;
        bool loadedBeforeCallback = false;
        world.Client.Login(() =>
        {
            called = true;
            // Sampled inside the callback on purpose: a look at Received after the pump would also
            // pass if the load went out later than the callback.
            loadedBeforeCallback = _server.Received.Any(r => r.Path == "state.load");
        });
        world.Pump(() => called);

        var account = world.Client.GetAccount();
        Assert.Equal(AccountLinkingState.Linked, account.LinkingState);
        Assert.True(loadedBeforeCallback);
        Assert.True(account.IsSynchronized());
        Assert.Equal(account.Id, world.Local.GetGameId());
        Assert.Equal(account.Token, world.Local.GetGameToken());
        Assert.NotNull(_server.Store.AccountByToken(account.Token));
    }

    [Fact]
    public void The_same_device_gets_its_account_back_and_a_stored_token_logs_in_to_it()
    {
        string id, token;
        using (var first = new BackendWorld(_server.BaseUrl, deviceId: "phone"))
        {
            first.Login();
            (id, token) = (first.Client.GetAccount().Id, first.Client.GetAccount().Token);
            first.World.Restart();
            first.Runtime.MakeCurrent();
            ServerAddress.Use(first.Runtime, _server.BaseUrl);
            first.Login();
            Assert.Equal((id, token, AccountLinkingState.Linked), (first.Client.GetAccount().Id, first.Client.GetAccount().Token, first.Client.GetAccount().LinkingState));
        }
        // A second world with the same device id. Its account is compared with the id and token
        // copied out above, because the first world is disposed by now.
        using var lostToken = new BackendWorld(_server.BaseUrl, deviceId: "phone");
        lostToken.Login();
        Assert.Equal(id, lostToken.Client.GetAccount().Id);
        Assert.Equal(token, lostToken.Local.GetGameToken());
    }

    [Fact]
    public void A_game_service_of_another_account_opens_the_account_conflict_and_stores_nothing()
    {
        using (var owner = new BackendWorld(_server.BaseUrl, deviceId: "tablet"))
        {
            // Signing in before the login ties "alice" to the tablet's account, which the phone's
            // later sign-in has to collide with.
            LocalGameService.SignedIn(owner.Runtime, "alice");
            owner.Login();
            owner.Client.UploadSave(SavedAt(owner, level: 12));
            owner.Settle();
        }
        using var world = new BackendWorld(_server.BaseUrl, deviceId: "phone");
        world.Login();
        world.Local.SaveUserProgress(SavedAt(world, level: 3));
        // Taken before the sign-in, so the check below can tell that the conflict left the stored
        // token as it was.
        string token = world.Local.GetGameToken()!;

        LocalGameService.SignedIn(world.Runtime, "alice");
        bool called = false;
        world.Client.UpdateAccountData(() => called = true);
        // Settles instead of pumping until the callback, since here the callback must not come
        // while the conflict is open.
        world.Settle();

        Assert.False(called);
        Assert.Equal(AccountLinkingState.NotLinked, world.Client.GetAccount().LinkingState);
        Assert.Equal(token, world.Local.GetGameToken());
        Assert.True(UIMainController.Instance!.GetWindow<UISavesResolver>(UIConstants.POPUP_SAVES_RESOLVER)!.IsWindowVisible());
        // Last picks the newest login request, the one sent after the sign-in.
        Assert.Contains("\"gplay\":\"alice\"", _server.Received.Last(r => r.Path == "link.login").Body);
    }

    [Fact]
    public void Offline_the_login_answers_at_once_and_nothing_goes_out()
    {
        using var world = new BackendWorld(serverUrl: null);
        bool called = false;
        world.Client.Login(() => called = true);
        world.Client.UploadSave(world.Local.GetNewLocalSaves());
        // 25 game seconds leave room for delayed work, such as a periodic check or an upload
        // retry, to show itself.
        world.Host.StepSeconds(25);

        Assert.True(called);
        Assert.Equal(AccountLinkingState.NotLinked, world.Client.GetAccount().LinkingState);
        Assert.Equal(0, WebRequests.Of(world.Runtime).Count);
    }

    [Fact]
    public void Tokens_sessions_and_the_login_body_never_reach_the_log_and_the_token_file_is_the_users_alone()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        world.Client.UploadSave(SavedAt(world, level: 2));
        world.Settle();

        var account = world.Client.GetAccount();
        string log = world.LogText;
        Assert.DoesNotContain(account.Token, log);
        Assert.DoesNotContain(account.Session, log);
        // The key stands for the whole login body: if the body were logged, this text would appear
        // with it.
        Assert.DoesNotContain("\"device\":", log);
        Assert.DoesNotContain(account.Token, File.ReadAllText(Path.Combine(world.World.DataFolder, "prefs.json")));
        string keychain = Path.Combine(world.World.DataFolder, KeyChainStorage.FileName);
        Assert.Contains(account.Token, File.ReadAllText(keychain));
        // GetUnixFileMode throws on Windows. Elsewhere the mode must be exactly read and write for
        // the owner, with nothing for group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keychain));
        Assert.DoesNotContain(account.Token, account.ToString());
    }

    /// <summary>A gathered-looking record at <paramref name="level"/> from this world's device.</summary>
    internal static SaveUserData SavedAt(BackendWorld world, int level, string? device = null)
    {
        // A test may hold two worlds, so this one's runtime is made current before the record is
        // built and the time is read.
        world.Runtime.MakeCurrent();
        var record = new SaveUserData(init: true);
        record.progressData.Match3Level = level;
        record.progressData.SaveTime = Game.Foundation.Core.DateTimeUtils.GetCurrentTime();
        // Without a device given, the record counts as this world's own; another id makes it look
        // saved elsewhere.
        record.progressData.did = device ?? world.Runtime.App.Platform.DeviceId;
        return record;
    }
}
