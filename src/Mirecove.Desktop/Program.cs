using Mirecove.Desktop.Audio;
using Mirecove.Desktop.Window;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Core;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Windows.Demo;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.FirstOrDefault(a => a.StartsWith(SmokeRun.Argument, StringComparison.Ordinal)) is { } smoke)
            return SmokeRun.Run(smoke[SmokeRun.Argument.Length..]);
        if (args.FirstOrDefault(a => a.StartsWith(Match3SmokeRun.Argument, StringComparison.Ordinal)) is { } match3)
            return Match3SmokeRun.Run(match3[Match3SmokeRun.Argument.Length..]);
        int frameLimit = 0;
        bool demoWindows = false;
        var rest = new List<string>();
        var level = LevelOption.Take(args, out var others);
        foreach (var arg in others)
        {
            if (arg.StartsWith("--frames=", StringComparison.Ordinal) && int.TryParse(arg["--frames=".Length..], out int n)) frameLimit = n;
            else if (arg == WindowsDemo.Argument) demoWindows = true;
            else rest.Add(arg);
        }
        var launch = LaunchOptions.Parse([.. rest]);
        var paths = AppPaths.ForUser(launch.Profile, launch.DataFolder);
        var runtime = new Runtime(new RuntimeOptions { Paths = paths, Launch = launch, EchoLog = true });

        AudioSystem.Of(runtime).UseBackend(RaylibAudioBackend.Create());
        AppBindingsSetup.Install(runtime);
        // No level asked for: the game starts (logo, consent, loading, the map).
        if (level is null && !demoWindows) GameStartup.Start(runtime);
        else
        {
            runtime.Scenes.Register("SplashScreen", _ => { });
            Match3Scene.Register(runtime);
            if (level is null) runtime.Scenes.LoadAsync("SplashScreen");
            // "--level N" opens that level once the shipped content (the levels among it) is in.
            ShippedContent.Start(runtime, level is null ? null : _ => level.Open(runtime));
        }
        // Built on the first frame, once the window draws: the window test screen (service, hint and name popups).
        if (demoWindows) runtime.Post(() => WindowsDemo.Start(runtime));
        runtime.AddSystem(FramePhase.Input, new ContentKeys());

        new DesktopHost(runtime, "Mirecove") { FrameLimit = frameLimit }.Run();
        return 0;
    }
}
