/*
 * Runs PackageStore through loading, downloading, caching and unloading against a real package
 * file and a local server. The constructor ships the fixture's packages and keeps the bytes of
 * "settings", which the server returns for any address. A request ends only when the host steps a
 * frame: tests of shipped packages start a load and step, and tests of downloads use Finish, which
 * waits for the network first. The _downloads counter tells a network reply from a cache hit.
 */
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Tests.Diagnostics;
using Mirecove.Engine.Tests.Web;

namespace Mirecove.Engine.Tests.Packages;

public sealed class PackageStoreTests : IDisposable
{
    private readonly PackageFixture _content = new();
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly BuiltPackage _settings;
    private readonly byte[] _settingsBytes;
    private readonly LoopbackServer _server;
    /// <summary>
    /// Raised on the server's threads, hence the Interlocked call; an unchanged count proves that
    /// no request was sent.
    /// </summary>
    private int _downloads;

    public PackageStoreTests()
    {
        // Shipping comes first, because the file read on the next line and the CRC and size used
        // by the tests come from this build.
        _settings = _content.Ship(_host).Single(p => p.Name == "settings");
        _settingsBytes = File.ReadAllBytes(Path.Combine(Store.ShippedFolder, "settings"));
        _server = new LoopbackServer(async context =>
        {
            Interlocked.Increment(ref _downloads);
            // The body is the valid package even with a 404, so the status alone has to fail the
            // request.
            context.Response.StatusCode = context.Request.Url!.AbsolutePath.EndsWith("/missing") ? 404 : 200;
            await context.Response.OutputStream.WriteAsync(_settingsBytes);
            context.Response.Close();
        });
    }

