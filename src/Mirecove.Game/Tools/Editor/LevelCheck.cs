using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Tools.Editor;

/// <summary>What keeps an edited level from being played or won, in the words a designer is shown before a save.</summary>
internal static class LevelCheck
{
    public const string NoGoals = "It has no goals: it cannot be won.";
    public const string NoRefill = "No cell refills: no new chips fall in.";
    public const string NoLimit = "It has neither moves nor time.";

    /// <summary>The problems of <paramref name="board"/> with <paramref name="row"/> (not checked when null); empty
    /// when it can be played and won.</summary>
    public static List<string> Problems(FieldData board, LevelBalance? row)
    {
        var problems = new List<string>(3);
        if (LevelLoadController.WhyUnplayable(board) is { } why)
        {
            problems.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, why.Describe(), LevelLoadController.MaxBoardSize));
            return problems;
        }
        if (LevelGoals.Build(board, catalogue: null).Count == 0) problems.Add(NoGoals);
        if (!(board.lines ?? []).Any(l => (l?.cells ?? []).Any(c => c is { exists: true, birth: true }))) problems.Add(NoRefill);
        if (row is { steps: < 1, time: < 1 }) problems.Add(NoLimit);
        return problems;
    }
}
