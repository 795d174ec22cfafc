using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Packages;

// Downloads stream to a file under the cache, stop once past the catalog's size, must keep a minimum rate and end
// within a time-out scaled to their size; at most a few run at once, the others wait in order for a free slot.
public sealed partial class PackageStore
{
    /// <summary>The largest package opened or downloaded when the catalog gives no size.</summary>
    public const long MaxPackageBytes = 256L * 1024 * 1024;

    /// <summary>Bytes a download may run past the size the catalog gives before it is cut off.</summary>
    public const long SizeMargin = 64 * 1024;

    /// <summary>The pace a download's time-out is scaled by: its size at this rate, plus <see cref="BaseDownloadTimeout"/>.</summary>
    public const double TimeoutBytesPerSecond = 16 * 1024;

    private readonly Queue<Action> _queued = new();
    private int _downloading;

    /// <summary>Downloads running at once; the others wait for a slot.</summary>
    public int MaxDownloadsInFlight { get; set; } = 6;

    /// <summary>Seconds every download may take on top of its size's share.</summary>
    public double BaseDownloadTimeout { get; set; } = 120;

    /// <summary>The slowest transfer kept, in bytes per second over <see cref="RateWindow"/> seconds; 0 turns the floor off.</summary>
    public double MinimumDownloadRate { get; set; } = 1024;

    public double RateWindow { get; set; } = 20;

    /// <summary>Where downloads are written while they arrive.</summary>
    public string DownloadFolder { get; }

    /// <summary>Downloads waiting for a free slot.</summary>
    public int QueuedDownloads => _queued.Count;

    /// <summary>The time-out of a download of <paramref name="size"/> bytes (0: unknown, taken as the largest package).</summary>
    public double DownloadTimeout(long size) => BaseDownloadTimeout + (size > 0 ? size : MaxPackageBytes) / TimeoutBytesPerSecond;

    /// <summary>
    /// Loads version <paramref name="version"/> of a package: from the cache when it holds that version (the request's
    /// code is then <see cref="PackageRequest.CacheHitCode"/>), else from <paramref name="url"/>, keeping the download in
    /// the cache once it passed its checks. A CRC of 0 and a size of 0 are not checked (the size then caps at
    /// <see cref="MaxPackageBytes"/>).
    /// </summary>
    public PackageRequest Download(string name, string url, int version, uint crc = 0, long size = 0)
    {
        if (!Begin(name, "PackageStore.Download", out var request)) return request;

        if (Cache.Read(name, version) is { } cached)
        {
            if (Verify(name, cached, crc, size) is null) return Deliver(request, cached, null, PackageRequest.CacheHitCode);
            Cache.Remove(name, version);
        }

        request.IsQueued = true;
        request.AbortWhileQueued = () => Deliver(request, null, "Aborted", 0);
        _queued.Enqueue(() => StartDownload(request, url, version, crc, size));
        StartQueued();
        return request;
    }

    private void StartQueued()
    {
        while (_downloading < Math.Max(1, MaxDownloadsInFlight) && _queued.TryDequeue(out var start)) start();
    }

    private void StartDownload(PackageRequest request, string url, int version, uint crc, long size)
    {
        request.IsQueued = false;
        request.AbortWhileQueued = null;
        if (request.IsAborted || request.IsDone) return;   // its failure is already on its way

        string file = Path.Combine(DownloadFolder, $"{request.Name}.{Guid.NewGuid():N}.part");
        WebRequest download;
        try
        {
            PrivateFile.CreateFolder(DownloadFolder);
            download = new WebRequest("GET", url)
            {
                Timeout = DownloadTimeout(size),
                MaxBytes = size > 0 ? size + SizeMargin : MaxPackageBytes,
                MinimumRate = MinimumDownloadRate,
                RateWindow = RateWindow,
                DownloadPath = file,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Deliver(request, null, $"Cant download {request.Name}: {e.Message}", 0);
            return;
        }
        _downloading++;
        request.Track(download);
        download.Completed += d =>
        {
            _downloading--;
            Downloaded(request, d, file, version, crc, size);
            StartQueued();
        };
        download.Send();
    }

    private void Downloaded(PackageRequest request, WebRequest download, string file, int version, uint crc, long size)
    {
        byte[]? bytes = null;
        string? error = request.IsAborted || download.Result != WebResult.Success ? download.Error ?? "Download failed" : null;
        if (error is null)
        {
            bytes = ReadFile(file, size > 0 ? size + SizeMargin : MaxPackageBytes, out error);
            if (bytes is not null && Verify(request.Name, bytes, crc, size) is { } mismatch) (bytes, error) = (null, mismatch);
        }
        TryDelete(file);
        if (bytes is null)
        {
            _inFlight.Remove(request.Name);
            if (!request.IsAborted) Log.Warning($"[PackageStore.Download] {request.Name} failed: {error}");
            request.Fail(error!, download.ResponseCode);
            return;
        }
        Cache.Store(request.Name, version, bytes);
        Open(request, bytes, download.ResponseCode);
    }

    private void ClearDownloadFolder()
    {
        try
        {
            if (Directory.Exists(DownloadFolder)) Directory.Delete(DownloadFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PackageStore] Cant clear {DownloadFolder}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
