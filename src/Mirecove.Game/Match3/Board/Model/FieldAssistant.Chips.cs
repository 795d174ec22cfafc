using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Match3.Board.Model.Constants.FieldGeneration;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>
    /// The chip step: every cell starts with its preset piece; a random cell takes a colour that differs from its
    /// orthogonal neighbours already known (presets anywhere, random cells already filled, column by column from the
    /// top line down), so the board starts without ready-made lines. Fountain cells are skipped.
    /// </summary>
    private void GenerateChips()
    {
        var data = fieldData!;
        int w = data.width, h = data.height;
        var preset = GetPresetMap(data);
        var match = GetMatchMap(data);
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                var cell = data.GetCell(i, j);
                if (cell.fountain >= 1) continue;
                int chipId = preset[i, j];
                if (chipId == IGNORE_CHIP_MAP_CONST) continue;
                if (chipId == RANDOM_CHIP_MAP_CONST)
                {
                    chipId = GetRandomChipId(i, j, w, h, match);
                    match[i, j] = chipId;
                }
                CreateChip(chipId, i, h - 1 - j, cell);
            }
        }
    }

    /// <summary>The starting piece of every cell, in data coordinates (column, data line).</summary>
    public int[,] GetPresetMap(FieldData data)
    {
        var map = new int[data.width, data.height];
        for (int i = 0; i < data.width; i++)
            for (int j = 0; j < data.height; j++) map[i, j] = GetChipId(data.GetCell(i, j));
        return map;
    }

    /// <summary>The colour every cell's starting piece shows to its neighbours, in data coordinates.</summary>
    public int[,] GetMatchMap(FieldData data)
    {
        var map = new int[data.width, data.height];
        for (int i = 0; i < data.width; i++)
            for (int j = 0; j < data.height; j++) map[i, j] = GetChipMatchId(data.GetCell(i, j));
        return map;
    }

    /// <summary>The cell's starting piece: −3 for none, −2 for a random colour, else a chip type id.</summary>
    public static int GetChipId(CellData cell)
    {
        if (!cell.exists || IgnoreCell(cell)) return IGNORE_CHIP_MAP_CONST;
        if (cell.id != -1) return cell.id;
        if (cell.streamNum != 0 && !cell.streamCel) return (int)Constants.ChipType.Empty;
        if (cell.lizardBirth && cell.lizardColor != -1 && cell.locks == 0 && cell.ice == 0 && cell.fruit is not (6 or 7 or 8 or 17))
            return cell.lizardColor;
        if (!string.IsNullOrEmpty(cell.ShellColorId)) return (int)Constants.ChipType.ColoredItem;
        if (cell.riddleBoxItems is { Length: > 0 }) return (int)Constants.ChipType.RiddleBox;
        if (cell.BeastForm is >= 0 and <= 2) return 601 + cell.BeastForm;
        if (cell.toyBox > 0) return (int)Constants.ChipType.ToyBox;
        return cell.fruit == -1 ? RANDOM_CHIP_MAP_CONST : cell.fruit;
    }

    /// <summary>True when the cell starts without a chip (a blocker, ground, water or a beast goal takes its place).</summary>
    public static bool IgnoreCell(CellData cell) =>
        cell.fruit is 32 or 38 or 39 or 40
        || cell.rock
        || cell.mud > 0
        || !string.IsNullOrEmpty(cell.oldMud)
        || (cell.streamNum == 0 && cell.water)
        || cell.ladyBug > 0
        || cell.isFruitBox
        || cell.isChipsFountainWell
        || cell.BeastGoal >= 0;

    /// <summary>The colour a cell's starting piece shows to its neighbours: −3 for none, −2 for a random one.</summary>
    public static int GetChipMatchId(CellData cell)
    {
        if (!cell.exists || IgnoreCell(cell)) return IGNORE_CHIP_MAP_CONST;
        if (cell.id != -1 || cell.fruit != -1) return cell.fruit % 100;
        if (string.IsNullOrEmpty(cell.ShellColorId)) return RANDOM_CHIP_MAP_CONST;
        var first = cell.ShellColorId.Split(',')[0].Trim();
        return int.TryParse(first, out int colour) ? colour : RANDOM_CHIP_MAP_CONST;
    }

    /// <summary>The entry of <paramref name="chipMap"/> at (x, y); −1 outside the map.</summary>
    public static int GetFruitId(int x, int y, int xBorder, int yBorder, int[,] chipMap) =>
        x < 0 || x >= xBorder || y < 0 || y >= yBorder ? -1 : chipMap[x, y];

    /// <summary>
    /// A colour for a random cell that differs from the four orthogonal entries of <paramref name="chipMap"/>: up to
    /// 31 draws from the chip set, after which the last draw is kept and the loop guard is logged.
    /// </summary>
    public int GetRandomChipId(int x, int y, int xBorder, int yBorder, int[,] chipMap)
    {
        int drawn = -1;
        for (int attempt = 0; attempt < 31; attempt++)
        {
            drawn = ChipSet.GetRandomChipId();
            if (drawn != GetFruitId(x, y + 1, xBorder, yBorder, chipMap)
                && drawn != GetFruitId(x, y - 1, xBorder, yBorder, chipMap)
                && drawn != GetFruitId(x + 1, y, xBorder, yBorder, chipMap)
                && drawn != GetFruitId(x - 1, y, xBorder, yBorder, chipMap))
                return drawn;
        }
        Log.Info("<color=red>[Fieldssistant.GetRandomChipId] Prevent infinity loop!</color>");
        return drawn;
    }
}
