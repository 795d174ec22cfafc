/*
 * Holds four independent steps that need no pointers: a timed pause, the offer of extra moves, an
 * analytics report and a plain text over the masked board. Each does its work in PlayAction and
 * hands back a condition that decides when the step is over, so a routine that ends at once does
 * not by itself end the step.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A pause: the board stays locked for the condition's seconds.</summary>
internal sealed class FUELockExitAction : FUEAction
{
    public FUEWaitForSecondsCondition condition = new();

    /// <summary>
    /// Ends at once; the length of the pause comes from the condition alone.
    /// </summary>
    public override IEnumerator<Wait> PlayAction() { yield break; }

    public override FUECondition GetActionFinishCondition() => condition;

    /// <summary>
    /// Throws instead of returning null as the analytics step does, so callers must not ask a pause
    /// for its data.
    /// </summary>
    public override FUEBaseStepData? GetActionData() => throw new NotSupportedException("[FUELockExitAction] A pause has no step data.");
}

/// <summary>Explains buying extra moves on the out-of-moves window; ends once the player took moves.</summary>
internal sealed class FUERefillMovesAction : FUEAction
{
    public FUERefillMovesStepData data = new();
    public FUERefillMovesCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        SetAllColliders(true);
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_OUT_OF_MOVES) is not { } window)
        {
            Engine.Diagnostics.Log.Warning("[FUERefillMovesAction.PlayAction] No out-of-moves window; the step is skipped.");
            yield break;
        }
        // Waits for the window to start opening, then to finish, so the text and mask are placed
        // only once it is fully open.
        yield return Wait.Until(() => !window.IsWindowCompletelyClosed());
        yield return Wait.Until(window.IsWindowCompletelyOpen);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, true);
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2 * s, s, 1);
        // Holds the routine while the moves left are zero; gaining 5, for example, releases it.
        // Missing board logic also releases it, so the step does not wait on a board that is gone.
        yield return Wait.Until(() => Board.Logic is not { } l || l.MovesCount > 0);
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Reports a tournament tutorial step to analytics and ends.</summary>
internal sealed class FUETournamentAnalyticsStepAction : FUEAction
{
    public int tutorialStepId;
    public FUEEmptyCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        // Without a controller the report is skipped and the routine still ends normally.
        Analytics.AnalyticsController.Of(Runtime)?.TrackTournamentTutorSeq(tutorialStepId);
        yield break;
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => null;
}

/// <summary>A text with the mask over the board and the presenter, no pointers; a tap goes on.</summary>
internal sealed class FUEShowItemsWithoutAdditionalItemsAction : FUEAction
{
    public FUESimpleStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        // No cell or element is singled out here, so the mask is placed at the board's zero
        // position.
        ShowMaskOnBoard(data.maskProperties, System.Numerics.Vector2.Zero, s);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, true);
        SetDesignerPos(data.isRight);
        yield break;
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}
