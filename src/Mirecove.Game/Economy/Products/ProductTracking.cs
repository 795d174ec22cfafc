using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Economy.Products;

/// <summary>The product handlers of a world and the movement records the products report to them.</summary>
internal static class ProductTracking
{
    public const int Received = 8;
    public const int Spent = 16;
    public const int ActionRewarded = 3;
    public const int ActionSpend = 0;

    /// <summary>The handlers of <paramref name="runtime"/> (analytics adds its own); none without a world.</summary>
    public static List<IProductHandler> HandlersOf(Runtime? runtime) => runtime?.Services.Get<HandlerList>().Items ?? [];

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static List<IProductHandler> Handlers => HandlersOf(Runtime.CurrentOrNull);
#pragma warning restore RS0030

    /// <summary>The movement source of a level branch: Default 1, Additional 2, Event 1, Training 16, Business 17.</summary>
    public static int BranchSourceType(Match3Type type) => type switch
    {
        Match3Type.Additional => 2,
        Match3Type.Training => 16,
        Match3Type.Business => 17,
        _ => 1,
    };

    /// <summary>"Main" on the main branch of <paramref name="world"/>, else the branch name, "_" and the level key.</summary>
    public static string BranchTriggerSource(Runtime? world) => LevelLoadController.In(world) is { } loader && loader.Match3Type != Match3Type.Default
        ? loader.Match3Type + "_" + loader.LevelKey
        : "Main";

    /// <summary>A pack's source type as tracked in <paramref name="world"/>: −1 stands for the branch being played.</summary>
    public static int SourceTypeIn(Runtime? world, int sourceTypeId) =>
        sourceTypeId == -1 ? BranchSourceType(LevelLoadController.In(world)?.Match3Type ?? Match3Type.Default) : sourceTypeId;

    public static void Track(Product product, int actionId, string? adsPlacement) => Report(product.Source?.World, () => new TrackProductData(product.Source?.World)
    {
        productId = product.Source?.ProductId ?? 0,
        productName = product.Source?.ProductName ?? "",
        product_action_id = actionId,
        movement_source_type_id = SourceTypeIn(product.Source?.World, product.ParentProductsPack?.SourceTypeId ?? 0),
        movement_source_id = product.ParentProductsPack?.SourceId ?? "",
        amount = product.Count,
        ads_placement = adsPlacement ?? "",
        isReward = actionId == Received,
        action = ActionRewarded,
        triggerId = product.ParentProductsPack?.Key ?? "",
        triggerSourceId = product.ParentProductsPack?.SourceId ?? "",
        product_balance = product.Source?.GetProductBalance() ?? 0,
    });

    public static void TrackCoins(Product product, int coins) => Report(product.Source?.World, () => new TrackProductData(product.Source?.World)
    {
        productId = 1,
        productName = "Coins",
        product_action_id = Spent,
        movement_source_type_id = BranchSourceType(LevelLoadController.In(product.Source?.World)?.Match3Type ?? Match3Type.Default),
        movement_source_id = "Match3",
        amount = coins,
        priceCoins = coins,
        action = ActionSpend,
        triggerId = product.ParentProductsPack?.Key ?? "",
        triggerSourceId = BranchTriggerSource(product.Source?.World),
        product_balance = Wallet.Loaded(product.Source?.World)?.GetCoins() ?? 0,
    });

    /// <summary>
    /// Coins paid outside a level (a shop item, a building's look, a heart refill) as one spend of the "Location"
    /// movement source; reported after the payment, so the record carries the coins left.
    /// </summary>
    public static void TrackCoinsSpentOutsideLevel(Runtime runtime, int coins, int sourceTypeId, string triggerId, string triggerSourceId) => Report(runtime, () => new TrackProductData(runtime)
    {
        productId = 1,
        productName = Analytics.AnalyticsConstants.GS_PRODUCT_GOLD,
        product_action_id = Spent,
        movement_source_type_id = sourceTypeId,
        movement_source_id = Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_ID_LOCATION,
        amount = coins,
        priceCoins = coins,
        action = ActionSpend,
        triggerId = triggerId,
        triggerSourceId = triggerSourceId,
        product_balance = Wallet.Loaded(runtime)?.GetCoins() ?? 0,
    });

    /// <summary>The coins among <paramref name="products"/> (nested packs included).</summary>
    public static int CoinsIn(IEnumerable<BaseProduct>? products)
    {
        int coins = 0;
        foreach (var product in products ?? [])
        {
            if (product is Product { Source: CurrencySource { CurrencyType: SoftCurrencyType.Coins } } p) coins += p.Count;
        }
        return coins;
    }

    /// <summary>Builds one record per handler of <paramref name="runtime"/> and of its analytics (the balance read
    /// during the call) and hands it over; a product of no world reports nothing, as it grants nothing.</summary>
    public static void Report(Runtime? runtime, Func<TrackProductData> build)
    {
        foreach (var handler in HandlersOf(runtime).ToArray()) handler.ProductMovements(build());
        if (runtime is not null) AnalyticsController.Report<IProductHandler>(runtime, h => h.ProductMovements(build()));
    }

    private sealed class HandlerList
    {
        public readonly List<IProductHandler> Items = [];
    }
}
