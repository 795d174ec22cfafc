using System.Text;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Storage;

/// <summary>
/// Built-in resources looked up by name: a path relative to the resources folder without its extension
/// ("LogSettings", "Windows/Foo"), or with it. Registered texts (built-ins, tests) win over files. Names that
/// are rooted or climb out with ".." are refused with a warning. Thread-safe.
/// </summary>
public sealed class Resources
{
    private readonly object _lock = new();
    private readonly Dictionary<string, string> _registered = new(StringComparer.Ordinal);

    public Resources(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The text of the resource (UTF-8, a byte-order mark honoured), or null when there is none.</summary>
    public string? LoadText(string name)
    {
        if (Normalize(name, nameof(LoadText)) is not { } key) return null;
        lock (_lock)
        {
            if (_registered.TryGetValue(key, out var text)) return text;
        }
        return Read(key, nameof(LoadText), File.ReadAllText);
    }

    /// <summary>The bytes of the resource (a registered text as UTF-8), or null when there is none.</summary>
    public byte[]? LoadBytes(string name)
    {
        if (Normalize(name, nameof(LoadBytes)) is not { } key) return null;
        lock (_lock)
        {
            if (_registered.TryGetValue(key, out var text)) return Encoding.UTF8.GetBytes(text);
        }
        return Read(key, nameof(LoadBytes), File.ReadAllBytes);
    }

    public bool Exists(string name)
    {
        if (Normalize(name, nameof(Exists)) is not { } key) return false;
        lock (_lock)
        {
            if (_registered.ContainsKey(key)) return true;
        }
        return Find(key) is not null;
    }

    /// <summary>Makes <paramref name="name"/> answer <paramref name="text"/>, over any file of that name.</summary>
    public void Register(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = Normalize(name, nameof(Register)) ?? throw new ArgumentException($"Invalid resource name '{name}'.", nameof(name));
        lock (_lock) _registered[key] = text;
    }

    /// <summary>Takes back a <see cref="Register"/>ed text; a file of that name answers again.</summary>
    public void Unregister(string name)
    {
        if (Normalize(name, nameof(Unregister)) is not { } key) return;
        lock (_lock) _registered.Remove(key);
    }

    private T? Read<T>(string key, string caller, Func<string, T> read) where T : class
    {
        if (Find(key) is not { } path) return null;
        try { return read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Resources.{caller}] Cant read resource {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file of a checked name: the exact file, else the first (in ordinal order) with that stem.</summary>
    private string? Find(string key)
    {
        string exact = Path.Combine(Root, key);
        if (File.Exists(exact)) return exact;

        string folder = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(folder)) return null;
        string stem = Path.GetFileName(exact);
        string? best = null;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, stem + ".*"))
            {
                if (Path.GetFileNameWithoutExtension(file) != stem) continue;
                if (best is null || string.CompareOrdinal(file, best) < 0) best = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Resources.Find] Cant list {folder}: {e.Message}");
        }
        return best;
    }

    /// <summary>The name with '/' separators, or null (and a warning) when it is empty, rooted or climbs out.</summary>
    private static string? Normalize(string? name, string caller)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning($"[Resources.{caller}] Empty resource name refused");
            return null;
        }
        string[] parts = name.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries).Where(p => p != ".").ToArray();
        bool rooted = Path.IsPathRooted(name) || name[0] is '/' or '\\' || name.Contains(':');
        if (rooted || parts.Length == 0 || parts.Contains("..") || name.AsSpan().IndexOfAny("\0*?") >= 0)
        {
            Log.Warning($"[Resources.{caller}] Resource name '{name}' refused: names are relative paths inside the resources folder");
            return null;
        }
        return string.Join('/', parts);
    }
}
