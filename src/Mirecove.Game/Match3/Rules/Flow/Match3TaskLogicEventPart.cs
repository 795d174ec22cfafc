using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// Base of the in-level parts of special events, tournaments and the piggy bank: a chain handler whose priority
/// is authored with the event (<see cref="m_Prior"/>) and whose notifications are raised as events, so an event
/// reacts to a level without the level knowing it. Routines raise their hook at their first step and end. Parts are
/// owned by their event and only borrowed by the chain.
/// </summary>
internal abstract class Match3TaskLogicEventPart : IMatch3TaskLogic
{
    /// <summary>The priority in the chain, authored with the event (0 when not authored).</summary>
    public int m_Prior;

    public event Action? OnCompleteLevel;
    public event Action? OnStartLevel;
    public event Action<List<LevelReward>>? OnSendRewardsBeforeConvert;
    public event Action<List<LevelReward>>? OnSendRewardsAfterConvert;
    public event Action? OnTimeRoutine;
    public event Action? OnNoMovesRoutine;
    public event Action? OnLizzardsRunAway;
    public event Action? OnQuitLevel;
    public event Action? OnUnshuffleFinishLevel;
    public event Action? OnSetExtraBoosters;
    public event Action? OnFirstMove;
    public event Action<Vector3, int>? OnExplosiveChainEnd;
    public event Action<int, int>? OnAddCollectItem;

    public virtual int Prior { get => m_Prior; set => m_Prior = value; }

    public int CompareTo(IMatch3TaskLogic? other) => Match3TaskLogic.Compare(Prior, other);

    /// <summary>Whether the part joins the level (an event asks it when it lists its parts).</summary>
    public virtual bool IsLogicAvailable() => true;

    public virtual bool IsActive() => true;

    public virtual IEnumerator<Wait> FinishLevelRoutine() { CompleteLevel(); yield break; }
    public virtual IEnumerator<Wait> NoTimeRoutine() { TimeOver(); yield break; }
    public virtual IEnumerator<Wait> NoMovesRoutine() { NoMoves(); yield break; }
    public virtual IEnumerator<Wait> LizzardRunAwayRoutine(Action<WindowResult> callback) { LizzardRunAway(); yield break; }
    public virtual IEnumerator<Wait> UnshuffleFinishLevelRoutine() { UnshuffleFinishLevel(); yield break; }
    public virtual IEnumerator<Wait> SetExtraBoosters() { yield break; }

    public virtual void StartLevel() => OnStartLevel?.Invoke();
    public virtual void QuitLevel() => OnQuitLevel?.Invoke();
    public virtual void CompleteLevel() => OnCompleteLevel?.Invoke();
    public virtual void TimeOver() => OnTimeRoutine?.Invoke();
    public virtual void NoMoves() => OnNoMovesRoutine?.Invoke();
    public virtual void LizzardRunAway() => OnLizzardsRunAway?.Invoke();
    public virtual void UnshuffleFinishLevel() => OnUnshuffleFinishLevel?.Invoke();
    public virtual void SendRewardsAfterConvert(List<LevelReward> rewards) => OnSendRewardsAfterConvert?.Invoke(rewards);
    public virtual void SendRewardsBeforeConvert(List<LevelReward> rewards) => OnSendRewardsBeforeConvert?.Invoke(rewards);
    public virtual void FirstMove() => OnFirstMove?.Invoke();
    public virtual void ExplosiveChainEnd(Vector3 position, int length) => OnExplosiveChainEnd?.Invoke(position, length);
    public virtual void AddCollectItem(int slotId, int count) => OnAddCollectItem?.Invoke(slotId, count);

    /// <summary>Takes the try-again action itself; never the exit.</summary>
    public virtual void TryExitFromLevel(Action? success, Action? denied, Action? stay) => success?.Invoke();

    public virtual void EndSession() { }

    /// <summary>Keeps <see cref="OnSetExtraBoosters"/> raisable by derived parts.</summary>
    protected void RaiseSetExtraBoosters() => OnSetExtraBoosters?.Invoke();
}
