using Mirecove.Engine.Routines;

namespace LogSystem;

/// <summary>A PUT in flight; routines wait on it.</summary>
internal interface ILogUploadRequest : IWaitable
{
    /// <summary>True when no reply came (no connection, time-out); an HTTP error status is still a reply.</summary>
    bool IsNetworkError { get; }

    /// <summary>The reply's body text.</summary>
    string Text { get; }
}
