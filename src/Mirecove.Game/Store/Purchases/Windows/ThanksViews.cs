using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Purchases.Windows;

/// <summary>The thanks window's pictures and reward views, made when a product is shown.</summary>
internal static class ThanksViews
{
    public const string PiggyBankImage = "PiggyBankImage";

    /// <summary>
    /// The product's picture: for a piggy bank's product "PiggyBankImage" with the coins it held; else the one named
    /// <paramref name="name"/> ("thanks_" + key), the bank's drawing of what the product holds (a catalogue pack or an
    /// offer's product alike). Null for a product that holds nothing.
    /// </summary>
    public static UIElement? Picture(string name, IAPProduct product)
    {
        if (product.RewardsList.Rewards.Count == 0) return null;
        if (!product.HistoryKey.Contains("piggy_bank", StringComparison.Ordinal)) return Bank.BankArt.PackPicture(product.RewardsList, name, 300);
        var picture = Bank.BankArt.PackPicture(product.RewardsList, PiggyBankImage, 300);
        var amount = FitNumber(Text("Amount", RectBox.At(TextAnchor.LowerCenter, 300, 70, 0, -40), 52, TitleColor));
        amount.TextBlock.Text = StoreTexts.Coins(product.RewardsList.Rewards[0].GetAmount());
        picture.Children.Add(amount);
        return picture;
    }

    /// <summary>A reward's icon with its amount below; null for a reward with no icon.</summary>
    public static UIThanksBoosterCollection? Collection(BaseReward reward)
    {
        string? icon = reward switch
        {
            BoosterReward booster => EconomyArt.Booster(booster.GetBoosterType().ToString()),
            UnlimitedLivesReward => EconomyArt.UnlimitedHeart,
            LivesRefillReward or OneLiveRefillReward => EconomyArt.Heart,
            _ => null,
        };
        if (icon is null) return null;
        var picture = StoreWindows.Icon("Icon", RectBox.At(TextAnchor.UpperCenter, 140, 140), icon);
        var amount = FitNumber(Text("Amount", RectBox.At(TextAnchor.LowerCenter, 170, 56), 44, TitleColor));
        var root = new UIElement("Reward_" + reward.GetUIPrefabNameSpecialOffers()) { Box = RectBox.Centered(170, 200), Children = { picture, amount } };
        return root.AddComponent(new UIThanksBoosterCollection { icon = picture.Image, _amountText = amount.TextBlock });
    }
}
