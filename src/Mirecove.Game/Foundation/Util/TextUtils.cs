using System.Globalization;
using System.Text;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Text;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Countdown texts, the player's typed names in dialogue texts, and small number comparisons.</summary>
internal static class TextUtils
{
    /// <summary>A countdown text of the two largest units: days and hours, hours and minutes, minutes and seconds, or
    /// seconds alone (patterns "TimerFormat.*" of sheet "Common").</summary>
    public static string SecondsToText(long seconds) => SecondsToText(Runtime.CurrentOrNull, seconds);

    /// <summary>As <see cref="SecondsToText(long)"/>, in the words of <paramref name="runtime"/>'s language.</summary>
    public static string SecondsToText(Runtime? runtime, long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (span.TotalDays >= 1) return Format(runtime, "TimerFormat.Days", (long)span.TotalDays, span.Hours);
        if (span.TotalHours >= 1) return Format(runtime, "TimerFormat.Hours", span.Hours, span.Minutes);
        if (span.Minutes < 1) return Format(runtime, "TimerFormat.Seconds", span.Seconds);
        return Format(runtime, "TimerFormat.Minutes", span.Minutes, span.Seconds);
    }

    /// <summary>
    /// The clock of every countdown: "mm:ss" under an hour, "hh:mm:ss" under a day, and from a day on the days and
    /// hours in the language's own words ("TimerFormat.Days" of sheet "Common", "2d 7h"). Nothing left reads "00:00".
    /// </summary>
    public static string Countdown(long seconds) => Countdown(Runtime.CurrentOrNull, seconds);

    /// <summary>As <see cref="Countdown(long)"/>, in the words of <paramref name="runtime"/>'s language.</summary>
    public static string Countdown(Runtime? runtime, long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (span.TotalDays >= 1) return FormatOr(runtime, "TimerFormat.Days", "{0}d {1}h", (long)span.TotalDays, span.Hours);
        return span.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    /// <summary>The longest text kept for one typed input (the name field's limit too).</summary>
    public const int MaxUserInputLength = 20;

    /// <summary>The text cut to <see cref="MaxUserInputLength"/> characters, never through a surrogate pair.</summary>
    public static string CapUserInput(string? value)
    {
        if (value is null) return "";
        if (value.Length <= MaxUserInputLength) return value;
        int cut = char.IsHighSurrogate(value[MaxUserInputLength - 1]) ? MaxUserInputLength - 1 : MaxUserInputLength;
        return value[..cut];
    }

    /// <summary>The text with every %word% replaced by the player's input under that word, or when none is stored by
    /// the current language's word for it ("UserInput.word" of sheet "Common"), or by the bare word. The input is
    /// escaped: a typed "&lt;color=red&gt;" shows as typed.</summary>
    public static string ReplaceDialogueTextByUserInput(Runtime? runtime, string dialogue)
    {
        if (string.IsNullOrEmpty(dialogue)) return dialogue;
        var texts = runtime?.Services.Find<IGameTexts>();
        StringBuilder? replaced = null;
        int copied = 0;
        for (int at = dialogue.IndexOf('%'); at >= 0 && at < dialogue.Length - 2; at = dialogue.IndexOf('%', at + 1))
        {
            int end = at + 1;
            while (end < dialogue.Length && IsWordChar(dialogue[end])) end++;
            if (end == at + 1 || end == dialogue.Length || dialogue[end] != '%') continue;
            replaced ??= new StringBuilder(dialogue.Length);
            replaced.Append(dialogue, copied, at - copied).Append(EvaluateUserInput(texts, dialogue[(at + 1)..end]));
            copied = end + 1;
            at = end;
        }
        return replaced is null ? dialogue : replaced.Append(dialogue, copied, dialogue.Length - copied).ToString();
    }

    // A letter, a mark that joins the one before, a digit or a joining punctuation mark such as '_'.
    private static bool IsWordChar(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter
            or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation => true,
        _ => false,
    };

    private const string UserInputFallbackPrefix = "UserInput.";

    private static string EvaluateUserInput(IGameTexts? texts, string word)
    {
        string? input = texts?.UserInput(word);
        if (!string.IsNullOrEmpty(input)) return RichText.Escape(input);
        string? own = texts?.LocalizedText(UserInputFallbackPrefix + word, "Common");
        return string.IsNullOrEmpty(own) || own.StartsWith("#!#", StringComparison.Ordinal) ? word : own;
    }

    /// <summary>
    /// Whether <paramref name="toCompare"/> satisfies a comparison text: an operator (">", "<", "==", "<=", ">="), one
    /// blank, digits ("> 5"). Anything else is false.
    /// </summary>
    public static bool NumberCompare(string? input, int toCompare)
    {
        if (string.IsNullOrEmpty(input)) return false;
        int space = input.IndexOf(' ');
        if (space < 0) return false;
        if (!int.TryParse(input.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int v)) return false;
        return input[..space] switch
        {
            ">" => toCompare > v,
            "<" => toCompare < v,
            "==" => toCompare == v,
            "<=" => toCompare <= v,
            ">=" => toCompare >= v,
            _ => false,
        };
    }

    /// <summary>Comma-joined comparisons must all hold (parts are not trimmed); a single one as <see cref="NumberCompare"/>.</summary>
    public static bool ComplexNumberCompare(string? input, int toCompare)
    {
        if (input is null || !input.Contains(',')) return NumberCompare(input, toCompare);
        bool all = true;
        foreach (string part in input.Split(',')) all &= NumberCompare(part, toCompare);
        return all;
    }

    private static string Format(Runtime? runtime, string key, params object[] args) => FormatOr(runtime, key, null, args);

    // A missing pattern (the key between "#!#" marks) takes the fallback when there is one.
    private static string FormatOr(Runtime? runtime, string key, string? fallback, params object[] args)
    {
        string pattern = runtime?.Services.Find<IGameTexts>()?.LocalizedText(key, "Common") ?? $"#!#{key}#!#";
        if (fallback is not null && pattern.StartsWith("#!#", StringComparison.Ordinal)) pattern = fallback;
        try { return string.Format(CultureInfo.CurrentCulture, pattern, args); }
        catch (FormatException e)
        {
            Log.Error($"[TextUtils.SecondsToText] Bad text for {key}: {e.Message}");
            return pattern;
        }
    }
}
