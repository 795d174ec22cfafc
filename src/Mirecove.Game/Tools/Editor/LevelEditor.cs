using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// The level editor of the current world: the level being edited, the selected tool, the undo history and the level
/// files in the data folder's "Levels". Each change is made on a copy of the board and kept only when it succeeds, then
/// snapshotted; <see cref="Changed"/> asks the view to rebuild the board.
/// </summary>
internal sealed class LevelEditor
{
    /// <summary>The folder of the editor's level files, under the data folder.</summary>
    public const string LevelsFolder = "Levels";

    /// <summary>The balance table beside the level files (as in the content's levels folder): each saved level's row.</summary>
    public const string BalanceFile = "Match3Levels.xml";

    private readonly string _dataFolder;

    public LevelEditor(string dataFolder) => _dataFolder = dataFolder;

    /// <summary>The editor of <paramref name="runtime"/>'s world, made on first use.</summary>
    public static LevelEditor Of(Runtime runtime)
    {
        if (runtime.Services.Find<LevelEditor>() is { } editor) return editor;
        editor = new LevelEditor(runtime.Paths.PersistentDataPath);
        runtime.Services.Set(editor);
        return editor;
    }

    public FieldUndoPool fieldUndo { get; } = new(FieldUndoPool.DefaultCapacity);

    /// <summary>The level being edited; its <see cref="LevelData.levelData"/> is the board every edit changes.</summary>
    public LevelData? targetData { get; private set; }

    /// <summary>The name the level is saved under ("st030").</summary>
    public string levelName { get; set; } = "";

    /// <summary>The level group of the play-test and the balance row.</summary>
    public Match3Type levelGroupType { get; set; } = Match3Type.Default;

    public string levelGroupKey { get; set; } = "";

    public CellTool? selectedTool { get; private set; }

    /// <summary>The balance row the play-test runs with (its moves).</summary>
    public LevelBalance Balance { get; set; } = new() { steps = 20 };

    /// <summary>The board changed as a whole (an edit, undo, redo, a load): the view rebuilds it.</summary>
    public event Action? Changed;

    /// <summary>The board's size changed: the view makes its grid again.</summary>
    public event Action? Resized;

    public FieldData? Field => targetData?.levelData;

    public string FolderPath => Path.Combine(_dataFolder, LevelsFolder);

    /// <summary>Starts editing <paramref name="data"/> under <paramref name="name"/>; the same level again keeps the history.</summary>
    public void OpenData(LevelData? data, string name)
    {
        if (ReferenceEquals(data, targetData) && data is not null) return;
        fieldUndo.Reset();
        targetData = data;
        levelName = name;
        if (data is null) return;
        data.levelData ??= new FieldData();
        fieldUndo.Add(data);
        Changed?.Invoke();
        Resized?.Invoke();
    }

    public void SetCellTool(CellTool? tool)
    {
        selectedTool?.OnDeselect();
        selectedTool = tool;
    }

    /// <summary>
    /// A click on cell (<paramref name="x"/>, line <paramref name="y"/> from the top): the selected tool's action, or
    /// its alternative one with <paramref name="alt"/>, runs on a copy of the board that replaces the board only when
    /// it ends without an error; then the snapshot and the rebuild, unless the action asks for neither. False when
    /// nothing changed (no tool, no action, not a cell action, an error: the error is logged).
    /// </summary>
    public bool OnSlotClick(int x, int y, bool alt)
    {
        if (targetData?.levelData is not { } board || selectedTool is not { } tool) return false;
        if ((alt ? tool.AltAction : tool.MainAction) is not { } action || action is not ICellAction cell) return false;
        if (y < 0 || y >= board.height || x < 0 || x >= board.width) return false;
        var work = new LevelData { levelData = board.DeepClone() };
        try
        {
            cell.SetTarget(work, x, y);
            action.DoAction();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or InvalidCastException or FormatException)
        {
            Log.Error($"[LevelEditor.OnSlotClick] {tool.name} on ({x}, {y}): {e.Message}");
            return false;
        }
        // Rebind a target kept by the action (an inspector showing the cell) to the level itself.
        targetData.levelData = work.levelData;
        if (action is ICellAction again) again.SetTarget(targetData, x, y);
        if (action is not IWithoutUndo) fieldUndo.Add(targetData);
        if (action is not IWithoutReload) Changed?.Invoke();
        return true;
    }

