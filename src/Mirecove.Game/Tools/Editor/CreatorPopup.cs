using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// The level editor over the match-3 board: the tool bar above, the history, file and play-test buttons below, and a
/// grid of cells on the board that paints with the selected tool (the left button its main action, the right button
/// or Alt its alternative). Ctrl+Z and Ctrl+Y step the history, Ctrl+S saves. The play-test runs the real session on
/// a copy of the edited board and comes back to the board as it was.
/// </summary>
internal sealed class CreatorPopup : BoardComponent
{
    public const string WindowName = UIConstants.POPUP_CREATOR;

    private static readonly Color s_bar = Color.FromHex("#2F3B52").WithAlpha(0.92f);
    private static readonly Color s_toolColour = Color.FromHex("#E8EEF8");
    private static readonly Color s_selectedColour = Color.FromHex("#FFC94A");

    /// <summary>The shipped level to open; 0 for an empty board.</summary>
    public int Level { get; init; }

    /// <summary>Where the level is read from instead of the package (by name: the board and its balance row), or null.</summary>
    public Func<string, (FieldData board, LevelBalance? row)?>? ReadLevel { get; init; }

    /// <summary>Where Save writes the level instead of the data folder (name, board, moves), or null.</summary>
    public Func<string, FieldData, int, bool>? WriteLevel { get; init; }

    /// <summary>Set by an on-screen switch: the next clicks run the alternative action.</summary>
    public bool UiAlt { get; set; }

    public bool IsTesting => _scene?.IsTesting ?? false;

    public bool IsOpen { get; private set; }

    public LevelEditor Editor => _editor;

    /// <summary>The inspector panel the data tools, stamps and the cell inspector show their records in.</summary>
    public InspectPopup Inspector { get; private set; } = null!;

    private LevelEditor _editor = null!;
    private Match3SceneFlow? _flow;
    private EditorScene? _scene;
    private CanvasRoot _canvas = null!;
    private UIElement _body = null!;
    private TextButton _stop = null!, _undo = null!, _redo = null!, _alt = null!, _moves = null!;
    private Label _tooltip = null!, _status = null!, _question = null!;
    private Panel _confirm = null!;
    private readonly SaveAsTool _saveAs = new();
    private static readonly Color s_groupColour = Color.FromHex("#B8C7E0");
    private ToolSelectionTool[] _groups = [];
    private readonly List<(ToolSelectionTool group, TextButton button)> _groupButtons = [];
    private UIElement _toolRow = null!;
    private readonly List<(CreatorTool tool, TextButton button)> _tools = [];
    private readonly Dictionary<string, TextButton> _buttons = [];
    private SceneObject? _grid;
    private readonly List<CellView> _cells = [];
    private int _gridWidth, _gridHeight;
    private (int x, int y)? _lastPainted;

    /// <summary>The alternative action is chosen: Alt or the right button held, or the on-screen switch.</summary>
    public bool Alt => Engine.Input.Input.GetKey(KeyCode.LeftAlt) || Engine.Input.Input.GetMouseButton(1) || UiAlt;

    protected override void Awake()
    {
        _editor = LevelEditor.Of(Runtime);
        _editor.Changed += ReloadField;
        _editor.Resized += GenerateGrid;
        BuildView();
        _shortcuts = Shortcuts();
    }

    private (KeyCode key1, KeyCode key2, Action action)[] _shortcuts = [];

