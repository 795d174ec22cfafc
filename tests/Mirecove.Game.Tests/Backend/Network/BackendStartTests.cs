/*
 * Exercises BackendStart.Run against three back-ends: one that answers, one that stays silent and
 * one that announces a newer build. A test builds a BackendWorld on an address, passes Run a
 * callback that sets a flag, and steps the host until the flag tells that the game was entered.
 * The shared _server outlives both worlds of the first test, so its store is what carries the save
 * from one device to the other.
 */
using System.Text.Json.Nodes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Services;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class BackendStartTests : IDisposable
{
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_second_profile_signed_in_to_the_same_game_service_starts_on_the_first_ones_cloud_save()
    {
        using (var first = new BackendWorld(_server.BaseUrl, deviceId: "desk-a"))
        {
            var game = Start(first, "alice");
            game.GetProgress().Match3Level = 5;
            StorageController.Instance!.SaveAll(false);
            // The upload has to arrive before the store is read and before this world is disposed,
            // or the second device would find nothing.
            first.Settle();
            var stored = _server.Store.SaveOf(first.Client.GetActualId);
            Assert.Equal(5, JsonNode.Parse(stored!.State)!["progressData"]!["Match3Level"]!.GetValue<int>());
        }
        using var second = new BackendWorld(_server.BaseUrl, deviceId: "desk-b");
        var again = Start(second, "alice");

        Assert.Equal(5, again.GetProgress().Match3Level);
        // The cloud save must also have been written to this device's own storage, not just taken
        // into the running game.
        Assert.Equal(5, second.Local.ReadLocalSaves()!.progressData.Match3Level);
    }

    [Fact]
    public void Without_a_reply_the_game_starts_on_the_local_save_after_five_seconds()
    {
        using var held = BackendWorld.HoldPort();
        int port = held.Port;
        // A started listener that accepts nothing still lets the system complete the connection,
        // so the request hangs without a reply instead of being refused at once.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, port);
        silent.Start();
        using var world = new BackendWorld($"http://127.0.0.1:{port}/");
        bool entered = false;
        BackendStart.Run(world.Runtime, () => entered = true);
        // 4.5 s, then 1 s more, puts the five-second limit between the two checks.
        world.Host.StepSeconds(4.5);
        Assert.False(entered);
        world.Host.StepSeconds(1);
        Assert.True(entered);
        Assert.NotNull(GameController.Instance);
    }

    [Fact]
    public void A_newer_build_on_the_back_end_is_offered_before_the_game_starts()
    {
        using var server = DevServer.DevServer.Start(new DevServer.DevServerOptions { Port = 0, DatabasePath = ":memory:", NewestBuild = 9 });
        using var world = new BackendWorld(server.BaseUrl);
        bool entered = false;
        BackendStart.Run(world.Runtime, () => entered = true);
        world.Settle();
        var popup = Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Game.Backend.Popups.UIUpdatePopup>(Game.Backend.Popups.UIUpdatePopup.WindowName)!;
        Assert.True(popup.IsWindowVisible());
        Assert.False(entered);

        world.Host.StepSeconds(0.5);
        // Skipping enters the game within this call; no further frame is stepped before the check.
        popup.SkipButtonAction();
        Assert.True(entered);
    }

    /// <summary>
    /// Waits for entry and then for the loaded progress, because callers read GetProgress straight
    /// away. Either wait fails the test if its state does not come.
    /// </summary>
    private static GameController Start(BackendWorld world, string player)
    {
        LocalGameService.SignedIn(world.Runtime, player);
        bool entered = false;
        BackendStart.Run(world.Runtime, () => entered = true);
        world.Pump(() => entered);
        world.Pump(() => GameController.Instance?.IsProgressLoaded() == true);
        return GameController.Instance!;
    }
}
