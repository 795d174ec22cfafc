namespace Mirecove.Game.Foundation.Core;

/// <summary>The sum of the levels reached in several branches against a threshold (the threshold on the left).</summary>
internal sealed class LevelSumCondition
{
    public List<LevelInfo> levelBranches = [];
    public LevelCondition.ComparerType comparerType;
    public int level;

    /// <summary>False unless the branch asked about is one of the summed ones; levels below 2 add nothing.</summary>
    public bool IsReady(Match3Type match3Type, string match3TypeKey, Func<string, Match3Type, int> levelOf)
    {
        if (!levelBranches.Exists(b => b.match3Type == match3Type && string.Equals(b.match3TypeKey, match3TypeKey, StringComparison.Ordinal))) return false;
        int sum = levelBranches.Sum(b => levelOf(b.match3TypeKey, b.match3Type) is int l && l >= 2 ? l : 0);
        return LevelCondition.Compare(comparerType, level, sum);
    }
}
