using System.Text.RegularExpressions;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed partial class CodeKeysTests
{
    [GeneratedRegex("""Language\.Get\("([^"]+)",\s*"([^"]+)"\)""")]
    private static partial Regex LiteralLookup();

    /// <summary>A text the code asks for by a fixed key and sheet must exist, or the player reads "#!#key#!#".</summary>
    [Fact]
    public void EveryFixedKeyTheCodeAsksForIsAuthored()
    {
        var sheets = RepoSheets.SheetTitles().ToDictionary(s => s, s => RepoSheets.Texts("EN", s).Keys.ToHashSet());
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoContent.Root, "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in LiteralLookup().Matches(File.ReadAllText(file)))
            {
                string key = m.Groups[1].Value, sheet = m.Groups[2].Value;
                if (!sheets.TryGetValue(sheet, out var keys) || !keys.Contains(key))
                    missing.Add($"{Path.GetFileName(file)}: {sheet}/{key}");
            }

        Assert.Empty(missing);
    }

    // The text helpers that show an English text while their key is not authored, and the sheet each looks in
    // unless the call names one: ([quest, | runtime, ]"Key", "English"[, "Sheet"]).
    private static readonly Dictionary<string, string> FallbackHelpers = new(StringComparer.Ordinal)
    {
        ["EconomyWindows.Key"] = "Shop", ["ShopItem.Text"] = "Shop", ["WardrobeTemplates.Words"] = "Shop",
        ["Match3Hud.Key"] = "Match3", ["Match3Hud.Text"] = "Match3",
        ["HudTexts.Key"] = "Common", ["UIMatch3TaskWindow.CommonText"] = "Common", ["UISpeedUpPopup.Common"] = "Common", ["UISpeedUpPopup.QuestText"] = "Common",
        ["BusinessWindows.Key"] = "Business", ["BusinessTexts.Get"] = "Business",
        ["Texts.Get"] = "Common", ["Texts.Key"] = "Common",
    };

    [GeneratedRegex("""(?:\b(?<type>\w+)\.)?\b(?<helper>Key|Text|Get|Words|CommonText|Common|QuestText)\(\s*(?:(?:quest|runtime|Runtime),\s*)?"(?<key>[A-Za-z]\w*\.[\w.]+)",\s*"(?<english>[^"]*)"(?:,\s*"(?<sheet>\w+)")?""")]
    private static partial Regex FallbackLookup();

    /// <summary>The English text a helper falls back on is what every other language shows while its key is missing.</summary>
    [Fact]
    public void EveryKeyWithAnEnglishFallbackIsAuthored()
    {
        var sheets = RepoSheets.SheetTitles().ToDictionary(s => s, s => RepoSheets.Texts("EN", s).Keys.ToHashSet());
        var missing = new List<string>();
        int seen = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoContent.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string owner = Path.GetFileName(file).Split('.')[0];     // a call without a type is its own file's helper
            foreach (Match m in FallbackLookup().Matches(File.ReadAllText(file)))
            {
                string type = m.Groups["type"].Success ? m.Groups["type"].Value : owner;
                if (!FallbackHelpers.TryGetValue(type + "." + m.Groups["helper"].Value, out var sheet)) continue;
                if (m.Groups["sheet"].Success) sheet = m.Groups["sheet"].Value;
                seen++;
                if (!sheets.TryGetValue(sheet, out var keys) || !keys.Contains(m.Groups["key"].Value))
                    missing.Add($"{Path.GetFileName(file)}: {sheet}/{m.Groups["key"].Value} (\"{m.Groups["english"].Value}\")");
            }
        }

        Assert.True(seen > 0, "the scan found none of the helpers' calls");
        Assert.True(missing.Count == 0, "Not authored:\n" + string.Join("\n", missing));
    }

    /// <summary>Keys the events keep in constants, which the scan above cannot read: each is in every language.</summary>
    [Theory]
    [InlineData(UITournamentPopup.OfflineKey)]
    [InlineData(UITournamentPopup.ErrorKey)]
    [InlineData(TournamentConnection.LostKey)]
    [InlineData(TournamentConnection.FoundKey)]
    public void EveryEventKeyKeptInAConstantIsInEveryLanguage(string key)
    {
        foreach (string code in RepoSheets.Codes)
            Assert.True(RepoSheets.Texts(code, Texts.Sheet).ContainsKey(key), $"{code}_{Texts.Sheet} lacks {key}");
    }
}
