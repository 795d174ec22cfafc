using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Teaches one swap: the two cells are lit, a pointer shows the move, the chip to move nudges toward its target, and
/// only chips of the open cells can be swapped; the step ends after the authored number of moves.
/// </summary>
internal class FUEMatchSlotsAction : FUEBaseSlotAction
{
    public bool lockDoubleTap = true;
    public bool lockAnimationDoubleTap = true;
    public FUEWaitUntilMoveCondition condition = new();

    /// <summary>Where a bomb may be swiped while the step plays: the bomb input's own restriction.</summary>
    public Side FUESwapSide
    {
        get => UI.Input.BombInputModule.FUESwapSide(Runtime);
        set => UI.Input.BombInputModule.SetFUESwapSide(Runtime, value);
    }

    /// <summary>Where the swap arrow's art stands from the pointer's pivot, in board units, before the pointer turns.</summary>
    public static readonly Vector2 SwapArtOffset = new(0.15f, 0.85f);

    public override IEnumerator<Wait> PlayAction()
    {
        yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIWait());
        InitSlots();
        HUDController.DisableButtons(Runtime, true);
        Chip.TapSettings.Of(Runtime).LockAnimationDoubleTap = lockAnimationDoubleTap;
        FUESwapSide = GetSide();
        float s = data.GetScale(Runtime);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, false);
        DisableDesigner();
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        ShowAdditionalItems();
        float turn = GetArrowRotation();
        // The swap offsets place the pointer's pivot; its arrow art stands across and along from it, which puts the
        // arrow between the two cells whatever way it turns.
        var art = Vector2.Transform(SwapArtOffset, Matrix3x2.CreateRotation(turn * MathF.PI / 180));
        foreach (var item in additionalItems)
        {
            item.Transform.Position = BoardToWindow(GetCenterOfSwap() + art);
            item.Transform.LocalRotation = turn;
            item.Transform.LocalScale = Vector2.One * s;
        }
        SetAvailColliders(true);
        if (Board.Animation is { } animation) animation.SwapChecker = InOpenCells;
        ShowHint();
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        SetAllColliders(false);
        yield return Wait.For(base.SetSceneDefault(delay));
        Chip.TapSettings.Of(Runtime).LockAnimationDoubleTap = false;
        FUESwapSide = Side.Null;
    }

    /// <summary>The one side a bomb may be swiped to: from the centre toward the near cell's opposite, by coordinates.</summary>
    public Side GetSide()
    {
        var (c, n) = (data.centerSlot, data.nearSlot);
        if (c == n) return Side.BottomLeft;
        if (c.X != n.X) return c.X > n.X ? Side.Right : Side.Left;
        return c.Y > n.Y ? Side.Top : Side.Bottom;
    }

    /// <summary>The chip at the near cell nudges toward the centre cell.</summary>
    public void ShowHint()
    {
        var (c, n) = (data.centerSlot, data.nearSlot);
        if (c == n) return;
        var side = c.X < n.X ? Side.Left : c.X > n.X ? Side.Right : c.Y < n.Y ? Side.Bottom : Side.Top;
        Hint(Board.Field?.GetSlot((int)n.X, (int)n.Y)?.GetChip(), side);
    }

    public void Hint(Chip? swappedChip, Side swapSide)
    {
        if (swappedChip?.artRoot is not { } art) return;
        _ = GetAnimName(swapSide);
        swappedChip.artRootComponent?.SetLayer("Swapped");
        var by = new Vector2(Utils.SideOffsetX(swapSide), Utils.SideOffsetY(swapSide)) * 0.18f;
        art.Transform.LocalMoveTo(by, 0.35f, Ease.InOutSine).SetLoops(6, LoopType.Yoyo).OnComplete(() =>
        {
            if (!art.IsDestroyed) art.Transform.LocalPosition = Vector2.Zero;
        });
    }

    /// <summary>The hint clip's name for a side.</summary>
    public static string GetAnimName(Side swapSide) => swapSide switch
    {
        Side.Top => Constants.CHIP_HINT_MATCH_UP_ANIM,
        Side.Bottom => Constants.CHIP_HINT_MATCH_DOWN_ANIM,
        Side.Right => Constants.CHIP_HINT_MATCH_RIGHT_ANIM,
        Side.Left => Constants.CHIP_HINT_MATCH_LEFT_ANIM,
        _ => throw new ArgumentException($"[FUEMatchSlotsAction.GetAnimName] No hint toward {swapSide}.", nameof(swapSide)),
    };
}

