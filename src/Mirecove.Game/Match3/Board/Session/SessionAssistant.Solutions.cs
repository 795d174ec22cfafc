using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>Passes in a row in which resolving the same solution changed nothing, after which it counts as stuck.</summary>
    public int stuckPasses = 501;

    /// <summary>Seconds of calm (no animation) the search waits before each pass.</summary>
    public float solutionDelay = 0.1f;

    // Reused by every pass of the search, so a calm board allocates nothing.
    private readonly List<Solution> _found = [];

    /// <summary>
    /// The solution search, for the whole session: after each calm spell of <see cref="solutionDelay"/> it resolves
    /// the best solution on the board, one per pass. A solution that comes back with the same chips in the same cells
    /// for <see cref="stuckPasses"/> passes in a row (a line whose resolution changes nothing) is skipped while its
    /// chips stay where they are, so the other lines and later cascades are still resolved.
    /// </summary>
    public IEnumerator<Wait> FindingSolutionsRoutine() => Lines.Routine(_found);

    /// <summary>The line detector's answer for every chip holder, in the board's holder order.</summary>
    public List<Solution> FindSolutions()
    {
        var result = new List<Solution>();
        Lines.FindSolutions(result);
        return result;
    }

    private SolutionSearch? _lines;
    private SolutionSearch Lines => _lines ??= new SolutionSearch(this);
}
