using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// One offer over the map: the buy text, the old price (shown with a discount only), the new price, the discount
/// and the rewards, in fixed places and in a row with a plus sign before each. The HUD hides while it is open.
/// </summary>
internal class UISpecialOfferPopup : UIBaseSpecialOfferPopup
{
    public const string WindowName = Foundation.Util.UIConstants.POPUP_SPECIAL_OFFER;

    public TextBlock? buttonText, oldPriceText, newPriceText, percentText1, percentText2;
    public SceneObject? oldPriceElement, percentRoot;
    /// <summary>Fixed places handed out in order, one per reward that has a view (coins included).</summary>
    public List<UIElement> rewardPlaces = [];
    /// <summary>A row of the rewards other than coins.</summary>
    public UIElement? rewardsRow;
    public bool usePlusPrefab = true;

    protected readonly List<SceneObject> _rewards = [];

    /// <summary>The reward views made, places first, then the row (plus signs included), in order.</summary>
    public IReadOnlyList<SceneObject> RewardViews => _rewards;

    public override void OpenWindow(ISpecialOffer offer, SpecialOfferSO asset, SpecialOffersController? offers)
    {
        Hud?.HideHUD();
        base.OpenWindow(offer, asset, offers);
    }

    // The HUD comes back before the close is told: the next offer window may open at once and hide it again.
    public override void CloseWindow()
    {
        if (IsWindowVisible() && Offer is not null) Hud?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
        base.CloseWindow();
    }

    protected override void OnBound() => UpdateRewardsElements();

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (Offer is not { } offer || Asset is not { } asset) return;
        if (buttonText is not null) buttonText.Text = asset.GetLocalizedButtonText(Runtime);
        if (oldPriceText is not null) oldPriceText.Text = offer.GetLocalizedOldPriceText();
        if (newPriceText is not null) newPriceText.Text = offer.GetLocalizedNewPriceText();
        // An offer that stands in for no product has no old price to show.
        oldPriceElement?.SetActive(offer.Percent > 0 && offer.GetLocalizedOldPriceText().Length > 0);
        if (percentRoot is null) return;
        percentRoot.SetActive(offer.Percent > 0);
        if (percentText1 is not null) percentText1.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", offer.Percent);
        if (percentText2 is not null) percentText2.Text = asset.GetLocalizedPercentText(Runtime);
    }

    /// <summary>The reward views, made again from the offer.</summary>
    public virtual void UpdateRewardsElements()
    {
        foreach (var view in _rewards) view.Destroy();
        _rewards.Clear();
        if (Offer is not { } offer || Asset is not { } asset) return;
        int place = 0;
        foreach (var reward in offer.RewardsList.Rewards)
        {
            if (place >= rewardPlaces.Count) break;
            if (OfferViews.Reward(asset, reward, OfferViews.PlacedScale) is not { } view) continue;
            view.SceneObject.SetParent(rewardPlaces[place++], worldPositionStays: false);
            _rewards.Add(view.SceneObject);
        }
        if (rewardsRow is null) return;
        foreach (var reward in offer.RewardsList.Rewards)
        {
            if (reward is CoinsReward || OfferViews.Reward(asset, reward) is not { } view) continue;
            if (usePlusPrefab) AddToRow(OfferViews.Plus(asset));
            AddToRow(view.SceneObject);
        }
        rewardsRow.GetComponent<LayoutGroup>()?.SetDirty();
    }

    private void AddToRow(SceneObject view)
    {
        view.SetParent(rewardsRow!, worldPositionStays: false);
        _rewards.Add(view);
    }
}
