/*
 * Checks how ConflictResolver settles a difference between the cloud save and the local one. The
 * usual path is to log in first, plant a cloud save in the server's store, set or clear the local
 * save, and then call ResolveSaveConflictOnStart, whose callback receives the result. The login
 * comes first so that its own case does not meet the planted save. Where the rules leave the
 * decision to the player, the callback waits until a side is chosen in the resolver window and
 * confirmed in a second popup.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Tests.Backend.Network.CloudSaveTests;
using static Mirecove.Game.Tests.Backend.Network.LoginTests;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class ConflictTests : IDisposable
{
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// What a case should come to: the local save stays, the cloud save replaces it, or the player
    /// is asked and there is no result yet.
    /// </summary>
    public enum Outcome { Keep, Take, Window }

    [Theory]
    [InlineData(40, 38, true, false, Outcome.Keep)]    // same device, local ahead
    [InlineData(38, 40, true, false, Outcome.Window)]  // same device, cloud ahead
    [InlineData(40, 38, false, false, Outcome.Window)] // another device, whatever the levels
    [InlineData(38, 40, false, true, Outcome.Keep)]    // the cloud save was never gathered
    [InlineData(0, 40, false, false, Outcome.Take)]    // no local record at all
    public void A_save_case_keeps_takes_or_asks_by_the_rules(int localLevel, int serverLevel, bool sameDevice, bool neverGathered, Outcome expected)
    {
        using var world = new BackendWorld(_server.BaseUrl, deviceId: "phone");
        world.Login();
        var account = world.Client.GetAccount();
        var cloud = SavedAt(world, serverLevel, device: sameDevice ? "phone" : "tablet");
        // A save time of zero marks a cloud save that was never gathered. In that row the cloud is
        // ahead and from another device, either of which would open the window, but the local save
        // is kept without asking.
        if (neverGathered) cloud.progressData.SaveTime = 0;
        _server.Store.StoreSave(account.Id, JsonMapper.ToJson(cloud), null);
        // Level 0 stands for no record at all, so the local save is removed; the read further down
        // turns the missing record back into 0.
        if (localLevel > 0) world.Local.SaveUserProgress(SavedAt(world, localLevel));
        else world.Local.ClearSave();

        ResolveResult? result = null;
        world.Client.ConflictResolver.ResolveSaveConflictOnStart(account, r => result = r);
        world.Settle();

        var window = Resolver(world);
        Assert.Equal(expected == Outcome.Window, window.IsWindowVisible());
        // An open window goes with a null result: the callback must not have been called before
        // the player decides.
        Assert.Equal(expected switch { Outcome.Keep => ResolveResult.KeepLocalSaves, Outcome.Take => ResolveResult.GetServerSaves, _ => (ResolveResult?)null }, result);
        int current = world.Local.GetLocalSaves()?.progressData.Match3Level ?? 0;
        // In the last row the device ends on level 40 from the cloud; in the others its own level
        // is untouched, also while the window is open.
        Assert.Equal(expected == Outcome.Take ? serverLevel : localLevel, current);
        // Keeping the local save also means sending it up, so that the cloud stops differing.
        if (expected == Outcome.Keep) Assert.Contains(_server.Received, r => r.Path == "state.save");
    }

    /// <summary>
    /// Records the reports in order, so a test can tell both what was reported and how often.
    /// </summary>
    private sealed class Reports : ISaveConflictReport
    {
        public readonly List<(SaveSide Before, SaveSide Now)> Heard = [];
        public void Resolved(SaveSide before, SaveSide now) => Heard.Add((before, now));
    }

    [Fact]
    public void A_settled_case_tells_the_level_and_coins_before_and_now()
    {
        using var world = new BackendWorld(_server.BaseUrl, deviceId: "phone");
        var reports = new Reports();
        // Registered before the login, so the empty list checked later also shows that the login
        // itself reported nothing.
        world.Runtime.Services.Set<ISaveConflictReport>(reports);
        world.Login();
        var account = world.Client.GetAccount();
        var cloud = SavedAt(world, 20, device: "tablet");
        cloud.progressData.Currencys = [new() { type = Game.Foundation.Core.SoftCurrencyType.Coins, value = 900 }];
        _server.Store.StoreSave(account.Id, JsonMapper.ToJson(cloud), null);
        var local = SavedAt(world, 5);
        local.progressData.Currencys = [new() { type = Game.Foundation.Core.SoftCurrencyType.Coins, value = 30 }];
        world.Local.SaveUserProgress(local);
        world.Client.ConflictResolver.ResolveSaveConflictOnStart(account, _ => { });
        world.Settle();

        // Picking the cloud side only opens the confirmation; the report must wait for the button.
        Resolver(world).SelectServerSaves();
        Assert.Empty(reports.Heard);                                         // asked, not settled
        Press(world, UIAskForSavesResolvePopup.WindowName, "SelectButton");
        world.Settle();

        // Exactly one report, with the device's old state first and the cloud's second: level 5
        // and 30 coins become level 20 and 900 coins.
        var (before, now) = Assert.Single(reports.Heard);
        Assert.Equal((5, 20), (before.Level, now.Level));
        Assert.Equal((30, 900), (before.Currencies[Game.Foundation.Core.SoftCurrencyType.Coins], now.Currencies[Game.Foundation.Core.SoftCurrencyType.Coins]));
    }

    [Fact]
    public void Backing_out_of_the_confirmation_shows_both_choices_again_and_only_the_confirmed_one_counts()
    {
        using var world = new BackendWorld(_server.BaseUrl, deviceId: "phone");
        world.Login();
        var account = world.Client.GetAccount();
        _server.Store.StoreSave(account.Id, JsonMapper.ToJson(SavedAt(world, 20, device: "tablet")), null);
        world.Local.SaveUserProgress(SavedAt(world, 5));
        var results = new List<ResolveResult>();
        world.Client.ConflictResolver.ResolveSaveConflictOnStart(account, results.Add);
        world.Settle();
        var window = Resolver(world);

        window.SelectServerSaves();
        var ask = UIMainController.Instance!.GetWindow<UIAskForSavesResolvePopup>(UIAskForSavesResolvePopup.WindowName)!;
        Assert.Equal("20", ask.serverLevelText!.Text);
        // The choices are hidden while the confirmation is up, and escape has to bring them back
        // without settling the case.
        Assert.False(window.data!.ActiveSelf);
        world.Host.StepSeconds(0.5);
        ask.TryCloseWindowByEscapeButton();
        world.Host.StepSeconds(0.5);
        Assert.True(window.data!.ActiveSelf);
        Assert.Empty(results);

        // The player now takes the other side. The result list must hold this choice alone, so the
        // abandoned one left no trace.
        window.SelectCurrentGame();
        Press(world, UIAskForSavesResolvePopup.WindowName, "SelectButton");
        world.Settle();

        Assert.Equal([ResolveResult.KeepLocalSaves], results);
        Assert.Equal(5, world.Local.GetLocalSaves()!.progressData.Match3Level);
    }

    [Fact]
    public void A_cloud_save_that_needs_a_newer_build_offers_the_forced_update_and_changes_nothing()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        world.Login();
        var account = world.Client.GetAccount();
        var cloud = SavedAt(world, 30, device: "tablet");
        cloud.progressData.MinSupportedVersion = 120;
        _server.Store.StoreSave(account.Id, JsonMapper.ToJson(cloud), null);
        // With no local record the cloud save would normally be taken without asking, so the
        // version it demands is what stops it here.
        world.Local.ClearSave();
        bool called = false;
        world.Client.ConflictResolver.ResolveSaveConflictOnStart(account, _ => called = true);
        world.Settle();

        // The callback stays silent, so whoever waits for the result does not go on, and no part
        // of the cloud save reaches the device.
        Assert.False(called);
        Assert.Null(world.Local.GetLocalSaves());
        var update = UIMainController.Instance!.GetWindow<UIUpdatePopup>(UIUpdatePopup.WindowName)!;
        Assert.True(update.IsWindowVisible());
        // Skip is hidden and exit is shown, which makes the update a forced one.
        Assert.Equal((false, true), (update.skipButton!.ActiveSelf, update.exitButton!.ActiveSelf));
    }

    [Fact]
    public void A_login_in_a_level_drops_its_case_and_still_completes_the_login()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        // The level scene must be loaded before the login, because the case is dropped on account
        // of the scene the game is in.
        world.World.LoadScene("Match3Scene");
        bool called = false;
        world.Client.Login(() => called = true);
        world.Settle();

        Assert.True(called);
        // The cloud save is not even requested, yet the login calls back and the resolver is left
        // as resolved, not stuck in an open case.
        Assert.DoesNotContain(_server.Received, r => r.Path == "state.load");
        Assert.Equal(ResolveStatus.Resolved, world.Client.ConflictResolver.CurrentResolveStatus);
    }
}
