using Mirecove.Game.Content.Settings;
using Environment = Mirecove.Game.Content.Settings.Environment;

namespace Mirecove.Game.Content;

/// <summary>Names and numbers shared by every subsystem: resource folders, bundles, text sheets, preference keys.</summary>
public static partial class Constants
{
    public static readonly IReadOnlyList<string> LOCALIZATION_SHEET_PHRASES_ARRAY = ["Phrases", "Phrases_Additive", "Dialogues", "Phrases_Motivation"];

    public const string DEFAULT_CHAPTER = "training";

    /// <summary>Chapter ids in story order (the quests and the save use them).</summary>
    public static readonly IReadOnlyList<string> CHAPTERS =
    [
        DEFAULT_CHAPTER, "boutique", "workshop", "stock", "dressingroom", "fashionshow", "storm", "shoeshop", "office", "fashionhouse",
        "accessoriesstore", "chapter11", "chapter12", "chapter13", "chapter14", "chapter15",
    ];

    /// <summary>Bundle suffixes of the chapters, at the same positions as <see cref="CHAPTERS"/>.</summary>
    public static readonly IReadOnlyList<string> CHAPTERS2 = [DEFAULT_CHAPTER, .. Enumerable.Range(1, 15).Select(i => "chapter" + i)];

    /// <summary>Language codes whose texts come from the additional languages bundle (ZH_TW, ZH_CN, JA, KO).</summary>
    public static readonly IReadOnlyList<int> ADDITIVE_LANGUAGES = [200, 202, 109, 117];

    /// <summary>The preference-store key of the push preference.</summary>
    public static string PushDisableKey => "PushDisable";

    /// <summary>The pass phrase of the local save cipher (a setting of the build).</summary>
    public static string PP => ResourceManager.GetGeneralSettings()?.localSavePassPhrase ?? new GeneralSettings().localSavePassPhrase;

    /// <summary>Preference-store key of the account's game id for the current environment.</summary>
    public static string GetKeyGameId() => CurrentEnvironment() switch
    {
        Environment.Production => "p_game_id",
        Environment.Office => "office_game_id",
        _ => "game_id",
    };

    /// <summary>Credential-store key of the account's game token for the current environment.</summary>
    public static string GetKeyGameToken() => CurrentEnvironment() switch
    {
        Environment.Production => "p_game_token",
        Environment.Office => "office_game_token",
        _ => "game_token",
    };

    private static Environment CurrentEnvironment() => ResourceManager.GetGeneralSettings()?.environment ?? Environment.Development;
}
