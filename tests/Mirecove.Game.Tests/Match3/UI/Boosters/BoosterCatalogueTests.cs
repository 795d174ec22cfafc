/*
 * Checks the rules by which the booster catalogue answers about price, unlock level and kind, and
 * by which a level finds its booster offer. Most tests build a catalogue or offer pack of a few
 * entries in memory, with values chosen so that a wrong lookup gives a visibly different answer.
 * Two others read the shipped data, one through a started game and one straight from its JSON
 * file, and hold it to the enum of kinds, so a kind without data fails there.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>The booster catalogue's lookups and the per-level offers, on small catalogues and the shipped ones.</summary>
public sealed class BoosterCatalogueTests
{
    /// <summary>
    /// Gives each price a discount of 0, keeping the two lists equally long; with no prices given
    /// both are empty.
    /// </summary>
    private static BoosterItem Item(BoosterType type, int level = 0, bool auto = false, params int[] prices) => new()
    {
        type = type, minMatch3Level = level, autoReward = auto, price = [.. prices], discount = [.. prices.Select(_ => 0)],
    };

    /// <summary>
    /// A pack holds three boosters, so the single price is a third, rounded to nearest: 10 / 3 =
    /// 3.33 gives 3, and 20 / 3 = 6.67 gives 7.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 3)]
    [InlineData(20, 20, 7)]
    [InlineData(30, 30, 10)]
    [InlineData(390, 390, 130)]
    public void PricesArePerPackAndRoundedPerBooster(int pack, int price, int single)
    {
        var settings = new BoostersSettings { boosterItems = [Item(BoosterType.Iron, prices: pack)] };
        Assert.Equal(price, settings.GetBoosterPrice(BoosterType.Iron));
        Assert.Equal(single, settings.GetBoosterPriceSingle(BoosterType.Iron));
    }

    [Fact]
    public void AKindMissingFromTheCatalogueCosts9999IsNeverLockedAndIsNoTool()
    {
        // The only entry has a level and a price of its own, so an answer of 0 or 9999 for the
        // shuffle cannot have come from it.
        var settings = new BoostersSettings { boosterItems = [Item(BoosterType.Iron, 5, true, 100)] };
        Assert.Equal(9999, settings.GetBoosterPrice(BoosterType.Shuffle));
        Assert.Equal(9999, settings.GetBoosterPriceSingle(BoosterType.Shuffle));
        Assert.Equal(0, settings.GetBoosterMinMatch3Level(BoosterType.Shuffle));
        Assert.False(settings.IsLevelBooster(BoosterType.Shuffle));
        Assert.Null(settings.GetBoosterItem(BoosterType.Shuffle));
    }

    [Fact]
    public void TiersClampToTheLastAndTheFirstDuplicateAnswers()
    {
        var first = Item(BoosterType.Scissors, 3, false, 300, 240, 200);
        // The second scissors entry differs in level and price: had it answered, the lookups below
        // would give 1 and 9 instead of 300 and 3.
        var settings = new BoostersSettings { boosterItems = [first, Item(BoosterType.Scissors, 9, false, 1)] };
        // The tiers are 0 to 2, so index 5 falls back to the last price, 200.
        Assert.Equal(200, first.Price(5));
        Assert.Equal(3, first.Length);
        Assert.Equal(300, settings.GetBoosterPrice(BoosterType.Scissors));
        Assert.Equal(3, settings.GetBoosterMinMatch3Level(BoosterType.Scissors));

        // Adds a fourth tier priced 0. Removing the first (300) and the last (that 0) then leaves
        // 240 and 200, and the discounts shrink along with the prices.
        first.IncreaseCapacity();
        Assert.Equal((4, 0), (first.Length, first.Price(3)));
        first.RemoveAt(0);
        first.RemoveLast();
        Assert.Equal([240, 200], first.price);
        Assert.Equal(2, first.discount.Count);
        Assert.Equal(9999, new BoosterItem().Price(0));   // an entry without prices is a data error, not a crash
    }

    [Theory]
    [InlineData(12, true, BoosterType.Iron)]
    [InlineData(11, false, BoosterType.Diamond)]
    [InlineData(7, false, BoosterType.Diamond)]          // level 7 holds an entry without the auto reward
    public void OnlyTheFirstAutoRewardEntryOfTheLevelIsReportedUnlocked(int level, bool unlocked, BoosterType expected)
    {
        var settings = new BoostersSettings
        {
            boosterItems = [Item(BoosterType.TwoCoil, 7, false, 1), Item(BoosterType.Iron, 12, true, 1), Item(BoosterType.Shuffle, 12, true, 1)],
        };
        // At level 12 both the iron and the shuffle qualify, and the iron stands first in the
        // list. When nothing qualifies the out value is Diamond, itself a real kind, so callers
        // have to go by the returned bool.
        Assert.Equal(unlocked, settings.IsNewBoosterUnlocked(level, out var type));
        Assert.Equal(expected, type);
    }

    [Fact]
    public void AFreshCatalogueHasOneEmptyEntryPerKindInValueOrder()
    {
        var settings = BoostersSettings.CreateDefault();
        // Compared by position, so the order of the entries is checked along with their kinds.
        Assert.Equal([BoosterType.Diamond, BoosterType.Iron, BoosterType.TwoCoil, BoosterType.ThimbleAndDiamond, BoosterType.Scissors, BoosterType.Shuffle],
            settings.boosterItems.Select(i => i.type));
        Assert.All(settings.boosterItems, i => Assert.Empty(i.price));
    }

    [Fact]
    public void TheShippedCatalogueUnlocksEveryKindWithinTheSampleLevelsWithPricesAndIcons()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var settings = game.BoostersSettings!;
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            var item = settings.GetBoosterItem(type)!;
            Assert.InRange(item.minMatch3Level, 1, 46);
            Assert.True(item.autoReward);
            Assert.NotEmpty(item.price);
            Assert.Equal(item.price.Count, item.discount.Count);
            // The icon template is tied to the kind by name: renaming an enum member or its
            // template breaks the match.
            Assert.Equal(type.ToString(), item.iconTemplate.name);
            Assert.Equal(type is BoosterType.Iron or BoosterType.Scissors or BoosterType.Shuffle, item.isLevelBooster);
        }
        Assert.Equal(6, settings.boosterItems.Select(i => i.minMatch3Level).Distinct().Count());   // one unlock per level
        Assert.NotNull(game.LevelBoosterSettings);
    }

    [Fact]
    public void LevelOffersAreFoundByKeyAndLevelAndADefaultEntryStandsForTheFirst()
    {
        var first = new LevelBoosterSettings("", 2, 1, false, BoosterType.TwoCoil);
        var marked = new LevelBoosterSettings("", 9, 3, false, BoosterType.Iron) { byDefault = true };
        var pack = new LevelBoostersSettingsPack
        {
            levelBoosterSettingsList = [new("", [first, marked]), new("Event", [new LevelBoosterSettings("Event", 9, 1, false, BoosterType.Shuffle)])],
        };
        // Level 9 belongs to the entry marked byDefault, so GetElement answers with the list's
        // first entry, although that one is for level 2. SelectElement returns the marked entry
        // itself.
        Assert.Same(first, pack.GetElement("", 9));
        Assert.Same(marked, pack.SelectElement("", 9));
        Assert.Equal(BoosterType.Shuffle, pack.GetElement("Event", 9)!.boosterType);
        Assert.Null(pack.GetElement("", 3));
        Assert.Null(pack.GetElement("Missing", 2));
        Assert.Equal(2, pack.GetLevelsCount(""));
        Assert.Equal(0, pack.GetLevelsCount("Missing"));

        Assert.Equal([0], first.boosterStage);
        Assert.Equal([4], first.failsCount);
        // The new stage gets its own fails count of 6, so after index 0 is removed the remaining 6
        // proves that the right stage went; the boosterStage value is 0 either way.
        first.IncreaseCapacity();
        first.failsCount[1] = 6;
        first.RemoveAt(7);                                   // outside: nothing changes
        Assert.Equal(2, first.Length);
        first.RemoveAt(0);
        Assert.Equal([0], first.boosterStage);
        Assert.Equal([6], first.failsCount);
    }

    [Fact]
    public void TheShippedOffersNameEveryKindAndReadBackFromTheirFile()
    {
        string text = File.ReadAllText(RepoContent.PathOf("resources", "LevelBoostersSettingsPack.json"));
        var pack = JsonMapper.FromJson<LevelBoostersSettingsPack>(text)!;
        var entries = pack.GetLevels("")!;
        foreach (var type in Enum.GetValues<BoosterType>()) Assert.Contains(entries, e => e.boosterType == type);
        // Stages and fails counts are parallel arrays, so an entry whose lengths differ would
        // leave a stage without its count.
        Assert.All(entries, e => Assert.Equal(e.boosterStage.Length, e.failsCount.Length));
        Assert.Contains(entries, e => e.randomBooster);
    }
}
