using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>
/// The cutscene overlay of the map ("CharacterDialogue"): a backdrop that takes the taps, a dialogue panel whose line
/// reveals letter by letter, the speaker's name plate left or right, an accept button (the whole screen) and a skip
/// button, and the speakers' portraits. The cutscene nodes open it, write the lines and pass in the button actions;
/// the first tap during a reveal shows the whole line, the next runs the accept action. A language switch rewrites
/// the line and the plate in the new language, shown whole.
/// </summary>
internal sealed partial class UICharacterDialogueWindow : UIBaseWindow, ILocalize
{
    public const string SHEET = "Dialogues";

    /// <summary>Seconds the reveal spends per character.</summary>
    public const float RevealSecondsPerCharacter = 0.02f;

    public SceneObject? backImage;
    public TextBlock? dialogueTextElement;
    public SceneObject? goCharacterNameLeft;
    public SceneObject? goCharacterNameRight;
    public TextBlock? nameLeftText;
    public TextBlock? nameRightText;
    public SceneObject? goAcceptButton;
    public SceneObject? goSkipButton;
    public SceneObject? goAcceptHint;
    public SceneObject? dialogueObjectsRoot;
    public DialoguePanelAnimation? dialogueAnimation;

    private Action? _skipAction;
    private Action? _acceptAction;
    private Tween? _reveal;
    private (string Character, string TextKey, DialogueNamePosition Position)? _line;

    public bool IsDialoguePanelShown { get; private set; }

    /// <summary>True while the current line is still revealing.</summary>
    public bool IsRevealing => _reveal is { IsDone: false };

    public override void CreateWindow()
    {
        WindowKit.OnClick(goAcceptButton, AcceptButtonClick);
        WindowKit.OnClick(goSkipButton, OnSkipButtonClick);
        base.CreateWindow();
        HideDialoguePanel(true);
        HideAcceptButton();
        ShowSkipBtn(false, null);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        TellStep("dialog_start");
        // One handler, however often the window opens.
        OnWindowClosed -= ReportFinish;
        OnWindowClosed += ReportFinish;
    }

    /// <summary>Opens through the window queue with the accept button hidden (the cutscene frame).</summary>
    public void OpenCutScene()
    {
        HideAcceptButton();
        PauseCutScene(false);
        OpenWindowInQueue();
    }

    public override void CloseWindow()
    {
        _line = null;
        base.CloseWindow();
        HideDialoguePanel(true);
        HideAcceptButton();
        ShowSkipBtn(false, null);
        DestroyPortraits();
    }

    public void HideCutScene()
    {
        HideDialoguePanel(true);
        CloseWindow();
    }

    /// <summary>Paused, the backdrop stops covering the map so the player can touch it.</summary>
    public void PauseCutScene(bool isPause)
    {
        backImage?.SetActive(!isPause);
        if (isPause) goAcceptButton?.SetActive(false);
        else if (_acceptAction is not null) goAcceptButton?.SetActive(true);
    }

    public void ShowDialoguePanel()
    {
        dialogueAnimation?.Show(immediately: false);
        IsDialoguePanelShown = true;
    }

    public void HideDialoguePanel(bool immediately)
    {
        dialogueAnimation?.Hide(immediately);
        foreach (var portrait in Portraits) portrait.DoAction(DialogueObjectActionType.Hide, "");
        IsDialoguePanelShown = false;
    }

    public bool IsPanelAnimationPlaying => dialogueAnimation?.IsPlaying == true;

    /// <summary>Writes a line: the speaker's plate on its side, the text of <paramref name="textKey"/> with the player's
    /// inputs (escaped) in place, revealed over 0.02 s per character.</summary>
    public void ShowDialogText(string characterName, string textKey, DialogueNamePosition namePosition)
    {
        _line = (characterName, textKey ?? "", namePosition);
        string text = WriteLine(characterName, textKey ?? "", namePosition);
        if (dialogueTextElement is not { } element) return;
        _reveal?.Kill();
        element.MaxVisibleCharacters = 0;
        int length = text.Length;
        _reveal = Tweens.Float(element.SceneObject, 0, length, length * RevealSecondsPerCharacter, v => element.MaxVisibleCharacters = (int)v, Ease.Linear)
            .OnComplete(() => element.MaxVisibleCharacters = -1);
    }

