/*
 * Holds the branch and level that bind a step list; range entries read match3Level as a lower
 * bound.
 */
using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A level of a branch.</summary>
internal sealed class FUELevelCondition
{
    public Match3Type match3Type;
    public string match3TypeKey = "";
    public int match3Level;

    /// <summary>
    /// A null key matches an empty one, and case counts.
    /// </summary>
    public bool IsReady(Match3Type type, string key, int level) =>
        match3Type == type && string.Equals(match3TypeKey ?? "", key ?? "", StringComparison.Ordinal) && match3Level == level;
}
