using System.Text;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// The game's folders use each other only downward (<see cref="GameLayers"/>), read from the compiled assembly;
/// the breaches of today stand in <see cref="PendingBreaches"/>, which may only shrink.
/// </summary>
public sealed class LayerTests
{
    private const string App = "App";
    private static readonly Lazy<FolderDependencies> Game = new(FolderDependencies.OfGame);

    [Fact]
    public void EveryNamespaceOfTheGameStandsInAFolderOfALayer() =>
        Assert.True(Game.Value.UnplacedNamespaces.Count == 0,
            "Namespaces in no folder of GameLayers (map the namespace or put the folder in a layer): " +
            string.Join(", ", Game.Value.UnplacedNamespaces));

    [Fact]
    public void NoFolderUsesAHigherLayer() =>
        AssertOnlyPending("uses a higher layer", (from, to) => to != App && Layer(from) != Layer(to));

    [Fact]
    public void NoFolderButAppUsesApp() =>
        AssertOnlyPending("uses App, the composition root", (_, to) => to == App);

    [Fact]
    public void FoldersOfOneLayerUseEachOtherOneWay() =>
        AssertOnlyPending("and its pair use each other (make one way, or list the pair in GameLayers.TwoWayPairs with its reason)",
            (from, to) => to != App && Layer(from) == Layer(to));

    [Fact]
    public void EveryTwoWayPairStandsInOneLayerAndStillUsesEachOther()
    {
        var stale = GameLayers.TwoWayPairs
            .Where(p => Layer(p.A) < 0 || Layer(p.A) != Layer(p.B)
                        || !Game.Value.Pairs.ContainsKey((p.A, p.B)) || !Game.Value.Pairs.ContainsKey((p.B, p.A)))
            .Select(p => $"{p.A} <> {p.B}");
        Assert.Empty(stale);
    }

    private static int Layer(string folder) => GameLayers.LayerOf(folder);

    /// <summary>
    /// Compares the breaches a rule covers with the pending rows it covers: a breach not pending, or by more types
    /// than pending, fails; so does a pending row that is gone, or smaller now unless the counts are upper bounds for a
    /// while (lower it: the list only shrinks).
    /// </summary>
    private static void AssertOnlyPending(string rule, Func<string, string, bool> covers)
    {
        var breaches = Game.Value.Breaches.Where(b => covers(b.Pair.From, b.Pair.To)).ToDictionary(b => (b.Pair.From, b.Pair.To), b => b.Pair);
        var pending = PendingBreaches.Rows.Where(r => covers(r.From, r.To)).ToDictionary(r => (r.From, r.To), r => r.Types);
        var report = new StringBuilder();

        foreach (var (key, pair) in breaches)
        {
            int count = pair.Types.Count;
            if (!pending.TryGetValue(key, out int listed))
                report.AppendLine($"{pair.From} {rule}: {pair.To}, by {count} types (none pending):").Append(Detail(pair));
            else if (count > listed)
                report.AppendLine($"{pair.From} {rule}: {pair.To}, by {count} types where {listed} are pending:").Append(Detail(pair));
            else if (count < listed && !PendingBreaches.CountsAreUpperBounds)
                report.AppendLine($"{pair.From} -> {pair.To}: {count} types now, {listed} pending: lower its row in PendingBreaches to {count}");
        }
        foreach (var key in pending.Keys.Where(k => !breaches.ContainsKey(k)))
            report.AppendLine($"{key.From} -> {key.To} no longer breaks the layers: remove its row from PendingBreaches");

        Assert.True(report.Length == 0, Environment.NewLine + report);
    }

    private static string Detail(FolderPair pair)
    {
        var lines = pair.Uses
            .GroupBy(u => FolderDependencies.FullName(u.FromNamespace, u.From))
            .OrderBy(g => g.Key)
            .Select(g => $"    {g.Key} uses {string.Join(", ", g.Select(u => u.To).Distinct().Order())}" + Environment.NewLine);
        return string.Concat(lines);
    }
}
