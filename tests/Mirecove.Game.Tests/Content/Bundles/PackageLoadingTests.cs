/*
 * Runs the loader against real package files and a real socket to check where a bundle is taken
 * from. The constructor builds two settings packages that differ in one number: the shipped one
 * holds 20 moves, the one on the server 30. Each test picks the check values the two catalogs
 * announce, loads, then reads the number back to see which copy won. Asked tells how often the
 * server was used.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Web;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>The loader over the engine's real package store: shipped copies and downloads from a loopback server.</summary>
public sealed class PackageLoadingTests : IDisposable
{
    private const int Major = 254;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "mirecove-pkg-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly BuiltPackage _shipped;
    private readonly BuiltPackage _remote;
    private readonly byte[] _remoteBytes;
    private readonly LoopbackServer _server;
    private readonly List<LogEntry> _log = [];
    // This test's own address space on the server: a request another test's client sends to a reused port is not counted.
    private readonly string _root = "/t" + Guid.NewGuid().ToString("N") + "/";

    /// <summary>
    /// The field name has to equal the JSON key that Build writes, or the number would not be read
    /// back.
    /// </summary>
    public sealed class Tuning { public int moves; }

    /// <summary>
    /// The host comes first because it decides the folder for the shipped package, and the remote
    /// file is read before the server that hands out its bytes starts. The settings are in place
    /// before any test calls Loader.
    /// </summary>
    public PackageLoadingTests()
    {
        _host = HeadlessHost.Create(dataFolder: Path.Combine(_work, "world"));
        _host.Runtime.LogHub.MessageLogged += e => { lock (_log) _log.Add(e); };
        _shipped = Build("shipped", 20, Path.Combine(_host.Runtime.Paths.StreamingAssetsPath, "AssetBundles", "settings"));
        string remoteFile = Path.Combine(_work, "remote", "settings");
        _remote = Build("remote", 30, remoteFile);
        _remoteBytes = File.ReadAllBytes(remoteFile);
        _server = new LoopbackServer(path => path.StartsWith(_root, StringComparison.Ordinal) && path.EndsWith("/settings.bundle") ? (200, _remoteBytes) : (404, []));
        var settings = _host.Runtime.Services.Get<BundleLoaderSettings>();
        settings.MajorBundleVersionInt = Major;
        // BaseUrl ends with a slash and _root starts with one, so one is trimmed to avoid a double
        // slash, which the handler's prefix test would not match.
        settings.BaseUrl = _server.BaseUrl + _root.TrimStart('/');
    }

    public void Dispose()
    {
        // The server and host are shut down before the folder is deleted, as they may still use
        // its files. A folder that cannot be deleted is left behind without failing the test.
        _server.Dispose();
        _host.Dispose();
        try { Directory.Delete(_work, recursive: true); } catch (IOException) { }
    }

    private BuiltPackage Build(string label, int moves, string output)
    {
        // The label keeps the two sources apart, while the last folder is named settings for both.
        string folder = Path.Combine(_work, label, "src", "settings");
        Directory.CreateDirectory(Path.Combine(folder, "Assets", "SettingsBundles"));
        File.WriteAllText(Path.Combine(folder, "Assets", "SettingsBundles", "Tuning.asset"), $$"""{"moves":{{moves}}}""");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        return PackageBuilder.Build(folder, output);
    }

    /// <summary>
    /// Both catalogs give version 5, so only the check values can tell the loader whether the
    /// shipped copy is current.
    /// </summary>
    private AssetBundlesLoader Loader(uint serverCrc, uint shippedCrc)
    {
        var loader = AssetBundlesLoader.CreateInstance(true);
        Assert.True(loader.ServerBundlesStorage.Deserialize("{\"data\":{\"settings\":{\"v\":5,\"crc\":\"" + serverCrc + "\"}}}"));
        Assert.True(loader.StreamingBundlesStorage.Deserialize("{\"data\":{\"settings\":{\"v\":5,\"crc\":\"" + shippedCrc + "\",\"isExist\":true}}}"));
        return loader;
    }

    /// <summary>Steps frames without letting game time pass until the load has answered, each frame waiting for the
    /// transfers in flight (they run on a real loopback socket).</summary>
    private bool? Load(AssetBundlesLoader loader)
    {
        bool? answer = null;
        loader.LoadAssetBundleWithCallback("settings", false, ok => answer = ok);
        var transfers = WebRequests.Of(_host.Runtime);
        // At most 100 frames. If no answer comes, null is returned, which fails both Assert.True
        // and Assert.False, so a hung load cannot pass as a rejected one.
        for (int frame = 0; frame < 100 && answer is null; frame++)
        {
            _host.Step(0);
            Assert.True(transfers.WaitForExchanges(Backend.Network.BackendWorld.ReplyPatience), "a transfer did not end");
        }
        return answer;
    }

    /// <summary>The paths this test's loader asked the server for, under its own root.</summary>
    private List<string> Asked() => [.. _server.Paths.Where(p => p.StartsWith(_root, StringComparison.Ordinal)).Select(p => p[(_root.Length - 1)..])];

    private int Moves(AssetBundlesLoader loader) => loader.GetSettingsAsset<Tuning>("settings", "", "Tuning", "asset")!.moves;

    [Fact]
    public async Task TheShippedCopyIsTakenWhenTheCatalogsAgreeOnItsCheckValue()
    {
        // Both catalogs announce the shipped check value, so the loader has no reason to go to the
        // server.
        var loader = Loader(_shipped.Crc, _shipped.Crc);
        using (var other = new HttpClient())                  // another test's client on a port reused by this server
            Assert.Equal(404, (int)(await other.GetAsync(_server.BaseUrl + "v2/state.check_v2")).StatusCode);

        Assert.True(Load(loader));
        Assert.Equal(20, Moves(loader));
        Assert.Empty(Asked());
        lock (_log) Assert.Contains(_log, e => e.Message == "Download from streamingAssetsPath settings");
    }

    [Fact]
    public void ANewerBundleIsDownloadedAndCached()
    {
        var loader = Loader(_remote.Crc, _shipped.Crc);

        Assert.True(Load(loader));
        Assert.Equal(30, Moves(loader));
        // Asked cuts off this test's root but keeps the slash before the rest, hence the leading
        // slash.
        Assert.Equal(["/v2-bundles/android/gv254/v5/settings.bundle"], Asked());
        Assert.True(loader.IsBundleCached("settings"));

        // Without unloading, the second load could be answered from memory and would prove nothing
        // about the cache.
        loader.UnloadAssetBundle("settings", true);
        Assert.True(Load(loader));                 // the second load comes from the cache
        Assert.Single(Asked());
        Assert.Equal(30, Moves(loader));
    }

    [Fact]
    public void ADownloadWithAWrongCheckValueIsRejected()
    {
        // XOR with a non-zero number always changes the value, so the announced check value cannot
        // match the bytes the server sends.
        var loader = Loader(_remote.Crc ^ 0x5A5A5A5A, _shipped.Crc);

        Assert.False(Load(loader));
        Assert.False(loader.IsAssetBundleLoaded("settings"));
        Assert.Equal(2, Asked().Count);            // fetched once more before giving up
        Assert.False(loader.IsBundleCached("settings"));
    }
}
