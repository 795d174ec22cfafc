namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The plural rules of a language: one regular expression per form, in form order, read from the "plural_forms"
/// text of the "Common" sheet (pieces separated by ';'). A counted text is stored as key.pf0, key.pf1, … An expression
/// in the small form plural rules are written in is matched by <see cref="PluralRule"/>; any other by the
/// regular-expression engine (<see cref="PluralRegexForm"/>), which a run then loads.
/// </summary>
public sealed class PluralisationForms
{
    public const string RULES_KEY = "plural_forms";
    public const string RULES_SHEET = "Common";

    // Whether a form's expression finds a match in a number; null for a piece that is not a valid expression.
    private readonly Func<string, bool>?[] _forms;

    /// <summary>Reads the rules of the current language.</summary>
    public PluralisationForms() : this(Language.Get(RULES_KEY, RULES_SHEET)) { }

    /// <summary>Rules from their authored text. A piece that is not a valid expression is logged and never
    /// matches, so the forms after it keep their indices.</summary>
    public PluralisationForms(string rules)
    {
        string[] pieces = (rules ?? "").Split(';');
        _forms = new Func<string, bool>?[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            _forms[i] = PluralRule.TryParse(pieces[i]) is { } rule ? rule.IsMatch : PluralRegexForm.Make(i, pieces[i]);
    }

    public int FormCount => _forms.Length;

    /// <summary>The index of the first form whose expression finds a match in <paramref name="number"/>; the
    /// number of forms when none does.</summary>
    public int GetFormIndex(string number)
    {
        for (int i = 0; i < _forms.Length; i++)
            if (_forms[i] is { } form && form(number)) return i;
        return _forms.Length;
    }

    /// <summary>key + ".pf" + the form index of <paramref name="number"/>.</summary>
    public string GetPluralizedKey(string key, string number) => string.Format("{0}.pf{1}", key, GetFormIndex(number));
}
