using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// A bank offer shown as a pack of the bank: its picture, its coins ("2 500"), its other rewards ("x2", the duration
/// of unlimited lives), its price and, for a timed offer, the time left as "{0:00}:{1:00}:{2:00}". A pack stands for
/// one offer id for its life; a list read again hands it the new offer of that id. It leaves the bank once its offer
/// is no longer on sale (ended, bought out) and the bank takes it back when the offer is on sale again.
/// </summary>
internal class UISpecialPack : Component
{
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";
    /// <summary>The movement source type of a purchase from an offer.</summary>
    public const int OfferMovementSourceType = 5;

    public TextBlock? _newPriceTextElement, _coinsTextElement, _timerTextElement, _percentTextElement;
    public UIElement? OfferImageRoot, RewardLayout, _coinsBlock, _timerElement, _percentRoot;
    public Button? buyButton;
    public float pictureSize = 150;

    private SpecialOffer? _specialOffer;
    private UIElement? _picture;
    private readonly List<UISpecialOfferReward> _rewards = [];
    private int _shownSeconds = int.MinValue;

    public SpecialOffer? Offer => _specialOffer;

    /// <summary>The bound offer's priority: the bank sorts its packs by it.</summary>
    public int Priority => _specialOffer?.Priority ?? 0;

    /// <summary>The bank that holds it; set when the bank takes it.</summary>
    public UIBankPopup? Bank { get; set; }

    public IReadOnlyList<UISpecialOfferReward> Rewards => _rewards;

    protected override void Awake() => buyButton?.OnClick.AddListener(OnBuyButtonClick);

    /// <summary>Binds the offer: the picture and reward views are built for it and the texts filled.</summary>
    public void Init(SpecialOffer offer)
    {
        if (ReferenceEquals(offer, _specialOffer)) return;
        if (_specialOffer is not null && _specialOffer.Id != offer.Id)
            throw new InvalidOperationException($"The pack of \"{_specialOffer.Id}\" cannot show \"{offer.Id}\"");
        _specialOffer = offer;
        BuildPicture(offer);
        BuildRewards(offer);
        UpdateElements();
    }

    /// <summary>Refreshes every text; an offer no longer on sale takes its pack out of the bank.</summary>
    public virtual void UpdateElements()
    {
        if (_specialOffer is not { } offer) return;
        if (!offer.IsAvailableOnLocation(offer.LocationFlags))
        {
            Close();
            return;
        }
        if (_newPriceTextElement is not null) _newPriceTextElement.Text = offer.GetLocalizedNewPriceText();
        int coins = offer.RewardsList.GetCoinsReward()?.GetAmount() ?? 0;
        if (_coinsTextElement is not null) _coinsTextElement.Text = StoreTexts.Coins(coins);
        _coinsBlock?.SetActive(coins > 0);
        _percentRoot?.SetActive(offer.Percent > 0);
        if (_percentTextElement is not null) _percentTextElement.Text = string.Format(CultureInfo.InvariantCulture, "-{0}%", offer.Percent);
        _timerElement?.SetActive(OfferCountdown.Shows(offer));
        _shownSeconds = int.MinValue;
        UpdateTimer();
    }

    /// <summary>The shared countdown clock of what is left (days and hours from a day on).</summary>
    public static string FormatTime(Engine.Core.Runtime? runtime, int secondsLeft) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(runtime, secondsLeft);

    // Once a second while the bank shows it: the countdown, and the end of a timed offer.
    protected override void Update(in FrameTime time)
    {
        if (_specialOffer is not { } offer || !offer.IsTimedOffer()) return;
        if (offer.GetSecondsLeft() == _shownSeconds) return;
        if (offer.Expired)
        {
            SpecialOffersController.Of(Runtime)?.UpdateTimedOffers();
            Close();
            return;
        }
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (_specialOffer is not { } offer || !offer.IsTimedOffer()) return;
        int left = offer.GetSecondsLeft();
        _shownSeconds = left;
        _timerElement?.SetActive(OfferCountdown.Shows(offer));
        if (left >= 0 && _timerTextElement is not null) _timerTextElement.Text = FormatTime(Runtime, left);
    }

    /// <summary>The buy button: the offer's own purchase (checked again at the tap: one that just ended is not bought).</summary>
    public virtual void OnBuyButtonClick()
    {
        if (_specialOffer is not { } offer) return;
        Log.Info("Buy offer button click");
        if (!offer.IsAvailableOnLocation(offer.LocationFlags))
        {
            Close();
            return;
        }
        if (IapController.Of(Runtime) is { } iap)
        {
            iap.MovementSourceTypeId = OfferMovementSourceType;
            iap.MovementSourceId = SceneObject.Runtime.Scenes.ActiveScene.Name == SceneNames.Map ? "Location" : "Match3";
        }
        offer.Use();
    }

    /// <summary>Out of the bank; the bank takes it back when its offer is on sale again.</summary>
    public void Close() => Bank?.RemovePack(this);

    private void BuildPicture(SpecialOffer offer)
    {
        _picture?.Destroy();
        _picture = null;
        if (OfferImageRoot is null) return;
        _picture = BankArt.PackPicture(offer.RewardsList, "Picture_" + offer.Id, pictureSize);
        _picture.SetParent(OfferImageRoot, worldPositionStays: false);
    }

    // One view per reward but the coins (they have their own text), in list order.
    private void BuildRewards(SpecialOffer offer)
    {
        foreach (var view in _rewards) view.SceneObject.Destroy();
        _rewards.Clear();
        if (RewardLayout is null) return;
        foreach (var reward in offer.RewardsList.Rewards)
        {
            if (reward is CoinsReward || BankViews.RewardView(reward, inPack: true) is not { } view) continue;
            view.SceneObject.SetParent(RewardLayout, worldPositionStays: false);
            view.SetAmount(reward.GetAmount());
            _rewards.Add(view);
        }
    }

    private static string? PictureSprite(SpecialOffer offer) =>
        offer.RewardsList.Rewards.Select(BankArt.RewardIcon).FirstOrDefault(i => i is not null) ?? Economy.EconomyArt.Coin;
}
