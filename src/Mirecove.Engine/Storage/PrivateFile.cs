using System.Text;

namespace Mirecove.Engine.Storage;

/// <summary>
/// Files and folders that are the user's alone: 0600 and 0700 where the system has modes, from their first byte. What
/// the game writes in the player's data folder goes through here, so a folder others can read (an existing 0755 one
/// named by --data=) never shows them a save, a log or an id. A file an older build left readable to others is
/// narrowed when it is opened for writing; folders that exist keep their modes.
/// </summary>
public static class PrivateFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = Mode | UnixFileMode.UserExecute;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Opens <paramref name="path"/> for writing (<paramref name="mode"/> as <see cref="FileStream"/> takes it).</summary>
    public static FileStream OpenWrite(string path, FileMode mode, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Mode;
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(stream.SafeFileHandle) & ~Mode) != 0)
            File.SetUnixFileMode(stream.SafeFileHandle, Mode);
        return stream;
    }

    /// <summary>Replaces the file's content with <paramref name="bytes"/> (in place: see <see cref="AtomicFile"/> for a safe swap).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = OpenWrite(path, FileMode.Create);
        stream.Write(bytes);
    }

    /// <summary>Adds <paramref name="text"/> at the end of the file as UTF-8 without a byte-order mark.</summary>
    public static void AppendAllText(string path, string text)
    {
        using var stream = OpenWrite(path, FileMode.Append, FileShare.Read);
        stream.Write(s_utf8.GetBytes(text));
    }

    /// <summary>Copies a file; over an existing one only with <paramref name="overwrite"/>.</summary>
    /// <exception cref="IOException"><paramref name="to"/> exists (without overwrite), or a file cannot be read or written.</exception>
    public static void Copy(string from, string to, bool overwrite = false)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var target = OpenWrite(to, overwrite ? FileMode.Create : FileMode.CreateNew);
        source.CopyTo(target);
    }

    /// <summary>Ends the name a damaged file is kept under (numbered after it when taken).</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Keeps a damaged file as "&lt;name&gt;.corrupt" (".corrupt.1", ... when taken) so that no later write
    /// destroys it: moved (a folder in its place too), or copied when it stays in use. Answers where it went.</summary>
    /// <exception cref="IOException">It could not be moved or copied.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow it.</exception>
    public static string KeepAside(string path, bool copy = false)
    {
        string target = path + CorruptSuffix;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}{CorruptSuffix}.{n}";
        if (copy) Copy(path, target);
        else if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>Creates the folder and its missing parents as the user's alone; nothing for one that exists.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        // The mode given to CreateDirectory holds only for the last folder: the missing parents are made one by one.
        var missing = new Stack<string>();
        for (string? folder = Path.GetFullPath(path); folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Push(folder);
        while (missing.TryPop(out string? folder)) Directory.CreateDirectory(folder, FolderMode);
    }
}
