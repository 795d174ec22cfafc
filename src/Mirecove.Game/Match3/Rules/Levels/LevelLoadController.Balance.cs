using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed partial class LevelLoadController
{
    /// <summary>The asset of the balance table.</summary>
    public const string BalanceAsset = "Levels/Match3Levels";

    /// <summary>The asset of the A/B scheme.</summary>
    public const string SchemeAsset = "Levels/ABTestScheme";

    /// <summary>The balance group of the current branch and key, or null.</summary>
    public LevelBalanceGroup? CurrLevelBalanceGroup =>
        Array.Find(GetBallance()?.groups ?? [], g => g is not null && g.type == Match3Type && (g.key ?? "") == LevelKey);

    /// <summary>The balance table, read on first use and kept; null (logged) while it cannot be read.</summary>
    public LevelsBalance? GetBallance()
    {
        var state = State;
        return state._levelsBalance ??= Read<LevelsBalance>(BalanceAsset, "GetBallance");
    }

    /// <summary>The row of level <paramref name="level"/> in the main branch.</summary>
    public LevelBalance? GetLevelBallance(int level) => GetLevelBallance(Match3Type.Default, "", level);

    /// <summary>The row of the current level in the current branch.</summary>
    public LevelBalance? GetLevelBallance() => GetLevelBallance(Match3Type, LevelKey, CurrentLevel);

    /// <summary>The row named after level <paramref name="level"/> in the group (type, key), or null.</summary>
    public LevelBalance? GetLevelBallance(Match3Type type, string key, int level) => GetLevelBallance(type, key, LevelName(level));

    /// <summary>The row named <paramref name="levelId"/> in the group (type, key), or null.</summary>
    public LevelBalance? GetLevelBallance(Match3Type type, string key, string levelId)
    {
        var group = Array.Find(GetBallance()?.groups ?? [], g => g is not null && g.type == type && (g.key ?? "") == (key ?? ""));
        return Array.Find(group?.levels ?? [], l => l?.levelId == levelId);
    }

    /// <summary>
    /// The current row when it is named <paramref name="levelId"/>; else the row of that name in the current branch
    /// (empty key), which becomes the current row, created when missing.
    /// </summary>
    public LevelBalance GetLevelBallance(string levelId)
    {
        var state = State;
        if (state.currLevelBalance is { } current && current.levelId == levelId) return current;
        state.currLevelBalance = GetLevelBallance(Match3Type, "", levelId) ?? CreateLevelBalanceForLevel(Match3Type, "", levelId);
        return state.currLevelBalance;
    }

    /// <summary>The difficulty of the current row, 0 without one.</summary>
    public int GetCurrentComplexity() => State.currLevelBalance?.d ?? 0;

    /// <summary>Appends a row for <paramref name="levelId"/> (1 move, nothing else) to the group (type, key), making the
    /// group when missing.</summary>
    public LevelBalance CreateLevelBalanceForLevel(Match3Type levelGroupType, string levelGroupKey, string levelId)
    {
        var state = State;
        var table = GetBallance() ?? (state._levelsBalance = new LevelsBalance());
        var group = Array.Find(table.groups ?? [], g => g is not null && g.type == levelGroupType && (g.key ?? "") == (levelGroupKey ?? ""));
        if (group is null)
        {
            group = new LevelBalanceGroup { type = levelGroupType, key = levelGroupKey ?? "", levels = [] };
            table.groups = [.. table.groups ?? [], group];
        }
        var row = new LevelBalance { levelId = levelId, steps = 1 };
        group.levels = [.. group.levels ?? [], row];
        return row;
    }
}
