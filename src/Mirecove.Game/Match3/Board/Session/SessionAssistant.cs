using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The play of one level on the board: starts, pauses, continues and ends the session, holds the level logic and runs
/// the session's routines (solution search, hints, shuffle). Its four activity counters are the board's cooperative
/// lock: every routine that must not overlap other board activity raises one for its duration and lowers it when it
/// ends, and the gates (<see cref="CanIMatch"/>, <see cref="CanIGravity"/>, <see cref="CanIWait"/>,
/// <see cref="CanIFinish"/>) read them. One per world (<see cref="main"/>); it registers as the board's session.
/// </summary>
public sealed partial class SessionAssistant : BoardComponent, IBoardSession
{
    private LevelLogic? _logic;
    private int _lastMovementId;

    /// <summary>Raised by one whenever a cell's chip changes; read by pieces that redraw on board changes.</summary>
    public int changes { get; set; }

    /// <summary>The session runs; every gate is closed while it does not.</summary>
    public bool isPlaying { get; set; }

    /// <summary>Whether the hint routine may show hints; tutorials clear it during their steps.</summary>
    public bool showHint = true;

    /// <summary>Set while the shuffle booster runs its shuffle.</summary>
    public bool IsShuffle;

    /// <summary>Does the shuffles of this session.</summary>
    public readonly Shuffling _shuffling;

    public SessionAssistant() => _shuffling = new(this);

    /// <summary>This session's level logic, or null before a start.</summary>
    public LevelLogic? Logic => _logic is { IsDestroyed: false } l ? l : null;

    /// <summary>The rules of a move on this session's board, with the moves left and the board-event count.</summary>
    internal BoardModel Model => BoardModel.Of(Runtime);

    /// <summary>The level-flow handlers of the session of <paramref name="runtime"/>, on the bus while it runs.</summary>
    public static List<IMatch3TaskLogic> TaskLogicOf(Runtime runtime) => runtime.Services.Get<SessionEvents>().TaskLogic;

    private SessionEvents Events => SessionEvents.Of(Runtime);

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        BoardSession.Register(Runtime, this);
    }

    protected override void OnDestroy()
    {
        EventManager.Of(Runtime).RemoveHandlers(Events.TaskLogic);
        if (ReferenceEquals(Runtime.Services.Find<SessionAssistant>(), this)) Runtime.Services.Remove<SessionAssistant>();
        if (ReferenceEquals(Runtime.Services.Find<IBoardSession>(), this)) BoardSession.Register(Runtime, null);
    }

    /// <summary>Hands out increasing movement ids (the first after <see cref="Reset"/> is 1); swaps and landings
    /// stamp them on chips, and a new power-up is born where the chip with the newest id stands.</summary>
    public int GetMovementID() => ++_lastMovementId;

    int IBoardSession.EventCount => Model.EventCount;

    event Action? IBoardSession.OnEventCountWasChanged
    {
        add => Events.EventCountChanged += value;
        remove => Events.EventCountChanged -= value;
    }

    bool IBoardSession.IsSlotLocked(Slot slot, bool withoutTransporters) => IsSlotLocked(slot, withoutTransporters);

    bool IBoardSession.Collect(CollectItemData data) => Logic?.Collect(data) ?? false;

    void IBoardSession.Notify<T>(Action<T> call) => EventManager.Of(Runtime).Notify(call);

    void IBoardSession.Enable() => Enabled = true;
}
