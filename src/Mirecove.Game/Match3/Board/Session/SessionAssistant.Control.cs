using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private bool _ended;

    /// <summary>The session has ended and not started again.</summary>
    internal bool Ended => _ended;

    /// <summary>Seconds left of this session's timer level; 0 without a level logic.</summary>
    public float TimeLeft
    {
        get => Logic?.TimeLeft ?? 0;
        set
        {
            if (Logic is not { } l || l.TimeLeft == value) return;
            float old = l.TimeLeft;
            l.TimeLeft = value;
            Runtime.Services.Get<SessionEvents>().TimeLeftChanged?.Invoke(old, value);
        }
    }

    /// <summary>
    /// Starts a session on the board just built: stops the session's routines, plays, makes a new level logic from
    /// the board's level data, tells the level-flow handlers and the moves handlers, and starts the hint, shuffle and
    /// solution routines.
    /// </summary>
    public void StartSession()
    {
        StopAllRoutines();
        isPlaying = true;
        showHint = true;
        _ended = false;

        if (_logic is { IsDestroyed: false } old)
        {
            old.StopAllRoutines();
            old.DestroyImmediate();
        }
        _logic = SceneObject.AddComponent<CollectLevelLogic>();
        _logic.Initialize(Board.Field?.fieldData);

        EventManager.Of(Runtime).RemoveHandlers(Events.TaskLogic);
        TaskLogicChain.SetTaskLogics(Board, Events.TaskLogic);
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.StartLevel());
        int moves = Model.MovesCount;
        EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.StartLevel(moves));
        Events.MovesCountChanged -= MovesChanged;
        Events.MovesCountChanged += MovesChanged;

        StartRoutine(ShowingHintRoutine());
        StartRoutine(ShuffleRoutine());
        StartRoutine(FindingSolutionsRoutine());
        LevelAnalytics.Match3AnalyiticsController.Of(Runtime).StartMatch3();
        Events.SessionStarted?.Invoke();
    }

    /// <summary>Holds the board still and locks its input: every gate closes, routines keep running and wait.</summary>
    public void PauseSession()
    {
        isPlaying = false;
        ControlAssistant.LockInput(Runtime, true);
    }

    /// <summary>
    /// Plays again after a pause: the level logic watches its limit afresh (moves or time were granted), the board
    /// shows, every input lock is lifted and the HUD comes back.
    /// </summary>
    public void ContinueSession()
    {
        isPlaying = true;
        Logic?.SoftRestart();
        HUDController.HideInventory(Runtime);
        if (FieldCamera.Of(Runtime) is { IsFieldShown: false } camera) camera.ShowField();
        ControlAssistant.UnlockAllInput(Runtime);
        HUDController.ShowHUD(Runtime);
        HUDController.Of(Runtime)?.UnblurSlots();
    }

    /// <summary>
    /// Ends the session once: stops playing, removes the board, stops the session's routines and tells the level-flow
    /// handlers. A second call before the next start does nothing. The level logic stays until the next start or reset.
    /// </summary>
    public void EndSession()
    {
        if (_ended) return;
        _ended = true;
        isPlaying = false;
        Events.MovesCountChanged -= MovesChanged;
        Board.Field?.RemoveField();
        StopAllRoutines();
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.EndSession());
    }

    /// <summary>
    /// Clears the session before a board is built: the counters, the change count and the movement ids go to 0, the
    /// level logic is reset and destroyed, the level-flow handlers leave the bus, and the session plays.
    /// </summary>
    public void Reset()
    {
        var session = this;
        session._generation++;
        session._anim = session._match = session._gravity = session._process = 0;
        session.changes = 0;
        session._lastMovementId = 0;
        if (session._logic is { IsDestroyed: false } l)
        {
            l.ResetAll();
            l.DestroyImmediate();
        }
        session._logic = null;
        EventManager.Of(session.Runtime).RemoveHandlers(Events.TaskLogic);
        session.isPlaying = true;
    }

    /// <summary>Builds the current level's board again and starts a new session on it (a board that cannot be made
    /// playable by a shuffle).</summary>
    public void ReloadLevel()
    {
        if (Board.Field?.fieldData is not { } data)
        {
            Log.Error("[SessionAssistant.ReloadLevel] No level to reload.");
            return;
        }
        LevelLoadController.Of(Runtime).LoadLevel(data);
    }

    /// <summary>Tells every moves handler of the bus that the moves left changed.</summary>
    public void MovesChanged(int prevMoves, int newMoves) =>
        EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.MovesChanged(prevMoves, newMoves));
}
