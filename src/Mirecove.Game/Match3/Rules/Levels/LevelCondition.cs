namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>A level addressed by its branch, key and number.</summary>
public sealed record LevelCondition(Match3Type match3Type, string match3TypeKey, int match3Level)
{
    /// <summary>How a level compares with the condition's level.</summary>
    public enum ComparerType
    {
        Equal = 0,
        GreaterEqual = 1,
        LessEqual = 2,
        Greater = 3,
        Less = 4,
    }

    /// <summary>True when <paramref name="type"/> is this branch and <paramref name="level"/> compares with this level
    /// as the comparer says; the key is not compared.</summary>
    public bool IsReady(ComparerType comparer, Match3Type type, string key, int level) =>
        type == match3Type && comparer switch
        {
            ComparerType.Equal => level == match3Level,
            ComparerType.GreaterEqual => level >= match3Level,
            ComparerType.LessEqual => level <= match3Level,
            ComparerType.Greater => level > match3Level,
            ComparerType.Less => level < match3Level,
            _ => false,
        };
}
