using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.App.State;

// Boosters owned in counts, chosen for the next level, used, bought for coins and given when a level unlocks them.
public sealed partial class GameController
{
    public const int UnlockRewardCount = 3;

    public int GetBoosterCount(BoosterType type) => GetProgress().GetBooster(type);

    /// <summary>Adds to the owned count (may be negative); no save, no event.</summary>
    public void AddBooster(BoosterType type, int amount) => GetProgress().AddBooster(type, amount);

    public bool IsAnyBoosterExists() => GetProgress().HasAnyBooster();

    /// <summary>The counts of TwoCoil, Diamond, ThimbleAndDiamond and Iron, in that order.</summary>
    public Dictionary<BoosterType, int> GetBoosters() => new()
    {
        [BoosterType.TwoCoil] = GetBoosterCount(BoosterType.TwoCoil),
        [BoosterType.Diamond] = GetBoosterCount(BoosterType.Diamond),
        [BoosterType.ThimbleAndDiamond] = GetBoosterCount(BoosterType.ThimbleAndDiamond),
        [BoosterType.Iron] = GetBoosterCount(BoosterType.Iron),
    };

    public bool IsBoosterLocked(BoosterType type) => GetMatch3Level() < (BoostersSettings?.GetBoosterMinMatch3Level(type) ?? 0);

    public void SelectBooster(BoosterType type)
    {
        if (!_selectedBoosters.Contains(type)) _selectedBoosters.Add(type);
    }

    public void DeselectBooster(BoosterType type) => _selectedBoosters.Remove(type);

    public bool IsBoosterSelected(BoosterType type) => _selectedBoosters.Contains(type);

    public bool IsAnyBoosterSelected() => _selectedBoosters.Count > 0;

    public void ClearSelectedBoosters() => _selectedBoosters.Clear();

    /// <summary>Spends one booster and saves as from a level; false when none is owned.</summary>
    public bool UseBooster(BoosterType type)
    {
        if (GetBoosterCount(type) < 1) return false;
        AddBooster(type, -1);
        SaveAll(true);
        return true;
    }

    /// <summary>
    /// Buys <paramref name="boosterCount"/> boosters for the catalogue's pack price (whatever the count) as the product
    /// of the booster's pack, reported as a booster purchase and coins spent; false and nothing changed when the coins
    /// do not suffice or there is no pack. <paramref name="fromMatch3"/> does not change the purchase.
    /// </summary>
    public bool TryBuy3Boosters(BoosterType boosterType, bool fromMatch3, int boosterCount) =>
        TryBuyBoosters(boosterType, boosterCount, BoostersSettings?.GetBoosterPrice(boosterType) ?? 9999);

    /// <summary>Buys <paramref name="boosterCount"/> boosters of the kind's pack for <paramref name="price"/> coins (an offer's own price).</summary>
    public bool TryBuyBoosters(BoosterType boosterType, int boosterCount, int price)
    {
        if (Economy.Products.LevelRewardProducts.Boosters(ProductPackStorage, boosterType) is not { } pack)
        {
            Engine.Diagnostics.Log.Error($"[GameController.TryBuyBoosters] No product pack sells {boosterType}");
            return false;
        }
        return TryBuyWithCoins(price, () =>
        {
            var product = pack.Clone(boosterCount);
            product.Use();
            product.Track(3, price);
            Analytics.AnalyticsController.BoostersBought(boosterType, boosterCount, price);
            Analytics.AnalyticsController.CoinsSpentOn(price, boosterType.ToString(), Analytics.AnalyticsConstants.CATEGORY_BOOSTERS);
        }, fromMatch3: true);
    }

    /// <summary>After a won main level: when a booster unlocks at the new level, three of it and its tutorial are given (the caller saves).</summary>
    public void AddBoostersReward()
    {
        if (BoostersSettings is null || !BoostersSettings.IsNewBoosterUnlocked(GetMatch3Level(), out var type)) return;
        if (LevelLoadController.Match3Type != Match3Type.Default) return;
        AddBooster(type, UnlockRewardCount);
        ScheduleFUE(GetUnlockBoosterFUEKey(type));
    }

    /// <summary>The name of the tutorial that presents a newly unlocked booster.</summary>
    public static string GetUnlockBoosterFUEKey(BoosterType type) => $"unlock_booster_{type.ToString().ToLowerInvariant()}";

    /// <summary>Adds a map tutorial to the saved schedule once.</summary>
    private void ScheduleFUE(string name)
    {
        var scheduled = GetProgress().ScheduledFUEs;
        if (!scheduled.Contains(name)) scheduled.Add(name);
    }
}
