using Mirecove.Engine.Routines;

namespace Mirecove.Game.Content.Bundles;

/// <summary>One bundle transfer. Disposing it releases the transfer, never the bundle it produced.</summary>
public interface IBundleRequest : IWaitable, IDisposable
{
    float DownloadProgress { get; }

    /// <summary>True while the transfer waits for a free download slot; nothing can move until it starts.</summary>
    bool IsQueued => false;

    /// <summary>Null unless the transfer failed (also for a check-value or size mismatch).</summary>
    string? Error { get; }

    long ResponseCode { get; }

    /// <summary>True when the file arrived but failed its check value or size (and was not used).</summary>
    bool CheckFailed { get; }

    /// <summary>The opened bundle once done without an error.</summary>
    ILoadedBundle? Bundle { get; }

    void Abort();
}
