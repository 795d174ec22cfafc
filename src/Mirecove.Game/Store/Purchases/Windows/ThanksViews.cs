using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Purchases.Windows;

/// <summary>The thanks window's pictures and reward views, made when a product is shown.</summary>
public static class ThanksViews
{
    /// <summary>The picture named "thanks_" + key: the bank's drawing of what the product holds (a catalogue pack or
    /// an offer's product alike); null for a product that holds nothing.</summary>
    public static UIElement? Picture(string name, IAPProduct product) =>
        product.RewardsList.Rewards.Count == 0 ? null : Bank.BankArt.PackPicture(product.RewardsList, name, 300);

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
        var root = new UIElement("Reward_" + reward.GetUIPrefabNameSpecialOffers()) { Box = RectBox.Centered(170, 200) };
        var picture = Foundation.Windows.Service.WindowKit.Picture(root, "Icon", RectBox.At(TextAnchor.UpperCenter, 140, 140), icon);
        var amount = FitNumber(Text("Amount", RectBox.At(TextAnchor.LowerCenter, 170, 56), 44, TitleColor));
        amount.SetParent(root, worldPositionStays: false);
        return root.AddComponent(new UIThanksBoosterCollection { icon = picture.Image, _amountText = amount.TextBlock });
    }
}
