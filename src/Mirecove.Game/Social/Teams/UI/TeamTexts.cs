using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The team screens' texts: a key of the sheet "Common" (or another), or the English fallback while the
/// sheet has no such key.</summary>
public static class TeamTexts
{
    public const string Sheet = "Common";

    public static string Get(string key, string fallback, string sheet = Sheet) =>
        Language.Has(key, sheet) ? Language.Get(key, sheet) : fallback;

    public static Func<string> Key(string key, string fallback, string sheet = Sheet) => () => Get(key, fallback, sheet);
}
