using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A step that points at one piece on the board rather than at a swap.</summary>
internal abstract class FUEPowerupAction : FUEAction
{
    public SceneSlot centerSlot = new();
    public SceneSlot nearSlot = new();

    /// <summary>The midpoint of the two cells in the board's world.</summary>
    public virtual Vector2 GetCenterOfSwap() => (centerSlot.SlotPosition + nearSlot.SlotPosition) / 2;

    /// <summary>The midpoint of the two cells on the window.</summary>
    public virtual Vector2 GetCenterOfSwapUI() => (centerSlot.SlotWorldPosition + nearSlot.SlotWorldPosition) / 2;

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        yield return Wait.For(base.SetSceneDefault(delay));
    }
}

/// <summary>
/// Waits until a bomb of <see cref="bombRadius"/> (and the data's chip id) is on the board (the one the player's last move
/// made), then lights it and opens only its cell, so that the player sets it off; ends after the authored moves.
/// </summary>
internal sealed class FUEFindBombAction : FUEPowerupAction
{
    public FUESearchByChipStepData data = new();
    public int bombRadius;
    public FUEWaitUntilMoveCondition condition = new();

    /// <summary>Set while a play of this step holds the board; another play waits for it.</summary>
    public bool inTask;

    /// <summary>Where the popup was shown last (the half of the board away from the bomb).</summary>
    public Vector2 ShownAt { get; private set; }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;

    /// <summary>The first bomb of the radius carrying the data's chip id (any for −1), in board cache order, or none.</summary>
    public Bomb? GetPumpkinPowerup() =>
        Board.Field?.GetCachedItems(typeof(Bomb))?.OfType<Bomb>()
            .FirstOrDefault(b => !b.IsDestroyed && b.Radius == bombRadius && (data.idChip < 0 || b.id == data.idChip));

    public override IEnumerator<Wait> PlayAction()
    {
        var time = Runtime.Time;
        double waited = 0;
        Bomb? bomb = null;
        // Every wait is bounded: a bomb that never comes (or goes again) ends the step instead of the tutorial hanging.
        while (waited < FUECondition.MaxWait)
        {
            if (Board.SessionAssistant is not { } session) yield break;
            if (GetPumpkinPowerup() is not null && session.CanIWait() && session.isPlaying && !inTask)
            {
                bomb = GetPumpkinPowerup();
                if (bomb is not null) break;
            }
            yield return Wait.NextFrame;
            waited += time.Delta;
        }
        if (bomb?.parentSlot?.slot is not { } cell) yield break;

        inTask = true;
        SetAllColliders(false);
        centerSlot = new SceneSlot(cell);
        float s = data.GetScale(Runtime);
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        SetDesignerPos(data.isRight);
        bool lowerHalf = cell.y < Board.Height / 2;
        var shown = lowerHalf && data.popupShownPositions.Count > 1 ? data.popupShownPositions[1] : data.ShownPosition;
        ShownAt = shown;
        ShowPopup(shown, data.popupHidePositions, data.popupTextKey, true);
        if (centerSlot.Collider is { } collider) collider.Enabled = true;
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        inTask = false;
        yield return Wait.For(base.SetSceneDefault(delay));
    }
}

/// <summary>Lights the cell at the data's board coordinates, points at it and waits until the popup is closed.</summary>
internal sealed class FUEShowItemAtPositionAction : FUEPowerupAction
{
    public FUESearchSlotItemStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        var q = data.GetPosition(Runtime);
        var cell = Board.Field?.allSlots.Find(c => !c.IsDestroyed && c.x == q.X && c.y == q.Y);
        if (cell is null) yield break;
        centerSlot = new SceneSlot(cell);
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, true);
        SetDesignerPos(data.isRight);
        ShowAdditionalItems();
    }

    /// <summary>Every pointer on the cell, moved by its offset and turned by its rotation (zero when missing).</summary>
    public override void ShowAdditionalItems()
    {
        if (Window is not { root: { } root } window) return;
        var at = centerSlot.SlotWorldPosition;
        for (int i = 0; i < data.additionalItems.Count; i++)
        {
            if (FUEWindowTemplate.Template(window, data.additionalItems[i]) is not { } template) continue;
            var item = template.CreateItem(root);
            item.Transform.Position = at + ScreenOffset(item, data.OffsetOf(i));
            item.Transform.LocalRotation = data.RotationOf(i);
            additionalItems.Add(item);
        }
    }
}
