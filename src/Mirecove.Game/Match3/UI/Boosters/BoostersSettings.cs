using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>The booster catalogue: prices, price tiers, unlock levels and flags per kind.</summary>
public sealed class BoostersSettings : ScriptableAsset
{
    public List<BoosterItem> boosterItems = [];

    /// <summary>The tier-0 price (a pack of three) of the first entry of <paramref name="type"/>; 9999 when the catalogue lacks it.</summary>
    public int GetBoosterPrice(BoosterType type)
    {
        var item = Find(type);
        return item is null || item.price.Count == 0 ? 9999 : item.Price(0);
    }

    /// <summary>The main level from which <paramref name="type"/> is available; 0 when the catalogue lacks it.</summary>
    public int GetBoosterMinMatch3Level(BoosterType type) => Find(type)?.minMatch3Level ?? 0;

    /// <summary>Whether an auto-reward kind unlocks exactly at <paramref name="currentLevel"/>, and which (0 when none).</summary>
    public bool IsNewBoosterUnlocked(int currentLevel, out BoosterType type)
    {
        foreach (var item in boosterItems)
        {
            if (!item.autoReward || item.minMatch3Level != currentLevel) continue;
            type = item.type;
            return true;
        }
        type = 0;
        return false;
    }

    private BoosterItem? Find(BoosterType type) => boosterItems.FirstOrDefault(i => i.type == type);
}

/// <summary>One catalogue entry.</summary>
public sealed class BoosterItem
{
    public BoosterType type;
    public int minMatch3Level;
    public bool autoReward;
    public bool isLevelBooster;
    public List<int> discount = [];
    public List<int> price = [];

    /// <summary>The price of tier <paramref name="index"/>, clamped to the last tier.</summary>
    public int Price(int index) => price[Math.Min(index, price.Count - 1)];

    /// <summary>The number of price tiers.</summary>
    public int Length => discount.Count;
}
