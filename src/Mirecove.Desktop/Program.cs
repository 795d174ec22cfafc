using Mirecove.Desktop.Audio;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Core;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.UI.Gallery;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tools.Editor;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.KeepSmall();
        if (Tools.BotCommand.Wants(args)) return Tools.BotCommand.Run(args);
        if (Tools.ScreenshotsCommand.Wants(args)) return Tools.ScreenshotsCommand.Run(args);
        if (args.FirstOrDefault(a => a.StartsWith(SmokeRun.Argument, StringComparison.Ordinal)) is { } smoke)
            return SmokeRun.Run(smoke[SmokeRun.Argument.Length..], fullScreen: args.Contains("--fullscreen"));
        if (args.FirstOrDefault(a => a.StartsWith(Match3SmokeRun.Argument, StringComparison.Ordinal)) is { } match3)
            return Match3SmokeRun.Run(match3[Match3SmokeRun.Argument.Length..]);
        if (DesktopCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode) is not { } options) return exitCode;
        var launch = options.Launch;
        var paths = AppPaths.ForUser(launch.Profile, launch.DataFolder);
        if (!StartChecks.FoldersUsable(paths, Console.Error)) return StartChecks.BadDataFolder;
        if (!StartChecks.DisplayAvailable(Console.Error)) return StartChecks.NoDisplay;
        var level = options.Level;
        bool map = options.Map;
        // The window opens first, in the logo's colour when the game starts with its logo, and shows while the game is made.
        bool logo = !(options.SceneCreator is not null && options.ContentDir is not null) && options.Editor is null && options.LevelFile is null
            && !map && !options.DemoWindows && !options.DemoUi;
        Mirecove.Engine.Drawing.Color32 first = GameStartup.SplashColor;
        if (!DesktopHost.Open("Mirecove", logo ? new Raylib_cs.Color(first.R, first.G, first.B, first.A) : DesktopHost.Background))
        {
            StartChecks.ReportNoWindow(Console.Error);
            return StartChecks.NoDisplay;
        }
        StartChecks.ReleaseDisplay();
        double shown = LaunchClock.Now;
        var logoCollections = logo ? new LogoCollections() : null;
        // What the last game start painted up to its map is rasterised on workers while the game is made and the logo shows.
        var startRecipes = logo ? Drawing.StartRecipes.Begin(paths.TemporaryCachePath) : null;
        // The console carries warnings and errors; the log file in the data folder ("Logs") gets every line.
        var runtime = new Runtime(new RuntimeOptions { Paths = paths, Launch = launch, EchoLog = true, EchoPlainLog = false });
        var launchClock = new LaunchClock(runtime);
        launchClock.WindowShown(shown);

        AudioSystem.Of(runtime).UseBackend(RaylibAudioBackend.Create());
        // Every analytics event of the session, one JSON line each, in the data folder's "analytics.jsonl".
        Mirecove.Game.Analytics.AnalyticsSetup.WriteToDataFolder(runtime);
        PortRegistration.Install(runtime);
        // A level's board is shown once the level warm-up has ended (behind its loading), never racing it.
        LevelWarmUp.HoldLevels(runtime);
        // "--dev": the developers' keys and any level; a player's start keeps the shipped Production build.
        if (options.Dev) DeveloperStart.TurnOn(runtime);
        options.Backend?.Apply(runtime);
        // "--payments=canvas": coins are paid through the canvas payments, completed on the back-end.
        if (options.CanvasPayments) runtime.Services.Set<Mirecove.Game.Store.Purchases.Canvas.ICanvasPayDialog>(new Mirecove.Game.Store.Purchases.Canvas.ServerPayDialog(runtime));
        // With a back-end, the events also go to its web analytics service.
        if (ConstantsNetwork.HasServer(runtime)) Mirecove.Game.Analytics.AnalyticsSetup.PostToServer(runtime, ConstantsNetwork.GetBaseURL(runtime));
        // The start's work under the logo keeps each of its frames under two of the 60 Hz screen's.
        GameStartup.PaceStart(runtime, TimeSpan.FromMilliseconds(12));
        // The game (logo, consent, loading, the map; "--level N" then opens that level). The demos and "--map" start on their own.
        ProgramStart.Begin(runtime, new StartChoice(level, map, options.DemoWindows, options.DemoUi, options.Editor, options.LevelFile, options.SceneCreator, options.ContentDir));
        // The frame counter in the lower left corner, hidden until the testers' panel switches it on.
        runtime.Post(() => FpsCounterC.Create());
        runtime.AddSystem(FramePhase.Input, new ContentKeys());
        runtime.AddSystem(FramePhase.Input, new DeveloperKeys(runtime, mapKeys: map));

        if (new DesktopHost(runtime, "Mirecove") { FrameLimit = options.FrameLimit, Launch = launchClock, LogoCollections = logoCollections, StartRecipes = startRecipes, FullScreen = !options.Launch.Windowed }.Run()) return 0;
        StartChecks.ReportNoWindow(Console.Error);
        return StartChecks.NoDisplay;
    }
}
