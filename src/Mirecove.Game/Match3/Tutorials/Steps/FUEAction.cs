using Mirecove.Game.Match3.Board;
using System.Numerics;
using Assets.Scripts.Cutscene;
using Match3Engine;
using Mirecove.Engine.Input;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Tweens = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A tutorial step: its own show (<see cref="PlayAction"/>), its data and its finish condition. The runner calls, in
/// order: <see cref="SetSceneBeforAction"/>, <see cref="PlayAction"/>, unlocks the board, <see cref="AdditionalAction"/>,
/// waits for the condition, locks the board, <see cref="SetSceneDefault"/>(0.5). Steps reach the window and the mask
/// through the runner in progress. Positions on the window are points of its overlay canvas (screen points); board
/// positions go through the board camera first.
/// </summary>
internal abstract class FUEAction : Node
{
    /// <summary>The alpha the darkening reaches at full opacity.</summary>
    public const float MaskDarkness = 0.7f;

    public bool isBombShow;
    public int IsGoalShow = -1;

    private BoardContext? _board;

    /// <summary>The board of the world the step runs in, handed by the runner before the step starts.</summary>
    protected BoardContext Board => _board ?? throw new InvalidOperationException($"{GetType().Name} runs before the tutorial handed it its board.");

    /// <summary>The world the step runs in.</summary>
    protected Engine.Core.Runtime Runtime => Board.Runtime;

    /// <summary>Hands the step the board it runs on (the runner does, before the step's show).</summary>
    internal void Attach(BoardContext board) => _board = board;

    /// <summary>Pointer items made for the current step.</summary>
    public readonly List<AdditionalItem> additionalItems = [];


    public abstract IEnumerator<Wait> PlayAction();

    public abstract FUECondition GetActionFinishCondition();

    public abstract FUEBaseStepData? GetActionData();

    public virtual void AdditionalAction() { }

    /// <summary>Called each frame while the step is on: a mask over board cells keeps to the cells, and a step
    /// pointing at the HUD keeps its mask and pointers on the element, when the screen changes shape.</summary>
    public virtual void Follow() => KeepMaskOnBoard();

    // A mask over the board: the board point it stands on and the cell scale it was sized at. The canvas and the board
    // scale apart when the screen changes shape, so the mask is moved and scaled with the cells.
    private Vector2? _maskOnBoard;
    private Vector2 _maskAt;
    private float _maskCellScale = 1, _maskZoom = 1;

    /// <summary>Gives back what the step holds on the board and the HUD when the tutorial ends before the step does
    /// (the level ended); the runner hides the window itself.</summary>
    public virtual void CutShort() { }

    protected UIMatch3FUEWindow? Window => FUEController.fueInProgress(Runtime)?.popup;

    protected UIFUEMaskController? Mask => FUEController.fueInProgress(Runtime)?.mask;

    public virtual void SetAllColliders(bool state)
    {
        if (Board.Field is not { } board) return;
        foreach (var slot in board.allSlots)
            if (slot.GetComponent<Collider2D>() is { } collider) collider.Enabled = state;
    }

    public virtual void SetSceneBeforAction()
    {
        SetAllColliders(false);
        if (Board.SessionAssistant is { } session) session.showHint = false;
        HUDController.DisableButtons(Runtime, true);
    }

    public virtual IEnumerator<Wait> SetSceneDefault(float delay)
    {
        HideAdditionalItems();
        HidePopup(delay);
        HideMask(delay);
        yield return Wait.Seconds(delay);
        if (Board.Animation is { } animation) animation.SwapChecker = null;
        if (Board.SessionAssistant is { } session) session.showHint = true;
        SetAllColliders(true);
    }

    public virtual void ShowPopup(Vector2 showPos, Vector2 hidePos, string textKey, bool showSkip)
    {
        if (Window is not { } window) return;
        if (window.textTween is { } tween && tween.IsAnimationPlaying()) Tweens.Kill(tween);
        if (!window.IsWindowVisible()) window.OpenWindow();
        if (window.textPanel?.SceneObject is { Parent: { } parent } panelObject) panelObject.SiblingIndex = parent.ChildCount - 1;
        if (window.textPanel is { } panel) panel.AnchoredPosition = hidePos;
        // Sized to its text first: the panel shows clear above the level's bottom bar and off the board's cells.
        // "Tap to continue" only where a tap on the words goes on: a step that waits for a move or a tapped cell
        // would be asking for two things at once.
        window.ShowTextBox(textKey, isBombShow, showSkip && GetActionFinishCondition() is FUEWaitUntilClickCondition, IsGoalShow);
        if (window.textTween is { } move)
        {
            move.fromPosition = window.Place(showPos);
            move.toPosition = hidePos;
            move.isElementShown = false;
            move.ShowElement(UIAnimationMode.Default);
        }
    }

