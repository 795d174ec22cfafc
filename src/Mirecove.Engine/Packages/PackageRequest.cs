using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Packages;

/// <summary>
/// One package load, from the shipped copy, the download cache or a download. It ends on the main thread at the start of
/// a later frame: with a <see cref="Package"/>, or with an <see cref="Error"/> (a size or CRC mismatch, a failed
/// download, a bad name) and no package. Routines wait on it.
/// </summary>
public sealed class PackageRequest : IWaitable
{
    /// <summary><see cref="ResponseCode"/> of a load served from the download cache.</summary>
    public const long CacheHitCode = -200;

    /// <summary><see cref="ResponseCode"/> of an aborted load.</summary>
    public const long AbortedCode = -100;

    private WebRequest? _download;
    private bool _aborted;

    internal PackageRequest(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded package; null until done, and null after a failure.</summary>
    public Package? Package { get; private set; }

    public bool IsSuccess => Package is not null;

    /// <summary>What failed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of a download, <see cref="CacheHitCode"/> for a cache hit, <see cref="AbortedCode"/>
    /// after an abort, 0 otherwise.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>True when the package came from the download cache.</summary>
    public bool FromCache => ResponseCode == CacheHitCode;

    /// <summary>0 to 1: the download's progress, 1 once done.</summary>
    public float Progress => IsDone ? 1f : _download?.DownloadProgress ?? 0f;

    /// <summary>Runs on the main thread when the load ends, in every outcome.</summary>
    public event Action<PackageRequest>? Completed;

    public bool IsAborted => _aborted;

    /// <summary>True while the download waits for a free slot (no transfer yet, so no progress either).</summary>
    public bool IsQueued { get; internal set; }

    /// <summary>Ends a request that is still queued; set by the store while it waits.</summary>
    internal Action? AbortWhileQueued { get; set; }

    /// <summary>Stops the load; it ends as failed with <see cref="AbortedCode"/>.</summary>
    public void Abort()
    {
        if (IsDone || _aborted) return;
        _aborted = true;
        if (_download is { } d) d.Abort();
        else if (AbortWhileQueued is { } queued)
        {
            AbortWhileQueued = null;
            queued();
        }
    }

    internal void Track(WebRequest download) => _download = download;

    /// <summary>The download's background exchange (done at once for local loads); tests await it before stepping.</summary>
    internal Task Pending => _download?.Exchange ?? Task.CompletedTask;

    internal void Succeed(Package package, long code)
    {
        Package = package;
        ResponseCode = code;
        Finish();
    }

    internal void Fail(string error, long code)
    {
        Error = error;
        ResponseCode = _aborted ? AbortedCode : code;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        _download = null;
        if (Completed is not { } completed) return;
        try { completed(this); }
        catch (Exception e) { Log.Exception(e, $"[PackageRequest.Completed] Handler for {Name} failed"); }
    }
}
