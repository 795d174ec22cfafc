using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Storage;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The protected credential store of the desktop: one JSON object of texts in a file of the persistent-data folder
/// that only the user may read (mode 600 where the system has modes). Loaded once, written whole on every change.
/// </summary>
internal sealed class KeyChainStorage
{
    public const string FileName = "keychain.json";

    private readonly string _path;
    private readonly object _lock = new();
    private Dictionary<string, string>? _data;

    public KeyChainStorage(string folder)
    {
        _path = Path.Combine(folder, FileName);
        AtomicFile.RemoveStale(folder, FileName);
    }

    /// <summary>The text kept under <paramref name="key"/>, or null.</summary>
    public string? GetData(string key)
    {
        lock (_lock) return Load().GetValueOrDefault(key);
    }

    /// <summary>Keeps <paramref name="data"/> under <paramref name="key"/>; the file is written only when the value changes.</summary>
    public void SetData(string key, string data)
    {
        lock (_lock)
        {
            var all = Load();
            if (all.TryGetValue(key, out var old) && old == data) return;
            all[key] = data;
            try
            {
                AtomicFile.WriteAllText(_path, JsonMapper.ToJson(all));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[KeyChainStorage.SetData] Cant write {_path}: {e.Message}");
            }
        }
    }

    /// <summary>Forgets every value and deletes the file.</summary>
    public void RemoveAllData()
    {
        lock (_lock)
        {
            _data = null;
            try { File.Delete(_path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[KeyChainStorage.RemoveAllData] Cant delete {_path}: {e.Message}");
            }
        }
    }

    private Dictionary<string, string> Load()
    {
        if (_data is not null) return _data;
        _data = new Dictionary<string, string>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!File.Exists(_path)) return _data;
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[KeyChainStorage.Load] Cant read {_path}: {e.Message}");
            return _data;
        }
        try
        {
            _data = JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? _data;
        }
        catch (JsonException)
        {
            Log.Error("Cant parse keychain json! " + text.Length + " characters");
        }
        return _data;
    }
}
