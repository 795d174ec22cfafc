using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Match3.Board.Model.Constants.FieldGeneration;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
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

}
