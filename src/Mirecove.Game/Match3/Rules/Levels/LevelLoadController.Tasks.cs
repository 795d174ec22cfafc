namespace Mirecove.Game.Match3.Rules.Levels;

public sealed partial class LevelLoadController
{
    /// <summary>
    /// The goals of level <paramref name="levelNum"/> as the level windows list them, in this order: lizards, honey,
    /// photo fragments, jam, diamonds in the ground, candy boxes, then the three goal records. Each goal is keyed by
    /// its text; two goals of one text add up. Null when the level has no goal (or cannot be read).
    /// </summary>
    public static OrderedDictionary<string, (int id, int amount)>? GetLevelTasks(int levelNum)
    {
        if (GetFieldData(levelNum, false) is not { } data) return null;
        var settings = State;
        var tasks = new OrderedDictionary<string, (int id, int amount)>();

        void Add(string key, int id, int amount, bool lookUp = true)
        {
            string text = lookUp ? settings.GoalText(key, amount) : key;
            tasks[text] = tasks.TryGetValue(text, out var had) ? (id, had.amount + amount) : (id, amount);
        }

        if (data.lizardSettings is { maxOnField: > 0 } lizards) Add("CollectLizards", 15, lizards.lizardLevelTarget);
        if (data.yogurt is { isTarget: true }) Add("ClearHoney", 16, CountCells(data, c => c.yogurt > 0));
        if (data.photoFragments is { Length: > 0 } fragments) Add("CollectGnome", 11, fragments.Length);
        if (data.jam is { total: > 0 } jam)
        {
            if (jam.jamId == 7) Add("CollectJam", 7, jam.total);
            else if (jam.jamId == 1007) Add("CollectIceMushroom", 1007, jam.total);
        }
        int diamonds = CountDiamonds(data);
        if (diamonds > 0) Add(settings.GoalKey(12), 12, diamonds);
        int candies = 9 * CountCells(data, c => c.isCandyBox);
        if (candies > 0) Add("candies if it needs", 42, candies, lookUp: false);
        foreach (var goal in new[] { data.goal1, data.goal2, data.goal3 })
        {
            if (goal is null) continue;
            int amount = goal.isAutomaticCount ? settings.NeededTaskCount(goal, data) : goal.count;
            if (amount > 0) Add(settings.GoalKey(goal.colorId), goal.colorId, amount);
        }
        return tasks.Count > 0 ? tasks : null;
    }

    private static int CountCells(FieldData data, Func<CellData, bool> test)
    {
        int n = 0;
        for (int y = 0; y < data.height; y++)
            for (int x = 0; x < data.width; x++)
                if (test(data.GetCell(x, y))) n++;
        return n;
    }

    private static int CountDiamonds(FieldData data)
    {
        int total = 0;
        for (int y = 0; y < data.height; y++)
        {
            for (int x = 0; x < data.width; x++)
            {
                var cell = data.GetCell(x, y);
                var contents = cell.oldMud ?? "";
                if (contents.Contains("DOUBLE_DIAMONDS", StringComparison.Ordinal)) total += 2;
                else if (contents.Contains("DIAMONDS", StringComparison.Ordinal)) total += 1;
                if (cell.coins >= 1) total += cell.coins;
            }
        }
        return total;
    }
}
