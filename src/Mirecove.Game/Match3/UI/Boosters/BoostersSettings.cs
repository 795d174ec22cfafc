using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The booster catalogue: prices, price tiers, unlock levels and flags per kind. Every lookup takes the first entry of
/// the kind in list order; a kind without an entry costs <see cref="MissingPrice"/>, is never locked, is no in-level
/// tool and is never given.
/// </summary>
public sealed class BoostersSettings : ScriptableAsset
{
    /// <summary>The price of a kind the catalogue lacks (per pack and per booster).</summary>
    public const int MissingPrice = 9999;

    /// <summary>A booster's pack holds this many.</summary>
    public const int PackSize = 3;

    public List<BoosterItem> boosterItems = [];

    /// <summary>A fresh catalogue: one empty entry per kind in ascending value order.</summary>
    public static BoostersSettings CreateDefault()
    {
        var settings = new BoostersSettings();
        foreach (var type in Enum.GetValues<BoosterType>()) settings.boosterItems.Add(new BoosterItem { type = type });
        return settings;
    }

    public BoosterItem? GetBoosterItem(BoosterType type) => boosterItems.Find(i => i.type == type);

    /// <summary>The tier-0 price: a pack of three.</summary>
    public int GetBoosterPrice(BoosterType type) => GetBoosterItem(type)?.Price(0) ?? MissingPrice;

    /// <summary>The value of one booster: the pack price over three, rounded to the nearest whole coin.</summary>
    public int GetBoosterPriceSingle(BoosterType type) =>
        GetBoosterItem(type) is { } item ? (int)Math.Round(item.Price(0) / (double)PackSize, MidpointRounding.AwayFromZero) : MissingPrice;

    /// <summary>The main level from which the kind is available; 0 when the catalogue lacks it.</summary>
    public int GetBoosterMinMatch3Level(BoosterType type) => GetBoosterItem(type)?.minMatch3Level ?? 0;

    /// <summary>The kind is an in-level tool.</summary>
    public bool IsLevelBooster(BoosterType type) => GetBoosterItem(type)?.isLevelBooster ?? false;

    /// <summary>Whether an auto-reward kind unlocks exactly at <paramref name="currentLevel"/>: the first such entry
    /// answers; otherwise <see cref="BoosterType.Diamond"/> and false.</summary>
    public bool IsNewBoosterUnlocked(int currentLevel, out BoosterType type)
    {
        foreach (var item in boosterItems)
        {
            if (!item.autoReward || item.minMatch3Level != currentLevel) continue;
            type = item.type;
            return true;
        }
        type = BoosterType.Diamond;
        return false;
    }
}
