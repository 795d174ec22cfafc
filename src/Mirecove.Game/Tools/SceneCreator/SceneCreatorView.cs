/*
 * Runs a level editor on the match-3 board. Update waits until the board's field exists, calls
 * Open once, and from then on turns mouse strokes into cell clicks. A click goes through the
 * selected tool in Control to a slot of the level held by Window, and Redraw then copies that
 * level, its fields and its status back to the screen. Play reads the stored level from the
 * content folder and hands it to EditorScene; until ToCreator ends the test, Update and Redraw
 * stand still. CreatorPalette supplies the tool objects behind the palette buttons.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>
/// The cell-by-cell editor in the match-3 scene: the palette above the board (a tool acts on every clicked cell), the
/// level number with Load, Save, Clear and Play below it, a "Level" switch that shows the panels of goals, chips, jam,
/// nuts, balloons and moves, and the dialog that asks before changes are dropped. The board shows the real pieces;
/// small marks on the cells show what it does not (birth points, conveyor steps, portal numbers, cap moves).
/// </summary>
internal sealed class SceneCreatorView : BoardComponent
{
    public const string WindowName = "UICreatorWindow";

    /// <summary>
    /// Heights of the two bars in the canvas's units. BuildView sizes the bars with them,
    /// BuildPanels fits the level panels between them, and MakeRoom divides them by the canvas
    /// height to reserve the same share for the camera, so all three follow one change.
    /// </summary>
    private const float TopHeight = 480, BottomHeight = 230;
    private static readonly Color s_bar = Color.FromHex("#2F3B52").WithAlpha(0.94f);
    private static readonly Color s_toolColour = Color.FromHex("#E8EEF8");
    private static readonly Color s_selectedColour = Color.FromHex("#8C8C8C");

    /// <summary>The level opened first; 0 for an empty board.</summary>
    public int Level { get; init; }

    /// <summary>The repository's content folder the levels are read from and written to.</summary>
    public required string ContentDir { get; init; }

    /// <summary>
    /// Null until Awake, because it is built from ContentDir, which is set by the object
    /// initializer after construction.
    /// </summary>
    public UICreatorWindow Window { get; private set; } = null!;

    public CreatorControlAssistant Control { get; } = new();

    /// <summary>
    /// Turns true at the start of Open, on the first Update that finds a board field, and is not
    /// reset here.
    /// </summary>
    public bool IsOpen { get; private set; }

    public bool IsTesting => _scene?.IsTesting ?? false;

    /// <summary>
    /// Null until Open has run, so IsTesting reads false and StartTest refuses before then.
    /// </summary>
    private EditorScene? _scene;
    private CanvasRoot _canvas = null!;
    private UIElement _body = null!;
    private Panel _panels = null!, _modal = null!;
    private Label _status = null!, _question = null!, _tool = null!;
    private InputField _number = null!;
    private TextButton _back = null!;
    private readonly List<(BaseCreatorAction tool, TextButton button)> _palette = [];
    /// <summary>
    /// Pairs each level-wide value with its input box. Redraw and TogglePanels copy field to box
    /// quietly; the listener added in BuildPanels copies box to field when the designer types.
    /// </summary>
    private readonly List<(PanelField field, InputField input)> _fields = [];
    /// <summary>
    /// Buttons by caption, filled by Button. Captions must differ, since a repeated one replaces
    /// the earlier entry.
    /// </summary>
    private readonly Dictionary<string, TextButton> _buttons = [];
    /// <summary>
    /// Parent of the frames and mark texts of one redraw; UpdateMarks replaces it whole instead of
    /// editing single marks.
    /// </summary>
    private SceneObject? _marks;
    private readonly Dictionary<(int x, int y), TextRenderer> _cellMarks = [];
    /// <summary>
    /// The cell the current stroke painted last; null means that no stroke is under way.
    /// </summary>
    private (int x, int y)? _lastPainted;
    /// <summary>
    /// The camera's own margins, noted in Open before editing changes them and given back for a
    /// play-test.
    /// </summary>
    private float _topRoom, _bottomRoom;

    /// <summary>
    /// The order matters: BuildView reads Window.panels, so Window must exist first, and the events
    /// are hooked up before Open calls Window.Start.
    /// </summary>
    protected override void Awake()
    {
        Window = new UICreatorWindow(new LevelWriteBack(ContentDir));
        Window.BoardReplaced += Redraw;
        Window.PlayRequested += StartTest;
        BuildView();
    }

    /// <summary>
    /// The canvas is created separately and not parented to this component here, so it is removed
    /// by hand, unless it is already gone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!_canvas.IsDestroyed) _canvas.Destroy();
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsOpen)
        {
            // Opening needs a field to find the scene flow and to hang the marks on, so the editor
            // tries again each frame until there is one.
            if (Board.Field is null) return;
            Open();
            return;
        }
        // During a play-test the mouse belongs to the game, so nothing is painted and the dialog
        // is left alone.
        if (IsTesting) return;
        _scene?.WhileEditing();
        _modal.SetActive(Window.ModalShown);
        Paint();
    }

    private void Open()
    {
        // Set before the rest so that Update cannot open the editor a second time.
        IsOpen = true;
        _scene = new EditorScene(Runtime, Board.Field?.GetComponent<Match3SceneFlow>());
        _scene.EnterEditing();
        // Must come before MakeRoom(true), which overwrites both margins. Without a camera they
        // stay 0.
        if (FieldCamera.Instance is { } camera) (_topRoom, _bottomRoom) = (camera.TopRoom, camera.BottomRoom);
        MakeRoom(true);
        // currentLevel carries the number only for the call to Start: level 12 passes 12, level 0
        // passes -1. It goes back to -1 right after, as it does in ToCreator.
        Window.currentLevel = Level > 0 ? Level : -1;
        Window.Start();
        // An empty board gets the next free number typed in, so a save does not start out aimed at
        // an existing level.
        if (Level <= 0) Type(NextFree().ToString());
        Window.currentLevel = -1;
        FieldCamera.Instance?.InitField();
        FieldCamera.Instance?.ShowField();
    }

    /// <summary>
    /// Looks at the folder on each call, so files saved since the last call count. With st041.xml
    /// as the highest the result is 42; with no level files LastLevel gives 0 and the result is 1.
    /// </summary>
    private int NextFree() => new LevelWriteBack(ContentDir).LastLevel() + 1;

    // While editing, the board sits between the palette and the window's buttons.
    private static void MakeRoom(bool editing, float top = 0, float bottom = 0)
    {
        // The top and bottom arguments count only when editing is false; while editing, the
        // margins come from the bar heights. Without a camera nothing happens.
        if (FieldCamera.Instance is not { } camera) return;
        camera.TopRoom = editing ? TopHeight / ScreenFit.Windows.Y : top;
        camera.BottomRoom = editing ? BottomHeight / ScreenFit.Windows.Y : bottom;
    }

    /// <summary>Shows the editor's board as it stands now, with its marks.</summary>
    public void Redraw()
    {
        // The played board is on screen during a test. Act redraws after Play too, and this return
        // keeps that redraw from putting the edited board over the running game.
        if (IsTesting) return;
        EditorScene.ShowBoard(Runtime, Window.main.Preview());
        UpdateMarks();
        // Set without notifying: the listener of these boxes marks the level as changed, so merely
        // showing a loaded value would otherwise count as an edit.
        foreach (var (field, input) in _fields) input.SetTextWithoutNotify(field.text);
        _number.SetTextWithoutNotify(Window.inputField);
        _status.Text = Window.Status;
        _modal.SetActive(Window.ModalShown);
        _question.Text = Window.ModalDinamicText;
    }

    /// <summary>A click on cell (<paramref name="x"/>, <paramref name="y"/> from the bottom) with the selected tool.</summary>
    public void OnCellClick(int x, int y)
    {
        // A position without a slot, or a click before a tool is picked, is ignored.
        if (Window.main.Slot(x, y) is not { } slot || Control.currentDelegate is null) return;
        Control.Click(slot);
        Redraw();
    }

    /// <summary>
    /// Makes the tool current, or none for null, then recolours the palette. The colours are read
    /// from each tool's isActive, so they must be set after the change. The selected colour wins
    /// over a conveyor line's own colour.
    /// </summary>
    public void SelectTool(BaseCreatorAction? tool)
    {
        if (tool is null) Control.SetDelegate(null);
        else tool.SetAction(Control);
        foreach (var (t, button) in _palette)
            button.Image.Color = t.isActive ? s_selectedColour : t is TransporterLine line ? line.LineColor : s_toolColour;
        _tool.Text = tool is null ? "Pick a tool, then click cells" : tool.name;
    }

    /// <summary>The mark text of a cell (birth point, conveyor step, portal number, cap moves…), "" for none.</summary>
    public string MarksAt(int x, int y) => _cellMarks.TryGetValue((x, y), out var text) ? text.Text : "";

    /// <summary>
    /// Rebuilds the marks from scratch. The old ones go first, so without a board or with a level
    /// of width 0 none are left.
    /// </summary>
    private void UpdateMarks()
    {
        _marks?.Destroy();
        _cellMarks.Clear();
        var main = Window.main;
        if (Board.Field is not { } board || main.width == 0) return;
        _marks = new SceneObject("CreatorMarks");
        _marks.SetParent(board.SceneObject, worldPositionStays: false);
        float s = board.slotOffset;
        for (int x = 0; x < main.width; x++)
            for (int y = 0; y < main.height; y++)
            {
                var cs = main.slots[x, y];
                // Centres the grid on the board's origin. With width 9, columns 0, 4 and 8 land at
                // -4s, 0 and 4s; with width 8, column 0 lands at -3.5s.
                var position = new Vector2(s * (x - (main.width - 1) / 2f), s * (y - (main.height - 1) / 2f));
                // A position that is not part of the level gets a faint frame, so the designer
                // still sees where a cell could go.
                if (!main.field.slots[x, y]) Frame(_marks, position, s);
                string marks = MarksOf(cs);
                var obj = new SceneObject($"Marks {x},{y}");
                obj.SetParent(_marks, worldPositionStays: false);
                obj.Transform.LocalPosition = position + new Vector2(0, -s * 0.32f);
                // One colour serves the whole text, so a portal or gem mark on a conveyor cell is
                // drawn in the line's colour as well.
                var colour = cs.linePiece is { } line ? TransporterLinesCore.ColorOf(line.LineId, line.Locked) : Color.FromHex("#3A2E5C");
                // Cells without marks get a text object too, with an empty text.
                _cellMarks[(x, y)] = obj.AddComponent(new TextRenderer { Text = marks, FontSize = 0.15f, Anchor = TextAnchor.MiddleCenter, Color = colour, SortingLayerName = "Popups", SortingOrder = 50 });
            }
    }

    /// <summary>
    /// The frame covers 92 percent of a slot, which leaves a thin gap between neighbours.
    /// </summary>
    private static void Frame(SceneObject parent, Vector2 position, float size)
    {
        var frame = new SceneObject("Missing");
        frame.SetParent(parent, worldPositionStays: false);
        frame.Transform.LocalPosition = position;
        frame.Transform.LocalScale = new Vector2(size * 0.92f, size * 0.92f);
        frame.AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.RoundedPanel, SortingLayerName = "Board", SortingOrder = -5, Color = Color.White.WithAlpha(0.25f) });
    }

    public static string MarksOf(CreatorSlot cs)
    {
        var marks = new List<string>(3);
        if (cs.isBurnPoint) marks.Add("birth");
        if (cs.linePiece is { } line) marks.Add($"L{line.LineId}:{line.LineStep}{(line.Locked ? "" : " open")}");
        if (cs.portal is { } portal) marks.Add("P" + portal.id);
        if (cs.piece is { kind: CreatorPieceKind.Cap } cap) marks.Add("x" + cap.MovesCount);
        if (cs.hasGround && cs.GroundDiamondType > 0) marks.Add("gem" + cs.GroundDiamondType);
        return string.Join(" ", marks);
    }

    // Pressing paints the cell under the pointer; dragging paints each new cell it enters.
    private void Paint()
    {
        var input = Engine.Input.Input.MousePosition;
        bool down = Engine.Input.Input.GetMouseButtonDown(0);
        // Releasing the button ends the stroke, so the next press starts afresh and may paint the
        // same cell again.
        if (!Engine.Input.Input.GetMouseButton(0))
        {
            _lastPainted = null;
            return;
        }
        // A press on the interface or under the dialog starts no stroke.
        if (down && (EditorScene.OverUI(Runtime, input) || Window.ModalShown)) return;
        // Without a stroke, holding the button does nothing: a drag that began on a palette button
        // or off the board paints no cells when it reaches the board.
        if (!down && _lastPainted is null) return;
        // Staying on the same cell is skipped, so the tool acts once on entering a cell and not
        // once per frame. Leaving the board keeps the last cell, and the stroke goes on from there
        // when the pointer returns.
        if (EditorScene.CellAt(Runtime, input, Window.main.width, Window.main.height) is not { } cell || cell == _lastPainted) return;
        // A fast drag can jump from (2,3) to (5,3) between two frames, so the cells come from
        // EditorScene.Line and not only from the pointer's position. The first cell of a stroke
        // has no start point and is clicked directly.
        var from = _lastPainted;
        _lastPainted = cell;
        if (from is { } last)
            foreach (var (x, y) in EditorScene.Line(last, cell)) OnCellClick(x, y);
        else OnCellClick(cell.x, cell.y);
    }

    /// <summary>
    /// Plays the level as stored in the content folder, not the board in the editor. A level that
    /// cannot be read, or that WhyUnplayable gives a reason against, leaves the editor as it is
    /// apart from the status text.
    /// </summary>
    private void StartTest(int n)
    {
        var files = new LevelWriteBack(ContentDir);
        string name = LevelLoadController.Of(Runtime).LevelName(n);
        if (_scene is null || files.Read(name) is not { } stored)
        {
            _status.Text = $"Cannot play {name}: it is not stored";
            return;
        }
        if (LevelLoadController.WhyUnplayable(stored.board) is { } why)
        {
            _status.Text = $"Cannot play {name}: {why}";
            return;
        }
        stored.board.LevelId = name;
        // The marks describe the edited board, so they go before the played one takes its place.
        _marks?.Destroy();
        _cellMarks.Clear();
        _body.SetActive(false);
        _back.SetActive(true);
        MakeRoom(false, _topRoom, _bottomRoom);
        // A level without a balance row is tried with 20 moves; that row is made for the test and
        // not written here. ToCreator is handed over as the way back.
        _scene.StartTest(stored.board, n, stored.row ?? new LevelBalance { levelId = name, steps = 20 }, ToCreator);
    }

    /// <summary>Back from the play-test: the played level in the editor again.</summary>
    public void ToCreator()
    {
        // Does nothing unless a test is running.
        if (_scene is not { IsTesting: true }) return;
        // The test must stop before Window.ToCreator, because Redraw returns early while IsTesting
        // is true.
        _scene.StopTest();
        _body.SetActive(true);
        _back.SetActive(false);
        MakeRoom(true);
        Window.ToCreator();
        Window.currentLevel = -1;
        FieldCamera.Instance?.InitField();
        FieldCamera.Instance?.ShowField();
    }

    /// <summary>Types <paramref name="text"/> as the level number.</summary>
    public void Type(string text)
    {
        // Both are set by hand, since the quiet update of the box does not reach the listener that
        // fills inputField.
        Window.inputField = text;
        _number.SetTextWithoutNotify(text);
    }

    /// <summary>The button captioned <paramref name="text"/> (a tool, "Load", "Save", "Clear", "Play", "Level", "Yes", "No", "Back to the editor").</summary>
    public TextButton? ButtonOf(string text) => _buttons.GetValueOrDefault(text);

    /// <summary>The text field of <paramref name="field"/> in the level panels.</summary>
    public InputField? InputOf(PanelField field) => _fields.Find(f => f.field == field).input;

    /// <summary>The palette's tools, in order.</summary>
    public IReadOnlyList<BaseCreatorAction> Tools => [.. _palette.Select(p => p.tool)];

    /// <summary>
    /// Redraws after the window's action, so that the board, the fields, the status and the dialog
    /// show its outcome.
    /// </summary>
    private void Act(Action action)
    {
        action();
        Redraw();
    }

    /// <summary>
    /// Builds the whole interface once. Everything that belongs to editing hangs under _body, so a
    /// play-test can hide it with one switch.
    /// </summary>
    private void BuildView()
    {
        _canvas = ScreenFit.Canvas(WindowName, ScreenFit.Windows, 200);
        _body = new UIElement("Body") { Box = RectBox.Fill() };
        var top = new Panel("Palette") { Box = RectBox.Edge(RectEdge.Top, TopHeight, new Insets(8, 8, 8, 0)), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_bar };
        var tools = CreatorPalette.Tools();
        // Seven buttons per row. The 39 tools take six rows, the last ending at 12 + 5 * 68 + 62 =
        // 414, just above the tool label; 42 tools still fit, but a seventh row would end at 482,
        // past TopHeight.
        const int perRow = 7;
        float width = 144, height = 62;
        for (int i = 0; i < tools.Count; i++)
        {
            // A variable of its own for each pass, so that each click handler keeps its own tool;
            // capturing i would leave them all with its final value.
            var tool = tools[i];
            var box = RectBox.At(TextAnchor.UpperLeft, width, height, 12 + (i % perRow) * (width + 6), -12 - (i / perRow) * (height + 6));
            var button = Button(tool.name, box, s_toolColour, () => SelectTool(tool), 24);
            top.Children.Add(button);
            _palette.Add((tool, button));
        }
        _tool = new Label("Tool") { Box = RectBox.Edge(RectEdge.Bottom, 50, new Insets(20, 0, 20, 6)), FontSize = 28, Color = Color.White, Alignment = TextAnchor.MiddleLeft };
        top.Children.Add(_tool);
        _body.Children.Add(top);

        var bottom = new Panel("Window") { Box = RectBox.Edge(RectEdge.Bottom, BottomHeight, new Insets(8, 0, 8, 8)), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_bar };
        var number = NumberField(RectBox.At(TextAnchor.UpperLeft, 200, 80, 16, -16), out _number);
        _number.OnValueChanged.AddListener(text => Window.inputField = text);
        bottom.Children.Add(number);
        float bw = 150;
        string[] captions = ["Load", "Save", "Clear", "Play", "Level"];
        // Matched to the captions by index, so both arrays must keep the same order. "Level" only
        // shows or hides the panels and needs no redraw of the board.
        Action[] actions = [() => Act(Window.LoadLevel), () => Act(Window.SaveLevel), () => Act(Window.ClearLevel), () => Act(Window.PlayLevel), TogglePanels];
        for (int i = 0; i < captions.Length; i++)
            bottom.Children.Add(Button(captions[i], RectBox.At(TextAnchor.UpperLeft, bw, 80, 232 + i * (bw + 10), -16),
                captions[i] == "Play" ? WindowKit.AcceptColor : s_toolColour, actions[i]));
        _status = new Label("Status") { Box = RectBox.Edge(RectEdge.Bottom, 120, new Insets(20, 0, 20, 10)), FontSize = 28, Color = Color.White, Alignment = TextAnchor.MiddleLeft };
        bottom.Children.Add(_status);
        _body.Children.Add(bottom);

        _panels = BuildPanels();
        _panels.SetActive(false);
        _body.Children.Add(_panels);

        _modal = new Panel("Confirm") { Box = RectBox.Centered(860, 360, 0, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#3A2E5C") };
        _question = WindowKit.Text("Question", RectBox.Edge(RectEdge.Top, 190, new Insets(30, 20, 30, 0)), 38, Color.White);
        _modal.Children.Add(_question);
        _modal.Children.Add(Button("Yes", RectBox.At(TextAnchor.LowerLeft, 300, 90, 80, 40), WindowKit.AcceptColor, () => Act(Window.DoModalAction)));
        _modal.Children.Add(Button("No", RectBox.At(TextAnchor.LowerRight, 300, 90, -80, 40), WindowKit.DenyColor, () => Act(Window.CloseModal)));
        _modal.SetActive(false);
        _body.Children.Add(_modal);
        _body.SetParent(_canvas, worldPositionStays: false);

        // Placed on the canvas and not in _body, because it has to be visible exactly while _body
        // is hidden.
        _back = Button("Back to the editor", RectBox.At(TextAnchor.UpperRight, 360, 80, -20, -280), Color.FromHex("#FF9A6B"), ToCreator);
        _back.SetParent(_canvas, worldPositionStays: false);
        _back.SetActive(false);
        // Comes last, since it writes to the tool label and recolours the finished palette.
        SelectTool(null);
    }

    private void TogglePanels()
    {
        // Refreshes the boxes quietly before the switch, so opening the panels does not mark the
        // level as changed.
        foreach (var (field, input) in _fields) input.SetTextWithoutNotify(field.text);
        _panels.SetActive(!_panels.ActiveSelf);
    }

    // The level-wide values: one row per panel, a caption and its number fields.
    private Panel BuildPanels()
    {
        var panel = new Panel("LevelPanels") { Box = RectBox.Fill(new Insets(8, TopHeight + 8, 8, BottomHeight + 8)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F4F1FA") };
        // The third item gives an extra name for the caption, read when the label asks for it; it
        // is null for rows without one.
        var rows = new List<(string title, IReadOnlyList<PanelField> fields, Func<string>? named)>();
        rows.AddRange(Window.panels.Where(p => p is not UIChipSetPanel)
            .Select(p => (p.title, p.fields, p is UICollectorChipPanel goal ? () => goal.goalName : (Func<string>?)null)));
        // Single throws unless the window has exactly one chip panel.
        var chips = Window.panels.OfType<UIChipSetPanel>().Single();
        // The six chances are split 4 and 2: boxes start 245 apart, so a fourth ends at 985 and a
        // fifth would end at 1230, beyond the 1000 wide caption.
        rows.Add(("Chips", chips.fields.Take(4).ToList(), null));
        rows.Add(("Chips", chips.fields.Skip(4).ToList(), null));
        // The moves panel is not a UITaskPanel, so it is not among Window.panels and is added by
        // hand.
        rows.Add(("Moves", Window.uiLevelPanel.fields, null));
        float y = -16;
        foreach (var (title, fields, named) in rows)
        {
            // The caption names each field, so a filled-in field still says what it holds; a goal names its id.
            string caption = title + ": " + string.Join(", ", fields.Select(f => f.caption.ToLowerInvariant()));
            // The caption is passed as a function so that it can follow the typed goal id. The
            // first goal reads "Goal 1: goal id, count", with " (not a number)" added when the id
            // is text.
            panel.Children.Add(WindowKit.Text(title, RectBox.At(TextAnchor.UpperLeft, 1000, 34, 20, y), 26, WindowKit.TextColor,
                () => named?.Invoke() is { Length: > 0 } name ? $"{caption} ({name})" : caption, TextAnchor.MiddleLeft));
            for (int i = 0; i < fields.Count; i++)
            {
                // A variable of its own for each pass, so that the listener writes to its own
                // field.
                var field = fields[i];
                var box = RectBox.At(TextAnchor.UpperLeft, 230, 56, 20 + i * 245, y - 36);
                var cell = NumberField(box, out var input, field.caption);
                input.OnValueChanged.AddListener(text =>
                {
                    field.text = text;
                    // A typed value is an unsaved change like a painted cell: Play saves it first.
                    Window.main.Ischanged = true;
                });
                _fields.Add((field, input));
                panel.Children.Add(cell);
            }
            // A row uses 92 units, the box starting 36 below the caption's top and being 56 high,
            // which leaves 8 before the next.
            y -= 100;
        }
        return panel;
    }

    /// <summary>
    /// Makes a box with a hint and a typed text. The limit of 7 characters keeps typed numbers
    /// within int, 9999999 at most; whether the text is a number is only judged when it is read.
    /// </summary>
    private static Panel NumberField(RectBox box, out InputField input, string placeholder = "Level")
    {
        var hint = WindowKit.Text("Placeholder", RectBox.Fill(new Insets(12, 4)), 26, WindowKit.TextColor with { A = 0.5f }, TextAnchor.MiddleLeft);
        hint.Text = placeholder;
        var typed = WindowKit.Text("Value", RectBox.Fill(new Insets(12, 4)), 30, WindowKit.TextColor, TextAnchor.MiddleLeft);
        var field = new Panel(placeholder + "Field") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { hint, typed } };
        input = field.AddComponent(new InputField { TextComponent = typed.TextBlock, Placeholder = hint.TextBlock, CharacterLimit = 7 });
        return field;
    }

    /// <summary>
    /// Creates a button and registers it under its caption for ButtonOf.
    /// </summary>
    private TextButton Button(string text, RectBox box, Color colour, Action click, float fontSize = 30)
    {
        var button = new TextButton(text) { Box = box, Text = text, FontSize = fontSize, Clicked = click };
        button.Image.Color = colour;
        _buttons[text] = button;
        return button;
    }
}

/// <summary>The palette of the cell-by-cell editor, in button order.</summary>
internal static class CreatorPalette
{
    /// <summary>
    /// Each call makes new tool objects. BuildView calls it once and keeps them, since a tool's
    /// isActive decides its button's colour. The names double as button captions, so they must
    /// differ from each other and from the window's own, such as "Load" or "Level". Chip types 0 to
    /// 5 follow the colour order of the chances in the chip panel.
    /// </summary>
    public static IReadOnlyList<BaseCreatorAction> Tools() =>
    [
        new SlotAction { name = "Cell" },
        new BurnPointAction { name = "Birth" },
        new AddSimpleChipAction { name = "Random", chipType = -1 },
        new AddSimpleChipAction { name = "Orange", chipType = 0 },
        new AddSimpleChipAction { name = "Red", chipType = 1 },
        new AddSimpleChipAction { name = "Blue", chipType = 2 },
        new AddSimpleChipAction { name = "Yellow", chipType = 3 },
        new AddSimpleChipAction { name = "Violet", chipType = 4 },
        new AddSimpleChipAction { name = "Green", chipType = 5 },
        new AddChipAction { name = "Cap", chipType = 8 },
        new AddMovesCount { name = "Cap moves" },
        new AddChipAction { name = "Juice", chipType = 7 },
        new AddChipAction { name = "Acorn", chipType = 6 },
        new AddChipAction { name = "Bomb", chipType = 22 },
        new AddChipAction { name = "Rainbow", chipType = 25 },
        new BlockAction { name = "Box" },
        new BlockAction { name = "Stone", isStone = true },
        new RemoveBlockAction { name = "No block" },
        new GrassAction { name = "Jelly" },
        new GroundAction { name = "Ground" },
        new GroundDiamondAction { name = "Diamond" },
        new GnomeAction { name = "Hidden 1x2", type = 1 },
        new GnomeAction { name = "Hidden 2x1", type = 0 },
        new GnomeAction { name = "Hidden 2x4", type = 3 },
        new RemoveGnomeAction { name = "No hidden" },
        new FlowerbedAction { name = "Flowerbed", chipType = 2 },
        new LizardAction { name = "Balloon hole", lizardId = -1 },
        new WallAction { name = "Wall right", ThisWall = WallSide.rightWall },
        new WallAction { name = "Wall top", ThisWall = WallSide.topWall },
        new WaterAction { name = "Water" },
        new CollectorAction { name = "Collector" },
        new TransporterAction { name = "Conveyor" },
        new TransporterLine { name = "Line 1", LineId = 1 },
        new TransporterLine { name = "Line 2", LineId = 2 },
        new TransporterLine { name = "Line 3", LineId = 3 },
        new TransporterLineLocked { name = "Lock line" },
        new PortalAction { name = "Portal" },
        new PortalConnections { name = "Pair portals" },
        new ClearSlotAction { name = "Clear cell" },
    ];
}
