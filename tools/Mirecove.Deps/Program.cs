/*
 * Reads type uses from built assemblies and prints one report, chosen by the arguments. The
 * dependencies in deps and the folder order in folders are loaded once and shared by the local
 * functions below. PrintMisplaced takes its uses as a parameter instead, because it runs on the
 * engine's assembly as well as the game's. The exit code is 2 for arguments that fit no form and 0
 * otherwise, even when the table shows breaches.
 */
using Mirecove.Game.Tests.Architecture;

// Prints how the game's folders use each other, read from the built Mirecove.Game assembly.
//   dotnet run --project tools/Mirecove.Deps                   the table, the breaches and the users of GameController
//   dotnet run --project tools/Mirecove.Deps -- --uses Foundation Content   which types of one folder use the other
//   dotnet run --project tools/Mirecove.Deps -- --users WindowManager       the files and types that use one type
//   dotnet run --project tools/Mirecove.Deps -- --misplaced                types in another type's file, used from other files
//   dotnet run --project tools/Mirecove.Deps -- --public                   per folder, the types the game shows outside itself

var deps = FolderDependencies.OfGame();
// Layers are flattened in their own order, which sets both the rows and the columns of the table.
string[] folders = [.. GameLayers.Layers.SelectMany(l => l)];

// Each pattern fixes the number of arguments, so "--uses Foundation" without a second folder falls
// through to the usage text.
switch (args)
{
    case ["--uses", var from, var to]:
        PrintUses(from, to);
        break;
    case ["--users", var type]:
        PrintUsers(type);
        break;
    case ["--misplaced"]:
        // The engine's own uses do not tell what the game needs from it, so the names the game
        // refers to are passed in as well.
        PrintMisplaced("Mirecove.Engine.dll", TypeUseReader.Read(Path.Combine(AppContext.BaseDirectory, "Mirecove.Engine.dll")), GameNamesOfEngineTypes());
        PrintMisplaced(FolderDependencies.GameAssembly, deps.Uses);
        break;
    case ["--public"]:
        PrintPublic();
        break;
    case []:
        PrintTable();
        PrintUsers("GameController");
        break;
    default:
        Console.Error.WriteLine("usage: Mirecove.Deps [--uses FROM TO | --users TYPE | --misplaced | --public]");
        return 2;
}
return 0;

