namespace Mirecove.Game.Foundation.Core;

/// <summary>A level addressed by its branch, key and number; compared with a given level of the same branch (the
/// given level on the left, the key never compared).</summary>
public sealed record LevelCondition
{
    // Fields, so that settings read from JSON fill them.
    public Match3Type match3Type;
    public string match3TypeKey = "";
    public int match3Level;

    public LevelCondition(Match3Type match3Type, string match3TypeKey, int match3Level)
    {
        this.match3Type = match3Type;
        this.match3TypeKey = match3TypeKey;
        this.match3Level = match3Level;
    }

    public enum ComparerType
    {
        Equal = 0,
        GreaterEqual = 1,
        LessEqual = 2,
        Greater = 3,
        Less = 4,
    }

    public LevelCondition() { }

    public bool IsReady(ComparerType comparerType, Match3Type match3Type, string match3TypeKey, int match3Level) =>
        match3Type == this.match3Type && Compare(comparerType, match3Level, this.match3Level);

    public bool IsEqual(Match3Type match3Type, string match3TypeKey, int match3Level) => IsReady(ComparerType.Equal, match3Type, match3TypeKey, match3Level);
    public bool IsGreaterEqual(Match3Type match3Type, string match3TypeKey, int match3Level) => IsReady(ComparerType.GreaterEqual, match3Type, match3TypeKey, match3Level);
    public bool IsLessEqual(Match3Type match3Type, string match3TypeKey, int match3Level) => IsReady(ComparerType.LessEqual, match3Type, match3TypeKey, match3Level);
    public bool IsGreater(Match3Type match3Type, string match3TypeKey, int match3Level) => IsReady(ComparerType.Greater, match3Type, match3TypeKey, match3Level);
    public bool IsLess(Match3Type match3Type, string match3TypeKey, int match3Level) => IsReady(ComparerType.Less, match3Type, match3TypeKey, match3Level);

    /// <summary><paramref name="left"/> against <paramref name="right"/>; false for an unknown comparer.</summary>
    public static bool Compare(ComparerType type, int left, int right) => type switch
    {
        ComparerType.Equal => left == right,
        ComparerType.GreaterEqual => left >= right,
        ComparerType.LessEqual => left <= right,
        ComparerType.Greater => left > right,
        ComparerType.Less => left < right,
        _ => false,
    };
}
