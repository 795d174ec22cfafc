using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Analytics;

/// <summary>
/// One match-3 level attempt as the level handlers receive it: which level, how it ended (<see cref="completedType"/>:
/// 1 won with help, 2 won alone, 3 failed, 4 quit, 5 cashed when the game went to the background), its moves, goals,
/// boosters, blasts and rewards.
/// </summary>
public sealed class TrackLevelData
{
    public int bundleVersion, levelVersion, levelId, typeId, levelAttemptsCount, completedType, lives, livesTime;
    public DateTime levelDate = DateTime.UnixEpoch;
    public string key = "";
    public Match3Type type;
    public bool isABLevel;
    public string ABGroupName = "";
    public float finishRate;
    public bool exit, completed, isTutorial;
    public int movesTotal, movesSpent, movesAdded, stepPurchases, lizzardPurchases, duration, coinsSpent, goldValue, levelDifficulty, lastMoves;
    public Dictionary<int, int> currencyReceived = [];
    public List<CollectingTask> goals = [];
    public Dictionary<string, int> boosterBought = [], boosterUsed = [];
    public Dictionary<int, int> bombs = [], tilesRatio = [];

    /// <summary>The level group text: "Main" for the main line, else the branch's name.</summary>
    public string TypeIdKey => type == Match3Type.Default ? "Main" : type.ToString();
}
