using Mirecove.Engine.Input;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.UI;

/// <summary>
/// A one-line (or multi-line) text box. Pressing it starts editing; typed characters go in at the caret unless the
/// <see cref="CharacterLimit"/> is reached or <see cref="OnValidateInput"/> refuses them (returns '\0'). Backspace,
/// Delete, the arrows, Home and End edit as usual; Ctrl+A selects the whole text (typing replaces it), Ctrl+V pastes. Return or keypad Enter submits a one-line field
/// (<see cref="OnSubmit"/>, then <see cref="OnEndEdit"/>); pressing elsewhere ends editing.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _caret;
    private UIEvent<string>? _onValueChanged, _onEndEdit, _onSubmit;

    /// <summary>Shows the text.</summary>
    public TextBlock? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool MultiLine { get; set; }

    /// <summary>Called for each typed character with the current text and where it goes; return '\0' to refuse it, or another character to put in its place.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public UIEvent<string> OnValueChanged => UIEventExtensions.Own(ref _onValueChanged, this);
    public UIEvent<string> OnEndEdit => UIEventExtensions.Own(ref _onEndEdit, this);
    public UIEvent<string> OnSubmit => UIEventExtensions.Own(ref _onSubmit, this);

    /// <summary>Raised when editing starts.</summary>
    public UIEvent OnStartEdit => UIEventExtensions.Own(ref _onStart, this);
    private UIEvent? _onStart;

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing (as a press on it does).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var events = EventSystem.Of(Runtime);
        if (!ReferenceEquals(events.CurrentSelected, SceneObject)) events.SetSelectedGameObject(SceneObject);
        if (IsFocused) return;
        IsFocused = true;
        _caret = _text.Length;
        OnStartEdit.Invoke();
    }

    /// <summary>Ends editing, raising <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Unselect();
        if (TextComponent is { } t) t.CaretIndex = -1;
        OnEndEdit.Invoke(_text);
        var events = EventSystem.Of(Runtime);
        if (ReferenceEquals(events.CurrentSelected, SceneObject)) events.SetSelectedGameObject(null);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = InputSystem.Of(Runtime).State;
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        HandleKeys(input);
        // A shortcut's letter (Ctrl+A, Ctrl+V) is not typed.
        foreach (char c in input.InputString)
            if (!ctrl || !char.IsAsciiLetter(c)) Append(c);
        ShowCaret(time.Realtime);
    }
}
