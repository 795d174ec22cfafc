using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// The rule engine of one level, a component on the session's object for the life of the level: the limits read
/// from the balance row (moves, or time for a timer level), the counters of moves, time, board events and fails,
/// the feature mini-logics, the first move, the routine that watches the limit, and the end of the level (a win
/// with its reward and leftover conversion, or a run-out handed to the level-flow chain). The session creates it
/// (always a <see cref="CollectLevelLogic"/>) at every start, keeps it as <c>SessionAssistant.Logic</c> and resets
/// and destroys it with the session. It owns its reward lists and its mini-logics.
/// </summary>
public partial class LevelLogic : BoardComponent, ISkipRewardEventHandler
{
    /// <summary>Moves a level gets when its balance row gives neither moves nor time.</summary>
    public const int DefaultMoves = 50;

    /// <summary>Bottle capacity when the row gives none.</summary>
    public const int DefaultCapacity = 20;

    /// <summary>The moves value of a timer level: any move changes it.</summary>
    public const int TimerMoves = int.MaxValue;

    private float _timeLeft;
    private int _movesCount;
    private int _eventsCount;
    private int _failsCount;
    private bool _playing = true;
    private bool _complete;
    private bool _failed;
    private bool _finished;
    private bool _left;
    private bool _timerSession;
    private int _startMovesCount;
    private int _capacity;
    private bool _skipReward;
    private Routine? _mainRoutineRef;
    private Routine? _timerRoutineRef;

    /// <summary>The rewards shown while playing; the coin entry grows as coins fly in at the end.</summary>
    protected readonly List<LevelReward> rewardsUI = [];

    /// <summary>The final reward computed when the level is won.</summary>
    private readonly List<LevelReward> _cachedRewards = [];

    /// <summary>The feature logics of this level, in the order added.</summary>
    protected List<LevelMiniLogic> miniLogics = [];

    /// <summary>Set by the balancing bot: the finish stops right after marking the level finished.</summary>
    public bool __debugMode;

    /// <summary>Chip id over which the next energy rainbow is placed; −2 means anywhere (set by tutorials).</summary>
    public int IdForRainbow = -2;

    /// <summary>Raised once at the first move, then cleared.</summary>
    public event Action? OnFirstMoveMaked;

    public bool IsFirstMoveMaked { get; private set; }

    public virtual float TimeLeft { get => _timeLeft; set => _timeLeft = value; }

    /// <summary>The moves the player still has; a write shows it on the HUD.</summary>
    public virtual int MovesCount
    {
        get => _movesCount;
        set
        {
            _movesCount = value;
            Hud.Of(Runtime)?.SetMovesCount(value);
        }
    }

    public virtual int EventCount { get => _eventsCount; set => _eventsCount = value; }

    public virtual bool IsPlaying => _playing;
    public virtual bool IsComplete => _complete;
    public bool IsFailed => _failed;
    public bool IsFinished => _finished;

    /// <summary>The player gave the level up (from a fail or quit window); it is left once.</summary>
    public bool IsLeft => _left;

    /// <summary>How often the limit ran out in this attempt.</summary>
    public int FailsCount => _failsCount;

    /// <summary>The level is limited by time.</summary>
    public bool IsTimerSession => _timerSession;

    /// <summary>The moves at the start (<see cref="TimerMoves"/> in a timer level); a different value means a move was made.</summary>
    public int StartMovesCount => _startMovesCount;

    /// <summary>The energy bottle's capacity from the balance row.</summary>
    public int BottleCapacity => _capacity;

    /// <summary>The final reward (computed when the level is won).</summary>
    public List<LevelReward> Rewards => _cachedRewards;

    /// <summary>The rewards shown while playing.</summary>
    public IReadOnlyList<LevelReward> RewardsUI => rewardsUI;

    /// <summary>
    /// Starts the level: the limits, the shown rewards and the mini-logics from the balance row, one board event,
    /// the default of <see cref="DefaultMoves"/> moves when the row gives neither moves nor time, then the limit
    /// routine. A level is a timer level exactly when time &gt; 0 and moves &lt; 1.
    /// </summary>
    public virtual void Initialize(FieldData? fd)
    {
        _skipReward = false;
        OnFirstMoveMaked += NotifyFirstMove;
        if (LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded()) levels.Match3Entered(true);

        var row = LevelLoadController.Of(Runtime).currLevelBalance;
        int moves = 0;
        float time = 0;
        rewardsUI.Clear();
        if (row is not null)
        {
            moves = row.steps;
            time = row.time;
            _capacity = row.capacity > 0 ? row.capacity : DefaultCapacity;
            if (row.coins != 0) rewardsUI.Add(new LevelReward { type = SoftCurrencyType.Coins, count = row.coins * (row.d + 1) });
            if (!row.withoutReward) rewardsUI.Add(new LevelReward { type = SoftCurrencyType.Stars, count = 1 });
        }
        else
        {
            _capacity = DefaultCapacity;
            rewardsUI.Add(new LevelReward { type = SoftCurrencyType.Coins, count = 50 });
        }

        _timerSession = time > 0 && moves < 1;
        InitializeBottle();
        EventCount += 1;
        _playing = true;
        miniLogics = [];
        if (fd is not null) AttachMiniLogics(fd);

        if (moves < 1 && time <= 0)
        {
            moves = DefaultMoves;
            Log.Info("<color=red>Incorrect level limits! set to default moves 50</color>");
        }

        TimeLeft = time;
        if (_timerSession)
        {
            _startMovesCount = TimerMoves;
            MovesCount = TimerMoves;
            _timerRoutineRef = StartRoutine(TimerRoutine());
        }
        else
        {
            _startMovesCount = moves;
            MovesCount = moves;
            _mainRoutineRef = StartRoutine(MainRoutine());
        }
    }

    /// <summary>The level's feature logics, from its board data, in their order.</summary>
    protected virtual void AttachMiniLogics(FieldData fd) => Rules.MiniLogics.MiniLogicSet.Attach(this, fd);

    /// <summary>Hands a collected item to the goals; true when one took it. The base level has no goals.</summary>
    public virtual bool Collect(CollectItemData data) => false;

    /// <summary>Whether a chip of <paramref name="id"/> is a goal item. None in the base level.</summary>
    public virtual bool CollectionItem(int id) => false;

    /// <summary>Whether a piece of <paramref name="id"/> may be replaced by a new power-up. Yes in the base level.</summary>
    public virtual bool CanReplaceItem(int id) => true;

    /// <summary>The player pressed the skip-end button during the leftover conversion.</summary>
    public void OnSkipReward() => _skipReward = true;

    /// <summary>Stops the level's routines and clears its state; the session calls it just before destroying it.</summary>
    public virtual void ResetAll()
    {
        StopAllRoutines();
        _mainRoutineRef = _timerRoutineRef = null;
        _playing = _complete = _failed = _finished = false;
        _eventsCount = 0;
        _failsCount = 0;
        _timeLeft = 0;
        _movesCount = 0;
        foreach (var mini in miniLogics.ToArray()) mini.ResetAll();
        _bottle?.Destroy();
        _bottle = null;
    }

    /// <summary>Destroys the mini-logics, the last first, and leaves the bus.</summary>
    protected override void OnDestroy()
    {
        EventManager.Of(Runtime).RemoveHandler(this);
        _bottle?.Destroy();
        for (int i = miniLogics.Count - 1; i >= 0; i--)
        {
            var mini = miniLogics[i];
            miniLogics.RemoveAt(i);
            mini.Destroy();
        }
    }

    private void NotifyFirstMove() => EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.FirstMove());
}
