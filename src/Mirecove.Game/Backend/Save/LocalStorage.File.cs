using System.Text;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Storage;

namespace Mirecove.Game.Backend.Save;

// The file: UTF-8 bytes of the Base64 of the AES cipher text of the record's JSON. Writes go to a temporary file
// that replaces "data.json" in one step, the previous file kept as "data.json.bak"; an unreadable file is moved
// aside to "data.json.corrupt" (numbered, never overwritten) and the backup is tried before starting fresh. A file
// read with a damaged section is replaced without becoming the backup, so a good backup is never traded for it.
public sealed partial class LocalStorage
{
    /// <summary>The record's section without which a record is not worth reading.</summary>
    private const string MainSection = "progressData";

    // False while "data.json" is a file read with a damaged section: it must not become the backup.
    private volatile bool _rotateBackup = true;

    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Runs on the writing thread just before the file is replaced (tests hold a write open with it).</summary>
    internal Action? BeforeFileWrite { get; set; }

    /// <summary>Whether the folder holds the save file or its backup.</summary>
    public bool SaveExists() => File.Exists(SaveFilePath) || File.Exists(SaveFilePath + BackupSuffix);

    /// <summary>The record of the file, else of its backup; null when neither is there or readable.</summary>
    public SaveUserData? ReadLocalSaves()
    {
        string main = SaveFilePath, backup = main + BackupSuffix;
        if (File.Exists(main))
        {
            if (TryRead(main, out bool whole) is { } record)
            {
                _rotateBackup = whole;
                if (!whole) Log.Warning($"[LocalStorage.ReadLocalSaves] {main} was read with damaged parts; the backup is kept as it is");
                return Stamped(record);
            }
            KeepAside(main);
        }
        if (File.Exists(backup))
        {
            if (TryRead(backup, out _) is { } record)
            {
                Log.Warning($"[LocalStorage.ReadLocalSaves] The save was read from its backup {backup}");
                return Stamped(record);
            }
            KeepAside(backup);
        }
        return null;
    }

    /// <summary>Enciphers <paramref name="json"/> and replaces the save file with it. Any thread.</summary>
    /// <exception cref="IOException">The file could not be written; the previous file is left as it was.</exception>
    public void WriteSaveText(string json)
    {
        string cipherText = _cipher.Encrypt(json, _passPhrase);
        WriteLocalSaves(Encoding.UTF8.GetBytes(cipherText));
    }

    /// <summary>Writes raw bytes as "data.json"; nothing for an empty array.</summary>
    public void WriteLocalSaves(byte[] bytes) => WriteLocalSaves(bytes, SaveFileName);

    /// <summary>Writes raw bytes under <paramref name="fileName"/> in the persistent-data folder; nothing for an empty array.</summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public void WriteLocalSaves(byte[] bytes, string fileName)
    {
        if (bytes is null || bytes.Length == 0) return;
        if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a file name of the data folder.", nameof(fileName));

        string target = Path.Combine(m_Path, fileName);
        string temp = Path.Combine(m_Path, $".{fileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = PrivateFile.OpenWrite(temp, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeFileWrite?.Invoke();
            bool isSave = fileName == SaveFileName;
            if (!File.Exists(target)) File.Move(temp, target);
            // A file read with damaged parts goes only where no backup would be lost for it.
            else if (isSave && !_rotateBackup && File.Exists(target + BackupSuffix)) File.Move(temp, target, overwrite: true);
            else File.Replace(temp, target, target + BackupSuffix, ignoreMetadataErrors: true);
            if (isSave) _rotateBackup = true;
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private SaveUserData? TryRead(string path, out bool whole)
    {
        whole = false;
        try
        {
            string text = Encoding.UTF8.GetString(WithoutByteOrderMark(File.ReadAllBytes(path)));
            string json = _cipher.Decrypt(text, _passPhrase);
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

    /// <summary>Moves an unreadable file to "&lt;name&gt;.corrupt" (numbered when taken) so that no write destroys it.</summary>
    private static void KeepAside(string path)
    {
        string target = path + CorruptSuffix;
        for (int n = 1; File.Exists(target); n++) target = $"{path}{CorruptSuffix}.{n}";
        try
        {
            File.Move(path, target);
            Log.Error($"[LocalStorage.ReadLocalSaves] The unreadable save {path} is kept as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalStorage.ReadLocalSaves] Cant move the unreadable save {path} aside: {e.Message}");
        }
    }
}
