/*
 * Checks the localization sheets stored in the repository, one test case per sheet, with English
 * as the reference for keys and format arguments. RepoSheets supplies the texts, and the helpers
 * at the end reduce plural keys to a common stem and extract format arguments, so languages with
 * different numbers of plural forms can be compared. Most scans gather their findings in a list
 * and assert at the end, so one run reports them together. The counted-text tests instead register
 * real sheets in a headless host and read them through the game's own lookup.
 */
using System.Text.RegularExpressions;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Text;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>The shipped sheets: every language has every text, counted texts have every plural form, and the
/// formats take the same arguments in each language.</summary>
public sealed class AuthoredSheetsTests
{
    /// <summary>
    /// The titles come from the repository's sheets, so a new sheet is covered without touching the
    /// tests.
    /// </summary>
    public static TheoryData<string> Titles() => [.. RepoSheets.SheetTitles()];

    [Theory]
    [MemberData(nameof(Titles))]
    public void EveryLanguageHasTheSameKeysAndFormatArguments(string sheet)
    {
        var english = RepoSheets.Texts("EN", sheet);
        // Keys are compared by stem because languages differ in their number of plural forms:
        // "Lives.Count.pf0" and "Lives.Count.pf2" both count as "Lives.Count.pf".
        var englishStems = PluralStems(english.Keys);
        foreach (string code in RepoSheets.Codes)
        {
            var texts = RepoSheets.Texts(code, sheet);
            Assert.Equal(RepoSheets.Load(code, sheet).values.Count, texts.Count);   // no duplicate keys
            Assert.Equal(englishStems.Order(), PluralStems(texts.Keys).Order());
            foreach (var (key, value) in texts)
            {
                Assert.False(string.IsNullOrWhiteSpace(value), $"{code}_{sheet} {key} is empty");
                // The stems already match, so a key can be missing from English here only as a
                // plural form English lacks. It is then compared with English form 0:
                // "Lives.Count.pf2" falls back on "Lives.Count.pf0", which must exist or the
                // indexer throws.
                string english1 = english.GetValueOrDefault(key) ?? english[PluralStem(key) + "0"];
                // Sets ignore order and repetition, so a translation may move or repeat an
                // argument, but the format counts too: "{0}" and "{0:N0}" differ.
                Assert.True(Arguments(english1).SetEquals(Arguments(value)), $"{code}_{sheet} {key} takes other arguments than English");
            }
        }
    }

    /// <summary>A text left in English reads in English to every player of that language.</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void EveryTextIsTranslatedButNamesAndAFewSharedWords(string sheet)
    {
        var english = RepoSheets.Texts("EN", sheet);
        var untranslated = new List<string>();
        // The first code has to be EN, since English compared with itself would be reported as
        // untranslated. The plural_forms entry is left out below because it holds matching rules,
        // not text a player reads.
        foreach (string code in RepoSheets.Codes.Skip(1))
            foreach (var (key, value) in RepoSheets.Texts(code, sheet))
                if (key != "plural_forms" && english.GetValueOrDefault(key) == value && !RepoSheets.MayReadAsInEnglish(value))
                    untranslated.Add($"{code}_{sheet} {key}: {value}");

        Assert.True(untranslated.Count == 0, "Still in English:\n" + string.Join("\n", untranslated));
    }

    /// <summary>A character the window's fonts are not loaded with is drawn as the font's stand-in: a stress mark in
    /// a Russian word read "бо?льшим".</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void EveryTextKeepsToTheCharactersTheFontsDraw(string sheet)
    {
        var strays = new List<string>();
        // Walking runes keeps a surrogate pair as one character. Those outside the basic plane are
        // passed over, as are line breaks, tabs and the emoji variation selector; the rest must be
        // drawable by the fonts.
        foreach (string code in RepoSheets.Codes)
            foreach (var (key, value) in RepoSheets.Texts(code, sheet))
                foreach (var rune in value.EnumerateRunes())
                    if (!rune.IsBmp || rune.Value is '\n' or '\t' or 0xFE0F || FontCharacters.Draws(rune.Value)) continue;
                    else strays.Add($"{code}_{sheet} {key}: U+{rune.Value:X4} in \"{value}\"");

        Assert.True(strays.Count == 0, "Drawn as a stand-in:\n" + string.Join("\n", strays));
    }

    /// <summary>French sets "!", "?", ":", ";" and "»" off by a space: wrapped at that space, the mark stood alone on
    /// the next line ("…envoyer des vies" / "!"). Laid out at every width that splits no word, no line of a French text begins with one.</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void NoLineOfAFrenchTextBeginsWithAMarkItsWordIsSetOffFrom(string sheet)
    {
        var measurer = new ApproximateTextMeasurer();
        var alone = new List<string>();
        foreach (var (key, value) in RepoSheets.Texts("FR", sheet))
        {
            // Markup is stripped first, so a mark that occurs only inside a tag does not send the
            // text through the layout sweep.
            var plain = RichText.Parse(value).Plain;
            if (plain.IndexOfAny(['!', '?', ':', ';', '»']) < 0) continue;
            // This tries 151 widths, because where a line breaks depends on the width and one
            // width could miss the bad wrap.
            for (int width = 40; width <= 640; width += 4)
            {
                var layout = TextLayout.Build(value, new TextSettings { FontSize = 10, Width = width }, measurer);
                // Layouts that split a word are ignored, as they are too narrow to judge. The
                // first line is skipped because no wrap precedes it. When no line matches,
                // FirstOrDefault gives a null or default value, which the GlyphCount pattern
                // rejects.
                if (!layout.SplitsWord && layout.Lines.Skip(1).FirstOrDefault(l => l.GlyphCount > 0 && "!?:;»".Contains(layout.Glyphs[l.GlyphStart].Char)) is { GlyphCount: > 0 })
                {
                    alone.Add($"FR_{sheet} {key} at {width}: {value}");
                    // One report per text is enough, and it names the narrowest width that shows
                    // the problem.
                    break;
                }
            }
        }

        Assert.True(alone.Count == 0, "A mark begins a line:\n" + string.Join("\n", alone));
    }