    protected override void OnDestroy()
    {
        _editor.Changed -= ReloadField;
        _editor.Resized -= GenerateGrid;
        if (!_canvas.IsDestroyed) _canvas.Destroy();
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsOpen)
        {
            if (Board.Field is null) return;
            OpenCreator();
            return;
        }
        if (IsTesting) return;
        _scene?.WhileEditing();
        RunShortcuts();
        Paint();
    }

    /// <summary>Stops the level that plays and opens the editor on <see cref="Level"/> (an empty 9 × 9 board for 0).</summary>
    public void OpenCreator()
    {
        IsOpen = true;
        _flow = Board.Field?.GetComponent<Match3SceneFlow>();
        _scene = new EditorScene(Runtime, _flow);
        var data = new LevelData();
        string name;
        LevelBalance? row = null;
        if (Level > 0 && ReadLevel is { } read)
        {
            name = LevelLoadController.Of(Runtime).LevelName(Level);
            if (read(name) is { } found)
            {
                data.levelData = found.board;
                row = found.row;
            }
            else data.Init(name);
        }
        else if (Level > 0 && LevelLoadController.Of(Runtime).GetFieldData(Level, false) is { } shipped)
        {
            data.levelData = shipped.DeepClone();
            name = shipped.LevelId is { Length: > 0 } id ? id : LevelLoadController.Of(Runtime).LevelName(Level);
            row = LevelLoadController.Of(Runtime).currLevelBalance;
        }
        else
        {
            // A board begun empty has no name yet: the first Save asks for one.
            data.Init("");
            name = "";
        }
        EnterEditing();
        _editor.OpenData(data, name);
        _editor.Balance = row?.DeepClone() ?? new LevelBalance { levelId = name, steps = 20 };
        SetMoves(_editor.Balance.steps);
        FieldCamera.Instance?.InitField();
        FieldCamera.Instance?.ShowField();
        Status(Level <= 0 ? "Editing an empty board"
            : name.Length == 0 ? $"There is no level {Level}: editing an empty board" : $"Editing {name}");
    }

    private void EnterEditing()
    {
        _scene?.EnterEditing();
        _body.SetActive(true);
        _stop.SetActive(false);
    }

    /// <summary>Builds the board of the edited level without play: chips stand in their slots and the random fill is hidden.</summary>
    public void ReloadField()
    {
        if (IsTesting || !EditorScene.ShowBoard(Runtime, _editor.Field ?? new FieldData())) return;
        UndoButtonsUpdate();
        UpdateOverlay();
    }

    /// <summary>One grid cell per board cell, centred on the board like its slots (line 0 at the top).</summary>
    public void GenerateGrid()
    {
        DestroyGrid();
        if (_editor.Field is not { } data || Board.Field is not { } board) return;
        int w = data.width, h = data.height;
        float s = board.slotOffset;
        _grid = new SceneObject("CreatorGrid");
        _grid.SetParent(board.SceneObject, worldPositionStays: false);
        for (int c = 0; c < w; c++)
            for (int r = 0; r < h; r++)
                _cells.Add(new CellView(_grid, c, r, new Vector2(s * (c - (w - 1) / 2f), s * ((h - 1) / 2f - r)), s));
        (_gridWidth, _gridHeight) = (w, h);
        UpdateOverlay();
    }

    public void DestroyGrid()
    {
        _grid?.Destroy();
        _grid = null;
        _cells.Clear();
        (_gridWidth, _gridHeight) = (0, 0);
    }

    /// <summary>The grid cell at column <paramref name="x"/>, line <paramref name="y"/>: element y + x × height.</summary>
    public CellView? GetSlot(int x, int y) =>
        x < 0 || y < 0 || x >= _gridWidth || y >= _gridHeight ? null : _cells[y + x * _gridHeight];

    /// <summary>The grid cell under a screen point, or null.</summary>
    public (int x, int y)? CellAt(Vector2 screen) =>
        EditorScene.CellAt(Runtime, screen, _gridWidth, _gridHeight) is { } cell ? (cell.x, _gridHeight - 1 - cell.y) : null;

    /// <summary>A click on a grid cell: the selected tool acts on it.</summary>
    public bool OnSlotClick(int x, int y)
    {
        bool changed = _editor.OnSlotClick(x, y, Alt);
        if (changed) UpdateOverlay(x, y);
        if (changed && _editor.selectedTool is CellInputTool { inputAction: CellFieldsInputWithIncrementAction { Warning: { } warning } } && !Alt) Status(warning);
        return changed;
    }

    public void SetCellTool(CellTool? tool)
    {
        _editor.SetCellTool(tool);
        Highlight();
        _tooltip.Text = tool?.tooltip ?? "Pick a tool";
    }

    /// <summary>The line under the tool bar.</summary>
    public void ShowTooltip(string text) => _tooltip.Text = text;

    // While a record is edited in the inspector the history holds still: the edit ends first.
    public void Undo()
    {
        if (Inspector.active || !_editor.Undo()) UndoButtonsUpdate();
    }

    public void Redo()
    {
        if (Inspector.active || !_editor.Redo()) UndoButtonsUpdate();
    }

    public void UndoButtonsUpdate()
    {
        _undo.Interactable = _editor.fieldUndo.UndoAvailable;
        _redo.Interactable = _editor.fieldUndo.Offset > 0;
    }

    public void UpdateOverlay()
    {
        if (_editor.Field is not { } data) return;
        foreach (var cell in _cells) cell.Update(CellOf(data, cell.X, cell.Y));
    }

    public void UpdateOverlay(int x, int y)
    {
        if (_editor.Field is { } data && GetSlot(x, y) is { } view) view.Update(CellOf(data, x, y));
    }

    private static CellData? CellOf(FieldData data, int x, int y) =>
        y < data.height && data.lines![y]?.cells is { } cells && x < cells.Length ? cells[x] : null;

    /// <summary>Saves the level in the data folder's "Levels" with its moves. A board begun empty asks for its number or
    /// file name first; a level that cannot be played or won says so and waits for "Save anyway".</summary>
    public string? Save()
    {
        if (WriteLevel is null && _editor.levelName.Length == 0)
        {
            _saveAs.OnSelect(this);
            Status("Type the level's number or a file name, then Done");
            return null;
        }
        if (_editor.Field is { } data && LevelCheck.Problems(data, _editor.Balance) is { Count: > 0 } problems)
        {
            Ask($"Save {_editor.levelName} anyway? {string.Join(" ", problems)}", () => Write());
            return null;
        }
        return Write();
    }

    private string? Write()
    {
        if (WriteLevel is { } write && _editor.Field is { } board)
        {
            bool written = write(_editor.levelName, board, _editor.Balance.steps);
            Status(written ? $"Wrote {_editor.levelName} and its moves into the content" : "Could not write: see the log");
            return written ? _editor.levelName : null;
        }
        string? path = _editor.Save();
        Status(path is null ? "Could not save: see the log" : $"Saved {path} with {_editor.Balance.steps} moves");
        return path;
    }

    /// <summary>The question shown before a save, or "" when none is open.</summary>
    public string Question => _confirm.ActiveSelf ? _question.Text : "";

    private Action? _onYes;

    private void Ask(string question, Action yes)
    {
        _question.Text = question;
        _onYes = yes;
        _confirm.SetActive(true);
        Status(question);
    }

    private void Answer(bool yes)
    {
        _confirm.SetActive(false);
        var action = _onYes;
        _onYes = null;
        if (yes) action?.Invoke();
        else Status("Not saved");
    }

    /// <summary>Names a board begun empty (a number is a main-line level: 31 is "st031") and saves it; false for a
    /// name that cannot be a level file's.</summary>
    public bool SaveAs(string typed)
    {
        string text = (typed ?? "").Trim();
        string? name = int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0
            ? LevelLoadController.Of(Runtime).LevelName(n) : LevelEditor.CheckFileName(text);
        if (name is null)
        {
            Status($"'{typed}' is not a level number or a file name: not saved");
            return false;
        }
        _editor.levelName = name;
        _editor.Balance.levelId = name;
        if (_editor.Field is { } data) data.LevelId = name;
        Save();
        return true;
    }

    /// <summary>Plays a copy of the edited board in the real session; the board under edit stays as it is.</summary>
    public void OnStartMatch3Click()
    {
        if (IsTesting || _flow is null || _editor.Field is not { width: > 0, height: > 0 } data) return;
        var test = data.DeepClone();
        test.LevelId = _editor.levelName;
        if (WhyUnplayable(test) is { } reason)
        {
            Status("Cannot play: " + reason);
            return;
        }
        DestroyGrid();
        _body.SetActive(false);
        _stop.SetActive(true);
        _scene!.StartTest(test, LevelNumber(_editor.levelName), _editor.Balance.DeepClone(), OnStopMatch3Click);
    }

    /// <summary>Ends the play-test and shows the edited board again.</summary>
    public void OnStopMatch3Click()
    {
        if (!IsTesting) return;
        _scene!.StopTest();
        _body.SetActive(true);
        _stop.SetActive(false);
        ReloadField();
        GenerateGrid();
        FieldCamera.Instance?.InitField();
        FieldCamera.Instance?.ShowField();
        Status("Back to editing");
    }

    private static string? WhyUnplayable(FieldData data)
    {
        for (int y = 0; y < data.height; y++)
            foreach (var cell in data.lines![y]?.cells ?? [])
                if (cell is { exists: true }) return data.fruits is { Length: > 0 } ? null : "the level has no chip colours";
        return "no cell exists";
    }

    private static int LevelNumber(string name) =>
        name.Length > 2 && int.TryParse(name.AsSpan(2), out int n) ? n : 0;

    private void Status(string text) => _status.Text = text;

    /// <summary>The status line under the buttons.</summary>
    public void ShowStatus(string text) => Status(text);

    /// <summary>What the status line says now.</summary>
    public string StatusText => _status.Text;

    /// <summary>The moves of the play-test (the level's balance row): at least 1.</summary>
    public void SetMoves(int moves)
    {
        _editor.Balance.steps = Math.Max(1, moves);
        _moves.Text = "Moves " + _editor.Balance.steps;
    }

    /// <summary>The shortcuts: two keys held, checked in order on a frame a key went down; the first set that matches runs.</summary>
    public (KeyCode key1, KeyCode key2, Action action)[] Shortcuts() =>
    [
        (KeyCode.LeftControl, KeyCode.Z, Undo), (KeyCode.RightControl, KeyCode.Z, Undo),
        (KeyCode.LeftControl, KeyCode.Y, Redo), (KeyCode.RightControl, KeyCode.Y, Redo),
        (KeyCode.LeftControl, KeyCode.S, () => Save()), (KeyCode.RightControl, KeyCode.S, () => Save()),
        (KeyCode.LeftControl, KeyCode.P, OnStartMatch3Click), (KeyCode.RightControl, KeyCode.P, OnStartMatch3Click),
    ];

    private void RunShortcuts()
    {
        // Typing into the inspector is not a shortcut.
        if (!Engine.Input.Input.AnyKeyDown || Inspector.active) return;
        foreach (var (key1, key2, action) in _shortcuts)
            if (Engine.Input.Input.GetKey(key1) && Engine.Input.Input.GetKey(key2))
            {
                action();
                return;
            }
    }

    // Pressing paints the cell under the pointer; dragging paints each new cell it enters.
    private void Paint()
    {
        bool down = Engine.Input.Input.GetMouseButtonDown(0) || Engine.Input.Input.GetMouseButtonDown(1);
        bool held = Engine.Input.Input.GetMouseButton(0) || Engine.Input.Input.GetMouseButton(1);
        if (!held)
        {
            _lastPainted = null;
            return;
        }
        if (down && EditorScene.OverUI(Runtime, Engine.Input.Input.MousePosition)) return;
        if (!down && _lastPainted is null) return;
        if (CellAt(Engine.Input.Input.MousePosition) is not { } cell || cell == _lastPainted) return;
        var from = _lastPainted;
        _lastPainted = cell;
        if (from is { } last)
            foreach (var (x, y) in EditorScene.Line(last, cell)) OnSlotClick(x, y);
        else OnSlotClick(cell.x, cell.y);
    }

    private const float ToolWidth = 190, ToolHeight = 70;

    private void BuildView()
    {
        _canvas = ScreenFit.Canvas(WindowName, ScreenFit.Windows, 200);
        _body = new UIElement("Body") { Box = RectBox.Fill() };
        var top = new Panel("Tools") { Box = RectBox.Edge(RectEdge.Top, 330, new Insets(10, 10, 10, 0)), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_bar };
        _groups = EditorTools.Groups();
        for (int i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            var button = Button(group.name, ToolBox(i, 0), s_groupColour, () => group.OnSelect(this));
            top.Children.Add(button);
            _groupButtons.Add((group, button));
        }
        _toolRow = new UIElement("Group") { Box = RectBox.Fill() };
        top.Children.Add(_toolRow);
        _tooltip = new Label("Tooltip") { Box = RectBox.Edge(RectEdge.Bottom, 60, new Insets(24, 0, 24, 10)), FontSize = 30, Color = Color.White, Alignment = TextAnchor.MiddleLeft, Text = "Pick a tool" };
        top.Children.Add(_tooltip);
        _body.Children.Add(top);

        var bottom = new Panel("Actions") { Box = RectBox.Edge(RectEdge.Bottom, 250, new Insets(10, 0, 10, 10)), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_bar };
        RectBox Slot(int column, int row, int span = 1) => RectBox.At(TextAnchor.UpperLeft, ToolWidth * span + 12 * (span - 1), ToolHeight, 20 + column * (ToolWidth + 12), -20 - row * (ToolHeight + 12));
        _undo = Button("Undo", Slot(0, 0), s_toolColour, Undo);
        _redo = Button("Redo", Slot(1, 0), s_toolColour, Redo);
        bottom.Children.Add(_undo);
        bottom.Children.Add(_redo);
        _alt = Button("Alt", Slot(2, 0), s_toolColour, () =>
        {
            UiAlt = !UiAlt;
            _alt!.Image.Color = UiAlt ? s_selectedColour : s_toolColour;
        });
        bottom.Children.Add(_alt);
        bottom.Children.Add(Button("Save", Slot(0, 1, 2), Color.FromHex("#9FD8FF"), () => Save()));
        bottom.Children.Add(Button("Play test", Slot(2, 1, 2), Color.FromHex("#7ED957"), OnStartMatch3Click));
        _moves = Button("Moves", Slot(4, 1), s_toolColour, () => SetMoves(_editor.Balance.steps + (Alt ? -1 : 1)));
        bottom.Children.Add(_moves);
        _status = new Label("Status") { Box = RectBox.Edge(RectEdge.Bottom, 60, new Insets(24, 0, 24, 6)), FontSize = 28, Color = Color.White, Alignment = TextAnchor.MiddleLeft, Text = "" };
        bottom.Children.Add(_status);
        _body.Children.Add(bottom);
        _confirm = new Panel("Confirm") { Box = RectBox.Centered(900, 420, 0, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#3A2E5C") };
        _question = new Label("Question") { Box = RectBox.Edge(RectEdge.Top, 260, new Insets(30, 20, 30, 0)), FontSize = 32, Color = Color.White, Alignment = TextAnchor.MiddleCenter };
        _confirm.Children.Add(_question);
        _confirm.Children.Add(Button("Save anyway", RectBox.At(TextAnchor.LowerLeft, 340, 90, 60, 30), Color.FromHex("#7ED957"), () => Answer(true)));
        _confirm.Children.Add(Button("Cancel", RectBox.At(TextAnchor.LowerRight, 340, 90, -60, 30), Color.FromHex("#FF9A6B"), () => Answer(false)));
        _confirm.SetActive(false);
        _body.Children.Add(_confirm);
        _body.SetParent(_canvas, worldPositionStays: false);
        Inspector = new InspectPopup(_body);

        _stop = Button("Back to the editor", RectBox.At(TextAnchor.UpperRight, 360, 80, -20, -350), Color.FromHex("#FF9A6B"), OnStopMatch3Click);
        _stop.SetParent(_canvas, worldPositionStays: false);
        _stop.SetActive(false);
        ShowGroup(_groups[0]);
        SetCellTool(null);
        UndoButtonsUpdate();
    }

    private static RectBox ToolBox(int column, int row) =>
        RectBox.At(TextAnchor.UpperLeft, ToolWidth, ToolHeight, 20 + column * (ToolWidth + 12), -20 - row * (ToolHeight + 12));

    /// <summary>Shows the tools of <paramref name="group"/> under the groups' row.</summary>
    public void ShowGroup(ToolSelectionTool group)
    {
        foreach (var (_, button) in _tools) { _buttons.Remove(button.Text); button.Destroy(); }
        _tools.Clear();
        Group = group;
        const int perRow = 5;
        for (int i = 0; i < group.tools.Length; i++)
        {
            var tool = group.tools[i];
            var button = Button(tool.name, ToolBox(i % perRow, 1 + i / perRow), tool is ToolSelectionTool ? s_groupColour : s_toolColour, () => tool.OnSelect(this));
            button.SetParent(_toolRow, worldPositionStays: false);
            _tools.Add((tool, button));
        }
        foreach (var (g, button) in _groupButtons) button.Image.Color = ReferenceEquals(g, group) ? s_selectedColour : s_groupColour;
        Highlight();
    }

    /// <summary>The group whose tools the bar shows.</summary>
    public ToolSelectionTool? Group { get; private set; }

    private void Highlight()
    {
        foreach (var (t, button) in _tools)
            if (t is not ToolSelectionTool) button.Image.Color = ReferenceEquals(t, _editor.selectedTool) ? s_selectedColour : s_toolColour;
    }

    private TextButton Button(string text, RectBox box, Color colour, Action click)
    {
        var button = new TextButton(text) { Box = box, Text = text, FontSize = 32, Clicked = click };
        button.Image.Color = colour;
        _buttons[text] = button;
        return button;
    }

    /// <summary>The button captioned <paramref name="text"/> (a tool, "Undo", "Save", "Play test", "Back to the editor").</summary>
    public TextButton? ButtonOf(string text) => _buttons.GetValueOrDefault(text);

    /// <summary>The marks of one grid cell: a pale square where no cell exists, and the overlay's short texts for what the board does not show plainly.</summary>
    public sealed class CellView
    {
        private readonly SpriteRenderer _frame;
        private readonly TextRenderer _text;

        public CellView(SceneObject parent, int x, int y, Vector2 position, float size)
        {
            X = x;
            Y = y;
            Root = new SceneObject($"Cell {x},{y}");
            Root.SetParent(parent, worldPositionStays: false);
            Root.Transform.LocalPosition = position;
            var frame = new SceneObject("Frame");
            frame.SetParent(Root, worldPositionStays: false);
            frame.Transform.LocalScale = new Vector2(size * 0.92f, size * 0.92f);
            _frame = frame.AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.RoundedPanel, SortingLayerName = "Board", SortingOrder = -5, Color = Color.White.WithAlpha(0.18f) });
            var text = new SceneObject("Marks");
            text.SetParent(Root, worldPositionStays: false);
            text.Transform.LocalPosition = new Vector2(0, -size * 0.3f);
            _text = text.AddComponent(new TextRenderer { FontSize = 0.16f, Anchor = TextAnchor.MiddleCenter, Color = s_onCell, SortingLayerName = "Popups", SortingOrder = 50 });
        }

        public SceneObject Root { get; }

        public int X { get; }

        public int Y { get; }

        /// <summary>The text the cell shows now.</summary>
        public string Marks => _text.Text;

        /// <summary>The cell's marks: one view per needed item of the editor's overlay list.</summary>
        public SlotOverlay Overlay { get; } = new(EditorTools.Overlay);

        /// <summary>The colour the marks are drawn in: light on a conveyor's dark belt, dark elsewhere.</summary>
        public Color MarksColor => _text.Color;

        public void Update(CellData? cell)
        {
            _frame.SceneObject.SetActive(cell is not { exists: true });
            if (cell is { exists: true }) Overlay.UpdateOverlay(cell);
            else Overlay.HideAll();
            _text.Text = Overlay.Text;
            _text.Color = cell is { exists: true, streamNum: > 0 } ? s_onBelt : s_onCell;
        }

        private static readonly Color s_onCell = Color.FromHex("#3A2E5C"), s_onBelt = Color.FromHex("#FFF3C4");
    }
}
