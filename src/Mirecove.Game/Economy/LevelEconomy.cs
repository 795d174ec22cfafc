using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;

namespace Mirecove.Game.Economy;

/// <summary>The economy in a level: the currency counters under the board and the flights of a won level's rewards into them.</summary>
public static class LevelEconomy
{
    /// <summary>Builds the counters in the active scene (the level), which owns them.</summary>
    public static UICurrencyController Build(Runtime runtime)
    {
        EconomyWindows.Register(runtime);
        return CurrencyPanel.Build(runtime, bottom: true);
    }

    /// <summary>The won level's products fly from the middle of the screen to their counters.</summary>
    public static void FlyRewards(IEnumerable<LevelReward>? rewards)
    {
        if (rewards is null || GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        var screen = Graphics.Of(Runtime.Current).Screen;
        ProductFlights.FlyAll(LevelRewardProducts.Of(game.ProductPackStorage, rewards), new Vector2(screen.Width / 2f, screen.Height / 2f));
    }
}
