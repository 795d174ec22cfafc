using Mirecove.Engine.Text;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The pictures of the bank's packs, drawn from shapes and the economy's icons: a coloured plate with a pile of coins
/// that grows with the pack (one coin for the smallest, six for the largest), and for a bundle its other rewards on top.
/// </summary>
internal static class BankArt
{
    private static readonly Color[] s_plates =
    [
        Color.FromHex("#F4D58D"), Color.FromHex("#F2B872"), Color.FromHex("#E99C5C"),
        Color.FromHex("#D97B59"), Color.FromHex("#C65C5C"), Color.FromHex("#9E4E7A"),
    ];

    /// <summary>The picture of a catalogue product by key, <paramref name="size"/> units square; null when the
    /// catalogue does not hold it.</summary>
    public static UIElement? PackPicture(IapController? iap, string key, float size = 130)
    {
        if (iap?.ProductsStorage.GetItemByProductKey(key) is not { } product) return null;
        return PackPicture(product.RewardsList, "Picture_" + key, size);
    }

    /// <summary>The picture of what a pack holds: its coins' pile and its other rewards as badges.</summary>
    public static UIElement PackPicture(RewardsList rewards, string name, float size = 130)
    {
        float k = size / 130f;
        int rank = Rank(rewards.GetCoinsReward()?.GetAmount() ?? 0);
        var root = new UIElement(name)
        {
            Box = RectBox.Centered(size, size),
            Children = { new Panel("Plate") { Box = RectBox.Fill(new Insets(6)), BackgroundName = SpriteLibrary.Circle, Color = s_plates[rank], Image = { RaycastTarget = false } } },
        };
        // The pile: rows of coins from the bottom up, 3, 2, 1.
        int[] rows = rank switch { 0 => [1], 1 => [2], 2 => [2, 1], 3 => [3, 1], 4 => [3, 2], _ => [3, 2, 1] };
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r]; c++)
            {
                float x = (c - (rows[r] - 1) / 2f) * 34f * k, y = (-18f + r * 26f) * k;
                root.Children.Add(new Panel($"Coin{r}{c}") { Box = RectBox.Centered(52 * k, 52 * k, x, y), BackgroundName = EconomyArt.Coin, Image = { RaycastTarget = false } });
            }
        int extra = 0;
        foreach (var reward in rewards.Rewards)
        {
            if (RewardIcon(reward) is not { } icon) continue;
            root.Children.Add(new Panel("Extra" + extra)
            {
                Box = RectBox.At(TextAnchor.UpperRight, 44 * k, 44 * k, (-4 - extra * 40) * k, -4 * k), BackgroundName = icon, Image = { RaycastTarget = false },
            });
            extra++;
        }
        return root;
    }

    /// <summary>The icon of a non-coin reward (a booster, unlimited lives, hearts); null for coins and kinds without one.</summary>
    public static string? RewardIcon(BaseReward reward) => reward switch
    {
        BoosterReward booster => EconomyArt.Booster(booster.GetBoosterType().ToString()),
        UnlimitedLivesReward => EconomyArt.UnlimitedHeart,
        LivesRefillReward or OneLiveRefillReward => EconomyArt.Heart,
        _ => null,
    };

    /// <summary>0 to 5 by coins: the pack's place among the sizes the bank sells.</summary>
    public static int Rank(IAPProduct product) => Rank(product.GetTotalCoinsValue());

    private static int Rank(int coins) => coins switch
    {
        < 1000 => 0,
        < 2500 => 1,
        < 6000 => 2,
        < 14000 => 3,
        < 30000 => 4,
        _ => 5,
    };
}
