using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The window of one offer over the map, named "SpecialOfferPopup" followed by the offer id: its rewards, old and
/// new price, discount and the time left as "{0:00}:{1:00}:{2:00}". It closes by itself once the offer ends or is no
/// longer on sale (bought out), so an ended offer cannot be bought from it.
/// </summary>
public sealed class UISpecialOfferPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_SPECIAL_OFFER;
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";

    public TextBlock? titleText, rewardsText, oldPriceText, newPriceText, percentText, timerText;
    public Button? buyButton, closeButton;

    private SpecialOffersController? _offers;
    private int _shownSeconds = int.MinValue;

    public SpecialOffer? Offer { get; private set; }

    public override void CreateWindow()
    {
        base.CreateWindow();
        buyButton?.OnClick.AddListener(Buy);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        OnWindowOpen += () => _offers?.ReportSpecialOfferWindowStateChange(true);
        OnWindowClosed += () => _offers?.ReportSpecialOfferWindowStateChange(false);
    }

    /// <summary>Binds the offer once; a second bind of the same offer only refreshes the texts.</summary>
    public void Init(SpecialOffer offer, SpecialOffersController offers)
    {
        Offer = offer;
        _offers = offers;
        UpdateElements();
    }

    public void UpdateElements()
    {
        if (Offer is not { } offer) return;
        if (rewardsText is not null) rewardsText.Text = OfferTexts.Rewards(offer.RewardsList);
        if (oldPriceText is not null) oldPriceText.Text = offer.GetLocalizedOldPriceText();
        if (newPriceText is not null) newPriceText.Text = offer.GetLocalizedNewPriceText();
        if (percentText is not null) percentText.Text = offer.GetPercentText();
        _shownSeconds = int.MinValue;
        UpdateTimer();
    }

    /// <summary>"hh:mm:ss" of the seconds left; 00:00:00 once ended.</summary>
    public static string FormatTime(int secondsLeft)
    {
        int s = Math.Max(0, secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, TimerFormat, s / 3600, s / 60 % 60, s % 60);
    }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (!IsWindowVisible() || Offer is not { } offer) return;
        if (offer.Expired || !offer.IsAvailableOnLocation(offer.LocationFlags))
        {
            // The end is told at once (the map's notification follows), then the window goes.
            if (offer.Expired) _offers?.UpdateTimedOffers();
            CloseWindow();
            return;
        }
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (Offer is not { } offer || timerText is null) return;
        int left = offer.IsTimedOffer() ? offer.GetSecondsLeft() : 0;
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        timerText.Text = offer.IsTimedOffer() ? FormatTime(left) : "";
    }

    // The offer is checked again at the tap: one that ended this second is not bought.
    private void Buy()
    {
        if (Offer is not { } offer) return;
        if (offer.Expired || !offer.IsAvailableOnLocation(offer.LocationFlags))
        {
            CloseWindow();
            return;
        }
        // The store's payment window takes the screen; the thanks follow the purchase.
        ClosePopupAccepted();
        offer.Use();
    }
}
