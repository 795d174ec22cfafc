using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// What the board model and its pieces ask of the session that drives a level: its activity counters, the change
/// and event counts, movement ids, the level logic's <see cref="Collect"/> and the in-match event bus. The session
/// registers itself as the world's <see cref="IBoardSession"/> (<see cref="BoardSession.Register"/>); until it does,
/// the board runs on a <see cref="StandaloneBoardSession"/>.
/// </summary>
// Not a port: the level's session registers itself while a level plays; a standalone session stands in elsewhere.
public interface IBoardSession
{
    /// <summary>The level is being played; falling chips move only then.</summary>
    bool isPlaying { get; }

    /// <summary>Running animations; gravity and matching wait while above 0.</summary>
    int animate { get; set; }

    /// <summary>Running match resolutions (the skins hold it while they destroy a chip).</summary>
    int matching { get; set; }

    /// <summary>Falling chips.</summary>
    int gravity { get; set; }

    /// <summary>Running piece processes.</summary>
    int processing { get; set; }

    /// <summary>Raised by one whenever a cell's chip changes.</summary>
    int changes { get; set; }

    /// <summary>The board-event count: one more per resolved match, swap and the like.</summary>
    int EventCount { get; }

    /// <summary>Raised when <see cref="EventCount"/> changes.</summary>
    event Action? OnEventCountWasChanged;

    /// <summary>The next movement id (one more than the last), stamped on chips that land or swap.</summary>
    int GetMovementID();

    /// <summary>The session plays and no animation runs.</summary>
    bool CanIGravity();

    /// <summary>Whether the session counts the cell as locked for swaps (its contents or the block grids).</summary>
    bool IsSlotLocked(Slot slot, bool withoutTransporters);

    /// <summary>Hands a collected item to the level logic; true when a goal took it (and flies its own effect).</summary>
    bool Collect(CollectItemData data);

    /// <summary>Calls <paramref name="call"/> on every in-match handler of kind <typeparamref name="T"/>.</summary>
    void Notify<T>(Action<T> call) where T : class;

    /// <summary>Plays the board sound <paramref name="name"/> (nothing without the scene's sound).</summary>
    void Shot(string name) { }

    /// <summary>Takes the pooled effect <paramref name="name"/> at <paramref name="position"/> (nothing without the scene's pool).</summary>
    void PopEffect(string name, System.Numerics.Vector2 position) { }

    /// <summary>Called by the board builder before it builds a board: clears the counters.</summary>
    void Reset();

    /// <summary>Called by the board builder once the board stands.</summary>
    void Enable();

    /// <summary>Called by the level loader once a level's board is built: the level starts to play.</summary>
    void StartSession();
}
