using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The team screens' texts: a key of the sheet "Common" (or another), or the English fallback while the
/// sheet has no such key.</summary>
internal static class TeamTexts
{
    public const string Sheet = "Common";

    public static string Get(Runtime runtime, string key, string fallback, string sheet = Sheet)
    {
        var language = Language.Of(runtime);
        return language.Has(key, sheet) ? language.Get(key, sheet) : fallback;
    }

    public static Func<string> Key(Runtime runtime, string key, string fallback, string sheet = Sheet) => () => Get(runtime, key, fallback, sheet);

    /// <summary>The key and English text that tell the player why the back-end refused a text (<paramref name="code"/>
    /// of its reply); null for any other refusal.</summary>
    public static (string Key, string Fallback)? Refusal(int code) => code switch
    {
        TeamsGameServerConstants.ERROR_NAME_TAKEN => ("LaptopTeam.Refused.NameTaken", "A team with this name, or one that looks the same, exists"),
        TeamsGameServerConstants.ERROR_HIDDEN_CHARACTERS => ("LaptopTeam.Refused.HiddenCharacters", "Please leave out invisible and control characters"),
        TeamsGameServerConstants.ERROR_TEXT_LENGTH => ("LaptopTeam.Refused.Length", "The text is too long or too short"),
        TeamsGameServerConstants.ERROR_MIXED_SCRIPTS => ("LaptopTeam.Refused.MixedScripts", "A name keeps to one alphabet"),
        _ => null,
    };
}