    private PackageStore Store => PackageStore.Of(_host.Runtime);

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
        _content.Dispose();
    }

    // crc offset, size offset, refused?
    [Theory]
    [InlineData(0u, 0L, false)]
    [InlineData(1u, 0L, true)]
    [InlineData(0u, 1L, true)]
    public void AShippedCopyThatFailsItsChecksIsNeverUsed(uint crcOffset, long sizeOffset, bool refused)
    {
        using var log = new LogCapture();
        // Being off by one in either value is enough. The first case passes the true CRC and size,
        // which shows that the refusals come from the offsets.
        var request = Store.LoadShipped("settings", _settings.Crc + crcOffset, _settings.Size + sizeOffset);
        _host.StepFrames(1);

        Assert.True(request.IsDone);
        Assert.Equal(!refused, request.IsSuccess);
        Assert.Equal(!refused, Store.IsLoaded("settings"));
        if (refused)
        {
            Assert.Contains(crcOffset != 0 ? "CRC mismatch" : "size mismatch", request.Error);
            Assert.NotEmpty(log.Matching(LogType.Error, "Package settings refused"));
        }
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("Settings")]
    [InlineData("ui-main")]
    [InlineData("a/b")]
    [InlineData("")]
    public void BadNamesAreRefusedBeforeTheyTouchAPath(string name)
    {
        // A bad name does not throw: the caller gets a request that ends with an error like any
        // other failed load.
        var shipped = Store.LoadShipped(name, 0);
        var downloaded = Store.Download(name, _server.Url("p"), 1);
        _host.StepFrames(1);

        Assert.Contains("Invalid package name", shipped.Error);
        Assert.Contains("Invalid package name", downloaded.Error);
        Assert.False(Store.Cache.IsCached(name, 1));
        Assert.Null(Store.ShippedPath(name));
        // The name is checked before the network is used, so the server sees nothing.
        Assert.Equal(0, _downloads);
    }

    [Fact]
    public async Task ADownloadIsKeptByVersionAndServedFromTheCacheNextTime()
    {
        var first = Store.Download("settings", _server.Url("v1/settings.bundle"), version: 7, crc: _settings.Crc);
        await Finish(first);
        Assert.True(first.IsSuccess);
        Assert.Equal(200, first.ResponseCode);
        Assert.True(Store.Cache.IsCached("settings", 7));
        // A package that is still loaded would be refused the second time, so it is unloaded to
        // let the cache answer.
        Assert.True(Store.Unload("settings", unloadAllLoadedObjects: true));

        var second = Store.Download("settings", _server.Url("v1/settings.bundle"), version: 7, crc: _settings.Crc);
        // There is no exchange to wait for on a cache hit, so a single frame is enough.
        _host.StepFrames(1);
        Assert.True(second.IsSuccess);
        Assert.True(second.FromCache);
        Assert.Equal(PackageRequest.CacheHitCode, second.ResponseCode);
        Assert.Equal(1, _downloads);
        Store.Unload("settings", true);

        // A new version misses the cache although the name is known, which raises the count to 2.
        var newer = Store.Download("settings", _server.Url("v2/settings.bundle"), version: 8);
        await Finish(newer);
        Assert.True(newer.IsSuccess);
        Assert.Equal(2, _downloads);
        Assert.True(Store.Cache.IsCached("settings", 8));
        Assert.False(Store.Cache.IsCached("settings", 7));   // the older version is dropped
        Assert.True(Store.Cache.Has("settings"));
        Assert.True(Store.Cache.ClearAll());
        Assert.False(Store.Cache.Has("settings"));
    }

    [Fact]
    public async Task ADownloadWithTheWrongCrcIsNeitherUsedNorKept()
    {
        // XOR with 0xFF changes the low eight bits, so the expected CRC differs whatever the real
        // one is.
        var request = Store.Download("settings", _server.Url("settings.bundle"), version: 3, crc: _settings.Crc ^ 0xFF);
        await Finish(request);
        Assert.False(request.IsSuccess);
        Assert.Contains("CRC mismatch", request.Error);
        // The check comes before the file is kept; otherwise the next request for version 3 would
        // be served the refused bytes.
        Assert.False(Store.Cache.IsCached("settings", 3));
        Assert.False(Store.IsLoaded("settings"));
    }

    [Fact]
    public async Task AFailedDownloadCarriesItsStatus()
    {
        var request = Store.Download("settings", _server.Url("missing"), version: 3);
        await Finish(request);
        Assert.False(request.IsSuccess);
        Assert.Equal(404, request.ResponseCode);
        Assert.False(Store.Cache.IsCached("settings", 3));
    }

    [Fact]
    public void AnAbortedLoadEndsWithTheAbortCode()
    {
        var request = Store.LoadShipped("settings", _settings.Crc);
        // Aborted before any frame, so the load has not finished yet; the end is still delivered
        // by the next step.
        request.Abort();
        _host.StepFrames(1);
        Assert.False(request.IsSuccess);
        Assert.Equal(PackageRequest.AbortedCode, request.ResponseCode);
        Assert.False(Store.IsLoaded("settings"));
    }

    [Fact]
    public void UnloadingWithObjectsMakesHandedOutAssetsAbsentAndReferencesResolveAgain()
    {
        Store.LoadShipped("settings", _settings.Crc);
        _host.StepFrames(1);
        var reference = new AssetRef<BoardSettings>("settings", "Assets/SettingsBundles/BoardSettings.asset");
        var first = reference.Get()!;
        // The reference keeps the asset it resolved and returns the same object again.
        Assert.Same(first, reference.Get());

        Store.Unload("settings", unloadAllLoadedObjects: false);
        // Unloading without the objects leaves those already handed out alive, though their
        // package is gone.
        Assert.False(first.IsDestroyed);
        Store.LoadShipped("settings", _settings.Crc);
        _host.StepFrames(1);
        // This destroys the objects of the second load only, and first belongs to the earlier one.
        Store.Unload("settings", unloadAllLoadedObjects: true);
        Assert.Same(first, reference.Get());   // taken from the first load, which was unloaded without its objects

        Store.LoadShipped("settings", _settings.Crc);
        _host.StepFrames(1);
        // Taken from the package itself and not through the reference, which would still give the
        // object of the first load.
        var held = Store.Get("settings")!.LoadAsset<BoardSettings>("Assets/SettingsBundles/BoardSettings.asset")!;
        Store.Unload("settings", unloadAllLoadedObjects: true);
        Assert.True(held.IsDestroyed);
    }

    [Fact]
    public void LoadingTwiceIsRefusedWhileLoadedOrLoading()
    {
        var a = Store.LoadShipped("settings", _settings.Crc);
        // Both calls come before a frame, so the first is still loading. It goes on undisturbed,
        // and only the later request is refused.
        var b = Store.LoadShipped("settings", _settings.Crc);
        _host.StepFrames(1);
        Assert.True(a.IsSuccess);
        Assert.Contains("already loading", b.Error);
        // Now the first load has finished, so the same call fails with the other message.
        var c = Store.LoadShipped("settings", _settings.Crc);
        _host.StepFrames(1);
        Assert.Contains("already loaded", c.Error);
    }

    [Fact]
    public void EntriesUnusedPastTheExpiryAreDropped()
    {
        Store.Cache.Store("settings", 1, _settingsBytes);
        Store.Cache.Store("audio", 1, _settingsBytes);
        // An entry's age is counted from the last write time of its file, so moving that back
        // three days makes it old without waiting.
        File.SetLastWriteTimeUtc(Store.Cache.EntryPath("settings", 1), DateTime.UtcNow.AddDays(-3));

        // The delay is in seconds. Two days lie between the ages of the entries, three days and
        // just now, so only "settings" expires.
        Store.Cache.ExpirationDelay = TimeSpan.FromDays(2).TotalSeconds;
        Assert.False(Store.Cache.IsCached("settings", 1));
        Assert.True(Store.Cache.IsCached("audio", 1));
    }

    /// <summary>Waits for the download's exchange (I/O, not a clock), then steps the frame that delivers it.</summary>
    private async Task Finish(PackageRequest request)
    {
        // Stepping before the exchange has ended would deliver nothing, and the IsDone check below
        // would fail.
        await request.Pending.WaitAsync(LoopbackServer.Patience);
        _host.StepFrames(1);
        Assert.True(request.IsDone);
    }
}
