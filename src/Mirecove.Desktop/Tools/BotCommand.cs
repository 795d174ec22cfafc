using System.Globalization;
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

    public static bool Wants(string[] args) => CommandArgs.Has(args, Argument);

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Usage: --bot FIRST[-LAST] [--runs N] [--seed S] [--out FOLDER] [--bombs DIGITS] [--no-pictures]");
            return 2;
        }
        Console.WriteLine($"Bot: levels {options.FirstLevel}-{options.LastLevel}, {options.Runs} runs each, seed {options.Seed}, results in {Path.GetFullPath(options.OutputFolder)}");
        var results = BotRun.Run(options, AppPaths.ForUser("bot"), Progress, message => Console.Error.WriteLine(message));
        Console.WriteLine();
        if (results is null) return 1;
        foreach (var r in results)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0,3}: won {1}/{2}, {3}/{2} within its {4} moves, mean {5:0.0} moves (sd {6:0.0})",
                r.Level, r.Wins, r.Runs, r.WinsWithinLevelMoves, r.MovesInLevel, r.Mean, r.Deviation));
        return results.Count == options.LastLevel - options.FirstLevel + 1 ? 0 : 1;
    }

    private static void Progress(int done, int total)
    {
        const int width = 40;
        int filled = total == 0 ? width : done * width / total;
        Console.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} attempts");
    }

    public static bool TryParse(string[] args, out BotRunOptions options, out string? error)
    {
        options = new BotRunOptions();
        error = null;
        static bool Positive(string? text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

        if (CommandArgs.Value(args, Argument) is not { } levels || !BotRun.TryParseLevels(levels, out int first, out int last))
        {
            error = "--bot needs the levels to play: a number or a range such as 1-10.";
            return false;
        }
        int runs = 20, seed = 1, bombs = 0;
        if (CommandArgs.Value(args, "--runs") is { } r && !Positive(r, out runs)) { error = "--runs needs a positive number."; return false; }
        if (CommandArgs.Value(args, "--seed") is { } s && !int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)) { error = "--seed needs a number."; return false; }
        if (CommandArgs.Value(args, "--bombs") is { } b && (!int.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out bombs) || bombs > 9999)) { error = "--bombs needs up to four digits."; return false; }
        options = options with
        {
            FirstLevel = first, LastLevel = last, Runs = runs, Seed = seed, BombsPred = bombs,
            OutputFolder = CommandArgs.Value(args, "--out") ?? "bot-results", Pictures = !args.Contains("--no-pictures"),
        };
        return true;
    }
}
