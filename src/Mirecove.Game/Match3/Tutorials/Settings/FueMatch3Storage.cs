using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The match-3 tutorials the map schedules after a level ("GameFUESettings").</summary>
public sealed class FueMatch3Storage : ScriptableAsset
{
    public const string AssetName = "GameFUESettings";

    public bool disableFUE;
    public List<FUEMatch3Data> fues = [];

    public bool Disable => disableFUE;

    /// <summary>The first record with a condition of exactly this level, branch and key.</summary>
    public FUEMatch3Data? GetFUE(int level, Match3Type match3Type, string match3Key) =>
        fues.Find(f => f.GetMatch3FUE(level, match3Type, match3Key) is not null);
}

/// <summary>A scheduled tutorial by name (also its completion key) and the levels it is for.</summary>
public class FUEMatch3Data
{
    public string name = "";
    public List<FUEMatch3Condition> conditions = [];

    public virtual FUEMatch3Condition? GetMatch3FUE(int level, Match3Type match3Type, string match3Key) =>
        conditions.Find(c => c.level == level && c.match3Type == match3Type && string.Equals(c.match3Key ?? "", match3Key ?? "", StringComparison.Ordinal));
}

public sealed class FUEMatch3Condition
{
    public Match3Type match3Type;
    public string match3Key = "";
    public int level;

    /// <summary>Authored; not read by the game.</summary>
    public List<string> stepFieldNames = [];
}
