using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

// The designers' level files: read and written as XML in the designers' folder (the streaming-assets folder
// unless set), beside the balance table "Match3Levels.xml".
public sealed partial class LevelLoadController
{
    private const string BalanceFile = "Match3Levels.xml";

    /// <summary>Where the designers' tools read and write level files and the balance table.</summary>
    public string DesignerFolder
    {
        get => State.DesignerFolder ?? _runtime.Paths.StreamingAssetsPath;
        set => State.DesignerFolder = value;
    }

    /// <summary>
    /// Reads level <paramref name="levelNum"/> from the designers' folder, with its balance row (which becomes the
    /// current one); the board's <see cref="FieldData.LevelId"/> becomes the level number. Null (logged) when the file
    /// cannot be read.
    /// </summary>
    public FieldData? GetCreatorFieldData(int levelNum)
    {
        var state = State;
        string name = LevelName(levelNum);
        state._levelsBalance ??= ReadFile<LevelsBalance>(Path.Combine(DesignerFolder, BalanceFile));
        state.currLevelBalance = GetLevelBallance(Match3Type, "", name);
        Log.Info($"[LevelLoadController.GetCreatorFieldData] {name}: {(state.currLevelBalance is { } row ? row.steps + " moves" : "no balance row")}");
        var level = ReadFile<LevelData>(Path.Combine(DesignerFolder, name + ".xml"));
        if (level?.levelData is not { } data) return null;
        data.LevelId = levelNum.ToString();
        return data;
    }

    /// <summary>Writes <paramref name="fieldData"/> as the level file of <paramref name="levelNumber"/>, after saving its
    /// balance row (made when missing).</summary>
    public void SaveFieldData(FieldData fieldData, int levelNumber)
    {
        // The row is named like the file ("st009"), not by the bare number.
        string name = LevelName(levelNumber);
        SaveLevelBalanceData(GetLevelBallance(name));
        string path = Path.Combine(DesignerFolder, name + ".xml");
        new LevelLoaderXML(path).Save(new LevelData { levelData = fieldData }, path, "UTF-8");
    }

    /// <summary>Replaces the row of the same file in every group of the current branch and writes the table.</summary>
    public void SaveLevelBalanceData(LevelBalance? balance)
    {
        if (TestMode()) Match3Type = Match3Type.Additional;
        SaveBalance(balance, g => g.type == Match3Type);
    }

    /// <summary>The same for the groups of one branch and key.</summary>
    public void SaveLevelBalanceData(LevelBalance? balance, Match3Type groupType, string groupKey) =>
        SaveBalance(balance, g => g.type == groupType && (g.key ?? "") == (groupKey ?? ""));

    private void SaveBalance(LevelBalance? balance, Func<LevelBalanceGroup, bool> inGroup)
    {
        if (State._levelsBalance is not { } table) return;
        if (balance is not null)
        {
            foreach (var group in table.groups ?? [])
            {
                if (group?.levels is not { } levels || !inGroup(group)) continue;
                int i = Array.FindIndex(levels, l => l?.levelId == balance.levelId);
                if (i >= 0) levels[i] = balance;
            }
        }
        string path = Path.Combine(DesignerFolder, BalanceFile);
        new LevelLoaderXML(path).Save(table, path, "UTF-8");
    }

    private static T? ReadFile<T>(string path) where T : class
    {
        if (!File.Exists(path))
        {
            Log.Error($"[LevelLoadController.GetCreatorFieldData] Cant find {path}.");
            return null;
        }
        try
        {
            return new LevelLoaderXML(path).Load<T>();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LevelLoadController.GetCreatorFieldData] Cant read {path}: {e.Message}");
            return null;
        }
    }
}
