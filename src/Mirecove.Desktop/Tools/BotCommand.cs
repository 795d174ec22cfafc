/*
 * Runs the balancing bot from the command line and turns its outcome into a process exit code. The
 * program's entry point asks Wants first and returns what Run gives, so no window is opened on
 * this path. Run takes its options from Parse, checks the output folder, then hands both the
 * options and the Progress callback to BotRun. Parse writes only to the writers it is given and
 * reports an early end as null plus an exit code.
 */
using System.CommandLine;
using System.Globalization;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Storage;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Desktop.Tools;

/// <summary>
/// "--bot LEVELS --runs N [--seed S] [--out FOLDER] [--bombs DIGITS]": the balancing bot, headless, with a progress
/// bar on the console; writes the statistics, a chart per level (text and PNG) and a summary. Its data lives in the
/// profile "bot", never the player's.
/// </summary>
public static class BotCommand
{
    public const string Argument = "--bot";

    public static bool Wants(string[] args) => ToolOptions.Has(args, Argument);

    public static int Run(string[] args)
    {
        // Null covers help as well as a wrong command line; exitCode tells them apart, so it is
        // passed on unchanged.
        if (Parse(args, Console.Out, Console.Error, out int exitCode) is not { } options) return exitCode;
        // Checked before the bot starts, so an unusable folder ends the command before any level
        // is played.
        if (!StartChecks.OutputFolderUsable(options.OutputFolder, Console.Error)) return StartChecks.BadDataFolder;
        Console.WriteLine($"Bot: levels {options.FirstLevel}-{options.LastLevel}, {options.Runs} runs each, seed {options.Seed}, results in {Path.GetFullPath(options.OutputFolder)}");
        var results = BotRun.Run(options, AppPaths.ForUser("bot"), out var played, Progress, message => Console.Error.WriteLine(message));
        // Progress leaves the cursor on the bar's line; this ends that line so the results start
        // on a fresh one.
        Console.WriteLine();
        if (results is null) return 1;
        // From here on the options are those BotRun handed back, so the level range in the exit
        // check below is the one it reports as played.
        options = played;
        foreach (var r in results)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0,3}: won {1}/{2}, {3}/{2} within its {4} moves, mean {5:0.0} moves (sd {6:0.0})",
                r.Level, r.Wins, r.Runs, r.WinsWithinLevelMoves, r.MovesInLevel, r.Mean, r.Deviation));
        // Succeeds only with one result for each level of the inclusive range: levels 5-8 need 8 -
        // 5 + 1 = 4 results, and 3 give exit code 1.
        return results.Count == options.LastLevel - options.FirstLevel + 1 ? 0 : 1;
    }

    private static void Progress(int done, int total)
    {
        const int width = 40;
        // Integer division rounds down, so the bar fills only when done reaches total: 5 of 20
        // gives 5 * 40 / 20 = 10 marks and 30 dots. A total of zero draws a full bar instead of
        // dividing by zero.
        int filled = total == 0 ? width : done * width / total;
        // The carriage return goes back to the line's start without a new line, so each call
        // paints over the last bar.
        Console.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} attempts");
    }

    /// <summary>The run the command line asks for; null when the tool must end at once with <paramref name="exitCode"/>
    /// (help was asked for, or the command line is wrong: the errors went to <paramref name="error"/>).</summary>
    public static BotRunOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var levels = ToolOptions.Levels(Argument, "Play these levels with the balancing bot, headless");
        var runs = new Option<int>("--runs") { Description = "Attempts at each level (default 20)", HelpName = "N", DefaultValueFactory = _ => 20, CustomParser = r => DesktopCommandLine.Count(r, "--runs", 1) };
        var seed = ToolOptions.Seed();
        var outFolder = ToolOptions.Out("bot-results");
        var bombs = new Option<int>("--bombs")
        {
            Description = "Power-ups placed at each restart: up to four digits, the counts of radius 3, 2, 1 and 0", HelpName = "DIGITS",
            CustomParser = r =>
            {
                string text = DesktopCommandLine.Token(r);
                // Four ASCII digits at most always fit an int. Leading zeros vanish in the number:
                // "0012" becomes 12, which keeps its meaning only if digits are read from the
                // right.
                if (text.Length is > 0 and <= 4 && text.All(char.IsAsciiDigit)) return int.Parse(text, CultureInfo.InvariantCulture);
                r.AddError($"--bombs needs up to four digits, not '{text}'");
                // Only fills the parser's return value; the error added above is what rejects the
                // text.
                return 0;
            },
        };
        var noPictures = new Option<bool>("--no-pictures") { Description = "Write the charts as text only" };
        var contentDir = new Option<string?>("--content-dir") { Description = "Play the levels of this content folder, as --scene-creator and the editors save them (without it: the content packed at build, so a level just saved plays after dotnet build)", HelpName = "PATH" };
        var root = new RootCommand("Mirecove's balancing bot: plays levels headless and charts the moves they take. It reads the levels and their balance rows packed at build, or those of --content-dir.")
        {
            levels, runs, seed, outFolder, bombs, noPictures, contentDir,
        };
        if (DesktopCommandLine.Check(root, args, output, error, out exitCode) is not { } result) return null;
        var (first, last) = result.GetValue(levels);
        // An empty --content-dir becomes null, the same as leaving the option out.
        return new BotRunOptions
        {
            FirstLevel = first, LastLevel = last, Runs = result.GetValue(runs), Seed = result.GetValue(seed), BombsPred = result.GetValue(bombs),
            OutputFolder = result.GetValue(outFolder)!.Trim(), Pictures = !result.GetValue(noPictures),
            ContentDir = result.GetValue(contentDir) is { Length: > 0 } dir ? dir.Trim() : null,
        };
    }
}
