/*
 * Shows the rows of an inspected object in a scrolling side panel and lets them be changed between
 * Edit and Done. The base class supplies the rows; its Repainted event runs Draw, which throws
 * away the old row views and builds one for each entry of Rows, choosing the control by the row's
 * type. Controls pass input straight to their row and then show the text the row gives back.
 * StartEdit and EndEdit switch the blocker, the two buttons and the active flag together, and
 * Close ends an edit before it hides and clears the panel.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// The editor's inspector panel: hidden, shown for reading, or shown for editing (<see cref="active"/>). Ending an
/// edit calls every <see cref="onEndEdit"/> listener once; a listener removes itself before it closes the panel.
/// </summary>
internal sealed class InspectPopup : UIClassInspector
{
    /// <summary>
    /// Rows repeat every RowHeight + Gap = 62 units.
    /// </summary>
    private const float RowHeight = 56, Gap = 6;
    private static readonly Color s_background = Color.FromHex("#2F3B52").WithAlpha(0.96f);

    /// <summary>
    /// Callers add and remove their own listeners; they run in list order when an edit that was
    /// active ends.
    /// </summary>
    public readonly List<Action> onEndEdit = [];

    private readonly Panel _panel;
    private readonly UIElement _content;
    private readonly UIElement _fieldBlocker;
    private readonly TextButton _edit, _done, _side;
    private readonly Label _title;
    /// <summary>
    /// Runs parallel to Rows as of the last Draw: the view at index i belongs to row i, which
    /// ViewOf relies on.
    /// </summary>
    private readonly List<UIElement> _views = [];

    public InspectPopup(UIElement parent)
    {
        // Stretched across the viewport and pinned to its top edge, with no height until Draw sets
        // one.
        _content = new UIElement("Rows") { Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero) };
        var viewport = new UIElement("Viewport") { Box = RectBox.Fill(new Insets(12, 80, 12, 96)), Children = { _content } };
        // The whole viewport takes the wheel and the drag, also between rows and over their captions.
        viewport.AddComponent(new Image { Color = Color.Clear });
        viewport.AddComponent(new RectMask());
        viewport.AddComponent(new ScrollRect { Content = _content.RectTransform, Horizontal = false, Movement = ScrollRect.MovementType.Clamped });
        _title = new Label("Title") { Box = RectBox.Edge(RectEdge.Top, 70, new Insets(20, 8, 20, 0)), FontSize = 32, Color = Color.White, Alignment = TextAnchor.MiddleLeft, Text = "Inspector" };
        _edit = Button("Edit", RectBox.At(TextAnchor.LowerLeft, 220, 72, 16, 14), Color.FromHex("#9FD8FF"), StartEdit);
        _done = Button("Done", RectBox.At(TextAnchor.LowerRight, 220, 72, -16, 14), Color.FromHex("#7ED957"), EndEdit);
        // Over the rows while reading: the rows cannot be changed before Edit.
        _fieldBlocker = new UIElement("ReadOnly") { Box = RectBox.Fill(new Insets(12, 80, 12, 96)), Components = { new Image { Color = Color.Clear }, new Button { Transition = Transition.None } } };
        // The panel stands over one side of the board; Side moves it over the other, so every cell can be reached.
        _side = Button("Side", RectBox.At(TextAnchor.UpperRight, 130, 60, -14, -12), Color.FromHex("#B8C7E0"), () =>
        {
            _onLeft = !_onLeft;
            // The lambda is created before _panel is assigned, hence the null-forgiving mark; it
            // reads the field only on a click, when the constructor has finished.
            _panel!.Box = Placed(_onLeft);
        });
        // The blocker has the same insets as the viewport and follows it among the children, so it
        // lies over the rows.
        _panel = new Panel("Inspector")
        {
            Box = Placed(false),
            BackgroundName = SpriteLibrary.RoundedPanel,
            Color = s_background,
            Children = { _title, _side, viewport, _fieldBlocker, _edit, _done },
        };
        _panel.SetParent(parent, worldPositionStays: false);
        Repainted += Draw;
        // Must come last, as it uses the buttons, the blocker and the panel. It sets the reading
        // state; no edit is active yet, so no listener is called.
        Close();
    }

    /// <summary>
    /// Starts false to match the Placed(false) given to the panel; Close leaves it alone, so the
    /// chosen side lasts until the next click on Side.
    /// </summary>
    private bool _onLeft;

    /// <summary>
    /// The offset points inwards from the anchored edge, so its sign flips with the side.
    /// </summary>
    private static RectBox Placed(bool left) =>
        left ? RectBox.At(TextAnchor.MiddleLeft, 540, 1100, 10, 0) : RectBox.At(TextAnchor.MiddleRight, 540, 1100, -10, 0);

    /// <summary>An edit is in progress.</summary>
    public bool active { get; private set; }

    public bool IsOpen => _panel.ActiveSelf;

    public bool SkipDefault
    {
        get => skipDefaultValues;
        set => skipDefaultValues = value;
    }

    /// <summary>The caption above the rows.</summary>
    public string Title
    {
        get => _title.Text;
        set => _title.Text = value;
    }

    /// <summary>
    /// Neither repaints nor starts an edit: after Close the panel reappears in the reading state.
    /// </summary>
    public void Open() => _panel.SetActive(true);

    /// <summary>Ends any edit, hides the panel and forgets what it showed.</summary>
    public void Close()
    {
        // Goes first, so that listeners run while the panel is still shown and its rows are not
        // yet cleared.
        EndEdit();
        _panel.SetActive(false);
        Clear();
    }

    public void StartEdit()
    {
        _fieldBlocker.SetActive(false);
        _edit.SetActive(false);
        _done.SetActive(true);
        Repaint();
        // Set after the repaint, so code run by Repaint still sees active as false.
        active = true;
    }

    public void EndEdit()
    {
        _fieldBlocker.SetActive(true);
        _edit.SetActive(true);
        _done.SetActive(false);
        bool was = active;
        // Cleared before the listeners run: one that calls Close comes back into EndEdit, finds no
        // active edit and does not set off a second round.
        active = false;
        // Loops over a copy, because a listener may remove itself from the list while it runs.
        if (was)
            foreach (var listener in onEndEdit.ToArray()) listener();
    }

    /// <summary>The panel's button captioned <paramref name="text"/> ("Edit", "Done"), or null.</summary>
    public TextButton? ButtonOf(string text) => text == "Edit" ? _edit : text == "Done" ? _done : text == "Side" ? _side : null;

    /// <summary>The view of the row showing <paramref name="field"/> (tests and tools), or null.</summary>
    public UIElement? ViewOf(string field)
    {
        // With duplicate labels the first row wins; the count check below covers rows added since
        // the last Draw.
        int i = Rows.ToList().FindIndex(r => r.label == field);
        return i >= 0 && i < _views.Count ? _views[i] : null;
    }

    private void Draw()
    {
        foreach (var view in _views) view.Destroy();
        _views.Clear();
        float y = 0;
        foreach (var row in Rows)
        {
            var view = RowView(row);
            // Row 0 starts 6 below the top, row 1 at 68, row 2 at 130; the negative width delta
            // leaves a Gap on either side.
            view.Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -y - Gap), new Vector2(-2 * Gap, RowHeight));
            view.SetParent(_content, worldPositionStays: false);
            _views.Add(view);
            y += RowHeight + Gap;
        }
        // Sets how far the list scrolls: three rows give y = 186 and a height of 192, with a Gap
        // under the last row.
        _content.RectTransform.SizeDelta = new Vector2(0, y + Gap);
    }

    private static UIElement RowView(InspectorRow row)
    {
        var view = new UIElement("Row " + row.label);
        // A UILabel row is a heading and uses the full width; other rows keep 290 free on the
        // right for the 280 wide control, which sits 4 from the edge.
        var caption = new Label("Caption") { Box = RectBox.Fill(new Insets(8, 0, row is UILabel ? 8 : 290, 0)), FontSize = 26, Color = row is UILabel ? Color.FromHex("#FFC94A") : Color.White, Alignment = TextAnchor.MiddleLeft, Text = row.label };
        view.Children.Add(caption);
        var box = RectBox.At(TextAnchor.MiddleRight, 280, RowHeight - 4, -4, 0);
        switch (row)
        {
            // Must stand before the general UIFieldWrapperInput case, which would match flags too.
            // A row type with no case here shows its caption alone.
            case UIFieldWrapperInput { IsFlag: true } flag:
                TextButton? toggle = null;
                // The caption is read again after the trigger, since the click changes the row and
                // not the button's text.
                toggle = new TextButton("Value") { Box = box, Text = flag.Text, FontSize = 26, Clicked = () => { flag.BoolTrigger(); toggle!.Text = flag.Text; } };
                view.Children.Add(toggle);
                break;
            case UIFieldWrapperInput text:
                view.Children.Add(Input(box, text.Text, text.OnEndEdit, () => text.Text));
                break;
            case UIArrayLenghtInput length:
                view.Children.Add(Input(box, length.Text, length.OnEndEdit, () => length.Text));
                break;
            case UIEnumInput choice:
                var shown = new Label("Caption") { Box = RectBox.Fill(new Insets(12, 0)), FontSize = 24, Color = Color.FromHex("#2F3B52"), Alignment = TextAnchor.MiddleLeft };
                // Lets a click on the caption reach the dropdown on the panel behind it.
                shown.TextBlock.RaycastTarget = false;
                var field = new Panel("Value") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { shown } };
                var dropdown = field.AddComponent(new Dropdown { ItemHeight = 36, ItemFontSize = 24 });
                dropdown.Options = choice.Options.Select(o => new DropdownOption(o)).ToList();
                dropdown.CaptionText = shown.TextBlock;
                // Set silently and before the listener is added, so building the row does not
                // write the value back to it.
                dropdown.SetValueWithoutNotify(choice.Selected);
                dropdown.OnValueChanged.AddListener(choice.OnValueChanged);
                view.Children.Add(field);
                break;
        }
        return view;
    }

    /// <summary>
    /// Text box for one row: endEdit hands the typed text to the row, shown reads back what the row
    /// now holds.
    /// </summary>
    private static Panel Input(RectBox box, string text, Action<string> endEdit, Func<string> shown)
    {
        var typed = new Label("Text") { Box = RectBox.Fill(new Insets(12, 0)), FontSize = 26, Color = Color.FromHex("#2F3B52"), Alignment = TextAnchor.MiddleLeft };
        var field = new Panel("Value") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { typed } };
        var input = field.AddComponent(new InputField { TextComponent = typed.TextBlock, CharacterLimit = 40 });
        input.SetTextWithoutNotify(text);
        input.OnEndEdit.AddListener(t =>
        {
            endEdit(t);
            // Replaces the typed text with the row's own, so the box never keeps text the row did
            // not take; silent, so it raises no change event.
            input.SetTextWithoutNotify(shown());
        });
        return field;
    }

    private static TextButton Button(string text, RectBox box, Color colour, Action click)
    {
        var button = new TextButton(text) { Box = box, Text = text, FontSize = 30, Clicked = click };
        button.Image.Color = colour;
        return button;
    }
}
