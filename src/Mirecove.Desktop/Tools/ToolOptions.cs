using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Desktop.Tools;

/// <summary>The options the designers' tool commands share, parsed like the game's own (an unknown or malformed
/// one stops the tool with exit code 2).</summary>
internal static class ToolOptions
{
    /// <summary>Whether the command line asks for the tool named <paramref name="name"/> ("--name" or "--name=…").</summary>
    public static bool Has(string[] args, string name) => args.Any(a => a == name || a.StartsWith(name + "=", StringComparison.Ordinal));

    /// <summary>The tool's own option: the levels to walk, "N" or "N-M".</summary>
    public static Option<(int First, int Last)> Levels(string name, string description) => new(name)
    {
        Description = description, HelpName = "FIRST[-LAST]", Required = true,
        CustomParser = r =>
        {
            string text = DesktopCommandLine.Token(r);
            if (BotRun.TryParseLevels(text, out int first, out int last)) return (first, last);
            r.AddError($"{name} needs the levels to play: a number or a range such as 1-10, not '{text}'");
            return default;
        },
    };

    public static Option<int> Seed() => new("--seed")
    {
        Description = "Seed of the random numbers", HelpName = "S", DefaultValueFactory = _ => 1,
        CustomParser = r =>
        {
            string text = DesktopCommandLine.Token(r);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
            r.AddError($"--seed needs a number, not '{text}'");
            return 1;
        },
    };

    public static Option<string> Out(string folder) => new("--out")
    {
        Description = $"Folder the results go to (default {folder})", HelpName = "FOLDER", DefaultValueFactory = _ => folder,
        Validators = { r => { if (r.GetValueOrDefault<string>() is { } v && v.Trim().Length == 0) r.AddError("--out needs a folder"); } },
    };
}
