using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>A coin pack over the map: the coins as a big number ("12 500") and the other rewards around it, the first
/// half before it (nearest first) and the rest after.</summary>
internal sealed class UICoinsPackSpecialOffer : UISpecialOfferPopup
{
    public new const string WindowName = "CoinsPackSpecialOffer";

    public TextBlock? coinsText;
    /// <summary>A row or column holding the coin amount, where the other rewards go around it.</summary>
    public UIElement? aroundCoins;

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (coinsText is not null && Offer is { } offer) coinsText.Text = StoreTexts.Coins(offer.RewardsList.GetCoinsReward()?.GetAmount() ?? 0);
    }

    public override void UpdateRewardsElements()
    {
        base.UpdateRewardsElements();
        if (aroundCoins is null || Offer is not { } offer || Asset is not { } asset) return;
        var others = offer.RewardsList.Rewards.Where(r => r is not CoinsReward).ToList();
        for (int i = 0; i < others.Count; i++)
        {
            if (OfferViews.Reward(asset, others[i]) is not { } view) continue;
            view.SceneObject.SetParent(aroundCoins, worldPositionStays: false);
            if (i < others.Count / 2) view.Transform.SetAsFirstSibling();
            else view.Transform.SetAsLastSibling();
            _rewards.Add(view.SceneObject);
        }
        aroundCoins.GetComponent<LayoutGroup>()?.SetDirty();
    }
}
