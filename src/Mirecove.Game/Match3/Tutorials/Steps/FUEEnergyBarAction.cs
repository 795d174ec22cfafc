using Mirecove.Game.Match3.Board;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Tweens = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Explains the energy bar once the board is idle: the bar is highlighted and its liquid fills, fades and fills again
/// until the step resets; the board is held (no swaps) until the text is closed.
/// </summary>
internal class FUEEnergyBarAction : FUEShowUIAction
{
    public const float FillPerSecond = 0.75f, FadeSeconds = 0.4f;

    public FUESearchEnergyBarStepData data = new();
    public FUEWaitUntilClickCondition condition = new();

    /// <summary>The running fill animation (hosted on the shared routine host, so it outlives the step's routine).</summary>
    public Routine? m_animationRoutine;

    /// <summary>The liquid's fade.</summary>
    public Tween? color;

    private bool _holding;

    public override IEnumerator<Wait> PlayAction()
    {
        SetAllColliders(true);
        HUDController.EnableButtons(Runtime);
        yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIWait());
        HUDController.DisableButtons(Runtime, true);
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2 * s, s, 1);
        ShowText(data);
        SetDesignerPos(data.isRight);
        ShowAdditionalItems();
        HoldBoard();
        m_animationRoutine?.Stop();
        m_animationRoutine = InvokeHelper.Invoke(Runtime, PlayAnimation());
    }

    /// <summary>No swap starts until the text is closed: the session's running-match count is raised, and the text's
    /// close lowers it again, exactly once.</summary>
    protected void HoldBoard()
    {
        if (Board.SessionAssistant is not { } session || FUEController.fueInProgress(Runtime)?.popup is not { } window) return;
        session.matching++;
        _holding = true;
        window.onClose = ReleaseBoard;
    }

    private void ReleaseBoard()
    {
        if (!_holding) return;
        _holding = false;
        if (Board.SessionAssistant is { } session) session.matching--;
    }

    /// <summary>The endless fill: empty to full at 0.75 a second, a 0.4 s fade out, then again from empty.</summary>
    public IEnumerator<Wait> PlayAnimation()
    {
        float fill = 0;
        while (true)
        {
            if (HUDController.Of(Runtime)?.EnergyBarSlider?.liquid is not { } liquid) yield break;
            fill += (float)Runtime.Time.Delta * FillPerSecond;
            liquid.FillAmount = fill;
            if (fill >= 1)
            {
                color = Tweens.Float(liquid.SceneObject, liquid.Color.A, 0, FadeSeconds, a => liquid.Color = liquid.Color.WithAlpha(a));
                yield return Wait.Seconds(FadeSeconds);
                fill = 0;
                liquid.FillAmount = 0;
                liquid.Color = liquid.Color.WithAlpha(1);
            }
            yield return Wait.NextFrame;
        }
    }

    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        DisableDesigner();
        StopAnimation();
        // A step cut short must not leave the board held.
        ReleaseBoard();
        yield return Wait.For(base.SetSceneDefault(delay));
    }

    public override void CutShort()
    {
        StopAnimation();
        ReleaseBoard();
    }

    /// <summary>Stops the fill and gives the bar its real value back.</summary>
    public void StopAnimation()
    {
        if (m_animationRoutine is null) return;
        m_animationRoutine.Stop();
        m_animationRoutine = null;
        if (HUDController.Of(Runtime)?.EnergyBarSlider is not { liquid: { } liquid } bar) return;
        liquid.FillAmount = bar.Value;
        if (color is { IsActive: true }) color.Complete();
        color = null;
        // Opaque again, in its own colour.
        liquid.Color = liquid.Color.WithAlpha(1);
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}

/// <summary>The energy bar shown after a short pause, without the fill animation or the presenter.</summary>
internal sealed class FUEChargeEnergyAction : FUEEnergyBarAction
{
    public const float WaitBefore = 0.7f;

    public override IEnumerator<Wait> PlayAction()
    {
        HUDController.DisableButtons(Runtime, true);
        yield return Wait.Seconds(WaitBefore);
        HoldBoard();
        float s = data.GetScale(Runtime);
        ShowMask(data.maskProperties, data.GetPosition(Runtime), 0, 1, 2 * s, s, 1);
        ShowText(data);
        ShowAdditionalItems();
    }
}
