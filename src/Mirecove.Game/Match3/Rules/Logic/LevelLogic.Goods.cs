using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>A feature logic with lizards that can be moved back down (the lizard feature implements it).</summary>
internal interface IReturnLizards
{
    /// <summary>Moves every lizard down by <paramref name="steps"/>; answers whether the feature still stands (not failed).</summary>
    bool MoveLizardsDown(int steps);
}

// Goods a running level receives: moves, time, bundles of power-ups and irons, lizards pushed back. Where the limit is
// positive again the paused session goes on, in the same session.
public partial class LevelLogic
{
    /// <summary>Applies <paramref name="goods"/>; true when they were of a kind that changes the level's limit.</summary>
    public virtual bool ApplyGoods(Goods? goods)
    {
        switch (goods)
        {
            case null:
                return false;
            case ExtraBundle bundle:
                ApplyBundle(bundle);
                if (_timerSession)
                {
                    Board.SessionAssistant?.TimeLeft += bundle.TimeAdd;
                    if (TimeLeft > 0) Continue();
                }
                else
                {
                    BoardModel.Of(Runtime).MovesCount += bundle.MovesCount;
                    if (MovesCount > 0) Continue();
                }
                return true;
            case ExtraTime time:
                Board.SessionAssistant?.TimeLeft += time.Count;
                if (TimeLeft > 0) Continue();
                return true;
            case ExtraMoves moves:
                BoardModel.Of(Runtime).MovesCount += moves.Count;
                if (MovesCount > 0 && !IsFinished) Continue();
                return true;
            case ReturnLizards lizards:
                if (miniLogics.OfType<IReturnLizards>().FirstOrDefault() is not { } feature) return false;
                if (feature.MoveLizardsDown(lizards.Count)) Continue();
                return false;
            default:
                return false;
        }
    }

    private void ApplyBundle(ExtraBundle bundle)
    {
        if (bundle.LightningCount > 0)
        {
            int rainbows = bundle.LightningCount;
            EventManager.Of(Runtime).Notify<IBoosterHandler>(h => h.UseBooster(BoosterType.Diamond, rainbows));
        }
        if (Board.Field is { } board)
        {
            foreach (var (count, radius) in new[] { (bundle.BombsCount, 1), (bundle.DynamiteCount, 2), (bundle.WarheadsCount, 3) })
                for (int i = 0; i < count; i++) board.ReplaceRandomChipToPowerup(radius, simple: true);
            for (int i = 0; i < bundle.LightningCount; i++) board.ReplaceRandomChipToRainbow();
        }
        if (bundle.HammerCount > 0 && BoosterInventory.Of(Runtime) is { } boosters)
        {
            boosters.AddBooster(BoosterType.Iron, bundle.HammerCount);
            StorageController.Of(Runtime)?.SaveAll(true);
        }
    }

    /// <summary>The session goes on: a paused one (a fail window, an input lock of the run-out) continues; one still
    /// playing only watches its limit afresh, so nobody else's input lock or tool is disturbed.</summary>
    private void Continue()
    {
        if (Board.SessionAssistant is not { } session) return;
        if (session.isPlaying && !ControlAssistant.IsInputLocked(Runtime)) SoftRestart();
        else session.ContinueSession();
    }
}
