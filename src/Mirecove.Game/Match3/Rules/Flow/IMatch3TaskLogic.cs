using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Game.App.State;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// A level-flow handler: one link of the level's chain (<see cref="TaskLogicChain"/>), registered on the in-match
/// bus in chain order. The level logic and the session notify it at fixed points of a level and, at the three
/// decisive moments (goals met, limit used up, lizards escaped), play one routine of every handler in turn.
/// Handlers sort by <see cref="Prior"/>, the smallest first.
/// </summary>
public interface IMatch3TaskLogic : IEventHandler, IComparable<IMatch3TaskLogic>
{
    int Prior { get; set; }

    /// <summary>Played after a won level, once the session has ended.</summary>
    IEnumerator<Wait> FinishLevelRoutine();

    /// <summary>Played when the time of a timer level ran out.</summary>
    IEnumerator<Wait> NoTimeRoutine();

    /// <summary>Played when the moves ran out.</summary>
    IEnumerator<Wait> NoMovesRoutine();

    /// <summary>Played when lizards escaped; <paramref name="callback"/> puts them back on <see cref="WindowResult.Accepted"/>.</summary>
    IEnumerator<Wait> LizzardRunAwayRoutine(Action<WindowResult> callback);

    /// <summary>The chain was built and the level starts.</summary>
    void StartLevel();

    /// <summary>The player asks to leave a running level after its first move.</summary>
    void QuitLevel();

    /// <summary>Sent to the last handler only, when a fail or quit window is closed without buying.</summary>
    void TryExitFromLevel(Action? tryAgain, Action? exit);

    /// <summary>Played while the pre-level boosters are placed.</summary>
    IEnumerator<Wait> SetExtraBoosters();

    /// <summary>The first move of the level was made.</summary>
    void FirstMove();

    /// <summary>After the leftovers were converted and the board hidden; the same list as before the conversion.</summary>
    void SendRewardsAfterConvert(List<LevelReward> rewards);

    /// <summary>Right after the level's rewards were computed, before anything is converted.</summary>
    void SendRewardsBeforeConvert(List<LevelReward> rewards);

    /// <summary>A chain of explosions within one move ended.</summary>
    void ExplosiveChainEnd(Vector3 position, int length);

    /// <summary>A coin landed in the goal panel's coin slot: the slot id and the new coin total.</summary>
    void AddCollectItem(int slotId, int count);

    /// <summary>The session ended (won, left from a fail window, quit).</summary>
    void EndSession();
}

/// <summary>
/// Base of the built-in handlers: every operation does nothing, every routine ends at its first step.
/// </summary>
public abstract class Match3TaskLogic : IMatch3TaskLogic
{
    protected int m_Prior;

    public virtual int Prior { get => m_Prior; set => m_Prior = value; }

    /// <summary>0 for equal priorities, 1 when the other's is smaller, −1 otherwise.</summary>
    public int CompareTo(IMatch3TaskLogic? other) => Compare(Prior, other);

    public virtual IEnumerator<Wait> FinishLevelRoutine() { yield break; }
    public virtual IEnumerator<Wait> NoTimeRoutine() { yield break; }
    public virtual IEnumerator<Wait> NoMovesRoutine() { yield break; }
    public virtual IEnumerator<Wait> LizzardRunAwayRoutine(Action<WindowResult> callback) { yield break; }
    public virtual void StartLevel() { }
    public virtual void TryExitFromLevel(Action? tryAgain, Action? exit) { }
    public virtual void QuitLevel() { }
    public virtual IEnumerator<Wait> SetExtraBoosters() { yield break; }
    public virtual void FirstMove() { }
    public virtual void SendRewardsAfterConvert(List<LevelReward> rewards) { }
    public virtual void SendRewardsBeforeConvert(List<LevelReward> rewards) { }
    public virtual void ExplosiveChainEnd(Vector3 position, int length) { }
    public virtual void AddCollectItem(int slotId, int count) { }
    public virtual void EndSession() { }

    internal static int Compare(int prior, IMatch3TaskLogic? other)
    {
        if (other is null) return 1;
        if (prior == other.Prior) return 0;
        return other.Prior < prior ? 1 : -1;
    }
}