    public virtual void ShowMask(FUEMaskProperties data, Vector2 position, float fromOpacity, float toOpacity, float fromScale, float toScale, float duration)
    {
        _maskOnBoard = null;
        _maskZoom = 1;
        if (Mask is not { } mask) return;
        mask.maskProperties = new FUEMaskProperties(data);
        var p = mask.maskProperties;
        if (!p.isOn) return;
        if (Window is { } window && !window.IsWindowVisible()) window.OpenWindow();
        p.position = position;
        mask.SetProperties();
        SetMaskAlpha(mask, fromOpacity * 0.5f);
        var owner = mask.SceneObject;
        if (fromOpacity != toOpacity) Tweens.Float(owner, fromOpacity, toOpacity, duration, a => SetMaskAlpha(mask, a));
        if (p.additionalScale != Vector2.Zero)
        {
            fromScale *= p.additionalScale.X;
            toScale *= p.additionalScale.Y;
        }
        if (fromScale != toScale)
            Tweens.Float(owner, fromScale, toScale, duration, v =>
            {
                p.scale = new Vector2(v, v) * _maskZoom;
                mask.SetProperties();
            });
    }

    /// <summary>The cell mask over a board point (world units) at the cell scale <paramref name="s"/>: it fades in and
    /// shrinks from twice to once that scale, and keeps to the cells, at their size, when the screen changes shape.</summary>
    protected void ShowMaskOnBoard(FUEMaskProperties data, Vector2 boardPoint, float s)
    {
        ShowMask(data, BoardToWindow(boardPoint), 0, 1, 2 * s, s, 1);
        if (s <= 0) return;
        (_maskOnBoard, _maskAt, _maskCellScale) = (boardPoint, BoardToWindow(boardPoint), s);
    }

    /// <summary>Moves and scales a mask shown over the board with its cells once they stand elsewhere on the screen.</summary>
    protected void KeepMaskOnBoard()
    {
        if (_maskOnBoard is not { } point || Mask is not { maskProperties: { isOn: true } p } mask) return;
        var at = BoardToWindow(point);
        float zoom = (GetActionData()?.GetScale(Runtime) ?? _maskCellScale) / _maskCellScale;
        if (zoom <= 0 || Vector2.DistanceSquared(at, _maskAt) < 0.01f && MathF.Abs(zoom - _maskZoom) < 1e-4f) return;
        p.position = at;
        p.scale *= zoom / _maskZoom;
        (_maskAt, _maskZoom) = (at, zoom);
        mask.SetProperties();
    }

    public virtual void HidePopup(float delay)
    {
        if (Window is not { } window) return;
        window.textTween?.HideElement(UIAnimationMode.Default);
        var target = window;
        FUEController.fueInProgress(Runtime)?.StartRoutine(CloseLater(target, delay));
    }

    public virtual void HideMask(float delay)
    {
        if (Mask is not { } mask || mask.innerImage is null) return;
        float from = mask.innerImage.Color.A / MaskDarkness;
        if (delay <= 0) SetMaskAlpha(mask, 0);
        else Tweens.Float(mask.SceneObject, from, 0, delay, a => SetMaskAlpha(mask, a));
    }

    public virtual void ShowAdditionalItems()
    {
        additionalItems.Clear();
        if (GetActionData() is not FUEWithAdditionalItemsStepData data || Window is not { root: { } root } window) return;
        for (int i = 0; i < data.additionalItems.Count; i++)
        {
            if (FUEWindowTemplate.Template(window, data.additionalItems[i]) is not { } template) continue;
            var item = template.CreateItem(root);
            item.Transform.LocalPosition += data.OffsetOf(i);
            item.Transform.LocalRotation = data.RotationOf(i);
            additionalItems.Add(item);
        }
    }

    /// <summary>An offset of the step data (canvas units, as the items' own sizes) in the screen units of world
    /// positions: the canvas scales with the screen, so 140 units are 140 pixels only at the reference width.</summary>
    protected static Vector2 ScreenOffset(AdditionalItem item, Vector2 offset) => offset * (item.Transform.Parent?.LossyScale ?? Vector2.One);

    public virtual void HideAdditionalItems()
    {
        foreach (var item in additionalItems)
            if (!item.IsDestroyed) item.DestroyItem();
        additionalItems.Clear();
    }

    /// <summary>Shows the presenter at one end of the text panel (the one presenter on screen).</summary>
    public void SetDesignerPos(bool isRight)
    {
        if (Window is not { } window) return;
        window.designerLeft?.SceneObject.SetActive(!isRight);
        window.designerRight?.SceneObject.SetActive(isRight);
    }

    /// <summary>Hides the presenter.</summary>
    public void DisableDesigner()
    {
        if (Window is not { } window) return;
        window.designerLeft?.SceneObject.SetActive(false);
        window.designerRight?.SceneObject.SetActive(false);
    }

    /// <summary>The darkening at <paramref name="alpha"/> of full: the spotlight frame and the dark cut-out together.</summary>
    protected static void SetMaskAlpha(UIFUEMaskController mask, float alpha)
    {
        float a = Math.Clamp(alpha, 0, 1) * MaskDarkness;
        if (mask.innerImage is { } inner) inner.Color = inner.Color.WithAlpha(a);
        if (mask.outImage is { } outer) outer.Color = outer.Color.WithAlpha(a);
    }

    /// <summary>A board position as a point of the tutorial window's canvas.</summary>
    protected Vector2 BoardToWindow(Vector2 world) => Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Runtime, world);

    private static IEnumerator<Wait> CloseLater(UIMatch3FUEWindow window, float delay)
    {
        yield return Wait.Seconds(delay);
        // The next step may have opened the text again meanwhile.
        if (window.textTween is { isElementShown: true }) yield break;
        if (window.IsWindowVisible()) window.CloseWindow();
    }
}
