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
using Mirecove.Game.Foundation.Windows.Demo;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Tools.BotCommand.Wants(args)) return Tools.BotCommand.Run(args);
        if (args.FirstOrDefault(a => a.StartsWith(SmokeRun.Argument, StringComparison.Ordinal)) is { } smoke)
            return SmokeRun.Run(smoke[SmokeRun.Argument.Length..]);
        if (args.FirstOrDefault(a => a.StartsWith(Match3SmokeRun.Argument, StringComparison.Ordinal)) is { } match3)
            return Match3SmokeRun.Run(match3[Match3SmokeRun.Argument.Length..]);
        int frameLimit = 0;
        bool demoWindows = false, demoUi = false;
        var rest = new List<string>();
        var backend = BackendOption.Take(args, out var argsLeft);
        var level = LevelOption.Take(argsLeft, out var others);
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
        backend?.Apply(runtime);
        runtime.Scenes.Register("SplashScreen", _ => { });
        Match3Scene.Register(runtime);
        LocationScene.Register(runtime);
        bool online = ConstantsNetwork.HasServerIn(runtime);
        if ((level is null && !map) || online) runtime.Scenes.LoadAsync("SplashScreen");
        // "--level N" opens that level once the shipped content (the levels among it) is in; "--map" the map; with a
        // back-end ("--server=URL"), after the login.
        Action? enter = level is not null ? () => level.Open(runtime) : map ? () => MapOption.Open(runtime) : null;
        ShippedContent.Start(runtime, online ? _ => BackendStart.Run(runtime, enter) : enter is null ? null : _ => enter());
        // Built on the first frame, once the window draws: the window test screen (service, hint and name popups).
        if (demoWindows) runtime.Post(() => WindowsDemo.Start(runtime));
        // The UI toolkit gallery: lists, tabs, pager, layouts, bars, avatars and sprite numbers.
        if (demoUi) runtime.Post(() => UIGallery.Start(runtime));
        runtime.AddSystem(FramePhase.Input, new ContentKeys());

        new DesktopHost(runtime, "Mirecove") { FrameLimit = frameLimit }.Run();
        return 0;
    }
}
