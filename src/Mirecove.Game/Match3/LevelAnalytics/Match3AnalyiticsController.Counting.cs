using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.LevelAnalytics;

// What the attempt counts from the in-level bus, and how the counts go into the record.
internal sealed partial class Match3AnalyiticsController : IBottleHandler, IBoosterHandler, ILizzardRunAwayHandler, IMovesHandler,
    INoobHelpHandler, IBombDestroyHandler
{
    private int stepPurchasesCount;
    private int lizzardPurchasesCount;
    private int totalMovesCount;
    private int spentMovesCount;
    private int addedMovesCount;
    private Dictionary<BoosterType, int> boosterUsed = [];
    private Dictionary<BoosterType, int> boosterBought = [];
    private Dictionary<int, int> bombs = [];
    private Dictionary<int, int> tilesRatio = [];
    private Dictionary<int, int> currencyReceived = [];
    private int coinsSpent;
    private int coinsCouldSpend;
    private int noobHelpCount;
    private bool noobHelpUsed;
    private bool noobHelpBought;
    private bool isTutorial;
    private int xBoosterCount;
    private float xBoosterSpeed;
    private float xBoosterFillAmount;
    private int tournamentScores;
    private int? streakStep;

    public void UseBooster(BoosterType boosterType, int count)
    {
        boosterUsed[boosterType] = boosterUsed.GetValueOrDefault(boosterType) + count;
        coinsCouldSpend += count * AnalyticsState.BoosterPriceSingle(boosterType);
    }

    public void BuyBooster(BoosterType boosterType, int count)
    {
        boosterBought[boosterType] = boosterBought.GetValueOrDefault(boosterType) + count;
        coinsSpent += AnalyticsState.BoosterPrice(boosterType);
    }

    public void BuyMovesDeal(int price, int count, int product_action_id)
    {
        stepPurchasesCount++;
        addedMovesCount += count;
        coinsSpent += price;
        coinsCouldSpend += price;
    }

    public void BuyLizzardDeal(int price, int count, int product_action_id)
    {
        lizzardPurchasesCount++;
        addedMovesCount += count;
        coinsSpent += price;
        coinsCouldSpend += price;
    }

    public void NoobHelpBoosterUsed(BoosterType type, int count)
    {
        noobHelpUsed = noobHelpBought = true;
        noobHelpCount++;
    }

    public void StartLevel(int startMoves) => totalMovesCount = startMoves;

    public void MovesChanged(int prevMoves, int newMoves)
    {
        if (newMoves < prevMoves) spentMovesCount += prevMoves - newMoves;
        else if (prevMoves != 0 && newMoves > prevMoves) addedMovesCount += newMoves - prevMoves;
    }

    /// <summary>Counts an explosion by its radius (any radius, not only 0–4).</summary>
    public void OnBomb(int radius, IExplosion? explosion, Slot slot) => bombs[radius] = bombs.GetValueOrDefault(radius) + 1;

    public void OnBomb(int radius) { }

    public void OnFill(EnergyBottle bottle) => xBoosterCount++;

    public void OnChange(EnergyBottle bottle)
    {
        xBoosterSpeed = bottle.MaxLiquid;
        xBoosterFillAmount = bottle.Liquid;
    }

    public void OnStartFilling(EnergyBottle bottle) { }

    public void OnFinishFilling(EnergyBottle bottle) { }

    /// <summary>The won currencies; a currency named twice has its counts summed.</summary>
    public void OnGetCurrency(List<LevelReward> rewards)
    {
        var map = new Dictionary<int, int>();
        foreach (var reward in rewards) map[(int)reward.type] = map.GetValueOrDefault((int)reward.type) + reward.count;
        currencyReceived = map;
    }

    public void OnGetCurrency(Dictionary<int, int> currency) => currencyReceived = currency;

    public void SetTournamentScores(int scores) => tournamentScores = scores;

    public void SetStreakStep(int step) => streakStep = step;

    /// <summary>The mean of collected ÷ need over the goals.</summary>
    public static float GetFinishRate(List<CollectingTask> tasks) =>
        tasks.Count == 0 ? 0 : tasks.Average(t => t.Need == 0 ? 0f : (float)t.Collected / t.Need);

    private void FillTilesRatio()
    {
        tilesRatio.Clear();
        if (_board.Field?.fieldData?.fruits is { } fruits)
            foreach (var fruit in fruits)
                if (fruit is not null) tilesRatio.TryAdd(fruit.num, fruit.probability);
    }

    private void SetTrackData(bool completed, bool exit)
    {
        this.completed = completed;
        var d = trackData;
        d.bundleVersion = bundleVersion;
        d.levelVersion = levelVersion;
        d.lives = lives;
        d.livesTime = livesTime;
        d.completedType = completedType;
        d.ABGroupName = abGroupName;
        d.isABLevel = isABLevel;
        d.type = match3Type;
        d.key = match3Key;
        d.levelId = levelId;
        d.typeId = typeId;
        d.isTutorial = isTutorial;
        d.levelAttemptsCount = levelAttemptsCount;
        d.levelDifficulty = levelDifficulty;
        d.duration = duration;
        d.levelDate = DateTimeUtils.ParseIntDate(levelDate);
        if (_board.SessionAssistant?.Logic is CollectLevelLogic logic)
        {
            var goals = logic.GetMainTaskList();
            d.goals = [.. goals];
            d.finishRate = GetFinishRate(goals);
        }
        d.movesTotal = totalMovesCount;
        d.movesSpent = spentMovesCount;
        d.movesAdded = addedMovesCount;
        d.lastMoves = _board.SessionAssistant?.Logic?.MovesCount ?? 0;
        d.x_booster_count = xBoosterCount;
        d.x_booster_speed = xBoosterSpeed;
        d.x_booster_fill_count = xBoosterFillAmount;
        d.completed = completed;
        d.exit = exit;
        d.failed = !completed && !exit;
        d.stepPurchases = stepPurchasesCount;
        d.lizzardPurchases = lizzardPurchasesCount;
        d.boosterUsed = boosterUsed;
        d.boosterBought = boosterBought;
        d.bombs = bombs;
        d.currencyReceived = currencyReceived;
        d.tilesRatio = tilesRatio;
        d.noobBoosterUsed = noobHelpUsed;
        d.noobBoosterBought = noobHelpBought;
        d.coinsSpent = coinsSpent;
        d.goldValue = coinsCouldSpend;
        var history = AnalyticsState.PurchaseHistory;
        bool depositor = history.IsDepositor;
        d.newDepositor = !depositorStateOnStart && depositor;
        d.isDepositor = depositor;
        d.depositsCount = history.DepositsOnLvl + history.DepositsBeforeLevel;
        d.gross = history.Gross;
        d.tournament_scores = tournamentScores;
        d.streakStep = streakStep;
        if (d.newDepositor) depositorStateOnStart = true;
    }

    /// <summary>Zeroes the counters after a reported attempt (the level identity stays).</summary>
    private void ResetValues()
    {
        var history = AnalyticsState.PurchaseHistory;
        completed = false;
        streakStep = null;
        tournamentScores = 0;
        isTutorial = false;
        addedMovesCount = totalMovesCount = spentMovesCount = stepPurchasesCount = lizzardPurchasesCount = 0;
        history.Gross = 0;
        history.DepositsOnLvl = 0;
        history.DepositsBeforeLevel = 0;
        MakeDefaultMaps();
        startTime = endTime = 0;
        xBoosterCount = 0;
        xBoosterSpeed = 0;
        coinsSpent = coinsCouldSpend = noobHelpCount = 0;
        noobHelpUsed = noobHelpBought = false;
    }

    // New maps each attempt: the last record keeps the maps it was sent with.
    private void MakeDefaultMaps()
    {
        boosterUsed = DefaultBoosters();
        boosterBought = DefaultBoosters();
        bombs = new Dictionary<int, int> { [0] = 0, [1] = 0, [2] = 0, [3] = 0, [4] = 0 };
        currencyReceived = AnalyticsState.Currency().ToDictionary(static p => p.Key, static _ => 0);
        tilesRatio = [];
    }

    private static Dictionary<BoosterType, int> DefaultBoosters() => new()
    {
        [BoosterType.TwoCoil] = 0,
        [BoosterType.Diamond] = 0,
        [BoosterType.ThimbleAndDiamond] = 0,
        [BoosterType.Iron] = 0,
    };
}
