/*
 * Compares hand-written text scans with regular expressions that give the expected answers. Scan
 * returns a pair of functions for a name, and the theory runs both over the strings from Texts, a
 * fixed table followed by random ones. Results that are not text go through helpers that write
 * them as strings, so that a plain comparison is enough. Two further tests cover each UTF-16
 * character for the word and Arabic scans, and template digits that the expression accepts but
 * int.Parse cannot read.
 */
using System.Text;
using System.Text.RegularExpressions;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Social.Sharing;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Foundation.Util;

/// <summary>The game's small text scans against the regular expressions they were written as: the same answer for a
/// table of odd texts and for many texts drawn from the pieces each scan looks for. A name check refuses a name
/// ending in a line break, which the expression's "$" let through.</summary>
public sealed class TextScansTests
{
    // Each scan as written now and as the expression had it, both as text to compare.
    private static (Func<string, string> Plain, Func<string, string> Engine) Scan(string name) => name switch
    {
        "dialogue words" => (t => TextUtils.ReplaceDialogueTextByUserInput(null, t), t => Regex.Replace(t, @"%(\w+)%", m => m.Groups[1].Value)),
        "comparison" => (t => Compare(t, TextUtils.NumberCompare), t => Compare(t, (s, n) => Regex.IsMatch(s, @"^\>{0,1}\<{0,1}\={0,2}?\s[0-9]+$") && TextUtils.NumberCompare(s, n))),
        "arabic letters" => (t => LocalizationUtils.IsArabic(t).ToString(), t => Regex.IsMatch(t, @"[\p{IsArabic}\u0750-\u077F\u08A0-\u08FF\uFB50-\uFDFF\uFE70-\uFEFF]").ToString()),
        "arabic runs" => (LocalizationUtils.ReverseArabicString, t => Regex.Replace(t, "[a-zA-Z0-9&]{2,}", m => new string(m.Value.Reverse().ToArray()))),
        "tutorial steps" => (t => Steps(new TutorialStepIdSettings(), t), t => EngineSteps(t)),
        "location packages" => (t => Locations(t, (name, kind) => (LocationBundlesController.Success(name, kind, out int n), n)), t => Locations(t, EngineLocation)),
        "os version" => (AppUtils.VersionIn, t => Regex.Match(t, @"\d+\.\d+(\.\d+)?") is { Success: true } m ? m.Value : t),
        "android version" => (AndroidUtils.GetAndroidOSVersion, t => Regex.Match(t, @"Android OS (\d+\.\d+(\.\d+)?)") is { Success: true } m ? m.Groups[1].Value : t),
        "request ids" => (t => WebGLUtils.RequestIds(t) ?? "none", t => Regex.Match(t, @"&request_ids=([\d,]+)") is { Success: true } m ? m.Groups[1].Value : "none"),
        "share keys" => (t => Share(t), t => EngineShare(t)),
        "links" => (NativeDialog.PlainLinks, t => Regex.Replace(t, "<a href='[^']*'>(.*?)</a>", "$1")),
        "typed name" => (t => Typed(t, UIUserInputWindow.OnValidateInput), t => Typed(t, (s, i, c) =>
        {
            // The expression judges the whole text after insertion, not just the new character:
            // with " " already typed, an "a" at 1 is refused because the text still begins with a
            // space, while at 0 it is accepted. '\0' means refused.
            string candidate = s.Insert(i, c.ToString());
            return !Regex.IsMatch(candidate, "^[^ ]") || Regex.IsMatch(candidate, "[ ]{2,}") ? '\0' : c;
        })),
        "main line level" => (t => LevelWriteBack.IsMainLineName(t).ToString(), t => (Regex.IsMatch(t, "^st[0-9]{3,}$") && !t.EndsWith('\n')).ToString()),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// These names must match the arms of Scan: an unknown one throws there, and an arm not listed
    /// here is not compared.
    /// </summary>
    public static TheoryData<string> Scans => new()
    {
        "dialogue words", "comparison", "arabic letters", "arabic runs", "tutorial steps", "location packages", "os version", "android version",
        "request ids", "share keys", "links", "typed name", "main line level",
    };

    private static readonly string[] Odd =
    [
        "", " ", "\n", "%", "%%", "%a%", "%a%b%", "%%a%%", "%a_1%", "%é%", "%a b%", "%\u0661%", "%a\u0301%", "%a\u200d%", "%ǅ%", "%ʰ%", "%a",
        "> 5", ">= 10", "<= 0", "== 3", "< 2", ">  5", ">\t5", "> 5\n", "> -5", "> +5", "=> 5", "> \u0665", "> 99999999999", ">5", "== ", "=== 3", "",
        "loc1def", "loc12rep", "locdef", "loc1defCommon", "loc2repCommon", "xloc3defy", "loc\u0663def", "locloc4def", "loc99999999999def", "loc1 def", "loc1de", "loc-1def", "locdef loc2def", "loc99999999999rep loc3rep",
        "Android OS 9.1", "Android OS 10.0.1 / API-29", "OS 1.2", "Android OS 1.", "Android OS .1", "Android OS x Android OS 4.4.2", "v1..2 3.4", "1.2.3.4", "\u0661.\u0662", "1.2.x", "Android OS 1.2.a", "1.2.",
        "a&request_ids=1,2", "&request_ids=", "&request_ids=x&request_ids=3", "&request_ids=,", "&request_ids=\u0661",
        "<a href='x'>word</a>", "<a href='x'>a\nb</a>", "<a href=''></a>", "<a href='x'y'>w</a>", "<a href='x'>w</a><a href='y'>v</a>", "<a href='<a href='q'>z</a>", "<a href='x'>", "<a href='x\n'>w</a>",
        "st001", "st12", "st1234", "st001\n", "ST001", "st0a1", "xst001",
        "12 Intro", "3\tHand_Hint<1>", "4 ", "x 5", "\u0665 a", "7  Z[", "8 a-b", "99999999999 big", "1\tab\tc",
        "{0}", "{1}", "{9}", "{12}", "{999}", "{1000}", "{\u0661}", "{}", "{0", "0}", "{{0}}", "{0}{1}{0}",
    ];

    // Pieces the scans look for, drawn together into texts.
    private static readonly string[] Pieces =
    [
        "%", "a", "_", "1", "9", "\u0661", "é", " ", "  ", "\t", "\n", ".", ",", "&", "<", ">", "=", "'", "{", "}", "loc", "def", "rep", "Common",
        "Android OS ", "&request_ids=", "<a href='", "'>", "</a>", "st", "Z", "-", "\u0627", "\uFEFF", "\u200d",
    ];

    private static IEnumerable<string> Texts()
    {
        // The fixed seed, started afresh on each call, gives each scan the same texts and lets a
        // failure be repeated. A drawn text joins one to eight pieces.
        var random = new Random(85);
        var drawn = Enumerable.Range(0, 3000).Select(_ => string.Concat(Enumerable.Range(0, random.Next(1, 9)).Select(_ => Pieces[random.Next(Pieces.Length)])));
        return Odd.Concat(drawn);
    }

    [Theory]
    [MemberData(nameof(Scans))]
    public void EachScanAnswersAsItsExpressionDid(string name)
    {
        var (plain, engine) = Scan(name);
        foreach (string text in Texts())
            Assert.True(engine(text) == plain(text), $"{name} of \"{Regex.Escape(text)}\": \"{Regex.Escape(plain(text))}\", not \"{Regex.Escape(engine(text))}\"");
    }

    [Fact]
    public void TheWordAndArabicScansTakeEachCharacterAsTheExpressionsDid()
    {
        // The counter is an int because a char would wrap from 65,535 to 0 and the loop would not
        // end.
        for (int c = 0; c <= char.MaxValue; c++)
        {
            string one = ((char)c).ToString();
            // With no runtime there is no stored input, so a word character between the signs
            // comes back alone; otherwise the text keeps its signs and differs from it.
            Assert.True(Regex.IsMatch("%" + one + "%", @"%(\w+)%") == (TextUtils.ReplaceDialogueTextByUserInput(null, "%" + one + "%") == one), $"\\w of U+{c:X4}");
            Assert.True(Regex.IsMatch(one, @"[\p{IsArabic}\u0750-\u077F\u08A0-\u08FF\uFB50-\uFDFF\uFE70-\uFEFF]") == LocalizationUtils.IsArabic(one), $"Arabic U+{c:X4}");
        }
    }

    [Fact]
    public void AShareTemplateWithADigitOfAnotherScriptKeepsItAsWritten()
    {
        // the expression took "\u0661" for a digit and the key's number could not be read from it
        Assert.Equal("a{\u0661}b", Share("a{\u0661}b"));
        // A placeholder that cannot be read does not stop the scan: {0} is still filled with "x0".
        Assert.Equal("ax0b{\u0662}", Share("a{0}b{\u0662}"));
    }

    /// <summary>
    /// Turns a comparison into seven marks, one for each number: "&gt; 5" gives 0000011. The
    /// expression's side also calls NumberCompare, so this scan checks which texts are refused, not
    /// the arithmetic.
    /// </summary>
    private static string Compare(string text, Func<string, int, bool> compare) =>
        string.Concat(new[] { -1, 0, 2, 3, 5, 10, 11 }.Select(n => compare(text, n) ? '1' : '0'));

    /// <summary>
    /// Scan passes new settings for each text, so no steps carry over; "12 Intro" gives "12:Intro".
    /// </summary>
    private static string Steps(TutorialStepIdSettings settings, string text)
    {
        settings.Fill(text.Split('\n'));
        return string.Join("|", settings.steps.Select(s => s.tutorialId + ":" + s.stepId));
    }

    /// <summary>
    /// TryParse drops lines whose number overflows or uses digits of another script; "8 a-b" gives
    /// "8:a", since the name ends at the hyphen.
    /// </summary>
    private static string EngineSteps(string text) => string.Join("|", text.Split('\n')
        .Select(line => Regex.Match(line, @"^(\d+)[ \t]+([A-za-z_<>0-9]+)"))
        .Where(m => m.Success && int.TryParse(m.Groups[1].Value, out _)).Select(m => int.Parse(m.Groups[1].Value) + ":" + m.Groups[2].Value));

    /// <summary>
    /// Tries four endings on each text, because they overlap: "loc1defCommon" matches both "def"
    /// and "defCommon".
    /// </summary>
    private static string Locations(string text, Func<string, string, (bool, int)> success) =>
        string.Join(",", new[] { "def", "rep", "defCommon", "repCommon" }.Select(kind => success(text, kind)));

    /// <summary>
    /// Only the first match counts. In "locdef loc2def" that is "locdef" with no digits, so for
    /// "def" the answer is (false, -1) although a number follows later.
    /// </summary>
    private static (bool, int) EngineLocation(string name, string kind)
    {
        var match = Regex.Match(name, "loc([\\d]*)" + kind);
        return match.Success && int.TryParse(match.Groups[1].Value, out int n) ? (true, n) : (false, -1);
    }

    private static OpenGraphSharingSettings Template(string template) => new() { items = [new OpenGraphSharingInfoItem { id = "t", analyticsSourceId = template }] };

    private static string Share(string template) => Template(template).GetAnalyticsSourceId("t", "x0", 7, null);

    private static string EngineShare(string template)
    {
        // Must hold the same values as the call in Share, or the two sides would differ.
        object?[] keys = ["x0", 7, null];
        try
        {
            // At most three digits are taken, so {1000} stays as written; {9} does too, being past
            // the three keys.
            return Regex.Replace(template, @"\{(\d{1,3})\}", m =>
            {
                int i = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                return i < keys.Length ? OpenGraphSharingSettings.KeyText(keys[i]) : m.Value;
            });
        }
        catch (FormatException) { return Share(template); }   // a digit of another script: see the test above
    }

    /// <summary>
    /// Asks about four characters at each position from 0 to the end, so a text of n characters
    /// gives 4 * (n + 1) marks; the empty text gives "-+++", as only the space is refused.
    /// </summary>
    private static string Typed(string text, Func<string, int, char, char> validate)
    {
        var answers = new StringBuilder();
        foreach (char c in new[] { ' ', 'a', '\n', '\t' })
            for (int i = 0; i <= text.Length; i++) answers.Append(validate(text, i, c) == '\0' ? '-' : '+');
        return answers.ToString();
    }
}
