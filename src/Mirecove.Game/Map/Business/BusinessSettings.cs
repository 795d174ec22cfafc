/*
 * Holds the authored list of businesses and makes their items from it. Register lets the content
 * registry resolve the node types by name. SetBusinessItems asks each node for a configured item,
 * while BusinessFabrica makes blank ones by kind that still need Init.
 */
using System.Text.Json.Serialization;
using Mirecove.Engine.Content;

namespace Mirecove.Game.Map.Business;

/// <summary>The settings asset "BusinessSettings" of the "settings" package: every business in store order.</summary>
internal sealed class BusinessSettings
{
    public string name = "BusinessSettings";
    public string upgradeFUEKey = "upgrade_business";
    public string buildingFUEName = "HotDogBus";
    public string questIDToUnlockBusiness = "Tut7StartNewDay";

    /// <summary>
    /// The element type is abstract, so the serializer needs this converter to create concrete
    /// nodes.
    /// </summary>
    [JsonConverter(typeof(TaggedListConverter<BusinessNode>))]
    public List<BusinessNode> businessList = [];

    /// <summary>
    /// Appends in list order without clearing, so a second call on the same list would add the
    /// businesses again.
    /// </summary>
    public void SetBusinessItems(List<BusinessItem> list)
    {
        foreach (var node in businessList) list.Add(node.GetBuilding());
    }

    public static void Register(ContentTypes types)
    {
        // One node type stands for the whole set: if its name resolves, the assembly scan is taken
        // as done.
        if (types.TryResolve(nameof(TimedCurrencyBusinessNode), out _)) return;
        types.RegisterAll<BusinessNode>(typeof(BusinessNode).Assembly);
    }
}

/// <summary>Makes an empty business item of a kind.</summary>
internal static class BusinessFabrica
{
    public enum BusinessType { TimedAction = 0, TimedCurrency = 1, DailyAction = 2, DailyCurrency = 3, AdsTimedAction = 4 }

    public static BusinessItem GetNewTimedActionItem() => new TimedActionBusiness();
    public static BusinessItem GetNewTimedCurrecyItem() => new TimedCurrencyBusiness();
    public static BusinessItem GetNewDailyActionItem() => new DailyActionBusiness();
    public static BusinessItem GetNewDailyCurrencyItem() => new DailyCurrencyBusiness();
    public static BusinessItem GetNewAdsTimedActionBusiness() => new AdsTimedActionBusiness();

    /// <summary>
    /// A value outside the enum, such as a cast 9, gives null instead of throwing.
    /// </summary>
    public static BusinessItem? GetBusinessItem(BusinessType type) => type switch
    {
        BusinessType.TimedAction => GetNewTimedActionItem(),
        BusinessType.TimedCurrency => GetNewTimedCurrecyItem(),
        BusinessType.DailyAction => GetNewDailyActionItem(),
        BusinessType.DailyCurrency => GetNewDailyCurrencyItem(),
        BusinessType.AdsTimedAction => GetNewAdsTimedActionBusiness(),
        _ => null,
    };
}
