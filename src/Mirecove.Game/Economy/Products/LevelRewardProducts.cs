using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Products;

/// <summary>The products of a won level and of boosters bought in threes, from their packs.</summary>
internal static class LevelRewardProducts
{
    /// <summary>
    /// One product per reward: the level reward pack's product of that currency with the reward's count. A currency
    /// the pack lacks is logged and not granted.
    /// </summary>
    public static List<Product> Of(ProductsPackStorage storage, IEnumerable<LevelReward> rewards)
    {
        var products = new List<Product>();
        var pack = storage.GetPack<ProductsPack>(ProductsConstants.PACK_LEVEL_REWARD);
        foreach (var reward in rewards)
        {
            var template = pack?.Products.FirstOrDefault(p => p.Source is CurrencySource c && c.CurrencyType == reward.type);
            if (template is null)
            {
                Log.Error($"[LevelRewardProducts] The pack {ProductsConstants.PACK_LEVEL_REWARD} has no {reward.type}: {reward.count} not granted");
                continue;
            }
            products.Add(template.Clone(reward.count));
        }
        return products;
    }

    /// <summary>The booster product of the type's three-pack, or null.</summary>
    public static Product? Boosters(ProductsPackStorage storage, BoosterType type) =>
        storage.GetPack<ProductsPack>(string.Format(ProductsConstants.PACK_BOOSTERS_3, type))?.Products
            .FirstOrDefault(p => p.Source is BoosterSource b && b.BoosterType == type);
}
