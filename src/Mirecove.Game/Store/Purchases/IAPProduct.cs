using System.Globalization;
using Mirecove.Engine.Json;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Purchases;

/// <summary>A product bought with real money: its key, what one purchase grants and its US-dollar price. Each payment
/// system makes its own kind from a product-table entry.</summary>
public class IAPProduct
{
    public const string UsdCurrency = "USD";

    public string Key { get; set; } = "";
    public string HistoryKey { get; set; } = "";
    public RewardsList RewardsList { get; set; } = new(JsonData.Array());
    public float PriceUSD { get; set; }
    public int OfferVersion { get; set; }
    public bool IsOfferProduct { get; set; }
    public string? PreviousKey { get; set; }
    public string? AssetName { get; set; }

    public virtual bool IsProductInitialized() => true;

    public virtual float GetPrice() => PriceUSD;

    public virtual string GetCurrency() => UsdCurrency;

    public int GetTotalCoinsValue() => RewardsList.GetCoinsReward()?.GetAmount() ?? 0;

    public void SetAsOfferProduct(bool value) => IsOfferProduct = value;

    /// <summary>A copy of this product that pays other rewards; the catalogue's product is left as it is.</summary>
    public IAPProduct WithRewards(RewardsList rewards)
    {
        var copy = (IAPProduct)MemberwiseClone();
        copy.RewardsList = rewards;
        return copy;
    }

    /// <summary>Fills the common fields from a table entry: "productKey" (required), "price" (0 when missing or
    /// unreadable), "rewards" (required).</summary>
    /// <exception cref="FormatException">No key, no rewards, or rewards that do not read.</exception>
    public void ReadStoreData(JsonData entry)
    {
        string key = entry["productKey"]?.ToString() ?? "";
        if (key.Length == 0) throw new FormatException("A product entry has no productKey");
        if (entry["rewards"] is not { IsArray: true } rewards) throw new FormatException($"The product {key} has no rewards");
        Key = key;
        HistoryKey = key;
        PriceUSD = float.TryParse(entry["price"]?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float price) ? price : 0;
        RewardsList = new RewardsList(rewards);
    }
}
