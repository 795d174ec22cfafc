using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// A bundle catalog: which bundles exist at which version, size and check value, and their download addresses.
/// The server catalog lives in the persistent-data folder as "bundles_{major}.json", the text of the last good
/// catalog reply; <see cref="StreamingBundlesStorage"/> is the shipped one. Main thread only.
/// </summary>
public partial class BundlesStorage
{
    public const string BUNDLES_FILENAME_FORMAT = "bundles_{0}.json";
    public const string SAVE_PATH_FORMAT = "{0}/{1}";
    public const string BUNDLE_FULLNAME_FORMAT = "{0}{1}{2}/gv{3}/v{4}/{5}.bundle";
    public const string BUNDLES_FOLDER = "v2-bundles/";
    public const string DEFAULT_BUNDLE_TYPE = "android";

    private Dictionary<string, BundleParams> _bundles = new(StringComparer.Ordinal);
    private HashSet<string> _broken = new(StringComparer.Ordinal);

    public BundlesStorage(string destinationPath, int bundleVersion)
    {
        Path = destinationPath;
        MajorBundleVersion = bundleVersion;
    }

    /// <summary>The folder of the catalog file.</summary>
    public string Path { get; }

    public int MajorBundleVersion { get; }

    /// <summary>The back-end base address that starts every download address.</summary>
    public string BaseUrl { get; set; } = "";

    /// <summary>The platform word of the download addresses.</summary>
    public string BundleType { get; set; } = DEFAULT_BUNDLE_TYPE;

    /// <summary>Drops every cached bundle download; run when the server catalog file is missing or empty.</summary>
    public Action? ClearDownloadCache { get; set; }

    /// <summary>Entries by bundle name, in the order they were read.</summary>
    public IReadOnlyDictionary<string, BundleParams> Bundles => _bundles;

    public List<AdditionalBundleParams> AdditionalBundles { get; private set; } = [];

    /// <summary>Bundles the catalog names with an entry that could not be read: they are wanted but cannot be had.</summary>
    public IReadOnlySet<string> BrokenBundles => _broken;

    public string GetFilePath() => string.Format(SAVE_PATH_FORMAT, Path, string.Format(BUNDLES_FILENAME_FORMAT, MajorBundleVersion));

    public virtual bool IsContainsBundle(string bundleName) => _bundles.ContainsKey(bundleName);

    public bool EqualCRC(string bundleName, uint crc) => IsContainsBundle(bundleName) && _bundles[bundleName].crc == crc;

    /// <summary>The entry of a listed bundle; ask <see cref="IsContainsBundle"/> first.</summary>
    /// <exception cref="KeyNotFoundException">The catalog does not list the bundle (the message is its name).</exception>
    public BundleParams GetBundleParams(string bundleName) =>
        _bundles.TryGetValue(bundleName, out var bp) ? bp : throw new KeyNotFoundException(bundleName);

    /// <summary>Adds the entry unless one of that name is present already.</summary>
    public void AddBundleParams(BundleParams bp) => _bundles.TryAdd(bp.name, bp);

    public void Clear()
    {
        _bundles.Clear();
        _broken.Clear();
    }

    public bool IsLoaded() => _bundles.Count > 0;

    /// <summary>The catalog file's bytes, or null (with a warning) when there is no file.</summary>
    public virtual byte[]? GetDataFromFile()
    {
        string path = GetFilePath();
        if (File.Exists(path))
        {
            try { return File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[BundlesStorage.GetDataFromFile] Cant read {path}: {e.Message}");
                return null;
            }
        }
        Log.Warning(string.Format("Bundles {1} file not exists, at path {0}", path, MajorBundleVersion));
        return null;
    }

    /// <summary>The catalog from its own file. A missing, empty or one-byte file clears the download cache.</summary>
    public virtual bool LoadFromFile()
    {
        var data = GetDataFromFile();
        FileMissing = data is not { Length: > 1 };
        if (!FileMissing) return Deserialize(Encoding.UTF8.GetString(data!));
        OnFailLoadFromFile();
        return false;
    }

    /// <summary>The last <see cref="LoadFromFile"/> found no catalog file (or an empty one).</summary>
    public bool FileMissing { get; private set; }

    public virtual void OnFailLoadFromFile() => ClearDownloadCache?.Invoke();

    /// <summary>Writes the reply text as the catalog file, through a temporary file so a failed write leaves the
    /// old file whole. False (nothing written) for an empty text; a write error propagates.</summary>
    public bool SaveToFile(string responce)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(responce ?? "");
        if (bytes.Length == 0) return false;
        AtomicFile.WriteAllBytes(GetFilePath(), bytes);
        FileMissing = false;
        return true;
    }

    /// <summary>
    /// Takes a catalog reply: parses it and only when it reads writes it as the catalog file, so a bad reply never
    /// replaces the last good file. The result is the parse's.
    /// </summary>
    public bool StoreReply(string responce)
    {
        if (!Deserialize(responce)) return false;
        try { SaveToFile(responce); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BundlesStorage.StoreReply] Cant write {GetFilePath()}: {e.Message}");
        }
        return true;
    }

    /// <summary>One more fact about a bundle: whether it holds a scene.</summary>
    public sealed class AdditionalBundleParams
    {
        public string name = "";
        public string sceneName = "";
        public bool scene;
    }
}
