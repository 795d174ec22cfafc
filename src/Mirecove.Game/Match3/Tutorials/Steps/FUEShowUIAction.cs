using System.Numerics;
using Mirecove.Game.Match3.Board;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A step that explains an element of the HUD or of a window: it highlights the element with the mask, shows the text
/// and stands its pointers on the element, then waits for the text to be closed (or its time-out).
/// </summary>
internal abstract class FUEShowUIAction : FUEAction
{
    private Vector2? _placedAt;

    /// <summary>Makes the pointers, then stands item i on the element (plus its offset), turned when a rotation is given.</summary>
    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        if (GetActionData() is not FUESearchItemStepData data) return;
        var at = data.GetPosition(Runtime);
        for (int i = 0; i < additionalItems.Count; i++)
        {
            var item = additionalItems[i].Transform;
            item.Position = at + ScreenOffset(additionalItems[i], data.OffsetOf(i));
            if (i < data.additionalItemsZRotation.Count) item.Rotation = data.additionalItemsZRotation[i];
        }
        _placedAt = at;
    }

    /// <summary>The element moved (the HUD laid out again for a new screen shape): the mask that stood on it and the
    /// pointers move with it.</summary>
    public override void Follow()
    {
        if (_placedAt is not { } placed || GetActionData() is not FUESearchItemStepData data) return;
        var at = data.GetPosition(Runtime);
        if (Vector2.DistanceSquared(at, placed) < 0.25f) return;
        if (Mask is { maskProperties: { isOn: true } p } mask && Vector2.DistanceSquared(p.position, placed) < 0.25f)
        {
            p.position = at;
            mask.SetProperties();
        }
        for (int i = 0; i < additionalItems.Count; i++)
            additionalItems[i].Transform.Position = at + ScreenOffset(additionalItems[i], data.OffsetOf(i));
        _placedAt = at;
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        _placedAt = null;
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    /// <summary>The text with the skip mark at the data's first shown position.</summary>
    protected void ShowText(FUEBaseStepData data) => ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, true);

    /// <summary>Waits while the HUD's goal panel slides.</summary>
    protected IEnumerator<Wait> GoalPanelAtRest()
    {
        while (HUDController.Of(Runtime)?.ProgressPanel is { IsMove: true }) yield return Wait.NextFrame;
    }
}

/// <summary>Explains one goal of the goal panel.</summary>
internal sealed class FUETaskPanelAction : FUEShowUIAction
{
    public FUESearchTaskPanelStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        yield return Wait.For(GoalPanelAtRest());
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2, 1, 1);
        ShowText(data);
        SetDesignerPos(data.isRight);
        ShowAdditionalItems();
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Explains the moves counter and counts a lowered display back up to the moves left, a quarter second a move.</summary>
internal sealed class FUEMovesCountAction : FUEShowUIAction
{
    public const float CountUpSeconds = 0.25f;

    public FUESearchMovesCountStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2, 1, 1);
        ShowText(data);
        ShowAdditionalItems();
        SetDesignerPos(data.isRight);
        while (HUDController.GetMovesCount(Runtime) < (Board.Logic?.MovesCount ?? 0))
        {
            HUDController.SetMovesCount(Runtime, HUDController.GetMovesCount(Runtime) + 1);
            yield return Wait.Seconds(CountUpSeconds);
        }
    }

    /// <summary>The board stays locked while the text waits.</summary>
    public override void AdditionalAction() => FUEController.fueInProgress(Runtime)?.LockInput();

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Explains the tournament panel of the match-3 window; its mask is there at once.</summary>
internal sealed class FUEShowTaskTournamentScoresAction : FUEShowUIAction
{
    public FUESearchTaskTournamentScoresStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        yield return Wait.For(GoalPanelAtRest());
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 1, 1, 2 * s, s, 1);
        ShowText(data);
        ShowAdditionalItems();
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Explains the tournament panel of the level-complete window once that window is fully open.</summary>
internal sealed class FUEShowWinTournamentScoresAction : FUEShowUIAction
{
    public FUESearchWinTournamentScoresStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override void SetSceneBeforAction()
    {
        SetAllColliders(true);
        if (Board.SessionAssistant is { } session) session.showHint = true;
        HUDController.DisableButtons(Runtime, true);
    }

    public override IEnumerator<Wait> PlayAction()
    {
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is { } window)
            yield return Wait.Until(window.IsWindowCompletelyOpen);
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2 * s, s, 1);
        ShowText(data);
        ShowAdditionalItems();
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Explains any element registered under an anchor name; the mask fades in to its authored opacity.</summary>
internal sealed class FUEShowUIByAnchorAction : FUEShowUIAction
{
    public FUESearchAnchorStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, data.maskProperties.opacity, 2 * s, s, 1);
        ShowText(data);
        ShowAdditionalItems();
        yield break;
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}
