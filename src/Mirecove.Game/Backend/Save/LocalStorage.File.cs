using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Backend.Save;

// The file: UTF-8 bytes of the Base64 of the AES cipher text of the record's JSON. Writes go to a temporary file
// that replaces "data.json" in one step, the previous file kept as "data.json.bak"; an unreadable file is moved
// aside to "data.json.corrupt" (numbered, never overwritten) and the backup is tried before starting fresh.
public sealed partial class LocalStorage
{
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
            if (TryRead(main) is { } record) return Stamped(record);
            KeepAside(main);
        }
        if (File.Exists(backup))
        {
            if (TryRead(backup) is { } record)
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
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeFileWrite?.Invoke();
            if (File.Exists(target)) File.Replace(temp, target, target + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, target);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private SaveUserData? TryRead(string path)
    {
        try
        {
            string text = Encoding.UTF8.GetString(File.ReadAllBytes(path));
            string json = _cipher.Decrypt(text, _passPhrase);
            return JsonMapper.FromJson<SaveUserData>(json) ?? throw new InvalidDataException("The save holds no record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
                                      or System.Security.Cryptography.CryptographicException or InvalidDataException)
        {
            Log.Exception(new InvalidDataException("Cant decrypt saves!", e), $"[LocalStorage.ReadLocalSaves] {Path.GetFileName(path)}:");
            return null;
        }
    }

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
