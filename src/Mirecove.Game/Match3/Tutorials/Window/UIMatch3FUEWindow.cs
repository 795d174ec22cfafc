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

    /// <summary>Screen pixels the text panel keeps above the level's bottom bar.</summary>
    public const float BarGap = 8;

    /// <summary>The panel's anchored position <paramref name="shown"/>, raised as far as it must be for the panel (at its
    /// present size) to stand clear above the level's bottom bar.</summary>
    public System.Numerics.Vector2 ClearOfBottomBar(System.Numerics.Vector2 shown)
    {
        if (textPanel is null || Match3.UI.HUD.LevelBottomBar.Of(Runtime).Top() is not { } top) return shown;
        var keep = textPanel.AnchoredPosition;
        textPanel.AnchoredPosition = shown;
        var rect = RectTransformUtility.ScreenRect(textPanel, null);
        textPanel.AnchoredPosition = keep;
        float need = top + BarGap - rect.YMin;
        float scale = textPanel.Parent?.LossyScale.Y ?? 1;
        return need <= 0 || scale <= 0 ? shown : shown + new System.Numerics.Vector2(0, need / scale);
    }

    // A shown panel stays clear of the bar when the screen changes under it.
    protected override void LateUpdate(in Engine.Timing.FrameTime time)
    {
        if (textPanel is not { } panel || !panel.SceneObject.ActiveInHierarchy || textTween is not { isElementShown: true } tween || tween.IsAnimationPlaying()) return;
        var clear = ClearOfBottomBar(panel.AnchoredPosition);
        if (clear == panel.AnchoredPosition) return;
        panel.AnchoredPosition = clear;
        tween.fromPosition = clear;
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