void PrintTable()
{
    Console.WriteLine("Types of the row's folder that use the column's folder (^ upward across layers, <> two-way in a layer):");
    Console.WriteLine();
    // Heads are cut to six characters to fit columns of eight: "Foundation" becomes "Founda".
    // Math.Min keeps the range valid for shorter names such as "App".
    Console.WriteLine($"{"",-11}" + string.Concat(folders.Select(f => $"{f[..Math.Min(6, f.Length)],8}")));
    foreach (var from in folders)
    {
        Console.Write($"{from,-11}");
        foreach (var to in folders)
        {
            // A pair without uses prints a dot on the diagonal and a blank elsewhere. Otherwise
            // the cell is the count of types plus its mark, so twelve types going upward print as
            // "12^".
            string cell = !deps.Pairs.TryGetValue((from, to), out var pair) ? (from == to ? "." : "")
                : pair.Types.Count + (deps.BreachOf(from, to) switch { LayerBreach.Upward => "^", LayerBreach.TwoWay => "<>", _ => "" });
            Console.Write($"{cell,8}");
        }
        Console.WriteLine();
    }

    var pairs = deps.Pairs.Values.ToList();
    // Both directions are separate entries in Pairs. The ordinal comparison keeps just the one
    // whose From sorts first, so a mutual pair counts once and a folder paired with itself not at
    // all.
    var mutual = pairs.Where(p => string.CompareOrdinal(p.From, p.To) < 0 && deps.Pairs.ContainsKey((p.To, p.From))).ToList();
    var upward = pairs.Where(p => deps.BreachOf(p.From, p.To) == LayerBreach.Upward).ToList();
    var intoApp = upward.Where(p => p.To == "App").ToList();
    // Mutual pairs across two layers stay in the first total but are left out here.
    var twoWay = mutual.Where(p => GameLayers.LayerOf(p.From) == GameLayers.LayerOf(p.To)).ToList();
    var upwardUses = upward.SelectMany(p => p.Uses).ToList();

    Console.WriteLine();
    Console.WriteLine($"Folders that use each other: {mutual.Count} pairs of {folders.Length} folders");
    // Type uses are summed per folder pair, so a type that reaches up into two folders counts
    // twice, whereas files are counted once.
    Console.WriteLine($"Upward across layers: {upward.Count} folder pairs, {upward.Sum(p => p.Types.Count)} type uses, " +
                      $"{Files(upwardUses).Count} files");
    Console.WriteLine($"  into App: {intoApp.Count} folder pairs, {intoApp.Sum(p => p.Types.Count)} type uses, " +
                      $"{Files(intoApp.SelectMany(p => p.Uses)).Count} files");
    Console.WriteLine($"Two-way pairs within a layer: {twoWay.Count} ({twoWay.Count(p => deps.IsTwoWayPair(p.From, p.To))} listed as allowed)");
    foreach (var p in twoWay)
        Console.WriteLine($"  {p.From} <> {p.To}: {p.Types.Count} / {deps.Pairs[(p.To, p.From)].Types.Count} types" +
                          (deps.IsTwoWayPair(p.From, p.To) ? " (allowed)" : ""));
    if (deps.UnplacedNamespaces.Count > 0)
        Console.WriteLine($"Namespaces in no layer: {string.Join(", ", deps.UnplacedNamespaces)}");
    Console.WriteLine();
}

void PrintUses(string from, string to)
{
    // A misspelt folder name has no pair either and gets this same answer.
    if (!deps.Pairs.TryGetValue((from, to), out var pair))
    {
        Console.WriteLine($"{from} does not use {to}");
        return;
    }
    foreach (var group in pair.Uses.GroupBy(u => FolderDependencies.FullName(u.FromNamespace, u.From)).OrderBy(g => g.Key))
        Console.WriteLine($"{group.Key} -> {string.Join(", ", group.Select(u => u.To).Distinct().Order())}");
}

void PrintPublic()
{
    var game = System.Reflection.Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, FolderDependencies.GameAssembly));
    // Nested types are left out, as are namespaces for which FolderOf gives null or a name
    // starting with '?'. The percentage is taken over what remains.
    var all = game.GetTypes().Where(t => !t.IsNested && GameLayers.FolderOf(t.Namespace ?? "") is { } f && !f.StartsWith('?')).ToList();
    var shown = all.Where(t => t.IsPublic).ToList();
    Console.WriteLine($"Public types: {shown.Count} of {all.Count} ({100.0 * shown.Count / all.Count:F0} %); each folder's, by name:");
    foreach (var folder in folders)
    {
        // Cutting at the backtick drops the generic arity, so a type named Pool`1 would print as
        // Pool.
        var names = shown.Where(t => GameLayers.FolderOf(t.Namespace ?? "") == folder).Select(t => t.Name.Split('`')[0]).Order(StringComparer.Ordinal).ToList();
        int total = all.Count(t => GameLayers.FolderOf(t.Namespace ?? "") == folder);
        Console.WriteLine($"{folder} ({names.Count} of {total}): {string.Join(", ", names)}");
    }
}

void PrintUsers(string type)
{
    // A bare name matches in any namespace, so types sharing it are counted together; give the
    // full name to tell them apart.
    var uses = deps.Uses.Where(u => u.To == type || FolderDependencies.FullName(u.ToNamespace, u.To) == type).ToList();
    var files = Files(uses);
    var inFolders = uses.Select(u => GameLayers.FolderOf(u.FromNamespace)).Distinct().Count();
    Console.WriteLine($"{type} is used by {uses.Select(u => u.From + u.FromNamespace).Distinct().Count()} types " +
                      $"in {files.Count} files of {inFolders} folders");
}

