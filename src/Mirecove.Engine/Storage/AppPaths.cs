namespace Mirecove.Engine.Storage;

/// <summary>
/// The folders a world reads and writes: the per-user persistent-data folder (saves, preferences, logs), the
/// streaming-assets folder shipped beside the program, the built-in resources folder and a temporary cache.
/// </summary>
public sealed class AppPaths
{
    /// <summary>Environment variable that moves the persistent-data folder (a portable install, a test run).</summary>
    public const string DataFolderVariable = "MIRECOVE_DATA";

    private const string ProductFolder = "Mirecove";

    public AppPaths(string persistentDataPath, string streamingAssetsPath, string resourcesPath, string temporaryCachePath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
        ResourcesPath = Path.GetFullPath(resourcesPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath);
    }

    /// <summary>Per-user writable data that survives updates: saves, preferences, logs, the device id.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Read-only files shipped beside the program (bundle copies, catalogs).</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>Read-only built-in resources looked up by name (see <see cref="Resources"/>).</summary>
    public string ResourcesPath { get; }

    /// <summary>Files that may be deleted at any time (downloads in progress, caches).</summary>
    public string TemporaryCachePath { get; }

    /// <summary>True when <paramref name="profile"/> can name a profile folder (letters, digits, '_' and '-').</summary>
    public static bool IsValidProfile(string? profile)
    {
        if (string.IsNullOrEmpty(profile)) return false;
        foreach (char c in profile)
            if (c is not ((>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '-')) return false;
        return true;
    }

    /// <summary>
    /// The folders of the current user. Persistent data lives in <paramref name="dataFolder"/> when given, else in
    /// $MIRECOVE_DATA, else in $XDG_DATA_HOME/Mirecove (~/.local/share/Mirecove), or the local application-data
    /// folder on Windows and macOS. A <paramref name="profile"/> keeps a second player apart under "profiles/&lt;name&gt;".
    /// </summary>
    /// <exception cref="ArgumentException">The profile name is not letters, digits, '_' and '-'.</exception>
    public static AppPaths ForUser(string? profile = null, string? dataFolder = null)
    {
        if (profile is not null && !IsValidProfile(profile))
            throw new ArgumentException($"Profile name '{profile}' may only hold letters, digits, '_' and '-'.", nameof(profile));

        string? overridden = !string.IsNullOrWhiteSpace(dataFolder) ? dataFolder : Environment.GetEnvironmentVariable(DataFolderVariable);
        string data, cache;
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            data = Path.GetFullPath(overridden);
            cache = Path.Combine(data, "Cache");
        }
        else
        {
            data = Path.Combine(UserDataRoot(), ProductFolder);
            cache = Path.Combine(UserCacheRoot(), ProductFolder);
        }
        if (profile is not null)
        {
            data = Path.Combine(data, "profiles", profile);
            cache = Path.Combine(cache, "profiles", profile);
        }

        string baseDir = AppContext.BaseDirectory;
        return new AppPaths(data, Path.Combine(baseDir, "StreamingAssets"), Path.Combine(baseDir, "Resources"), cache);
    }

    /// <summary>Every folder under <paramref name="root"/>: data, StreamingAssets, Resources and cache.</summary>
    public static AppPaths ForTests(string root) => new(
        Path.Combine(root, "data"),
        Path.Combine(root, "StreamingAssets"),
        Path.Combine(root, "Resources"),
        Path.Combine(root, "cache"));

    /// <summary>Creates the writable folders (persistent data and cache); the shipped ones are left alone. Folders made
    /// here are the user's alone (mode 700 where the system has modes); existing ones keep their modes.</summary>
    /// <exception cref="IOException">A folder cannot be made (a file holds its name, the disk is read-only).</exception>
    /// <exception cref="UnauthorizedAccessException">The user may not make a folder there.</exception>
    public void EnsureCreated()
    {
        PrivateFile.CreateFolder(PersistentDataPath);
        PrivateFile.CreateFolder(TemporaryCachePath);
    }

    public override string ToString() => $"data={PersistentDataPath}, streaming={StreamingAssetsPath}, resources={ResourcesPath}, cache={TemporaryCachePath}";

    private static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share"));
    }

    private static string UserCacheRoot()
    {
        if (OperatingSystem.IsWindows()) return Path.GetTempPath();
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        return XdgFolder("XDG_CACHE_HOME", ".cache");
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (relative ones are invalid and
    /// ignored), else the given folder under the home directory.</summary>
    private static string XdgFolder(string variable, string underHome)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, underHome);
    }
}
