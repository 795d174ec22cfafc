using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The history kept while the store's own is not attached: counts the purchases of this run.</summary>
internal sealed class RunPurchaseHistory : IPurchaseHistory
{
    private int _deposits;

    public bool IsDepositor => _deposits > 0;
    public float Gross { get; set; }
    public int DepositsOnLvl { get; set; }
    public int DepositsBeforeLevel { get; set; }

    public int GetTotalDeposits() => _deposits;

    public void AddDeposit(float priceUSD)
    {
        _deposits++;
        DepositsOnLvl++;
        Gross += priceUSD;
    }
}

/// <summary>
/// The player's common state that analytics records take a snapshot of; zeros before the save is read. Each fact has
/// a form for a given world (the ambient one reads the current world's).
/// </summary>
internal static class AnalyticsState
{
    /// <summary>The purchase history of the current world (the store may replace it).</summary>
    public static IPurchaseHistory PurchaseHistory
    {
        get => PurchaseHistoryOf(Runtime.Current);
        set => SetPurchaseHistory(Runtime.Current, value);
    }

    /// <summary>As <see cref="PurchaseHistory"/>, in the world of <paramref name="runtime"/>.</summary>
    public static IPurchaseHistory PurchaseHistoryOf(Runtime runtime) =>
        runtime.Services.Find<IPurchaseHistory>() ?? runtime.Services.Get<RunPurchaseHistory>();

    /// <summary>Replaces the purchase history of <paramref name="runtime"/> (the store's own, once it is read).</summary>
    public static void SetPurchaseHistory(Runtime runtime, IPurchaseHistory history) => runtime.Services.Set(history);

    /// <summary>Whether the world's save record has been read.</summary>
    public static bool IsProgressLoaded => GameStorage.Current is { } saves && saves.IsProgressLoaded();

    /// <summary>The player's progress record once it has been read, else null.</summary>
    public static ProgressData? Progress => Runtime.CurrentOrNull is { } runtime ? ProgressIn(runtime) : null;

    /// <summary>As <see cref="Progress"/>, in the world of <paramref name="runtime"/>.</summary>
    public static ProgressData? ProgressIn(Runtime runtime) =>
        GameStorage.Find(runtime) is { } saves && saves.IsProgressLoaded() ? (saves.Storage ?? StorageController.Of(runtime))?.Progress : null;

    private static IPlayerLevels? Levels(Runtime? runtime) => runtime?.Services.Find<IPlayerLevels>() is { } levels && levels.IsProgressLoaded() ? levels : null;

    private static IBoosterStock? Inventory(Runtime? runtime) => runtime?.Services.Find<IBoosterStock>() is { } boosters && boosters.IsProgressLoaded() ? boosters : null;

    private static IPlayerEconomy? Economy(Runtime? runtime) => runtime?.Services.Find<IPlayerEconomy>();

    public static int MainLevel => MainLevelIn(Runtime.CurrentOrNull);

    /// <summary>As <see cref="MainLevel"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int MainLevelIn(Runtime? runtime) => Levels(runtime)?.GetMatch3Level("", Match3Type.Default) ?? 0;

    public static int MaterialsLevel => MaterialsLevelIn(Runtime.CurrentOrNull);

    /// <summary>As <see cref="MaterialsLevel"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int MaterialsLevelIn(Runtime? runtime) => Levels(runtime)?.GetMatch3Level(AnalyticsConstants.MATERIALS_KEY, Match3Type.Additional) ?? 0;

    public static int BundleVersion => Runtime.CurrentOrNull is { } runtime ? BundleVersionIn(runtime) : 1;

    /// <summary>As <see cref="BundleVersion"/>, from the settings of <paramref name="runtime"/>.</summary>
    public static int BundleVersionIn(Runtime runtime) => ResourceManager.GetGeneralSettings(runtime)?.MajorBundleVersionInt ?? 1;

    public static bool IsDepositor => Runtime.CurrentOrNull is { } runtime && IsDepositorIn(runtime);

    public static bool IsDepositorIn(Runtime runtime) => PurchaseHistoryOf(runtime).IsDepositor;

    /// <summary>The number coins stand under among the player's currencies (the save record's).</summary>
    public const int CoinsCurrency = 1;

    public static int Coins => CoinsIn(Runtime.CurrentOrNull);

    /// <summary>As <see cref="Coins"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int CoinsIn(Runtime? runtime) => Economy(runtime)?.Currency(CoinsCurrency) ?? 0;

    public static int Hearts => HeartsIn(Runtime.CurrentOrNull);

    /// <summary>As <see cref="Hearts"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int HeartsIn(Runtime? runtime) => Economy(runtime)?.Hearts() ?? 0;

    /// <summary>A copy of the player's currencies by type id.</summary>
    public static Dictionary<int, int> Currency() => Currency(Runtime.CurrentOrNull);

    /// <summary>As <see cref="Currency()"/>, in the world of <paramref name="runtime"/>.</summary>
    public static Dictionary<int, int> Currency(Runtime? runtime) => Economy(runtime)?.Currencies() ?? [];

    /// <summary>The counts of the four purchasable boosters.</summary>
    public static Dictionary<BoosterType, int> Boosters() => Boosters(Runtime.CurrentOrNull);

    /// <summary>As <see cref="Boosters()"/>, in the world of <paramref name="runtime"/>.</summary>
    public static Dictionary<BoosterType, int> Boosters(Runtime? runtime) => Inventory(runtime)?.GetBoosters() ?? new()
    {
        [BoosterType.TwoCoil] = 0,
        [BoosterType.Diamond] = 0,
        [BoosterType.ThimbleAndDiamond] = 0,
        [BoosterType.Iron] = 0,
    };

    public static int BoosterCount(BoosterType type) => BoosterCount(Runtime.CurrentOrNull, type);

    /// <summary>As <see cref="BoosterCount(BoosterType)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int BoosterCount(Runtime? runtime, BoosterType type) => Inventory(runtime)?.GetBoosterCount(type) ?? 0;

    /// <summary>The single price of a booster, 0 without booster settings.</summary>
    public static int BoosterPriceSingle(BoosterType type) => BoosterPriceSingle(Runtime.CurrentOrNull, type);

    /// <summary>As <see cref="BoosterPriceSingle(BoosterType)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int BoosterPriceSingle(Runtime? runtime, BoosterType type) => Inventory(runtime)?.BoosterPriceSingle(type) ?? 0;

    public static int BoosterPrice(BoosterType type) => BoosterPrice(Runtime.CurrentOrNull, type);

    /// <summary>As <see cref="BoosterPrice(BoosterType)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int BoosterPrice(Runtime? runtime, BoosterType type) => Inventory(runtime)?.BoosterPrice(type) ?? 0;

    /// <summary>The player's coins plus each purchasable booster's count at its single price.</summary>
    public static int UserCost() => UserCost(Runtime.CurrentOrNull);

    /// <summary>As <see cref="UserCost()"/>, in the world of <paramref name="runtime"/>.</summary>
    public static int UserCost(Runtime? runtime)
    {
        int cost = CoinsIn(runtime);
        foreach (var (type, count) in Boosters(runtime)) cost += count * BoosterPriceSingle(runtime, type);
        return cost;
    }
}
