/*
 * Works in two passes over one in-memory compilation of the project. Compile parses the sources
 * and gathers references, Plan maps each field to its new name through Wanted, and Apply finds the
 * identifiers bound to those fields and rewrites their files. All symbols and text positions come
 * from that single compilation, so Plan and Apply must be given the same one. Main prints the plan
 * before anything is written, and a dry run stops there.
 */
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Mirecove.Rename;

/// <summary>
/// Renames the private fields of a project to the naming rule of src/Mirecove.Game/.editorconfig: instance fields
/// `_camelCase`, static fields `s_camelCase`; constants, thread-static fields (`t_`) and fields with a JSON attribute
/// (their name is stored) are left as they are. Every reference the compiler binds to a renamed field is renamed with it, crefs included.
/// <code>
/// dotnet run --project tools/Mirecove.Rename -- src/Mirecove.Game [Folder ...] [--dry-run]
/// </code>
/// With folders (relative to the project, e.g. Foundation Content), only the fields declared there are renamed.
/// Build the project first: its engine assembly and global usings are read from its output.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Mirecove.Rename <project folder> [Folder ...] [--dry-run]");
            return 2;
        }
        string project = Path.GetFullPath(args[0]);
        bool dryRun = args.Contains("--dry-run");
        // The trailing separator makes each folder match as a whole name: "Content" covers
        // Content/A.cs but not ContentTools/A.cs.
        var folders = args.Skip(1).Where(a => !a.StartsWith("--", StringComparison.Ordinal))
            .Select(f => Path.Combine(project, f) + Path.DirectorySeparatorChar).ToList();

        var compilation = Compile(project);
        var plan = Plan(compilation, folders);
        foreach (var (field, name) in plan.OrderBy(p => p.Key.Locations[0].SourceTree!.FilePath, StringComparer.Ordinal))
            Console.WriteLine($"{Relative(project, field)}: {field.ContainingType.Name}.{field.Name} -> {name}");
        Console.WriteLine($"{plan.Count} fields");
        if (!dryRun) Apply(compilation, plan);
        return 0;
    }

    /// <summary>
    /// Builds the compilation only to bind names; nothing is emitted, and its diagnostics are not
    /// checked. The project's bin folder must exist, because enumerating it throws otherwise.
    /// </summary>
    private static CSharpCompilation Compile(string project)
    {
        // Parsing documentation comments gives crefs syntax nodes of their own, which Apply needs
        // to find the names inside them.
        var options = new CSharpParseOptions(LanguageVersion.Preview, DocumentationMode.Parse);
        // Build output is left out except the generated global usings under obj; without those,
        // many types would not resolve and references to fields could fail to bind.
        var files = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        || f.EndsWith(".GlobalUsings.g.cs", StringComparison.Ordinal))
            .ToList();
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f, Encoding.UTF8));
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        // The project's own assembly is excluded because its types are already present as source.
        // Where two files share a name the first is kept, so the runtime's copy wins over one in
        // bin.
        var references = Directory.EnumerateFiles(runtime, "*.dll")
            .Concat(Directory.EnumerateFiles(Path.Combine(project, "bin"), "*.dll", SearchOption.AllDirectories)
                .Where(f => !Path.GetFileNameWithoutExtension(f).Equals(Path.GetFileName(project), StringComparison.Ordinal)))
            .Where(IsManaged)
            .GroupBy(Path.GetFileName).Select(g => MetadataReference.CreateFromFile(g.First()));
        return CSharpCompilation.Create("Renamed", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    /// <summary>
    /// Native libraries lie beside the managed ones and have no assembly name to read; they show up
    /// here as BadImageFormatException and are dropped from the references.
    /// </summary>
    private static bool IsManaged(string path)
    {
        try { System.Reflection.AssemblyName.GetAssemblyName(path); return true; }
        catch (BadImageFormatException) { return false; }
    }

    /// <summary>Each private field of the folders whose name breaks the rule, with the name it should have.</summary>
    private static Dictionary<IFieldSymbol, string> Plan(CSharpCompilation compilation, List<string> folders)
    {
        var plan = new Dictionary<IFieldSymbol, string>(SymbolEqualityComparer.Default);
        foreach (var tree in compilation.SyntaxTrees)
        {
            if (folders.Count > 0 && !folders.Any(f => tree.FilePath.StartsWith(f, StringComparison.Ordinal))) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var declarator in tree.GetRoot().DescendantNodes().OfType<VariableDeclaratorSyntax>())
            {
                // Locals and field-like events also use variable declarators, but their
                // grandparent is a different node, so they are passed over here.
                if (declarator.Parent?.Parent is not FieldDeclarationSyntax) continue;
                if (model.GetDeclaredSymbol(declarator) is not IFieldSymbol field || !Applies(field)) continue;
                string wanted = Wanted(field);
                if (wanted == field.Name) continue;
                // Renaming onto an existing member of the same type would break the build, so the
                // field keeps its name and the skip is reported.
                if (field.ContainingType.GetMembers(wanted).Any())
                {
                    Console.Error.WriteLine($"skipped {field.ContainingType.Name}.{field.Name}: {wanted} is taken");
                    continue;
                }
                plan[field] = wanted;
            }
        }
        return plan;
    }

    /// <summary>
    /// Besides the exclusions by attribute and const, this drops fields the compiler made itself or
    /// tied to another member, such as the backing field of a property, as they have no declaration
    /// to rename.
    /// </summary>
    private static bool Applies(IFieldSymbol field) =>
        field.DeclaredAccessibility == Accessibility.Private && !field.IsConst && !field.IsImplicitlyDeclared
        && field.AssociatedSymbol is null
        // a thread-static field keeps its `t_`
        && !field.GetAttributes().Any(a => a.AttributeClass?.Name == nameof(ThreadStaticAttribute))
        && !field.GetAttributes().Any(a => a.AttributeClass?.ContainingNamespace?.ToDisplayString() == "System.Text.Json.Serialization");

    /// <summary>`_camelCase` or `s_camelCase` of the name without its old prefix (`m_`, `s_`, `_`).</summary>
    public static string Wanted(IFieldSymbol field) => (field.IsStatic ? "s_" : "_") + Camel(Bare(field.Name));

    /// <summary>
    /// Strips at most one prefix, whether or not it suits the field: a static "_count" gives
    /// "count" and then "s_count". A name that is nothing but a prefix is returned whole, so the
    /// result is not empty unless the input is.
    /// </summary>
    public static string Bare(string name)
    {
        foreach (string prefix in new[] { "m_", "s_", "_" })
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length) return name[prefix.Length..];
        return name;
    }

    /// <summary>The leading capitals lower-cased, the last of a run kept when a lower-case letter follows ("ABTest" is "abTest").</summary>
    public static string Camel(string name)
    {
        int upper = 0;
        while (upper < name.Length && char.IsUpper(name[upper])) upper++;
        if (upper == 0) return name;
        // Counts how many leading characters to lower. "ABTest" has three capitals before "e", so
        // two are lowered; "Count" has one, giving "count"; "ID" is all capitals and "URL2" has no
        // lower-case letter next, so they become "id" and "url2".
        int lower = upper == name.Length || upper == 1 || !char.IsLower(name[upper]) ? upper : upper - 1;
        return name[..lower].ToLowerInvariant() + name[lower..];
    }

    /// <summary>
    /// Visits all trees, not just those in the chosen folders, since a partial class or nested type
    /// may use the field from another file. Files without edits are not rewritten.
    /// </summary>
    private static void Apply(CSharpCompilation compilation, Dictionary<IFieldSymbol, string> plan)
    {
        // A cheap filter by text, so the semantic model is asked only about identifiers that share
        // a name with a planned field.
        var names = plan.Keys.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var tree in compilation.SyntaxTrees)
        {
            var root = tree.GetRoot();
            var model = compilation.GetSemanticModel(tree);
            var edits = new List<(TextSpanEdit Edit, int Start)>();
            foreach (var token in root.DescendantTokens(descendIntoTrivia: true))
            {
                if (!token.IsKind(SyntaxKind.IdentifierToken) || !names.Contains(token.ValueText)) continue;
                // Where binding is ambiguous or fails, the first candidate symbol stands in. A
                // local or parameter with the same name binds to its own symbol and is therefore
                // left alone.
                var symbol = token.Parent switch
                {
                    VariableDeclaratorSyntax d => model.GetDeclaredSymbol(d),
                    IdentifierNameSyntax n => model.GetSymbolInfo(n).Symbol ?? model.GetSymbolInfo(n).CandidateSymbols.FirstOrDefault(),
                    _ => null,
                };
                // A field reached through a constructed generic type, such as Box<int>, is a
                // different symbol from the declared one; OriginalDefinition leads back to the key
                // held in the plan.
                if (symbol?.OriginalDefinition is IFieldSymbol field && plan.TryGetValue(field, out string? renamed))
                    edits.Add((new TextSpanEdit(token.Span.Start, token.Span.Length, renamed), token.Span.Start));
            }
            if (edits.Count == 0) continue;
            var text = new StringBuilder(tree.GetText().ToString());
            // Edits run from the end of the file to the start, because a new name may differ in
            // length: changing "m_Count" to "_count" at 50 would shift an edit at 90 by one.
            foreach (var (edit, _) in edits.OrderByDescending(e => e.Start))
                text.Remove(edit.Start, edit.Length).Insert(edit.Start, edit.Text);
            // Bom reads the old file before the write replaces it, so a file keeps its byte order
            // mark or its lack of one.
            File.WriteAllText(tree.FilePath, text.ToString(), new UTF8Encoding(Bom(tree.FilePath)));
        }
    }

    /// <summary>
    /// Checks for the three-byte UTF-8 mark; a file shorter than that counts as having none.
    /// </summary>
    private static bool Bom(string path)
    {
        var head = new byte[3];
        using var stream = File.OpenRead(path);
        return stream.Read(head, 0, 3) == 3 && head[0] == 0xEF && head[1] == 0xBB && head[2] == 0xBF;
    }

    private static string Relative(string project, IFieldSymbol field) =>
        Path.GetRelativePath(project, field.Locations[0].SourceTree!.FilePath);

    private readonly record struct TextSpanEdit(int Start, int Length, string Text);
}
