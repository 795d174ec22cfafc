using System.Text;

namespace Mirecove.Game.Backend.Save;

// The save file's text read and deciphered on a worker before the first read (the key's making and the deciphering
// take about half of a read's 15-20 ms); the record is still made from it on the main thread by that read. A file
// that fails on the worker, or that has changed since, is read by the first read as ever.
public sealed partial class LocalStorage
{
    private Task<AheadText?>? _ahead;

    private sealed record AheadText(string Path, long Length, DateTime Written, string Json);

    /// <summary>Reads and deciphers the save file on a worker, for the first read of the record to take up (waiting for
    /// it if need be); the task ends when it has (a completed task when the record is read already). Main thread.</summary>
    public Task DecipherAhead()
    {
        if (CachedUserProgress is not null) return Task.CompletedTask;
        if (_ahead is not null) return _ahead;
        string path = ReadOrder()[0];
        return _ahead = Task.Run(() =>
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists || file.Length > MaxSaveBytes) return null;
                string text = Encoding.UTF8.GetString(WithoutByteOrderMark(File.ReadAllBytes(path)));
                return new AheadText(path, file.Length, file.LastWriteTimeUtc, _cipher.Decrypt(text, _passPhrase));
            }
            catch (Exception e) when (e is not OutOfMemoryException) { return null; }
        });
    }

    // The text deciphered ahead for the file at path when the file is as it was then; else null. A read still going
    // on the worker is waited for (it is no longer than the read here would be). Taken once: a later read reads the file.
    private string? TakeAhead(string path)
    {
        var ahead = _ahead;
        _ahead = null;
        if (ahead?.GetAwaiter().GetResult() is not { } text || text.Path != path) return null;
        var file = new FileInfo(path);
        return file.Exists && file.Length == text.Length && file.LastWriteTimeUtc == text.Written ? text.Json : null;
    }
}
