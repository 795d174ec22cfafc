/*
 * Checks how store contents in JSON become typed rewards and what those rewards give the player.
 * RewardsList parses the whole array when it is constructed, and ReceiveAllRewards then pays its
 * entries into the running game. Tests of parsing and plain amounts need no game; those that pay
 * or show a localized time create a GameWorld first.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Economy;

/// <summary>Typed rewards of store contents: reading a list, granting it, and the display texts.</summary>
public sealed class RewardsTests
{
    /// <summary>
    /// Ids match whatever their case, and "0" is read as the number of the coins type. Amounts may
    /// be numbers or numeric strings. RandomCoins uses the same template as coins.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":"coins","amount":"250"}]""", "coins", 250)]
    [InlineData("""[{"id":"COINS","amount":250}]""", "coins", 250)]
    [InlineData("""[{"id":"0","amount":"250"}]""", "coins", 250)]
    [InlineData("""[{"id":"Scissors","amount":2}]""", "scissors", 2)]
    [InlineData("""[{"id":"ThimbleAndDiamond","amount":1}]""", "thimbleanddiamond", 1)]
    [InlineData("""[{"id":"UnlimitedLives","amount":3600}]""", "unlimitedlives", 3600)]
    [InlineData("""[{"id":"RandomCoins","amount":75}]""", "coins", 75)]
    [InlineData("""[{"id":"Lives","amount":2}]""", "oneliverefill", 2)]
    public void AnElementReadsAsTheRewardOfItsType(string json, string template, int amount)
    {
        var reward = Assert.Single(new RewardsList(JsonData.Parse(json)!).Rewards);
        Assert.Equal((template, amount), (reward.GetUIPrefabName(), reward.GetAmount()));
    }

    [Fact]
    public void BoosterRewardsCarryTheBoosterNumberAndTheOfferTemplate()
    {
        var reward = (BoosterReward)new RewardsList(JsonData.Parse("""[{"id":"Scissors","amount":2}]""")!).Rewards[0];
        Assert.Equal(BoosterType.Scissors, reward.GetBoosterType());
        // Pins the number behind the name, so reordering the enum would fail here.
        Assert.Equal(9, (int)reward.GetBoosterType());
        Assert.Equal("booster_scissors", reward.GetUIPrefabNameSpecialOffers());
    }

    /// <summary>
    /// An unknown name, an amount with a stray letter, a missing id and a missing amount each throw
    /// from the constructor, so no half-read list is ever returned.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":"Gold","amount":"5"}]""")]
    [InlineData("""[{"id":"coins","amount":"5x"}]""")]
    [InlineData("""[{"amount":"5"}]""")]
    [InlineData("""[{"id":"coins"}]""")]
    public void ABadElementFailsTheWholeList(string json) =>
        Assert.Throws<FormatException>(() => new RewardsList(JsonData.Parse(json)!));

    [Fact]
    public void ANumberWithoutARewardKindIsSkippedNotPaidAsCoins()
    {
        // Unlike an unknown name, a number without a reward kind does not throw. Its 500 is
        // dropped, and the booster after it is still read.
        var list = new RewardsList(JsonData.Parse("""[{"id":"11","amount":"500"},{"id":"Iron","amount":1}]""")!);
        Assert.IsType<BoosterReward>(Assert.Single(list.Rewards));
        Assert.Null(list.GetCoinsReward());
        Assert.Null(BaseReward.CreateRewardByType((RewardType)42, 10));
    }

    [Fact]
    public void ReceivingAListPaysCoinsBoostersAndLives()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Hearts are taken away first, so that the life in the list has room to show.
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        int hearts = game.GetHearts();
        var list = new RewardsList(JsonData.Parse("""[{"id":"coins","amount":100},{"id":"RandomCoins","amount":25},{"id":"Iron","amount":2},{"id":"Lives","amount":1}]""")!);

        list.ReceiveAllRewards(world.Host.Runtime);

        // 300 at the start + 100 + 25 from the random coins.
        Assert.Equal(425, game.GetCoins());
        Assert.Equal(2, game.GetBoosterCount(BoosterType.Iron));
        Assert.Equal(hearts + 1, game.GetHearts());
        // This finds the entry of 100 and does not add the 25.
        Assert.Equal(100, list.GetCoinsReward()!.GetAmount());

        // Two hearts were taken and one came back, so the refill has to supply the last one.
        new LivesRefillReward(1).ReceiveReward(world.Host.Runtime);
        Assert.True(game.IsHeartsLimitReached());
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    [InlineData(0, "")]
    public void TheAmountShowsFromTwoUp(int amount, string text) => Assert.Equal(text, new CoinsReward(amount).GetUIText());

    /// <summary>
    /// Units are cut off, not rounded: 5400 / 3600 gives 1 hour, 3599 / 60 gives 59 minutes and 30
    /// seconds give 0. A negative time gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(5400, "TimerFormat.OnlyHours", 1)]
    [InlineData(7200, "TimerFormat.OnlyHours", 2)]
    [InlineData(3599, "TimerFormat.OnlyMinutes", 59)]
    [InlineData(30, "TimerFormat.OnlyMinutes", 0)]
    public void UnlimitedLivesTimeShowsWholeHoursElseMinutes(int seconds, string key, int value)
    {
        using var world = GameWorld.Create();
        var runtime = world.Host.Runtime;
        Assert.Equal(string.Format(Mirecove.Game.Content.Localization.Language.Of(runtime).Get(key, "Common"), value), UnlimitedLivesReward.GetLeftTime(runtime, seconds));
        Assert.Equal("", UnlimitedLivesReward.GetLeftTime(runtime, -1));
    }
}