/// <summary>A swap step that afterwards shows fewer moves on the HUD (a later step counts them back up).</summary>
internal sealed class FUEMatchAddMoveAction : FUEMatchSlotsAction
{
    public int deltaMovesCount;

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        yield return Wait.Seconds(0.1f);
        HUDController.SetMovesCount(Runtime, (Board.Logic?.MovesCount ?? 0) - deltaMovesCount);
        yield return Wait.For(base.SetSceneDefault(delay));
    }
}

/// <summary>Teaches setting a bomb off by tapping it: the bomb's cell is lit with a hand on it; a tap selects, a second
/// tap explodes it and counts the move that ends the step. The board's chips are random, so the cascade of the move
/// that made the bomb may carry it off the scripted cell: the step lights the cell the bomb stands in once the board is
/// calm (the bomb nearest the scripted cell), follows it while the step waits, and ends when no bomb is left to tap.</summary>
internal sealed class FUETapBombAction : FUEMatchSlotsAction
{
    /// <summary>How long the board must stay calm before the step looks for the bomb: between a clear and the
    /// refill's start the board looks at rest for a frame.</summary>
    public const double SettleSeconds = 0.25;

    private bool _noBomb;
    private double _calm;

    /// <summary>The cell the step lit, after following the bomb.</summary>
    public Slot? TappedCell => centerSlot.Slot;

    public override FUECondition GetActionFinishCondition() => new TapOrGone(this);

    public override IEnumerator<Wait> PlayAction()
    {
        _noBomb = false;
        _calm = 0;
        var time = Runtime.Time;
        for (double waited = 0; waited < FUECondition.MaxWait && !Calm(time.Delta); waited += time.Delta)
            yield return Wait.NextFrame;
        InitSlots();
        if (FindBomb() is not { } cell)
        {
            _noBomb = true;
            yield break;
        }
        Light(cell);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, true);
        if (Board.Animation is { } animation) animation.SwapChecker = InOpenCells;
    }

    /// <summary>The cell of the bomb at the scripted cell, else of the bomb nearest it; none when the board has no bomb.</summary>
    public Slot? FindBomb()
    {
        if (centerSlot.Slot?.GetChip() is PowerUps.Bomb { IsDestroyed: false }) return centerSlot.Slot;
        var (x, y) = ((int)data.centerSlot.X, (int)data.centerSlot.Y);
        return Board.Field?.GetCachedItems(typeof(PowerUps.Bomb))?.OfType<PowerUps.Bomb>()
            .Where(b => !b.IsDestroyed && b.parentSlot?.slot is not null)
            .Select(b => b.parentSlot!.slot!)
            .OrderBy(c => (c.x - x) * (c.x - x) + (c.y - y) * (c.y - y)).ThenBy(c => c.y).ThenBy(c => c.x)
            .FirstOrDefault();
    }

    // Only the bomb's cell takes taps, with the hole and the hand on it.
    private void Light(Slot cell)
    {
        centerSlot = new SceneSlot(cell);
        nearSlot = new SceneSlot(cell);
        availSlots = [new SceneSlot(cell)];
        SetAllColliders(false);
        SetAvailColliders(true);
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        HideAdditionalItems();
        ShowAdditionalItems();
        foreach (var item in additionalItems)
        {
            item.Transform.Position = BoardToWindow(centerSlot.SlotPosition);
            item.Transform.LocalScale = Vector2.One * s;
            item.Transform.LocalRotation = 0;
        }
    }

    // While the step waits: a bomb the calm board no longer has in the lit cell is followed, or the step ends when
    // none is left. True when the step is to end.
    private bool FollowBomb(double delta)
    {
        if (_noBomb) return true;
        if (!Calm(delta) || centerSlot.Slot?.GetChip() is PowerUps.Bomb { IsDestroyed: false }) return false;
        if (FindBomb() is not { } cell) return _noBomb = true;
        Light(cell);
        return false;
    }

    // No match, fall or animation runs and every chip stands in its cell, for more than the settle time.
    private bool Calm(double delta)
    {
        bool calm = Board.SessionAssistant is not { } session || Board.Field is not { } board
            || (session.CanIWait() && board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot));
        _calm = calm ? _calm + delta : 0;
        return _calm > SettleSeconds;
    }

    /// <summary>Ends after the authored moves, or when the board has no bomb left to tap.</summary>
    private sealed class TapOrGone(FUETapBombAction step) : FUECondition
    {
        public override IEnumerator<Wait> Wait()
        {
            int start = (Board.Logic?.MovesCount ?? 0);
            var time = Runtime.Time;
            yield return Engine.Routines.Wait.For(Until(() => start - (Board.Logic?.MovesCount ?? 0) >= step.condition.movesCount || step.FollowBomb(time.Delta)));
            isFinished = true;
            Done();
        }
    }
}