    /// <summary>Runs <paramref name="tool"/>'s action on every cell (column by column) as one step of the history;
    /// an error leaves the board as it was.</summary>
    public bool ApplyFieldTool(FieldTool tool)
    {
        if (targetData?.levelData is not { } board) return false;
        var work = new LevelData { levelData = board.DeepClone() };
        try
        {
            for (int i = 0; i < board.width; i++)
                for (int j = 0; j < board.height; j++)
                {
                    tool.Action.SetTarget(work, i, j);
                    tool.Action.DoAction();
                }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error($"[LevelEditor.ApplyFieldTool] {tool.name}: {e.Message}");
            return false;
        }
        targetData.levelData = work.levelData;
        RegisterAction();
        return true;
    }

    /// <summary>After a change made outside a click: snapshot and rebuild.</summary>
    public void RegisterAction()
    {
        if (targetData is null) return;
        fieldUndo.Add(targetData);
        Changed?.Invoke();
    }

    public bool Undo()
    {
        bool stepped = fieldUndo.Undo();
        if (stepped) AfterRestore();
        return stepped;
    }

    public bool Redo()
    {
        bool stepped = fieldUndo.Redo();
        if (stepped) AfterRestore();
        return stepped;
    }

    private void AfterRestore()
    {
        Changed?.Invoke();
        Resized?.Invoke();
    }

    /// <summary>Cuts or grows the board at the bottom and on the right to <paramref name="width"/> × <paramref name="height"/>;
    /// a negative size is refused ("Wrong size"). Without <paramref name="register"/> the caller takes the step.</summary>
    public bool Resize(int width, int height, bool register = true)
    {
        if (targetData?.levelData is not { } board) return false;
        if (width < 0 || height < 0)
        {
            Log.Error("Wrong size");
            return false;
        }
        var lines = board.lines ?? [];
        Array.Resize(ref lines, height);
        for (int r = 0; r < lines.Length; r++)
        {
            lines[r] ??= new LineData { cells = [] };
            var cells = lines[r].cells ?? [];
            Array.Resize(ref cells, width);
            for (int c = 0; c < cells.Length; c++) cells[c] ??= new CellData();
            lines[r].cells = cells;
        }
        board.lines = lines;
        if (register) RegisterAction();
        Resized?.Invoke();
        return true;
    }

    /// <summary>
    /// The name typed for a level file, checked: a plain name of letters, digits, '_', '-' and '.', without a folder, a
    /// parent step or the ".xml" ending (which is taken off). Null when it cannot be a file of the levels folder.
    /// </summary>
    public static string? CheckFileName(string? typed)
    {
        string name = (typed ?? "").Trim();
        if (name.EndsWith(".xml", StringComparison.OrdinalIgnoreCase)) name = name[..^4];
        if (name.Length is 0 or > 64 || name.Trim('.').Length == 0 || name.Contains("..")) return null;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return null;
        return name;
    }

    /// <summary>The level file of <paramref name="fileName"/> in the levels folder; null (logged) for a bad name.</summary>
    public string? FilePath(string? fileName)
    {
        if (CheckFileName(fileName) is not { } name)
        {
            Log.Error($"[LevelEditor] Not a level file name: '{fileName}'.");
            return null;
        }
        return Path.Combine(FolderPath, name + ".xml");
    }

