using System.Text.RegularExpressions;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Tests.Storage;

/// <summary>The checks a name or a link passes before it touches a path, against the patterns they were written as:
/// the same answer for every odd text, except that a name or link ending in a line break is refused (a pattern's "$"
/// let one through).</summary>
public sealed class NameChecksTests
{
    public static TheoryData<string, string> Checks => new()
    {
        { "package", "^[a-z0-9_]+$" },
        { "profile", "^[A-Za-z0-9_-]+$" },
        { "temporary", "^[0-9a-f]{32}\\.tmp$" },
        { "link", @"^[A-Za-z][A-Za-z0-9+.\-]*://\S+$" },
    };

    private static readonly string Hex = Guid.Empty.ToString("N").Replace('0', 'a')[..16] + "0123456789abcdef";

    private static readonly string[] Texts =
    [
        "", " ", "a", "Z", "_", "-", "0", "abc_09", "ABC", "Bot_2-b", "a b", "a/b", "../x", "a.b", "ä", "ａ", "a\u0130", "abc\n", "\nabc", "a\nb", "abc\r", "abc ",
        Hex + ".tmp", Hex.ToUpperInvariant() + ".tmp", Hex[1..] + ".tmp", Hex + "0.tmp", Hex + ".TMP", Hex + ".tmp\n", Hex + ".tmpx", "g" + Hex[1..] + ".tmp", Hex + "\u0661.tmp",
        "mirecove://open?level=5", "https://example.org/x", "a://b", "a://", "://b", "1a://b", "a+b.c-d://x", "a_b://x", "a://b c", "a://b\tc", "a://b\n", "a://b\u00a0",
        "a://b\u2028", "a:/b", "a:///", "A9://\u00e9", "ab:://x", "mirecove://x://y",
    ];

    [Theory]
    [MemberData(nameof(Checks))]
    public void EachCheckAnswersAsItsPatternDidAndRefusesAFinalLineBreak(string check, string pattern)
    {
        Func<string, bool> plain = check switch
        {
            "package" => PackageNames.IsValid,
            "profile" => AppPaths.IsValidProfile,
            "temporary" => AtomicFile.IsTempName,
            _ => LaunchOptions.LooksLikeLink,
        };
        var regex = new Regex(pattern);
        foreach (string text in Texts)
        {
            bool expected = regex.IsMatch(text) && !text.EndsWith('\n');
            Assert.True(expected == plain(text), $"{check} of \"{Regex.Escape(text)}\": {plain(text)}");
        }
        Assert.Contains(Texts, t => regex.IsMatch(t) && plain(t));
        Assert.Contains(Texts, t => regex.IsMatch(t) && t.EndsWith('\n') && !plain(t));
    }
}
