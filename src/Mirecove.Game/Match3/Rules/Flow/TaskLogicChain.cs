using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// The level-flow chain: built at every session start from the share handler (when the level and the settings
/// allow sharing), the standard handler and the parts of the running events, sorted by priority (smallest first;
/// equal priorities keep the order they were added in) and registered on the in-match bus in that order.
/// </summary>
internal static class TaskLogicChain
{
    /// <summary>
    /// Empties <paramref name="chain"/>, fills it for the current level, sorts it and registers every handler on the
    /// bus in chain order. The caller removes the previous chain from the bus first.
    /// </summary>
    public static void SetTaskLogics(BoardContext board, List<IMatch3TaskLogic> chain)
    {
        var runtime = board.Runtime;
        var parts = runtime.Services.Find<IEventTaskLogicSource>()?.GetMatch3TaskLogics() ?? [];
        bool shareOn = ResourceManager.GetGameSettings(runtime)?.sharingSettings.enableMatch3Share == true;
        var built = Build(board, LevelLoadController.Of(board.Runtime).currLevelBalance, shareOn, LevelLoadController.Of(board.Runtime).LevelKey, LevelLoadController.Of(board.Runtime).Match3Type, parts);
        chain.Clear();
        chain.AddRange(built);
        EventManager.Of(runtime).AddHandlers(chain);
    }

    /// <summary>The chain of one level, sorted: [share], standard, then the event parts in their order.</summary>
    public static List<IMatch3TaskLogic> Build(BoardContext board, LevelBalance? balance, bool enableMatch3Share, string levelKey, Match3Type type,
        IEnumerable<IMatch3TaskLogic> eventParts)
    {
        var chain = new List<IMatch3TaskLogic>();
        if (balance is { share: true } && enableMatch3Share)
            chain.Add(new ShareTaskLogic(board, new Share(balance.share, balance.levelId ?? "", levelKey ?? "", type)));
        chain.Add(new StandardTaskLogic(board));
        chain.AddRange(eventParts);
        Sort(chain);
        return chain;
    }

    /// <summary>Sorts by priority, smallest first; handlers of equal priority keep their order.</summary>
    public static void Sort(List<IMatch3TaskLogic> chain)
    {
        var sorted = chain.Select((h, i) => (h, i)).OrderBy(p => p.h.Prior).ThenBy(p => p.i).Select(p => p.h).ToList();
        chain.Clear();
        chain.AddRange(sorted);
    }

    /// <summary>
    /// Asks every chain handler on the bus, in chain order, for its routine (their bodies do not run yet), then
    /// plays them one after another, each as a routine of its own on <paramref name="host"/>: a routine that waits
    /// holds back the later ones.
    /// </summary>
    public static IEnumerator<Wait> PlayRoutines(Component host, Func<IMatch3TaskLogic, IEnumerator<Wait>> routineOf)
    {
        var routines = new List<IEnumerator<Wait>>();
        EventManager.Of(host.Runtime).Notify<IMatch3TaskLogic>(h => routines.Add(routineOf(h)));
        foreach (var routine in routines)
        {
            var running = host.StartRoutine(routine);
            yield return Wait.For(running);
        }
    }
}
