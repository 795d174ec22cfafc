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

namespace Mirecove.Desktop.Tools;

/// <summary>
/// "--screenshots FIRST[-LAST] [--out FOLDER] [--seed S]": opens the window, walks the levels with the screenshot bot
/// (a picture of every board, named level_N.png) and closes. Its data lives in the profile "screenshots".
/// </summary>
public static class ScreenshotsCommand
{
    public const string Argument = "--screenshots";

    public static bool Wants(string[] args) => ToolOptions.Has(args, Argument);

    public static int Run(string[] args)
    {
        var levels = ToolOptions.Levels(Argument, "Save a picture of each of these levels' boards");
        var seedOption = ToolOptions.Seed();
        var outFolder = ToolOptions.Out("screenshots");
        var root = new RootCommand("Mirecove's screenshot bot: opens the window and saves a picture of each level's board.") { levels, seedOption, outFolder };
        if (DesktopCommandLine.Check(root, args, Console.Out, Console.Error, out int exitCode) is not { } options) return exitCode;
        var (first, last) = options.GetValue(levels);
        string folder = options.GetValue(outFolder)!.Trim();
        int seed = options.GetValue(seedOption);
        if (!StartChecks.DisplayAvailable(Console.Error)) return StartChecks.NoDisplay;
        if (!StartChecks.OutputFolderUsable(folder, Console.Error)) return StartChecks.BadDataFolder;
        folder = Path.GetFullPath(folder);
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForUser("screenshots"), EchoLog = true });
        AppBindingsSetup.Install(runtime);
        Match3Scene.Register(runtime);
        ScreenshotBot? bot = null;
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name != Match3Scene.Name || bot is not null || FieldAssistant.main is not { } board) return;
            bot = board.SceneObject.AddComponent<ScreenshotBot>();
            bot.SetBot(new ScreenshotBotSettings { minLevel = first, maxLevel = last + 1, path = Path.Combine(folder, "level_{0}.png"), randomSeed = seed });
            bot.StartRoutine(QuitWhenDone(runtime, bot));
        };
        ShippedContent.Start(runtime, _ =>
        {
            LevelLoadController.CurrentLevel = first;
            runtime.Scenes.LoadAsync(Match3Scene.Name);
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
        Console.WriteLine($"{bot.Captured.Count} pictures in {folder}");
        foreach (var error in bot.Errors) Console.Error.WriteLine(error);
        return bot.Errors.Count == 0 ? 0 : 1;
    }

    private static IEnumerator<Wait> QuitWhenDone(Runtime runtime, ScreenshotBot bot)
    {
        yield return Wait.Until(() => bot.IsDone);
        yield return Wait.Frames(2);
        runtime.App.RequestQuit();
    }
}
