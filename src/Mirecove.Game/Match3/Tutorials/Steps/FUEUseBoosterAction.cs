using Mirecove.Game.Match3.Board;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Boosters.Tools;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Teaches applying the booster just switched on to a cell: only the listed cells take taps, a hand points at the
/// first, and the step ends when it is pressed. With <see cref="lockSwapIron"/> the iron takes no swipes meanwhile (the
/// lock ends with the iron tool).
/// </summary>
internal sealed class FUEUseBoosterAction : FUEBaseSlotAction
{
    public bool lockSwapIron;
    public FUEWaitUntilClickOnSlot condition = new();
    private GameEvent? _applied;

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;

    public override IEnumerator<Wait> PlayAction()
    {
        InitSlots();
        InitEvents();
        HUDController.DisableButtons(Runtime, true);
        if (lockSwapIron) FlatironBoosterHandlerVisitor.GetInstance(Runtime).lockSwap = true;
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, false);
        DisableDesigner();
        float s = data.GetScale(Runtime);
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        ShowAdditionalItems();
        SetAvailColliders(true);
        condition.Slot = availSlots.Count > 0 ? availSlots[0].Slot : null;
        yield break;
    }

    /// <summary>Listens once for the booster being applied: the HUD buttons stay off after it.</summary>
    public void InitEvents()
    {
        _applied?.RemoveListener(OnBoosterApply);
        _applied = Board.Control?.GetCurrentVisitor().OnBoosterApply;
        _applied?.AddListener(OnBoosterApply);
    }

    public void OnBoosterApply()
    {
        HUDController.DisableButtons(Runtime, true);
        _applied?.RemoveListener(OnBoosterApply);
        _applied = null;
    }

    /// <summary>Pointers at the first open cell, each moved by its authored offset and turned by its rotation.</summary>
    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        var at = availSlots.Count > 0 ? availSlots[0].SlotWorldPosition : System.Numerics.Vector2.Zero;
        for (int i = 0; i < additionalItems.Count; i++)
        {
            additionalItems[i].Transform.Position = at + ScreenOffset(additionalItems[i], data.OffsetOf(i));
            if (i < data.additionalItemsZRotation.Count) additionalItems[i].Transform.Rotation = data.additionalItemsZRotation[i];
        }
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        _applied?.RemoveListener(OnBoosterApply);
        _applied = null;
        yield return Wait.For(base.SetSceneDefault(delay));
    }
}

/// <summary>Waits until a booster of the condition's kind is spent, with only the listed cells open and a pointer on
/// the centre cell.</summary>
internal sealed class FUEUseRakeAction : FUEBaseSlotAction
{
    public FUEWaitUntilBoosterWasteStepData condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;

    public override IEnumerator<Wait> PlayAction()
    {
        InitSlots();
        SetAllColliders(false);
        SetAvailColliders(true);
        HUDController.DisableButtons(Runtime, true);
        // The step ends on the tapped cell, not on a tap anywhere: no "Tap to continue".
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, false);
        float s = data.GetScale(Runtime);
        ShowMaskOnBoard(data.maskProperties, centerSlot.SlotPosition, s);
        ShowAdditionalItems();
        yield break;
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        float s = data.GetScale(Runtime);
        foreach (var item in additionalItems)
        {
            item.Transform.Position = centerSlot.SlotWorldPosition;
            item.Transform.LocalScale = new System.Numerics.Vector2(s);
            item.Transform.LocalRotation = 0;
        }
    }
}
