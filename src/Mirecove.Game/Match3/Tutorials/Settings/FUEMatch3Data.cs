using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A scheduled tutorial by name (also its completion key) and the levels it is for.</summary>
internal class FUEMatch3Data
{
    public string name = "";
    public List<FUEMatch3Condition> conditions = [];

    public virtual FUEMatch3Condition? GetMatch3FUE(int level, Match3Type match3Type, string match3Key) =>
        conditions.Find(c => c.level == level && c.match3Type == match3Type && string.Equals(c.match3Key ?? "", match3Key ?? "", StringComparison.Ordinal));
}
