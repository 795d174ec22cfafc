using Mirecove.Game.Social.Names;

namespace Mirecove.DevServer;

/// <summary>
/// What the server takes as a team name, a description, a chat message or a player's name, whatever the client
/// checked: the game's own name rules (no hidden characters, a length in letters as read, a few marks on a letter at
/// most, a name's letters of one script) and a name's key for telling names apart as a reader would (its confusable
/// skeleton: compatibility form, case, look-alikes of other scripts and inner white space folded).
/// </summary>
public static class TeamText
{
    /// <summary>The combining marks one letter may carry.</summary>
    public const int MaxMarksPerLetter = NameRules.MaxMarksPerLetter;

    /// <summary>The letters a player's name shows at most.</summary>
    public const int MaxPlayerNameLength = 24;

    /// <summary>Whether the text holds a character that is not shown as itself.</summary>
    public static bool HasHiddenCharacters(string text) => NameRules.HasHiddenCharacters(text);

    /// <summary>The text in its composed form; one with hidden characters as it is, for the check to refuse.</summary>
    public static string Normalized(string text) => NameRules.Normalized(text);

    /// <summary>The length a reader sees, in text elements; -1 for a letter under a pile of marks.</summary>
    public static int Length(string text) => NameRules.Length(text);

    /// <summary>Whether the text has <paramref name="min"/> to <paramref name="max"/> text elements.</summary>
    public static bool Fits(string text, int min, int max) => Length(text) is var n && n >= min && n <= max;

    /// <summary>Whether a name's letters keep to one script, or to a mix Unicode's highly restrictive level allows.</summary>
    public static bool KeepsToOneScript(string name) => NameRules.Check(name, 0, int.MaxValue, oneScript: true) != NameProblem.Scripts;

    /// <summary>The key two names share when a reader cannot tell them apart.</summary>
    public static string NameKey(string name) => NameRules.NameKey(name);

    /// <summary>A player's typed name as other players are shown it: trimmed, composed, cut to
    /// <see cref="MaxPlayerNameLength"/> letters; null when it breaks the name rules.</summary>
    public static string? PlayerName(string typed)
    {
        string name = Normalized(typed.Trim());
        if (name.Length == 0 || HasHiddenCharacters(name)) return null;
        name = NameRules.Cut(name, MaxPlayerNameLength);
        return NameRules.Check(name, 1, MaxPlayerNameLength, oneScript: true) == NameProblem.None ? name : null;
    }
}
