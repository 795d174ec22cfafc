/*
 * Checks when a rewarded video may be shown, what it pays and when it may be shown again. Some
 * tests boot the whole game and click through the more-lives popup, so the player, the popup and
 * the payment run together. Others use Fresh to set up the running AdvertisementManager with known
 * rules, replace its clock, and report a finished video through Complete without playing one. The
 * policy and timer text tests need no booted game.
 */
using Mirecove.Engine.Video;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Economy;

/// <summary>Rewarded videos in the shipped game: the stand-in video, its reward, the cool-down and the days rule.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Takes two hearts, which leaves three, and opens the popup through the counter as a player
    /// would. One paid heart then brings four, still one short of the start, so the popup can be
    /// opened a second time.
    /// </summary>
    private static UIMoreLivesPopUp OpenMoreLives(Mirecove.Game.Tests.App.Startup.StartupWorld world)
    {
        var game = GameController.Instance!;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        HudWorld.Click(world, "Hearts");
        return HudWorld.Window<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES);
    }

    [Fact]
    public void AWatchedVideoPaysAHeartOnceAndTheButtonWaitsOutItsCoolDown()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var popup = OpenMoreLives(world);
        Assert.True(popup.adButton!.button!.ActiveSelf);

        HudWorld.Click(world, "Watch");
        var video = VideoPlayer.Of(world.Host.Runtime);
        Assert.True(video.IsPlaying);
        Assert.Equal(3, game.GetHearts());              // nothing before the end
        // Runs half a second past the video's length, so its end has been handled before the
        // checks.
        world.Host.StepSeconds(StandInVideoAds.Seconds + 0.5);

        Assert.False(video.IsPlaying);
        Assert.Equal(4, game.GetHearts());
        // Nobody closes the popup here: the reward itself must bring it to its end.
        Assert.False(popup.IsWindowVisible());          // the popup's waiting answer goes on

        HudWorld.Click(world, "Hearts");
        Assert.True(popup.IsWindowVisible());
        Assert.False(popup.adButton.button.ActiveSelf); // the cool-down of this occasion
        // Moves the clock instead of stepping ten minutes of frames. The popup is then closed and
        // opened again before its button is read.
        world.Now = world.Now.AddSeconds(601);
        popup.CloseWindow();
        world.Host.StepSeconds(0.5);
        HudWorld.Click(world, "Hearts");
        Assert.True(popup.adButton.button.ActiveSelf);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndStartsNoCoolDown()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var popup = OpenMoreLives(world);
        HudWorld.Click(world, "Watch");
        HudWorld.Click(world, "Backdrop");               // a tap on the video closes it

        Assert.False(VideoPlayer.Of(world.Host.Runtime).IsPlaying);
        Assert.Equal(3, game.GetHearts());
        Assert.True(popup.IsWindowVisible());
        Assert.True(popup.adButton!.button!.ActiveSelf);
        // The cool-down starts when a video is completed, so one that was broken off leaves the
        // occasion ready at once.
        Assert.True(AdvertisementManager.Instance!.IsReadyByTime(PlayType.OnGetMoreLives));
    }

    /// <summary>
    /// The second request is refused but still overwrites playType while the first video runs. The
    /// payment must therefore come from the request that started the video: scene coins rise,
    /// hearts do not, and only the scene's cool-down begins.
    /// </summary>
    [Fact]
    public void EachRequestIsPaidForItsOwnOccasion()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var manager = AdvertisementManager.Instance!;
        int coins = game.GetCoins(), hearts = game.GetHearts();
        var ended = new List<bool>();
        Assert.True(manager.Show(PlayType.OnScene, "Location", ended.Add));
        Assert.False(manager.Show(PlayType.OnGetMoreLives));   // one video at a time; the ask is remembered
        Assert.Equal(PlayType.OnGetMoreLives, manager.playType);
        world.Host.StepSeconds(StandInVideoAds.Seconds + 0.5);
        world.Host.StepSeconds(2);   // on the map the coins fly into the counter first

        Assert.Equal(coins + AdvertisementManager.SceneCoins, game.GetCoins());
        Assert.Equal(hearts, game.GetHearts());
        // One entry means the callback ran once, and true means the video was watched to its end.
        Assert.Equal([true], ended);
        Assert.False(manager.IsReadyByTime(PlayType.OnScene));
        Assert.True(manager.IsReadyByTime(PlayType.OnGetMoreLives));
    }

    [Theory]
    [InlineData(0, 300, true)]       // never watched: ready
    [InlineData(-299, 300, false)]   // a second short of the cool-down
    [InlineData(-300, 300, true)]
    [InlineData(-5, 0, true)]        // no cool-down
    public void TheCoolDownCountsFromTheLastCompletedVideo(int watchedAgo, int coolDown, bool ready)
    {
        using var world = HudWorld.Boot();
        var manager = Fresh(world, coolDown, days: 0);
        // Zero stands for no earlier video. Otherwise the clock is set back, a video is completed
        // at that moment, and the clock returns to now. With −299 and a cool-down of 300, one
        // second is still missing.
        if (watchedAgo != 0)
        {
            long now = manager.Now();
            manager.Now = () => now + watchedAgo;
            Complete(manager, PlayType.OnOutOfMoves);
            manager.Now = () => now;
        }
        Assert.Equal(ready, manager.IsReadyByTime(PlayType.OnOutOfMoves));
        // The timer and the readiness check must agree: ready means that no time is left.
        Assert.Equal(ready, manager.GetAdsTimer(PlayType.OnOutOfMoves) <= 0);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(29, 30, false)]
    [InlineData(30, 30, true)]
    [InlineData(31, 30, true)]
    [InlineData(0, 1, false)]
    public void TheDaysRuleCountsWholeDaysSinceTheFirstLaunch(int daysPlayed, int daysNeeded, bool ready)
    {
        using var world = HudWorld.Boot();
        var manager = Fresh(world, coolDown: 0, days: daysNeeded);
        long first = manager.Data.firstLaunch;
        // Using the last second of the day shows that days are cut off and not rounded: 29 × 86400
        // + 86399 seconds still counts as 29, so a rule of 30 days is not yet met.
        manager.Now = () => first + daysPlayed * 86400L + 86399;   // a second before the next whole day
        Assert.Equal(daysPlayed, manager.DaysSinceFirstLaunch());
        Assert.Equal(ready, manager.IsReadyByDays(PlayType.OnTryAgainLevel));
    }

    /// <summary>
    /// In these rows a video is refused only when four things meet: the player is no depositor, has
    /// reached day 30, it is the other network's turn, and that network is there to take it.
    /// Changing any one of them allows it.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true, true, true)]
    [InlineData(false, 30, true, true, false)]    // the day the old rule skipped now follows the older players' turn
    [InlineData(false, 30, false, true, true)]
    [InlineData(false, 31, true, true, false)]    // the other network's turn
    [InlineData(false, 31, true, false, true)]    // no other network: never blocked
    [InlineData(true, 400, true, true, true)]     // depositors always
    public void TheVideoPolicyServesNewPlayersDepositorsAndTakesTurnsLater(bool depositor, int days, bool otherTurn, bool mediation, bool allowed) =>
        Assert.Equal(allowed, VideoPolicy.Allows(depositor, days, otherTurn, mediation));

    /// <summary>
    /// 3725 seconds are 3600 + 2 × 60 + 5, hence three fields, while 65 needs only two. 172799 is
    /// one second short of two days and reads as 1d 23h, with the minutes dropped.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(3725, "01:02:05")]
    [InlineData(0, "00:00")]
    [InlineData(172799, "1d 23h")]                 // whole days read as days
    [InlineData(86400, "1d 0h")]
    public void TheTimerTextKeepsHoursOnlyWhenThereAreAny(int seconds, string text)
    {
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        Assert.Equal(text, AdvertisementManager.CreateInstance(dontDestroyOnLoad: false).TimerText(seconds));
    }

    /// <summary>
    /// Returns the shared manager set up again, not a new one. It adds one settings item per
    /// PlayType, all with the same numbers, so a test's result does not depend on which occasion it
    /// picks.
    /// </summary>
    private static AdvertisementManager Fresh(Mirecove.Game.Tests.App.Startup.StartupWorld world, int coolDown, int days)
    {
        var settings = new AdvertisementSettings();
        foreach (var _ in Enum.GetValues<PlayType>()) settings.advertisementSettings.Add(new AdvertisementSettingsItem { time = coolDown, daysFromRegistraton = days });
        var manager = AdvertisementManager.Instance!;
        manager.Setup(new StandInVideoAds(world.Host.Runtime), settings);
        return manager;
    }

    /// <summary>
    /// Reports a finished video directly to the manager, which stamps the completion with whatever
    /// its clock says at that moment. Set Now before calling this.
    /// </summary>
    private static void Complete(AdvertisementManager manager, PlayType type) =>
        manager.OnRewardedCompleted(new AdRequest(type, "", null), StandInVideoAds.AdType);
}
