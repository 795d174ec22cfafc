/*
 * Follows coins from the game action that moves them to the analytics events that report them. The
 * table-driven test calls GameController or StoryRewards directly and reads a recording system
 * behind the analytics controller. The others boot the full HUD, click through the shipped popup
 * or run a rewarded video, and listen with receivers that must be attached before the action.
 * Besides the names, they check amounts, key order and the balance left afterwards.
 */
using Mirecove.Engine.Video;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Story.Rewards;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>Every place coins change hands reports what they paid for or came from, with the balance after it.</summary>
public sealed class CoinMovementTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a move and this table supplies its
    /// code. Moves that can be refused assert their own result, so a missing event cannot be
    /// confused with a move that did not happen.
    /// </summary>
    private static readonly Dictionary<string, Action<GameController>> Moves = new()
    {
        ["boosters"] = g => Assert.True(g.TryBuy3Boosters(BoosterType.Iron, fromMatch3: false, boosterCount: 3)),
        ["social gift"] = g => Assert.True(g.TryAddRewardFBCoins(100)),
        ["level won"] = g => g.CompleteMatch3Level(3, 40),
        ["level rewards"] = g => g.SaveMatch3Level([new LevelReward { type = SoftCurrencyType.Stars, count = 3 }, new LevelReward { type = SoftCurrencyType.Coins, count = 40 }]),
        ["area reward"] = g => g.AddRewardCurrency(50, SoftCurrencyType.Coins),
        ["area stars"] = g => g.AddRewardCurrency(5, SoftCurrencyType.Stars),
        ["cutscene"] = _ => Assert.True(StoryRewards.PayCoins(30, "cutscene reward")),
        ["boosters too dear"] = g =>
        {
            // Ten coins are far below the 390 the boosters cost, so the purchase is refused and
            // must not report any spending.
            g.SetCurrency(10, SoftCurrencyType.Coins);
            Assert.False(g.TryBuy3Boosters(BoosterType.Iron, fromMatch3: false, boosterCount: 3));
        },
    };

    // the move, the event (null: none), its item, its category, the coins
    [Theory]
    [InlineData("boosters", "coins_spent", "Iron", "boosters", 390)]
    [InlineData("social gift", "coins_received", "bonus", "facebook", 100)]
    [InlineData("level won", "coins_received", "complete_level", "match3", 40)]
    [InlineData("level rewards", "coins_received", "complete_level", "match3", 40)]
    [InlineData("area reward", "coins_received", "unlock_area", "location", 50)]
    [InlineData("area stars", null, "", "", 0)]
    [InlineData("cutscene", "coins_received", "gift", "location", 30)]
    [InlineData("boosters too dear", null, "", "", 0)]
    public void ACoinMovementNamesItsItemAndCategory(string move, string? name, string item, string category, int coins)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // The balance is set before the recording controller exists, so this change cannot show up
        // among the recorded events.
        game.SetCurrency(1000, SoftCurrencyType.Coins);
        var (controller, systems) = AnalyticsWorld.Controller(1);
        controller.Start();

        Moves[move](game);

        // A move may raise other events as well; those are ignored here.
        var reported = systems[0].Events.Where(e => e.Name is "coins_spent" or "coins_received").ToList();
        if (name is null)
        {
            Assert.Empty(reported);
            return;
        }
        // Single matters for "level rewards", which pays stars and coins together but may report
        // just the coins.
        var e = Assert.Single(reported);
        Assert.Equal(name, e.Name);
        // The amount's key equals the event's name, so the expected list takes it from the row.
        Assert.Equal(["item_id", "category_id", name, "level_id", "level_mat_id", "coins_balance"], e.Keys);
        Assert.Equal((item, category, coins), (e.Text("item_id"), e.Text("category_id"), (int)e.Int(name)));
        // The balance is the one after the move: buying boosters from 1000 coins must report 1000
        // - 390 = 610.
        Assert.Equal(game.GetCoins(), e.Int("coins_balance"));
    }

    [Fact]
    public void TheHeartRefillInTheShippedPopupReportsItsCoinsTheirMovementAndTheRefill()
    {
        using var world = HudWorld.Boot();
        var events = RecordingReceiver.Attach();
        var mobile = RecordingReceiver.Attach(Mirecove.Game.Analytics.DevToDev.LocalDevToDevSdk.SystemName);
        var moved = MovementRecorder.Attach();
        var game = GameController.Instance!;
        // Takes one heart away so that there is something to refill.
        game.RemoveOneHeart();
        // Adds the difference to reach exactly 500 whatever the starting balance, so the price of
        // 90 leaves 410.
        game.AddCoins(500 - game.GetCoins(), ignoreSave: true);
        HudWorld.Click(world, "Hearts");
        Assert.True(HudWorld.Window<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES).IsWindowVisible());

        HudWorld.Click(world, "BuyButton");

        var spent = events.Single("coins_spent");
        Assert.Equal(("GetMoreHearts", "location", 90L, 410L), (spent.Text("item_id"), spent.Text("category_id"), spent.Int("coins_spent"), spent.Int("coins_balance")));
        var refill = mobile.Single("LivesRefill");
        Assert.Equal(["Version", "level_id"], refill.Keys);
        Assert.Equal(game.GetMatch3Level(), refill.Int("level_id"));
        // The movement record has to agree with the event on both price and remaining balance, 90
        // and 410.
        Assert.Equal((4, "Location", "Lives", "location", 90, 410), MovementRecorder.CoinsSpent(Assert.Single(moved.All)));
    }

    [Fact]
    public void AWatchedCoinVideoReportsItsStartItsEndAndTheCoins()
    {
        using var world = HudWorld.Boot();
        var events = RecordingReceiver.Attach();
        var manager = AdvertisementManager.Instance!;
        Assert.True(manager.Show(PlayType.OnScene, "Location"));
        // Half a second beyond the video's length makes sure it has ended by itself.
        world.Host.StepSeconds(StandInVideoAds.Seconds + 0.5);
        Assert.False(VideoPlayer.Of(world.Host.Runtime).IsPlaying);
        world.Host.StepSeconds(2);   // the coins are received when they land in the counter

        // The order is part of the check: the start, then the end, and the coins last because they
        // arrive after the video closes.
        Assert.Equal(["VideoAdStart", "VideoAdFinish", "coins_received"], events.Names.Where(n => n is "VideoAdStart" or "VideoAdFinish" or "coins_received"));
        var start = events.Single("VideoAdStart");
        Assert.Equal(["ad_type", "trigger_source_id", "level_id", "is_client_depositor"], start.Keys);
        // The place passed to Show was "Location", but an on-scene video is reported with "Main"
        // as its source.
        Assert.Equal("Main", start.Text("trigger_source_id"));
        var end = events.Single("VideoAdFinish");
        Assert.Equal(["ad_type", "trigger_source_id", "reward_type", "reward_amount", "result", "level_id", "is_client_depositor", "target"], end.Keys);
        Assert.Equal(("Coins", 20L, 1L), (end.Text("reward_type"), end.Int("reward_amount"), end.Int("result")));
        Assert.Equal(("ads", "ads"), (events.Single("coins_received").Text("item_id"), events.Single("coins_received").Text("category_id")));
    }

    [Fact]
    public void AFailedLivesVideoReportsAnEndWithoutResultAndNoCoins()
    {
        using var world = HudWorld.Boot();
        var events = RecordingReceiver.Attach();
        var manager = AdvertisementManager.Instance!;
        manager.OnRewardedFailed(new AdRequest(PlayType.OnGetMoreLives, "", null), StandInVideoAds.AdType);
        // The second failure, for the coin video, must leave no end event: Single below would fail
        // if both were reported.
        manager.OnRewardedFailed(new AdRequest(PlayType.OnScene, "", null), StandInVideoAds.AdType);

        var end = events.Single("VideoAdFinish");
        // A failed video is still reported as finished, with 0 as the result where a watched one
        // has 1.
        Assert.Equal(("get_more_lives", "Lives", 0L), (end.Text("trigger_source_id"), end.Text("target"), end.Int("result")));
        Assert.DoesNotContain("coins_received", events.Names);
    }
}