// The engine's types the game names (the game's metadata refers to them by namespace and name).
HashSet<(string, string)> GameNamesOfEngineTypes()
{
    using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, FolderDependencies.GameAssembly)));
    var md = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
    // The list is filled before pe is disposed, which matters because the reader needs the open
    // image to resolve names. References to other assemblies are included but do no harm, since
    // only engine types are looked up.
    return [.. md.TypeReferences.Select(h => md.GetTypeReference(h)).Select(t => (md.GetString(t.Namespace), md.GetString(t.Name)))];
}

void PrintMisplaced(string assembly, IReadOnlyList<TypeUse> uses, IReadOnlySet<(string, string)>? namedOutside = null)
{
    // A type stands in a file named after another type of that file (Insets in RectBox.cs) and is used elsewhere.
    var files = TypeUseReader.ReadFiles(Path.Combine(AppContext.BaseDirectory, assembly));
    // Lists the type names each file declares, without arity. A type spread over several files
    // appears under each of them.
    var typesByFile = files.SelectMany(kv => kv.Value.Select(f => (File: f, Name: kv.Key.Name.Split('`')[0])))
        .GroupBy(x => x.File).ToDictionary(g => g.Key, g => g.Select(x => x.Name).ToHashSet());
    // Uses without a known file are dropped, as they could not be told from uses in the type's own
    // file.
    var usedFrom = uses.Where(u => u.File is not null).GroupBy(u => (u.ToNamespace, u.To))
        .ToDictionary(g => g.Key, g => g.Select(u => u.File!).ToHashSet());
    int count = 0;
    foreach (var ((ns, name), own) in files.OrderBy(kv => kv.Key.Namespace).ThenBy(kv => kv.Key.Name))
    {
        if (GameLayers.FolderOf(ns) is null || own.Count == 0 || name.StartsWith('<')) continue;
        string bare = name.Split('`')[0];
        // One file named after the type is enough to count it as in place, even if other parts of
        // it live elsewhere.
        if (own.Any(f => FileTypeName(f) == bare)) continue;
        // A file counts as another type's only if it declares a type of its own name. A Helpers.cs
        // without a Helpers type is not reported.
        var hosts = own.Where(f => FileTypeName(f) is { } host && host != bare && typesByFile[f].Contains(host)).ToList();
        if (hosts.Count == 0) continue;
        var others = usedFrom.TryGetValue((ns, name), out var from) ? from.Where(f => !own.Contains(f)).ToList() : [];
        bool outside = namedOutside?.Contains((ns, name)) == true;
        // An engine type that only the game names is still listed, with 0 other files.
        if (others.Count == 0 && !outside) continue;
        count++;
        Console.WriteLine($"{FolderDependencies.FullName(ns, bare)} in {string.Join(", ", hosts.Select(Relative))}: used from {others.Count} other files{(outside ? " and the game" : "")}");
    }
    Console.WriteLine($"{count} types of {assembly} stand in another type's file and are used from other files");
}

// Cuts at the first dot, so Window.Input.cs counts as a file of Window.
static string FileTypeName(string path) => Path.GetFileName(path).Split('.')[0];

static string Relative(string path)
{
    // "/repo/src/A/B.cs" becomes "src/A/B.cs"; a path without "/src/" is returned whole.
    int at = path.IndexOf("/src/", StringComparison.Ordinal);
    return at < 0 ? path : path[(at + 1)..];
}

// A use whose file the PDB does not tell counts as the file of its type.
static HashSet<string> Files(IEnumerable<TypeUse> uses) =>
    [.. uses.Select(u => u.File ?? FolderDependencies.FullName(u.FromNamespace, u.From))];
