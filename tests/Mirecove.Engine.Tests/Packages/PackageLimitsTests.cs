/*
 * Feeds PackageStore, and in one case ImageDownload, with forged archives and with servers that
 * never finish, stall or hold their replies. Each test checks that the request ends, with the
 * expected outcome, and that bytes, time or parallel downloads stay within a limit. Forge builds
 * the archives by patching a real zip. The servers run on their own threads and wait on _stop,
 * while results reach a request only when the host steps a frame, so the tests wait for the
 * exchange first and step afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Tests.Diagnostics;
using Mirecove.Engine.Tests.Web;

namespace Mirecove.Engine.Tests.Packages;

/// <summary>Tampered archives and misbehaving servers: every load still ends, nothing grows without bound.</summary>
public sealed class PackageLimitsTests : IDisposable
{
    private const string AssetPath = "Assets/readme.txt";
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly CancellationTokenSource _stop = new();   // lets the servers' held replies go

    private PackageStore Store => PackageStore.Of(_host.Runtime);

    public void Dispose()
    {
        // Cancelling comes first so that handlers still waiting on the token can end. The source
        // is disposed last, because its Token can no longer be read after that.
        _stop.Cancel();
        _host.Dispose();
        _stop.Dispose();
    }

    /// <summary>
    /// The first word tells which entry is patched. A bad manifest stops the package from opening;
    /// a bad asset is only noticed when it is read, so the package itself opens.
    /// </summary>
    public enum Forgery { ManifestHuge, ManifestNegative, AssetHuge, AssetCrc, AssetLongerThanDeclared }

    [Theory]
    [InlineData(Forgery.ManifestHuge, false)]
    [InlineData(Forgery.ManifestNegative, false)]
    [InlineData(Forgery.AssetHuge, true)]
    [InlineData(Forgery.AssetCrc, true)]
    [InlineData(Forgery.AssetLongerThanDeclared, true)]
    public void AForgedEntryFailsThePackageOrReadsAsMissingButTheLoadEnds(Forgery forgery, bool opens)
    {
        using var log = new LogCapture();
        // 0x7FFFFFF0 is 2147483632, just below the largest int, and 0x80000010 turns into
        // -2147483632 when taken as an int. The last case declares 3 bytes for an entry that holds
        // 13.
        byte[] archive = forgery switch
        {
            Forgery.ManifestHuge => Forge(PackageManifest.FileName, size: 0x7FFFFFF0),
            Forgery.ManifestNegative => Forge(PackageManifest.FileName, size: 0x80000010),
            Forgery.AssetHuge => Forge(AssetPath, size: 0x7FFFFFF0),
            Forgery.AssetCrc => Forge(AssetPath, crcFlip: 1),
            _ => Forge(AssetPath, size: 3),
        };
        Directory.CreateDirectory(Store.ShippedFolder);
        File.WriteAllBytes(Path.Combine(Store.ShippedFolder, "forged"), archive);

        // A CRC of 0 asks for no check of the file as a whole, so the forged archive gets as far
        // as being opened.
        var request = Store.LoadShipped("forged", 0);
        _host.StepFrames(1);

        Assert.True(request.IsDone);
        Assert.Equal(opens, request.IsSuccess);
        if (opens) Assert.Null(request.Package!.LoadAsset<TextAsset>(AssetPath));
        Assert.Contains(log.Entries, e => e.Type == LogType.Error);
    }

    [Fact]
    public void AnUntamperedStoredEntryStillReads()
    {
        // The control case: with neither argument given, Forge leaves the archive as it was, so
        // the failures above come from the patches and not from how the archive is made.
        Directory.CreateDirectory(Store.ShippedFolder);
        File.WriteAllBytes(Path.Combine(Store.ShippedFolder, "plain"), Forge(AssetPath));
        var request = Store.LoadShipped("plain", 0);
        _host.StepFrames(1);
        Assert.Equal("hello package", request.Package!.LoadAsset<TextAsset>(AssetPath)!.Text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]   // an avatar picture
    public async Task AnEndlessBodyIsCutOffJustPastTheCatalogSize(bool declaresLength, bool picture)
    {
        long served = 0;
        using var server = new LoopbackServer(async context =>
        {
            // A declared length of 10 GiB can be refused from the header alone; a chunked body
            // gives no length, so the reader has to count what arrives.
            if (declaresLength) context.Response.ContentLength64 = 10L * 1024 * 1024 * 1024;
            else context.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            while (!_stop.Token.IsCancellationRequested)
            {
                await context.Response.OutputStream.WriteAsync(chunk, _stop.Token);
                // Counts what the server has written, which includes bytes still in socket buffers
                // that the client never read.
                Interlocked.Add(ref served, chunk.Length);
            }
        });

        if (picture)
        {
            var avatar = Mirecove.Engine.Web.ImageDownload.Start(server.Url("avatar.png"));
            await avatar.Request.Exchange.WaitAsync(LoopbackServer.Patience);
            _host.StepFrames(1);
            Assert.Contains("too large", avatar.Error);
            // Twice the limit leaves room for those buffered bytes and still fails if the client
            // reads on without end.
            Assert.InRange(Interlocked.Read(ref served), 0, 2 * Mirecove.Engine.Web.ImageDownload.MaxPictureBytes);
            return;
        }
        // The size from the catalog is the limit here, far less than the server is ready to send.
        var request = Store.Download("endless", server.Url("endless"), version: 1, size: 100_000);
        await request.Pending.WaitAsync(LoopbackServer.Patience);
        _host.StepFrames(1);

        Assert.True(request.IsDone);
        Assert.False(request.IsSuccess);
        Assert.Contains("too large", request.Error);
        Assert.False(Store.Cache.IsCached("endless", 1));
        // No partial file may stay behind; a folder that was never created counts as empty.
        Assert.Empty(Directory.Exists(Store.DownloadFolder) ? Directory.GetFiles(Store.DownloadFolder) : []);
    }

    [Theory]
    [InlineData(1024.0, 21.0, "too slow")]   // a trickle stops at the rate floor
    [InlineData(0.0, 122.0, "timeout")]      // without a floor, the size-scaled time-out ends it
    public void ASilentDownloadEndsWithinItsTimeBudget(double minimumRate, double seconds, string error)
    {
        using var server = new LoopbackServer(async context =>
        {
            context.Response.ContentLength64 = 1000;
            // One byte of the promised 1000 gets the body started, so the download stalls in the
            // middle and not while waiting for a reply.
            await context.Response.OutputStream.WriteAsync(new byte[1]);
            await context.Response.OutputStream.FlushAsync();
            await Task.Delay(Timeout.Infinite, _stop.Token);
        });
        Store.MinimumDownloadRate = minimumRate;

        var request = Store.Download("silent", server.Url("silent"), version: 1, size: 1000);
        // Still running 3 seconds before the limit: at 18 of 21 with the rate floor, at 119 of 122
        // without it. This catches a download that is given up too early.
        _host.StepSeconds(seconds - 3);
        Assert.False(request.IsDone);
        _host.StepSeconds(3);
        // The limit has passed by now; the extra second leaves frames for the cancelled exchange
        // to be handed over.
        _host.StepUntil(() => request.IsDone, maxSeconds: 1);

        Assert.True(request.IsDone);
        Assert.False(request.IsSuccess);
        Assert.Contains(error, request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task ManyDownloadsWaitForAFewSlotsAndAllEnd()
    {
        int running = 0, most = 0;
        // Starts with no permits, so each handler holds its reply until the test releases it and
        // the slots stay taken.
        using var release = new SemaphoreSlim(0);
        byte[] package = Forge(AssetPath);
        using var server = new LoopbackServer(async context =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            await release.WaitAsync(_stop.Token);
            Interlocked.Decrement(ref running);
            context.Response.StatusCode = (int)HttpStatusCode.OK;
            await context.Response.OutputStream.WriteAsync(package);
            context.Response.Close();
        });
        Store.MaxDownloadsInFlight = 2;

        var requests = Enumerable.Range(0, 6).Select(i => Store.Download($"p{i}", server.Url($"p{i}"), version: 1)).ToList();
        // Two of the six start at once and the other four wait, without any frame being stepped.
        Assert.Equal(4, Store.QueuedDownloads);
        Assert.True(requests[5].IsQueued);
        requests[5].Abort();   // a queued download can be given up, and still ends
        // One permit for each download that reaches the server; the aborted one never does.
        release.Release(5);
        // With two slots the five downloads need at least three rounds (2, 2, 1). The cap turns a
        // stuck queue into a failed assert instead of an endless loop.
        for (int round = 0; round < 20 && !requests.All(r => r.IsDone); round++)
        {
            // Waits on the running exchanges (I/O), then steps the frame that hands them over and starts the next.
            await Task.WhenAll(requests.Where(r => !r.IsDone && !r.IsQueued).Select(r => r.Pending)).WaitAsync(LoopbackServer.Patience);
            _host.StepFrames(1);
        }

        Assert.Equal(5, requests.Count(r => r.IsSuccess));
        Assert.Equal(PackageRequest.AbortedCode, requests[5].ResponseCode);
        // At least 1 shows that the handlers ran and were counted; at most 2 is the limit set
        // above.
        Assert.InRange(most, 1, 2);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Raises target to value unless it is already as high. If another thread changes target
        // between the read and the swap, the swap fails and the loop reads again: with 1 seen, 2
        // wanted and 3 just written, it leaves the 3.
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }

    /// <summary>A one-entry archive, stored (not deflated), with its declared size and CRC patched in both headers.</summary>
    private static byte[] Forge(string path, uint? size = null, uint crcFlip = 0)
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before the bytes are taken, since the central directory is
        // only written then.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(path, CompressionLevel.NoCompression);
            using var stream = entry.Open();
            stream.Write("hello package"u8);
        }
        byte[] bytes = buffer.ToArray();
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            uint signature = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i));
            // The CRC lies 14 bytes into a local file header and 16 bytes into a central directory
            // entry. Both are patched, so the two headers agree and neither gives the forgery away
            // by differing.
            int crcAt = signature == 0x04034b50 ? i + 14 : signature == 0x02014b50 ? i + 16 : -1;
            if (crcAt < 0) continue;
            var crc = bytes.AsSpan(crcAt, 4);
            // XOR with 0 leaves the CRC as it is; 1 flips its lowest bit, which is enough for a
            // mismatch.
            BinaryPrimitives.WriteUInt32LittleEndian(crc, BinaryPrimitives.ReadUInt32LittleEndian(crc) ^ crcFlip);
            // The uncompressed size follows 8 bytes after the CRC. The compressed size between
            // them keeps its true value, so the entry's data is still found.
            if (size is { } s) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(crcAt + 8), s);
        }
        return bytes;
    }
}
