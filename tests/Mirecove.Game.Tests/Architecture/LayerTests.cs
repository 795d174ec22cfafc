/*
 * Holds the folder dependencies found by FolderDependencies.OfGame against the rules in
 * GameLayers. Three tests share out the breaches through the predicate they give AssertNoBreach:
 * the used folder is App, the layers differ, or the layers are the same, so one breach fails one
 * of the three. The other tests look at unplaced namespaces, at longer rounds and at the list of
 * two-way pairs itself.
 */
using System.Text;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// The game's folders use each other only downward (<see cref="GameLayers"/>), read from the compiled assembly; a
/// failure names each type that breaks a rule and what it uses.
/// </summary>
public sealed class LayerTests
{
    private const string App = "App";
    /// <summary>
    /// xUnit makes a new LayerTests for each test, so it is the static field that lets them share
    /// one reading of the game.
    /// </summary>
    private static readonly Lazy<FolderDependencies> Game = new(FolderDependencies.OfGame);

    [Fact]
    public void EveryNamespaceOfTheGameStandsInAFolderOfALayer() =>
        Assert.True(Game.Value.UnplacedNamespaces.Count == 0,
            "Namespaces in no folder of GameLayers (map the namespace or put the folder in a layer): " +
            string.Join(", ", Game.Value.UnplacedNamespaces));

    [Fact]
    public void NoFolderUsesAHigherLayer() =>
        AssertNoBreach("uses a higher layer", (from, to) => to != App && Layer(from) != Layer(to));

    [Fact]
    public void NoFolderButAppUsesApp() =>
        AssertNoBreach("uses App, the composition root", (_, to) => to == App);

    [Fact]
    public void FoldersOfOneLayerUseEachOtherOneWay() =>
        AssertNoBreach("and its pair use each other (make one way, or list the pair in GameLayers.TwoWayPairs with its reason)",
            (from, to) => to != App && Layer(from) == Layer(to));

    [Fact]
    public void NoThreeOrMoreFoldersOfOneLayerUseEachOtherInARound()
    {
        var report = new StringBuilder();
        // The remainder closes the round: for A, B, C the last step has i = 2 and goes from C to
        // (2 + 1) % 3 = 0, which is A. Steps between a two-way pair get no detail, and the other
        // steps must be keys of Pairs or the lookup throws.
        foreach (var round in Game.Value.RefusedCycles)
        {
            report.AppendLine($"{string.Join(" > ", round)} > {round[0]} use each other in a round (make a step go the other way):");
            for (int i = 0; i < round.Count; i++)
                if (!Game.Value.IsTwoWayPair(round[i], round[(i + 1) % round.Count]))
                    report.AppendLine($"  {round[i]} > {round[(i + 1) % round.Count]}:").Append(Detail(Game.Value.Pairs[(round[i], round[(i + 1) % round.Count])]));
        }
        Assert.True(report.Length == 0, Environment.NewLine + report);
    }

    [Fact]
    public void EveryTwoWayPairStandsInOneLayerAndStillUsesEachOther()
    {
        // The negative check stands on its own because two folders that both had layer -1 would
        // pass as being in one layer.
        var stale = GameLayers.TwoWayPairs
            .Where(p => Layer(p.A) < 0 || Layer(p.A) != Layer(p.B)
                        || !Game.Value.Pairs.ContainsKey((p.A, p.B)) || !Game.Value.Pairs.ContainsKey((p.B, p.A)))
            .Select(p => $"{p.A} <> {p.B}");
        Assert.Empty(stale);
    }

    private static int Layer(string folder) => GameLayers.LayerOf(folder);

    private static void AssertNoBreach(string rule, Func<string, string, bool> covers)
    {
        var report = new StringBuilder();
        foreach (var (pair, _) in Game.Value.Breaches.Where(b => covers(b.Pair.From, b.Pair.To)))
            report.AppendLine($"{pair.From} {rule}: {pair.To}, by {pair.Types.Count} types:").Append(Detail(pair));
        Assert.True(report.Length == 0, Environment.NewLine + report);
    }

    /// <summary>
    /// Gives one line for each using type, with its targets sorted and named once, as in "T uses X,
    /// Y" for two uses of Y and one of X. Each line brings its own line end, so callers use Append
    /// and not AppendLine.
    /// </summary>
    private static string Detail(FolderPair pair)
    {
        var lines = pair.Uses
            .GroupBy(u => FolderDependencies.FullName(u.FromNamespace, u.From))
            .OrderBy(g => g.Key)
            .Select(g => $"    {g.Key} uses {string.Join(", ", g.Select(u => u.To).Distinct().Order())}" + Environment.NewLine);
        return string.Concat(lines);
    }
}
