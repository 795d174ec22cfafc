using System.Text.RegularExpressions;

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
}
