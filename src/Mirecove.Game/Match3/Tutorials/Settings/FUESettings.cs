using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Which in-level tutorial a level gets: entries binding step lists to a level of a branch. An exact entry applies to
/// its level; a range entry to its level and every later one. Read from "FUESettings" in the package "settings_fue".
/// </summary>
internal sealed class FUESettings : ScriptableAsset
{
    public const string AssetName = "FUESettings", BundleName = "settings_fue";

    /// <summary>The kill switch: with it set, no in-level tutorial starts.</summary>
    public bool disableFUE;

    [JsonConverter(typeof(TaggedListConverter<FUEItem>))]
    public List<FUEItem?> settings = [];

    public readonly record struct FUEConditionData(int level, Match3Type match3Type, string match3Key);

    /// <summary>Reads the asset's switch (the settings turn the in-level tutorials off).</summary>
    public bool DisableFUE => disableFUE;

    /// <summary>The entry for the level: with several, the last range entry among them drops out and the first left wins,
    /// so an exact entry beats a range entry in either order.</summary>
    public FUEItem? GetFUE(int level, Match3Type match3Type, string match3Key)
    {
        var data = new FUEConditionData(level, match3Type, match3Key ?? "");
        var matches = settings.Where(s => s is not null && s.IsFUEForLevel(data)).Select(s => s!).ToList();
        if (matches.Count == 0) return null;
        if (matches.Count == 1) return matches[0];
        int lastRange = matches.FindLastIndex(static m => m is FUESettingsRangeItem);
        if (lastRange >= 0) matches.RemoveAt(lastRange);
        return matches[0];
    }
}

/// <summary>An entry for exactly its level.</summary>
internal sealed class FUESettingsItem : FUEItem;

/// <summary>An entry for its level and every later one of the branch.</summary>
internal sealed class FUESettingsRangeItem : FUEItem
{
    public override bool IsFUEForLevel(FUESettings.FUEConditionData data) =>
        steps.Exists(s => s.condition.match3Level <= data.level && Same(s.condition, data));
}
