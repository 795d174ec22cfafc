/*
 * Supplies a do-nothing default for each chain notification and routine, so a handler such as
 * ShareTaskLogic overrides only the moments it reacts to. Match3TaskLogicEventPart sorts through
 * the same static Compare, which keeps built-in handlers and event parts in one order.
 */
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// Base of the built-in handlers: every operation does nothing, every routine ends at its first step.
/// </summary>
internal abstract class Match3TaskLogic : IMatch3TaskLogic
{
    protected int m_Prior;

    public virtual int Prior { get => m_Prior; set => m_Prior = value; }

    /// <summary>0 for equal priorities, 1 when the other's is smaller, −1 otherwise.</summary>
    public int CompareTo(IMatch3TaskLogic? other) => Compare(Prior, other);

    /// <summary>
    /// The yield break makes this an iterator, so callers get an already exhausted enumerator to
    /// step, not null.
    /// </summary>
    public virtual IEnumerator<Wait> FinishLevelRoutine() { yield break; }
    public virtual IEnumerator<Wait> NoTimeRoutine() { yield break; }
    public virtual IEnumerator<Wait> NoMovesRoutine() { yield break; }
    public virtual IEnumerator<Wait> LizzardRunAwayRoutine(Action<WindowResult> callback) { yield break; }
    public virtual void StartLevel() { }
    /// <summary>
    /// Invokes no callback; when this handler is the last one asked, LevelExit.GiveUp finds no
    /// choice taken and calls Exit itself.
    /// </summary>
    public virtual void TryExitFromLevel(Action? tryAgain, Action? exit, Action? stay) { }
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
        // Prior 25 against 10 gives 1, so 25 runs later; comparing rather than subtracting cannot
        // overflow.
        return other.Prior < prior ? 1 : -1;
    }
}