    /// <summary>Writes the level as "Levels/{name}.xml" in the data folder (UTF-8), and its balance row (the moves)
    /// into the balance table beside it; the path, or null when it could not.</summary>
    public string? Save(string? name = null)
    {
        if (targetData is null || FilePath(name ?? levelName) is not { } path) return null;
        string rowName = Path.GetFileNameWithoutExtension(path);
        try
        {
            Directory.CreateDirectory(FolderPath);
            // The table is read first: one that cannot be read stops the save before the level file is written.
            var table = BalanceWith(rowName);
            string temp = path + ".tmp";
            new LevelLoaderXML(temp).Save(targetData, temp, "UTF-8");
            File.Move(temp, path, overwrite: true);
            WriteTable(table);
            Log.Info($"[LevelEditor.Save] {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"[LevelEditor.Save] Cant write {path}: {e.Message}");
            return null;
        }
    }

    // The balance table beside the levels with this level's row put in.
    private LevelsBalance BalanceWith(string name)
    {
        string path = Path.Combine(FolderPath, BalanceFile);
        var table = File.Exists(path) ? ReadTable(path) ?? throw new InvalidOperationException($"{path} cannot be read") : new LevelsBalance();
        var group = Array.Find(table.groups ?? [], g => g is not null && g.type == levelGroupType && (g.key ?? "") == levelGroupKey);
        if (group is null)
        {
            group = new LevelBalanceGroup { type = levelGroupType, key = levelGroupKey, levels = [] };
            table.groups = [.. table.groups ?? [], group];
        }
        var row = Balance.DeepClone();
        row.levelId = name;
        var rows = (group.levels ?? []).Where(r => r is not null && r.levelId != name).ToList();
        rows.Add(row);
        group.levels = [.. rows];
        return table;
    }

    private void WriteTable(LevelsBalance table)
    {
        string path = Path.Combine(FolderPath, BalanceFile);
        string temp = path + ".tmp";
        new LevelLoaderXML(temp).Save(table, temp, "UTF-8");
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The balance row saved with level file <paramref name="levelFile"/> in the table beside it, or null.</summary>
    public static LevelBalance? ReadBalance(string levelFile)
    {
        string path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelFile))!, BalanceFile);
        string name = Path.GetFileNameWithoutExtension(levelFile);
        if (!File.Exists(path) || ReadTable(path) is not { } table) return null;
        return (table.groups ?? []).Where(g => g is not null).SelectMany(g => g.levels ?? []).FirstOrDefault(r => r?.levelId == name);
    }

    private static LevelsBalance? ReadTable(string path)
    {
        try
        {
            return new LevelLoaderXML(path).Load<LevelsBalance>();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or System.Xml.XmlException or UnauthorizedAccessException)
        {
            Log.Error($"[LevelEditor] Cant read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Why the last <see cref="Load"/> failed, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Replaces the board by a copy of the one in "Levels/{fileName}.xml" (one step of the history); a bad
    /// name, a missing or broken file is logged and leaves the board as it was. Without <paramref name="register"/> the
    /// caller takes the step.</summary>
    public bool Load(string? fileName, bool register = true)
    {
        LoadError = null;
        if (targetData is null) return false;
        if (FilePath(fileName) is not { } path)
        {
            LoadError = $"'{fileName}' is not a level file name (letters, digits, '_', '-' and '.')";
            return false;
        }
        if (ReadLevelFile(path, out string? why) is not { } board)
        {
            LoadError = $"{Path.Combine(LevelsFolder, Path.GetFileName(path))}: {why}";
            return false;
        }
        targetData.levelData = board.DeepClone();
        if (register) RegisterAction();
        Resized?.Invoke();
        return true;
    }

    /// <summary>The board of a level file, or null (logged).</summary>
    public static FieldData? ReadLevelFile(string path) => ReadLevelFile(path, out _);

    /// <summary>The board of a level file, or null (logged) with <paramref name="why"/> it could not be read.</summary>
    public static FieldData? ReadLevelFile(string path, out string? why)
    {
        why = null;
        if (!File.Exists(path))
        {
            why = "the file does not exist";
            Log.Error($"[LevelEditor] Cant find {path}.");
            return null;
        }
        try
        {
            return new LevelLoaderXML(path).Load<LevelData>().levelData
                ?? throw new InvalidDataException("The file holds no board.");
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or System.Xml.XmlException or UnauthorizedAccessException)
        {
            why = $"{e.Message} {e.InnerException?.Message}".Trim();
            Log.Error($"[LevelEditor] Cant read {path}: {why}");
            return null;
        }
    }
}
