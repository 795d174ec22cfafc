using System.Text.RegularExpressions;
using Mirecove.Engine.Json;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>The sheets authored in the repository: "Predef" among the built-in resources, the others in the
/// "settings_text" package.</summary>
internal static class RepoSheets
{
    public static readonly string[] Codes = ["EN", "DE", "ES", "FR", "RU"];

    /// <summary>Texts that read the same in English and another language: names, the languages' own names, a taxi's
    /// sign and a few words those languages share with English (German says "Level" too).</summary>
    public static readonly HashSet<string> SharedWords = new(StringComparer.Ordinal)
    {
        "Mirecove", "Bexarine", "Bram", "Biscuit", "TAXI",
        "English", "Deutsch", "Español", "Français", "Русский",
        "OK", "No", "Café", "Statue", "Laptop", "Level", "Training", "Journal", "Pause", "Zebras", "Lions", "min",
    };

    /// <summary>Whether a text may read as in English: every word of it (two letters or more) is a shared word.</summary>
    public static bool MayReadAsInEnglish(string text) => Regex.Matches(text, @"\p{L}{2,}").All(word => SharedWords.Contains(word.Value));

    public static string FileOf(string code, string sheet) => sheet == "Predef"
        ? RepoContent.PathOf("resources", "Languages", $"{code}_{sheet}.json")
        : RepoContent.PathOf("packages", "settings_text", "Assets", "Localization", "Languages", $"{code}_{sheet}.asset");

    public static IEnumerable<string> SheetTitles() =>
        Directory.EnumerateFiles(RepoContent.PathOf("packages", "settings_text", "Assets", "Localization", "Languages"), "EN_*.asset")
            .Select(f => Path.GetFileNameWithoutExtension(f)[3..])
            .Append("Predef")
            .Order(StringComparer.Ordinal);

    public static LanguageAsset Load(string code, string sheet) =>
        JsonMapper.FromJson<LanguageAsset>(File.ReadAllText(FileOf(code, sheet))) ?? throw new InvalidDataException(FileOf(code, sheet));

    public static Dictionary<string, string> Texts(string code, string sheet) => Load(code, sheet).values.ToDictionary(v => v.key, v => v.value);

    public static string Text(string code, string sheet, string key) => Texts(code, sheet)[key];
}
