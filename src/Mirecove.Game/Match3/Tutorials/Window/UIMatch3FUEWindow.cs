using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// The in-level tutorial window "Match3FUE": the text panel with its box, the presenter portraits, the cut-out mask
/// and the root under which a step's pointer items are made. A tap on the text panel closes the step's text
/// (<see cref="CloseWindowButtonAction"/>); the panel's button completes it (<see cref="CloseWindowByButton"/>).
/// </summary>
internal sealed class UIMatch3FUEWindow : UIBaseWindow, ILocalize
{
    public const string Sheet = "FUE";

    public RectTransform? textPanel;
    public FUETextBox? textElement;
    public RectTransform? root;
    public UIFUEMaskController? mask;
    public UITweenMoveAnimation? textTween;
    public Image? designerLeft, designerRight;

    /// <summary>Raised once by the text panel's tap (and by the button), then cleared.</summary>
    public Action? onClose;

    /// <summary>Raised once by the button, then cleared.</summary>
    public Action? onComplete;

    private (string Key, bool Bomb, bool Skip, int Target)? _shown;

    /// <summary>Hooks the text panel's tap on the window object itself (a template's listeners stay behind).</summary>
    public override void CreateWindow()
    {
        base.CreateWindow();
        WindowKit.OnClick(textPanel?.SceneObject, CloseWindowByButton);
    }

    /// <summary>Screen pixels the text panel keeps above the level's bottom bar, from the board's cells and from the
    /// screen's edges.</summary>
    public const float BarGap = 8;

    // The position the shown step asked for: the panel is placed from it again when the screen changes shape.
    private System.Numerics.Vector2? _asked;

    /// <summary>The panel's anchored position <paramref name="shown"/>, raised as far as it must be for the panel (at its
    /// present size) to stand clear above the level's bottom bar.</summary>
    public System.Numerics.Vector2 ClearOfBottomBar(System.Numerics.Vector2 shown)
    {
        if (textPanel is null || Match3.UI.HUD.LevelBottomBar.Of(Runtime).Top() is not { } top) return shown;
        float need = top + BarGap - ScreenRectAt(textPanel, shown).YMin;
        float scale = textPanel.Parent?.LossyScale.Y ?? 1;
        return need <= 0 || scale <= 0 ? shown : shown + new System.Numerics.Vector2(0, need / scale);
    }

    /// <summary>Where the panel shows for a step's position <paramref name="shown"/>: there, clear above the bottom bar;
    /// where that covers a cell of the board, below the board, else beside it, where the panel fits on the screen (the
    /// player sees the cells the text speaks of). Remembered, so the panel is placed again when the screen changes.</summary>
    public System.Numerics.Vector2 Place(System.Numerics.Vector2 shown)
    {
        _asked = shown;
        return PlaceFrom(shown);
    }

    private System.Numerics.Vector2 PlaceFrom(System.Numerics.Vector2 shown)
    {
        var clear = ClearOfBottomBar(shown);
        if (textPanel is null || CellsOnScreen() is not { } cells) return clear;
        // Kept clear of: the board's cells, and the booster buttons a step may ask the player to press.
        Span<Engine.Drawing.Rect> keepOff = stackalloc Engine.Drawing.Rect[4];
        int count = 0;
        keepOff[count++] = cells;
        if (Match3.UI.HUD.HUDController.Of(Runtime) is { } hud)
            foreach (var button in (ReadOnlySpan<Match3.UI.HUD.IHUDBoosterButton?>)[hud.IronButton, hud.ScissorsButton, hud.ShuffleButton])
                if (button is Engine.Scenes.Component { SceneObject.ActiveInHierarchy: true, Transform: RectTransform r }) keepOff[count++] = RectTransformUtility.ScreenRect(r, null);
        keepOff = keepOff[..count];
        var rect = ScreenRectAt(textPanel, clear);
        if (!OverlapsAny(rect, keepOff)) return clear;
        var screen = Engine.Drawing.Graphics.Of(Runtime).Screen;
        float floor = (Match3.UI.HUD.LevelBottomBar.Of(Runtime).Top() ?? 0) + BarGap;
        var parentScale = textPanel.Parent?.LossyScale ?? System.Numerics.Vector2.One;
        if (parentScale.X <= 0 || parentScale.Y <= 0) return clear;
        // Screen moves that stand the panel below the board, to its right, to its left; the first that fits.
        Span<System.Numerics.Vector2> moves =
        [
            new(Inside(rect.XMin, rect.XMax, screen.Width), cells.YMin - BarGap - rect.YMax),
            new(cells.XMax + BarGap - rect.XMin, Inside(rect.YMin, rect.YMax, screen.Height, floor)),
            new(cells.XMin - BarGap - rect.XMax, Inside(rect.YMin, rect.YMax, screen.Height, floor)),
        ];
        foreach (var move in moves)
        {
            var moved = new Engine.Drawing.Rect(rect.X + move.X, rect.Y + move.Y, rect.Width, rect.Height);
            if (moved.XMin >= BarGap && moved.XMax <= screen.Width - BarGap && moved.YMin >= floor && moved.YMax <= screen.Height - BarGap && !OverlapsAny(moved, keepOff))
                return clear + new System.Numerics.Vector2(move.X / parentScale.X, move.Y / parentScale.Y);
        }
        return clear;
    }

