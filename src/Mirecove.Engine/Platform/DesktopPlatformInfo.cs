/*
 * Answers platform queries from the runtime and operating system, while screen size and DPI are
 * plain values that hold defaults until set. The device id and model are computed on first access
 * and then cached, so file reads happen once per instance. The id comes from a file when that
 * holds a valid one; otherwise a new id is made, and a failure to read or write the file is
 * logged, not thrown.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Platform;

/// <summary>
/// The real machine's facts. The host sets the screen size (and DPI) when its window opens or resizes; the device
/// id is made on first use and kept in the persistent-data folder as "device_id".
/// </summary>
public sealed class DesktopPlatformInfo : IPlatformInfo
{
    public const string DeviceIdFile = "device_id";

    /// <summary>The largest device id file read (an id is at most 64 characters).</summary>
    public const long MaxDeviceIdBytes = 4096;

    private readonly string _persistentDataPath;
    private readonly Lazy<string> _deviceId;
    private readonly Lazy<string> _deviceModel = new(ReadDeviceModel);

    public DesktopPlatformInfo(string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        _persistentDataPath = persistentDataPath;
        // Built here because a field initializer cannot use an instance method; the path must be
        // set before the first access runs it.
        _deviceId = new Lazy<string>(LoadOrCreateDeviceId);
    }

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string DeviceModel => _deviceModel.Value;

    public string DeviceId => _deviceId.Value;

    /// <summary>
    /// Memory the garbage collector may use, in whole mebibytes rounded down; a container limit can
    /// make it less than the installed amount.
    /// </summary>
    public long SystemMemoryMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public float Dpi { get; set; } = 96f;

    public string SystemLanguage => SystemLanguageNames.Of(CultureInfo.CurrentUICulture);

    public CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>
    /// An oversized or invalid file is replaced by a new id, while one that cannot be read is left
    /// alone and the returned id lasts only for this instance.
    /// </summary>
    private string LoadOrCreateDeviceId()
    {
        string path = Path.Combine(_persistentDataPath, DeviceIdFile);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length is long size && size > MaxDeviceIdBytes)
                Log.Warning($"[DesktopPlatformInfo.DeviceId] {path} is {size} bytes, more than a device id takes: it is not read; making a new one");
            else if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (IsValidId(stored)) return stored;
                Log.Warning($"[DesktopPlatformInfo.DeviceId] Unreadable device id in {path}; making a new one");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DesktopPlatformInfo.DeviceId] Cant read {path}: {e.Message}");
            return Guid.NewGuid().ToString("N");  // keep the file for a later run that can read it
        }

        string id = Guid.NewGuid().ToString("N");
        // When the write fails the id still serves this instance, but the next run finds no stored
        // copy of it and makes another.
        try { AtomicFile.WriteAllText(path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DesktopPlatformInfo.DeviceId] Cant keep the device id in {path}: {e.Message}");
        }
        return id;
    }

    /// <summary>
    /// Accepts the 32 hex digits written above as well as a hyphenated GUID of 36 characters; an
    /// empty file, 65 characters or an underscore fails.
    /// </summary>
    private static bool IsValidId(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    private static string ReadDeviceModel()
    {
        // Qualified with System because the OperatingSystem property hides the type's name here.
        if (System.OperatingSystem.IsLinux())
        {
            string vendor = ReadSysText("/sys/class/dmi/id/sys_vendor");
            string product = ReadSysText("/sys/class/dmi/id/product_name");
            // A vendor without a product is not used and falls through to the architecture form,
            // such as "PC (X64)".
            if (product.Length > 0) return vendor.Length > 0 ? $"{product} ({vendor})" : product;
        }
        return $"PC ({RuntimeInformation.OSArchitecture})";
    }

    /// <summary>
    /// Missing and unreadable files both give an empty string, which the caller takes as unknown.
    /// </summary>
    private static string ReadSysText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
