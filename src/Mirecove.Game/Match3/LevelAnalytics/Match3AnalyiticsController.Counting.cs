/*
 * Bus callbacks add to private counters while a level runs, and SetTrackData copies those
 * counters, with the identity fields kept in the other half of the class, into the current record.
 * StartMatch3 puts this object on the bus, fills the tile ratios and calls SetTrackData once;
 * EndMatch3 calls it again just before reporting. ResetValues must come after the reports, because
 * it clears the counters and the purchase history that SetTrackData reads. A cashed end skips the
 * reset, so counting carries on in the same attempt.
 */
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
    private int _stepPurchasesCount;
    private int _lizzardPurchasesCount;
    private int _totalMovesCount;
    private int _spentMovesCount;
    private int _addedMovesCount;
    private Dictionary<BoosterType, int> _boosterUsed = [];
    private Dictionary<BoosterType, int> _boosterBought = [];
    private Dictionary<int, int> _bombs = [];
    private Dictionary<int, int> _tilesRatio = [];
    private Dictionary<int, int> _currencyReceived = [];
    /// <summary>
    /// Coins paid for boosters and deals, while _coinsCouldSpend adds the deals to the single price
    /// of each booster used; the record carries the latter as goldValue.
    /// </summary>
    private int _coinsSpent;
    private int _coinsCouldSpend;
    private int _noobHelpCount;
    private bool _noobHelpUsed;
    private bool _noobHelpBought;
    private bool _isTutorial;
    private int _xBoosterCount;
    private float _xBoosterSpeed;
    private float _xBoosterFillAmount;
    private int _tournamentScores;
    /// <summary>
    /// Null means no step was set in this attempt; HelpUsed counts a win as helped only from step 1
    /// up, so null and 0 read alike there.
    /// </summary>
    private int? _streakStep;

    public void UseBooster(BoosterType boosterType, int count)
    {
        // Any count above zero here turns a later win into completed type 1, since HelpUsed scans
        // these values.
        _boosterUsed[boosterType] = _boosterUsed.GetValueOrDefault(boosterType) + count;
        // Values the use at the single price whether or not it was bought now: 2 boosters at 50
        // add 100.
        _coinsCouldSpend += count * AnalyticsState.BoosterPriceSingle(_board.Runtime, boosterType);
    }

    public void BuyBooster(BoosterType boosterType, int count)
    {
        _boosterBought[boosterType] = _boosterBought.GetValueOrDefault(boosterType) + count;
        _coinsSpent += AnalyticsState.BoosterPrice(_board.Runtime, boosterType);
    }

    public void BuyMovesDeal(int price, int count, int product_action_id)
    {
        _stepPurchasesCount++;
        // Added moves also make HelpUsed true, so a win after a deal is reported as won with help.
        _addedMovesCount += count;
        _coinsSpent += price;
        _coinsCouldSpend += price;
    }

    public void BuyLizzardDeal(int price, int count, int product_action_id)
    {
        _lizzardPurchasesCount++;
        _addedMovesCount += count;
        _coinsSpent += price;
        _coinsCouldSpend += price;
    }

    public void NoobHelpBoosterUsed(BoosterType type, int count)
    {
        _noobHelpUsed = _noobHelpBought = true;
        _noobHelpCount++;
    }

    public void StartLevel(int startMoves) => _totalMovesCount = startMoves;

    public void MovesChanged(int prevMoves, int newMoves)
    {
        // Going from 10 to 7 adds 3 spent moves, and from 5 to 8 adds 3 added moves. A rise from 0
        // counts as neither, so the initial fill is not taken for a gift, and a deal that refills
        // an empty counter is counted by BuyMovesDeal alone.
        if (newMoves < prevMoves) _spentMovesCount += prevMoves - newMoves;
        else if (prevMoves != 0 && newMoves > prevMoves) _addedMovesCount += newMoves - prevMoves;
    }

    /// <summary>Counts an explosion by its radius (any radius, not only 0–4).</summary>
    public void OnBomb(int radius, IExplosion? explosion, Slot slot) => _bombs[radius] = _bombs.GetValueOrDefault(radius) + 1;

    public void OnBomb(int radius) { }

    public void OnFill(EnergyBottle bottle) => _xBoosterCount++;

    public void OnChange(EnergyBottle bottle)
    {
        // Both values are overwritten, not summed, so the record shows the bottle's latest state;
        // until the first change the speed is the capacity StartMatch3 took from the level
        // balance.
        _xBoosterSpeed = bottle.MaxLiquid;
        _xBoosterFillAmount = bottle.Liquid;
    }

    public void OnStartFilling(EnergyBottle bottle) { }

    public void OnFinishFilling(EnergyBottle bottle) { }

    /// <summary>The won currencies; a currency named twice has its counts summed.</summary>
    public void OnGetCurrency(List<LevelReward> rewards)
    {
        // Builds a new map that replaces the previous one, so a second call discards the first
        // call's rewards and the zero entries for other currencies disappear.
        var map = new Dictionary<int, int>();
        foreach (var reward in rewards) map[(int)reward.type] = map.GetValueOrDefault((int)reward.type) + reward.count;
        _currencyReceived = map;
    }

    /// <summary>
    /// Keeps the caller's dictionary itself, so later changes to it would show in the record.
    /// </summary>
    public void OnGetCurrency(Dictionary<int, int> currency) => _currencyReceived = currency;

    public void SetTournamentScores(int scores) => _tournamentScores = scores;

    public void SetStreakStep(int step) => _streakStep = step;

    /// <summary>The mean of collected ÷ need over the goals.</summary>
    public static float GetFinishRate(List<CollectingTask> tasks) =>
        tasks.Count == 0 ? 0 : tasks.Average(t => t.Need == 0 ? 0f : (float)t.Collected / t.Need);

    private void FillTilesRatio()
    {
        _tilesRatio.Clear();
        // TryAdd keeps the first probability when a fruit number appears twice, where Add would
        // throw; without field data the map stays empty.
        if (_board.Field?.fieldData?.fruits is { } fruits)
            foreach (var fruit in fruits)
                if (fruit is not null) _tilesRatio.TryAdd(fruit.num, fruit.probability);
    }

    /// <summary>
    /// Overwrites the current record in place, so whoever holds it from an earlier report sees the
    /// new values.
    /// </summary>
    private void SetTrackData(bool completed, bool exit)
    {
        this._completed = completed;
        var d = _trackData;
        d.bundleVersion = _bundleVersion;
        d.levelVersion = _levelVersion;
        d.lives = _lives;
        d.livesTime = _livesTime;
        d.completedType = _completedType;
        d.ABGroupName = _abGroupName;
        d.isABLevel = _isABLevel;
        d.type = _match3Type;
        d.key = _match3Key;
        d.levelId = _levelId;
        d.typeId = _typeId;
        d.isTutorial = _isTutorial;
        d.levelAttemptsCount = _levelAttemptsCount;
        d.levelDifficulty = _levelDifficulty;
        d.duration = _duration;
        d.levelDate = DateTimeUtils.ParseIntDate(_levelDate);
        // Other kinds of level logic leave goals and finishRate as the record has them; the list
        // is copied, but its tasks are shared.
        if (_board.SessionAssistant?.Logic is CollectLevelLogic logic)
        {
            var goals = logic.GetMainTaskList();
            d.goals = [.. goals];
            d.finishRate = GetFinishRate(goals);
        }
        d.movesTotal = _totalMovesCount;
        d.movesSpent = _spentMovesCount;
        d.movesAdded = _addedMovesCount;
        d.lastMoves = _board.SessionAssistant?.Logic?.MovesCount ?? 0;
        d.x_booster_count = _xBoosterCount;
        d.x_booster_speed = _xBoosterSpeed;
        d.x_booster_fill_count = _xBoosterFillAmount;
        d.completed = completed;
        d.exit = exit;
        // Derived from the two arguments; a cashed end passes exit as true, so it is not marked
        // failed.
        d.failed = !completed && !exit;
        d.stepPurchases = _stepPurchasesCount;
        d.lizzardPurchases = _lizzardPurchasesCount;
        // The maps are handed over by reference: later counts in the same attempt reach the record
        // without another call, until ResetValues swaps in new maps.
        d.boosterUsed = _boosterUsed;
        d.boosterBought = _boosterBought;
        d.bombs = _bombs;
        d.currencyReceived = _currencyReceived;
        d.tilesRatio = _tilesRatio;
        d.noobBoosterUsed = _noobHelpUsed;
        d.noobBoosterBought = _noobHelpBought;
        d.coinsSpent = _coinsSpent;
        d.goldValue = _coinsCouldSpend;
        var history = AnalyticsState.PurchaseHistoryOf(_board.Runtime);
        bool depositor = history.IsDepositor;
        // True only when the player was no depositor at the start and is one now. The last line of
        // this method then raises the start flag, so the next call no longer reports the same
        // player as new.
        d.newDepositor = !_depositorStateOnStart && depositor;
        d.isDepositor = depositor;
        d.depositsCount = history.DepositsOnLvl + history.DepositsBeforeLevel;
        d.gross = history.Gross;
        d.tournament_scores = _tournamentScores;
        d.streakStep = _streakStep;
        if (d.newDepositor) _depositorStateOnStart = true;
    }

    /// <summary>Zeroes the counters after a reported attempt (the level identity stays).</summary>
    private void ResetValues()
    {
        var history = AnalyticsState.PurchaseHistoryOf(_board.Runtime);
        _completed = false;
        _streakStep = null;
        _tournamentScores = 0;
        _isTutorial = false;
        _addedMovesCount = _totalMovesCount = _spentMovesCount = _stepPurchasesCount = _lizzardPurchasesCount = 0;
        // The history belongs to the world, not to this object, so clearing it here changes what
        // its other readers see.
        history.Gross = 0;
        history.DepositsOnLvl = 0;
        history.DepositsBeforeLevel = 0;
        MakeDefaultMaps();
        _startTime = _endTime = 0;
        _xBoosterCount = 0;
        _xBoosterSpeed = 0;
        _coinsSpent = _coinsCouldSpend = _noobHelpCount = 0;
        _noobHelpUsed = _noobHelpBought = false;
    }

    // New maps each attempt: the last record keeps the maps it was sent with.
    private void MakeDefaultMaps()
    {
        _boosterUsed = DefaultBoosters();
        _boosterBought = DefaultBoosters();
        // Radii 0 to 4 are seeded so the record lists them even at zero; OnBomb adds other radii
        // when they occur.
        _bombs = new Dictionary<int, int> { [0] = 0, [1] = 0, [2] = 0, [3] = 0, [4] = 0 };
        _currencyReceived = AnalyticsState.Currency(_board.Runtime).ToDictionary(static p => p.Key, static _ => 0);
        _tilesRatio = [];
    }

    /// <summary>
    /// Returns a new dictionary on each call, which keeps the used and bought counts from sharing
    /// one map.
    /// </summary>
    private static Dictionary<BoosterType, int> DefaultBoosters() => new()
    {
        [BoosterType.TwoCoil] = 0,
        [BoosterType.Diamond] = 0,
        [BoosterType.ThimbleAndDiamond] = 0,
        [BoosterType.Iron] = 0,
    };
}