    private static bool OverlapsAny(Engine.Drawing.Rect rect, ReadOnlySpan<Engine.Drawing.Rect> others)
    {
        foreach (var other in others)
            if (rect.Overlaps(other)) return true;
        return false;
    }

    // The shift that brings [min, max] inside [low + gap, size - gap] where it fits (0 when it already is).
    private static float Inside(float min, float max, float size, float low = 0)
    {
        if (min < low + BarGap) return low + BarGap - min;
        return max > size - BarGap ? size - BarGap - max : 0;
    }

    // The screen rectangle (pixels, up from the bottom) the board's cells cover; null without a board.
    private Engine.Drawing.Rect? CellsOnScreen()
    {
        if (Match3.Board.BoardContext.Of(Runtime).Field is not { } field) return null;
        var half = new System.Numerics.Vector2(field.slotOffset / 2);
        Engine.Drawing.Rect? cells = null;
        foreach (var slot in field.allSlots)
        {
            if (slot.IsDestroyed) continue;
            var p = slot.Transform.Position;
            var a = Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Runtime, p - half);
            var b = Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Runtime, p + half);
            var cell = Engine.Drawing.Rect.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
            cells = cells is { } c ? c.Encapsulate(cell.Min).Encapsulate(cell.Max) : cell;
        }
        return cells;
    }

    private static Engine.Drawing.Rect ScreenRectAt(RectTransform panel, System.Numerics.Vector2 anchored)
    {
        var keep = panel.AnchoredPosition;
        panel.AnchoredPosition = anchored;
        var rect = RectTransformUtility.ScreenRect(panel, null);
        panel.AnchoredPosition = keep;
        return rect;
    }

    // A shown panel is placed again when the screen (or the board) changes under it.
    protected override void LateUpdate(in Engine.Timing.FrameTime time)
    {
        if (textPanel is not { } panel || !panel.SceneObject.ActiveInHierarchy || textTween is not { isElementShown: true } tween || tween.IsAnimationPlaying()) return;
        var placed = PlaceFrom(_asked ?? panel.AnchoredPosition);
        if (System.Numerics.Vector2.DistanceSquared(placed, panel.AnchoredPosition) < 1e-4f) return;
        panel.AnchoredPosition = placed;
        tween.fromPosition = placed;
    }

    public void ShowTextBox(string localizationTextKey, bool showBomb, bool canSkip, int showedTarget)
    {
        textPanel?.SceneObject.SetActive(true);
        _shown = (localizationTextKey, showBomb, canSkip, showedTarget);
        textElement?.Show(Language.Of(Runtime).Get(localizationTextKey, Sheet), showBomb, canSkip, showedTarget);
    }

    /// <summary>Another language: the shown step's text in its words.</summary>
    public void OnLanguageSwitch()
    {
        if (_shown is { } shown && textPanel is { SceneObject.ActiveSelf: true })
            textElement?.Show(Language.Of(Runtime).Get(shown.Key, Sheet), shown.Bomb, shown.Skip, shown.Target);
    }

    public void HideTextBox() => textPanel?.SceneObject.SetActive(false);

    public void CloseWindowButtonAction()
    {
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    public void CloseWindowByButton()
    {
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
        CloseWindowButtonAction();
    }

    /// <summary>The back key does not skip a tutorial step: it asks whether to leave the level.</summary>
    public override void TryCloseWindowByEscapeButton() => Match3.UI.Panels.UIMatch3Window.AskToQuit(Runtime);
}
