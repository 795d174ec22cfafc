using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.Progress;

/// <summary>
/// The boosters the player owns (counted in the progress section of the save), the ones chosen for the next level,
/// buying them for coins and the ones given when a level unlocks a kind. One per world, made and installed by the
/// game state, which passes how to reach the progress and how to save, and the wallet and products it pays with: <see cref="Current"/>.
/// </summary>
public sealed class BoosterInventory(Runtime runtime, Func<ProgressData> progress, Func<bool> isProgressLoaded, Action<bool> saveAll, Wallet wallet, ProductCatalog catalog) : IBoosterStock
{
    public const int UnlockRewardCount = 3;

    private readonly List<BoosterType> _selected = [];

    /// <summary>The current world's boosters; null while no game state has installed them.</summary>
    public static BoosterInventory? Of(Runtime runtime) => runtime.Services.Find<BoosterInventory>();

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static BoosterInventory? Current => Runtime.CurrentOrNull?.Services.Find<BoosterInventory>();
#pragma warning restore RS0030

    /// <summary>The booster catalogue: prices, the level each kind unlocks at; null before the start reads it.</summary>
    public BoostersSettings? Settings { get; set; }

    /// <summary>The booster offers per level.</summary>
    public LevelBoostersSettingsPack? LevelSettings { get; set; }

    /// <summary>Whether the progress the counts are kept in has been loaded.</summary>
    public bool IsProgressLoaded() => isProgressLoaded();

    int IBoosterStock.BoosterPriceSingle(BoosterType type) => Settings?.GetBoosterPriceSingle(type) ?? 0;

    int IBoosterStock.BoosterPrice(BoosterType type) => Settings?.GetBoosterPrice(type) ?? 0;

    public int GetBoosterCount(BoosterType type) => progress().GetBooster(type);

    /// <summary>Adds to the owned count (may be negative); no save, no event.</summary>
    public void AddBooster(BoosterType type, int amount) => progress().AddBooster(type, amount);

    public bool IsAnyBoosterExists() => progress().HasAnyBooster();

    /// <summary>The counts of TwoCoil, Diamond, ThimbleAndDiamond and Iron, in that order.</summary>
    public Dictionary<BoosterType, int> GetBoosters() => new()
    {
        [BoosterType.TwoCoil] = GetBoosterCount(BoosterType.TwoCoil),
        [BoosterType.Diamond] = GetBoosterCount(BoosterType.Diamond),
        [BoosterType.ThimbleAndDiamond] = GetBoosterCount(BoosterType.ThimbleAndDiamond),
        [BoosterType.Iron] = GetBoosterCount(BoosterType.Iron),
    };

    public bool IsBoosterLocked(BoosterType type) => progress().Match3Level < (Settings?.GetBoosterMinMatch3Level(type) ?? 0);

    public void SelectBooster(BoosterType type)
    {
        if (!_selected.Contains(type)) _selected.Add(type);
    }

    public void DeselectBooster(BoosterType type) => _selected.Remove(type);

    public bool IsBoosterSelected(BoosterType type) => _selected.Contains(type);

    public bool IsAnyBoosterSelected() => _selected.Count > 0;

    public void ClearSelectedBoosters() => _selected.Clear();

    /// <summary>Spends one booster and saves as from a level; false when none is owned.</summary>
    public bool UseBooster(BoosterType type)
    {
        if (GetBoosterCount(type) < 1) return false;
        AddBooster(type, -1);
        saveAll(true);
        return true;
    }

    /// <summary>
    /// Buys <paramref name="boosterCount"/> boosters for the catalogue's pack price (whatever the count) as the product
    /// of the booster's pack, reported as a booster purchase and coins spent; false and nothing changed when the coins
    /// do not suffice or there is no pack. <paramref name="fromMatch3"/> does not change the purchase.
    /// </summary>
    public bool TryBuy3Boosters(BoosterType boosterType, bool fromMatch3, int boosterCount) =>
        TryBuyBoosters(boosterType, boosterCount, Settings?.GetBoosterPrice(boosterType) ?? 9999);

    /// <summary>Buys <paramref name="boosterCount"/> boosters of the kind's pack for <paramref name="price"/> coins (an offer's own price).</summary>
    public bool TryBuyBoosters(BoosterType boosterType, int boosterCount, int price)
    {
        if (LevelRewardProducts.Boosters(catalog.PackStorage, boosterType) is not { } pack)
        {
            Engine.Diagnostics.Log.Error($"[BoosterInventory.TryBuyBoosters] No product pack sells {boosterType}");
            return false;
        }
        return wallet.TryBuyWithCoins(price, () =>
        {
            var product = pack.Clone(boosterCount);
            product.Use();
            product.Track(3, price);
            Analytics.AnalyticsController.BoostersBought(runtime, boosterType, boosterCount, price);
            Analytics.AnalyticsController.CoinsSpentOn(runtime, price, boosterType.ToString(), Analytics.AnalyticsConstants.CATEGORY_BOOSTERS);
        }, fromMatch3: true);
    }

    /// <summary>The world's record of the level being played.</summary>
    public required LevelLoadController Loader { get; init; }

    /// <summary>After a won main level: when a booster unlocks at the new level, three of it and its tutorial are given (the caller saves).</summary>
    public void AddBoostersReward()
    {
        if (Settings is null || !Settings.IsNewBoosterUnlocked(progress().Match3Level, out var type)) return;
        if (Loader.Match3Type != Match3Type.Default) return;
        AddBooster(type, UnlockRewardCount);
        ScheduleFUE(GetUnlockBoosterFUEKey(type));
    }

    /// <summary>The name of the tutorial that presents a newly unlocked booster.</summary>
    public static string GetUnlockBoosterFUEKey(BoosterType type) => $"unlock_booster_{type.ToString().ToLowerInvariant()}";

    /// <summary>Adds a map tutorial to the saved schedule once.</summary>
    private void ScheduleFUE(string name)
    {
        var scheduled = progress().ScheduledFUEs;
        if (!scheduled.Contains(name)) scheduled.Add(name);
    }
}
