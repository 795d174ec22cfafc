using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Which in-level tutorial a level gets: entries binding step lists to a level of a branch. An exact entry applies to
/// its level; a range entry to its level and every later one. Read from "FUESettings" in the package "settings_fue".
/// </summary>
public sealed class FUESettings : ScriptableAsset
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

/// <summary>A tutorial entry: its key (saved when completed, carried by the step analytics), whether it repeats, and
/// its step lists by level condition.</summary>
public class FUEItem : Node
{
    public string key = "";
    public bool shouldRepeat;
    public List<FUELevel> steps = [];

    /// <summary>Some step entry is for exactly this level of this branch.</summary>
    public virtual bool IsFUEForLevel(FUESettings.FUEConditionData data) =>
        steps.Exists(s => s.condition.match3Level == data.level && Same(s.condition, data));

    /// <summary>The step list of the first entry of this branch (the level is not looked at).</summary>
    public FUEMechanic? GetMechanic(Match3Type match3Type, string match3TypeKey) =>
        steps.Find(s => s.condition.match3Type == match3Type && string.Equals(s.condition.match3TypeKey ?? "", match3TypeKey ?? "", StringComparison.Ordinal))?.mechanic;

    protected static bool Same(FUELevelCondition c, FUESettings.FUEConditionData d) =>
        c.match3Type == d.match3Type && string.Equals(c.match3TypeKey ?? "", d.match3Key, StringComparison.Ordinal);
}

/// <summary>An entry for exactly its level.</summary>
public sealed class FUESettingsItem : FUEItem;

/// <summary>An entry for its level and every later one of the branch.</summary>
public sealed class FUESettingsRangeItem : FUEItem
{
    public override bool IsFUEForLevel(FUESettings.FUEConditionData data) =>
        steps.Exists(s => s.condition.match3Level <= data.level && Same(s.condition, data));
}

/// <summary>A step list bound to a level condition.</summary>
public sealed class FUELevel
{
    public FUEMechanic mechanic = new();
    public FUELevelCondition condition = new();
}

/// <summary>A level of a branch.</summary>
public sealed class FUELevelCondition
{
    public Match3Type match3Type;
    public string match3TypeKey = "";
    public int match3Level;

    public bool IsReady(Match3Type type, string key, int level) =>
        match3Type == type && string.Equals(match3TypeKey ?? "", key ?? "", StringComparison.Ordinal) && match3Level == level;
}

/// <summary>A tutorial's steps in order.</summary>
public sealed class FUEMechanic : ScriptableAsset
{
    [JsonConverter(typeof(TaggedListConverter<FUEAction>))]
    public List<FUEAction?> actions = [];

    public Match3Type match3Type;
}
