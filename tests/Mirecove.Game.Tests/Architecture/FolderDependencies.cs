namespace Mirecove.Game.Tests.Architecture;

public enum LayerBreach
{
    /// <summary>A folder uses a folder of a higher layer.</summary>
    Upward,

    /// <summary>Two folders of one layer use each other and are no listed two-way pair.</summary>
    TwoWay,
}

/// <summary>The uses of one folder's types of another folder's types.</summary>
public sealed record FolderPair(string From, string To, IReadOnlyList<TypeUse> Uses)
{
    /// <summary>The using types, by full name.</summary>
    public IReadOnlyList<string> Types { get; } = [.. Uses.Select(u => FolderDependencies.FullName(u.FromNamespace, u.From)).Distinct().Order()];
}

/// <summary>The game's type uses grouped by folder, and the pairs of folders that break the layers.</summary>
public sealed class FolderDependencies
{
    public const string GameAssembly = "Mirecove.Game.dll";

    private readonly IReadOnlyList<(string A, string B, string Reason)> _twoWayPairs;

    private FolderDependencies(IReadOnlyList<TypeUse> uses, IReadOnlyList<(string A, string B, string Reason)> twoWayPairs)
    {
        Uses = uses;
        _twoWayPairs = twoWayPairs;
        var known = new List<TypeUse>();
        var unknown = new SortedSet<string>();
        foreach (var use in uses)
        {
            string? from = GameLayers.FolderOf(use.FromNamespace), to = GameLayers.FolderOf(use.ToNamespace);
            if (from is null || to is null)
                continue;
            bool fromKnown = GameLayers.LayerOf(from) >= 0, toKnown = GameLayers.LayerOf(to) >= 0;
            if (!fromKnown)
                unknown.Add(use.FromNamespace);
            if (!toKnown)
                unknown.Add(use.ToNamespace);
            if (fromKnown && toKnown && from != to)
                known.Add(use);
        }
        UnplacedNamespaces = [.. unknown];
        Pairs = known
            .GroupBy(u => (From: GameLayers.FolderOf(u.FromNamespace)!, To: GameLayers.FolderOf(u.ToNamespace)!))
            .ToDictionary(g => g.Key, g => new FolderPair(g.Key.From, g.Key.To, [.. g]));
    }

    /// <summary>Every use read from the assembly, also within a folder.</summary>
    public IReadOnlyList<TypeUse> Uses { get; }

    /// <summary>Uses across folders, by (using folder, used folder).</summary>
    public IReadOnlyDictionary<(string From, string To), FolderPair> Pairs { get; }

    /// <summary>Namespaces of the game's types that map to no folder of a layer.</summary>
    public IReadOnlyList<string> UnplacedNamespaces { get; }

    public static FolderDependencies Of(IReadOnlyList<TypeUse> uses, IReadOnlyList<(string A, string B, string Reason)>? twoWayPairs = null) =>
        new(uses, twoWayPairs ?? GameLayers.TwoWayPairs);

    /// <summary>Reads the game assembly that stands beside the running program.</summary>
    public static FolderDependencies OfGame() =>
        Of(TypeUseReader.Read(Path.Combine(AppContext.BaseDirectory, GameAssembly)));

    public LayerBreach? BreachOf(string from, string to)
    {
        int a = GameLayers.LayerOf(from), b = GameLayers.LayerOf(to);
        if (a < b)
            return LayerBreach.Upward;
        if (a == b && from != to && Pairs.ContainsKey((from, to)) && Pairs.ContainsKey((to, from)) && !IsTwoWayPair(from, to))
            return LayerBreach.TwoWay;
        return null;
    }

    /// <summary>Every pair that breaks the layers, in a stable order.</summary>
    public IEnumerable<(FolderPair Pair, LayerBreach Breach)> Breaches =>
        Pairs.Values
            .Select(p => (Pair: p, Breach: BreachOf(p.From, p.To)))
            .Where(x => x.Breach is not null)
            .Select(x => (x.Pair, x.Breach!.Value))
            .OrderBy(x => GameLayers.LayerOf(x.Pair.From)).ThenBy(x => x.Pair.From).ThenBy(x => x.Pair.To);

    /// <summary>
    /// Every round of three or more folders of one layer in which each uses the next and the last the first, each
    /// once, starting at its first folder by name; a pair that uses each other is no round here.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles
    {
        get
        {
            var next = Pairs.Keys
                .Where(k => GameLayers.LayerOf(k.From) == GameLayers.LayerOf(k.To))
                .GroupBy(k => k.From)
                .ToDictionary(g => g.Key, g => g.Select(k => k.To).Order(StringComparer.Ordinal).ToList());
            var cycles = new List<IReadOnlyList<string>>();
            var path = new List<string>();
            // Each round is found once, from its least folder, through folders that sort after it.
            void Walk(string start, string at)
            {
                foreach (var to in next.GetValueOrDefault(at) ?? [])
                {
                    if (to == start && path.Count >= 3)
                        cycles.Add([.. path]);
                    else if (string.CompareOrdinal(to, start) > 0 && !path.Contains(to))
                    {
                        path.Add(to);
                        Walk(start, to);
                        path.RemoveAt(path.Count - 1);
                    }
                }
            }
            foreach (var start in next.Keys.Order(StringComparer.Ordinal))
            {
                path.Add(start);
                Walk(start, start);
                path.Clear();
            }
            return cycles;
        }
    }

    /// <summary>The rounds with a step that no listed two-way pair allows.</summary>
    public IEnumerable<IReadOnlyList<string>> RefusedCycles =>
        Cycles.Where(c => c.Select((from, i) => (from, to: c[(i + 1) % c.Count])).Any(s => !IsTwoWayPair(s.from, s.to)));

    /// <summary>Whether the pair is listed as allowed to use each other.</summary>
    public bool IsTwoWayPair(string a, string b) => _twoWayPairs.Any(p => (p.A == a && p.B == b) || (p.A == b && p.B == a));

    public static string FullName(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;
}
