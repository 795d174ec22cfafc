using Mirecove.DevServer;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Services;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>Two data folders signed in as one game-service name: the second start finds the first one's cloud save,
/// asks which game to keep, and goes on to the map with the choice.</summary>
public sealed class SaveChoiceAtStartTests
{
    [Fact]
    public void A_differing_cloud_save_at_start_shows_the_choice_and_the_choice_leads_to_the_map()
    {
        DevServer.DevServer? server = null;
        Action<Engine.Hosting.HeadlessHost> SetUp(string device) => host =>
        {
            host.Platform.DeviceId = device;
            server ??= DevServer.DevServer.Start(new DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            ServerAddress.Use(host.Runtime, server!.BaseUrl);
            LocalGameService.SignedIn(host.Runtime, "anna");
        };
        using var stop = new Disposer(() => server?.Dispose());
        // Each folder starts once, then the first plays again: the second finds its own save and a newer one online.
        using var first = new StartupWorld(SetUp("laptop-a"));
        using var second = new StartupWorld(SetUp("laptop-b"));
        foreach (var world in new[] { first, second, null, first })
        {
            if (world is null) { first.Restart(); continue; }
            world.Boot();
            world.ConsentDialog()?.OnAcceptButtonClick();
            world.StepUntilReplied(world.OnMap);
        }
        second.Restart();
        GameStartup.Start(second.Host.Runtime);
        UISavesResolver? Window() => UIMainController.Instance?.HasWindow(UIConstants.POPUP_SAVES_RESOLVER) == true
            ? UIMainController.Instance.GetWindow<UISavesResolver>(UIConstants.POPUP_SAVES_RESOLVER)
            : null;
        second.StepUntilReplied(() => Window() is { } w && w.IsWindowCompletelyOpen());
        var window = Window()!;
        second.StepUntil(() => second.Loader.Logo is null, 10); // the logo ends while the choice waits
        second.Host.StepSeconds(1);

        // Tapped where it is drawn: the tap reaches it only when nothing covers it.
        second.Tap(window.keepButton!);
        var ask = UIMainController.Instance!.GetWindow<UIAskForSavesResolvePopup>(UIAskForSavesResolvePopup.WindowName)!;
        second.StepUntil(ask.IsWindowCompletelyOpen, 5);
        second.Tap(ask.selectButton!);
        second.StepUntilReplied(second.OnMap);
    }

    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
