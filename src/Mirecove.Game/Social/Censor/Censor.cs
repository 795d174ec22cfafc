using System.Text;
using System.Text.RegularExpressions;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Social.Censor;

/// <summary>
/// The bad-word filter: a list of words per language ("Badwords/{code}" in the resources, one word a line) and the
/// tests the team windows run before a name, a description or a chat message leaves the device. A list's lines are
/// trimmed (a carriage return included) and empty ones skipped. The windows' test (<see cref="Refuses"/>) matches
/// whole words in the text's folded forms; the contains test compares the normalised text (<see cref="Normalise"/>)
/// with the words as listed: normalising a word too would make "moron" "morn" and refuse "Good morning". Made by the game state at each reset, which disposes the one before:
/// <see cref="Current"/>. Follows the language while it lives.
/// </summary>
internal sealed class Censor : IDisposable
{
    public const string ListFolder = "Badwords";

    /// <summary>The 32 printable ASCII punctuation characters.</summary>
    public static readonly string specialSymbols = "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    private static readonly TimeSpan s_matchTimeout = TimeSpan.FromMilliseconds(200);

    private readonly Func<LanguageCode, string?> _listText;
    private readonly Func<LanguageCode> _currentLanguage;
    private readonly IReadOnlyList<LanguageCode> _languages;
    // the world whose language the lists follow; none for given lists
    private readonly Runtime? _runtime;
    private bool _loaded, _subscribed;
    private List<string> _censoredWords = [], _allCensoredWords = [];
    private List<string> _searchWords = [];
    private List<string> _allSearchWords = [];
    private Regex? _wholeWords, _allWholeWords;

    /// <summary>The words of the current language, as written (wildcards kept), for masking.</summary>
    public List<string> CensoredWords
    {
        get
        {
            EnsureLoaded();
            return _censoredWords;
        }
    }

    /// <summary>The words of every language of the game, as written.</summary>
    public List<string> AllCensoredWords
    {
        get
        {
            EnsureLoaded();
            return _allCensoredWords;
        }
    }

    /// <summary>The filter of the game: the lists from the world's resources, following the game's language. It reads
    /// them on first use, so making it at a reset asks nothing of the language before the language is up.</summary>
    public Censor(Runtime runtime)
    {
        _listText = code => runtime.Resources.LoadText(ListFolder + "/" + code);
        _currentLanguage = () => Language.Of(runtime).CurrentLanguage;
        _runtime = runtime;
        _languages = LanguageService.AvailableLanguages;
    }

    /// <summary>A filter over given lists (by language), for the languages given.</summary>
    public Censor(Func<LanguageCode, string?> listText, Func<LanguageCode> currentLanguage, IReadOnlyList<LanguageCode> languages)
    {
        _listText = listText;
        _currentLanguage = currentLanguage;
        _languages = languages;
        EnsureLoaded();
    }

    public static Censor? Of(Runtime runtime) => runtime.Services.Find<Censor>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static Censor? Current => Runtime.CurrentOrNull?.Services.Find<Censor>();
#pragma warning restore RS0030

    public void Dispose()
    {
        if (_subscribed && _runtime is { } runtime) Language.Of(runtime).OnSuccessSwitch -= SwitchLanguage;
        _subscribed = false;
    }

    public void SwitchLanguage()
    {
        _censoredWords = Words(_currentLanguage());
        _searchWords = SearchWords(_censoredWords);
        _wholeWords = WholeWords(_censoredWords);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (_runtime is { } runtime)
        {
            Language.Of(runtime).OnSuccessSwitch += SwitchLanguage;
            _subscribed = true;
        }
        SwitchLanguage();
        LoadAllLanguage(_languages);
    }

    private void LoadAllLanguage(IReadOnlyList<LanguageCode> languages)
    {
        _allCensoredWords = [.. languages.SelectMany(Words)];
        _allSearchWords = SearchWords(_allCensoredWords);
        _allWholeWords = WholeWords(_allCensoredWords);
    }

