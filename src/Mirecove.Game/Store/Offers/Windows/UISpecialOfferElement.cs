/*
 * Fills one pack's card in the combined offer window and hands its buy tap back to that window.
 * The window creates the card, gives it itself as parent, then binds offer, look and pack through
 * SetMiniPack, which ends in UpdateElements. That method writes the texts and rebuilds the reward
 * views from the bound pack, and a language switch runs it again. The window also reads MiniPack
 * to drop sold-out one-time packs, and sets OpenDelay to stagger the entrances.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>One mini pack of a combined offer in its window: prices, discount, coins, the other rewards joined by
/// plus signs, and its own buy button, which does nothing once the pack is sold out.</summary>
internal sealed class UISpecialOfferElement : Component, ILocalize
{
    public TextBlock? buttonText, oldPriceText, newPriceText, percentText1, percentText2, coinsText;
    public UIElement? rewardsRow;
    /// <summary>The coins' line (icon and amount), hidden for a pack without coins; the other rewards go below it.</summary>
    public UIElement? coinsElement;
    public Button? buyButton;

    private const float RowY = -80, RowBelowCoinsY = -150;

    /// <summary>
    /// Both lists hold the views made by the last build; UpdateElements destroys them before making
    /// new ones.
    /// </summary>
    private readonly List<SceneObject> _rewardItems = [];
    private readonly List<SceneObject> _plusItems = [];
    private UICombinedSpecialOfferPopup? _parentPopup;
    private bool _init;

    public CombinedSpecialOffer? Offer { get; private set; }
    public SpecialOfferSO? Asset { get; private set; }
    public SpecialOfferMiniPack? MiniPack { get; private set; }

    /// <summary>The delay of its entrance when the window opens.</summary>
    public float OpenDelay { get; set; }

    public IReadOnlyList<SceneObject> RewardItems => _rewardItems;
    public IReadOnlyList<SceneObject> PlusItems => _plusItems;

    public void SetParentPopup(UICombinedSpecialOfferPopup popup) => _parentPopup = popup;

    public void SetMiniPack(CombinedSpecialOffer offer, SpecialOfferSO asset, SpecialOfferMiniPack miniPack)
    {
        Offer = offer;
        Asset = asset;
        MiniPack = miniPack;
        if (buyButton is not null) buyButton.SceneObject.Name = "Buy_" + miniPack.Id;
        _init = true;
        UpdateElements();
    }

    public void UpdateElements()
    {
        if (MiniPack is not { } mini || Asset is not { } asset) return;
        // A sold-out pack that is not one-time stays in the grid, so its button needs the sold-out
        // text in place of the price.
        if (buttonText is not null) buttonText.Text = mini.IsSoldOut() ? asset.GetLocalizedSoldOutButtonText(Runtime) : mini.GetLocalizedNewPriceText();
        if (oldPriceText is not null) oldPriceText.Text = mini.GetLocalizedOldPriceText();
        if (newPriceText is not null) newPriceText.Text = mini.GetLocalizedNewPriceText();
        if (percentText1 is not null) percentText1.Text = mini.GetPercentText();
        if (percentText2 is not null) percentText2.Text = asset.GetLocalizedPercentText(Runtime);
        int coins = mini.RewardsList.GetCoinsReward()?.GetAmount() ?? 0;
        if (coinsText is not null) coinsText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (coinsElement is not null)
        {
            coinsElement.SetActive(coins > 0);
            // The row keeps its X and moves only in Y: 500 coins put it at -150, below the coins'
            // line, and no coins at -80.
            if (rewardsRow is not null) rewardsRow.Box = rewardsRow.Box with { AnchoredPosition = new System.Numerics.Vector2(rewardsRow.Box.AnchoredPosition.X, coins > 0 ? RowBelowCoinsY : RowY) };
        }
        // Without this, each refresh or language switch would add a second set of views to the
        // row.
        foreach (var item in _rewardItems.Concat(_plusItems)) item.Destroy();
        _rewardItems.Clear();
        _plusItems.Clear();
        if (rewardsRow is null) return;
        foreach (var reward in mini.RewardsList.Rewards)
        {
            // A reward without a view is skipped before any plus is made, so no sign is left
            // dangling.
            if (reward is CoinsReward || OfferViews.Reward(asset, reward) is not { } view) continue;
            // The sign goes before each view but the first: three views get two signs.
            if (_rewardItems.Count > 0)
            {
                var plus = OfferViews.Plus(asset);
                plus.SetParent(rewardsRow, worldPositionStays: false);
                _plusItems.Add(plus);
            }
            view.SceneObject.SetParent(rewardsRow, worldPositionStays: false);
            _rewardItems.Add(view.SceneObject);
        }
        rewardsRow.GetComponent<LayoutGroup>()?.SetDirty();
    }

    public void OnBuyButtonClick()
    {
        // Sold-out is read from the pack at the tap, as the label may be older; the parent's Buy
        // then checks the offer itself before purchasing.
        if (MiniPack is not { } mini || mini.IsSoldOut()) return;
        _parentPopup?.Buy(this);
    }

    public void OnLanguageSwitch()
    {
        if (_init) UpdateElements();
    }

    // Nothing to follow between builds.
    public void UpdateState() { }
}
