using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>Counts on a level's board data how many items a goal has, for goals whose need is counted automatically.</summary>
internal static class TaskCollectingAssistant
{
    private static readonly IReadOnlyDictionary<int, Func<CellData, int>> s_counters = new Dictionary<int, Func<CellData, int>>
    {
        [(int)Constants.ChipType.Ladybug] = static c => Math.Max(0, c.ladyBug),
        [(int)Constants.ChipType.ColorBlock] = static c => c.IsColorBlock ? 1 : 0,
        [(int)Constants.ChipType.Grass] = static c => c.leaf > 0 ? 1 : 0,
        [(int)Constants.ChipType.Stone] = static c => c.boxLevel > 0 && c.rock ? 1 : 0,
        [(int)Constants.ChipType.ColoredItem] = static c => c.id == (int)Constants.ChipType.ColoredItem && !string.IsNullOrEmpty(c.ShellColorId) ? ShellColours(c.ShellColorId) : 0,
        [(int)Constants.ChipType.ToyBox] = static c => c.toyInside != 0 ? 1 : 0,
    };

    /// <summary>The need of goal <paramref name="taskId"/> counted on the board; <paramref name="defaultValue"/> for an id that is not counted.</summary>
    public static int GetNeededTaskCount(FieldData fieldData, int taskId, int defaultValue) =>
        s_counters.TryGetValue(taskId, out var count) ? GetCountOnField(fieldData, count) : defaultValue;

    /// <summary>
    /// Sums <paramref name="calculation"/> over every cell of every line. A cell that cannot be counted (a malformed
    /// value) makes the whole count 0, with an error line.
    /// </summary>
    public static int GetCountOnField(FieldData fieldData, Func<CellData, int> calculation)
    {
        int total = 0;
        try
        {
            foreach (var line in fieldData.lines ?? [])
                foreach (var cell in line?.cells ?? [])
                    if (cell is not null) total += calculation(cell);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error("A goal cell cannot be counted (" + e.Message + "): the goal's count is 0");
            return 0;
        }
        return total;
    }

    // "2,4" holds two colours; an empty entry between commas is malformed.
    private static int ShellColours(string list)
    {
        int n = 0;
        foreach (var part in list.Split(','))
        {
            int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
            n++;
        }
        return n;
    }
}
