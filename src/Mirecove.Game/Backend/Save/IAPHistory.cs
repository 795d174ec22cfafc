using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The saved memory of real-money purchases and of the offers seen: is the player a depositor, how much and how often
/// they paid, days since the first launch and since the last purchase. Lives in the save's <c>iapData</c>; the store
/// works on this object itself. What it needs of the running game (the scene, the purchase's source, a product's
/// price, a save) it asks of <see cref="Context"/>, which the store sets.
/// </summary>
public sealed class IAPHistory
{
    public const string Match3Source = "match3";
    public const int SecondsPerDay = 86400;

    [JsonInclude] private List<IAPHistoryItem> _itemsList = [];
    [JsonInclude] private List<IAPHistoryViewedOffer> _viewedOffersList = [];
    [JsonInclude] private int _firstLaunchUnixTime = (int)DateTimeUtils.GetCurrentTime();

    public float TotalMoneySpent;
    public int LastPurchaseUnixTime;
    public int DepositsBeforeLevel;
    public int DepositsOnLvl;
    public float Gross;
    public float LastDepositValue;
    public float MaxDepositValue;

    /// <summary>What the history asks of the running game; none in a record read alone (then: no scene, no source).</summary>
    public IPurchaseHistoryContext? Context { get; set; }

    /// <summary>Unix seconds of the first launch; a value not above 0 is ignored.</summary>
    public int FirstLaunchUnixTime
    {
        get => _firstLaunchUnixTime;
        set
        {
            if (value > 0) _firstLaunchUnixTime = value;
        }
    }

    public sealed class IAPHistoryItem
    {
        public string ProductKey = "";
        public int PurchaseCount;
        public int LastPurchaseUnixTime;
        public int OfferVersion;
        public string sceneName = "";
    }

    public sealed class IAPHistoryViewedOffer
    {
        public string Id = "";
        public int OfferVersion;
    }

    public IReadOnlyList<IAPHistoryItem> GetItems() => _itemsList;

    public IReadOnlyList<IAPHistoryViewedOffer> GetViewedOffers() => _viewedOffersList;

    /// <summary>Records one paid purchase; with <paramref name="save"/> the game is saved (a save the storage skips
    /// inside a level; the purchase path saves on its own before it confirms).</summary>
    public void AddNewPurchase(string productKey, float moneySpent, int offerVersion, bool save)
    {
        AddNewPurchase(productKey, 1, (int)DateTimeUtils.GetCurrentTime(), offerVersion);
        LastDepositValue = moneySpent;
        TotalMoneySpent += moneySpent;
        MaxDepositValue = Math.Max(MaxDepositValue, moneySpent);
        Recalculate();
        if (save) Context?.Save();
    }

    /// <summary>The item step: one entry per product key and scene; the level counters follow the purchase's source.</summary>
    public void AddNewPurchase(string productKey, int count, int lastTime, int offerVersion)
    {
        string scene = Context?.CurrentSceneName ?? "";
        var item = _itemsList.FirstOrDefault(i => i.ProductKey == productKey && i.sceneName == scene);
        if (item is not null)
        {
            item.PurchaseCount += count;
            item.LastPurchaseUnixTime = Math.Max(item.LastPurchaseUnixTime, lastTime);
            item.OfferVersion = Math.Max(item.OfferVersion, offerVersion);
        }
        else
        {
            _itemsList.Add(new IAPHistoryItem { ProductKey = productKey, PurchaseCount = count, LastPurchaseUnixTime = lastTime, OfferVersion = offerVersion, sceneName = scene });
        }
        if (Context?.CurrentSourceTypeKey == Match3Source)
        {
            if (Context.PriceUSDOf(productKey) is { } price) Gross += price;
            if (scene == SceneNames.Match3)
            {
                DepositsOnLvl++;
                return;
            }
        }
        DepositsBeforeLevel++;
    }

    public void Recalculate()
    {
        if (_itemsList.Count > 0) LastPurchaseUnixTime = _itemsList.Max(i => i.LastPurchaseUnixTime);
    }

    public void AddOfferView(string offerId, int offerVersion)
    {
        var seen = _viewedOffersList.FirstOrDefault(o => o.Id == offerId);
        if (seen is not null) seen.OfferVersion = Math.Max(seen.OfferVersion, offerVersion);
        else _viewedOffersList.Add(new IAPHistoryViewedOffer { Id = offerId, OfferVersion = offerVersion });
    }

    public bool IsOfferViewed(string offerId, int offerVersion) =>
        _viewedOffersList.Any(o => o.Id == offerId && o.OfferVersion >= offerVersion);

    /// <summary>Whether an offer product was bought in its current version; a plain table product never counts.</summary>
    public bool IsProductPurchased(string historyKey, bool isOfferProduct, int offerVersion)
    {
        if (_itemsList.Count == 0 || !isOfferProduct) return false;
        return _itemsList.Max(i => i.ProductKey == historyKey ? i.OfferVersion : -1) >= offerVersion;
    }

    /// <summary>Every purchase of the key, in every scene (each scene keeps its own item).</summary>
    public int GetProductPurchasesCount(string productKey) =>
        _itemsList.Where(i => i.ProductKey == productKey).Sum(i => i.PurchaseCount);

    public bool IsDepositor() => _itemsList.Count > 0;

    /// <summary>Every purchase of every item, in every scene.</summary>
    public int GetTotalDeposits() => _itemsList.Sum(i => i.PurchaseCount);

    public float GetAverageDepositValue()
    {
        int total = GetTotalDeposits();
        return total == 0 ? 0 : TotalMoneySpent / total;
    }

    public int GetTotalMoneySpentCeil() => (int)MathF.Ceiling(TotalMoneySpent);

    public int GetDaysFromFirstLaunch() => WholeDaysSince(_firstLaunchUnixTime);

    public int GetDaysWithoutPurchase() => WholeDaysSince(Math.Max(LastPurchaseUnixTime, _firstLaunchUnixTime));

    // Time going backwards counts as no time.
    private static int WholeDaysSince(long time)
    {
        long seconds = DateTimeUtils.GetCurrentTime() - time;
        return seconds < 1 ? 0 : (int)(seconds / SecondsPerDay);
    }
}
