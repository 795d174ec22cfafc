using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// The goals of a level, worked out once from its board data. The level logic plays exactly these goals and the
/// level windows list exactly these, so what the start window promises is what the level counts.
/// </summary>
internal static class LevelGoals
{
    /// <summary>
    /// The goals of <paramref name="fd"/>, in panel order: lizards, honey, photo parts, jam, diamonds in the ground,
    /// candy boxes, then the three goal records. Every goal has a need of at least 1. Labels come from
    /// <paramref name="catalogue"/> (the fallback keys without one).
    /// </summary>
    public static List<LevelGoal> Build(FieldData fd, TaskDataBase? catalogue)
    {
        var goals = new List<LevelGoal>();
        void Add(int id, int need, string key, bool lookUp)
        {
            if (need >= 1) goals.Add(new LevelGoal(id, need, key, lookUp));
        }

        if (fd.lizardSettings is { } lizards) Add((int)Constants.ChipType.Lizard, lizards.lizardLevelTarget, "CollectLizards", true);
        if (fd.yogurt is { isTarget: true }) Add((int)Constants.ChipType.Honey, CountCells(fd, c => c.yogurt > 0 ? 1 : 0), "ClearHoney", true);
        // The board places one hidden element per fragment of a known kind.
        Add((int)Constants.ChipType.PhotoPart, (fd.photoFragments ?? []).Count(f => f is { type: >= 0 }), "CollectGnome", true);
        if (fd.jam is { } jam && (jam.max != 0 || jam.chance != 0 || jam.total != 0))
            Add(jam.jamId, jam.total, JamKey(catalogue, jam.jamId), true);
        Add((int)Constants.ChipType.Ground, CountCells(fd, c => c.coins > 0 ? c.coins : 0), TaskDataBase.GetLocalizationString(catalogue, (int)Constants.ChipType.Ground), true);
        Add((int)Constants.ChipType.CandyBox, 9 * CountCells(fd, c => c.isCandyBox ? 1 : 0), "candies if it needs", false);
        foreach (var goal in new[] { fd.goal1, fd.goal2, fd.goal3 })
        {
            if (goal is null) continue;
            int need = goal.isAutomaticCount ? TaskCollectingAssistant.GetNeededTaskCount(fd, goal.colorId, goal.count) : goal.count;
            Add(goal.colorId, need, TaskDataBase.GetLocalizationString(catalogue, goal.colorId), false);
        }
        return goals;
    }

    private static string JamKey(TaskDataBase? catalogue, int jamId) => jamId switch
    {
        (int)Constants.ChipType.Strawberry => "CollectJam",
        (int)Constants.ChipType.PackedShoes => "CollectIceMushroom",
        _ => TaskDataBase.GetLocalizationString(catalogue, jamId),
    };

    private static int CountCells(FieldData fd, Func<CellData, int> count)
    {
        int total = 0;
        foreach (var line in fd.lines ?? [])
            foreach (var cell in line?.cells ?? [])
                if (cell is not null) total += count(cell);
        return total;
    }
}
