using System.Text.RegularExpressions;
using Mirecove.DevServer;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Window;

/// <summary>The README's option tables and the programs' own command lines name the same options, so neither can
/// drift from the other.</summary>
[Collection(SmokeProgram.Collection)]
public sealed partial class ReadmeOptionsTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepoContent.Root, "README.md"));

    // the README's heading over the table, the command line whose help lists the same options (joined by '|')
    [Theory]
    [InlineData("### The game", "--help")]
    [InlineData("### The balancing bot", "--bot|1|--help")]
    [InlineData("### Screenshots", "--screenshots|1|--help")]
    public void EveryOptionInTheTableIsOneTheProgramListsAndTheOtherWayRound(string heading, string args)
    {
        var (exit, output) = SmokeProgram.Exec(args.Split('|'), new Dictionary<string, string?>(), TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"exit {exit}:\n{output}");

        var listed = HelpOptions(output);
        var documented = TableOptions(heading);

        Assert.NotEmpty(listed);
        Assert.True(documented.Except(listed).ToList() is [], $"The README ({heading}) names options the program does not take: {string.Join(", ", documented.Except(listed))}");
        Assert.True(listed.Except(documented).ToList() is [], $"The program takes options the README ({heading}) does not list: {string.Join(", ", listed.Except(documented))}");
    }

    [Fact]
    public void EveryOptionTheBackEndsTableNamesIsOneItTakes()
    {
        var documented = TableOptions("## The development back-end");

        Assert.Contains("--port", documented);
        foreach (string option in documented)
        {
            var parsed = Record.Exception(() => DevServerOptions.Parse([option, "1"]));
            Assert.True(parsed is null, $"The README names {option}, which the development back-end refuses: {parsed?.Message}");
        }
        Assert.Throws<ArgumentException>(() => DevServerOptions.Parse(["--frobnicate", "1"]));
    }

    /// <summary>A merge that lands with its conflict left in a page builds and passes everything else.</summary>
    [Fact]
    public void NoPageCarriesALeftOverMergeConflict()
    {
        var pages = new[] { Path.Combine(RepoContent.Root, "README.md") }
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoContent.Root, "docs"), "*.md"))
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoContent.Root, "src"), "README.md", SearchOption.AllDirectories));
        var marked = pages.Where(page => File.ReadLines(page).Any(line =>
            line.StartsWith("<<<<<<< ", StringComparison.Ordinal) || line.StartsWith(">>>>>>> ", StringComparison.Ordinal))).ToList();
        Assert.True(marked is [], $"Conflict markers in: {string.Join(", ", marked)}");
    }

    // The long names in the first column of the help's "Options:" section ("-?, -h, --help", "--level <N>").
    private static HashSet<string> HelpOptions(string help)
    {
        var names = new HashSet<string>();
        bool inOptions = false;
        foreach (string line in help.Split('\n'))
        {
            if (line.StartsWith("Options:", StringComparison.Ordinal)) { inOptions = true; continue; }
            if (!inOptions || !line.StartsWith("  ", StringComparison.Ordinal)) { inOptions &= line.Trim().Length == 0; continue; }
            string firstColumn = WideGap().Split(line.Trim())[0];
            foreach (Match m in LongName().Matches(firstColumn)) names.Add(m.Value);
        }
        return names;
    }

    // The long names in the first cell of each row of the first table under the heading.
    private static HashSet<string> TableOptions(string heading)
    {
        var lines = Readme.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        int at = lines.FindIndex(l => l == heading);
        Assert.True(at >= 0, $"The README has no heading '{heading}'");
        var rows = lines.Skip(at + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2).ToList();
        Assert.NotEmpty(rows);
        var names = new HashSet<string>();
        foreach (string row in rows)
            foreach (Match m in LongName().Matches(row.Split('|')[1])) names.Add(m.Value);
        return names;
    }

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex LongName();

    [GeneratedRegex(@"\s{2,}")]
    private static partial Regex WideGap();
}