    /// <summary>The lines of a language's list, trimmed, without empty ones; none without a list.</summary>
    private List<string> Words(LanguageCode code) =>
        _listText(code) is { } text ? [.. text.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0)] : [];

    /// <summary>The words for the contains test, as listed; a star at either end ("shit*") only says more may stand
    /// there, which a contained word allows anyway, so it is left off.</summary>
    private static List<string> SearchWords(IEnumerable<string> words) => [.. words.Select(w => w.Trim('*')).Where(w => w.Length > 0).Distinct(StringComparer.Ordinal)];

    /// <summary>What the tests compare: repeated characters removed, then the special characters, then lower case.</summary>
    public static string Normalise(string? text) =>
        RemoveSpecialCharacters(RemoveRepeatedCharacters(text ?? "")).ToLowerInvariant();

    /// <summary>Keeps the first occurrence of every character (case counts), in order.</summary>
    public static string RemoveRepeatedCharacters(string str)
    {
        var seen = new HashSet<char>();
        var kept = new StringBuilder(str.Length);
        foreach (char c in str)
            if (seen.Add(c)) kept.Append(c);
        return kept.ToString();
    }

    public static string RemoveSpecialCharacters(string str)
    {
        var kept = new StringBuilder(str.Length);
        foreach (char c in str)
            if (!specialSymbols.Contains(c)) kept.Append(c);
        return kept.ToString();
    }

    /// <summary>Whether the (normalised) text holds one of the listed words, of every language when
    /// <paramref name="isAll"/>, else of the current one.</summary>
    public bool ContainsCensoredWord(string? text, bool isAll)
    {
        if (string.IsNullOrEmpty(text)) return false;
        EnsureLoaded();
        foreach (string word in isAll ? _allSearchWords : _searchWords)
            if (text.Contains(word, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether a player's text is refused: one of its words is a listed word, a whole word as the lists mean
    /// it ("shit*" a word that starts so), read in the text's folded form (full-width and look-alike letters as their
    /// Latin ones, lower case) three ways: its words without the special characters ("b.a.d" is "bad"), the same with
    /// runs of a letter as one ("baaad"), and each word with its repeated characters removed, as the team windows
    /// normalise. A listed word inside a longer one ("crap" in "scrap") is not one.</summary>
    public bool Refuses(string? text, bool isAll)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        EnsureLoaded();
        if ((isAll ? _allWholeWords : _wholeWords) is not { } words) return false;
        string[] pieces = text.Normalize(NormalizationForm.FormKC).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        foreach (var form in new Func<string, string>[] { RemoveSpecialCharacters, w => CollapseRuns(RemoveSpecialCharacters(w)), w => RemoveSpecialCharacters(RemoveRepeatedCharacters(w)) })
        {
            try
            {
                if (words.IsMatch(Fold(string.Join(' ', pieces.Select(form))))) return true;
            }
            catch (RegexMatchTimeoutException) { return false; }
        }
        return false;
    }

    // The form words are compared in: the compatibility form, look-alike letters as Latin ones, lower case.
    private static string Fold(string text) =>
        Names.NameConfusables.Latin(text.Normalize(NormalizationForm.FormKC).ToLowerInvariant()).ToLowerInvariant();

    private static string CollapseRuns(string word)
    {
        var kept = new StringBuilder(word.Length);
        foreach (char c in word)
            if (kept.Length == 0 || kept[^1] != c) kept.Append(c);
        return kept.ToString();
    }

    // One pattern of every listed word as a whole word, folded; none for no words.
    private static Regex? WholeWords(IEnumerable<string> words)
    {
        var patterns = words.Select(Fold).Where(w => w.Trim('*').Length > 0).Distinct(StringComparer.Ordinal).Select(w => "(?:" + ToRegexPattern(w) + ")").ToList();
        return patterns.Count == 0 ? null
            : new Regex(string.Join('|', patterns), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, s_matchTimeout);
    }

    /// <summary>A word with "*" (any run) and "?" (one character) as a whole-word regular expression.</summary>
    public static string ToRegexPattern(string wildcardSearch)
    {
        string pattern = Regex.Escape(wildcardSearch).Replace("\\*", ".*?").Replace("\\?", ".");
        if (pattern.StartsWith(".*?", StringComparison.Ordinal)) pattern = "(^\\b)*?" + pattern[3..];
        return "\\b" + pattern + "\\b";
    }

    /// <summary>The text with every match of the current language's words replaced by stars.</summary>
    public string CensorText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        foreach (string word in CensoredWords) text = Mask(text, word);
        return text;
    }

    public bool HasCensoredWord(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        string masked = text;
        foreach (string word in CensoredWords)
        {
            masked = Mask(masked, word);
            if (masked != text) return true;
        }
        return false;
    }

    public static string StarCensoredMatch(Match match) => new('*', match.Value.Length);

    private static string Mask(string text, string word)
    {
        try { return Regex.Replace(text, ToRegexPattern(word), StarCensoredMatch, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, s_matchTimeout); }
        catch (RegexMatchTimeoutException) { return text; }
    }
}
