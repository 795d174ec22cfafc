using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Economy;

/// <summary>The economy in a level: the currency counters under the board and the flights of a won level's rewards into them.</summary>
internal static class LevelEconomy
{
    /// <summary>Builds the counters in the active scene (the level), which owns them.</summary>
    public static UICurrencyController Build(Runtime runtime)
    {
        EconomyWindows.Register(runtime);
        return CurrencyPanel.Build(runtime, bottom: true);
    }

    /// <summary>
    /// Pays a won level: each reward is granted as the level reward pack's product (raising no currency event: the
    /// complete flow announces the totals), reported as received, and flown from the middle of the screen to its
    /// counter, which shows the new amount as it lands.
    /// </summary>
    public static List<Product> Pay(Wallet wallet, ProductCatalog catalog, IEnumerable<LevelReward> rewards)
    {
        var products = LevelRewardProducts.Of(catalog.PackStorage, rewards);
        using (wallet.HoldCurrencyEvents())
        {
            foreach (var product in products)
            {
                product.Use();
                product.Track(ProductTracking.Received);
            }
        }
        if (catalog.PackStorage.World is not { } world) return products;
        var screen = Graphics.Of(world).Screen;
        ProductFlights.FlyAll(world, products, new Vector2(screen.Width / 2f, screen.Height / 2f));
        return products;
    }
}
