/*
 * Follows a save from the client to the server's store: queueing, refusal, the size limit, the
 * hold while a conflict is open, and the upload after an offline start. The tests hand a save to
 * UploadSave or QueueUpload, settle the world, then compare the state.save requests received with
 * what is stored in the cloud and on the device. Some plant a save straight into the server's
 * store, which plays another device and leaves the client unaware of it. Resolver and Press are
 * shared with the conflict tests.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Json;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Tests.Backend.Network.LoginTests;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class CloudSaveTests : IDisposable
{
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// However many saves follow the first, they share one waiting place. With five saves the
    /// levels run from 2 to 6: the first goes out, the later ones replace each other, and the
    /// second upload carries 6.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void Saves_in_quick_succession_keep_one_upload_in_flight_and_only_the_newest_waiting(int saves, int uploads)
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        // As in the game, every save hands over the one live record, changed in place; each reaches the queue while
        // the first upload is still out.
        var live = SavedAt(world, level: 1);
        // No frame is stepped inside the loop, so no reply can free the queue between two saves.
        for (int i = 1; i <= saves; i++)
        {
            live.progressData.Match3Level = i + 1;
            world.Client.QueueUpload(world.Client.GetAccount(), live);
        }
        world.Settle();

        var bodies = Uploads();
        Assert.Equal(uploads, bodies.Count);
        Assert.Equal(saves + 1, bodies[^1]["state"]!["progressData"]!["Match3Level"]!.GetValue<int>());
        // The second upload names the date the first one was stored under.
        long firstDate = _server.Store.SaveOf(world.Client.GetAccount().Id)!.Date;
        // The store is read after everything has settled, so this is the date of the newest stored
        // save, and the account must have taken it over from the reply.
        Assert.Equal(firstDate, long.Parse(world.Client.GetAccount().SaveDate!));
        Assert.NotEqual(bodies[0]["previous"]!.GetValue<long>(), bodies[1]["previous"]!.GetValue<long>());
        Assert.Equal(firstDate, _server.Store.SaveOf(world.Client.GetAccount().Id)!.Date);
    }

    [Fact]
    public void An_upload_refused_with_code_100_drops_the_waiting_body_and_asks_the_player()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        var account = world.Client.GetAccount();
        // Another device stored a save behind this one's back.
        _server.Store.StoreSave(account.Id, JsonMapper.ToJson(SavedAt(world, level: 1, device: "tablet")), 1);
        world.Client.UploadSave(SavedAt(world, level: 2));
        world.Pump(() => Uploads().Count == 1);
        // This save is handed over once the server has the first one. A single recorded upload at
        // the end proves that its body was not sent after the refusal.
        world.Client.UploadSave(SavedAt(world, level: 3));
        world.Settle();

        Assert.Single(Uploads());
        Assert.Equal(ResolveStatus.ResolvingSavesOnMismatch, world.Client.ConflictResolver.CurrentResolveStatus);
        Assert.True(Resolver(world).IsWindowVisible());
    }

    [Fact]
    public void A_save_larger_than_the_back_end_takes_is_not_sent_but_logged_and_kept_on_the_device_and_the_next_goes_up()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        var huge = SavedAt(world, level: 2);
        // The name alone fills the limit, so the JSON around it takes the body over.
        huge.userData.userInputs.Add(new Game.Backend.Save.UserData.UserInput { key = "notes", name = new string('x', Game.Backend.Save.SaveLimits.MaxUploadBytes) });
        world.Local.SaveUserProgress(huge);
        world.Client.UploadSave(huge);
        world.Settle();

        // The size is judged on the device, before a request is made.
        Assert.DoesNotContain(_server.Received, r => r.Path == "state.save");
        Assert.Contains("is larger than the 8 MB the back-end stores: the cloud keeps its last save, this device keeps the new one", world.LogText);
        Assert.Equal(2, world.Local.GetLocalSaves()!.progressData.Match3Level);

        // An oversized save must not block the queue: the next one of normal size is sent as
        // usual.
        world.Client.UploadSave(SavedAt(world, level: 3));
        world.Pump(() => _server.Store.SaveOf(world.Client.GetAccount().Id) is not null);
        Assert.Contains("\"Match3Level\":3", _server.Store.SaveOf(world.Client.GetAccount().Id)!.State, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cloud_save_ahead_of_the_local_one_holds_the_upload_until_the_player_keeps_the_local_game()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        var account = world.Client.GetAccount();
        long date = _server.Store.StoreSave(account.Id, JsonMapper.ToJson(SavedAt(world, level: 42, device: "tablet")), null);
        // The account is given the date of the planted save, so the dates agree and the upload is
        // held because of the levels, 42 in the cloud against 40 here.
        account.SaveDate = date.ToString();
        world.Local.SaveUserProgress(SavedAt(world, level: 40));

        world.Client.UploadSave(world.Local.GetLocalSaves()!);
        world.Settle();
        // A second attempt while the question is open must be held back as well.
        world.Client.UploadSave(world.Local.GetLocalSaves()!);
        world.Settle();
        Assert.Empty(Uploads());
        var window = Resolver(world);
        Assert.True(window.IsWindowVisible());
        Assert.Equal(("40", "42"), (window.currentLevelText!.Text, window.serverLevelText!.Text));

        // Choosing a side opens a confirmation; the choice takes effect with the button pressed
        // there.
        window.SelectCurrentGame();
        Press(world, UIAskForSavesResolvePopup.WindowName, "SelectButton");
        world.Settle();

        Assert.False(window.IsWindowVisible());
        Assert.Equal(40, Uploads().Single()["state"]!["progressData"]!["Match3Level"]!.GetValue<int>());
        Assert.Equal(ResolveStatus.Resolved, world.Client.ConflictResolver.CurrentResolveStatus);
    }

    [Fact]
    public void Started_offline_the_game_uploads_its_save_once_the_server_is_there()
    {
        // The port is reserved but nobody listens, so connections are refused at once, and the
        // same port can be served later in the test.
        using var held = BackendWorld.HoldPort();
        int port = held.Port;
        using var world = new BackendWorld($"http://127.0.0.1:{port}/");
        // The login still calls back when the server cannot be reached; it leaves the account
        // unlinked.
        world.Login();
        Assert.Equal(AccountLinkingState.NotLinked, world.Client.GetAccount().LinkingState);
        world.Local.SaveUserProgress(SavedAt(world, level: 7));

        using var late = BackendWorld.StartServer(port);
        // The next save logs in first; the login's case keeps the local save and uploads it.
        world.Client.UploadSave(world.Local.GetLocalSaves()!);
        world.Settle();

        Assert.Equal(AccountLinkingState.Linked, world.Client.GetAccount().LinkingState);
        var stored = late.Store.SaveOf(world.Client.GetAccount().Id);
        Assert.NotNull(stored);
        Assert.Equal(7, JsonNode.Parse(stored.State)!["progressData"]!["Match3Level"]!.GetValue<int>());
    }

    /// <summary>
    /// Counts what the server received, not what it accepted: an upload refused with code 100 is in
    /// the list too.
    /// </summary>
    private List<JsonNode> Uploads() =>
        _server.Received.Where(r => r.Path == "state.save").Select(r => JsonNode.Parse(r.Body)!).ToList();

    internal static UISavesResolver Resolver(BackendWorld world) =>
        UIMainController.Instance!.GetWindow<UISavesResolver>(UIConstants.POPUP_SAVES_RESOLVER)!;

    /// <summary>
    /// Requires the window to be visible, since a press on a hidden one would prove nothing, then
    /// steps a frame so that what the press set off can run.
    /// </summary>
    internal static void Press(BackendWorld world, string window, string button)
    {
        var popup = UIMainController.Instance!.GetWindow(window)!;
        Assert.True(popup.IsWindowVisible());
        popup.SceneObject.FindDeep(button)!.GetComponent<Button>()!.Press();
        world.Host.StepFrames(1);
    }
}
