using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>
/// Writes an edited main-line level back into the repository's content: its file "st###.xml" and its row of the balance
/// table "Match3Levels.xml" in the levels package, so a designer's change is a diff in content/. The row is found by the
/// level's own name in the main branch's group (never the row the loader holds as current); only its moves change.
/// Each file is written whole to a temporary file first and then put in place.
/// </summary>
internal sealed class LevelWriteBack(string contentDir)
{
    public const string BalanceFile = "Match3Levels.xml";

    /// <summary>The levels folder of the levels package under the content folder.</summary>
    public string LevelsFolder => Path.Combine(contentDir, "packages", "settings_levels", "Assets", "SettingsBundles", "Levels");

    public static bool IsMainLineName(string? name) =>
        name is { Length: >= 5 } && name.StartsWith("st", StringComparison.Ordinal) && name.AsSpan(2).IndexOfAnyExceptInRange('0', '9') < 0;

    /// <summary>The level file and the balance row of <paramref name="name"/>; null (logged) when the file is missing
    /// or cannot be read. The row is null when the table has none.</summary>
    public (FieldData board, LevelBalance? row)? Read(string name)
    {
        if (!IsMainLineName(name)) return null;
        string path = Path.Combine(LevelsFolder, name + ".xml");
        if (Editor.LevelEditor.ReadLevelFile(path) is not { } board) return null;
        var table = ReadTable();
        return (board, table is null ? null : Row(table, name));
    }

    /// <summary>Writes <paramref name="board"/> as level <paramref name="name"/> and its moves into the balance table;
    /// false (logged) when the name is not a main-line level's or a file cannot be written.</summary>
    public bool Save(string name, FieldData board, int moves) => Save(name, board, row => row.steps = Math.Max(1, moves));

    /// <summary>Writes <paramref name="board"/> as level <paramref name="name"/>, and its balance row as
    /// <paramref name="setRow"/> leaves it (made when missing, from a copy of <paramref name="template"/> when there is
    /// one); false (logged) when the name is not a main-line level's or a file cannot be written.</summary>
    public bool Save(string name, FieldData board, Action<LevelBalance> setRow, LevelBalance? template = null)
    {
        if (!IsMainLineName(name))
        {
            Log.Error($"[LevelWriteBack] '{name}' is not a main-line level name (st and digits).");
            return false;
        }
        if (!Directory.Exists(LevelsFolder))
        {
            Log.Error($"[LevelWriteBack] No levels folder at {LevelsFolder}.");
            return false;
        }
        var table = ReadTable();
        if (table is null && File.Exists(Path.Combine(LevelsFolder, BalanceFile))) return false;
        table ??= new LevelsBalance { groups = [] };
        var row = Row(table, name) ?? AddRow(table, name, template);
        setRow(row);
        try
        {
            Write(Path.Combine(LevelsFolder, name + ".xml"), new LevelData { levelData = board });
            Write(Path.Combine(LevelsFolder, BalanceFile), table);
            Log.Info($"[LevelWriteBack] {name} and its balance row written to {LevelsFolder}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"[LevelWriteBack] Cant write {name}: {e.Message}");
            return false;
        }
    }

    /// <summary>The highest main-line level number with a file in the levels folder; 0 without any.</summary>
    public int LastLevel() =>
        !Directory.Exists(LevelsFolder) ? 0 : Directory.GetFiles(LevelsFolder, "st*.xml")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Where(IsMainLineName)
            .Select(n => int.TryParse(n.AsSpan(2), out int v) ? v : 0).DefaultIfEmpty(0).Max();

    private LevelsBalance? ReadTable()
    {
        string path = Path.Combine(LevelsFolder, BalanceFile);
        if (!File.Exists(path)) return null;
        try
        {
            return new LevelLoaderXML(path).Load<LevelsBalance>();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or System.Xml.XmlException)
        {
            Log.Error($"[LevelWriteBack] Cant read {path}: {e.Message}");
            return null;
        }
    }

    private static LevelBalanceGroup? MainGroup(LevelsBalance table) =>
        Array.Find(table.groups ?? [], g => g is not null && g.type == Match3Type.Default && (g.key ?? "") == "");

    private static LevelBalance? Row(LevelsBalance table, string name) => Array.Find(MainGroup(table)?.levels ?? [], l => l?.levelId == name);

    private static LevelBalance AddRow(LevelsBalance table, string name, LevelBalance? template)
    {
        var group = MainGroup(table);
        if (group is null)
        {
            group = new LevelBalanceGroup { type = Match3Type.Default, key = "", levels = [] };
            table.groups = [.. table.groups ?? [], group];
        }
        var row = template is null ? new LevelBalance { steps = 1 } : Editor.ObjectExtensions.DeepClone(template);
        row.levelId = name;
        group.levels = [.. group.levels ?? [], row];
        return row;
    }

    private static void Write<T>(string path, T record) => ContentXml.Save(path, record);
}

/// <summary>"--scene-creator [N] --content-dir=PATH": the cell-by-cell editor on level N of the repository's content (an
/// empty board, numbered after the last level, without N); Save writes the level file and its balance row back there.</summary>
public static class SceneCreatorStart
{
    public const string Argument = "--scene-creator";

    public static void Open(Mirecove.Engine.Core.Runtime runtime, int level, string contentDir) =>
        Editor.EditorStart.Open(runtime, level, () => new SceneCreatorView { Level = level, ContentDir = contentDir });
}
