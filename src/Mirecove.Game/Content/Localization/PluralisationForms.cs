using System.Text.RegularExpressions;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The plural rules of a language: one regular expression per form, in form order, read from the "plural_forms"
/// text of the "Common" sheet (pieces separated by ';'). A counted text is stored as key.pf0, key.pf1, …
/// </summary>
public sealed class PluralisationForms
{
    public const string RULES_KEY = "plural_forms";
    public const string RULES_SHEET = "Common";

    private static readonly TimeSpan s_matchTimeout = TimeSpan.FromSeconds(1);   // a guard against runaway rules, not a budget: a busy machine can pause for tens of milliseconds
    private readonly Regex?[] _regexs;

    /// <summary>Reads the rules of the current language.</summary>
    public PluralisationForms() : this(Language.Get(RULES_KEY, RULES_SHEET)) { }

    /// <summary>Rules from their authored text. A piece that is not a valid expression is logged and never
    /// matches, so the forms after it keep their indices.</summary>
    public PluralisationForms(string rules)
    {
        string[] pieces = (rules ?? "").Split(';');
        _regexs = new Regex?[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            try { _regexs[i] = new Regex(pieces[i], RegexOptions.CultureInvariant, s_matchTimeout); }
            catch (ArgumentException e)
            {
                Log.Error($"[PluralisationForms] Bad plural form {i} '{pieces[i]}': {e.Message}");
            }
        }
    }

    public int FormCount => _regexs.Length;

    /// <summary>The index of the first form whose expression finds a match in <paramref name="number"/>; the
    /// number of forms when none does.</summary>
    public int GetFormIndex(string number)
    {
        for (int i = 0; i < _regexs.Length; i++)
        {
            if (_regexs[i] is not { } regex) continue;
            try
            {
                if (regex.IsMatch(number)) return i;
            }
            catch (RegexMatchTimeoutException)
            {
                Log.Error($"[PluralisationForms] Plural form {i} took too long on '{number}'");
            }
        }
        return _regexs.Length;
    }

    /// <summary>key + ".pf" + the form index of <paramref name="number"/>.</summary>
    public string GetPluralizedKey(string key, string number) => string.Format("{0}.pf{1}", key, GetFormIndex(number));
}
