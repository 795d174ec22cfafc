using System.Globalization;

namespace Mirecove.Engine.Platform;

/// <summary>Platform facts that a test sets as it likes: by default a 1080x1920 Linux phone in English (en-US).</summary>
public sealed class FakePlatformInfo : IPlatformInfo
{
    public string OperatingSystem { get; set; } = "Linux";
    public string DeviceModel { get; set; } = "Test Device";
    public string DeviceId { get; set; } = "test-device-id";
    public long SystemMemoryMb { get; set; } = 4096;
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    public float Dpi { get; set; } = 420f;
    public string SystemLanguage { get; set; } = "English";
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");
}
