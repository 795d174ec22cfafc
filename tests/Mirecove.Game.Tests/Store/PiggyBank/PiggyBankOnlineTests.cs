using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The piggy bank against the development server: its schedule, which replaces the shipped one, runs it.</summary>
[Collection(BackendWorld.Collection)]
public sealed class PiggyBankOnlineTests
{
    [Fact]
    public void TheServersOwnScheduleRunsThePiggyBankOnceItsLevelIsReached()
    {
        DevServer.DevServer? started = null;
        using var world = new StartupWorld(host =>
        {
            started = DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", Clock = new FixedClock(), CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            AppBindingsSetup.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        using var server = started!;
        GameStartup.Start(world.Host.Runtime);
        world.StepUntilReplied(() => world.OnMap() && EventController.Current?.HasEvent("PiggyBank") == true);

        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        var piggy = Assert.IsType<PiggyBankEventItem>(EventController.Current.GetByKey("PiggyBank"));
        Assert.True(piggy.IsStarted());
        Assert.True(piggy.HasBands);
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    }
}
