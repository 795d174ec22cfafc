using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Bank;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>The offer windows' reward views and plus signs, named by the look's reward view template; the bank's
/// views, drawn larger (<see cref="PlacedScale"/>) in a window's fixed places.</summary>
internal static class OfferViews
{
    public const string PlusName = "plus";
    public const float PlacedScale = 1.5f;

    /// <summary>A reward's icon with its amount ("x3", coins as "4 000", lives as a duration); null for a kind
    /// without an icon (no view is made for it).</summary>
    public static UISpecialOfferReward? Reward(SpecialOfferSO asset, BaseReward reward, float scale = 1)
    {
        var view = reward is CoinsReward ? Coins() : BankViews.RewardView(reward);
        if (view is null) return null;
        view.SceneObject.Name = asset.RewardViewName(reward.GetUIPrefabNameSpecialOffers());
        view.Transform.LocalScale = new Vector2(scale);
        if (reward is CoinsReward && view.RewardTextElement is { } text) text.Text = StoreTexts.Coins(reward.GetAmount());
        else view.SetAmount(reward.GetAmount());
        return view;
    }

    /// <summary>The sign between two rewards.</summary>
    public static UIElement Plus(SpecialOfferSO asset)
    {
        var plus = new UIElement(asset.RewardViewName(PlusName)) { Box = RectBox.Centered(32, 60) };
        Picture(plus, "Icon", RectBox.Centered(30, 30), EconomyArt.Plus);
        return plus;
    }

    // Coins as a reward view of their own (the bank shows its packs' coins apart).
    private static UISpecialOfferReward Coins()
    {
        var amount = FitNumber(Text("Amount", RectBox.Fill(new Insets(58, 2, 0, 2)), 30, TitleColor, TextAnchor.MiddleLeft));
        var view = new UIElement("Coins")
        {
            Box = RectBox.Centered(150, 60),
            Children = { StoreWindows.Icon("Icon", RectBox.At(TextAnchor.MiddleLeft, 56, 56, 0, 0), EconomyArt.Coin), amount },
        };
        return view.AddComponent(new UISpecialOfferReward { _rewardTextElement = amount.TextBlock });
    }
}
