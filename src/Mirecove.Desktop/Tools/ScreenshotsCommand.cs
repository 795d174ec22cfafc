/*
 * Takes the pictures of a level range through a real window and reports success as an exit code.
 * Run parses the options, makes sure there is a display and a usable output folder, then gives
 * Shoot a temporary data folder that it deletes afterwards. Shoot sets the bot up on a new
 * runtime, lets DesktopHost run it, and reads the captured pictures and errors once the host has
 * returned.
 */
using System.CommandLine;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Core;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;

namespace Mirecove.Desktop.Tools;

/// <summary>
/// "--screenshots FIRST[-LAST] [--moves N] [--map] [--story] [--out FOLDER] [--seed S]": opens the window, takes the
/// town's pictures when asked (map.png, story.png), walks the levels with the screenshot bot (a picture of every board,
/// named level_N.png, after N swaps) and closes. Every run starts from a new player in a folder of its own, removed at the end, so
/// the same command makes the same pictures.
/// </summary>
public static class ScreenshotsCommand
{
    public const string Argument = "--screenshots";
    public const string StoryArgument = "--story";

    /// <summary>
    /// The entry point asks this after the bot's check and before its own parsing, so "--bot" wins
    /// when both are given.
    /// </summary>
    public static bool Wants(string[] args) => ToolOptions.Has(args, Argument);

    public static int Run(string[] args)
    {
        var levels = ToolOptions.Levels(Argument, "Save a picture of each of these levels' boards");
        var seedOption = ToolOptions.Seed();
        var outFolder = ToolOptions.Out("screenshots");
        var mapShot = new Option<bool>(MapOption.Argument) { Description = "Also save map.png: the town map and its HUD as a new player finds it" };
        var storyShot = new Option<bool>(StoryArgument) { Description = "Also save story.png: the opening cutscene's first line over the map" };
        var movesOption = new Option<int>("--moves")
        {
            Description = "Swaps the bot makes on each level before its picture (default 0: the board as it starts)", HelpName = "N",
            CustomParser = r => DesktopCommandLine.Count(r, "--moves", 0),
        };
        var root = new RootCommand("Mirecove's screenshot bot: opens the window and saves a picture of each level's board.")
        {
            levels, movesOption, mapShot, storyShot, seedOption, outFolder,
        };
        if (DesktopCommandLine.Check(root, args, Console.Out, Console.Error, out int exitCode) is not { } options) return exitCode;
        var (first, last) = options.GetValue(levels);
        string folder = options.GetValue(outFolder)!.Trim();
        int seed = options.GetValue(seedOption);
        int moves = options.GetValue(movesOption);
        if (!StartChecks.DisplayAvailable(Console.Error)) return StartChecks.NoDisplay;
        if (!StartChecks.OutputFolderUsable(folder, Console.Error)) return StartChecks.BadDataFolder;
        // Made absolute once, so the plan and the closing message name the same full path.
        folder = Path.GetFullPath(folder);
        // The random GUID gives each run its own folder, so no saved state carries over and two
        // runs at once don't share data.
        string data = Path.Combine(Path.GetTempPath(), "mirecove-screenshots-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Shoot(data, new ScreenshotsPlan(first, last, folder, seed, moves, options.GetValue(mapShot), options.GetValue(storyShot)));
        }
        finally
        {
            // Clean-up is best effort: a folder that is missing, in use or protected must not
            // replace the exit code or hide an exception from Shoot. A missing folder is covered
            // because DirectoryNotFoundException is an IOException.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static int Shoot(string data, ScreenshotsPlan plan)
    {
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForUser("screenshots", data), EchoLog = true });
        // Must come before the host runs, since the work is set up on the runtime the host then
        // drives. The quit request is handed over so the session can be ended from inside, without
        // a user closing the window.
        var shots = ScreenshotsStart.Begin(runtime, plan, runtime.App.RequestQuit);
        if (!new DesktopHost(runtime, "Mirecove screenshots").Run())
        {
            StartChecks.ReportNoWindow(Console.Error);
            return StartChecks.NoDisplay;
        }
        // Meaningful only after the host has run; a bot still null by now means no level was
        // photographed.
        if (shots.Bot is null)
        {
            Console.Error.WriteLine("The screenshot bot did not start: the level scene never showed a board.");
            return 1;
        }
        // Copied to a list once, so the errors printed and the count behind the exit code agree.
        var errors = shots.Errors.ToList();
        Console.WriteLine($"{shots.Captured.Count()} pictures in {plan.Folder}");
        foreach (var error in errors) Console.Error.WriteLine(error);
        // One error is enough for exit code 1, even when other pictures were saved.
        return errors.Count == 0 ? 0 : 1;
    }
}
