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

    [Fact]
    public void AFolderInNoLayerIsNamedAndUsesWithinAFolderArePairsOfNone()
    {
        Assert.Equal(["Mirecove.Game.Lost"], Deps.UnplacedNamespaces);
        Assert.DoesNotContain(Deps.Pairs.Keys, k => k.From == k.To || k.From == "Lost");
    }
}
