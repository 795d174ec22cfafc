using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Buttons;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A step that teaches one of the HUD's booster buttons: it gives one booster of the kind to try (once per tutorial),
/// darkens all but the button, lets taps through the hole to it, blinks its state icons, writes "free" on its counter
/// and ends when the player taps it; the tap also switches the booster's tool on. The steps that follow teach where to
/// apply it.
/// </summary>
internal abstract class FUEBoosterPanelAction : FUEAction
{
    public FUEWaitUntilButtonClickedStepData condition = new();

    public const float WaitBefore = 1f, WaitAfter = 1.1f, WaitEnd = 0.633f;

    protected Button? boosterButton;
    protected UIBaseBooster? booster;
    private Engine.Routines.Routine? _playAnim;
    private bool _maskWasClickable;

    /// <summary>The kind the step teaches.</summary>
    public abstract BoosterType Kind { get; }

    /// <summary>Whether the step gives a booster to try.</summary>
    protected virtual bool GivesBooster => true;

    public abstract FUESearchBoosterPanelStepData Data { get; }

    public override FUEBaseStepData? GetActionData() => Data;

    public override FUECondition GetActionFinishCondition() => condition;

    /// <summary>The HUD's button of the kind.</summary>
    protected UIBaseBooster? View => HUDController.Of(Runtime) is not { } hud ? null : (Kind switch
    {
        BoosterType.Iron => hud.IronButton,
        BoosterType.Scissors => hud.ScissorsButton,
        _ => hud.ShuffleButton,
    }) as UIBaseBooster;

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        HUDController.Of(Runtime)?.EnableBoosterButtons();
        while (HUDController.Of(Runtime)?.ProgressPanel is { IsMove: true }) yield return Wait.NextFrame;
        if (GivesBooster) GiveBooster();
        if (View is not { } view) yield break;
        ShowFueForBooster(view, Data);
        SetButton(view.button ?? view.SceneObject.GetComponentsInChildren<Button>(true).FirstOrDefault());
    }

    /// <summary>One booster to try, unless the kind is already chosen or this tutorial gave one before (a tutorial
    /// cut short plays again, and must not hand out another).</summary>
    private void GiveBooster()
    {
        if (BoosterInventory.Of(Runtime) is not { } boosters || boosters.IsBoosterSelected(Kind)) return;
        string key = GrantKey(FUEController.fueInProgress(Runtime)?.currentFUE ?? "");
        var record = Backend.Save.StorageController.Of(Runtime)?.data?.fueData;
        if (record is null || record.IsFueCompleted(key)) return;
        record.SaveFue(key);
        boosters.AddBooster(Kind, 1);
    }

    /// <summary>The saved mark that a tutorial gave its booster.</summary>
    public static string GrantKey(string tutorial) => tutorial + "_free_booster";

    public void ShowFueForBooster(UIBaseBooster view, FUESearchBoosterPanelStepData data)
    {
        condition.OnDone -= DisableButtonsWhenDone;
        condition.OnDone += DisableButtonsWhenDone;
        booster = view;
        var position = GetBoosterPosition(view);
        SetClickableMask(false);
        ShowMask(data.maskProperties, position, 0, 1, 2, 1, 1);
        ShowPopup(data.ShownPosition, data.popupHidePositions, data.popupTextKey, false);
        ShowAdditionalItems();
        foreach (var item in additionalItems) item.Transform.Position = data.GetPosition(Runtime) + ScreenOffset(item, ItemOffset(additionalItems.IndexOf(item), data));
        _playAnim = FUEController.fueInProgress(Runtime)?.StartRoutine(PlayAnim());
        DisableDesigner();
    }

    private static Vector2 ItemOffset(int i, FUESearchBoosterPanelStepData data) => data.OffsetOf(i);

    private void DisableButtonsWhenDone() => HUDController.DisableButtons(Runtime, false);

    /// <summary>The centre of the booster view on the window (a screen point).</summary>
    public static Vector2 GetBoosterPosition(UIBaseBooster view)
    {
        if (view.Transform is not RectTransform rect) return view.Transform.Position;
        var corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>Whether the mask's inner image catches taps (off: a tap in the hole reaches the button under it).</summary>
    public void SetClickableMask(bool isClickable)
    {
        if (Mask?.innerImage is { } inner) inner.RaycastTarget = isClickable;
    }

    public void SetButton(Button? button)
    {
        boosterButton?.OnClick.RemoveListener(ClickAction);
        boosterButton = button;
        button?.OnClick.AddListener(ClickAction);
    }

    public virtual void ClickAction()
    {
        condition.isFinished = true;
        boosterButton?.OnClick.RemoveListener(ClickAction);
    }

    /// <summary>The counter says the booster is free from the moment the board opens.</summary>
    public override void AdditionalAction()
    {
        if (View?.CountText is { } text) text.Text = Language.Of(Runtime).Get("Booster.Free", BoosterTexts.Sheet);
    }

    /// <summary>Blinks the button between its activated picture and its counter (which says "free") until stopped.</summary>
    public virtual IEnumerator<Wait> PlayAnim()
    {
        while (true)
        {
            yield return Wait.Seconds(WaitBefore);
            booster?.SetBosterStateIcon(BoosterState.activated);
            yield return Wait.Seconds(WaitAfter);
            booster?.SetBosterStateIcon(BoosterState.ready);
            yield return Wait.Seconds(WaitEnd);
        }
    }

    public override void SetSceneBeforAction()
    {
        base.SetSceneBeforAction();
        _maskWasClickable = Mask?.innerImage?.RaycastTarget ?? false;
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        FUEController.fueInProgress(Runtime)?.StopRoutine(_playAnim);
        _playAnim = null;
        SetButton(null);
        condition.OnDone -= DisableButtonsWhenDone;
        booster?.Refresh();
        SetClickableMask(_maskWasClickable);
        yield return Wait.For(base.SetSceneDefault(delay));
    }
}

