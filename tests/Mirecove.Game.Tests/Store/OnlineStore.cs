using Mirecove.DevServer;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Store;

/// <summary>The shipped game set up against a development server of its own on loopback, whose clock stands still.</summary>
internal static class OnlineStore
{
    public static readonly DateTimeOffset ServerNow = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A world (not started yet) playing against a new in-memory server whose clock reads <see cref="ServerNow"/>.</summary>
    public static StartupWorld World(out DevServer.DevServer server)
    {
        DevServer.DevServer? started = null;
        var world = new StartupWorld(host =>
        {
            started = DevServer.DevServer.Start(new DevServerOptions
            {
                KeepReceived = true, Port = 0, DatabasePath = ":memory:", Clock = new FixedClock(),
                CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        server = started!;
        return world;
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => ServerNow;
    }
}
