using System.Globalization;

namespace Mirecove.Engine.Platform;

/// <summary>Facts about the machine the game runs on; tests hand in a <see cref="FakePlatformInfo"/>.</summary>
public interface IPlatformInfo
{
    /// <summary>The operating system with its version, as text.</summary>
    string OperatingSystem { get; }

    string DeviceModel { get; }

    /// <summary>Stable per install: made once and kept in the persistent-data folder.</summary>
    string DeviceId { get; }

    long SystemMemoryMb { get; }

    /// <summary>Size of the game's screen (its window on desktop) in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>The user's language by its English name ("Russian", "ChineseSimplified"); "Unknown" when none.</summary>
    string SystemLanguage { get; }

    /// <summary>The user's culture (number and date formats, the language's ISO code).</summary>
    CultureInfo Culture { get; }
}
