/*
 * Checks the repository's real content rather than fakes. One test compares the version number in
 * the content build with the one in the general settings. The other copies the resources, builds
 * the packages into a fresh host, starts the game content and samples texts, settings, a style and
 * a sound.
 */
using System.Text.RegularExpressions;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Tests.Content.Audio;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>The game's own packages and resources, packed as the build ships them, brought up without a back-end.</summary>
public sealed class ShippedContentTests
{
    private static int MajorOfGeneralSettings() =>
        ResourceAssetsMajor(File.ReadAllText(RepoContent.PathOf("resources", "GeneralSettings.json")));

    /// <summary>
    /// Reads the number through the game's own settings class, so the test follows the same rule
    /// for forming it as the game does.
    /// </summary>
    private static int ResourceAssetsMajor(string json) =>
        Mirecove.Engine.Json.JsonMapper.FromJson<GeneralSettings>(json)!.MajorBundleVersionInt;

    [Fact]
    public void TheProgramShipsItsCatalogUnderTheGeneralSettingsVersion()
    {
        string targets = File.ReadAllText(Path.Combine(RepoContent.Root, "build", "Content.targets"));
        // The pattern lets the opening tag carry attributes but wants digits only as its content.
        var declared = Regex.Match(targets, @"<MajorBundleVersion[^>]*>(\d+)</MajorBundleVersion>");
        Assert.True(declared.Success, "the content build names its MajorBundleVersion");
        // If the two numbers drift apart, the catalog is built under a version the loader does not
        // ask for.
        Assert.Equal(MajorOfGeneralSettings(), int.Parse(declared.Groups[1].Value));
    }

    [Fact]
    public void TheShippedPackagesLoadAndServeSettingsTextsAndSounds()
    {
        using var host = HeadlessHost.Create();
        // Set before the first Language call, because the texts expected below are Russian.
        host.Platform.SystemLanguage = "Russian";
        CopyFolder(RepoContent.PathOf("resources"), host.Runtime.Paths.ResourcesPath);
        // Packed under the general settings' number, so that the loader finds the catalog it looks
        // for.
        PackageBuilder.BuildAll(RepoContent.PathOf("packages"), Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), MajorOfGeneralSettings());
        var recorder = new RecordingAudio();
        // The recorder replaces the backend before start-up, so sounds are noted by name.
        AudioSystem.Of(host.Runtime).UseBackend(recorder);
        IReadOnlyList<string>? failed = null;
        Assert.Equal("Загрузка", Language.Get("LoadingScreen.Loading", "Predef"));   // built in, before any package

        var loader = ShippedContent.Start(host.Runtime, f => failed = f);
        host.StepFrames(3);

        // Also proves that the callback ran: failed stays null until then, and Assert.Empty
        // rejects null.
        Assert.Empty(failed!);
        foreach (var name in new[] { "ui_main", "commonresources", "settings", "uibundle", "audio", "settings_levels", "settings_text" })
            Assert.True(loader.IsAssetBundleLoaded(name), name);
        Assert.Equal("Отмена", Language.Get("Cancel", "Common"));
        // 21 takes the Russian singular form, since 21 mod 10 is 1 and 21 mod 100 is not 11. A
        // rule that only treats 1 as singular would fail here.
        Assert.Equal("Соберите 21 банку варенья", string.Format(LocalizationUtils.GetPluralized("CollectJam", "Match3", 21), 21));
        Assert.NotNull(ResourceManager.GetGameSettings());
        Assert.NotNull(ResourceManager.GetCurrencySettings(host.Runtime));
        Assert.IsType<TextStyleLocalized>(loader.GetTextStyle(TextStyleComponent.EUROPEAN_STYLES, "WindowTitle"));

        // Drops whatever start-up may have played, so the list holds just the button sound.
        recorder.Started.Clear();
        AudioManager.Instance!.PlayDefaultUISound(AudioClipType.DefaultButton);
        Assert.Equal(["ui_button"], recorder.Started);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source is kept, so resources in subfolders stay reachable
            // under the same names.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
