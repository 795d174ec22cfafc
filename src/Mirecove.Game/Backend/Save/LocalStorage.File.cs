using System.Text;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Storage;

namespace Mirecove.Game.Backend.Save;

// The file: UTF-8 bytes of the Base64 of the AES cipher text of the record's JSON. Writes go to a temporary file
// that replaces "data.json" in one step, the previous file kept as "data.json.bak"; an unreadable file (or one larger
// than any save the game writes) is moved aside to "data.json.corrupt" (numbered, never overwritten) and the backup is
// tried before starting fresh. A file read with a damaged section is copied aside the same way, and for the rest of
// the session the repaired record never becomes the backup, so the good backup is never traded for reset values.
public sealed partial class LocalStorage
{
    /// <summary>The record's section without which a record is not worth reading.</summary>
    private const string MainSection = "progressData";

    /// <summary>The largest save file read or written (<see cref="SaveLimits.MaxFileBytes"/>): a save is a few
    /// kilobytes, and reading one takes some twenty times its size in memory.</summary>
    public const long MaxSaveBytes = SaveLimits.MaxFileBytes;

    // False once this session's record came from a file read with a damaged section: it must not become the backup.
    private volatile bool _rotateBackup = true;

    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = PrivateFile.CorruptSuffix;

    /// <summary>Runs on the writing thread just before the file is replaced (tests hold a write open with it).</summary>
    internal Action? BeforeFileWrite { get; set; }

    /// <summary>The file system's replace of a file keeping the old one as a backup (source, target, backup); tests
    /// stand in a backup that cannot be written with it.</summary>
    internal Action<string, string, string> ReplaceWithBackup { get; set; } =
        static (source, target, backup) => File.Replace(source, target, backup, ignoreMetadataErrors: true);

    /// <summary>Whether the folder holds a save file or a backup the game would read.</summary>
    public bool SaveExists() => ReadOrder().Any(File.Exists);

    /// <summary>The record of the file, else of its backup; null when neither is there or readable.</summary>
    public SaveUserData? ReadLocalSaves()
    {
        var order = ReadOrder();
        foreach (string path in order)
        {
            if (!File.Exists(path)) continue;
            if (TryRead(path, out bool whole) is not { } record)
            {
                KeepAside(path, copy: false);
                continue;
            }
            _rotateBackup = whole;
            if (!whole)
            {
                Log.Warning($"[LocalStorage.ReadLocalSaves] {path} was read with damaged parts; the backup is kept as it is");
                KeepAside(path, copy: true);
            }
            if (path != order[0]) Log.Warning($"[LocalStorage.ReadLocalSaves] The save was read from its backup {path}");
            return Stamped(record);
        }
        return null;
    }

    /// <summary>Enciphers <paramref name="json"/> and replaces the save file with it. Any thread.</summary>
    /// <exception cref="IOException">The file could not be written, or the save is larger than <see cref="MaxSaveBytes"/>
    /// (it would not be read back); the previous file is left as it was.</exception>
    public void WriteSaveText(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(_cipher.Encrypt(json, _passPhrase));
        if (bytes.Length > MaxSaveBytes)
            throw new IOException($"The save is {Megabytes(bytes.Length)}, more than the {Megabytes(MaxSaveBytes)} a save may be; the last one is kept");
        WriteLocalSaves(bytes);
    }

    /// <summary>Writes raw bytes as the save file; nothing for an empty array.</summary>
    public void WriteLocalSaves(byte[] bytes) => WriteLocalSaves(bytes, SaveFileName);

    /// <summary>Writes raw bytes under <paramref name="fileName"/> in the persistent-data folder (the save file where
    /// <see cref="SaveFilePath"/> says); nothing for an empty array.</summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public void WriteLocalSaves(byte[] bytes, string fileName)
    {
        if (bytes is null || bytes.Length == 0) return;
        if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a file name of the data folder.", nameof(fileName));

        bool isSave = fileName == SaveFileName;
        string target = isSave ? SaveFilePath : Path.Combine(_path, fileName);
        string temp = Path.Combine(_path, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = PrivateFile.OpenWrite(temp, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeFileWrite?.Invoke();
            string backup = BackupOf(target);
            if (!File.Exists(target)) File.Move(temp, target);
            // A record repaired at read goes only where no backup would be lost for it.
            else if (isSave && !_rotateBackup && File.Exists(backup)) File.Move(temp, target, overwrite: true);
            else ReplaceKeepingBackup(temp, target, backup);
            if (isSave) DropBesideAfterHomeWrite(target);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// A save record from a text that is either plain JSON or enciphered like the local save file (a tester's stored
    /// save): tried as JSON first, then deciphered ("{name}: trying to decrypt" is logged). Null, with the warning
    /// "Cant decrypt saves!", when it is neither; nothing is written.
    /// </summary>
    public SaveUserData? ReadSaveText(string text, string name)
    {
        if (Parse(text) is { } plain) return plain;
        Log.Info($"{name}: trying to decrypt");
        try
        {
            if (Parse(_cipher.Decrypt(text.Trim(), _passPhrase)) is { } deciphered) return deciphered;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException) { }
        Log.Warning("Cant decrypt saves!");
        return null;

        static SaveUserData? Parse(string json)
        {
            try
            {
                CheckMainSection(json);
                return JsonMapper.FromJson<SaveUserData>(json, out _);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or ArgumentException)
            {
                return null;
            }
        }
    }

    private SaveUserData? TryRead(string path, out bool whole)
    {
        whole = false;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxSaveBytes)
            {
                Log.Error($"[LocalStorage.ReadLocalSaves] {Path.GetFileName(path)} is {Megabytes(size)}, more than the {Megabytes(MaxSaveBytes)} a save may be: it is not read");
                return null;
            }
            string json = TakeAhead(path) ?? _cipher.Decrypt(Encoding.UTF8.GetString(WithoutByteOrderMark(File.ReadAllBytes(path))), _passPhrase);
            CheckMainSection(json);
            return JsonMapper.FromJson<SaveUserData>(json, out whole) ?? throw new InvalidDataException("The save holds no record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException
                                      or System.Security.Cryptography.CryptographicException or InvalidDataException)
        {
            Log.Exception(new InvalidDataException("Cant decrypt saves!", e), $"[LocalStorage.ReadLocalSaves] {Path.GetFileName(path)}:");
            return null;
        }
    }

    /// <summary>A record is a JSON object whose progress section is an object; anything else is no record.</summary>
    private static void CheckMainSection(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty(MainSection, out var main) || main.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"The save has no readable {MainSection} section.");
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes;

    private SaveUserData Stamped(SaveUserData record)
    {
        record.progressData.LastSaveDate = GetLastSaveDate();
        return record;
    }

    /// <summary>Keeps the file as "&lt;name&gt;.corrupt" (numbered when taken) so that no write destroys it: an unreadable
    /// one is moved there, one read with damaged parts (it stays the save until the next write) is copied.</summary>
    private static void KeepAside(string path, bool copy)
    {
        string what = copy ? "damaged" : "unreadable";
        try
        {
            string target = PrivateFile.KeepAside(path, copy);
            Log.Error($"[LocalStorage.ReadLocalSaves] The {what} save {path} is kept as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalStorage.ReadLocalSaves] Cant keep the {what} save {path} aside: {e.Message}");
        }
    }

    private static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
