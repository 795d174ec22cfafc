using System.Globalization;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// Two small records in the preferences store: a generated identifier per level ("match3.{Type}.{Key}.{Level}"),
/// and the last level played.
/// </summary>
internal static class Match3Internal
{
    public const string MATCH3_PREFIX = "match3.";
    public const string LAST_LEVEL_TYPE = "last_level_type";
    public const string LAST_LEVEL_KEY = "last_level_key";
    public const string LAST_LEVEL = "last_level";

    /// <summary>The level's stored identifier; one is generated, stored and flushed when none is.</summary>
    public static string GetInternalId(Preferences prefs, Match3Type levelType, string levelKey, int level)
    {
        string key = IdKey(levelType, levelKey, level);
        string stored = prefs.GetString(key);
        return string.IsNullOrEmpty(stored) ? GenerateId(prefs, key) : stored;
    }

    /// <summary>Forgets the level's identifier (stores the empty text and flushes), when one is stored.</summary>
    public static void ClearId(Preferences prefs, Match3Type levelType, string levelKey, int level)
    {
        string key = IdKey(levelType, levelKey, level);
        if (string.IsNullOrEmpty(prefs.GetString(key))) return;
        prefs.SetString(key, "");
        prefs.Save();
    }

    /// <summary>
    /// The last level played; on a store that has none of the three keys, "Default", the empty key and 1 are stored
    /// first. A stored type that is not a level branch reads as <see cref="Match3Type.Default"/>, with a log line.
    /// </summary>
    public static LevelCondition GetLastLevel(Preferences prefs)
    {
        if (!prefs.HasKey(LAST_LEVEL) && !prefs.HasKey(LAST_LEVEL_TYPE) && !prefs.HasKey(LAST_LEVEL_KEY))
        {
            prefs.SetString(LAST_LEVEL_TYPE, nameof(Match3Type.Default));
            prefs.SetString(LAST_LEVEL_KEY, "");
            prefs.SetInt(LAST_LEVEL, 1);
        }
        string typeName = prefs.GetString(LAST_LEVEL_TYPE);
        if (!Enum.TryParse(typeName, ignoreCase: false, out Match3Type type) || !Enum.IsDefined(type))
        {
            Log.Warning($"[Match3Internal.LastLevel] Unknown level type \"{typeName}\": read as Default.");
            type = Match3Type.Default;
        }
        return new LevelCondition(type, prefs.GetString(LAST_LEVEL_KEY), prefs.GetInt(LAST_LEVEL));
    }

    /// <summary>Stores <paramref name="value"/> as the last level played.</summary>
    public static void SetLastLevel(Preferences prefs, LevelCondition value)
    {
        ArgumentNullException.ThrowIfNull(value);
        prefs.SetString(LAST_LEVEL_TYPE, value.match3Type.ToString());
        prefs.SetString(LAST_LEVEL_KEY, value.match3TypeKey ?? "");
        prefs.SetInt(LAST_LEVEL, value.match3Level);
    }

    /// <summary>"{Type}.{Key}.{Level}": an empty key leaves two points in a row.</summary>
    public static string LevelInfo(Match3Type levelType, string levelKey, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", levelType, levelKey, level);

    private static string IdKey(Match3Type levelType, string levelKey, int level) => MATCH3_PREFIX + LevelInfo(levelType, levelKey, level);

    private static string GenerateId(Preferences prefs, string key)
    {
        string id = Guid.NewGuid().ToString("D");
        prefs.SetString(key, id);
        prefs.Save();
        return id;
    }
}
