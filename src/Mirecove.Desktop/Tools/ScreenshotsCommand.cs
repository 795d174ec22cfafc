using System.Globalization;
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

    public static bool Wants(string[] args) => CommandArgs.Has(args, Argument);

    public static int Run(string[] args)
    {
        string? levels = CommandArgs.Value(args, Argument);
        if (levels is null || !BotRun.TryParseLevels(levels, out int first, out int last))
        {
            Console.Error.WriteLine("Usage: --screenshots FIRST[-LAST] [--out FOLDER] [--seed S]");
            return 2;
        }
        string folder = Path.GetFullPath(CommandArgs.Value(args, "--out") ?? "screenshots");
        int seed = int.TryParse(CommandArgs.Value(args, "--seed"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 1;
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
        new DesktopHost(runtime, "Mirecove screenshots").Run();
        if (bot is null) return 1;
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
