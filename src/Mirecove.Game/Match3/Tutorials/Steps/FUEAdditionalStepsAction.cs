using Mirecove.Game.Match3.Board;
using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// Explains the extra-moves offer: the board stays playable until the offer slides in; then every cell is closed and a
/// band from the screen's lower edge up to the moves counter is lit while the pointers stand on the offer.
/// </summary>
internal sealed class FUEAdditionalStepsAction : FUEShowUIAction
{
    public FUEAdditionalMovesData data = new();
    public FUEWaitUntilClickCondition condition = new();

    /// <summary>The board is handed back: the player plays on until the offer shows.</summary>
    public override void SetSceneBeforAction()
    {
        BombInputModule.UnlockInput(Runtime);
        ControlAssistant.UnlockAllInput(Runtime);
        SessionAssistant.HoldSpawnRainbow(Runtime, false);
        if (Board.SessionAssistant is { } session) session.showHint = true;
        FUEController.SetCanDoActionBetweenFUEs(Runtime, true);
    }

    public override IEnumerator<Wait> PlayAction()
    {
        yield return Wait.Until(() => HUDController.Of(Runtime)?.AdditionalMoves is not { } offer || offer.IsShowed);
        FUEController.SetCanDoActionBetweenFUEs(Runtime, false);
        HUDController.DisableButtons(Runtime, true);
        SetAllColliders(false);
        if (Board.SessionAssistant is { } session) session.showHint = false;
        var screen = Engine.Drawing.Graphics.Of(Runtime).Screen;
        // The lower right corner of the view.
        ShowMask(RecalculateMask(data.maskProperties), new Vector2(screen.Width, screen.Height), 0, 1, 2, 1, 1);
        ShowText(data);
        ShowAdditionalItems();
    }

    /// <summary>A copy whose hole is nearly as wide as the canvas and as high as the distance from the screen's lower
    /// edge to the moves counter plus two thirds of the counter's height.</summary>
    public FUEMaskProperties RecalculateMask(FUEMaskProperties oldMask)
    {
        var mask = new FUEMaskProperties(oldMask);
        var canvas = UIMainController.Of(Runtime)?.canvas?.RectTransform.Size ?? Vector2.Zero;
        float screenHeight = Engine.Drawing.Graphics.Of(Runtime).Screen.Height;
        if (HUDController.Of(Runtime)?.ProgressPanel?.MovesCountLabel?.Transform is not RectTransform label || screenHeight <= 0) return mask;
        float y = RectTransformUtility.ScreenRect(label, null).Center.Y;
        float fromLowerEdge = (screenHeight - y) / screenHeight;
        mask.size = new Vector2(canvas.X - 10, canvas.Y * fromLowerEdge + label.Rect.Height / 1.5f);
        return mask;
    }

    /// <summary>Its own reset: the HUD buttons come back on as well.</summary>
    public override IEnumerator<Wait> SetSceneDefault(float delay)
    {
        HideAdditionalItems();
        HidePopup(delay);
        HideMask(delay);
        yield return Wait.Seconds(delay);
        SetAllColliders(true);
        HUDController.EnableButtons(Runtime);
        if (Board.Animation is { } animation) animation.SwapChecker = null;
        if (Board.SessionAssistant is { } session) session.showHint = true;
    }

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData? GetActionData() => data;
}
