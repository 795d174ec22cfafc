using Mirecove.Game.Match3.Board;
using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Lets the player play freely until the energy bottle has sent its rainbow onto the board (right above a chip of
/// <see cref="chipId"/>, any when −1), then teaches swapping that rainbow with the chip below it.
/// </summary>
internal sealed class FUEUseEnergyAction : FUEMatchSlotsAction
{
    public int chipId = -1;

    public override IEnumerator<Wait> PlayAction()
    {
        if (Board.Logic is { } logic) logic.IdForRainbow = chipId;
        try
        {
            ControlAssistant.UnlockAllInput(Runtime);
            BombInputModule.UnlockInput(Runtime);
            yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIWait());
            HUDController.EnableButtons(Runtime);
            SessionAssistant.HoldSpawnRainbow(Runtime, false);
            if (Board.SessionAssistant is { } session) session.showHint = true;
            FUEController.SetCanDoActionBetweenFUEs(Runtime, true);
            SetAllColliders(true);
            yield return Wait.Until(() => GetRainbowPowerup() is not null || Board.SessionAssistant is null);

            FUEController.SetCanDoActionBetweenFUEs(Runtime, false);
            SetSceneBeforAction();
            if (GetRainbowPowerup() is not { } rainbow) yield break;
            yield return Wait.Until(() => rainbow.IsDestroyed || rainbow.GetChip()?.parentSlot is not null);
            yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIWait());
            if (rainbow.IsDestroyed || rainbow.GetChip()?.parentSlot?.slot is not { } cell) yield break;

            data.centerSlot = new Vector2(cell.x, cell.y);
            var near = cell[Side.Bottom] ?? cell[Side.Top] ?? cell[Side.Right] ?? cell[Side.Left];
            data.nearSlot = near is null ? data.centerSlot : new Vector2(near.x, near.y);
            InitAdditionalData();
            yield return Wait.For(base.PlayAction());
        }
        finally
        {
            if (Board.Logic is { } l) l.IdForRainbow = -2;
        }
    }

    /// <summary>None: the cells are those of the rainbow, wherever it lands.</summary>
    public override IEnumerable<Vector2> ScriptedCells() => [];

    /// <summary>The rainbow on the board, if any.</summary>
    public Rainbow? GetRainbowPowerup() => Board.Field?.GetCachedItems(typeof(Rainbow)) is [Rainbow first, ..] ? first : null;

    /// <summary>The two cells of the swap are the open ones, and the text stands clear of them.</summary>
    public void InitAdditionalData()
    {
        data.availSlots = [data.centerSlot, data.nearSlot];
        data.popupShownPositions = [CalculatePosition()];
    }

    public Vector2 CalculatePosition() => data.centerSlot.Y < Board.Height / 2 ? new Vector2(0, 350) : new Vector2(0, -350);
}
