using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>What the start does while its logo holds: a returning player's login and bundles, never the consent
/// question, the loading screen or the map; the warm-up of the player's next level begins there too.</summary>
public sealed class LogoStartTests
{
    [Theory]
    [InlineData(true)]    // a returning player: the logo hides the login, the catalog and the bundles
    [InlineData(false)]   // a first start: the consent question follows the logo, nothing loads under it
    public void UnderTheLogoOnlyAReturningPlayersBundlesLoad(bool consentGiven)
    {
        using var world = new StartupWorld(host => { if (consentGiven) host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1); });
        GameStartup.Start(world.Host.Runtime);
        var warmed = new List<(int Level, bool UnderLogo)>();
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(null) { Warm = level => warmed.Add((level, SceneLoader.Instance?.Logo is not null)) });
        bool bundlesStarted = false, bundlesUnderLogo = false, loadingUnderLogo = false, mapUnderLogo = false;
        world.StepUntil(() =>
        {
            if (SceneLoader.Instance is not { Logo: not null } loader) return SceneLoader.Instance is not null;
            bundlesStarted |= loader.InitialBundlesLoader.InLoadingBundles();
            bundlesUnderLogo |= bundlesStarted && loader.InitialBundlesLoader.AllBundlesLoaded();
            loadingUnderLogo |= loader.SceneLoadingScreen?.IsWindowVisible() == true;
            mapUnderLogo |= world.Host.Scenes.IsLoaded(SceneLoader.LocSceneName) || GameController.Instance is not null;
            return false;
        }, 10);

        Assert.Equal(consentGiven, bundlesUnderLogo);
        Assert.False(loadingUnderLogo);
        Assert.False(mapUnderLogo);
        if (!consentGiven)
        {
            world.StepUntil(() => world.ConsentDialog() is { } dialog && dialog.IsWindowVisible());
            world.ConsentDialog()!.OnAcceptButtonClick();
        }
        world.StepUntil(world.OnMap);
        Assert.True(GameController.GameStarted);
        // The save's next level, once, as soon as the packages are in: under the logo for a returning player.
        Assert.Equal([(GameController.Instance!.GetProgress().Match3Level, consentGiven)], warmed);
    }
}
