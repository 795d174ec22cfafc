using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The booster offers per level: for each level group key, the entries that say which booster a losing player is
/// offered on a level, how many one purchase gives, and from which losing streak each price tier applies.
/// </summary>
public sealed class LevelBoostersSettingsPack : ScriptableAsset
{
    public List<LevelBoosterSettingsList> levelBoosterSettingsList = [];

    /// <summary>A change stamp of the designers' import (not read).</summary>
    public string xmlChanginTime = "";

    /// <summary>The entry of <paramref name="level"/> in the group <paramref name="key"/>; an entry marked
    /// <c>byDefault</c> stands for the first entry of the first group. None when the key or level has no entry.</summary>
    public LevelBoosterSettings? GetElement(string key, int level)
    {
        var entry = SelectElement(key, level);
        if (entry is { byDefault: true } && levelBoosterSettingsList is [{ value: [var first, ..] }, ..]) return first;
        return entry;
    }

    /// <summary>The entry of <paramref name="level"/> in the group <paramref name="key"/>, as written.</summary>
    public LevelBoosterSettings? SelectElement(string key, int level) =>
        levelBoosterSettingsList.Find(l => l.key == key)?.value.Find(e => e.level == level);

    public int GetLevelsCount(string key) => GetLevels(key)?.Count ?? 0;

    public List<LevelBoosterSettings>? GetLevels(string key) => levelBoosterSettingsList.Find(l => l.key == key)?.value;
}

/// <summary>The entries of one level group.</summary>
public sealed class LevelBoosterSettingsList
{
    public string key = "";
    public List<LevelBoosterSettings> value = [];

    public LevelBoosterSettingsList() { }

    public LevelBoosterSettingsList(string key, List<LevelBoosterSettings> value)
    {
        this.key = key;
        this.value = value;
    }
}
