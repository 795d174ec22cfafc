using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Storage;
using Mirecove.Game.Backend.Cipher;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// Owns the local save file "data.json" in the persistent-data folder (the record's JSON text enciphered with the
/// pass phrase of the general settings), keeps the record last read, made or written, and keeps the values that
/// live outside the file: the account's game id (preferences), its game token (the credential store) and the date
/// of the last cloud save. Made once per world by <see cref="GlobalStorageController"/>, on the main thread.
/// </summary>
public sealed partial class LocalStorage
{
    public const string SaveFileName = "data.json";

    private readonly Runtime _runtime;
    private readonly string _path;
    private readonly StringCipher _cipher;
    private readonly string _passPhrase;
    private readonly KeyChainStorage _keyChain;

    public LocalStorage(Runtime runtime)
    {
        _runtime = runtime;
        _path = runtime.Paths.PersistentDataPath;
        var general = ResourceManager.GetGeneralSettings() ?? new GeneralSettings();
        _passPhrase = general.localSavePassPhrase;
        _cipher = new StringCipher(general.localSaveInitVector);
        _keyChain = new KeyChainStorage(_path);
        AtomicFile.RemoveStale(_path, SaveFileName);
        AtomicFile.RemoveStale(_path, BesideFileName);
    }

    /// <summary>Set when a fresh record was made on this device.</summary>
    public bool isInitialSave { get; private set; }

    /// <summary>The record last read, made or written.</summary>
    public SaveUserData? CachedUserProgress { get; set; }

    /// <summary>The general settings' switch; the file is enciphered whatever it says.</summary>
    public bool DontEncryptLocalSaves => ResourceManager.GetGeneralSettings()?.DontEncryptLocalSaves ?? false;

    /// <summary>The cached record; else the one read from the file (cached), or null.</summary>
    public SaveUserData? GetLocalSaves() => CachedUserProgress ??= ReadLocalSaves();

    /// <summary>The cached record; else a fresh one (currencies filled, first entry stamped), cached.</summary>
    public SaveUserData GetNewLocalSaves()
    {
        if (CachedUserProgress is { } cached) return cached;
        var fresh = new SaveUserData(init: true);
        fresh.adjustData.adjustStats.firstEntryTime = DateTimeUtils.GetCurrentTime();
        CachedUserProgress = fresh;
        isInitialSave = true;
        return fresh;
    }

    /// <summary>Caches <paramref name="record"/>, fills its currency table when empty and writes the file.</summary>
    public void SaveUserProgress(SaveUserData record)
    {
        CachedUserProgress = record;
        record.progressData.TryInitCurrency();
        WriteLocalSaves(record);
    }

    /// <summary>Writes the file from <paramref name="record"/> on the calling thread.</summary>
    public void WriteLocalSaves(SaveUserData record) => WriteSaveText(record.ToString());

    /// <summary>Forgets the cached record.</summary>
    public void ClearSave() => CachedUserProgress = null;

    /// <summary>Clears the credential store.</summary>
    public void ClearKeyChain() => _keyChain.RemoveAllData();

    public string? GetGameId()
    {
        string key = Constants.GetKeyGameId();
        return _runtime.Prefs.HasKey(key) ? _runtime.Prefs.GetString(key, "") : null;
    }

    public void SaveGameId(string id)
    {
        _runtime.Prefs.SetString(Constants.GetKeyGameId(), id ?? "");
        _runtime.Prefs.Save();
    }

    /// <summary>The game token of the credential store; a token an earlier build left in the preferences moves there once.</summary>
    public string? GetGameToken()
    {
        string key = Constants.GetKeyGameToken();
        if (_runtime.Prefs.HasKey(key))
        {
            string legacy = _runtime.Prefs.GetString(key, "");
            if (legacy.Length > 0) _keyChain.SetData(key, legacy);
            _runtime.Prefs.DeleteKey(key);
            _runtime.Prefs.Save();
        }
        return _keyChain.GetData(key);
    }

    public void SaveGameToken(string token) => _keyChain.SetData(Constants.GetKeyGameToken(), token ?? "");

    /// <summary>The date of the last accepted cloud save; −1 when missing or not a number.</summary>
    public long GetLastSaveDate()
    {
        string text = _runtime.Prefs.GetString(Constants.PLAYER_PREFS_LAST_SAVE_DATE, "");
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long date) ? date : -1;
    }

    public void SetLastSaveDate(long date) => SetLastSaveDate(date.ToString(CultureInfo.InvariantCulture));

    public void SetLastSaveDate(string date)
    {
        _runtime.Prefs.SetString(Constants.PLAYER_PREFS_LAST_SAVE_DATE, date ?? "");
        _runtime.Prefs.Save();
    }
}
