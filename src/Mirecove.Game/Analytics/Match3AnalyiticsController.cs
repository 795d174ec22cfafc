using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Follows one match-3 level attempt from its session start to its end and reports it to the level handlers: the
/// start with the first move, then won, failed or quit with the attempt's end. It counts moves spent and added and
/// blasts by radius from the in-level bus. Going to the background after the first move reports a cashed end (type
/// 5) once per background period and keeps the attempt open. One per world, made on first use.
/// </summary>
public sealed class Match3AnalyiticsController : IMovesHandler, IBombDestroyHandler
{
    private readonly TrackLevelData trackData = new();
    private int totalMovesCount, spentMovesCount, addedMovesCount, startTime, completedType, levelId, levelDifficulty, typeId;
    private Match3Type match3Type;
    private string match3Key = "";
    private readonly Dictionary<int, int> bombs = [];
    private readonly Dictionary<int, int> currencyReceived = [];
    private readonly Dictionary<int, int> tilesRatio = [];
    private bool _running, _firstMove, _cashedThisBackground, isTutorial;

    /// <summary>The world's controller, made (and listening on the level bus and the app's pauses) on first use.</summary>
    public static Match3AnalyiticsController Instance
    {
        get
        {
            var services = Runtime.Current.Services;
            if (services.Find<Match3AnalyiticsController>() is { } found) return found;
            var made = new Match3AnalyiticsController();
            services.Set(made);
            Runtime.Current.App.Paused += made.OnBackground;
            Runtime.Current.App.FocusChanged += focused => made.OnBackground(!focused);
            return made;
        }
    }

    /// <summary>The record the last report carried.</summary>
    public TrackLevelData Record => trackData;

    /// <summary>The level session started: a new attempt.</summary>
    public void StartMatch3()
    {
        ResetValues();
        EventManager.RemoveHandler(this);
        EventManager.AddHandler(this);
        _running = true;
        startTime = (int)DateTimeUtils.GetCurrentTime();
        totalMovesCount = SessionAssistant.MovesCount;
        levelId = LevelLoadController.CurrentOverrideLevel != 0 ? LevelLoadController.CurrentOverrideLevel : LevelLoadController.CurrentLevel;
        match3Type = LevelLoadController.Match3Type;
        match3Key = LevelLoadController.LevelKey;
        typeId = LevelLoadController.CurrLevelBalanceGroup?.typeId ?? 0;
        levelDifficulty = LevelLoadController.currFieldData?.complexity ?? 0;
        foreach (var fruit in LevelLoadController.currFieldData?.fruits ?? [])
            if (fruit is not null) tilesRatio.TryAdd(fruit.num, fruit.probability);
        SetTrackData(false, false);
        if (levelId <= 21) AnalyticsController.Instance?.Call<ITutorialHandler>(h => h.TutorialComplete($"level_{levelId}_start"));
    }

    /// <summary>The player made the first move: the start is reported.</summary>
    public void StartMatch3First()
    {
        if (!_running || _firstMove) return;
        _firstMove = true;
        ReadLives();
        SetTrackData(false, false);
        var analytics = AnalyticsController.Instance;
        analytics?.Call<ILevelHandler>(h => h.LevelStart(trackData));
        analytics?.Call<ILevelHandler>(h => h.LevelAttemptsStart(trackData));
    }

    /// <summary>The currencies a win paid, each currency once with its counts summed.</summary>
    public void OnGetCurrency(IEnumerable<(int currency, int count)> rewards)
    {
        currencyReceived.Clear();
        foreach (var (currency, count) in rewards) currencyReceived[currency] = currencyReceived.GetValueOrDefault(currency) + count;
    }

