using Mirecove.Engine.Routines;

namespace LogSystem;

/// <summary>Sends a log file to the back-end. The world's client is taken from its services; the HTTP one otherwise.</summary>
public interface ILogUploadClient
{
    /// <summary>Starts an HTTP PUT of <paramref name="body"/> to <paramref name="url"/>.</summary>
    ILogUploadRequest Put(string url, byte[] body);
}

/// <summary>A PUT in flight; routines wait on it.</summary>
public interface ILogUploadRequest : IWaitable
{
    /// <summary>True when no reply came (no connection, time-out); an HTTP error status is still a reply.</summary>
    bool IsNetworkError { get; }

    /// <summary>The reply's body text.</summary>
    string Text { get; }
}
