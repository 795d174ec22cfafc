using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

public sealed partial class ProgressData
{
    public int[] GetBoosters() => Boosters;

    /// <summary>The count of <paramref name="type"/>; 0 beyond the array.</summary>
    public int GetBooster(BoosterType type)
    {
        int index = (int)type;
        return Boosters is not null && index < Boosters.Length ? Boosters[index] : 0;
    }

    /// <summary>Adds <paramref name="value"/> (may be negative, unbounded), growing the array when needed; the new count.</summary>
    public int AddBooster(BoosterType type, int value)
    {
        int index = (int)type;
        Boosters ??= new int[BoosterSlots];
        if (index >= Boosters.Length) Array.Resize(ref Boosters, Math.Max(index + 1, BoosterSlots));
        return Boosters[index] += value;
    }

    public bool HasAnyBooster() => Boosters?.Any(c => c > 0) == true;

    /// <summary>The first group with <paramref name="key"/>, whatever its type; null when none.</summary>
    public AdditionalMatch3Data? GetMatch3Data(string key) => additionalMatch3Levels.FirstOrDefault(g => g.key == key);

    /// <summary>The group of <paramref name="key"/> and <paramref name="type"/>, created at level 1 with no fails when missing.</summary>
    public AdditionalMatch3Data GetMatch3Data(string key, Match3Type type) =>
        additionalMatch3Levels.FirstOrDefault(g => g.key == key && g.type == type) ?? AddMatch3Data(key, type);

    public AdditionalMatch3Data AddMatch3Data(string key, Match3Type type)
    {
        var group = new AdditionalMatch3Data { key = key ?? "", type = type, level = 1 };
        additionalMatch3Levels.Add(group);
        return group;
    }

    /// <summary>Redraws the conflict marker: a random integer from int.MinValue up to but not including int.MaxValue.</summary>
    public void UpdateSyncValue()
    {
        int value = Runtime.CurrentOrNull?.Random.Range(int.MinValue, int.MaxValue) ?? Random.Shared.Next(int.MinValue, int.MaxValue);
        syncValue = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SpendDevToDevCoins(int coins) => devToDev.coinsSpent += coins;

    public void ResetDevToDevStats()
    {
        devToDev.lastSaveTime = 0;
        devToDev.coinsSpent = 0;
    }
}
