using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Start;

// The chosen boosters become power-ups on the board: two radius-1 bombs, a rainbow, or a radius-3 bomb and a rainbow.
public sealed partial class LevelStart
{
    /// <summary>Seconds between a piece's appear effect and the piece.</summary>
    public const float AppearSeconds = Constants.WAIT_BOMB_APPEAR_EFFECT;

    /// <summary>The longest the start bonus waits for the windows it opened to close before a tutorial may go on.</summary>
    public const double StartBonusWindowsLimit = 10;

    /// <summary>
    /// Waits for the board in view, for a tutorial that lets the level act, and for a calm board; then, with the board
    /// held (the animate counter), places each taken booster's pieces and plays the chain's extra boosters. A booster
    /// without room is dropped from the bought panel and never charged. With <paramref name="bonusFirst"/> (a tutorial
    /// holds the board) the extra boosters play as soon as the board is in view, and the tutorial waits until
    /// the windows they opened have closed; the tutorial keeps its own cells clear of their pieces.
    /// </summary>
    public IEnumerator<Wait> ReplaceChipsToPowerups(PreLevelBoosters boosters, bool bonusFirst = false)
    {
        yield return Wait.Until(IsFieldShown);
        if (bonusFirst)
        {
            try
            {
                // Not waiting for a calm board: what moves on it now may wait for the tutorial in turn.
                if (Board.SessionAssistant is not { } first) yield break;
                var opened = new List<UIBaseWindow>();
                using (first.Hold(SessionCounter.Animate))
                    yield return Wait.For(PlayExtraBoosters(opened));
                double waited = 0;
                while (waited < StartBonusWindowsLimit && opened.Exists(static w => !w.IsDestroyed && w.IsWindowVisible()))
                {
                    yield return Wait.NextFrame;
                    waited += Runtime.Time.Delta;
                }
            }
            finally
            {
                isStartBonusShow = false;
            }
        }
        yield return Wait.Until(() => Tutorials() is not { InProgress: true } t || t.CanDoActionBetweenFUEs);
        yield return Wait.Until(() => Board.SessionAssistant?.CanIFinish() == true);
        if (Board.SessionAssistant is not { } session) yield break;

        using (session.Hold(SessionCounter.Animate))
        {
            var targets = Targets();
            if (boosters.TwoBombsSelected)
            {
                bool room = targets.Count >= 2;
                if (room) yield return Wait.For(SpawnBomb(1, 2, targets));
                Finish(boosters, BoosterType.TwoCoil, room);
            }
            if (boosters.RainbowSelected)
            {
                var placed = new bool[1];
                yield return Wait.For(SpawnRainbow(targets, placed));
                Finish(boosters, BoosterType.Diamond, placed[0]);
            }
            if (boosters.RainbowAndPowerupSelected)
            {
                bool bomb = targets.Count >= 1;
                if (bomb) yield return Wait.For(SpawnBomb(3, 1, targets));
                var placed = new bool[1];
                yield return Wait.For(SpawnRainbow(targets, placed));
                Finish(boosters, BoosterType.ThimbleAndDiamond, bomb || placed[0]);
            }

            if (!bonusFirst) yield return Wait.For(PlayExtraBoosters());
        }
    }

    /// <summary>Runs <paramref name="routine"/> and notes every window that its own steps open.</summary>
    private IEnumerator<Wait> NotingWindows(IEnumerator<Wait> routine, List<UIBaseWindow> opened)
    {
        var windows = Runtime.Services.Get<WindowEvents>();
        void Note(UIBaseWindow window) => opened.Add(window);
        while (true)
        {
            bool more;
            windows.Opened += Note;
            try
            {
                more = routine.MoveNext();
            }
            finally
            {
                windows.Opened -= Note;
            }
            if (!more) yield break;
            yield return routine.Current;
        }
    }

    /// <summary>The chain's level-start routines (a streak's bonus), in chain order; <paramref name="opened"/>, when
    /// given, gathers the windows they open.</summary>
    private IEnumerator<Wait> PlayExtraBoosters(List<UIBaseWindow>? opened = null)
    {
        var extras = new List<IEnumerator<Wait>>();
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => extras.Add(h.SetExtraBoosters()));
        foreach (var extra in extras) yield return Wait.For(opened is null ? extra : NotingWindows(extra, opened));
    }

    /// <summary>Places <paramref name="count"/> bombs of <paramref name="radius"/> on random cells of the list, 0.45 s each.</summary>
    public IEnumerator<Wait> SpawnBomb(int radius, int count, List<Slot> availableSlots)
    {
        for (int i = 0; i < count && availableSlots.Count > 0; i++)
        {
            var slot = availableSlots[Runtime.Random.Range(0, availableSlots.Count)];
            Appear(slot);
            yield return Wait.Seconds(AppearSeconds);
            slot.GetChip()?.HideChip();
            Board.Field?.GetNewBombByRadius(slot.x, slot.y, slot.Transform.Position, radius, false, 0, 0);
            availableSlots.Remove(slot);
        }
    }

    /// <summary>Places a rainbow on a cell the level allows; <paramref name="placed"/>[0] tells whether one was found.</summary>
    public IEnumerator<Wait> SpawnRainbow(List<Slot> availableSlots, bool[] placed)
    {
        placed[0] = false;
        if (Board.Field?.GetRandomSlotToReplaceChip(true, IsTarget) is not { } slot) yield break;
        Appear(slot);
        yield return Wait.Seconds(AppearSeconds);
        slot.GetChip()?.HideChip();
        placed[0] = Board.Field?.GetNewRainbow(slot.x, slot.y, slot.Transform.Position, false, 0, 0) is not null;
        availableSlots.Remove(slot);
    }

    /// <summary>The cells whose plain chip may become a booster piece: not a power-up, no bonus mark, no goal item.</summary>
    public List<Slot> Targets()
    {
        var list = new List<Slot>();
        Board.Field?.GetSlots(IsTarget, ref list);
        return list;
    }

    private bool IsTarget(Slot slot)
    {
        if (!SessionAssistant.CanReplaceChip(slot, true, false)) return false;
        if (slot.GetChip() is not { powerup: Chip.PowerupType.None, bonus: Chip.BonusType.None } chip) return false;
        var logic = Board.Logic;
        return (logic?.CanReplaceItem(chip.id) ?? true) && !(logic?.CollectionItem(chip.id) ?? false);
    }

    private static void Appear(Slot slot) =>
        slot.Board.Pool?.Pop(Constants.BOMB_APPEAR_EFFECT, new PlacementMemento(slot.Transform.Position, 0));

    private void Finish(PreLevelBoosters boosters, BoosterType type, bool placed)
    {
        boosters.Done(type, placed);
        HUDController.Of(Runtime)?.BoughtBoosterPanel?.Remove(type);
    }
}
