/*
 * Checks the start screen, the two loading screens and the preloader in a StartupWorld whose
 * consent is already given. Two tests call GameStartup.Install by hand, which lets them prepare
 * the splash or a preloader before the game runs, while the back key's test boots to the map
 * first. Windows are opened and closed over stepped frames, so each check on their state comes
 * after enough frames.
 */
using Mirecove.Engine.Input;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The start-up's own windows as the window manager builds them.</summary>
public sealed class StartupWindowsTests
{
    [Fact]
    public void TheStartScreenShowsTheVersionAndItsButtonStartsTheGame()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        GameStartup.Install(world.Host.Runtime);
        world.Host.Runtime.App.Version = "1.2.3";
        var general = ResourceManager.GetGeneralSettings()!;
        // Kept so that the shipped values can be put back before the button starts the game, which
        // then runs with the catalog it was shipped with.
        var (major, bundle) = (general.majorBundleVersion, general.bundleVersion);
        general.androidBuildNumber = "45";
        general.majorBundleVersion = MajorBundleVersion.Production;
        general.bundleVersion = 7;
        // The splash is loaded directly and stepped a single frame, which leaves a gap to take the
        // logo away before the loader looks for it.
        world.Host.Scenes.LoadAsync(SceneLoader.SplashSceneName);
        world.Host.StepFrames(1);                                     // the splash is built; the loader has not started yet
        SceneLoader.Instance!.Logo = null;                            // a splash without a logo waits for the button

        var screen = StartupWindows.Get<UIStartScreenWindow>(UIConstants.WINDOW_START_SCREEN)!;
        screen.OpenWindow();
        world.Host.StepFrames(60);
        Assert.Equal("1.2.3 (45) bv=74", screen.versionTextElement!.Text);
        Assert.Equal(UIStartScreenWindow.IsDebugBuild, screen.CheatButton!.ActiveSelf);
        // With the screen open for sixty frames, no login is awaited or forced: the start really
        // does wait for the button.
        Assert.False(world.Loader.WaitingForServer || world.Loader.ForcedLogin);
        (general.majorBundleVersion, general.bundleVersion) = (major, bundle);       // the shipped catalog's line again

        screen.OnStartButtonClick();
        world.StepUntil(world.OnMap);
    }

    [Fact]
    public void TheBackKeyNeverClosesALoadingScreen()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var windows = UIMainController.Instance!;
        foreach (string name in new[] { UIConstants.WINDOW_SCENE_LOADING_SCREEN, UIConstants.WINDOW_MATCH_LOADING_SCREEN })
        {
            var screen = StartupWindows.Get<LoadingScreen>(name)!;
            screen.OpenWindow();
            world.Host.StepFrames(30);
            // Pressed only after thirty frames, when the screen has opened, and followed by thirty
            // more in which a closing would show.
            world.Host.Input.KeyPress(KeyCode.Escape);
            world.Host.StepFrames(30);
            Assert.True(screen.IsWindowCompletelyOpen(), name);
            screen.CloseWindow();
            world.Host.StepFrames(30);
        }
        Assert.Equal([UIConstants.WINDOW_GAME_UI], windows.ActiveWindows.Select(w => w.nameId));   // only the map's HUD stays up
    }

    [Fact]
    public void ThePreloaderOpensItsWindowsOnceTheGameIsReadyAndClosesThemWithItsScene()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        GameStartup.Install(world.Host.Runtime);
        UIMainController.Create();
        StartupWindows.EnsureEntries(UIMainController.Instance!);
        var holder = world.Host.Spawn("Preloader");
        // The holder has to outlive the scene changes of the boot below, or its window would be
        // closed before the check.
        holder.DontDestroyOnLoad();
        // The second name has no window behind it. It must be passed over, which is why exactly
        // one instance is expected later.
        var preloader = holder.AddComponent(new UIScenePreloader { preloadPrefabs = [UIConstants.WINDOW_START_SCREEN, "NoSuchWindow"] });
        Assert.Empty(preloader.preloadInstances);                     // waits for the game

        world.Boot();
        world.StepUntil(world.OnMap);
        var screen = Assert.Single(preloader.preloadInstances);
        Assert.True(screen.IsWindowVisible());

        holder.Destroy();
        world.Host.StepFrames(30);
        Assert.True(screen.IsWindowCompletelyClosed());
    }
}
