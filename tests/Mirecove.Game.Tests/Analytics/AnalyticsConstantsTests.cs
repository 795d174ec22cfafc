/*
 * Pins the numbers and names that analytics reports use for level types, purchase sources,
 * products and businesses. The mappings are pure lookups, so no host is created. Unmapped input
 * gets a fallback value instead of an exception, and that fallback differs by lookup.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Analytics;

public sealed class AnalyticsConstantsTests
{
    // level type, movement source type, level type id
    [Theory]
    [InlineData(Match3Type.Default, 1, 8)]
    [InlineData(Match3Type.Additional, 2, 9)]
    [InlineData(Match3Type.Event, 1, 8)]
    [InlineData(Match3Type.Training, 16, 10)]
    [InlineData(Match3Type.Business, 17, 11)]
    [InlineData((Match3Type)77, 1, 8)]
    public void LevelTypesMapToTheirSourceAndTypeIds(Match3Type type, int source, int typeId)
    {
        // Event levels and undefined values such as 77 share the numbers of Default, source 1 and
        // type 8.
        Assert.Equal(source, AnalyticsConstants.GetMovementSourceId(type));
        Assert.Equal(typeId, AnalyticsConstants.GetLevelTypeId(type));
    }

    [Theory]
    [InlineData("business", 1)]
    [InlineData("timed_up", 13)]
    [InlineData("booster_iron", -1)]     // a source id without a number
    [InlineData(null, -1)]
    public void PurchaseSourcesHaveTheirNumbers(string? key, int number) => Assert.Equal(number, AnalyticsConstants.GetSourceIDInt(key));

    [Fact]
    public void ProductsOfBoostersCurrenciesAndRewards()
    {
        // An undefined booster and a null reward both give product 0 with an empty name.
        Assert.Equal((11, "Iron"), AnalyticsConstants.GetProductByBooster(BoosterType.Iron));
        Assert.Equal((0, ""), AnalyticsConstants.GetProductByBooster((BoosterType)3));
        // The reported name can differ from the game's own: Stars go out as "Keys", and unlimited
        // lives count as the ordinary "Lives" product.
        Assert.Equal((4, "Keys"), RewardAnalytics.GetProductByCurrency(SoftCurrencyType.Stars));
        Assert.Equal((1001, "NewYear2017"), RewardAnalytics.GetProductByCurrency(SoftCurrencyType.NewYear2017));
        Assert.Equal((1, "Coins"), RewardAnalytics.GetProductByReward(new CoinsReward(5)));
        Assert.Equal((2, "Lives"), RewardAnalytics.GetProductByReward(new UnlimitedLivesReward(1)));
        Assert.Equal((0, ""), RewardAnalytics.GetProductByReward(null));
        Assert.Equal("FoodCart", AnalyticsConstants.GetBusinessName("HotDogBus"));
    }
}
