using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Packages;

/// <summary>
/// Downloaded packages kept on disk by name and version (folder "&lt;name&gt;/&lt;version&gt;"); storing a version drops
/// the older ones of that name. An entry unused for longer than <see cref="ExpirationDelay"/> is dropped when the cache
/// is pruned (at start and whenever the delay changes). Names are checked before they touch a path.
/// </summary>
public sealed class PackageCache
{
    private const string FileName = "package.zip";
    private double _expirationDelay = TimeSpan.FromDays(150).TotalSeconds;

    public PackageCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Prune();
    }

    public string Folder { get; }

    /// <summary>Ready to use (it lives on the local disk).</summary>
    public bool IsReady => true;

    /// <summary>Seconds an entry may stay unused before it is dropped; setting it prunes the cache.</summary>
    public double ExpirationDelay
    {
        get => _expirationDelay;
        set
        {
            _expirationDelay = Math.Max(0, value);
            Prune();
        }
    }

    /// <summary>Whether any version of the package is kept.</summary>
    public bool Has(string name) => PackageNames.Check(name, "PackageCache.Has") && Versions(name).Any();

    public bool IsCached(string name, int version) =>
        PackageNames.Check(name, "PackageCache.IsCached") && File.Exists(EntryPath(name, version));

    /// <summary>Drops every kept package; false when something could not be deleted.</summary>
    public bool ClearAll()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PackageCache.ClearAll] Cant clear {Folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>The kept bytes of a version (its use time refreshed), or null.</summary>
    internal byte[]? Read(string name, int version)
    {
        string path = EntryPath(name, version);
        try
        {
            if (!File.Exists(path)) return null;
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PackageCache.Read] Cant read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps a version (written to a temporary file, then moved into place) and drops the older ones.</summary>
    internal void Store(string name, int version, byte[] bytes)
    {
        string path = EntryPath(name, version);
        try
        {
            PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            PrivateFile.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            foreach (int other in Versions(name))
                if (other != version) Directory.Delete(Path.Combine(Folder, name, other.ToString()), recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PackageCache.Store] Cant keep {name} v{version}: {e.Message}");
        }
    }

    internal void Remove(string name, int version)
    {
        try
        {
            string folder = Path.Combine(Folder, name, version.ToString());
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PackageCache.Remove] Cant drop {name} v{version}: {e.Message}");
        }
    }

    /// <summary>Drops entries last used more than <see cref="ExpirationDelay"/> before <paramref name="now"/>.</summary>
    internal void Prune(DateTime? now = null)
    {
        if (!Directory.Exists(Folder)) return;
        var limit = (now ?? DateTime.UtcNow).AddSeconds(-_expirationDelay);
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, FileName, SearchOption.AllDirectories).ToList())
                if (File.GetLastWriteTimeUtc(file) < limit) Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PackageCache.Prune] Cant prune {Folder}: {e.Message}");
        }
    }

    internal string EntryPath(string name, int version) => Path.Combine(Folder, name, version.ToString(), FileName);

    private IEnumerable<int> Versions(string name)
    {
        string folder = Path.Combine(Folder, name);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateDirectories(folder)
            .Select(d => int.TryParse(Path.GetFileName(d), out int v) ? (int?)v : null)
            .Where(v => v is not null && File.Exists(EntryPath(name, v.Value)))
            .Select(v => v!.Value)
            .ToList();
    }
}
