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

/// <summary>The player's common state that analytics records take a snapshot of; zeros before the save is read.</summary>
internal static class AnalyticsState
{
    /// <summary>The purchase history of the current world (the store may replace it).</summary>
    public static IPurchaseHistory PurchaseHistory
    {
        get => PurchaseHistoryOf(Runtime.Current);
        set => Runtime.Current.Services.Set(value);
    }

    /// <summary>As <see cref="PurchaseHistory"/>, in the world of <paramref name="runtime"/>.</summary>
    public static IPurchaseHistory PurchaseHistoryOf(Runtime runtime) =>
        runtime.Services.Find<IPurchaseHistory>() ?? runtime.Services.Get<RunPurchaseHistory>();

    /// <summary>Whether the world's save record has been read.</summary>
    public static bool IsProgressLoaded => GameStorage.Current is { } saves && saves.IsProgressLoaded();

    /// <summary>The player's progress record once it has been read, else null.</summary>
    public static ProgressData? Progress =>
        GameStorage.Current is { } saves && saves.IsProgressLoaded() ? (saves.Storage ?? StorageController.Instance)?.Progress : null;

    private static IPlayerLevels? Levels => Runtime.CurrentOrNull?.Services.Find<IPlayerLevels>() is { } levels && levels.IsProgressLoaded() ? levels : null;

    private static IBoosterStock? Inventory => Runtime.CurrentOrNull?.Services.Find<IBoosterStock>() is { } boosters && boosters.IsProgressLoaded() ? boosters : null;

    public static int MainLevel => Levels?.GetMatch3Level("", Match3Type.Default) ?? 0;

    public static int MaterialsLevel => Levels?.GetMatch3Level(AnalyticsConstants.MATERIALS_KEY, Match3Type.Additional) ?? 0;

    public static int BundleVersion => ResourceManager.GetGeneralSettings()?.MajorBundleVersionInt ?? 1;

    public static bool IsDepositor => Runtime.CurrentOrNull is { } runtime && IsDepositorIn(runtime);

    public static bool IsDepositorIn(Runtime runtime) => PurchaseHistoryOf(runtime).IsDepositor;

    /// <summary>The number coins stand under among the player's currencies (the save record's).</summary>
    public const int CoinsCurrency = 1;

    public static int Coins => Runtime.CurrentOrNull?.Services.Find<IPlayerEconomy>()?.Currency(CoinsCurrency) ?? 0;

    public static int Hearts => Runtime.CurrentOrNull?.Services.Find<IPlayerEconomy>()?.Hearts() ?? 0;

    /// <summary>A copy of the player's currencies by type id.</summary>
    public static Dictionary<int, int> Currency() => Runtime.CurrentOrNull?.Services.Find<IPlayerEconomy>()?.Currencies() ?? [];

    /// <summary>The counts of the four purchasable boosters.</summary>
    public static Dictionary<BoosterType, int> Boosters() => Inventory?.GetBoosters() ?? new()
    {
        [BoosterType.TwoCoil] = 0,
        [BoosterType.Diamond] = 0,
        [BoosterType.ThimbleAndDiamond] = 0,
        [BoosterType.Iron] = 0,
    };

    public static int BoosterCount(BoosterType type) => Inventory?.GetBoosterCount(type) ?? 0;

    /// <summary>The single price of a booster, 0 without booster settings.</summary>
    public static int BoosterPriceSingle(BoosterType type) => Inventory?.BoosterPriceSingle(type) ?? 0;

    public static int BoosterPrice(BoosterType type) => Inventory?.BoosterPrice(type) ?? 0;

    /// <summary>The player's coins plus each purchasable booster's count at its single price.</summary>
    public static int UserCost()
    {
        int cost = Coins;
        foreach (var (type, count) in Boosters()) cost += count * BoosterPriceSingle(type);
        return cost;
    }
}
