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
public sealed class UIMatch3FUEWindow : UIBaseWindow, ILocalize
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

    public void ShowTextBox(string localizationTextKey, bool showBomb, bool canSkip, int showedTarget)
    {
        textPanel?.SceneObject.SetActive(true);
        _shown = (localizationTextKey, showBomb, canSkip, showedTarget);
        textElement?.Show(Language.Get(localizationTextKey, Sheet), showBomb, canSkip, showedTarget);
    }

    /// <summary>Another language: the shown step's text in its words.</summary>
    public void OnLanguageSwitch()
    {
        if (_shown is { } shown && textPanel is { SceneObject.ActiveSelf: true })
            textElement?.Show(Language.Get(shown.Key, Sheet), shown.Bomb, shown.Skip, shown.Target);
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

    /// <summary>The back key does not skip a tutorial step.</summary>
    public override void TryCloseWindowByEscapeButton() { }
}
