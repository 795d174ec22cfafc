/*
 * Plays the steps that mark several places on the board at once, with one pointer on each position
 * the step's data finds. The abstract base holds the whole sequence: PlayAction locks input,
 * fetches the data through GetActionData, keeps it in a shared field for ShowAdditionalItems, then
 * shows the text and presenter. The sealed steps differ mainly in the data type they hand back,
 * which decides the positions.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Points at every piece of one kind on the board with the first pointer template of its data, with a text and the
/// presenter; a tap goes on. Its pointers are kept in <see cref="FUEAction.additionalItems"/>, so the step's reset
/// removes them (they do not pile up under the window from step to step).
/// </summary>
internal abstract class FUEShowItemsAction : FUEAction
{
    public FUEWaitUntilClickCondition condition = new();
    protected FUESearchStepData? current;

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        SetAllColliders(false);
        // Must be set before ShowAdditionalItems, which reads it. Data of another type gives null
        // here, and the step then shows no pointers, text or presenter.
        current = GetActionData() as FUESearchStepData;
        ShowAdditionalItems();
        if (current is { } d)
        {
            ShowPopup(d.ShownPosition, d.popupHidePositions, d.popupTextKey, true);
            SetDesignerPos(d.isRight);
        }
        // With no other yield in the body, this makes the method an iterator: its work runs when
        // the routine is first advanced, not when PlayAction is called.
        yield break;
    }

    public override void ShowAdditionalItems()
    {
        // Only empties the list and destroys no item, so pointers of an earlier call must already
        // have been removed by the reset.
        additionalItems.Clear();
        if (current is not { additionalItems.Count: > 0 } d || Window is not { root: { } root } window) return;
        if (FUEWindowTemplate.Template(window, d.additionalItems[0]) is not { } template) return;
        // Three positions give three pointers from the same template; no positions give none, and
        // the text still appears.
        foreach (var position in d.GetPositions(Runtime))
        {
            var item = template.CreateItem(root);
            item.Transform.Position = BoardToWindow(position);
            item.Transform.LocalRotation = d.arrowRotation.Z;
            if (item.rectTransform is { } rect) rect.Pivot = d.arrowPivot;
            additionalItems.Add(item);
        }
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    public override FUECondition GetActionFinishCondition() => condition;
}

internal sealed class FUEShowItemsBerriesBushesAction : FUEShowItemsAction
{
    public FUESearchBushesStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

internal sealed class FUEShowItemsChipsAction : FUEShowItemsAction
{
    public FUESearchByChipStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>Also clears what earlier steps left under the window's root before it plays.</summary>
internal sealed class FUEShowItemsImmovableAction : FUEShowItemsAction
{
    public FUESearchItemsImmovableStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;

    public override void SetSceneBeforAction()
    {
        base.SetSceneBeforAction();
        // Goes through a copy of the children, so destroying one cannot disturb the enumeration.
        // Everything under the root goes, whichever step made it.
        if (Window?.root is { } root)
            foreach (var child in root.SceneObject.Children.ToList()) child.Destroy();
    }
}

internal sealed class FUEShowItemsLawnmoversAction : FUEShowItemsAction
{
    public FUESearchLawnmoverStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

internal sealed class FUEShowItemsPortalsAction : FUEShowItemsAction
{
    public FUESearchPortalsStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

internal sealed class FUEShowItemsShellAction : FUEShowItemsAction
{
    public FUESearchShellStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

internal sealed class FUEShowItemsStoneAction : FUEShowItemsAction
{
    public FUESearchStonesStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}

internal sealed class FUEShowItemsWallsAction : FUEShowItemsAction
{
    public FUESearchWallsStepData data = new();
    public override FUEBaseStepData? GetActionData() => data;
}
