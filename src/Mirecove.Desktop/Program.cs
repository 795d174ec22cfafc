using Mirecove.Desktop.Audio;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Core;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.UI.Gallery;
using Mirecove.Game.Foundation.Windows.Demo;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Tools.BotCommand.Wants(args)) return Tools.BotCommand.Run(args);
        if (Tools.ScreenshotsCommand.Wants(args)) return Tools.ScreenshotsCommand.Run(args);
        if (args.FirstOrDefault(a => a.StartsWith(SmokeRun.Argument, StringComparison.Ordinal)) is { } smoke)
            return SmokeRun.Run(smoke[SmokeRun.Argument.Length..]);
        if (args.FirstOrDefault(a => a.StartsWith(Match3SmokeRun.Argument, StringComparison.Ordinal)) is { } match3)
            return Match3SmokeRun.Run(match3[Match3SmokeRun.Argument.Length..]);
        int frameLimit = 0;
        bool demoWindows = false, demoUi = false;
        var rest = new List<string>();
        var level = LevelOption.Take(args, out var others);
        bool map = MapOption.Take(others);
        foreach (var arg in others)
        {
            if (arg.StartsWith("--frames=", StringComparison.Ordinal) && int.TryParse(arg["--frames=".Length..], out int n)) frameLimit = n;
            else if (arg == WindowsDemo.Argument) demoWindows = true;
            else if (arg == UIGallery.Argument) demoUi = true;
            else rest.Add(arg);
        }
        var launch = LaunchOptions.Parse([.. rest]);
        var paths = AppPaths.ForUser(launch.Profile, launch.DataFolder);
        var runtime = new Runtime(new RuntimeOptions { Paths = paths, Launch = launch, EchoLog = true });

        AudioSystem.Of(runtime).UseBackend(RaylibAudioBackend.Create());
        AppBindingsSetup.Install(runtime);
        // The game (logo, consent, loading, the map; "--level N" then opens that level). The demos and "--map" start on their own.
        if (!map && !demoWindows && !demoUi) GameStartup.Start(runtime, level is null ? null : () => GameStartup.PlayLevel(level.Level, level.Type, level.Key));
        else
        {
            runtime.Scenes.Register("SplashScreen", _ => { });
            Match3Scene.Register(runtime);
            LocationScene.Register(runtime);
            if (!map) runtime.Scenes.LoadAsync("SplashScreen");
            ShippedContent.Start(runtime, map ? _ => MapOption.Open(runtime) : null);
        }
        // Built on the first frame, once the window draws: the window test screen (service, hint and name popups).
        if (demoWindows) runtime.Post(() => WindowsDemo.Start(runtime));
        // The UI toolkit gallery: lists, tabs, pager, layouts, bars, avatars and sprite numbers.
        if (demoUi) runtime.Post(() => UIGallery.Start(runtime));
        runtime.AddSystem(FramePhase.Input, new ContentKeys());

        new DesktopHost(runtime, "Mirecove") { FrameLimit = frameLimit }.Run();
        return 0;
    }
}
