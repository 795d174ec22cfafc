using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed partial class LevelLoadController
{
    /// <summary>
    /// The goals of level <paramref name="levelNum"/> as the level windows list them: exactly the goals the level
    /// plays (<see cref="LevelGoals"/>), in panel order. Each goal is keyed by its text (a sheet text in its plural
    /// form through <see cref="LevelLoadState.GoalText"/>, or the catalogue key as it is); two goals of one text add
    /// up. Null when the level has no goal (or cannot be read).
    /// </summary>
    public OrderedDictionary<string, (int id, int amount)>? GetLevelTasks(int levelNum)
    {
        if (GetFieldData(levelNum, false) is not { } data) return null;
        var settings = State;
        var tasks = new OrderedDictionary<string, (int id, int amount)>();
        foreach (var goal in LevelGoals.Build(data, Tasks.TaskDataBase.Of(_runtime)))
        {
            string text = goal.LookUpLabel ? settings.GoalText(goal.LabelKey, goal.Need) : goal.LabelKey;
            tasks[text] = tasks.TryGetValue(text, out var had) ? (goal.Id, had.amount + goal.Need) : (goal.Id, goal.Need);
        }
        return tasks.Count > 0 ? tasks : null;
    }
}
