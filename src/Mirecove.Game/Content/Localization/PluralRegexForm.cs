using System.Text.RegularExpressions;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Localization;

/// <summary>A plural form whose expression is outside <see cref="PluralRule"/>'s small form, read by the
/// regular-expression engine (kept apart so that rules in the small form never load it).</summary>
internal static class PluralRegexForm
{
    private static readonly TimeSpan s_matchTimeout = TimeSpan.FromSeconds(1);   // a guard against runaway rules, not a budget: a busy machine can pause for tens of milliseconds

    /// <summary>The form's test; null, logged, for a piece that is not a valid expression.</summary>
    public static Func<string, bool>? Make(int form, string pattern)
    {
        Regex regex;
        try { regex = new Regex(pattern, RegexOptions.CultureInvariant, s_matchTimeout); }
        catch (ArgumentException e)
        {
            Log.Error($"[PluralisationForms] Bad plural form {form} '{pattern}': {e.Message}");
            return null;
        }
        return number =>
        {
            try { return regex.IsMatch(number); }
            catch (RegexMatchTimeoutException)
            {
                Log.Error($"[PluralisationForms] Plural form {form} took too long on '{number}'");
                return false;
            }
        };
    }
}
