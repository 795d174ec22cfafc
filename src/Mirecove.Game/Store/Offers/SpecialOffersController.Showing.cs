namespace Mirecove.Game.Store.Offers;

internal sealed partial class SpecialOffersController
{
    private bool _isOfferShownOnDefaultLocation;
    private List<SpecialOffer> _bankOffers = [];
    // Offers whose window closed in this run: one still unseen (a gift not taken) does not open by itself again.
    private readonly HashSet<(string Id, int Version)> _closed = [];

    /// <summary>The windows; none in a world without them (nothing is shown then).</summary>
    public IOfferPresenter? Presenter { get; set; }

    /// <summary>The offers last placed in the bank, highest priority first.</summary>
    public IReadOnlyList<SpecialOffer> BankOffers => _bankOffers;

    /// <summary>The map's place: the bank's own place with <see cref="SpecialOfferLocation.Game"/> added.</summary>
    public SpecialOfferLocation MapMask => (Presenter?.BankLocation ?? SpecialOfferLocation.BankPack) | SpecialOfferLocation.Game;

    /// <summary>Opens the offer's window (a bank offer's: the bank), tells analytics, and records the view (a gift for
    /// coins records it when claimed).</summary>
    public bool ShowSpecialOffer(SpecialOffer offer)
    {
        if (Presenter is not { } presenter || !presenter.ShowPopup(offer)) return false;
        _context.ReportShowUp(offer);
        if (offer is not GameSpecialOffer { Price: 0 }) _context.History?.AddOfferView(offer.Id, offer.OfferVersion);
        return true;
    }

    /// <summary>The first offer available at the place, in list order.</summary>
    public bool ShowSpecialOffer(SpecialOfferLocation location) =>
        _specialOffers?.FirstOrDefault(o => o.IsAvailableOnLocation(location)) is { } offer && ShowSpecialOffer(offer);

    public void ShowRandomSpecialOffer(SpecialOfferLocation location)
    {
        if (_specialOffers is null) return;
        if (GetOfferWithHighestPriority(location) is { } offer) ShowSpecialOffer(offer);
    }

    /// <summary>
    /// The map refresh: an unviewed timed offer of the top group opens by itself when no offer window is open, and
    /// the sale notification names a timed offer of the top group (or hides).
    /// </summary>
    public void UpdateSpecialOfferNotificationOnDefaultLocation()
    {
        if (_specialOffers is null || Presenter is not { IsOnMap: true } presenter) return;
        if (!_isOfferShownOnDefaultLocation
            && GetOfferWithHighestPriority(MapMask, o => o.EndTime > 0 && _context.History?.IsOfferViewed(o.Id, o.OfferVersion) != true
                && !_closed.Contains((o.Id, o.OfferVersion))) is { } auto)
            ShowSpecialOffer(auto);
        presenter.HideNotification();
        if (GetOfferWithHighestPriority(MapMask, o => o.EndTime > 0) is { } timed && presenter.ShowNotification(timed)) return;
        presenter.HideNotification();
    }

    /// <summary>An offer window opened or closed; a close refreshes the map, then clears <see cref="IsForceOpen"/>.</summary>
    public void ReportSpecialOfferWindowStateChange(bool isOpen, SpecialOffer? offer = null)
    {
        _isOfferShownOnDefaultLocation = isOpen;
        if (isOpen) return;
        if (offer is not null) _closed.Add((offer.Id, offer.OfferVersion));
        UpdateSpecialOfferNotificationOnDefaultLocation();
        IsForceOpen = false;
    }

    /// <summary>Places the offers available at the bank's place into it, highest priority first.</summary>
    public void InitBankOffers(SpecialOfferLocation location)
    {
        if (_specialOffers is null || Presenter is not { } presenter) return;
        var placed = new List<SpecialOffer>();
        foreach (var offer in GetAvailableByPriority(location))
        {
            if (!presenter.HasPresentation(offer)) continue;
            presenter.EnsurePopup(offer);
            placed.Add(offer);
        }
        _bankOffers = placed;
    }

    /// <summary>After a purchase: the map refresh, then the bank's and the combined offers' windows.</summary>
    public void OnOfferProductBought()
    {
        UpdateSpecialOfferNotificationOnDefaultLocation();
        UpdateOffers(_bankOffers);
        UpdateOffers(FindCombinedOffers());
    }

    public void UpdateOffers(IEnumerable<SpecialOffer>? offers)
    {
        if (offers is null || Presenter is not { } presenter) return;
        foreach (var offer in offers.ToList())
            if (presenter.HasPresentation(offer)) presenter.UpdateElements(offer);
    }
}
