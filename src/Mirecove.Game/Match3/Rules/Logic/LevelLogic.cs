using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// The rule object of one level, a component on the session's object for the life of the level: the limits read
/// from the level's balance row (moves, or time for a timer level), the moves and time left and the board-event
/// count. The session creates it at every start, keeps it as <c>SessionAssistant.logic</c> and destroys it when the
/// session is reset. This class holds what the session itself relies on; the level rules build on it.
/// </summary>
public class LevelLogic : Component
{
    /// <summary>Moves a level gets when its balance row gives neither moves nor time.</summary>
    public const int DefaultMoves = 50;

    private float _timeLeft;
    private int _movesCount;
    private int _eventsCount;
    private bool _playing = true;
    private bool _complete;
    private bool _failed;
    private bool _finished;
    private bool _timerSession;
    private int _startMovesCount;

    public virtual float TimeLeft { get => _timeLeft; set => _timeLeft = value; }
    public virtual int MovesCount { get => _movesCount; set => _movesCount = value; }
    public virtual int EventCount { get => _eventsCount; set => _eventsCount = value; }

    public virtual bool IsPlaying => _playing;
    public virtual bool IsComplete => _complete;
    public bool IsFailed => _failed;
    public bool IsFinished => _finished;

    /// <summary>The level is limited by time.</summary>
    public bool IsTimerSession => _timerSession;

    /// <summary>The moves at the start (int.MaxValue in a timer level); a different value means a move was made.</summary>
    public int StartMovesCount => _startMovesCount;

    /// <summary>
    /// Reads the limits of the level from the current balance row: a timer level exactly when time &gt; 0 and moves
    /// &lt; 1; neither gives <see cref="DefaultMoves"/> moves and a log line. Counts one board event and plays.
    /// </summary>
    public virtual void Initialize(FieldData? fd)
    {
        var row = LevelLoadController.currLevelBalance;
        int moves = row?.steps ?? 0;
        float time = row?.time ?? 0;
        _timerSession = time > 0 && moves < 1;
        EventCount += 1;
        _playing = true;
        if (moves < 1 && time <= 0)
        {
            moves = DefaultMoves;
            Log.Info("<color=red>Incorrect level limits! set to default moves 50</color>");
        }
        if (_timerSession)
        {
            TimeLeft = time;
            _startMovesCount = int.MaxValue;
            MovesCount = int.MaxValue;
        }
        else
        {
            TimeLeft = time;
            _startMovesCount = moves;
            MovesCount = moves;
        }
    }

    /// <summary>Hands a collected item to the goals; true when one took it. The base level has no goals.</summary>
    public virtual bool Collect(CollectItemData data) => false;

    /// <summary>Whether a piece of <paramref name="id"/> may be replaced by a new power-up. Yes in the base level.</summary>
    public virtual bool CanReplaceItem(int id) => true;

    /// <summary>Stops the level's routines and clears its state; the session calls it just before destroying it.</summary>
    public virtual void ResetAll()
    {
        StopAllRoutines();
        _playing = _complete = _failed = _finished = false;
        _eventsCount = 0;
        _timeLeft = 0;
        _movesCount = 0;
    }

    /// <summary>Marks the level complete (the goals are met).</summary>
    protected void SetComplete(bool complete) => _complete = complete;

    /// <summary>Marks the level finished; it stays so.</summary>
    protected void SetFinished() => _finished = true;
}
