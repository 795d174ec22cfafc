namespace LogSystem;

/// <summary>Sends a log file to the back-end. The world's client is taken from its services; the HTTP one otherwise.</summary>
// A seam with a real default: the HTTP client uploads when no other is set.
internal interface ILogUploadClient
{
    /// <summary>Starts an HTTP PUT of <paramref name="body"/> to <paramref name="url"/>.</summary>
    ILogUploadRequest Put(string url, byte[] body);
}
