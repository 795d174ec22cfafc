using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>
/// The popup that asks the player to type a name ("UserInput"). It answers Accepted with the typed text as
/// <see cref="PopupCallbackParameters.CustomData"/>; the submit button shows only for two characters or more of a name
/// the name rules accept (no hidden characters, one alphabet); a
/// leading blank or two blanks in a row cannot be typed; the back key submits the initial value. The close button
/// backs out at any time: the popup answers Denied and nothing typed is kept.
/// </summary>
internal sealed class UIUserInputWindow : UIPopupWindow
{
    public TextBlock? textElement;
    public InputField? inputField;
    public TextBlock? placeHolderElement;
    public Image? buttonImage;
    public Image? closeButton;
    public string initialValue = "";

    private bool _startEditHooked;
    private bool _reportFinish;

    public override void CreateWindow()
    {
        base.CreateWindow();
        UpdateSubmitButton();
        if (inputField is not null)
        {
            inputField.OnValueChanged.AddListener(_ => UpdateSubmitButton());
            inputField.OnValidateInput = OnValidateInput;
        }
        if (buttonImage is not null) WindowKit.OnClick(buttonImage.SceneObject, OnSubmitButtonClick);
        if (closeButton is not null) WindowKit.OnClick(closeButton.SceneObject, ClosePopupDenied);
        OnWindowClosed += ReportFinish;
    }

    public void OpenPopup(Action<PopupCallbackParameters>? callback, UserInputPopupParameters parameters)
    {
        UpdateSubmitButton();
        if (placeHolderElement is not null) WindowKit.Localized(placeHolderElement, WindowText.Key("ScreenUserName.EnterName", "Common"));
        if (textElement is not null) textElement.Text = parameters.Text ?? "";
        OpenPopup(callback, false);
        if (string.IsNullOrEmpty(parameters.InitialValue))
        {
            if (inputField is not null) inputField.Text = "";
            initialValue = "";
        }
        else
        {
            if (inputField is not null)
            {
                inputField.Text = parameters.InitialValue;
                inputField.ActivateInputField();
            }
            initialValue = parameters.InitialValue;
        }
        if (!_startEditHooked && inputField is { } field)
        {
            _startEditHooked = true;
            field.OnStartEdit.AddListener(() =>
            {
                Log.Info("activate input");
                field.ActivateInputField();
            });
        }
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("enter_name_window_start");
        _reportFinish = true;
    }

    /// <summary>Submits a valid text once: the callback gets it, then the popup closes.</summary>
    public void OnSubmitButtonClick()
    {
        if (!IsInputValid() || !HasCallback) return;
        buttonImage?.SceneObject.SetActive(false);
        CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted, inputField?.Text ?? ""));
    }

    /// <summary>The back key submits the initial value (nothing when that is not valid).</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (inputField is not null) inputField.Text = initialValue;
        OnSubmitButtonClick();
    }

    /// <summary>Empties the field (for authored bindings).</summary>
    public void OnStartInputs()
    {
        if (inputField is not null) inputField.Text = "";
    }

    /// <summary>Two characters or more, and a name the world's name rules accept (<see cref="INameCheck"/>).</summary>
    public bool IsInputValid() =>
        inputField?.Text is { Length: >= 2 } text && (Runtime.Services.Find<INameCheck>()?.Accepts(text) ?? true);

    /// <summary>The character filter: refuses a character that would make the text start with a blank or hold two
    /// blanks in a row.</summary>
    public static char OnValidateInput(string text, int charIndex, char ch)
    {
        string candidate = text.Insert(Math.Clamp(charIndex, 0, text.Length), ch.ToString());
        return candidate.StartsWith(' ') || candidate.Contains("  ", StringComparison.Ordinal) ? '\0' : ch;
    }

    protected override void Update(in FrameTime time)
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) OnSubmitButtonClick();
    }

    private void UpdateSubmitButton() => buttonImage?.SceneObject.SetActive(IsInputValid());

    private void ReportFinish()
    {
        if (!_reportFinish) return;
        _reportFinish = false;
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("enter_name_window_finish");
    }
}
