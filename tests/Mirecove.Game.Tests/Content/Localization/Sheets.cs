/*
 * Serializes settings and sheets to JSON and registers them in a host's resources, under the paths
 * that built-in localization files have.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>Registers localization settings and sheets as built-in resources of a test world.</summary>
internal static class Sheets
{
    /// <summary>
    /// Without titles the list is Common, Match3 and Predef; a test with any other sheet has to
    /// pass its own full list.
    /// </summary>
    public static void Settings(HeadlessHost host, bool useSystemLanguage = true, params string[] titles)
    {
        var settings = new LocalizationSettings
        {
            sheetTitles = titles.Length > 0 ? [.. titles] : ["Common", "Match3", "Predef"],
            useSystemLanguagePerDefault = useSystemLanguage,
        };
        host.Runtime.Resources.Register(LocalizationSettings.SETTINGS_ASSET_RESOURCES_PATH, JsonMapper.ToJson(settings));
    }

    /// <summary>
    /// Code and title form the resource name, so "EN" and "Common" give Languages/EN_Common.
    /// </summary>
    public static void Sheet(HeadlessHost host, string code, string title, params (string Key, string Value)[] texts)
    {
        var asset = new LanguageAsset();
        foreach (var (key, value) in texts) asset.values.Add(new LanguageData { key = key, value = value });
        host.Runtime.Resources.Register($"Languages/{code}_{title}", JsonMapper.ToJson(asset));
    }
}