internal sealed class FUEIronBoosterAction : FUEBoosterPanelAction
{
    public FUESearchIron data = new();
    public override BoosterType Kind => BoosterType.Iron;
    public override FUESearchBoosterPanelStepData Data => data;
}

internal sealed class FUEScissorsBoosterAction : FUEBoosterPanelAction
{
    public FUESearchScissors data = new();
    public override BoosterType Kind => BoosterType.Scissors;
    public override FUESearchBoosterPanelStepData Data => data;
}

internal sealed class FUEShuffleBoosterAction : FUEBoosterPanelAction
{
    public FUESearchShuffle data = new();
    public override BoosterType Kind => BoosterType.Shuffle;
    public override FUESearchBoosterPanelStepData Data => data;
}

/// <summary>Teaches a second tap on the active scissors button: the tap switches them off and takes one scissors back.</summary>
internal sealed class FUEScissorsBoosterCancel : FUEBoosterPanelAction
{
    public FUESearchScissors data = new();
    public override BoosterType Kind => BoosterType.Scissors;
    public override FUESearchBoosterPanelStepData Data => data;
    protected override bool GivesBooster => false;

    public override void AdditionalAction() { }

    public override void ClickAction()
    {
        base.ClickAction();
        BoosterInventory.Of(Runtime)?.UseBooster(BoosterType.Scissors);
    }

    public override IEnumerator<Wait> PlayAnim()
    {
        while (true)
        {
            booster?.SetBosterStateIcon(BoosterState.activated);
            yield return Wait.Seconds(WaitBefore);
            booster?.SetBosterStateIcon(BoosterState.unlocked);
            yield return Wait.Seconds(WaitAfter);
            booster?.SetBosterStateIcon(BoosterState.activated);
            yield return Wait.Seconds(WaitEnd);
        }
    }
}