    /// <summary>The player may be anyone: a Russian text speaking to them ("ты") says nothing in a past form that
    /// has a gender ("Ты заработала звёзды" spoke to a woman).</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void RussianTextsSpeakToThePlayerWithoutAGender(string sheet)
    {
        // Matches "ты" as a whole word followed directly by a word with a singular past ending, as
        // in "Ты заработала". The letter checks on both sides keep "ты" inside a longer word, or
        // such an ending in mid-word, from matching.
        var gendered = RepoSheets.Texts("RU", sheet)
            .Where(t => Regex.IsMatch(t.Value, @"(?i)(?<![\p{L}])ты\s+\p{L}+(ла|лась|ло|лся|л)(?![\p{L}])"))
            .Select(t => $"RU_{sheet} {t.Key}: {t.Value}").ToList();

        Assert.True(gendered.Count == 0, "Speaks to the player in a gendered form:\n" + string.Join("\n", gendered));
    }

    [Theory]
    [MemberData(nameof(Titles))]
    public void CountedTextsHaveOneTextPerPluralForm(string sheet)
    {
        foreach (string code in RepoSheets.Codes)
        {
            var texts = RepoSheets.Texts(code, sheet);
            // The form count comes from the language's own rules in Common, whichever sheet is
            // being checked; three forms require pf0, pf1 and pf2 for each counted text.
            int forms = new PluralisationForms(RepoSheets.Text(code, "Common", "plural_forms")).FormCount;
            foreach (var stem in PluralStems(texts.Keys).Where(s => s.EndsWith(".pf", StringComparison.Ordinal)))
                for (int i = 0; i < forms; i++)
                    Assert.True(texts.ContainsKey(stem + i), $"{code}_{sheet} lacks {stem}{i}");
        }
    }

    [Theory]
    [InlineData(1, "1 жизнь")]
    [InlineData(2, "2 жизни")]
    [InlineData(5, "5 жизней")]
    [InlineData(11, "11 жизней")]
    [InlineData(21, "21 жизнь")]
    [InlineData(22, "22 жизни")]
    [InlineData(25, "25 жизней")]
    public void RussianCountedTextsReadNaturally(int count, string expected)
    {
        // The sheets and the saved language must be in place before the lookup, because the first
        // use of Language chooses its language from them.
        using var host = HeadlessHost.Create();
        Register(host, "RU");
        host.Runtime.Prefs.SetString(LanguageService.LAST_LANGUAGE_KEY, "RU");

        // GetPluralized only picks the form and leaves "{0}" in it; string.Format then puts the
        // count in. For 21 the form is the one used for 1, giving "21 жизнь".
        Assert.Equal(expected, string.Format(LocalizationUtils.GetPluralized("Lives.Count", "Common", count), count));
    }

    /// <summary>
    /// Zero shows the difference between the rules: French uses the singular form for it, English
    /// the plural.
    /// </summary>
    [Theory]
    [InlineData("FR", 0, "0 vie")]
    [InlineData("FR", 2, "2 vies")]
    [InlineData("EN", 0, "0 lives")]
    [InlineData("DE", 1, "1 Leben")]
    [InlineData("ES", 3, "3 vidas")]
    public void CountedTextsFollowEachLanguagesRules(string code, int count, string expected)
    {
        using var host = HeadlessHost.Create();
        Register(host, code);
        host.Runtime.Prefs.SetString(LanguageService.LAST_LANGUAGE_KEY, code);

        Assert.Equal(expected, string.Format(LocalizationUtils.GetPluralized("Lives.Count", "Common", count), count));
    }

    /// <summary>
    /// Registers the real settings but the sheets of one language only, so an expected text cannot
    /// come from another language.
    /// </summary>
    private static void Register(HeadlessHost host, string code)
    {
        host.Runtime.Resources.Register(LocalizationSettings.SETTINGS_ASSET_RESOURCES_PATH,
            File.ReadAllText(RepoContent.PathOf("resources", "Languages", "LocalizationSettings.json")));
        foreach (string sheet in RepoSheets.SheetTitles())
            host.Runtime.Resources.Register($"Languages/{code}_{sheet}", File.ReadAllText(RepoSheets.FileOf(code, sheet)));
    }

    /// <summary>
    /// Distinct is what lets two English forms and three Russian ones compare as a single stem.
    /// </summary>
    private static IEnumerable<string> PluralStems(IEnumerable<string> keys) => keys.Select(PluralStem).Distinct();

    /// <summary>
    /// Turns "Lives.Count.pf2" into "Lives.Count.pf" and leaves other keys as they are; the kept
    /// ".pf" is how counted texts are recognised.
    /// </summary>
    private static string PluralStem(string key) => Regex.Replace(key, @"\.pf\d+$", ".pf");

    /// <summary>
    /// Takes each argument with its format, so "{0} of {1:N0}" gives "{0}" and "{1:N0}".
    /// </summary>
    private static HashSet<string> Arguments(string text) => [.. Regex.Matches(text, @"\{\d+[^}]*\}").Select(m => m.Value)];
}
