using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The window of one offer over the map, registered under its template's name followed by the offer id and bound
/// to that offer and its look. It shows the time left as "{0:00}:{1:00}:{2:00}" and closes by itself once the
/// offer has ended or is no longer on sale, so an ended offer cannot be bought from it. While it is open the HUD's
/// bottom row hides and the offers controller knows an offer window is up.
/// </summary>
internal abstract class UIBaseSpecialOfferPopup : UIPopupWindow, ILocalize
{
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";
    public const int MovementSourceType = 5;

    public TextBlock? titleText, descriptionText, timerText;
    public SceneObject? timerElement;
    /// <summary>Takes the look's picture of the offer.</summary>
    public Panel? offerPicture;
    public Button? buyButton, closeButton;

    private SpecialOffersController? _offers;
    private int _shownSeconds = int.MinValue;

    public ISpecialOffer? Offer { get; private set; }

    public SpecialOfferSO? Asset { get; private set; }

    /// <summary>The picture the purchase-cancelled window shows for this offer.</summary>
    public string? Spriteproduct => string.IsNullOrEmpty(Asset?.OfferIcon) ? null : Asset!.OfferIcon;

    public int Priority => Offer?.Priority ?? 0;

    protected SpecialOffersController? Offers => _offers;

    protected bool IsMapOffer => Offer?.LocationFlags == SpecialOfferLocation.Game;

    public override void CreateWindow()
    {
        base.CreateWindow();
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
        closeButton?.OnClick.AddListener(ClosePopupDenied);
        OnWindowOpen += () => _offers?.ReportSpecialOfferWindowStateChange(true);
        OnWindowClosed += () => _offers?.ReportSpecialOfferWindowStateChange(false, Offer as SpecialOffer);
    }

    /// <summary>
    /// Binds the offer and its look. A list read again brings a new object for the same offer id: the window follows
    /// it. Answers whether this call bound it (the views made of the offer are built then).
    /// </summary>
    public bool Init(ISpecialOffer offer, SpecialOfferSO asset, SpecialOffersController? offers)
    {
        _offers = offers ?? _offers;
        if (ReferenceEquals(Offer, offer) && ReferenceEquals(Asset, asset)) return false;
        Offer = offer;
        Asset = asset;
        if (offerPicture is not null && asset.OfferImagePrefab.Length > 0) offerPicture.BackgroundName = asset.OfferImagePrefab;
        OnBound();
        UpdateElements();
        return true;
    }

    /// <summary>The offer was bound: the views made of it once.</summary>
    protected virtual void OnBound() { }

    /// <summary>Binds when needed, then opens through the window queue.</summary>
    public virtual void OpenWindow(ISpecialOffer offer, SpecialOfferSO asset, SpecialOffersController? offers)
    {
        Init(offer, asset, offers);
        if (!IsWindowVisible()) OpenPopup(null, true);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (IsWindowVisible() && IsMapOffer) Hud?.HideBottomElements();
    }

    public override void CloseWindow()
    {
        if (Offer is null) return;
        if (IsWindowVisible() && IsMapOffer) Hud?.ShowBottomElements(UIAnimationMode.Default);
        base.CloseWindow();
    }

    /// <summary>Every text and the time left; an offer no longer on sale closes the window.</summary>
    public virtual void UpdateElements()
    {
        if (Offer is not { } offer || Asset is not { } asset) return;
        if (!IsStillOnSale(offer) && IsWindowVisible()) ClosePopupAccepted();
        if (titleText is not null) titleText.Text = asset.GetLocalizedTitleText(Runtime);
        if (descriptionText is not null) descriptionText.Text = asset.GetLocalizedDescriptionText(Runtime);
        _shownSeconds = int.MinValue;
        UpdateTimer();
    }

    /// <summary>Another language: the texts again.</summary>
    public void OnLanguageSwitch()
    {
        if (Offer is not null) UpdateElements();
    }

    /// <summary>The shared countdown clock of the seconds left (days and hours from a day on).</summary>
    public static string FormatTime(Engine.Core.Runtime? runtime, int secondsLeft) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(runtime, secondsLeft);

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (!IsWindowVisible() || Offer is not { } offer) return;
        if (!IsStillOnSale(offer))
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
        if (Offer is not { } offer) return;
        bool timed = OfferCountdown.Shows(offer);
        timerElement?.SetActive(timed);
        if (timerText is null) return;
        int left = timed ? offer.GetSecondsLeft() : 0;
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        // A negative count (the end passed, not yet noticed) leaves the text as it was.
        if (!timed) timerText.Text = "";
        else if (left >= 0) timerText.Text = FormatTime(Runtime, left);
    }

    /// <summary>The buy button: the purchase's movement source and cancelled-window picture, then the offer's own purchase.</summary>
    public virtual void OnBuyButtonClick()
    {
        if (Offer is not { } offer) return;
        // The offer is checked again at the tap: one that ended this second is not bought.
        if (!IsStillOnSale(offer))
        {
            CloseWindow();
            return;
        }
        BuyStep();
        offer.Use();
        // The store's payment window takes the screen; the thanks follow the purchase. Closed only now: the purchase
        // has taken whether the player asked for this window.
        ClosePopupAccepted();
    }

    /// <summary>Whether the window still sells the offer: not ended, and available (a coin offer: takeable, its own
    /// showing's view aside).</summary>
    protected static bool IsStillOnSale(ISpecialOffer offer) =>
        !offer.Expired && (offer is GameSpecialOffer coins ? coins.CanBeTaken() : offer.IsAvailableOnLocation(offer.LocationFlags));

    /// <summary>What every buy from an offer window sets first.</summary>
    protected void BuyStep()
    {
        Log.Info("Buy offer button click");
        if (IapController.Of(Runtime) is { } iap)
        {
            iap.MovementSourceTypeId = MovementSourceType;
            iap.MovementSourceId = SceneObject.Runtime.Scenes.ActiveScene.Name == SceneNames.Map ? "Location" : "Match3";
        }
    }

    protected IGameHud? Hud =>
        UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI) && windows.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud { IsCreated: true } hud
            ? hud
            : null;
}
