using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// A gift over the map: its rewards and one button that takes it and closes. The view is recorded when the gift is
/// claimed (not when it shows), so a gift that was closed unclaimed comes again; the button does nothing while the
/// window is still opening.
/// </summary>
internal sealed class UIGiftOfferPopup : UIBaseSpecialOfferPopup
{
    public const string WindowName = "GiftOfferPopup";

    public TextBlock? buttonText;
    public List<UIElement> rewardPlaces = [];
    public UIElement? rewardsRow;

    private readonly List<SceneObject> _rewards = [];

    public IReadOnlyList<SceneObject> RewardViews => _rewards;

    protected override void OnBound()
    {
        foreach (var view in _rewards) view.Destroy();
        _rewards.Clear();
        if (Offer is not { } offer || Asset is not { } asset) return;
        var rewards = offer.RewardsList.Rewards;
        for (int i = 0; i < rewards.Count && i < rewardPlaces.Count; i++)
            if (OfferViews.Reward(asset, rewards[i], OfferViews.PlacedScale) is { } view) Place(view.SceneObject, rewardPlaces[i]);
        if (rewardsRow is null) return;
        foreach (var reward in rewards)
            if (reward is not CoinsReward && OfferViews.Reward(asset, reward) is { } view) Place(view.SceneObject, rewardsRow);
        rewardsRow.GetComponent<LayoutGroup>()?.SetDirty();
    }

    private void Place(SceneObject view, UIElement parent)
    {
        view.SetParent(parent, worldPositionStays: false);
        _rewards.Add(view);
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (buttonText is not null && Asset is { } asset) buttonText.Text = asset.GetLocalizedButtonText(Runtime);
    }

    public override void OnBuyButtonClick()
    {
        if (!IsWindowCompletelyOpen() || Offer is not { } offer) return;
        if (!IsStillOnSale(offer))
        {
            CloseWindow();
            return;
        }
        if (offer is SpecialOffer whole) Purchases.IapController.Of(Runtime)?.History?.AddOfferView(whole.Id, whole.OfferVersion);
        BuyStep();
        offer.Use();
        CloseWindow();
    }
}
