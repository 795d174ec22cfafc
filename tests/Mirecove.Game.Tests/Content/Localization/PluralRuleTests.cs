/*
 * Compares PluralRule and PluralisationForms with the .NET Regex class under CultureInvariant,
 * which serves as the reference. The shipped rules, the table and the drawn expressions all go
 * through AssertSameAsTheEngine, which also fails when TryParse declines a pattern. Patterns that
 * TryParse must decline are run through PluralisationForms instead, where the index of the form
 * returned shows which piece matched.
 */
using System.Text;
using System.Text.RegularExpressions;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>The plural rules' own matcher against the regular-expression engine the rules are written for: the same
/// answer for the shipped rules, for a table of expressions and for many drawn ones, on numbers and odd texts; and
/// what it does not read goes to the engine, with the same answers and the same log line for a broken piece.</summary>
public sealed class PluralRuleTests
{
    /// <summary>
    /// Chosen for the corners of the regex rules: $ also matches before one final line break, so
    /// ^1$ takes "1\n" but not "1\n\n"; the dot does not match a line break; \d takes decimal
    /// digits of other scripts, yet not the superscript two.
    /// </summary>
    private static readonly string[] Odd =
    [
        "", "0", "1", "2", "5", "10", "11", "12", "21", "22", "25", "101", "111", "1000001", "-1", "+1", "1.5", "1,5", "01", " 1", "1 ", "1\n", "1\n\n",
        "\n", "\n1", "a", "1a", "a1", "\u0661", "1\u0662", "\u0968", "\uff11", "\u00b2", "x\ny", "[", "]", "^", "$", "-", ".", "|", "é", "\r\n", "1\r",
    ];

    // Short texts, and for the table's expressions long ones too (a drawn expression can take the engine's
    // backtracking exponential time on a long text).
    private static IEnumerable<string> Texts(bool longOnes = true) => Odd.Concat(Enumerable.Range(0, 250).Select(n => n.ToString()))
        .Concat(longOnes ? [new string('1', 300), new string('9', 64) + "\n"] : []);

    private static void AssertSameAsTheEngine(string pattern, bool longTexts = true)
    {
        // Null means that TryParse leaves the pattern to the engine. It fails here, as there would
        // be no matcher of its own left to compare.
        var rule = PluralRule.TryParse(pattern);
        Assert.True(rule is not null, $"\"{pattern}\" is not read");
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        foreach (string text in Texts(longTexts))
            Assert.True(regex.IsMatch(text) == rule.IsMatch(text), $"\"{pattern}\" on \"{Regex.Escape(text)}\": {rule.IsMatch(text)}");
    }

    [Fact]
    public void EveryShippedLanguagesRulesAnswerAsTheEngine()
    {
        var codes = Directory.GetFiles(Path.Combine(RepoContent.PathOf("packages", "settings_text", "Assets", "Localization", "Languages")), "*_Common.asset")
            .Select(f => Path.GetFileName(f).Split('_')[0]).ToList();
        // Guards against a wrong or empty folder, with which the loop below would pass without
        // checking anything.
        Assert.True(codes.Count >= 5, string.Join(",", codes));
        foreach (string code in codes)
            foreach (string piece in RepoSheets.Text(code, "Common", "plural_forms").Split(';'))
                AssertSameAsTheEngine(piece);
    }

    /// <summary>
    /// Only the yes or no of a search is compared, so lazy and greedy repeats must agree, and loops
    /// over a possibly empty group such as (1*)* must come to an end. As an example,
    /// ^(\d*[02-9])?1$ takes 1, 21 and 101 but not 11 or 111.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".*")]
    [InlineData("^1$")]
    [InlineData("^[01]$")]
    [InlineData(@"^(\d*[02-9])?1$")]
    [InlineData(@"^(\d*[02-9])?[2-4]$")]
    [InlineData(@"^(\d*[^1])?[2-4]$")]
    [InlineData(@"[^\d]")]
    [InlineData(@"\D")]
    [InlineData(@"^\d+$")]
    [InlineData(@"1$")]
    [InlineData(@"^$")]
    [InlineData(@"$")]
    [InlineData(@"^")]
    [InlineData(@"^(1|21|31)$")]
    [InlineData(@"^(?:[2-9]|1\d)$")]
    [InlineData(@"^1{2}$")]
    [InlineData(@"^1{2,}$")]
    [InlineData(@"^\d{1,2}$")]
    [InlineData(@"^\d{2,3}?$")]
    [InlineData(@"^\d*?1$")]
    [InlineData(@"^\d+?$")]
    [InlineData(@"^1??$")]
    [InlineData(@"^-?\d+$")]
    [InlineData(@"^\+1$")]
    [InlineData(@"\.5$")]
    [InlineData(@"^[-1]$")]
    [InlineData(@"^[1-]$")]
    [InlineData(@"^[a-z-0]$")]
    [InlineData(@"^[\]\-\^]$")]
    [InlineData(@"^[\d.]+$")]
    [InlineData(@"^(|1)$")]
    [InlineData(@"^(1|)$")]
    [InlineData(@"1|^$")]
    [InlineData(@"(1*)*$")]
    [InlineData(@"(^1|2$)*")]
    [InlineData(@"^(\d\d)*$")]
    [InlineData(@"^.$")]
    [InlineData(@"^..$")]
    [InlineData(@"^ 1$")]
    [InlineData(@"^#1$")]
    [InlineData(@"^é$")]
    public void AnExpressionInTheSmallFormAnswersAsTheEngine(string pattern) => AssertSameAsTheEngine(pattern);

