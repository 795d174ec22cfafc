/*
 * Checks the input field, toggle, slider and dropdown by driving them as a user would, with
 * pointer and key actions. Calls on host.Input line up actions first, and the frames stepped
 * afterwards play them, so a test must step enough frames before it looks at the result. The
 * controls are laid out on a 1000 x 1000 screen, which makes canvas units equal to pixels and lets
 * tap positions be worked out from the boxes. Listeners record the events that a control raises.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Builds a field of 400 x 80 in the middle of the screen, so a tap at (500, 500) hits it. The
    /// caller owns the returned host and has to dispose it. The default limit of 0 does not mean
    /// zero characters: the tests that leave it out still type text.
    /// </summary>
    private static (HeadlessHost Host, InputField Field) NameField(int limit = 0)
    {
        var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var text = new TextBlock();
        var field = new InputField { CharacterLimit = limit };
        new CanvasRoot
        {
            Children = { new UIElement("Field") { Box = RectBox.Centered(400, 80), Components = { new Image(), field }, Children = { new UIElement("Text") { Box = RectBox.Fill(), Components = { text } } } } },
        };
        field.TextComponent = text;
        // The text covers the whole field. With its raycast target off, a press goes to the image
        // beneath and so to the input field. The frame after it lays the tree out before any tap
        // arrives.
        text.RaycastTarget = false;
        host.StepFrames(1);
        return (host, field);
    }

    [Fact]
    public void InputFieldTakesTypingAfterAPressWithinItsLimitAndValidation()
    {
        var (host, field) = NameField(limit: 6);
        using var _ = host;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        // No leading blank and no two blanks in a row, as the name popup asks.
        field.OnValidateInput = (text, index, c) =>
        {
            // The check looks at the text as it would be with the new character in place, so it
            // also holds when typing in the middle. Returning '\0' refuses the character.
            var candidate = text.Insert(index, c.ToString());
            return candidate.StartsWith(' ') || candidate.Contains("  ") ? '\0' : c;
        };

        // The first word is dropped because the field has no focus yet. After the tap the leading
        // blank and the second of the two blanks are refused, which leaves "Jo ann". That is six
        // characters, the limit, so the final " a" no longer fits.
        host.Input.Type("ignored").Tap(new Vector2(500, 500)).Type(" Jo  ann a");
        host.StepFrames(4);

        Assert.True(field.IsFocused);
        Assert.Equal("Jo ann", field.Text);
        Assert.Equal("Jo ann", changes[^1]);
        Assert.Equal("Jo ann", host.Draws.LastFrame.FindText("Jo")?.Text);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void EnterSubmitsAndEndsEditing(KeyCode key)
    {
        var (host, field) = NameField();
        using var _ = host;
        string? submitted = null, ended = null;
        field.OnSubmit.AddListener(t => submitted = t);
        field.OnEndEdit.AddListener(t => ended = t);
        // Backspace turns "Ann" into "An" and the typed n restores it, so the submitted text shows
        // that the edits were applied in order before the enter key was handled.
        host.Input.Tap(new Vector2(500, 500)).Type("Ann").KeyPress(KeyCode.Backspace).Type("n").KeyPress(key);
        host.StepFrames(8);

        Assert.Equal("Ann", submitted);
        Assert.Equal("Ann", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void PressingElsewhereEndsEditingAndPasteUsesTheClipboard()
    {
        var (host, field) = NameField();
        using var _ = host;
        Clipboard.Of(host.Runtime).SetText("Zoë");
        // The field spans x 300 to 700 and y 460 to 540, so the tap at (10, 10) falls outside it.
        // That takes the focus away but keeps the pasted text.
        host.Input.Tap(new Vector2(500, 500)).KeyDown(KeyCode.LeftControl).KeyPress(KeyCode.V).KeyUp(KeyCode.LeftControl).Tap(new Vector2(10, 10));
        host.StepFrames(8);

        Assert.Equal("Zoë", field.Text);
        Assert.False(field.IsFocused);
    }

    // keys after Ctrl+A on the text "25" ('|' joins them; a key name, or text to type), the text they leave
    [Theory]
    [InlineData("7", "7")]
    [InlineData("Backspace", "")]
    [InlineData("Delete|31", "31")]
    [InlineData("End|0", "250")]
    [InlineData("Paste", "Zoë")]
    public void CtrlASelectsTheWholeTextAndTheNextKeyReplacesIt(string keys, string left)
    {
        var (host, field) = NameField();
        using var _ = host;
        Clipboard.Of(host.Runtime).SetText("Zoë");
        // The letter typed while Ctrl is held stands for the character that can arrive along with
        // the shortcut. It must not replace the selected "25", which the next check confirms.
        host.Input.Tap(new Vector2(500, 500)).Type("25").KeyDown(KeyCode.LeftControl).KeyPress(KeyCode.A).Type("a").KeyUp(KeyCode.LeftControl);
        host.StepFrames(6);
        Assert.True(field.AllSelected);
        foreach (string key in keys.Split('|'))
        {
            if (key == "Paste") host.Input.KeyDown(KeyCode.LeftControl).KeyPress(KeyCode.V).KeyUp(KeyCode.LeftControl);
            else if (char.IsAsciiLetter(key[0]) && Enum.TryParse<KeyCode>(key, out var code)) host.Input.KeyPress(code);
            else host.Input.Type(key);
        }
        host.StepFrames(8);

        Assert.Equal(left, field.Text);
        Assert.False(field.AllSelected);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndClicksFlipToggles()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var group = new ToggleGroup();
        var a = new Toggle { IsOn = true };
        var b = new Toggle();
        var changes = new List<string>();
        new CanvasRoot
        {
            Components = { group },
            Children =
            {
                new UIElement("A") { Box = RectBox.Centered(100, 100, x: -200), Components = { new Image(), a } },
                new UIElement("B") { Box = RectBox.Centered(100, 100, x: 200), Components = { new Image(), b } },
            },
        };
        a.Group = group;
        b.Group = group;
        // The listeners are added after both toggles have joined the group, so the list holds only
        // what the clicks cause.
        a.OnValueChanged.AddListener(v => changes.Add("a" + v));
        b.OnValueChanged.AddListener(v => changes.Add("b" + v));

        // Toggle b is centred at 500 + 200 = 700. The first click turns it on and makes the group
        // turn a off, with a's event raised before b's. The second click changes nothing and
        // raises no event.
        host.Input.Tap(new Vector2(700, 500)).Tap(new Vector2(700, 500));
        host.StepFrames(5);

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);             // the second click cannot switch the last one off
        Assert.Equal(["aFalse", "bTrue"], changes);

        // Once the group allows it, the last toggle can be switched off too, leaving none on.
        group.AllowSwitchOff = true;
        b.IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsThePointerAndMovesItsFill()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var fill = new UIElement("Fill") { Box = RectBox.Fill(), Components = { new Image() } };
        var slider = new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = true };
        new CanvasRoot { Children = { new UIElement("Slider") { Box = RectBox.Centered(400, 40), Components = { new Image(), slider }, Children = { new UIElement("Area") { Box = RectBox.Fill(), Children = { fill } } } } } };
        slider.FillRect = fill.RectTransform;
        float? last = null;
        slider.OnValueChanged.AddListener(v => last = v);

        // The slider spans x 300 to 700. The pointer ends at 620, so its share is (620 - 300) /
        // 400 = 0.8, which is 8 on the range 0 to 10. The fill shows the same share through its
        // right anchor.
        host.Input.Drag(new Vector2(320, 500), new Vector2(620, 500), steps: 3);
        host.StepFrames(6);

        Assert.Equal(8, slider.Value);
        Assert.Equal(8, last);
        Assert.Equal(0.8f, fill.RectTransform.AnchorMax.X, 3);
    }

    [Fact]
    public void DropdownOpensAListAndTakesTheChosenOption()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var caption = new TextBlock();
        var dropdown = new Dropdown { Options = [new("English"), new("Deutsch"), new("Русский")], ItemHeight = 50 };
        new CanvasRoot { Children = { new UIElement("Language") { Box = RectBox.Centered(300, 50, y: 200), Components = { new Image(), dropdown }, Children = { new UIElement("Caption") { Box = RectBox.Fill(), Components = { caption } } } } } };
        dropdown.CaptionText = caption;
        // The caption covers the dropdown, so it must let presses through to the image below it.
        // The caption text appears without any choice being made, from the first option.
        caption.RaycastTarget = false;
        host.StepFrames(1);
        Assert.Equal("English", caption.Text);

        host.Input.Tap(new Vector2(500, 700));
        host.StepFrames(3);
        Assert.True(dropdown.IsExpanded);
        // The row is found through what was drawn, so the test does not depend on where the list
        // opens. Item names count from zero: "Item 2" is the third option, and the value becomes
        // 2.
        host.Input.Tap(host.Draws.LastFrame.BoundsOf("Item 2").Center);
        host.StepFrames(3);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Русский", caption.Text);
    }
}