    /// <summary>The last line written, the speaker's plate with it, again in the new language and whole.</summary>
    public void OnLanguageSwitch()
    {
        if (_line is not { } line) return;
        _reveal?.Kill();
        WriteLine(line.Character, line.TextKey, line.Position);
        if (dialogueTextElement is { } element) element.MaxVisibleCharacters = -1;
    }

    // The plate on the speaker's side and the line's text; returns the text.
    private string WriteLine(string characterName, string textKey, DialogueNamePosition namePosition)
    {
        if (namePosition is DialogueNamePosition.Left or DialogueNamePosition.Right)
        {
            bool left = namePosition == DialogueNamePosition.Left;
            goCharacterNameLeft?.SetActive(left);
            goCharacterNameRight?.SetActive(!left);
            var plate = left ? nameLeftText : nameRightText;
            if (plate is not null)
            {
                plate.Text = string.IsNullOrEmpty(characterName) ? "" : GetLocalizedCharacterName(characterName);
                FitPlate(plate);
            }
        }
        string text = TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(textKey, SHEET));
        if (dialogueTextElement is { } element)
        {
            element.Text = "";
            element.Text = text;
        }
        return text;
    }

    // A long name (a title before it, a longer language) widens its plate, never past the panel less a margin.
    private void FitPlate(TextBlock name)
    {
        if (name.SceneObject.Parent is not UIElement plate || name.SceneObject is not UIElement label) return;
        var box = plate.RectTransform;
        _plateWidth ??= box.SizeDelta.X;
        float margins = box.SizeDelta.X - label.RectTransform.Rect.Width;
        float widest = plate.Parent is UIElement panel ? panel.RectTransform.Rect.Width - 2 * PlateMargin : _plateWidth.Value;
        // the name's width at its own size: a name shrunk to fit the narrow plate measures as if it fitted
        float full = name.PreferredWidth * name.FontSize / Math.Max(1, name.ResolvedFontSize);
        float width = Math.Clamp(full + margins + 4, _plateWidth.Value, Math.Max(_plateWidth.Value, widest));
        box.SizeDelta = new System.Numerics.Vector2(width, box.SizeDelta.Y);
    }

    private const float PlateMargin = 60;
    private float? _plateWidth;

    public void ShowAcceptButton(Action? action)
    {
        _acceptAction = action;
        goAcceptButton?.SetActive(true);
        goAcceptHint?.SetActive(true);
    }

    public void HideAcceptButton()
    {
        _acceptAction = null;
        goAcceptButton?.SetActive(false);
        goAcceptHint?.SetActive(false);
    }

    public void ShowSkipBtn(bool showSkipBtn, Action? action)
    {
        goSkipButton?.SetActive(showSkipBtn);
        _skipAction = action;
    }

    public void OnSkipButtonClick() => _skipAction?.Invoke();

    /// <summary>A revealing line shows whole; otherwise the accept action runs (it stays stored). False when neither.</summary>
    public bool OnAcceptedButtonClick()
    {
        if (IsRevealing)
        {
            _reveal!.Complete();
            return true;
        }
        if (_acceptAction is null) return false;
        _acceptAction();
        return true;
    }

    public void AcceptButtonClick() => OnAcceptedButtonClick();

    public override void TryCloseWindowByEscapeButton() => OnAcceptedButtonClick();

    public string GetLocalizedCharacterName(string character) => Language.Get(string.Format("CharacterName.{0}", character), SHEET);

    private void ReportFinish()
    {
        OnWindowClosed -= ReportFinish;
        TellStep("dialog_finish");
    }

    private void TellStep(string step)
    {
        Analytics.AnalyticsSeams.Tutorial(step);
        DialogueEvents.Of(Runtime).Step(step);
    }
}
