using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Store.Offers;

internal sealed partial class SpecialOffersController
{
    /// <summary>Raised once per offer when an expiry pass finds its end passed.</summary>
    public event Action<SpecialOffer>? OfferExpired;

    /// <summary>The available offers of the largest priority at the place, in list order; null while no list is read.</summary>
    public List<SpecialOffer>? GetOffersWithHighestPriority(SpecialOfferLocation location)
    {
        if (_specialOffers is null)
        {
            Log.Error("_specialOffers is null");
            return null;
        }
        var available = _specialOffers.Where(o => o.IsAvailableOnLocation(location)).ToList();
        if (available.Count == 0) return available;
        int top = available.Max(o => o.Priority);
        return available.Where(o => o.Priority == top).ToList();
    }

    /// <summary>
    /// One offer of the top-priority group at the place, picked at random among those that pass the filter. The
    /// filter applies to the top group only: a lower priority is never taken in its place.
    /// </summary>
    public SpecialOffer? GetOfferWithHighestPriority(SpecialOfferLocation location, Func<SpecialOffer, bool>? predicate = null)
    {
        if (GetOffersWithHighestPriority(location) is not { } offers)
        {
            Log.Error("offers is null");
            return null;
        }
        if (predicate is not null) offers = offers.Where(predicate).ToList();
        return offers.Count == 0 ? null : offers[_random.Next(offers.Count)];
    }

    /// <summary>The offer available at <see cref="SpecialOfferLocation.Bank"/> that stands in for the product of the key.</summary>
    /// <summary>A timed offer is on sale over the map (analytics' "special offer available").</summary>
    public bool HasTimedOfferOnMap() => GetOfferWithHighestPriority(SpecialOfferLocation.Game, static o => o.EndTime > 0) is not null;

    public StoreSpecialOffer? GetBankSpecialOffer(string productKey) =>
        Offers.OfType<StoreSpecialOffer>().FirstOrDefault(o => o.PreviousProductKey == productKey && o.IsAvailableOnLocation(SpecialOfferLocation.Bank));

    /// <summary>The offers available at the place, highest priority first (equal ones in list order).</summary>
    public List<SpecialOffer> GetAvailableByPriority(SpecialOfferLocation location) =>
        Offers.Where(o => o.IsAvailableOnLocation(location)).OrderByDescending(o => o.Priority).ToList();

    /// <summary>Every store offer and store mini pack of the list, available or not.</summary>
    public IEnumerable<ISpecialOfferProduct> GetSpecialOffersProducts()
    {
        foreach (var offer in Offers)
        {
            if (offer is StoreSpecialOffer store) yield return store;
            else if (offer is CombinedSpecialOffer combined)
                foreach (var pack in combined.miniPacks.OfType<StoreSpecialOfferMiniPack>()) yield return pack;
        }
    }

    /// <summary>The store offers made for exactly this place and the store mini packs of combined offers available here.</summary>
    public IEnumerable<ISpecialOfferProduct> GetProductsByLocation(SpecialOfferLocation location)
    {
        foreach (var offer in Offers.Where(o => o.IsAvailableOnLocation(location)))
        {
            if (offer is StoreSpecialOffer store && offer.LocationFlags == location) yield return store;
            else if (offer is CombinedSpecialOffer combined)
                foreach (var pack in combined.miniPacks.OfType<StoreSpecialOfferMiniPack>()) yield return pack;
        }
    }

    /// <summary>The expiry pass: tells of each timed offer whose end passed since the last pass. It runs every second
    /// in every scene, so it allocates nothing; a list read by a listener ends the pass.</summary>
    public void UpdateTimedOffers()
    {
        var offers = _specialOffers;
        if (offers is null) return;
        for (int i = 0; i < offers.Count && ReferenceEquals(offers, _specialOffers); i++)
        {
            var offer = offers[i];
            if (offer.EndTime <= 0 || !offer.CheckExpiredNow()) continue;
            Log.Info("OFFER EXPIRED " + offer.Id);
            OfferExpired?.Invoke(offer);
        }
    }

    /// <summary>An offer ended: the map refresh, and its open window is told.</summary>
    internal void OnOfferExpired(SpecialOffer offer)
    {
        UpdateSpecialOfferNotificationOnDefaultLocation();
        if (Presenter is { } presenter && presenter.HasPresentation(offer)) presenter.UpdateElements(offer);
    }
}
