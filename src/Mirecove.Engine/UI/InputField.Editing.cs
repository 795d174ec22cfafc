/*
 * Handles the keyboard editing, whole-text selection and caret of an input field. HandleKeys turns
 * key presses into edits, and Append filters single characters, whether typed or pasted. Their
 * changes to _text go through SetText, which cleans the value, keeps _caret between 0 and the text
 * length, refreshes the display and then raises OnValueChanged. Selection is all or nothing, and
 * TakeSelected empties a selected text before an edit replaces it.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

public sealed partial class InputField
{
    /// <summary>Blinks the caret in the text (half a second on, half off).</summary>
    private void ShowCaret(double realtime)
    {
        if (TextComponent is not { } t) return;
        // An index of -1 shows no caret: at 3.7 seconds the fraction is 0.7, so it is hidden.
        t.CaretIndex = AllSelected ? -1 : realtime % 1.0 < 0.5 ? _caret : -1;
    }

    /// <summary>The whole text is selected (Ctrl+A): the next character, Backspace, Delete or paste replaces it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>The colour the text is shown in while it is all selected.</summary>
    public Color SelectionColor { get; set; } = Color.FromHex("#2F6FD6");

    /// <summary>
    /// The colour to restore, and also the sign that it has been swapped: a second SelectAll finds
    /// it set and doesn't save SelectionColor as the normal colour.
    /// </summary>
    private Color? _unselectedColor;

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        if (_text.Length == 0) return;
        AllSelected = true;
        if (TextComponent is { } t && _unselectedColor is null)
        {
            _unselectedColor = t.Color;
            t.Color = SelectionColor;
        }
        _caret = _text.Length;
    }

    private void Unselect()
    {
        AllSelected = false;
        if (TextComponent is { } t && _unselectedColor is { } colour) t.Color = colour;
        _unselectedColor = null;
    }

    // A selected text goes when it is typed over; true when it was selected.
    private bool TakeSelected()
    {
        if (!AllSelected) return false;
        Unselect();
        _caret = 0;
        // Notifies, so typing x over a selected "abc" raises OnValueChanged with "" and then with
        // "x".
        SetText("", notify: true, keepCaret: true);
        return true;
    }

    private void HandleKeys(InputState input)
    {
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (ctrl && input.GetKeyDown(KeyCode.A)) SelectAll();
        // The empty body uses up the key, so that clearing a selection doesn't also delete a
        // character.
        if ((input.GetKeyDown(KeyCode.Backspace) || input.GetKeyDown(KeyCode.Delete)) && TakeSelected()) { }
        else if (input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            // The caret steps back first and then marks the character to remove: "abc" with the
            // caret at 2 becomes "ac" with it at 1.
            _caret--;
            SetText(_text.Remove(_caret, 1), notify: true, keepCaret: true);
        }
        else if (input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), notify: true, keepCaret: true);
        // Left or Right on a selected text just drops the selection, leaving the caret at the end
        // where SelectAll put it; Home and End still move it below.
        if (AllSelected && (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.Home) || input.GetKeyDown(KeyCode.End))) Unselect();
        else
        {
            if (input.GetKeyDown(KeyCode.LeftArrow)) _caret = Math.Max(0, _caret - 1);
            if (input.GetKeyDown(KeyCode.RightArrow)) _caret = Math.Min(_text.Length, _caret + 1);
        }
        if (input.GetKeyDown(KeyCode.Home)) _caret = 0;
        if (input.GetKeyDown(KeyCode.End)) _caret = _text.Length;
        if (ctrl && input.GetKeyDown(KeyCode.V))
        {
            // Clears the selection even when the clipboard yields no acceptable character. Pasting
            // then goes through Append one character at a time, so limit and validation apply and
            // listeners are told after each one.
            TakeSelected();
            foreach (char c in Clipboard.Of(Runtime).GetText()) Append(c);
        }
        if (ctrl && input.GetKeyDown(KeyCode.C)) Clipboard.Of(Runtime).SetText(_text);
        bool enter = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter);
        if (enter && !MultiLine)
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (enter) Append('\n');
        if (input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    /// <summary>Puts one typed character in at the caret, if the limit and the validation allow it.</summary>
    public bool Append(char c)
    {
        if (c == '\r' || c == '\b' || c == '\x7f' || (c == '\n' && !MultiLine)) return false;
        if (char.IsControl(c) && c != '\n') return false;
        // Comes after the control-character checks, so a rejected key leaves the selection alone,
        // and before the limit check, so a full text can be typed over.
        TakeSelected();
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return false;
        if (OnValidateInput is { } validate)
        {
            // The validator may swap the character or return '\0' to refuse it; an exception is
            // logged and counts as a refusal.
            try { c = validate(_text, _caret, c); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "[InputField.OnValidateInput]"); return false; }
            if (c == '\0') return false;
        }
        var next = _text.Insert(_caret, c.ToString());
        _caret++;
        SetText(next, notify: true, keepCaret: true);
        return true;
    }

    /// <summary>
    /// Without keepCaret a changed text puts the caret at its end. A CharacterLimit of 0 or less
    /// means no limit.
    /// </summary>
    private void SetText(string value, bool notify, bool keepCaret = false)
    {
        value ??= "";
        if (!MultiLine) value = value.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // Compared after cleaning, so a value that ends up unchanged moves no caret and raises no
        // event.
        if (value == _text) { Refresh(); return; }
        _text = value;
        _caret = keepCaret ? Math.Clamp(_caret, 0, _text.Length) : _text.Length;
        Refresh();
        // Raised last, so a listener sees the new text, caret and display already in place.
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (TextComponent is { } t)
        {
            // Keeps typed markup visible as plain characters.
            t.RichText = false;
            t.Text = _text;
        }
        // Hides the placeholder through its alpha alone, keeping the rest of its tint.
        if (Placeholder is { } p) p.CanvasTint = p.CanvasTint with { A = _text.Length == 0 ? 1 : 0 };
    }
}
