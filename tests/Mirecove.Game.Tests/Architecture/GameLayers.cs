namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// The folders of the game and the one direction in which they may use each other: a folder uses folders of lower
/// layers freely; two folders of one layer may use each other one way only, unless the pair is a listed two-way pair.
/// </summary>
public static class GameLayers
{
    /// <summary>The layers, lowest first.</summary>
    public static readonly string[][] Layers =
    [
        ["Foundation"],
        ["Content", "Backend", "Analytics"],
        ["Match3", "Map", "Story", "Quests", "Economy", "Events", "Store", "Social", "Tools"],
        ["App"],
    ];

    /// <summary>Pairs of one layer allowed to use each other, each with its reason.</summary>
    public static readonly (string A, string B, string Reason)[] TwoWayPairs =
    [
        ("Map", "Story", "the town's figures are the story's characters: the traffic, the passers-by and the animated props are kept by the character registry and read their stops from cutscene conditions, while cutscenes walk the figures to the town's buildings, move its camera and fade them with its evening"),
        ("Map", "Quests", "a building under construction belongs to its quest and a quest's timer builds its building; the quest bubbles, the journal and the map tutorials that point at them stand on the map"),
        ("Quests", "Story", "a quest's conditions and cutscenes are story nodes played by the cutscene runner, and those nodes read, start and complete quests"),
        ("Economy", "Match3", "a won level pays its rewards and a booster is bought as products of the economy's packs; the products sold in a level (moves, time, power-ups, a lizard's return) act on the running board"),
    ];

    /// <summary>
    /// Namespace → folder: <c>Mirecove.Game.&lt;Folder&gt;[.&lt;Sub&gt;]</c> stands in its folder (all of Match3 is one
    /// folder here); these namespaces keep older names and are listed with the folder their files stand in.
    /// </summary>
    private static readonly (string Namespace, string Folder)[] OtherNamespaces =
    [
        ("Assets.Scripts.Core", "Foundation"),
        ("Assets.Scripts.Cutscene", "Foundation"),
        ("LogSystem", "Foundation"),
        ("Match3Engine", "Match3"),
    ];

    private const string GameNamespace = "Mirecove.Game";

    /// <summary>Namespaces of the types the compiler adds to an assembly; they stand in no folder.</summary>
    private static readonly string[] CompilerNamespaces =
        ["", "System.Runtime.CompilerServices", "System.Text.RegularExpressions.Generated", "Microsoft.CodeAnalysis"];

    /// <summary>The folder of a namespace, null for the compiler's own types, "?" plus the namespace when unknown.</summary>
    public static string? FolderOf(string ns)
    {
        if (CompilerNamespaces.Contains(ns))
            return null;
        if (Within(ns, GameNamespace) && ns.Length > GameNamespace.Length)
            return ns[(GameNamespace.Length + 1)..].Split('.')[0];
        foreach (var (prefix, folder) in OtherNamespaces)
            if (Within(ns, prefix))
                return folder;
        return "?" + ns;
    }

    /// <summary>The layer's index, lowest 0; -1 for a folder in no layer.</summary>
    public static int LayerOf(string folder) => Array.FindIndex(Layers, l => l.Contains(folder));

    private static bool Within(string ns, string prefix) =>
        ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);
}
