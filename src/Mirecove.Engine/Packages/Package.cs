using System.IO.Compression;
using System.Text.Json;
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Engine.Packages;

/// <summary>
/// A loaded content package: a zip archive of asset files under their paths ("Assets/SettingsBundles/Foo.asset"),
/// with its manifest. Assets are decoded on first request and kept; asking again gives the same object. Paths and names
/// compare without regard to case. Owned by the <see cref="PackageStore"/> that loaded it until it is unloaded.
/// Every entry read is checked against <see cref="MaxEntryBytes"/>, against what its compressed data can hold, and
/// against its own CRC-32; a damaged entry reads as missing (logged). Main thread only.
/// </summary>
public sealed class Package
{
    /// <summary>The largest entry read: far above any asset the game packs, far below what exhausts memory.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    // Deflate cannot expand data by more than about 1032 to 1: a larger declared size is a lie.
    private const long MaxDeflateRatio = 1032;

    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Path, Type Type), object?> _loaded = [];
    private readonly AssetDecoders _decoders;

    private Package(string name, byte[] bytes, AssetDecoders decoders)
    {
        Name = name;
        _decoders = decoders;
        _archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        foreach (var entry in _archive.Entries)
            if (!entry.FullName.EndsWith('/')) _entries.TryAdd(entry.FullName, entry);

        var manifest = _entries.Remove(PackageManifest.FileName, out var m)
            ? JsonMapper.FromJson<PackageManifest>(AssetData.DecodeText(ReadEntry(m))) : null;
        Version = manifest?.Version ?? 0;
        Scenes = manifest?.Scenes ?? [];
        AssetPaths = [.. _entries.Keys.OrderBy(p => p, StringComparer.Ordinal)];
    }

    /// <summary>Opens archive bytes; null (and a log line) when they are not a readable package.</summary>
    internal static Package? Open(string name, byte[] bytes, AssetDecoders decoders)
    {
        try { return new Package(name, bytes, decoders); }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException or JsonException)
        {
            Log.Error($"[Package.Open] {name} is not a readable package: {e.Message}");
            return null;
        }
    }

    public string Name { get; }

    /// <summary>The version its manifest gives (0 without one).</summary>
    public int Version { get; }

    /// <summary>The scenes the package carries, by path or name, in manifest order.</summary>
    public IReadOnlyList<string> Scenes { get; }

    /// <summary>Every asset path, in ordinal order.</summary>
    public IReadOnlyList<string> AssetPaths { get; }

    public bool IsUnloaded { get; private set; }

    public bool Contains(string path) => !IsUnloaded && _entries.ContainsKey(Normalize(path));

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>; null when missing or of another kind.</summary>
    public T? LoadAsset<T>(string path) where T : class => LoadAsset(path, typeof(T)) as T;

    public object? LoadAsset(string path, Type type)
    {
        if (IsUnloaded) return null;
        path = Normalize(path);
        if (!_entries.TryGetValue(path, out var entry)) return null;
        var key = (entry.FullName, type);
        if (_loaded.TryGetValue(key, out var known)) return known;
        object? asset = Decode(entry, type);
        _loaded[key] = asset;
        return asset;
    }

    /// <summary>The first asset (in path order) whose file name without extension is <paramref name="name"/> and that
    /// is a <typeparamref name="T"/>; null when none.</summary>
    public T? LoadAssetByName<T>(string name) where T : class
    {
        if (IsUnloaded) return null;
        foreach (var path in AssetPaths)
            if (string.Equals(Path.GetFileNameWithoutExtension(path), name, StringComparison.OrdinalIgnoreCase) && IsKind(path, typeof(T))
                && LoadAsset<T>(path) is { } asset)
                return asset;
        return null;
    }

    /// <summary>Every asset that is a <typeparamref name="T"/>: text files, images, and settings assets whose tag names
    /// such a class (an untagged settings asset has no kind of its own and is found by path only).</summary>
    public T[] LoadAllAssets<T>() where T : class
    {
        if (IsUnloaded) return [];
        var found = new List<T>();
        foreach (var path in AssetPaths)
            if (IsKind(path, typeof(T)) && LoadAsset<T>(path) is { } asset) found.Add(asset);
        return [.. found];
    }

    /// <summary>Forgets the archive; with <paramref name="unloadAllLoadedObjects"/> the assets handed out read as absent.</summary>
    internal void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
            foreach (var asset in _loaded.Values)
                if (asset is Asset a) a.Destroy();
        _loaded.Clear();
        _archive.Dispose();
    }

    private bool IsKind(string path, Type type)
    {
        var data = new AssetData(path, []);
        if (data.Extension != ".asset") return true;   // text and images decide by decoding
        if (type == typeof(TextAsset)) return true;
        byte[] bytes;
        try { bytes = ReadEntry(_entries[path]); }
        catch (InvalidDataException e)
        {
            Log.Error($"[Package.LoadAsset] {Name}: {path} is damaged: {e.Message}");
            return false;
        }
        return AssetDecoders.TaggedType(new AssetData(path, bytes)) is { } tagged && type.IsAssignableFrom(tagged);
    }

    private object? Decode(ZipArchiveEntry entry, Type type)
    {
        try { return _decoders.Decode(new AssetData(entry.FullName, ReadEntry(entry)), type); }
        catch (InvalidDataException e)
        {
            Log.Error($"[Package.LoadAsset] {Name}: {entry.FullName} is damaged: {e.Message}");
            return null;
        }
    }

    /// <summary>The entry's bytes, checked: its declared size against the cap and its compressed size, the bytes
    /// read against the declared size, and their CRC-32 against the archive's.</summary>
    /// <exception cref="InvalidDataException">The entry is damaged or forged.</exception>
    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        long declared = entry.Length, packed = entry.CompressedLength;
        if (declared < 0 || declared > MaxEntryBytes)
            throw new InvalidDataException($"{entry.FullName} declares {declared} bytes (at most {MaxEntryBytes} are read)");
        if (declared > packed * MaxDeflateRatio + 1024)
            throw new InvalidDataException($"{entry.FullName} declares {declared} bytes, more than its {packed} packed bytes can hold");

        var bytes = new byte[declared];
        try
        {
            using var stream = entry.Open();
            int total = 0, n;
            while (total < bytes.Length && (n = stream.Read(bytes, total, bytes.Length - total)) > 0) total += n;
            if (total < bytes.Length) throw new InvalidDataException($"{entry.FullName} holds {total} of its {declared} declared bytes");
            if (stream.ReadByte() >= 0) throw new InvalidDataException($"{entry.FullName} holds more than its {declared} declared bytes");
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"{entry.FullName} cannot be read: {e.Message}", e);
        }
        if (Crc32.Compute(bytes) is var crc && crc != entry.Crc32)
            throw new InvalidDataException($"{entry.FullName} fails its CRC: expected {entry.Crc32:x8}, got {crc:x8}");
        return bytes;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
