using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.LevelAnalytics;

/// <summary>
/// Follows one match-3 attempt from the session start to its end and reports it to the level handlers: the start
/// and the first move ("LevelStart", "LevelAttemptsStart"), and the end with how it ended (completed type 1 won with
/// help, 2 won without, 3 failed, 4 quit, 5 cashed: the game went to the background mid-attempt). Between them it
/// counts boosters, moves, deals and explosions from the in-level bus. Each attempt gets a fresh record.
/// </summary>
internal sealed partial class Match3AnalyiticsController
{
    public const int TutorialLevelLimit = 21;

    private TrackLevelData _trackData = new();
    private int _bundleVersion;
    private int _levelVersion;
    private int _levelDate;
    private bool _isABLevel;
    private string _abGroupName = "";
    private int _abGroupVariant;
    private Match3Type _match3Type;
    private string _match3Key = "";
    private int _levelId;
    private int _typeId;
    private int _levelAttemptsCount;
    private int _levelDifficulty;
    private int _lives;
    private int _livesTime;
    private int _completedType;
    private long _startTime;
    private long _endTime;
    private int _duration;
    private bool _completed;
    private bool _depositorStateOnStart;
    private bool _started;
    private bool _firstMove;
    private bool _cashedInBackground;

    /// <summary>The record of the current attempt (sent by reference with every report).</summary>
    public TrackLevelData TrackData => _trackData;

    public int CompletedType => _completedType;

    /// <summary>The type of the level being played, as the attempt's start took it.</summary>
    public Match3Type Match3Type => _match3Type;

    private GameRun? _softResetSource;
    private readonly BoardContext _board;

    private Match3AnalyiticsController(BoardContext board) => _board = board;

    /// <summary>The world's controller, made (and listening to the application's pauses and focus) on first use.</summary>
#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static Match3AnalyiticsController Instance => Of(Runtime.Current);
#pragma warning restore RS0030

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>.</summary>
    public static Match3AnalyiticsController Of(Runtime runtime)
    {
        if (runtime.Services.Find<Match3AnalyiticsController>() is { } found) return found;
        var made = new Match3AnalyiticsController(BoardContext.Of(runtime));
        runtime.Services.Set(made);
        made.ResetValues();
        made._depositorStateOnStart = AnalyticsState.IsDepositorIn(runtime);
        runtime.App.Paused += made.OnPause;
        runtime.App.FocusChanged += made.OnFocus;
        return made;
    }

    /// <summary>The record the last report carried.</summary>
    public TrackLevelData Record => _trackData;

    // The world's game state, once there is one, resets the attempt on a soft reset.
    private void FollowSoftReset()
    {
        if (GameLifecycle.Of(_board.Runtime).Run is not { } run || ReferenceEquals(run, _softResetSource)) return;
        if (_softResetSource is { } old) old.OnSoftReset -= SoftReset;
        run.OnSoftReset += SoftReset;
        _softResetSource = run;
    }

    public void SoftReset()
    {
        _depositorStateOnStart = AnalyticsState.IsDepositorIn(_board.Runtime);
        ResetValues();
    }

    public void InitDepositors() => _depositorStateOnStart = AnalyticsState.IsDepositorIn(_board.Runtime);

    /// <summary>The level session started: a new attempt with a fresh record.</summary>
    public void StartMatch3()
    {
        RegisterOnBus();
        FollowSoftReset();
        if (_board.Runtime.Services.Find<Match3.UI.Start.ILevelTutorials>() is Match3.Tutorials.LevelTutorials tutorials)
        {
            tutorials.TutorialStarted -= OnTutorialStarted;
            tutorials.TutorialStarted += OnTutorialStarted;
        }
        _trackData = new TrackLevelData();
        _completedType = 0;
        _started = true;
        _firstMove = false;
        _cashedInBackground = false;
        _startTime = DateTimeUtils.GetCurrentTime(_board.Runtime);
        _duration = 0;
        _totalMovesCount = _board.SessionAssistant?.Logic?.MovesCount ?? 0;
        _bundleVersion = AnalyticsState.BundleVersionIn(_board.Runtime);
        var balance = LevelLoadController.Of(_board.Runtime).currLevelBalance;
        _levelVersion = balance?.levelVersion ?? 0;
        _levelDate = balance?.levelDate ?? 0;
        _levelDifficulty = balance?.complexity ?? 0;
        _typeId = LevelLoadController.Of(_board.Runtime).CurrLevelBalanceGroup?.typeId ?? 0;
        _isABLevel = false;
        _abGroupName = "";
        _abGroupVariant = 0;
        if (!string.IsNullOrEmpty(LevelLoadController.Of(_board.Runtime).CurrentABGroupId) && LevelLoadController.Of(_board.Runtime).CurrentABVariant is { } variant)
        {
            _isABLevel = true;
            _abGroupName = LevelLoadController.Of(_board.Runtime).CurrentABGroupId!;
            _abGroupVariant = variant.id;
        }
        _match3Type = LevelLoadController.Of(_board.Runtime).Match3Type;
        _match3Key = LevelLoadController.Of(_board.Runtime).LevelKey ?? "";
        _levelId = LevelLoadController.Of(_board.Runtime).CurrentOverrideLevel != 0 ? LevelLoadController.Of(_board.Runtime).CurrentOverrideLevel : LevelLoadController.Of(_board.Runtime).CurrentLevel;
        FillTilesRatio();
        _xBoosterSpeed = balance?.capacity ?? 0;
        SetTrackData(false, false);
        if (_levelId <= TutorialLevelLimit)
            AnalyticsController.Report<ITutorialHandler>(_board.Runtime, h => h.TutorialComplete("level_" + _levelId + "_start"));
    }

