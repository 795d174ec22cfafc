/*
 * Checks what the desktop platform reports about the machine and how it keeps an install's device
 * id. The id lives in a file in the data folder, so a second instance over the same folder plays
 * the part of a later launch. A bad or oversized file must be replaced by a fresh id, not passed
 * on. Temporary folders keep the tests apart.
 */
using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Tests.Storage;

namespace Mirecove.Engine.Tests.Platform;

public sealed class PlatformInfoTests
{
    [Fact]
    public void TheDeviceIdIsMadeOnceAndKeptPerInstall()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();

        string id = new DesktopPlatformInfo(folder.Path).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DesktopPlatformInfo(folder.Path).DeviceId);
        // The file holds the bare id; even a trailing newline would fail this.
        Assert.Equal(id, File.ReadAllText(Path.Combine(folder.Path, DesktopPlatformInfo.DeviceIdFile)));
        Assert.NotEqual(id, new DesktopPlatformInfo(other.Path).DeviceId);
    }

    [Fact]
    public void AnUnreadableDeviceIdIsReplaced()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, DesktopPlatformInfo.DeviceIdFile);
        File.WriteAllText(file, "not/a valid id\n");

        string id = new DesktopPlatformInfo(folder.Path).DeviceId;

        // The new id has to be written back too, or the next launch would get a different one.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(file));
    }

    [Fact]
    public void AHugeDeviceIdFileIsNotReadAndIsReplaced()
    {
        using var folder = new TempFolder();
        using var capture = new Mirecove.Engine.Tests.Diagnostics.LogCapture();
        string file = Path.Combine(folder.Path, DesktopPlatformInfo.DeviceIdFile);
        // The inner using closes the handle before the id is read. SetLength gives the size
        // without writing content: 100 * 1024 * 1024 = 104857600, the number expected in the
        // warning.
        using (var huge = File.Create(file)) huge.SetLength(100L * 1024 * 1024);

        string id = new DesktopPlatformInfo(folder.Path).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(capture.Matching(LogType.Warning, file + " is 104857600 bytes"));
        Assert.Equal(id, File.ReadAllText(file));
    }

    /// <summary>
    /// Region or script decides between the two Chinese names, while other languages ignore the
    /// region. The empty name is the invariant culture, which has no language.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Russian")]
    [InlineData("en-US", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("he-IL", "Hebrew")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("kk-KZ", "Kazakh")]
    [InlineData("", "Unknown")]
    public void CulturesNameTheirLanguage(string culture, string language) =>
        Assert.Equal(language, SystemLanguageNames.Of(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheDesktopReportsPlausibleFacts()
    {
        using var folder = new TempFolder();
        var info = new DesktopPlatformInfo(folder.Path) { ScreenWidth = 720, ScreenHeight = 1280 };

        // These values differ between machines, so they need only be filled in; the screen size
        // must come back as set.
        Assert.False(string.IsNullOrWhiteSpace(info.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(info.DeviceModel));
        Assert.True(info.SystemMemoryMb > 0);
        Assert.Equal((720, 1280), (info.ScreenWidth, info.ScreenHeight));
        Assert.False(string.IsNullOrWhiteSpace(info.SystemLanguage));
    }
}
