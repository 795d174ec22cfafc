using System.CommandLine;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.Bot;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Story.Opening;
using Mirecove.Engine.Scenes;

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
        bool town = options.GetValue(mapShot) || options.GetValue(storyShot);
        if (!StartChecks.DisplayAvailable(Console.Error)) return StartChecks.NoDisplay;
        if (!StartChecks.OutputFolderUsable(folder, Console.Error)) return StartChecks.BadDataFolder;
        folder = Path.GetFullPath(folder);
        string data = Path.Combine(Path.GetTempPath(), "mirecove-screenshots-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Shoot(data, folder, first, last, seed, moves, town ? new TownShots(options.GetValue(mapShot), options.GetValue(storyShot)) : null);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private sealed record TownShots(bool Map, bool Story);

    private static int Shoot(string data, string folder, int first, int last, int seed, int moves, TownShots? town)
    {
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForUser("screenshots", data), EchoLog = true });
        PortRegistration.Install(runtime);
        // The map is shot as a new player finds it; the opening starts when its picture is taken.
        runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true });
        Match3Scene.Register(runtime);
        TownScreenshots? townShots = null;
        ScreenshotBot? bot = null;
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name != Match3Scene.Name || bot is not null || FieldAssistant.main is not { } board) return;
            bot = board.SceneObject.AddComponent<ScreenshotBot>();
            bot.SetBot(new ScreenshotBotSettings { minLevel = first, maxLevel = last + 1, path = Path.Combine(folder, "level_{0}.png"), randomSeed = seed, moves = moves });
            bot.StartRoutine(QuitWhenDone(runtime, bot));
        };
        void Levels()
        {
            LevelLoadController.CurrentLevel = first;
            runtime.Scenes.LoadAsync(Match3Scene.Name);
        }
        ShippedContent.Start(runtime, _ =>
        {
            if (town is null)
            {
                Levels();
                return;
            }
            MapOption.Open(runtime, hud: true);
            runtime.Post(() =>
            {
                var holder = new SceneObject("TownScreenshots");
                holder.DontDestroyOnLoad();
                townShots = holder.AddComponent<TownScreenshots>();
                townShots.Shoot(town.Map ? Path.Combine(folder, "map.png") : null, town.Story ? Path.Combine(folder, "story.png") : null);
                townShots.StartRoutine(ThenLevels(townShots, Levels));
            });
        });
        if (!new DesktopHost(runtime, "Mirecove screenshots").Run())
        {
            StartChecks.ReportNoWindow(Console.Error);
            return StartChecks.NoDisplay;
        }
        if (bot is null)
        {
            Console.Error.WriteLine("The screenshot bot did not start: the level scene never showed a board.");
            return 1;
        }
        var errors = (townShots?.Errors ?? []).Concat(bot.Errors).ToList();
        Console.WriteLine($"{(townShots?.Captured.Count ?? 0) + bot.Captured.Count} pictures in {folder}");
        foreach (var error in errors) Console.Error.WriteLine(error);
        return errors.Count == 0 ? 0 : 1;
    }

    private static IEnumerator<Wait> ThenLevels(TownScreenshots shots, Action levels)
    {
        yield return Wait.Until(() => shots.IsDone);
        yield return Wait.Frames(2);
        levels();
    }

    private static IEnumerator<Wait> QuitWhenDone(Runtime runtime, ScreenshotBot bot)
    {
        yield return Wait.Until(() => bot.IsDone);
        yield return Wait.Frames(2);
        runtime.App.RequestQuit();
    }
}
