using Assets.Scripts.Cutscene;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A tutorial entry: its key (saved when completed, carried by the step analytics), whether it repeats, and
/// its step lists by level condition.</summary>
internal class FUEItem : Node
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
