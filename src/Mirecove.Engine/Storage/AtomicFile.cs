using System.Text;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Storage;

/// <summary>
/// Writes files so that a crash or a full disk never leaves a half-written file: the content goes to a temporary
/// file beside the target, is flushed to disk, and then replaces the target in one rename. The file is the user's
/// alone (<see cref="PrivateFile"/>).
/// </summary>
public static class AtomicFile
{
    /// <summary>How old a temporary file must be before <see cref="RemoveStale"/> takes it for the leftover of a killed write.</summary>
    public static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(5);

    /// <summary>Runs with the temporary file's path just before it replaces the target (tests look at it there).</summary>
    [ThreadStatic] internal static Action<string>? BeforeReplace;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; creates the folder when missing.
    /// On failure the old file is untouched, the temporary file is removed and the exception propagates. Folders it
    /// makes are the user's alone too.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"No folder in path '{path}'.", nameof(path));
        PrivateFile.CreateFolder(folder);
        string temp = TempPathFor(full);
        try
        {
            using (var stream = PrivateFile.OpenWrite(temp, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> uses: ".&lt;name&gt;.&lt;guid&gt;.tmp" beside it.</summary>
    public static string TempPathFor(string path)
    {
        string full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
    }

    /// <summary>Deletes the temporary files that writes of <paramref name="fileName"/> in <paramref name="folder"/> left
    /// when the process was killed mid-write (older than <see cref="StaleAge"/>, so a write still running keeps its own).
    /// Answers how many went; failures are logged.</summary>
    public static int RemoveStale(string folder, string fileName)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            var before = DateTime.UtcNow - StaleAge;
            foreach (string file in Directory.EnumerateFiles(folder, $".{fileName}.*.tmp"))
            {
                if (!IsTempName(Path.GetFileName(file)[(fileName.Length + 2)..]) || File.GetLastWriteTimeUtc(file) > before) continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AtomicFile.RemoveStale] Cant clean up temporary files of {fileName} in {folder}: {e.Message}");
        }
        if (removed > 0) Log.Info($"[AtomicFile.RemoveStale] Removed {removed} temporary file(s) left by an interrupted write of {fileName}");
        return removed;
    }

    // A writer's own part of a temporary file's name: 32 lower-case hexadecimal digits and ".tmp".
    internal static bool IsTempName(string name)
    {
        if (name.Length != 36 || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        for (int i = 0; i < 32; i++)
            if (name[i] is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
