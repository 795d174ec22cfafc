using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>One catalogue entry; the discount and price lists hold one figure per price tier.</summary>
public sealed class BoosterItem
{
    /// <summary>The icon the bought-booster panel shows (a drawn template by name; may be empty).</summary>
    public BoosterIconRef iconTemplate = new();
    public BoosterType type;
    public int minMatch3Level;
    public bool autoReward;
    public bool isLevelBooster;
    public List<int> discount = [];
    public List<int> price = [];

    /// <summary>The price of tier <paramref name="index"/>, clamped to the last tier. An entry without prices is a
    /// data error: it is logged and answers <see cref="BoostersSettings.MissingPrice"/>.</summary>
    public int Price(int index)
    {
        if (price.Count == 0)
        {
            Log.Error($"[BoosterItem.Price] {type} has no price");
            return BoostersSettings.MissingPrice;
        }
        return price[Math.Clamp(index, 0, price.Count - 1)];
    }

    /// <summary>The number of price tiers.</summary>
    public int Length => discount.Count;

    /// <summary>Appends a tier with discount 0 and price 0 (designers' editing).</summary>
    public void IncreaseCapacity()
    {
        discount.Add(0);
        price.Add(0);
    }

    /// <summary>Removes tier <paramref name="index"/> from both lists; an index outside either list is ignored there.</summary>
    public void RemoveAt(int index)
    {
        if (index >= 0 && index < discount.Count) discount.RemoveAt(index);
        if (index >= 0 && index < price.Count) price.RemoveAt(index);
    }

    public void RemoveLast() => RemoveAt(Math.Max(discount.Count, price.Count) - 1);
}
