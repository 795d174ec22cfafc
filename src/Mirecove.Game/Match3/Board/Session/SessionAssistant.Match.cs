namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>
    /// Resolves one solution: counts a board event, gathers the chips of the match from its centre, and either
    /// collapses them into a new power-up (four in a line: a line bomb; five and more: a round bomb growing with the
    /// count; a square: a dart), born where the most recently moved chip stands, or clears them plainly. A centre that
    /// is gone or not matchable any more resolves nothing.
    /// </summary>
    public void MatchSolution(Solution solution) => Resolver.MatchSolution(solution);

    private SolutionResolver? _resolver;
    private SolutionResolver Resolver => _resolver ??= new SolutionResolver(this);
}