    [Fact]
    public void DrawnExpressionsAnswerAsTheEngine()
    {
        // The fixed seed draws the same expressions on each run, so a failure can be repeated.
        // Adding or reordering a draw in Draw changes all that follow it.
        var random = new Random(20270101);
        for (int i = 0; i < 1500; i++) AssertSameAsTheEngine(Draw(random, 3), longTexts: false);
    }

    // An expression of the small form over digits, '.', '-' and a line break.
    private static string Draw(Random random, int depth)
    {
        var pattern = new StringBuilder();
        if (random.Next(4) == 0) pattern.Append('^');
        int items = random.Next(1, 4);
        for (int i = 0; i < items; i++)
        {
            // Groups are atoms 7 and 8, which are drawn only while depth is above zero; this is
            // what ends the nesting.
            int atom = random.Next(depth > 0 ? 9 : 7);
            // In a character class the lower bound is 0 to 4 and the upper 5 to 9, so a range is
            // never reversed; [^3-71] is one possible result.
            pattern.Append(atom switch
            {
                0 => random.Next(10).ToString(),
                1 => @"\d",
                2 => ".",
                3 => "[" + (random.Next(3) == 0 ? "^" : "") + random.Next(5) + "-" + random.Next(5, 10) + (random.Next(2) == 0 ? "1" : "") + "]",
                4 => random.Next(2) == 0 ? @"\D" : @"\.",
                5 => random.Next(2) == 0 ? "-" : @"\n".Replace(@"\n", "\n"),
                6 => "1",
                7 => "(" + Draw(random, depth - 1) + ")",
                _ => "(?:" + Draw(random, depth - 1) + "|" + Draw(random, depth - 1) + ")",
            });
            // a group repeats a bounded number of times: the engine's backtracking through nested loops takes
            // exponential time and overflows its stacks
            if (atom >= 7)
            {
                pattern.Append(random.Next(4) switch { 0 => "?", 1 => "{2}", 2 => "{0,2}", _ => "" });
                continue;
            }
            // Three of the ten draws add no repeat. The bounds stay in order, from {0,2} to {1,3},
            // because a reversed pair would be a malformed expression.
            pattern.Append(random.Next(10) switch
            {
                0 => "*",
                1 => "+",
                2 => "?",
                3 => "{" + random.Next(3) + "}",
                4 => "{" + random.Next(3) + ",}",
                5 => "{" + random.Next(2) + "," + random.Next(2, 4) + "}",
                6 => "*?",
                _ => "",
            });
        }
        if (random.Next(4) == 0) pattern.Append('$');
        // An alternative may be added at any depth, even below zero, where only plain atoms are
        // drawn; with a chance of one in six each time, the chain soon ends.
        if (random.Next(6) == 0) pattern.Append('|').Append(Draw(random, depth - 1));
        return pattern.ToString();
    }

    // What the small form leaves to the engine: other escapes and constructs, and malformed expressions.
    [Theory]
    [InlineData(@"^\w$")]
    [InlineData(@"\b1")]
    [InlineData(@"^(?=1)1$")]
    [InlineData(@"^(?<n>1)\k<n>$")]
    [InlineData(@"(1)\1")]
    [InlineData(@"^\p{Nd}$")]
    [InlineData(@"(?i)a")]
    [InlineData(@"^1{,2}$")]
    [InlineData(@"1{x")]
    [InlineData(@"[a-z-[aeiou]]")]
    [InlineData(@"[]1]")]
    [InlineData(@"[\d-9]")]
    [InlineData(@"^1{200}$")]
    [InlineData(@"\z")]
    [InlineData(@"^\s$")]
    [InlineData(@"1}")]
    [InlineData(@"^1\n$")]
    public void AnExpressionOutsideTheSmallFormIsLeftToTheEngineAndAnswersAsIt(string pattern)
    {
        Assert.Null(PluralRule.TryParse(pattern));
        // The second form matches any text, so index 0 means that the pattern matched and 1 that
        // it did not. A pattern in this table must not contain a semicolon, which separates the
        // forms.
        var forms = new PluralisationForms(pattern + ";.*");
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        foreach (string text in Texts())
            Assert.Equal(regex.IsMatch(text) ? 0 : 1, forms.GetFormIndex(text));
    }

    [Theory]
    [InlineData("([")]
    [InlineData("*1")]
    [InlineData("1**")]
    [InlineData("(1")]
    [InlineData("1)")]
    [InlineData("[2-1]")]
    [InlineData("1{3,2}")]
    [InlineData(@"\")]
    [InlineData(@"\_")]
    public void ABrokenPieceIsLoggedAsTheEngineFindsItAndNeverMatches(string piece)
    {
        Assert.Null(PluralRule.TryParse(piece));
        string engine = Assert.ThrowsAny<ArgumentException>(() => new Regex(piece, RegexOptions.CultureInvariant)).Message;
        using var host = HeadlessHost.Create();
        var logged = new List<string>();
        // Subscribed before the forms are built, so the error is caught whether it is logged on
        // construction or at the first lookup.
        host.Runtime.LogHub.MessageLogged += e => { if (e.Type == LogType.Error) logged.Add(e.Message); };

        var forms = new PluralisationForms("^1$;" + piece + ";.*");

        Assert.Equal(0, forms.GetFormIndex("1"));
        // The broken piece keeps its place in the numbering: "7" fails form 0, passes over form 1
        // and lands on form 2, not 1.
        Assert.Equal(2, forms.GetFormIndex("7"));
        Assert.Contains($"[PluralisationForms] Bad plural form 1 '{piece}': {engine}", logged);
    }
}
