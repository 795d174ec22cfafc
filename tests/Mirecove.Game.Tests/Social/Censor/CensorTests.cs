/*
 * Checks the word filter for player text: which texts it refuses, how it masks words, and the
 * string helpers that turn text and list words into comparable forms. Most tests build a censor
 * from three parts: a function from language to list text, a function giving the current language,
 * and the set of languages. Over feeds it a short list written in the test, while Shipped feeds it
 * the lists kept in the repository. Refuses takes isAll: false for chat, which follows the current
 * language, and isAll: true for team names, which are checked against the lists of the whole set.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Social.Censor;

using Censor = Mirecove.Game.Social.Censor.Censor;

public sealed class CensorTests
{
    private static readonly LanguageCode[] s_languages = [LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU];

    /// <summary>
    /// Gives a list to English and null to the other languages, so with the default current
    /// language the result depends on this one list. The null replies also show that a language
    /// without a list is accepted.
    /// </summary>
    private static Censor Over(string list, LanguageCode current = LanguageCode.EN) =>
        new(code => code == LanguageCode.EN ? list : null, () => current, s_languages);

    // list, player's text, refused?
    [Theory]
    [InlineData("bad\n", "a fine name", false)]           // a trailing line feed is not a word every text holds
    [InlineData("bad\n\nugly", "lovely", false)]           // nor is an empty line
    [InlineData("bad\r\nugly\r\n", "Ugly", true)]          // lines ending in CRLF still match
    [InlineData("  bad  \n", "BAAAD", true)]               // list words are trimmed; case and repeats do not hide a word
    [InlineData("moron", "Good morning", false)]           // the list word stands as listed: "moron" is not "morn"
    [InlineData("moron", "you MOR-ON", true)]              // a listed word with a repeated letter is found as typed
    [InlineData("bad*", "so baddd", true)]                 // a wildcard star at the end asks only for the word before it
    [InlineData("bad", "b.a.d!", true)]
    [InlineData("bad", "this one is bad", true)]           // a word late in a sentence is still found
    [InlineData("hell", "hello there", false)]            // a listed word inside a longer one is not that word
    [InlineData("hell", "oh HELL no", true)]
    [InlineData("crap", "scrap metal", false)]
    [InlineData("crap", "crrrap", true)]
    [InlineData("fuck*", "fucking", true)]
    [InlineData("idiot", "\uFF49\uFF44\uFF49\uFF4F\uFF54", true)]    // full-width letters
    [InlineData("idiot", "\u0456d\u0456ot", true)]                    // Cyrillic look-alikes
    [InlineData("", "anything", false)]
    public void A_players_text_is_refused_when_it_holds_a_listed_word(string list, string text, bool refused) =>
        Assert.Equal(refused, Over(list).Refuses(text, isAll: false));

    [Fact]
    public void Every_language_ships_a_list_and_team_names_are_checked_against_all_of_them()
    {
        using var world = GameWorld.Create();
        world.Host.Runtime.MakeCurrent();
        // Puts each list under the same folder-and-code key that LoadText reads below. This comes
        // before the censor is built from the runtime, so the lists are there whenever it asks for
        // them.
        foreach (var code in s_languages)
            world.Host.Runtime.Resources.Register(Censor.ListFolder + "/" + code, File.ReadAllText(RepoContent.PathOf("resources", Censor.ListFolder, code + ".txt")));
        using var censor = new Censor(world.Host.Runtime);
        foreach (var code in s_languages)
        {
            string? list = world.Host.Runtime.Resources.LoadText(Censor.ListFolder + "/" + code);
            Assert.False(string.IsNullOrWhiteSpace(list), code + " has no list");
            // Takes the first listed word and drops a star at its end, because the star is a
            // wildcard and not something a player types. A list starting with "foo*" is thus tried
            // as "x foo", which also puts the word after another one.
            string word = list!.Split('\n')[0].Trim().TrimEnd('*');
            Assert.True(censor.Refuses("x " + word, isAll: true), $"{code}: {word}");
        }
        Assert.False(censor.Refuses("Harbour Lights", isAll: true));
        Assert.False(censor.Refuses("Гавань", isAll: true));
    }

    /// <summary>
    /// Reads straight from the repository for whichever language is asked, so a missing list file
    /// fails the test with an exception instead of passing as a language without a list.
    /// </summary>
    private static Censor Shipped(LanguageCode current) =>
        new(code => File.ReadAllText(RepoContent.PathOf("resources", Censor.ListFolder, code + ".txt")), () => current, s_languages);

    // language, an ordinary greeting for its chat, an ordinary team name (names are checked against every language)
    [Theory]
    [InlineData(LanguageCode.EN, "Good morning, everyone!", "Deputy Dogs")]
    [InlineData(LanguageCode.EN, "Hello, see you tomorrow", "Independent Bakers")]
    [InlineData(LanguageCode.EN, "Thanks for the lives, dear friend", "We depend on honey")]
    [InlineData(LanguageCode.EN, "Any scrap metal for the mill?", "Old churches")]
    [InlineData(LanguageCode.EN, "Such a classic hand", "Scrapyard Crew")]
    [InlineData(LanguageCode.DE, "Guten Morgen zusammen!", "Unabhängige Bäcker")]
    [InlineData(LanguageCode.DE, "Danke für die Leben", "Depot am Hafen")]
    [InlineData(LanguageCode.ES, "¡Buenos días a todos!", "Los Independientes")]
    [InlineData(LanguageCode.ES, "Gracias por las vidas", "Amigos del puerto")]
    [InlineData(LanguageCode.FR, "Bonjour tout le monde", "Les Indépendants")]
    [InlineData(LanguageCode.FR, "Merci pour les vies", "Amis du port")]
    [InlineData(LanguageCode.RU, "Доброе утро всем!", "Независимые пекари")]
    [InlineData(LanguageCode.RU, "Спасибо за жизни", "Друзья гавани")]
    public void The_shipped_lists_let_ordinary_greetings_and_team_names_through(LanguageCode language, string greeting, string name)
    {
        var censor = Shipped(language);
        Assert.False(censor.Refuses(greeting, isAll: false), greeting);
        Assert.False(censor.Refuses(name, isAll: true), name);
    }

    [Fact]
    public void The_current_language_decides_the_chat_list_and_a_language_without_a_list_refuses_nothing()
    {
        var current = LanguageCode.EN;
        // German and English hold different words and the rest have no list, so each answer below
        // shows which list was used.
        var censor = new Censor(code => code == LanguageCode.DE ? "depp" : code == LanguageCode.EN ? "moron" : null, () => current, s_languages);
        Assert.True(censor.Refuses("moron", isAll: false));
        Assert.False(censor.Refuses("depp", isAll: false));
        // The German word is refused here although the current language is still English, because
        // isAll: true looks beyond the current list.
        Assert.True(censor.Refuses("depp", isAll: true));
        current = LanguageCode.ES;
        // The lambda reads the captured variable, and SwitchLanguage is called after it changes so
        // that the censor takes up Spanish. Spanish has no list, so the English word now passes.
        censor.SwitchLanguage();
        Assert.False(censor.Refuses("moron", isAll: false));
    }

    /// <summary>
    /// A character is dropped wherever it comes again, not just next to its twin: in "hello world"
    /// the second and third l and the second o go, leaving "helo wrd". Case counts, so "Aa" stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("hello world", "helo wrd")]
    [InlineData("Aa", "Aa")]
    public void Repeated_characters_go_after_their_first_showing(string text, string kept) =>
        Assert.Equal(kept, Censor.RemoveRepeatedCharacters(text));

    /// <summary>
    /// The hyphen, underscore and exclamation mark are removed without leaving a space, so "a-b_c!"
    /// closes up to "abc".
    /// </summary>
    [Fact]
    public void Special_characters_go_and_letters_digits_spaces_and_other_scripts_stay() =>
        Assert.Equal("abc 1é Ж", Censor.RemoveSpecialCharacters("a-b_c! 1é Ж"));

    // word, pattern
    [Theory]
    [InlineData("ab*", "\\bab.*?\\b")]
    [InlineData("*ab", "\\b(^\\b)*?ab\\b")]
    [InlineData("a?c", "\\ba.c\\b")]
    public void Wildcard_words_become_whole_word_patterns(string word, string pattern) =>
        Assert.Equal(pattern, Censor.ToRegexPattern(word));

    /// <summary>
    /// The mask is as long as the text it covers. "foo*" becomes a pattern running to the end of
    /// the word, so "foobar" turns into six stars, while "bad" has no wildcard and leaves "badge"
    /// alone. An empty list masks nothing.
    /// </summary>
    [Fact]
    public void Masking_stars_the_words_of_the_current_language_ignoring_case()
    {
        var censor = Over("bad\nfoo*\n");
        Assert.Equal("*** day", censor.CensorText("Bad day"));
        Assert.Equal("a ****** b", censor.CensorText("a foobar b"));
        Assert.True(censor.HasCensoredWord("so BAD"));
        Assert.False(censor.HasCensoredWord("badge"));
        Assert.Equal("Bad day", Over("").CensorText("Bad day"));
    }
}
