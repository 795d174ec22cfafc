/*
 * Turns the authored data of each business into a live item. BusinessSettings walks its node list
 * and calls GetBuilding; a concrete node creates its item kind, hands its fields to Init and
 * attaches the upgrades last through WithUpgrades. The timed, lives and ads action nodes share one
 * Init path and differ just in the item they create. Period and income arrays are read later,
 * inside the items, by level.
 */
using Assets.Scripts.Cutscene;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Business;

/// <summary>The authored description of one business; <see cref="GetBuilding"/> makes its item.</summary>
internal abstract class BusinessNode : Node
{
    public string businessName = "";
    /// <summary>
    /// The number of levels, counted from 0: with 3 the levels are 0, 1 and 2, and Upgrade refuses
    /// at 2.
    /// </summary>
    public int maxLvl = 1;
    public int level;
    public int price;
    public BusinessItem.BuildType buildType;
    public BusinessItem.Type type;
    public SoftCurrencyType currencyType = SoftCurrencyType.Coins;
    public BusinessItem.State state = BusinessItem.State.Locked;
    public List<UpgradableItemWithConditions> upgrades = [];

    public abstract BusinessItem GetBuilding();

    /// <summary>
    /// The item takes the node's own list, not a copy, so progress made on an item's step shows in
    /// this node and in another item made from it.
    /// </summary>
    protected T WithUpgrades<T>(T item) where T : BusinessItem
    {
        item.upgrades = upgrades;
        return item;
    }
}

internal abstract class TimedBusinessNode : BusinessNode
{
    /// <summary>
    /// Periods by level; a level without an entry has period 0, so a built item is ready at once.
    /// </summary>
    public int[] time = [];
}

internal class TimedActionBusinessNode : TimedBusinessNode
{
    /// <summary>Sprite name of the store icon; empty for the default icon.</summary>
    public string overrideSpriteAsset = "";

    public string? storeIcon => string.IsNullOrEmpty(overrideSpriteAsset) ? null : overrideSpriteAsset;

    public override BusinessItem GetBuilding() => Make(new TimedActionBusiness());

    protected BusinessItem Make(TimedActionBusiness item)
    {
        item.Init(businessName, time, maxLvl, price, buildType, state, currencyType, type, storeIcon);
        return WithUpgrades(item);
    }
}

internal sealed class LivesTimedActionBusinessNode : TimedActionBusinessNode
{
    public override BusinessItem GetBuilding() => Make(new LivesTimedActionBusiness());
}

internal sealed class AdsTimedActionBusinessNode : TimedActionBusinessNode
{
    public override BusinessItem GetBuilding() => Make(new AdsTimedActionBusiness());
}

internal sealed class TimedCurrencyBusinessNode : TimedBusinessNode
{
    public SoftCurrencyType incomeCurrencyType = SoftCurrencyType.Coins;
    public int[] income = [];

    public override BusinessItem GetBuilding()
    {
        var item = new TimedCurrencyBusiness();
        // Income and time are both int arrays, so swapping them would still compile and pay out
        // periods.
        item.Init(businessName, income, time, maxLvl, price, buildType, state, currencyType, incomeCurrencyType, type);
        return WithUpgrades(item);
    }
}

internal abstract class DailyBusinessNode : BusinessNode
{
    public int maxCount = 1;
}

internal sealed class DailyActionBusinessNode : DailyBusinessNode
{
    public override BusinessItem GetBuilding()
    {
        var item = new DailyActionBusiness();
        item.Init(businessName, maxLvl, price, maxCount, buildType, state, currencyType, type);
        return WithUpgrades(item);
    }
}

internal sealed class DailyCurrencyBusinessNode : DailyBusinessNode
{
    public SoftCurrencyType incomeCurrencyType = SoftCurrencyType.Coins;
    public int[] income = [];

    public override BusinessItem GetBuilding()
    {
        var item = new DailyCurrencyBusiness();
        item.Init(businessName, income, maxLvl, price, maxCount, buildType, state, currencyType, incomeCurrencyType, type);
        return WithUpgrades(item);
    }
}