    /// <summary>The attempt ended: won, failed, quit, or (cashed) sent to the background.</summary>
    public void EndMatch3(bool completed, bool exit, bool cashed)
    {
        if (!_running) return;
        ReadLives();
        bool helped = addedMovesCount > 0;
        completedType = cashed ? 5 : completed ? helped ? 1 : 2 : exit ? 4 : 3;
        SetTrackData(completed, exit);
        trackData.levelAttemptsCount = GameController.Instance?.GetMatch3Fails(match3Key, match3Type) ?? 0;
        var analytics = AnalyticsController.Instance;
        switch (completedType)
        {
            case 1 or 2: analytics?.Call<ILevelHandler>(h => h.LevelWin(trackData)); break;
            case 3: analytics?.Call<ILevelHandler>(h => h.LevelFail(trackData)); break;
            case 4: analytics?.Call<ILevelHandler>(h => h.LevelQuit(trackData)); break;
        }
        analytics?.Call<ILevelHandler>(h => h.LevelAttemptsEnd(trackData, cashed));
        if (cashed) return;
        analytics?.Call<ILevelHandler>(h => h.LevelAttemptNative(trackData));
        _running = false;
        EventManager.RemoveHandler(this);
    }

    /// <summary>A tutorial ran in this attempt.</summary>
    public void OnTutorialStarted() => isTutorial = true;

    // One cashed end per background period, and only for an attempt with a first move.
    private void OnBackground(bool away)
    {
        if (!away)
        {
            if (_cashedThisBackground) AnalyticsController.Instance?.Call<ILevelHandler>(static h => h.LevelAttemptClear());
            _cashedThisBackground = false;
            return;
        }
        if (_cashedThisBackground || !_running || !_firstMove || SessionAssistant.logic is null) return;
        _cashedThisBackground = true;
        EndMatch3(false, true, true);
    }

    private void ReadLives()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        trackData.lives = game.GetHearts();
        trackData.livesTime = game.IsInfiniteLives ? 1 : 0;
    }

    private void SetTrackData(bool completed, bool exit)
    {
        var d = trackData;
        (d.levelId, d.type, d.key, d.typeId, d.levelDifficulty, d.isTutorial) = (levelId, match3Type, match3Key, typeId, levelDifficulty, isTutorial);
        (d.completed, d.exit, d.completedType) = (completed, exit, completedType);
        (d.movesTotal, d.movesSpent, d.movesAdded, d.lastMoves) = (totalMovesCount, spentMovesCount, addedMovesCount, SessionAssistant.MovesCount);
        d.duration = startTime == 0 ? 0 : (int)DateTimeUtils.GetCurrentTime() - startTime;
        if (SessionAssistant.logic is CollectLevelLogic logic)
        {
            d.goals = logic.GetMainTaskList();
            d.finishRate = d.goals.Count == 0 ? 0 : d.goals.Average(t => t.Need == 0 ? 1f : (float)t.Collected / t.Need);
        }
        d.bombs = new(bombs);
        d.currencyReceived = new(currencyReceived);
        d.tilesRatio = new(tilesRatio);
    }

    /// <summary>Everything of the attempt back to its start.</summary>
    public void ResetValues()
    {
        (totalMovesCount, spentMovesCount, addedMovesCount, startTime, completedType) = (0, 0, 0, 0, 0);
        (_firstMove, isTutorial, _cashedThisBackground) = (false, false, false);
        (trackData.stepPurchases, trackData.coinsSpent) = (0, 0);
        bombs.Clear();
        for (int r = 0; r <= 4; r++) bombs[r] = 0;
        currencyReceived.Clear();
        tilesRatio.Clear();
    }

    public void StartLevel(int startMoves) => totalMovesCount = startMoves;

    public void BuyMovesDeal(int price, int count, int product_action_Id)
    {
        trackData.stepPurchases++;
        addedMovesCount += count;
        trackData.coinsSpent += price;
    }

    public void MovesChanged(int prevMoves, int newMoves)
    {
        if (newMoves < prevMoves) spentMovesCount += prevMoves - newMoves;
        else if (prevMoves != 0 && newMoves > prevMoves) addedMovesCount += newMoves - prevMoves;
    }

    // Radii beyond the table get their own entry.
    public void OnBomb(int radius, Match3.PowerUps.Explosions.IExplosion? explosion, Match3.Board.Model.Slot slot) => bombs[radius] = bombs.GetValueOrDefault(radius) + 1;

    public void OnBomb(int radius) { }
}
