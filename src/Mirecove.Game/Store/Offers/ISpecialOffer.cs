using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers;

/// <summary>What an offer window shows and sells: an offer or one mini pack of a combined offer.</summary>
public interface ISpecialOffer
{
    bool IsAvailableOnLocation(SpecialOfferLocation location);

    /// <summary>Buys or takes the offer.</summary>
    void Use();

    int Priority { get; }

    string GetLocalizedOldPriceText();

    string GetLocalizedNewPriceText();

    RewardsList RewardsList { get; }

    SpecialOfferLocation LocationFlags { get; }

    bool OneTimePurchase { get; }

    string Id { get; }

    int Percent { get; }

    bool IsTimedOffer();

    bool Expired { get; }

    int GetSecondsLeft();
}
