namespace Mirecove.Game.Tests.Architecture;

/// <summary>Which folder pairs break the layers, on a handful of made-up uses.</summary>
public sealed class FolderDependenciesTests
{
    private static TypeUse Use(string from, string to) =>
        new("A", NamespaceOf(from), "B", NamespaceOf(to), null);

    // A folder of a layer, or a namespace as it stands.
    private static string NamespaceOf(string name) => GameLayers.LayerOf(name) >= 0 ? "Mirecove.Game." + name + ".Sub" : name;

    private static readonly FolderDependencies Deps = FolderDependencies.Of(
    [
        Use("Foundation", "Content"),             // upward
        Use("Content", "Foundation"),             // downward
        Use("Map", "Story"), Use("Story", "Map"), // a cycle in one layer
        Use("Quests", "Story"),                   // one way in one layer
        Use("Economy", "App"),                    // into the composition root
        Use("App", "Match3"),
        Use("Match3Engine.Core", "Content"),      // an older namespace of Match3, downward
        Use("LogSystem", "Story"),                // an older namespace of Foundation, upward
        Use("Mirecove.Game.Lost", "Foundation"),  // a folder in no layer
        Use("Quests", "Economy"), Use("Economy", "Quests"), // a listed two-way pair
        Use("Map", "Map"),
    ], twoWayPairs: [("Economy", "Quests", "listed")]);

    [Theory]
    [InlineData("Foundation", "Content", LayerBreach.Upward)]
    [InlineData("Content", "Foundation", null)]
    [InlineData("Map", "Story", LayerBreach.TwoWay)]
    [InlineData("Story", "Map", LayerBreach.TwoWay)]
    [InlineData("Quests", "Story", null)]
    [InlineData("Quests", "Economy", null)]
    [InlineData("Economy", "Quests", null)]
    [InlineData("Economy", "App", LayerBreach.Upward)]
    [InlineData("App", "Match3", null)]
    [InlineData("Match3", "Content", null)]
    [InlineData("Foundation", "Story", LayerBreach.Upward)]
    public void PairsBreakTheLayersOnlyUpwardOrBothWaysInOneLayer(string from, string to, LayerBreach? breach)
    {
        Assert.True(Deps.Pairs.ContainsKey((from, to)));
        Assert.Equal(breach, Deps.BreachOf(from, to));
        Assert.Equal(breach is not null, Deps.Breaches.Any(b => b.Pair.From == from && b.Pair.To == to));
    }

    // Every step one way, so the pair check sees nothing; only the rounds show them.
    private static readonly FolderDependencies Rounds = FolderDependencies.Of(
    [
        Use("Match3", "Social"), Use("Social", "Events"), Use("Events", "Match3"),               // three one-way steps
        Use("Map", "Quests"), Use("Quests", "Map"), Use("Quests", "Story"), Use("Story", "Quests"),
        Use("Map", "Story"), Use("Story", "Map"),                                                 // three listed pairs
        Use("Quests", "Store"), Use("Store", "Map"),                                              // one way through a listed pair
        Use("Economy", "Tools"), Use("Tools", "Economy"),                                         // a pair is no round
        Use("Story", "Backend"), Use("Backend", "Analytics"), Use("Analytics", "Story"),           // across layers
    ], twoWayPairs: [("Map", "Quests", "listed"), ("Quests", "Story", "listed"), ("Map", "Story", "listed")]);

    [Fact]
    public void RoundsOfThreeOrMoreFoldersOfOneLayerAreFoundOnceAndRefusedUnlessEveryStepIsAListedPair()
    {
        Assert.Equal(
            ["Events > Match3 > Social", "Map > Quests > Store", "Map > Quests > Story", "Map > Story > Quests", "Map > Story > Quests > Store"],
            Rounds.Cycles.Select(c => string.Join(" > ", c)).Order(StringComparer.Ordinal));
        Assert.Equal(
            ["Events > Match3 > Social", "Map > Quests > Store", "Map > Story > Quests > Store"],
            Rounds.RefusedCycles.Select(c => string.Join(" > ", c)).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(Rounds.Breaches, b => b.Pair.From is "Match3" or "Social" or "Events" or "Store");
    }

    [Fact]
    public void AFolderInNoLayerIsNamedAndUsesWithinAFolderArePairsOfNone()
    {
        Assert.Equal(["Mirecove.Game.Lost"], Deps.UnplacedNamespaces);
        Assert.DoesNotContain(Deps.Pairs.Keys, k => k.From == k.To || k.From == "Lost");
    }
}
