using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.Rules.Logic;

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
    void TryExitFromLevel(Action? tryAgain, Action? exit, Action? stay);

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
