/*
 * Covers how a text is found by key and sheet, how a count picks its plural form, how a language
 * name is read, and how Arabic strings are prepared. The lookup tests share the small English
 * world below; the others register just the sheets they need in a fresh host. Sheets and the saved
 * language are always set before the first lookup, since that is when the language is chosen.
 * Plural rules are regular expressions separated by semicolons, and the index of the first match
 * is the form.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class LanguageLookupTests
{
    /// <summary>
    /// "Both" has a different text in each sheet, so the result shows which sheet answered;
    /// "Loading" exists only in Predef to expose the fallback.
    /// </summary>
    private static HeadlessHost English()
    {
        var host = HeadlessHost.Create();
        Sheets.Settings(host);
        Sheets.Sheet(host, "EN", "Common", ("Ok", "OK"), ("Both", "from Common"), ("plural_forms", "^1$;.*"));
        Sheets.Sheet(host, "EN", "Match3", ("Both", "from Match3"), ("Goal", "Collect"));
        Sheets.Sheet(host, "EN", "Predef", ("Both", "from Predef"), ("Loading", "Loading..."));
        return host;
    }

    [Theory]
    [InlineData("Ok", "Common", "OK")]
    [InlineData("Both", "Match3", "from Match3")]
    [InlineData("Loading", "Match3", "Loading...")]      // only the predefined sheet has it
    [InlineData("Loading", "Nowhere", "Loading...")]     // a sheet that is not loaded falls back too
    [InlineData("Absent", "Common", "#!#Absent#!#")]
    [InlineData("Goal", "Common", "#!#Goal#!#")]          // another sheet is never searched
    public void GetTakesTheSheetThenPredefThenTheMarkedKey(string key, string sheet, string expected)
    {
        using var host = English();
        Assert.Equal(expected, Language.Get(key, sheet));
    }

    [Fact]
    public void GetWithoutSheetReadsTheFirstSheetOfTheSettings()
    {
        using var host = English();
        Assert.Equal("from Common", Language.Get("Both"));
        Assert.True(Language.Has("Ok"));
        // Has does not fall back on Predef, although Get finds "Loading" there.
        Assert.False(Language.Has("Loading"));
    }

    [Fact]
    public void GetWithSheetListTakesTheFirstListedSheetThatHasTheKey()
    {
        using var host = English();
        Assert.Equal("from Match3", Language.Get("Both", ["Match3", "Common"]));
        // A sheet that is not loaded is passed over, and the order of the list decides between the
        // others.
        Assert.Equal("from Common", Language.Get("Both", ["Nowhere", "Common", "Match3"]));
        // Predef is tried only after the listed sheets have failed.
        Assert.Equal("Loading...", Language.Get("Loading", ["Common", "Match3"]));
        Assert.Equal("#!#Absent#!#", Language.Get("Absent", ["Common", "Match3"]));
    }

    // Russian: one for 1, 21, 101 (not 11, 111); few for 2–4, 22–24 (not 12–14); many for the rest.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 2)]
    [InlineData(21, 0)]
    [InlineData(22, 1)]
    [InlineData(25, 2)]
    [InlineData(0, 2)]
    [InlineData(101, 0)]
    [InlineData(111, 2)]
    [InlineData(1004, 1)]
    public void RussianPluralRulesPickTheForm(int count, int form)
    {
        using var host = HeadlessHost.Create();
        Sheets.Settings(host);
        // The rules come from the repository's Russian sheet, so the cases test the expressions
        // the game really uses.
        var rules = RepoSheets.Text("RU", "Common", "plural_forms");
        Sheets.Sheet(host, "RU", "Common", ("plural_forms", rules), ("Moves.pf0", "{0} ход"), ("Moves.pf1", "{0} хода"), ("Moves.pf2", "{0} ходов"));
        host.Runtime.Prefs.SetString(LanguageService.LAST_LANGUAGE_KEY, "RU");

        // The count is passed as text because the rules match its digits: 111 has to be told apart
        // from 1 and 101 by its ending.
        Assert.Equal($"Moves.pf{form}", Language.CurrentPf.GetPluralizedKey("Moves", count.ToString()));
        Assert.Equal(new[] { "{0} ход", "{0} хода", "{0} ходов" }[form], LocalizationUtils.GetPluralized("Moves", count));
    }

    /// <summary>
    /// With the first rules, "11" fails both anchored expressions and reaches ".*", the third, so
    /// its form is 2.
    /// </summary>
    [Theory]
    [InlineData("^1$;^[2-4]$;.*", "1", 0)]
    [InlineData("^1$;^[2-4]$;.*", "3", 1)]
    [InlineData("^1$;^[2-4]$;.*", "11", 2)]
    [InlineData("^1$", "5", 1)]                  // nothing matches: one past the last form
    [InlineData("^1$;([;.*", "7", 2)]             // a broken piece never matches and keeps the others' places
    public void PluralFormIsTheFirstMatchingExpression(string rules, string number, int form) =>
        Assert.Equal(form, new PluralisationForms(rules).GetFormIndex(number));

    [Fact]
    public void MissingPluralFormsGiveFormOneForEveryCount()
    {
        using var host = HeadlessHost.Create();
        Sheets.Settings(host);
        Sheets.Sheet(host, "EN", "Common", ("Lives.pf0", "{0} life"), ("Lives.pf1", "{0} lives"));

        // Without rules even a count of 1 takes pf1, so the singular text in pf0 goes unused.
        foreach (int n in new[] { 0, 1, 2, 5, 21 })
            Assert.Equal("{0} lives", LocalizationUtils.GetPluralized("Lives", "Common", n));
    }

    [Theory]
    [InlineData("en", LanguageCode.EN, false)]
    [InlineData("pt_br", LanguageCode.PT_BR, false)]
    [InlineData("RU", LanguageCode.RU, false)]
    [InlineData("", LanguageCode.EN, true)]
    [InlineData("Klingon", LanguageCode.EN, true)]
    [InlineData("44", LanguageCode.EN, true)]     // numbers are not names
    public void GetLanguageEnumReadsNamesInAnyCase(string text, LanguageCode expected, bool logsError)
    {
        using var host = HeadlessHost.Create();
        var errors = new List<string>();
        // The handler is attached before the call and keeps errors only, so other log messages
        // cannot affect the result.
        host.Runtime.LogHub.MessageLogged += e => { if (e.Type == Mirecove.Engine.Diagnostics.LogType.Error) errors.Add(e.Message); };

        // Enum parsing in .NET accepts numeric text, so "44" checks that digits are refused and
        // give English with an error.
        Assert.Equal(expected, LocalizationSettings.GetLanguageEnum(text));
        // The whole message is compared, so its spelling here must stay the same as in the logged
        // text.
        Assert.Equal(logsError, errors.Contains("ERORR: There is no language: [" + text.ToUpperInvariant() + "]"));
    }

    [Fact]
    public void ArabicTextIsUnescapedAndItsLatinRunsTurned()
    {
        // Text without Arabic letters comes back unchanged.
        Assert.Equal("plain & text", LocalizationUtils.FixArabicString("plain & text"));
        // The entity becomes "&", the Arabic word stays as it is, and each Latin or digit run is
        // reversed on its own: "ABC" to "CBA", "12" to "21".
        Assert.Equal("سلام & CBA 21 x", LocalizationUtils.FixArabicString("سلام &amp; ABC 12 x"));
        // A space ends a run, so the two single letters keep their places; reversing the whole
        // string would give "b a".
        Assert.Equal("a b", LocalizationUtils.ReverseArabicString("a b"));
    }
}
