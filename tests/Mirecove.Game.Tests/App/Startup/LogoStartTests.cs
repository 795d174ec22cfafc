using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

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
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(world.Host.Runtime, null) { Warm = level => warmed.Add((level, SceneLoader.Instance?.Logo is not null)) });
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

    // The warm-up begun under the logo, as soon as the packages are in: the copy of the player's next level finds
    // every picture and setting it needs already, plays every case and wins, and its world logs no error.
    [Fact]
    public async Task AWarmUpBegunUnderTheLogoPlaysTheLevelAndLogsNoError()
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        GameStartup.Start(world.Host.Runtime);
        Task<LevelWarmUpReport>? warmUp = null;
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(world.Host.Runtime, null)
        {
            Warm = level => warmUp = LevelWarmUp.Start(LevelWarmUp.CopyOf(world.Host.Runtime, level, "Levels/" + LevelLoadController.Of(world.Host.Runtime).LevelName(level))!, world.Host.Runtime, LevelWarmUpBudget.Unlimited),
        });
        world.StepUntil(() => warmUp is not null || SceneLoader.Instance is { Logo: null }, 10);
        Assert.NotNull(warmUp);

        var played = await warmUp;

        Assert.Null(played.Failure);
        Assert.True(played.Won);
        Assert.All(played.Cases, c => Assert.True(c.WentOff, c.Case + " did not go off"));
        Assert.True(played.Errors.Count == 0, string.Join("\n", played.Errors));
    }
}
