using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Tools.Debug;

/// <summary>A developer button that wins the running level at once: every open goal is fed its items, then the
/// level finishes.</summary>
internal sealed class ForceFinishMatch3 : Component
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(() => Click(Runtime));
    }

    /// <summary>Ends a running tutorial, feeds each open goal one item at a time until it reports complete, at most its
    /// need (a goal that does not count its own item would never complete), then finishes the level.</summary>
    public static void Click(Mirecove.Engine.Core.Runtime runtime)
    {
        if (Match3.Board.BoardContext.Of(runtime).Logic is not CollectLevelLogic logic) return;
        Match3Engine.FUEController.fueInProgress(runtime)?.Abort();
        foreach (var task in logic.TaskList.ToList())
        {
            if (task is TargetHiddenTask || task.Complete) continue;
            int fed = 0;
            for (int bound = Math.Max(1, task.Need); !task.Complete && fed < bound; fed++)
                logic.Collect(new CollectItemData { id = task.TargetId });
            if (!task.Complete) Log.Warning($"[ForceFinishMatch3.Click] Goal {task.TargetId} is not complete after {fed} items.");
        }
        if (!logic.IsComplete) logic.ForceFinish();
    }
}
