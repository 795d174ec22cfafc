/*
 * Plays the map's video board through a headless MapWorld: the level gate, the question popup, the
 * video, the coins' flight and the half-hour wait. Built places the board and hands back the
 * world, the item and its view, and Timer digs out the component that holds the lit and grey
 * parts. The tests then push frames for animation and video with StepFrames or StepSeconds, and
 * move the business clock with Advance, so the order of those calls decides what has happened by
 * each assertion. The last two tests leave the board aside and check that flying coins pay once
 * and that collected income counts up on the coin counter.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The video board on the map: its level gate, the question, the video, the 20 coins' flight and its timer.</summary>
public sealed class BusinessAdsTests
{
    /// <summary>
    /// Places the board in zone 2 at the given match-3 level and centres the camera on it. The
    /// caller owns the returned world and must dispose it, which the tests do with a using on the
    /// tuple's first element.
    /// </summary>
    private static (MapWorld World, AdsTimedActionBusiness Board, BusinessBuildingView View) Built(int level)
    {
        var world = new MapWorld();
        world.Game.SetMatch3Level(level);
        var manager = BuildManager.Instance!;
        var board = (AdsTimedActionBusiness)manager.GetItemWithName("AdsBanner")!;
        board.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(board, 2);
        world.Camera.MoveCameraImmediately(new System.Numerics.Vector3(manager.FindBuildZoneByID(2)!.pos, 0));
        world.Host.StepFrames(3);
        // The map keys its building views by business item, so the view is looked up after the
        // three frames that follow ForceBuild.
        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[board];
        return (world, board, view);
    }

    /// <summary>
    /// Throws if the view has no board or the board has no timer, so a missing part fails the test
    /// at once.
    /// </summary>
    private static BusinessAdsTimer Timer(BusinessBuildingView view) => view.board!.GetComponent<BusinessAdsTimer>()!;

    /// <summary>
    /// The board is built here, so it is the level of 5 that keeps it grey. The clock and its text
    /// stay empty as well, since a locked board has no wait to count down, and Collect leaves the
    /// question popup hidden.
    /// </summary>
    [Fact]
    public void BelowTheUnlockLevelTheBoardIsGreyAndATapAsksNothing()
    {
        var (world, board, view) = Built(level: 5);
        using var _ = world;
        var timer = Timer(view);
        Assert.True(timer.disableAds!.ActiveSelf);
        Assert.False(timer.enableAds!.ActiveSelf);
        Assert.False(timer.disableClock!.ActiveSelf);
        Assert.Equal("", timer.timerText!.Text);
        view.Collect();
        world.Host.StepFrames(10);
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.POPUP_ASK_ADS)!.IsWindowVisible());
    }

    // the answer to the question; then the coins gained
    [Theory]
    [InlineData("Continue", 20)]
    [InlineData("Close", 0)]
    public void ATapAsksAndAWatchedVideoPaysTwentyCoinsThatFlyInThenTheBoardWaits(string answer, int gained)
    {
        var (world, board, view) = Built(level: 12);
        using var _ = world;
        // The starting balance is remembered and the result compared with it, so the test does not
        // depend on how many coins a new game gives.
        int coins = world.Game.GetCoins();
        var timer = Timer(view);
        Assert.True(board.Ready());
        Assert.True(timer.enableAds!.ActiveSelf);
        Assert.True(view.CloudShown);

        view.Collect();
        world.Host.StepFrames(20);
        var ask = UIMainController.Instance!.GetWindow<UIAskPopup>(UIConstants.POPUP_ASK_ADS)!;
        Assert.True(ask.IsWindowVisible());
        world.TapOn(ask.SceneObject.FindDeep(answer)!, 20);
        // Half a second past the video's end the coins are still in the air. The balance must not
        // have moved yet, because the payment comes with the landing and not with the end of the
        // video.
        world.Host.StepSeconds(StandInVideoAds.Seconds + 0.5);
        if (gained > 0) Assert.True(BusinessAdsReward.Instance!.InFlight);
        Assert.Equal(coins, world.Game.GetCoins());
        world.Host.StepSeconds(2);
        Assert.Equal(coins + gained, world.Game.GetCoins());
        Assert.False(BusinessAdsReward.Instance!.InFlight);
        // Declining leaves the board ready to be asked again, while a watched video uses it up.
        Assert.Equal(gained == 0, board.Ready());

        world.Advance(1);
        if (gained == 0) return;
        Assert.False(view.CloudShown);
        Assert.True(timer.disableAds!.ActiveSelf);
        Assert.False(timer.enableAds.ActiveSelf);
        // The wait is 1800 seconds, and the single second advanced above leaves 29:59.
        Assert.Equal("29:59", timer.timerText!.Text);
        // Another occasion's request moves the manager's current occasion; the board keeps the map video's clock.
        AdvertisementManager.Instance!.Show(PlayType.OnGetMoreLives);
        world.Host.StepSeconds(StandInVideoAds.Seconds + 0.5);
        Assert.Equal(PlayType.OnGetMoreLives, AdvertisementManager.Instance.playType);
        Assert.False(timer.enableAds.ActiveSelf);
        Assert.StartsWith("29:", timer.timerText.Text);
        // A full 1800 seconds passes the end of the wait, whatever part of it had already run, and
        // the board lights up again.
        world.Advance(1800);
        Assert.True(board.Ready());
        Assert.True(timer.enableAds.ActiveSelf);
    }

    [Fact]
    public void AReadyBoardShowsOnePictureUnderItsPlaySignUntilTheVideoIsWatched()
    {
        var (world, board, view) = Built(level: 12);
        using var _ = world;
        var pictures = view.SceneObject.GetComponentInChildren<RandomGameObject>(includeInactive: true)!;
        // The item and the view must share one picture component, or the item would switch
        // pictures that are not on the map.
        Assert.Same(pictures, board.randomObject);
        Assert.Equal(3, pictures.objects.Length);
        var shown = Assert.Single(pictures.objects, o => o!.ActiveSelf)!;
        world.Host.StepFrames(30);
        Assert.Same(shown, Assert.Single(pictures.objects, o => o!.ActiveSelf));   // drawn once, as the cloud appears
        var frame = world.Host.Draws.LastFrame;
        // InRange includes its ends, so the plus one and minus one demand a picture drawn strictly
        // above the screen and strictly below the play sign.
        int picture = frame.ByObject(shown.GetChild(0).Name)[0].Order;
        Assert.InRange(picture, frame.ByObject("Screen")[0].Order + 1, frame.ByObject("Play")[0].Order - 1);

        view.Collect();
        world.Host.StepFrames(20);
        world.TapOn(UIMainController.Instance!.GetWindow<UIAskPopup>(UIConstants.POPUP_ASK_ADS)!.SceneObject.FindDeep("Continue")!, 20);
        // Covers the video, then the 2.5 seconds in which the coins land and the board starts to
        // wait, when no picture may be left showing.
        world.Host.StepSeconds(StandInVideoAds.Seconds + 2.5);
        Assert.All(pictures.objects, o => Assert.False(o!.ActiveSelf));
        world.Advance(1800);
        Assert.True(view.CloudShown);
        Assert.Single(pictures.objects, o => o!.ActiveSelf);
    }

    [Fact]
    public void AnUnbuiltBoardIsNeverReadyWhateverTheVideos()
    {
        using var world = new MapWorld();
        world.Game.SetMatch3Level(12);
        var board = (AdsTimedActionBusiness)BuildManager.Instance!.GetItemWithName("AdsBanner")!;
        // A video is available from the start, so the board's state alone must hold Ready back in
        // the loop below.
        Assert.True(AdvertisementManager.Instance!.IsReadyByType(PlayType.OnScene));
        foreach (var state in new[] { BusinessItem.State.Locked, BusinessItem.State.Available, BusinessItem.State.AvailableFree, BusinessItem.State.Gift })
        {
            board.state = state;
            Assert.False(board.Ready());
        }
        board.state = BusinessItem.State.Built;
        Assert.True(board.Ready());
    }

    [Fact]
    public void CoinsInTheAirArePaidOnceWhenTheMapGoesMidFlight()
    {
        using var world = new MapWorld();
        var flight = BusinessAdsReward.Instance!;
        int paid = 0;
        // The callback stands for the payment, so counting its calls shows a lost payment as 0 and
        // a double one as 2.
        flight.ShowFlyCoins(() => paid++);
        world.Host.StepFrames(10);
        Assert.Equal(0, paid);
        flight.SceneObject.Destroy();
        // Runs on well after the flight's object is gone, to catch a second payment that might
        // come late.
        world.Host.StepFrames(120);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void CollectedIncomeCountsUpOnTheCoinCounter()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        // Adding the difference sets the balance to exactly 100 from any starting amount.
        world.Game.AddCoins(100 - world.Game.GetCoins(), false);
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(bus, 1);
        world.Advance(61);
        var counter = UIMainController.Instance!.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!.currencyController!.GetCurrencyItem(SoftCurrencyType.Coins);

        bus.GetIncome();
        // A quarter of a second in, the counter must be between the old 100 and the new 110, which
        // proves that it counts up and does not jump.
        world.Host.StepSeconds(0.25);
        int shown = int.Parse(counter.text!.Text);
        Assert.InRange(shown, 101, 109);
        world.Host.StepSeconds(0.5);
        Assert.Equal("110", counter.text.Text);
        Assert.Equal(110, world.Game.GetCoins());
    }
}
