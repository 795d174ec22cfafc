/*
 * Holds the facts of one level attempt, from its level and A/B group to its moves, goals, boosters
 * and result. It computes nothing: CommonAnalyticsEvents turns the raw values into event
 * parameters, and MilestoneTracker reads the completed flag to decide whether a win is tracked.
 * Nothing is filled on creation, so the creator supplies all values.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>One match-3 level attempt as the level handlers receive it.</summary>
public sealed class TrackLevelData
{
    public int bundleVersion;
    public int levelVersion;
    public DateTime levelDate;
    public int levelId;
    public string key = "";
    public Match3Type type;
    public int typeId;
    public int levelAttemptsCount;
    public int completedType;
    public int lives;
    /// <summary>
    /// From 1 upwards the attempt events send "lives" as -1 in place of the heart count.
    /// </summary>
    public int livesTime;
    public bool isABLevel;
    public string ABGroupName = "";
    public int ABVariant;
    public bool nearWin;
    public float finishRate;
    public bool failed;
    public bool exit;
    public bool completed;
    /// <summary>
    /// The attempt's end sends total + added - spent as the unused steps, so added moves must not
    /// be counted in the total as well.
    /// </summary>
    public int movesTotal;
    public int movesSpent;
    public int movesAdded;
    public int stepPurchases;
    public int lizzardPurchases;
    public int duration;
    public int countinuePlayCount;
    public int coinsSpent;
    public int goldValue;
    public int levelDifficulty;
    public Dictionary<int, int> currencyReceived = [];
    /// <summary>
    /// The order matters: the events number the goals by position and send the first four.
    /// </summary>
    public List<IGoalCount> goals = [];
    public Dictionary<BoosterType, int> boosterBought = [];
    public Dictionary<BoosterType, int> boosterUsed = [];
    public Dictionary<int, int> bombs = [];
    public bool noobBoosterBought;
    public bool noobBoosterUsed;
    public int noobHelpCount;
    public Dictionary<int, int> tilesRatio = [];
    public bool isDepositor;
    public bool newDepositor;
    public int depositsCount;
    public string mechanics_id = "";
    public bool isTutorial;
    public int x_booster_count;
    public float x_booster_speed;
    public float x_booster_fill_count;
    public float gross;
    /// <summary>
    /// Null means no streak step, which is different from step 0: the events send a crown of -1 for
    /// null and 3 for 0.
    /// </summary>
    public int? streakStep;
    public int tournament_scores;
    public int lastMoves;
}
