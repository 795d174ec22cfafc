using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The tests the milestone events share.</summary>
internal static class TrackerConditions
{
    /// <summary>The tracker's value (left) against the node's threshold; false for a comparer outside the five.</summary>
    public static bool Compare(LevelCondition.ComparerType comparer, float value, float threshold) => comparer switch
    {
        LevelCondition.ComparerType.Equal => value == threshold,
        LevelCondition.ComparerType.GreaterEqual => value >= threshold,
        LevelCondition.ComparerType.LessEqual => value <= threshold,
        LevelCondition.ComparerType.Greater => value > threshold,
        LevelCondition.ComparerType.Less => value < threshold,
        _ => false,
    };

    /// <summary>
    /// Not when already marked for this tracker; else the comparer decides, and a GreaterEqual event that holds is
    /// marked at once, so it fires once in the player's life.
    /// </summary>
    public static bool Deposit(TrackerContext context, string id, LevelCondition.ComparerType comparer, float threshold)
    {
        string mark = context.MarkOf(id);
        if (context.Stats.ChekEvent(mark)) return false;
        if (!Compare(comparer, context.Stats.deposits, threshold)) return false;
        if (comparer == LevelCondition.ComparerType.GreaterEqual) context.Stats.AddEvent(mark);
        return true;
    }

    public static bool Level(TrackerContext context, LevelCondition? level) =>
        context.Attempt is { } a && level is not null && level.IsEqual(a.type, a.key, a.levelId);

    public static bool SumLevel(TrackerContext context, LevelSumCondition? condition) =>
        condition is not null && condition.IsReady(context.LevelType, context.LevelKey, context.LevelOf);
}