    /// <summary>The player's first move: the attempt starts for the handlers.</summary>
    public void StartMatch3First()
    {
        if (!_started || _firstMove) return;
        _firstMove = true;
        ReadLives();
        _trackData.lives = _lives;
        _trackData.livesTime = _livesTime;
        _trackData.ABGroupName = _abGroupName;
        _trackData.isDepositor = AnalyticsState.IsDepositorIn(_board.Runtime);
        AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelStart(_trackData));
        AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelAttemptsStart(_trackData));
    }

    public void OnTutorialStarted() => _isTutorial = true;

    /// <summary>
    /// The attempt ended: won (<paramref name="completed"/>), left through the quit window (<paramref name="exit"/>),
    /// or cashed (the game went to the background: reported, the attempt kept open). Nothing is reported for an
    /// attempt that is not running.
    /// </summary>
    public void EndMatch3(bool completed, bool exit, bool cashed)
    {
        if (!_started) return;
        _endTime = DateTimeUtils.GetCurrentTime(_board.Runtime);
        _duration = (int)(_endTime - _startTime);
        _levelAttemptsCount = LevelProgress.Of(_board.Runtime) is { } levels && levels.IsProgressLoaded() ? levels.GetMatch3Fails(_match3Key, _match3Type) : 0;
        ReadLives();
        if (completed) _completedType = HelpUsed() ? 1 : 2;
        else _completedType = exit ? 4 : 3;
        if (cashed) _completedType = 5;
        SetTrackData(completed, exit);

        var data = _trackData;
        switch (_completedType)
        {
            case 1 or 2: AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelWin(data)); break;
            case 3: AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelFail(data)); break;
            case 4: AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelQuit(data)); break;
        }
        AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelAttemptsEnd(data, cashed));
        if (!cashed)
        {
            AnalyticsController.Report<ILevelHandler>(_board.Runtime, h => h.LevelAttemptNative(data));
            ResetValues();
            _started = false;
        }
        if (!(completed && !exit))
        {
            _abGroupVariant = 0;
            _abGroupName = "";
        }
    }

    private bool HelpUsed() => _boosterUsed.Values.Any(static n => n > 0) || _addedMovesCount > 0 || _streakStep >= 1;

    // Hearts, and the lives timer: infinite seconds left, 0 with hearts, else minus the wait for the next heart.
    private void ReadLives()
    {
        if (AnalyticsState.ProgressIn(_board.Runtime) is not { } progress)
        {
            _lives = _livesTime = 0;
            return;
        }
        var economy = _board.Runtime.Services.Find<IPlayerEconomy>();
        _lives = economy?.Hearts() ?? 0;
        long infinite = progress.InfinityLivesFinishTime - DateTimeUtils.GetCurrentTime(_board.Runtime);
        _livesTime = infinite >= 1 ? (int)infinite : _lives != 0 ? 0 : -(int)Math.Max(0, economy?.HeartRecoveryTimeLeft() ?? 0);
    }

    // The application went to the background mid-attempt: one cashed end per background period.
    private void OnPause(bool paused) => Background(paused, "pause");

    private void OnFocus(bool focused) => Background(!focused, "focus");

    private void Background(bool away, string what)
    {
        if (!_started || !_firstMove || _board.SessionAssistant?.Logic is null) return;
        Log.Info($"[Match3AnalyiticsController] {what}: {(away ? "background" : "foreground")}");
        if (away)
        {
            if (_cashedInBackground) return;
            _cashedInBackground = true;
            EndMatch3(false, true, true);
        }
        else if (_cashedInBackground && !_board.Runtime.App.IsPaused && _board.Runtime.App.IsFocused)
        {
            _cashedInBackground = false;
            AnalyticsController.Report<ILevelHandler>(_board.Runtime, static h => h.LevelAttemptClear());
        }
    }

    private void RegisterOnBus()
    {
        var bus = EventManager.Of(_board.Runtime);
        if (!bus.Handlers.Contains(this)) bus.AddHandler(this);
    }
}
